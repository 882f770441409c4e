using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Monkey;

/// <summary>Headless: a resize changes the screen size the interface lays itself out in.</summary>
internal sealed class VirtualScreen(EngineHost host) : IMonkeyScreen
{
    public void Resize(int width, int height)
    {
        host.Input.ScreenSize = new Vector2(width, height);
        host.Rendering.ScreenWidth = width;
        host.Rendering.ScreenHeight = height;
    }
}
