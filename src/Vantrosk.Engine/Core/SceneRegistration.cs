namespace Vantrosk.Engine.Core;

/// <summary>A scene the host can load: its name, build index and the builder that fills it.</summary>
public sealed record SceneRegistration(string Name, int BuildIndex, Action<Scene> Build);
