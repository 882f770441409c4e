namespace Vantrosk.Engine.Core;

/// <summary>A background scene load: at least one whole frame runs before the new scene takes over.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneRegistration target, long requestedFrame)
    {
        Target = target;
        RequestedFrame = requestedFrame;
    }

    public SceneRegistration Target { get; }

    internal long RequestedFrame { get; }

    /// <summary>True once the new scene is running.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Called once with the new scene when the load completes.</summary>
    public event Action<Scene>? Completed;

    internal void Complete(Scene scene)
    {
        IsDone = true;
        Completed?.Invoke(scene);
    }
}
