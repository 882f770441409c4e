using Vantrosk.Engine.Core;
using Vantrosk.Engine.Input;
using Vantrosk.Game.Ads;

namespace Vantrosk.Game.Level;

/// <summary>
/// The desktop's keys for the level: the back key (Esc) pauses a running level and resumes a paused
/// one. It also hands the level controller to the rewarded-video listener, which lives across scenes.
/// </summary>
public sealed class LevelKeys : Component
{
    private GamePlayScript? _gameplay;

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
        if (_gameplay is null || !Host.Input.GetButtonDown(InputNames.Back))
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

    // The loading screen counts: pausing under it would freeze the wait that leaves the level.
    private static bool AnyDialogUp(GamePlayScript gp) =>
        gp.Loadingbar is { ActiveSelf: true }
        || gp.LevelCompleteDailog is { ActiveSelf: true }
        || gp.LevelFailedDailog is { ActiveSelf: true }
        || gp.Setting_dailog_UI is { ActiveSelf: true }
        || gp.RewadedDialog_UI is { ActiveSelf: true };
}
