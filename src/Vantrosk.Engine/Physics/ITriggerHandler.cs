namespace Vantrosk.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger events of the colliders on their object (and, on a
/// body's object, of the colliders on its children). Enter comes once, Stay in every later physics step
/// while the pair overlaps, Exit once.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
