namespace Vantrosk.Engine.Core;

/// <summary>Hears that a watched transform or one of its ancestors changed (the physics world watches its static colliders).</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
