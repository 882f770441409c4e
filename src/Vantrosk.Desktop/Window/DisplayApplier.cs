using Raylib_cs;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Window;

/// <summary>
/// Puts the player's display choices on the window: at start the flags only a new window can take
/// (multisampling), then fullscreen, vsync and the frame cap whenever they change. F11 and Alt+Enter
/// switch fullscreen and keep the choice.
/// </summary>
internal sealed class DisplayApplier
{
    /// <summary>The renderer the last run saw, so "auto" anti-aliasing knows a software renderer before the window opens.</summary>
    public const string RendererKey = "display.renderer";

    private readonly EngineCore _host;
    private int _applied = -1;

    public DisplayApplier(EngineCore host) => _host = host;

    /// <summary>
    /// Whether to open the window with 4x multisampling: "on" and "off" say so; "auto" is on unless the
    /// renderer is (or was last time) a software one, or unknown yet. <paramref name="environmentOff"/>
    /// (VANTROSK_MSAA=0) always wins.
    /// </summary>
    public static bool Multisample(TriState choice, string? lastRenderer, bool environmentOff) => !environmentOff && choice switch
    {
        TriState.On => true,
        TriState.Off => false,
        _ => !string.IsNullOrEmpty(lastRenderer) && !GlRenderer.IsSoftware(lastRenderer),
    };

    public ConfigFlags StartFlags(bool environmentOff)
    {
        var display = _host.Display;
        var flags = ConfigFlags.ResizableWindow;
        flags |= display.Vsync ? ConfigFlags.VSyncHint : 0;
        flags |= Multisample(display.AntiAliasing, _host.Prefs.GetString(RendererKey, string.Empty), environmentOff) ? ConfigFlags.Msaa4xHint : 0;
        return flags;
    }

    /// <summary>Notes the renderer of the window just opened, for the next start's "auto".</summary>
    public void NoteRenderer()
    {
        if (GlRenderer.Name() is { Length: > 0 } name)
        {
            var shown = name.Length > 120 ? name[..120] : name;
            if (_host.Prefs.GetString(RendererKey, string.Empty) != shown)
            {
                _host.Prefs.SetString(RendererKey, shown);
                _host.Log.Write($"Renderer: {shown}{(GlRenderer.IsSoftware(shown) ? " (software)" : string.Empty)}.");
            }
        }
    }

    /// <summary>Applies what changed since the last frame.</summary>
    public void Update()
    {
        var display = _host.Display;
        if (display.Version == _applied)
        {
            return;
        }

        _applied = display.Version;
        if (display.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (display.Vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(display.FrameCap);
    }

    /// <summary>F11 and Alt+Enter: switches fullscreen and keeps the choice.</summary>
    public void ToggleFullscreen() =>
        _host.Prefs.SetInt(DisplayOptions.FullscreenKey, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 0 : 1);
}
