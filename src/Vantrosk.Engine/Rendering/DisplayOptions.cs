using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// The player's display choices, kept as settings of their own (<c>display.*</c>) and re-read whenever
/// the stored settings change (each read looks whether they did). The window host applies them at
/// once; anti-aliasing is chosen when the window opens, so a change of it shows from the next start.
/// The fight's camera shake and screen flashes are settings of the game's own under the same prefix.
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

    public const int MinUiScalePercent = 75;
    public const int MaxUiScalePercent = 150;

    /// <summary>The frame-rate caps offered, 0 for none.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [0, 30, 60, 120, 144];

    private readonly Prefs _prefs;
    private int _seen = -1;
    private int _version;
    private ColourPalette _palette;
    private int _frameCap;
    private float _uiScale = 1f;
    private TriState _shadows;
    private TriState _antiAliasing;
    private bool _vsync = true;
    private bool _fullscreen;

    public DisplayOptions(Prefs prefs) => _prefs = prefs;

    public bool Fullscreen
    {
        get
        {
            Refresh();
            return _fullscreen;
        }
    }

    public bool Vsync
    {
        get
        {
            Refresh();
            return _vsync;
        }
    }

    public TriState AntiAliasing
    {
        get
        {
            Refresh();
            return _antiAliasing;
        }
    }

    public TriState Shadows
    {
        get
        {
            Refresh();
            return _shadows;
        }
    }

    /// <summary>Size of the interface, 0.75 to 1.5.</summary>
    public float UiScale
    {
        get
        {
            Refresh();
            return _uiScale;
        }
    }

    /// <summary>Frames a second at most, 0 for no cap.</summary>
    public int FrameCap
    {
        get
        {
            Refresh();
            return _frameCap;
        }
    }

    public ColourPalette Palette
    {
        get
        {
            Refresh();
            return _palette;
        }
    }

    /// <summary>Goes up whenever a value changed, so the window applies only what is new.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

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
        if (fullscreen == _fullscreen && vsync == _vsync && aa == _antiAliasing && shadows == _shadows && scale == _uiScale
            && cap == _frameCap && palette == _palette)
        {
            return;
        }

        (_fullscreen, _vsync, _antiAliasing, _shadows, _uiScale, _frameCap, _palette) =
            (fullscreen, vsync, aa, shadows, scale, cap, palette);
        _version++;
    }
}
