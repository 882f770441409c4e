/*
 * Builds a whole settings dialog with UiFactory and works it through the scripted helpers, to show
 * that factory-made controls are wired and reachable without further set-up. Every handler writes
 * to one shared log, so the log proves both the values and the order.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class UiFactoryTests
{
    [Fact]
    public void A_settings_dialog_built_by_the_factory_works_through_the_scripted_helpers()
    {
        using var host = new EngineHost();
        host.Input.ScreenSize = new Vector2(1600f, 900f);
        var canvas = UiFactory.CreateCanvas(host.Scenes.Active, "Canvas");
        var dialog = UiFactory.CreatePanel(canvas.Owner, "settingDailog", new Color(0, 0, 0, 160)).Owner;
        var log = new HandlerLog();
        var center = new Vector2(0.5f, 0.5f);

        // The controls are spread so that none covers another, since the helpers refuse a covered
        // control. The slider ends at x 250, for instance, and the toggle begins at 275.
        var save = UiFactory.CreateButton(dialog, "Save", "Save", center, new Vector2(0f, 200f), new Vector2(240f, 80f));
        save.OnClick.Add(log.PlayButton_OnClick);
        var slider = UiFactory.CreateSlider(dialog, "gameSoundSlider", center, Vector2.Zero, new Vector2(500f, 40f));
        slider.OnValueChanged.Add(log.SetVolume);
        var name = UiFactory.CreateInputField(dialog, "GetPlayer_Name", "Enter name", center, new Vector2(0f, -150f), new Vector2(400f, 60f));
        name.CharacterLimit = 8;
        name.OnEndEdit.Add(log.getUserInput);
        var mute = UiFactory.CreateToggle(dialog, "Mute", center, new Vector2(300f, 0f), 50f);
        mute.OnValueChanged.Add(log.SetMuted);
        host.Step(1f / 60f);

        Assert.True(host.Ui.Slide(slider, 0.4f));
        Assert.True(host.Ui.TypeText(name, "Anastasia"));
        Assert.True(host.Ui.Click(mute));
        // The button is looked up by the name of its handler, not by its object name.
        Assert.True(host.Ui.Click(host.Ui.Controls.FindReachable("PlayButton_OnClick")!));

        Assert.Equal(0.4f, slider.Value, 3);
        // One entry per action: the nine typed letters are cut to the limit of 8, and the name is
        // reported when its edit ends, before the toggle is clicked.
        Assert.Equal(["volume 0.4", "name Anastasi", "muted True", "PlayButton_OnClick"], log.Calls);
        Assert.Equal("Anastasi", name.TextComponent!.Value);
        Assert.False(name.Placeholder!.Enabled);
    }
}
