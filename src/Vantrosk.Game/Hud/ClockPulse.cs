using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Hud;

/// <summary>
/// While the level clock warns (its last seconds), the panel behind it pulses in the warning colour,
/// so the warning shows without telling orange from white; a colour-blind palette re-tints the digits.
/// </summary>
public sealed class ClockPulse : Component
{
    public Image? panel;
    public Text? digits;

    private ILevelClock? _clock;
    private Color _restColour;
    private bool _pulsing;

    protected override void Start()
    {
        _clock = Host.Scenes.Find(SceneNames.GamePlayScripts)?.Get<ILevelClock>();
        _restColour = panel?.Color ?? Color.Clear;
    }

    protected override void LateUpdate()
    {
        if (panel is null || _clock is null)
        {
            return;
        }

        if (!_clock.IsWarning)
        {
            if (_pulsing)
            {
                _pulsing = false;
                panel.Color = _restColour;
            }

            return;
        }

        _pulsing = true;
        var palette = Host.Display.Palette;
        var warning = CuePalette.Of(Cue.ClockWarning, palette);
        var beat = MathF.Abs(MathF.Sin((float)Time.UnscaledTime * MathF.PI));
        panel.Color = new Color(warning.R, warning.G, warning.B, (byte)(60 + (160 * beat)));
        if (digits is not null && palette != ColourPalette.Normal)
        {
            digits.Color = warning;
        }
    }
}
