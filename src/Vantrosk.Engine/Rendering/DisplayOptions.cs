using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// The player's display choices, kept as settings of their own (<c>display.*</c>) and re-read whenever
/// the stored settings change. The window host applies them at once; anti-aliasing is chosen when the
/// window opens, so a change of it shows from the next start.
/// </summary>
public sealed class DisplayOptions
{
    public const string FullscreenKey = "display.fullscreen";
    public const string VsyncKey = "display.vsync";
    public const string AntiAliasingKey = "display.antialias";
    public const string ShadowsKey = "display.shadows";
    public const string UiScaleKey = "display.uiScale";
    public const string FrameCapKey = "display.fpsCap";
    public const string PaletteKey = "display.palette";
    public const string CameraShakeKey = "display.cameraShake";
    public const string ScreenFlashKey = "display.screenFlash";

    public const int MinUiScalePercent = 75;
    public const int MaxUiScalePercent = 150;

    /// <summary>The frame-rate caps offered, 0 for none.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [0, 30, 60, 120, 144];

    private readonly Prefs _prefs;
    private int _seen = -1;

    public DisplayOptions(Prefs prefs) => _prefs = prefs;

    public bool Fullscreen { get; private set; }

    public bool Vsync { get; private set; } = true;

    public TriState AntiAliasing { get; private set; }

    public TriState Shadows { get; private set; }

    /// <summary>Size of the interface, 0.75 to 1.5.</summary>
    public float UiScale { get; private set; } = 1f;

    /// <summary>Frames a second at most, 0 for no cap.</summary>
    public int FrameCap { get; private set; }

    public ColourPalette Palette { get; private set; }

    public bool CameraShake { get; private set; } = true;

    public bool ScreenFlash { get; private set; } = true;

    /// <summary>Goes up whenever a value changed, so the window applies only what is new.</summary>
    public int Version { get; private set; }

    /// <summary>Re-reads the settings when they changed since the last look.</summary>
    public void Refresh()
    {
        if (_prefs.Version == _seen)
        {
            return;
        }

        _seen = _prefs.Version;
        var fullscreen = _prefs.GetInt(FullscreenKey, 0) != 0;
        var vsync = _prefs.GetInt(VsyncKey, 1) != 0;
        var aa = TriStates.Parse(_prefs.GetString(AntiAliasingKey, "auto"));
        var shadows = TriStates.Parse(_prefs.GetString(ShadowsKey, "auto"));
        var scale = Math.Clamp(_prefs.GetInt(UiScaleKey, 100), MinUiScalePercent, MaxUiScalePercent) / 100f;
        var cap = _prefs.GetInt(FrameCapKey, 0);
        cap = FrameCaps.Contains(cap) ? cap : 0;
        var palette = ColourPalettes.Parse(_prefs.GetString(PaletteKey, ColourPalettes.Name(ColourPalette.Normal)));
        var shake = _prefs.GetInt(CameraShakeKey, 1) != 0;
        var flash = _prefs.GetInt(ScreenFlashKey, 1) != 0;
        if (fullscreen == Fullscreen && vsync == Vsync && aa == AntiAliasing && shadows == Shadows && scale == UiScale
            && cap == FrameCap && palette == Palette && shake == CameraShake && flash == ScreenFlash)
        {
            return;
        }

        (Fullscreen, Vsync, AntiAliasing, Shadows, UiScale, FrameCap, Palette, CameraShake, ScreenFlash) =
            (fullscreen, vsync, aa, shadows, scale, cap, palette, shake, flash);
        Version++;
    }
}
