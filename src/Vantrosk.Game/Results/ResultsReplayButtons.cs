using Vantrosk.Engine.Core;
using Vantrosk.Engine.Replays;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;

namespace Vantrosk.Game.Results;

/// <summary>
/// The results screen's WATCH REPLAY and SAVE REPLAY: the level just played, from the program's
/// replay desk. Without a desk (or a window, for watching) the buttons stay hidden.
/// </summary>
public sealed class ResultsReplayButtons : Component
{
    public const string SavedPrefix = "SAVED AS ";
    public const string SaveFailed = "THE REPLAY COULD NOT BE SAVED";

    public SoundManagerScript? soundManager_Script;
    public SceneObject? watchReplay_Button;
    public SceneObject? saveReplay_Button;
    public Text? replayStatus_Text;

    protected override void OnEnable()
    {
        var desk = ReplayDeskSlot.For(Host).Desk;
        var has = desk is { HasLevelReplay: true };
        watchReplay_Button?.SetActive(has && desk!.CanWatch);
        saveReplay_Button?.SetActive(has);
        if (replayStatus_Text is not null)
        {
            replayStatus_Text.Value = string.Empty;
        }
    }

    public void WatchReplay_OnClick()
    {
        soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
        ReplayDeskSlot.For(Host).Desk?.WatchLevel();
    }

    public void SaveReplay_OnClick()
    {
        soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
        var name = ReplayDeskSlot.For(Host).Desk?.SaveLevel();
        if (replayStatus_Text is not null)
        {
            replayStatus_Text.Value = name is null ? SaveFailed : SavedPrefix + name;
        }

        // One file per press is enough; the level's replay does not change on the results screen.
        saveReplay_Button?.SetActive(name is null);
    }
}
