/*
 * Checks how UI events remember their handlers and how controls are found through them. Adding a
 * handler stores its method name and, if given, a fixed argument with a text form, and scripts
 * search by that pair. FindBound lists matching controls, FindReachable returns one that can be
 * clicked now, and Locate also explains a failure. HandlerLog records the calls, so the tests can
 * compare what was bound with what really ran.
 */
using System.Numerics;
using Vantrosk.Engine.UI;
using Vantrosk.Tests.Shared;

namespace Vantrosk.Engine.Tests.UI;

public sealed class BindingTests
{
    [Fact]
    public void Bindings_keep_the_handler_name_and_the_argument_as_invariant_text()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var button = ui.Button("Level3");
        var events = button.OnClick;

        var plain = events.Add(log.PlayButton_OnClick);
        var level = events.Add(log.PressedLeveButton_OnClick, 3);
        var volume = events.Add(log.SetVolume, 0.25f);
        var muted = events.Add(log.SetMuted, true);
        var mode = events.Add(log.SteeringModeButton_OnClick, "wheel");
        // An object used as an argument is known by its name, so the text for this binding is
        // "Level3".
        var hover = events.Add(log.ChangeHove, button.Owner);

        Assert.Equal(
            ["PlayButton_OnClick", "PressedLeveButton_OnClick", "SetVolume", "SetMuted", "SteeringModeButton_OnClick", "ChangeHove"],
            events.Bindings.Select(b => b.MethodName));
        // The text form is the binding's own: true becomes "true" here, while the handler below
        // logs "True".
        Assert.Equal([null, "3", "0.25", "true", "wheel", "Level3"], events.Bindings.Select(b => b.ArgumentText));
        Assert.Same(log, plain.Target);
        Assert.Equal(3, level.Argument);

        // Script arguments match by value for numbers and booleans, exactly for text.
        Assert.True(level.MatchesArgument("3"));
        Assert.False(level.MatchesArgument("3.5"));
        // ".25" equals 0.25 once parsed, so the spelling does not matter. For the text "wheel" the
        // letter case does.
        Assert.True(volume.MatchesArgument(".25"));
        Assert.True(muted.MatchesArgument("True"));
        Assert.False(mode.MatchesArgument("Wheel"));
        Assert.True(hover.MatchesArgument("Level3"));

        // Handlers run in the order they were added.
        events.Invoke();
        Assert.Equal(["PlayButton_OnClick", "level 3", "volume 0.25", "muted True", "mode wheel", "hover Level3"], log.Calls);
    }

    [Fact]
    public void FindBound_picks_the_control_by_handler_and_argument_and_FindReachable_skips_covered_ones()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        // The five buttons share one handler, so only the argument tells them apart. They stand
        // 210 units apart along the top, clear of the dialog.
        for (var level = 1; level <= 5; level++)
        {
            var button = ui.Button($"Level{level}", anchor: UiFixture.TopLeft, position: new Vector2(level * 210f, -100f));
            button.OnClick.Add(log.PressedLeveButton_OnClick, level);
        }

        // Two "Play" buttons: the first sits under a dialog, the second is free.
        var coveredPlay = ui.Button("PlayCovered", position: new Vector2(-300f, 200f));
        coveredPlay.OnClick.Add(log.PlayButton_OnClick);
        // Made after PlayCovered at the same position and large enough to cover it, so it takes
        // the clicks meant for that button.
        var dialog = ui.Box("Dialog", null, UiFixture.Center, new Vector2(-300f, 200f), new Vector2(400f, 200f));
        var freePlay = ui.Button("PlayFree", position: new Vector2(300f, 200f));
        freePlay.OnClick.Add(log.PlayButton_OnClick);
        var hiddenPlay = ui.Button("PlayHidden");
        hiddenPlay.OnClick.Add(log.PlayButton_OnClick);
        hiddenPlay.Owner.SetActive(false);

        var found = new List<Selectable>();
        ui.Ui.Controls.FindBound("PressedLeveButton_OnClick", "3", found);
        Assert.Equal(["Level3"], found.Select(c => c.Owner.Name));

        found.Clear();
        ui.Ui.Controls.FindBound("PlayButton_OnClick", null, found);
        // FindBound does not look at what lies on top, so the covered button is listed. Only the
        // inactive one is left out, unless includeInactive is set.
        Assert.Equal(["PlayCovered", "PlayFree"], found.Select(c => c.Owner.Name));
        found.Clear();
        ui.Ui.Controls.FindBound("PlayButton_OnClick", null, found, includeInactive: true);
        Assert.Equal(3, found.Count);

        Assert.Same(freePlay, ui.Ui.Controls.FindReachable("PlayButton_OnClick"));
        Assert.Null(ui.Ui.Controls.FindReachable("PressedLeveButton_OnClick", "9"));
        // Clicking the control that was found runs its handler with the bound level, which closes
        // the path from script name to call.
        Assert.True(ui.Ui.Click(ui.Ui.Controls.FindReachable("PressedLeveButton_OnClick", "3")!));
        Assert.Equal(["level 3"], log.Calls);

        // What a script failure says when nothing bound is reachable.
        freePlay.Interactable = false;
        // With PlayFree switched off, the three buttons fail for three different reasons, and the
        // message gives them in creation order.
        Assert.Null(ui.Ui.Controls.Locate("PlayButton_OnClick", null, out var problem));
        Assert.Equal(
            "no reachable control is bound to PlayButton_OnClick ('PlayCovered': 'Dialog' is on top of it; "
            + "'PlayFree': it is not interactable; 'PlayHidden': it is not active)",
            problem);
        // A name that nothing is bound to gets its own message, so a misspelt handler can be told
        // from a blocked control.
        Assert.Null(ui.Ui.Controls.Locate("Garrage_Btn", null, out problem));
        Assert.Equal("no control is bound to Garrage_Btn", problem);
        Assert.Same(ui.Scene.Find("Level5")!.Get<Button>(), ui.Ui.Controls.Locate("PressedLeveButton_OnClick", "5", out _));
        Assert.NotNull(dialog);
    }

    [Fact]
    public void Value_events_hand_the_value_to_handlers_that_take_it()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var slider = ui.Box("Volume", null, UiFixture.Center, Vector2.Zero, new Vector2(400f, 40f)).Owner.Add<Slider>();
        // Three kinds of binding on one event: the first receives the slider's value, the second
        // takes nothing, and the third has a fixed 1 that the event value does not replace.
        slider.OnValueChanged.Add(log.SetVolume);
        slider.OnValueChanged.Add(log.PlayButton_OnClick);
        slider.OnValueChanged.Add(log.SetVolume, 1f);

        slider.Value = 0.5f;
        Assert.Equal(["volume 0.5", "PlayButton_OnClick", "volume 1"], log.Calls);
        Assert.True(slider.OnValueChanged.Bindings[0].ReceivesEventValue);
        // The value is known only when the event fires, so there is no argument text to search by.
        Assert.Null(slider.OnValueChanged.Bindings[0].ArgumentText);
        Assert.True(slider.HasBinding("SetVolume", "1"));
    }

    [Fact]
    public void Invoking_bindings_allocates_nothing()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var button = ui.Button("Level");
        button.OnClick.Add(log.Count);
        button.OnClick.Add(log.CountLevel, 3);
        var slider = ui.Box("Slider", null, UiFixture.Center, new Vector2(0f, 200f), new Vector2(400f, 40f)).Owner.Add<Slider>();
        slider.OnValueChanged.Add(log.SetVolume, 0.5f);
        slider.OnValueChanged.Add(log.Count);
        var toggle = ui.Box("Toggle", null, UiFixture.TopLeft, Vector2.Zero, new Vector2(50f, 50f)).Owner.Add<Toggle>();
        toggle.OnValueChanged.Add(log.Count);

        // Setup stays outside the measured delegate, so only invoking, toggling and clicking
        // count.
        var allocated = AllocationMeter.LeastPerRound(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                button.OnClick.Invoke();
                // Assigning the opposite value is a real change on every pass, so the event fires
                // once each time. Count adds 1 and CountLevel its 3, so a button gives 4 and one
                // pass 4 + 1 + 4 = 9.
                toggle.IsOn = !toggle.IsOn;
                ui.Ui.Click(button);
            }
        });
        Assert.Equal(0, allocated);

        // Five rounds of 100, each invoking 4 + 1 + 4 counts: the handlers really ran.
        Assert.Equal(500 * (4 + 1 + 4), log.Clicks);
    }
}
