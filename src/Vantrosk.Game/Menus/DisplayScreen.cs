using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Window mode, vsync, anti-aliasing, shadows, frame cap, colour palette, camera shake, screen flashes
/// and the interface size. Each switch steps to its next value and stores it; the window applies it at once.
/// </summary>
public sealed class DisplayScreen : Component
{
    public static IReadOnlyList<DisplayChoice> Choices { get; } =
    [
        new(DisplayOptions.FullscreenKey, "WINDOW", ["0", "1"], ["WINDOWED", "FULLSCREEN"], Numbers: true),
        new(DisplayOptions.VsyncKey, "VSYNC", ["1", "0"], ["ON", "OFF"], Numbers: true),
        new(DisplayOptions.AntiAliasingKey, "ANTI-ALIASING", ["auto", "on", "off"], ["AUTO", "ON", "OFF"], Numbers: false, "from the next start; auto: off on software drawing"),
        new(DisplayOptions.ShadowsKey, "SHADOWS", ["auto", "on", "off"], ["AUTO", "ON", "OFF"], Numbers: false, "auto turns them off while frames are slow"),
        new(DisplayOptions.FrameCapKey, "FRAME-RATE CAP", ["0", "30", "60", "120", "144"], ["NONE", "30", "60", "120", "144"], Numbers: true),
        new(DisplayOptions.PaletteKey, "COLOUR PALETTE", ["normal", "deuteranopia", "protanopia", "tritanopia"], ["NORMAL", "DEUTERANOPIA", "PROTANOPIA", "TRITANOPIA"], Numbers: false),
        new(EffectPrefs.CameraShake, "CAMERA SHAKE", ["1", "0"], ["ON", "OFF"], Numbers: true),
        new(EffectPrefs.ScreenFlash, "SCREEN FLASHES", ["1", "0"], ["ON", "OFF"], Numbers: true),
    ];

    public readonly List<Text> valueTexts = [];
    public Slider? uiScaleSlider;
    public Text? uiScaleText;

    public void Open()
    {
        Owner.SetActive(true);
        ShowAll();
    }

    /// <summary>Bound: a switch (argument: its row in <see cref="Choices"/>) steps to its next value.</summary>
    public void DisplayOption_OnClick(int index)
    {
        if (index < 0 || index >= Choices.Count)
        {
            return;
        }

        var choice = Choices[index];
        var next = choice.Values[(Current(choice) + 1) % choice.Values.Count];
        if (choice.Numbers)
        {
            Host.Prefs.SetInt(choice.Key, int.Parse(next, CultureInfo.InvariantCulture));
        }
        else
        {
            Host.Prefs.SetString(choice.Key, next);
        }

        ShowAll();
    }

    /// <summary>Bound: the interface size slider, 75 to 150 %.</summary>
    public void UiScale_OnChanged(float percent)
    {
        var stepped = (int)(MathF.Round(percent / 5f) * 5f);
        Host.Prefs.SetInt(DisplayOptions.UiScaleKey, Math.Clamp(stepped, DisplayOptions.MinUiScalePercent, DisplayOptions.MaxUiScalePercent));
        ShowAll();
    }

    /// <summary>The position of the stored value among the choice's values; an unknown one reads as the first.</summary>
    private int Current(DisplayChoice choice)
    {
        var prefs = Host.Prefs;
        string stored;
        if (choice.Numbers)
        {
            stored = prefs.GetInt(choice.Key, int.Parse(choice.Values[0], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            stored = prefs.GetString(choice.Key, choice.Values[0]);
        }

        for (var i = 0; i < choice.Values.Count; i++)
        {
            if (choice.Values[i] == stored)
            {
                return i;
            }
        }

        return 0;
    }

    private void ShowAll()
    {
        for (var i = 0; i < Choices.Count && i < valueTexts.Count; i++)
        {
            valueTexts[i].Value = Choices[i].Shown[Current(Choices[i])];
        }

        var scale = Math.Clamp(Host.Prefs.GetInt(DisplayOptions.UiScaleKey, 100), DisplayOptions.MinUiScalePercent, DisplayOptions.MaxUiScalePercent);
        uiScaleSlider?.SetValueWithoutNotify(scale);
        uiScaleText?.Value = string.Create(CultureInfo.InvariantCulture, $"INTERFACE SIZE  {scale} %");
    }
}
