using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The loading overlay for any scene: its own canvas on top of everything (sort order 100) with the
/// switched-off object "LoadingScreen" that carries <see cref="LoadingScript"/>. Show it (or call
/// <see cref="LoadingScript.StartLoading"/> after showing it) just before a scene change:
/// <code>
/// var loading = LoadingOverlay.Build(scene);
/// pauseMenu.loadingScript = loading;           // later: loading.Owner.SetActive(true); loading.StartLoading();
/// </code>
/// </summary>
public static class LoadingOverlay
{
    public static LoadingScript Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new MenuUi(scene).LoadingOverlay().Script;
    }
}
