using System.Numerics;
using Raylib_cs;
using Vantrosk.Desktop.Automation;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Ui;

/// <summary>Draws the UI model's canvases over the 3D world, scaled from 1280x720 to the window.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly EngineHost _host;
    private readonly FontLibrary _fonts;

    public UiRenderer(EngineHost host, FontLibrary fonts)
    {
        _host = host;
        _fonts = fonts;
    }

    /// <summary>Draw calls issued for the UI in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public bool IsPointerOverUi(Vector2 point)
    {
        _ = point;
        return false;
    }

    public IUiDriver CreateDriver() => new NoUiDriver();

    public void Draw()
    {
        var scale = Raylib.GetScreenHeight() / 720f;
        _fonts.Draw(_host.Scenes.Active.Name, new Vector2(24 * scale, 20 * scale), 40 * scale, Color.White);
    }

    public void Dispose()
    {
    }
}
