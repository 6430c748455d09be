/*
 * Copies a season's reward and token values in the constructor, so later changes to the live
 * SeasonHunt leave them as they were. The season is kept too, since expiry and the time gate are
 * passed through from it.
 */
namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>The season as it stood when a run began, for the end of the run to compare with.</summary>
public sealed class SeasonHuntProgressSnapshot : ISeasonHuntProgress, IRewardProgress
{
    private readonly SeasonHunt _season;

    public SeasonHuntProgressSnapshot(SeasonHunt season)
    {
        _season = season;
        HasUnclaimedReward = season.HasUnclaimedReward;
        IsComplete = season.IsComplete;
        CurrentTokens = season.CurrentTokens;
        PreviousRewardTarget = season.PreviousRewardTarget;
        NextRewardTarget = season.NextRewardTarget;
        CurrentTierIndex = season.CurrentTierIndex;
        CurrentTierRepeating = season.CurrentTierRepeating;
    }

    public bool HasUnclaimedReward { get; }
    public bool IsComplete { get; }
    public int CurrentTokens { get; }
    public int PreviousRewardTarget { get; }
    public int NextRewardTarget { get; }
    public int CurrentTierIndex { get; }
    public bool CurrentTierRepeating { get; }

    /// <summary>
    /// Read live, unlike the copied values: a season that expires after the copy reports so here,
    /// while CurrentTokens and AbsoluteProgress stay put.
    /// </summary>
    public bool IsExpired => _season.IsExpired;
    public bool ReachedTimeGate => _season.ReachedTimeGate;
    public long AbsoluteProgress => CurrentTokens;
}
