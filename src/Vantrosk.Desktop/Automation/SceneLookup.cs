using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Desktop.Automation;

/// <summary>How scripts name objects.</summary>
internal static class SceneLookup
{
    /// <summary>The active object of that name, or with <c>tag:NAME</c> the first active object with that tag.</summary>
    public static SceneObject? Find(EngineHost host, string name) =>
        name.StartsWith("tag:", StringComparison.Ordinal) ? host.Scenes.FindWithTag(name[4..]) : host.Scenes.Find(name);
}
