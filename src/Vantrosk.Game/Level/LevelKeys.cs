using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Menus;

namespace Vantrosk.Game.Level;

/// <summary>
/// The desktop's keys for the level: the back key (Esc) and the pause input pause a running level and
/// resume a paused one; the fire input holds the HUD's fire button; losing the window's focus pauses a
/// running level (a setting). It also hands the level controller to the rewarded-video listener, which
/// lives across scenes.
/// </summary>
public sealed class LevelKeys : Component
{
    private GamePlayScript? _gameplay;
    private bool _hadFocus = true;
    private bool _firing;

    protected override void Start()
    {
        _gameplay = Get<GamePlayScript>();
        var listeners = new List<AdEventListener>();
        Host.Scenes.FindAll(listeners);
        foreach (var listener in listeners)
        {
            listener.gameplay = _gameplay;
        }
    }

    protected override void Update()
    {
        if (_gameplay is null || OptionsScreens.IsBlocking(Host))
        {
            return;
        }

        Fire(_gameplay);
        var focus = Host.Platform.HasFocus;
        var focusLost = _hadFocus && !focus;
        _hadFocus = focus;
        if (focusLost && Host.Controls.Options.PauseOnFocusLoss && Time.Scale > 0f && !AnyDialogUp(_gameplay)
            && _gameplay.pauseDialog_UI is not { ActiveSelf: true })
        {
            _gameplay.PauseButton_OnClick();
            return;
        }

        if (!Host.Input.GetButtonDown(InputNames.Back) && !Host.Input.GetButtonDown(InputNames.Pause))
        {
            return;
        }

        if (_gameplay.pauseDialog_UI is { ActiveSelf: true })
        {
            _gameplay.ResumeButton_OnClick();
        }
        else if (Time.Scale > 0f && !AnyDialogUp(_gameplay))
        {
            _gameplay.PauseButton_OnClick();
        }
    }

    // Only edges: the HUD button's own press and release keep working while the key is up.
    private void Fire(GamePlayScript gameplay)
    {
        var held = Host.Input.GetButton(InputNames.Fire) && Time.Scale > 0f;
        if (held == _firing)
        {
            return;
        }

        _firing = held;
        if (held)
        {
            gameplay.Shoot_true();
        }
        else
        {
            gameplay.Shoot_false();
        }
    }

    // The loading screen counts: pausing under it would freeze the wait that leaves the level.
    private static bool AnyDialogUp(GamePlayScript gp) =>
        gp.Loadingbar is { ActiveSelf: true }
        || gp.LevelCompleteDailog is { ActiveSelf: true }
        || gp.LevelFailedDailog is { ActiveSelf: true }
        || gp.Setting_dailog_UI is { ActiveSelf: true }
        || gp.RewadedDialog_UI is { ActiveSelf: true };
}
