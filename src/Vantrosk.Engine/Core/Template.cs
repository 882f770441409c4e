namespace Vantrosk.Engine.Core;

/// <summary>A factory that builds an object tree in a scene: what a prefab is in other engines.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds one copy; the caller places it and wakes it up.</summary>
    internal SceneObject Build(Scene scene) => _build(scene);
}
