using Raylib_cs;

namespace Vantrosk.Desktop.Monkey;

/// <summary>Window mode: resizes the raylib window (left alone while it is fullscreen).</summary>
internal sealed class WindowScreen : IMonkeyScreen
{
    public void Resize(int width, int height)
    {
        if (!Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.SetWindowSize(width, height);
        }
    }
}
