/*
 * Opening the dialog takes a snapshot of the saved replays, and a row's button later picks from
 * that snapshot instead of asking the desk again. The rows are built once and reused: each opening
 * fills as many as there are replays and hides the rest. ReplaysListBuilder supplies the rows, the
 * dialog and the button handlers.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Replays;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Audio;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The main menu's list of saved replays (newest first): a row per file with its level, car, date
/// and length, each watched with its WATCH button. Hidden when the program keeps no replays.
/// </summary>
public sealed class ReplaysList : Component
{
    public const int RowCount = 5;
    public const string NoneSaved = "No replays saved yet. Finish a level and press SAVE REPLAY.";
    public const string WatchInWindow = "Replays are watched in the game's window.";

    public SoundManagerScript? soundManager_Script;
    public SceneObject? replays_Dialog;
    public SceneObject? replaysButton;
    public Text? replaysMessage_Text;
    public readonly List<(SceneObject Row, Text Title, SceneObject Watch)> rows = [];

    /// <summary>
    /// Entry i is what row i displays, so a row's index is only valid against this list.
    /// </summary>
    private IReadOnlyList<SavedReplay> _shown = [];

    /// <summary>
    /// Checked once, so a desk put in its slot after this runs does not bring the button back.
    /// </summary>
    protected override void Start() => replaysButton?.SetActive(ReplayDeskSlot.For(Host).Desk is not null);

    public void ReplaysButton_OnClick()
    {
        Click();
        var desk = ReplayDeskSlot.For(Host).Desk;
        _shown = desk?.Saved(RowCount) ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            var (row, title, watch) = rows[i];
            row.SetActive(i < _shown.Count);
            if (i < _shown.Count)
            {
                title.Value = _shown[i].Title;
                // The desk cannot be null here: without one the snapshot is empty and this branch
                // is not reached.
                watch.SetActive(desk!.CanWatch);
            }
        }

        if (replaysMessage_Text is not null)
        {
            replaysMessage_Text.Value = _shown.Count == 0 ? NoneSaved : desk is { CanWatch: false } ? WatchInWindow : string.Empty;
        }

        replays_Dialog?.SetActive(true);
    }

    public void WatchReplay_OnClick(int row)
    {
        Click();
        // With two replays shown, rows 0 and 1 pass and any other index only plays the click.
        if (row >= 0 && row < _shown.Count)
        {
            ReplayDeskSlot.For(Host).Desk?.Watch(_shown[row]);
        }
    }

    public void CloseReplays_OnClick()
    {
        Click();
        replays_Dialog?.SetActive(false);
    }

    private void Click() => soundManager_Script?.PlayAudioClip(SoundNames.ButtonClick);
}
