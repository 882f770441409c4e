namespace Vantrosk.Engine.Core;

/// <summary>
/// A per-scene service stepped by the host, such as the physics world. Systems run after the
/// components' physics-step work and are disposed when their scene unloads.
/// </summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>Runs one physics step of <paramref name="deltaTime"/> seconds, then its callbacks.</summary>
    void FixedStep(float deltaTime);
}
