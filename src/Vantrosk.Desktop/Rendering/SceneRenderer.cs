using Raylib_cs;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Rendering;

/// <summary>Draws the host's 3D world into the window.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly EngineHost _host;

    public SceneRenderer(EngineHost host)
    {
        _host = host;
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw()
    {
        _ = _host;
        DrawCalls = 1;
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(92, 146, 214, 255), new Color(196, 218, 236, 255));
    }

    public void Dispose()
    {
    }
}
