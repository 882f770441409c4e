namespace Vantrosk.Engine.Core;

/// <summary>
/// A scene's tagged objects by tag, each list in the scene's creation order, so a search by tag
/// visits only the objects that carry it and finds them in the same order as a walk of the scene.
/// Untagged objects are not listed: a search for them walks the scene.
/// </summary>
internal sealed class SceneTagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _none = [];

    /// <summary>The objects carrying <paramref name="tag"/>, or null when the tag is not indexed.</summary>
    public List<SceneObject>? Holding(string? tag)
    {
        if (!Indexed(tag))
        {
            return null;
        }

        return _byTag.TryGetValue(tag!, out var list) ? list : _none;
    }

    public void Add(SceneObject obj)
    {
        var tag = obj.Tag;
        if (!Indexed(tag))
        {
            return;
        }

        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = [];
            _byTag[tag] = list;
        }

        // New objects go last; a retagged older object goes back to its place in creation order.
        var at = list.Count;
        while (at > 0 && list[at - 1].SceneOrder > obj.SceneOrder)
        {
            at--;
        }

        list.Insert(at, obj);
    }

    public void Remove(SceneObject obj, string? tag)
    {
        if (Indexed(tag) && _byTag.TryGetValue(tag!, out var list))
        {
            list.Remove(obj);
        }
    }

    private static bool Indexed(string? tag) => tag is not null && !string.Equals(tag, SceneObject.Untagged, StringComparison.Ordinal);
}
