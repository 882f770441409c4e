namespace Vantrosk.Game.Ads;

/// <summary>What grants the rewarded video's reward; the level controller implements it.</summary>
public interface IRewardedVideoReceiver
{
    void TakeDamageReward();
}
