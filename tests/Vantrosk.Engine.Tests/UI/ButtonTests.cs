/*
 * Checks when buttons and toggles fire, by sending pointer, script and submit input through a UI
 * fixture and comparing the order of calls in HandlerLog. A press fires on the way down and a
 * release on the way up, while a click also needs the pointer to come up over the button that was
 * pressed. Disabling, hiding or closing a control in between cancels the click. Scripted calls on
 * the UI follow the same rules without a pointer. The last test builds its own host because it
 * needs exceptions to be caught.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.UI;

namespace Vantrosk.Engine.Tests.UI;

public sealed class ButtonTests
{
    [Fact]
    public void Press_fires_on_down_release_on_up_and_click_only_when_up_over_the_same_button()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var fire = ui.Button("Fire", position: new Vector2(-300f, 0f));
        fire.OnPress.Add(log.Shoot_true);
        fire.OnRelease.Add(log.Shoot_false);
        fire.OnClick.Add(log.PlayButton_OnClick);
        var other = ui.Button("Other", position: new Vector2(300f, 0f));
        other.OnClick.Add(log.PlayButton_OnClick);

        ui.Down(UiFixture.CenterOf(fire));
        Assert.Equal(["Shoot_true"], log.Calls);
        Assert.Equal(SelectableState.Pressed, fire.State);
        // Holding the pointer down for more frames must not repeat the press event.
        ui.Frames(3);
        Assert.Equal(["Shoot_true"], log.Calls);

        // Dragged off and released over another button: released, but no click on either.
        ui.MoveTo(UiFixture.CenterOf(other), held: true);
        ui.Up(UiFixture.CenterOf(other));
        // The release goes to the button that was pressed, though the pointer is now over another
        // one.
        Assert.Equal(["Shoot_true", "Shoot_false"], log.Calls);

        // Pressed elsewhere and released over the button: no click either.
        ui.Down(new Vector2(5f, 5f));
        ui.Up(UiFixture.CenterOf(fire));
        // Both buttons bind the same click handler, so a zero count rules out a click on either.
        Assert.Equal(0, log.Clicks);

        ui.Tap(UiFixture.CenterOf(fire));
        Assert.Equal(["Shoot_true", "Shoot_false", "Shoot_true", "Shoot_false", "PlayButton_OnClick"], log.Calls);
    }

    [Fact]
    public void Disabled_or_hidden_buttons_do_not_fire_and_still_block_what_is_below()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var below = ui.Button("Below");
        below.OnClick.Add(log.Shoot_true);
        // Made second at the same default position, so it lies on top of Below. If a disabled
        // button let the tap through, Below would log "Shoot_true".
        var locked = ui.Button("Locked");
        locked.OnPress.Add(log.Shoot_false);
        locked.OnClick.Add(log.PlayButton_OnClick);
        locked.Interactable = false;
        var centre = UiFixture.CenterOf(locked);

        ui.Tap(centre);
        // The scripted click obeys Interactable too, and reports the refusal by returning false.
        Assert.False(ui.Ui.Click(locked));
        Assert.Empty(log.Calls);
        Assert.Equal(SelectableState.Disabled, locked.State);

        // Switched off between press and release: no click when it comes back.
        locked.Interactable = true;
        ui.Down(centre);
        locked.Owner.SetActive(false);
        ui.Up(centre);
        locked.Owner.SetActive(true);
        ui.Frame();
        // The one "Shoot_false" comes from the press handler bound above, during Down. Neither the
        // release while hidden nor the return afterwards adds a click.
        Assert.Equal(["Shoot_false"], log.Calls);
        Assert.False(locked.IsPressed);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var resume = ui.Button("Resume");
        resume.OnClick.Add(log.PlayButton_OnClick);
        // Zero scale stops game time, so a resume button works only if UI input does not wait for
        // it.
        ui.Host.Time.Scale = 0f;

        ui.Tap(UiFixture.CenterOf(resume));
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void A_press_handler_that_closes_its_dialog_cancels_the_click()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var dialog = ui.Panel("Dialog");
        // The button is a child of the dialog, so hiding the dialog in the press handler
        // deactivates the button before the pointer comes up.
        var ok = ui.Button("Ok", dialog.Transform);
        ok.OnPress.Add("CloseDialog", () => dialog.Owner.SetActive(false));
        ok.OnClick.Add(log.PlayButton_OnClick);

        ui.Tap(UiFixture.CenterOf(ok));
        Assert.False(dialog.Owner.ActiveSelf);
        Assert.Equal(0, log.Clicks);
    }

    [Fact]
    public void Scripted_press_and_release_hold_a_control_like_a_finger()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var fire = ui.Button("Fire");
        fire.OnPress.Add(log.Shoot_true);
        fire.OnRelease.Add(log.Shoot_false);
        var pause = ui.Button("Pause", anchor: UiFixture.TopRight, position: new Vector2(-20f, -20f));
        pause.OnClick.Add(log.PlayButton_OnClick);

        Assert.True(ui.Ui.Press(fire));
        // No pointer is down during these frames, and its absence must not end the scripted hold.
        ui.Frames(5);
        Assert.True(fire.IsPressed);
        // A whole click on another control must leave the held one pressed, as a second finger
        // would.
        Assert.True(ui.Ui.Click(pause));
        Assert.True(fire.IsPressed);
        Assert.True(ui.Ui.Release(fire));
        // Nothing is held any more, so the second release returns false and logs no further
        // "Shoot_false".
        Assert.False(ui.Ui.Release(fire));
        Assert.Equal(["Shoot_true", "PlayButton_OnClick", "Shoot_false"], log.Calls);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_submit_and_shows_its_check_mark()
    {
        using var ui = new UiFixture();
        var log = new HandlerLog();
        var box = ui.Box("SoundToggle", null, UiFixture.Center, Vector2.Zero, new Vector2(60f, 60f));
        var check = ui.Box("Check", box.Transform, UiFixture.Center, Vector2.Zero, new Vector2(40f, 40f));
        var toggle = box.Owner.Add<Toggle>();
        toggle.Checkmark = check;
        toggle.OnValueChanged.Add(log.SetMuted);
        // The toggle starts off, and assigning the check mark applies that at once, before any
        // frame has run.
        Assert.False(check.Enabled);

        ui.Tap(UiFixture.CenterOf(toggle));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Submit names no target: it acts on the toggle that was just tapped and flips it back.
        ui.Ui.Submit();
        Assert.False(toggle.IsOn);
        Assert.Equal(["muted True", "muted False"], log.Calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_when_the_host_catches_exceptions()
    {
        using var host = new EngineHost(new EngineHostOptions { CatchExceptions = true });
        var canvas = host.Scenes.Active.CreateObject("Canvas");
        canvas.Add<RectTransform>();
        canvas.Add<Canvas>();
        var obj = host.Scenes.Active.CreateObject("Broken", canvas.Transform);
        obj.Add<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        obj.Add<Image>();
        var button = obj.Add<Button>();
        var log = new HandlerLog();
        button.OnClick.Add(log.Throw);

        // The handler's exception must not escape this call. The host counts it once, logs it and
        // can still step afterwards.
        host.Ui.Click(button);
        host.Step(1f / 60f);
        Assert.Equal(1, host.ExceptionCount);
        Assert.Contains(host.Log.Lines, l => l.Contains("handler failed", StringComparison.Ordinal));
    }
}
