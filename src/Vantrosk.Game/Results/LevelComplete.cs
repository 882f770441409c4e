using System.Collections;
using System.Globalization;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Results;

/// <summary>
/// On the player's car: once the level is won, driving into the "Finish" zone ends it 2 s later with the
/// level's cash reward, the car frozen, the completion dialog and the next level opened. The level pays
/// once: where the level controller already paid the win, the finish shows that reward and pays nothing more.
/// </summary>
public sealed class LevelComplete : Component, ITriggerHandler
{
    public const float PayoutDelay = 2f;

    /// <summary>Finishing a level past this one keeps the level number here and hides Next.</summary>
    public const int LastLevelWithNext = 10;

    public SceneObject? dialogLevelComplete;
    public SoundManagerScript? soundManager_Script;
    private int RewardCash;
    public Text? RewardCash_Text;
    public SceneObject? next_Button;
    public Text? Total_Cash_Input;

    private string? _collidedLine;
    private int _playedLevelNo;
    private Routine? _payout;
    private bool _paid;

    /// <summary>The finish reward in cash: the cash reward of the level played.</summary>
    public int FinishReward => RewardCash;

    /// <summary>True once the finish has ended the level.</summary>
    public bool IsFinished => _paid;

    protected override void Start()
    {
        GameConstants.levelComplete = false;
        _playedLevelNo = PlayedLevel.Of(Owner.Scene);
        RewardCash = PlayedLevel.CashReward(_playedLevelNo);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Logged when the contact begins, not every step: the car sits in the gate zone for long stretches.
        Host.Log.Write(_collidedLine ??= " Collided player=" + Owner.Name);
        OnTriggerStay(other);
    }

    /// <summary>Every physics step in the zone: once the level is won, the payout routine starts (once).</summary>
    public void OnTriggerStay(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Owner.Tag != GameTags.Finish)
        {
            return;
        }

        if (GameConstants.levelComplete && !GameConstants.isGameOver && _payout is null && !_paid)
        {
            Host.Log.Write("Hammer Collided");
            _payout = StartRoutine(Level_Complete());
        }
    }

    /// <summary>Two seconds after reaching the finish: the reward, the frozen car, the dialog and the next level.</summary>
    public IEnumerator Level_Complete()
    {
        yield return Wait.Seconds(PayoutDelay);
        _payout = null;
        var controller = PlayedLevel.Controller(Owner.Scene);
        if (!GameConstants.levelComplete || _paid || GameConstants.isGameOver || controller is { Outcome: LevelOutcome.Lost })
        {
            yield break;
        }

        _paid = true;
        var played = _playedLevelNo > 0 ? _playedLevelNo : PlayedLevel.Of(Owner.Scene);
        RewardCash = PlayedLevel.CashReward(played);
        soundManager_Script?.PlayAudioClip(SoundNames.LevelComplete);
        if (RewardCash_Text is not null)
        {
            RewardCash_Text.Value = RewardCash.ToString(CultureInfo.InvariantCulture);
        }

        var prefs = Host.Prefs;
        PayOnce(controller);
        if (Total_Cash_Input is not null)
        {
            Total_Cash_Input.Value = prefs.GetInt(PrefKeys.Cash).ToString(CultureInfo.InvariantCulture);
        }

        prefs.Flush();
        if ((Get<Rigidbody>() ?? Owner.GetInChildren<Rigidbody>()) is { } body)
        {
            body.IsKinematic = true;
        }

        dialogLevelComplete?.SetActive(true);
        GameConstants.levelNo = Math.Min(played + 1, Progress.LevelCount);
        Host.Log.Write("Check next level=" + GameConstants.levelNo.ToString(CultureInfo.InvariantCulture));
        GameConstants.levelComplete = false;
        Progress.RaiseUnlockLevel(prefs, GameConstants.levelNo);
        if (GameConstants.levelNo > LastLevelWithNext)
        {
            GameConstants.levelNo = LastLevelWithNext;
            next_Button?.SetActive(false);
        }

        AdManager.Show_Interstitial(AdManager.interstitial_GO);
    }

    // The level controller owns the win's payout (cash and coins, once). Only a scene without one, or a
    // win it has not heard of, is paid here.
    private void PayOnce(IPlayedLevel? controller)
    {
        if (controller is null)
        {
            Progress.AddSaturating(Host.Prefs, PrefKeys.Cash, RewardCash);
        }
        else if (controller.Outcome == LevelOutcome.Undecided)
        {
            controller.LevelCompleteDailog_Show();
        }
    }
}
