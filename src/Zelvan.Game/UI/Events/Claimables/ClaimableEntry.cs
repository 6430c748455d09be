using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>One box of a reward track: what it pays, the progress it needs, and how an advert takes part in claiming it.</summary>
public class ClaimableEntry
{
    /// <summary>Its place in the track, given when the track takes it.</summary>
    public int Index;

    public int GroupId;

    public List<RewardWithFallback> Rewards = [];

    public float Requirement;

    public bool Claimed;

    public bool HasAds;

    /// <summary>0: the advert must be watched to claim; above: watching it multiplies the rewards by this.</summary>
    public int AdMultiplier;

    /// <summary>The player chose to watch the optional advert, and the rewards are still to be multiplied.</summary>
    public bool MultiplierApplied;

    public bool HasEnforcedAds => HasAds && AdMultiplier == 0;

    public bool HasOptionalAds => HasAds && AdMultiplier > 0;

    public virtual bool Claimable(float currentValue) => !Claimed && currentValue >= Requirement;

    /// <summary>Multiplies the shared reward records, so once for each choice to watch.</summary>
    public void TryApplyOptionalMultiplier()
    {
        if (!MultiplierApplied || AdMultiplier < 1)
            return;

        MultiplierApplied = false;
        foreach (var pair in Rewards)
        {
            pair.Reward.Value *= AdMultiplier;
            if (pair.FallbackReward is { } fallback)
                fallback.Value *= AdMultiplier;
        }
    }
}
