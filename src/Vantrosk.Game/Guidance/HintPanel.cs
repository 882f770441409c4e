using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Guidance;

/// <summary>A box on the HUD that shows one hint at a time, for a number of seconds or until hidden.</summary>
public sealed class HintPanel : Component
{
    public const string ObjectName = "HintPanel";

    private double _hideAt = double.PositiveInfinity;
    private int _promptVersion = -1;

    public Text? hintText;

    /// <summary>A hint shown as soon as the scene starts (empty for none).</summary>
    public string ShowOnStart { get; set; } = string.Empty;

    public float ShowOnStartSeconds { get; set; } = 6f;

    /// <summary>The hint being shown (as given, input names in braces), or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Builds a hidden panel across the top middle of <paramref name="hud"/>.</summary>
    public static HintPanel Create(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var box = UiFactory.CreateImage(hud, ObjectName, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 84f), new Color(10, 15, 25, 200));
        box.CornerRadius = 14f;
        box.RaycastTarget = false;
        var text = UiFactory.CreateText(box.Owner, "HintText", string.Empty, 28f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(610f, 76f));
        text.Color = Color.White;
        text.Owner.Add<Outline>().EffectColor = new Color(0, 0, 0, 160);
        var panel = box.Owner.Add<HintPanel>();
        panel.hintText = text;
        return panel;
    }

    /// <summary>Shows <paramref name="text"/>, replacing any hint on show; 0 seconds keeps it until <see cref="Hide"/>.</summary>
    public void Show(string text, float seconds)
    {
        Current = text ?? string.Empty;
        ShowText();

        _hideAt = seconds > 0f ? Time.Time + seconds : double.PositiveInfinity;
        SetVisible(true);
    }

    public void Hide()
    {
        Current = null;
        _hideAt = double.PositiveInfinity;
        SetVisible(false);
    }

    protected override void Start()
    {
        if (ShowOnStart.Length > 0)
        {
            Show(ShowOnStart, ShowOnStartSeconds);
        }
        else
        {
            Hide();
        }
    }

    protected override void Update()
    {
        if (Current is not null && Time.Time >= _hideAt)
        {
            Hide();
        }
        else if (Current is not null && _promptVersion != Host.Controls.PromptVersion)
        {
            ShowText();
        }
    }

    // Input names in braces become the player's bindings, written again when they or the device change.
    private void ShowText()
    {
        _promptVersion = Host.Controls.PromptVersion;
        if (hintText is not null && Current is not null)
        {
            hintText.Value = BoundPrompt.Format(Host.Controls, Current);
        }
    }

    // The panel stays active (so it keeps counting); its pictures switch on and off.
    private void SetVisible(bool on)
    {
        if (Get<Image>() is { } box)
        {
            box.Enabled = on;
        }

        if (hintText is not null)
        {
            hintText.Enabled = on;
        }
    }
}
