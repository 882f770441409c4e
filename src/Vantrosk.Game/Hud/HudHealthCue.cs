using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;

namespace Vantrosk.Game.Hud;

/// <summary>
/// Makes the HUD health bar readable without colour: the health as a number beside it, marks every
/// fifth, stripes over it below half health, and a pulse below the danger line (the same 50 % and
/// 30 % lines as the bars over the cars). The colours follow the player's palette.
/// </summary>
public sealed class HudHealthCue : Component
{
    public const float WarningShare = 0.5f;
    public const float DangerShare = 0.3f;

    private static readonly string[] Numbers = Enumerable.Range(0, 101).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public Image? bar;
    public Text? number;
    public SceneObject? stripes;

    private int _shownPercent = -1;
    private Cue _shownBand = (Cue)(-1);
    private ColourPalette _shownPalette = (ColourPalette)(-1);

    /// <summary>The band a health share falls in: healthy, warning (below half) or danger (below 30 %).</summary>
    public static Cue Band(float share) => share < DangerShare ? Cue.Danger : share < WarningShare ? Cue.Warning : Cue.Healthy;

    protected override void LateUpdate()
    {
        if (bar is null)
        {
            return;
        }

        var share = bar.FillAmount;
        var percent = Math.Clamp((int)MathF.Round(share * 100f), 0, 100);
        if (percent != _shownPercent && number is not null)
        {
            _shownPercent = percent;
            number.Value = Numbers[percent];
        }

        var band = Band(share);
        var palette = Host.Display.Palette;
        if (band != _shownBand || palette != _shownPalette)
        {
            _shownBand = band;
            _shownPalette = palette;
            bar.Color = CuePalette.Of(band, palette);
            stripes?.SetActive(band != Cue.Healthy);
        }

        if (band == Cue.Danger)
        {
            // Real time, so the pulse goes on while the game is paused under a dialog.
            var colour = CuePalette.Of(band, palette);
            var pulse = 0.6f + (0.4f * MathF.Abs(MathF.Sin((float)Time.UnscaledTime * 5f)));
            bar.Color = new Color(colour.R, colour.G, colour.B, (byte)(255 * pulse));
        }
    }
}
