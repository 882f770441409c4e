namespace Vantrosk.Engine.Physics;

/// <summary>Implemented by components that want to know when their object's colliders start and stop touching others.</summary>
public interface IContactHandler
{
    void OnContactEnter(Contact contact);

    void OnContactExit(Contact contact)
    {
    }
}
