using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.SeasonHunts.State;

/// <summary>The player's progress in one season.</summary>
public sealed class SeasonHuntModel : ModelBase
{
    public const string StaticIdentifier = "seasonHunt";
    public const string FilePath = "season_hunt.json";

    private const int UnsetBeforeYear = 1900;

    [SerializedAs("collectedTokens")]
    public SafeInt CollectedTokens = 0;

    /// <summary>The season that this state belongs to; empty before the first.</summary>
    [SerializedAs("currentTimeSlotId")]
    public string? CurrentTimeSlotId;

    /// <summary>The unlocked tiers, sorted by index.</summary>
    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardState> Rewards = [];

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;

    [SerializedAs("lastUnlockedTierSeen")]
    public int LastUnlockedTierSeen;

    /// <summary>Tokens appear in runs from then on.</summary>
    [SerializedAs("hasClaimedSeasonHuntReward")]
    public bool HasClaimedFirstSeasonHuntReward;

    /// <summary>Since when a tier has waited to be claimed; the minimum date while none does.</summary>
    [SerializedAs("unlockedRewardTime")]
    public DateTime UnlockedRewardTime;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public int RewardCount => Rewards.Count;

    /// <summary>A count beyond the largest number stops there, as a wallet's balance does, instead of wrapping.</summary>
    public void AddTokens(int value)
    {
        CollectedTokens = int.CreateSaturating((long)CollectedTokens.Value + value);
        NotifyChanges();
    }

    public void SetRewardClaimed()
    {
        if (HasClaimedFirstSeasonHuntReward)
            return;

        HasClaimedFirstSeasonHuntReward = true;
        NotifyChanges();
    }

    public void SetNewSeasonPopupShown()
    {
        ShownNewSeasonPopup = true;
        NotifyChanges();
    }

    public void SetLastUnlockedTierSeen(int value)
    {
        LastUnlockedTierSeen = value;
        NotifyChanges();
    }

    /// <summary>Starts the state of another season from nothing.</summary>
    public void SetNewActiveSeasonHunt(string timeSlotId)
    {
        CollectedTokens = 0;
        Rewards.Clear();
        ShownNewSeasonPopup = false;
        CurrentTimeSlotId = timeSlotId;
        HasClaimedFirstSeasonHuntReward = false;
        NotifyChanges();
    }

    public SeasonHuntRewardState? GetRewardForTier(int tier) => Rewards.Find(state => state.TierIndex == tier);

    public bool HasRewardStateForTier(int tier) => Rewards.Exists(state => state.TierIndex == tier);

    public void AddOrModifyReward(int tier, SeasonRewardStatus status, int count)
    {
        if (HasRewardStateForTier(tier))
            ModifyReward(tier, status);
        else
            AddReward(tier, status, count);
    }

    public void AddReward(int tier, SeasonRewardStatus status, int count)
    {
        Rewards.Add(new() { TierIndex = tier, MainRewardsStatus = [.. Enumerable.Repeat(status, count)] });
        NotifyChanges();
    }

    public void ModifyReward(int tier, SeasonRewardStatus status)
    {
        if (tier >= RewardCount)
            return;

        foreach (var state in Rewards)
        {
            if (state.TierIndex == tier)
                state.SetStatus(status);
        }
        NotifyChanges();
    }

    public void SortRewards() => Rewards.Sort((a, b) => a.TierIndex.CompareTo(b.TierIndex));

    /// <summary>Leaves one state for every tier from the first to the highest: no duplicates and no gaps.</summary>
    public void EnsureRewardsConsistency()
    {
        Dictionary<int, SeasonHuntRewardState> first = [];
        List<SeasonHuntRewardState> duplicates = [];
        var highest = -1;
        foreach (var state in Rewards)
        {
            highest = Math.Max(highest, state.TierIndex);
            if (!first.TryGetValue(state.TierIndex, out var kept))
            {
                first[state.TierIndex] = state;
                continue;
            }

            duplicates.Add(state);
            if (!kept.IsClaimed && state.IsClaimed)
                kept.MainRewardsStatus = state.MainRewardsStatus;
        }

        Rewards.RemoveAll(duplicates.Contains);
        for (var tier = 0; tier < highest; tier++)
        {
            if (!first.ContainsKey(tier))
                Rewards.Add(new() { TierIndex = tier, MainRewardsStatus = [SeasonRewardStatus.Unlocked] });
        }
        SortRewards();
        NotifyChanges();
    }

    /// <summary>The last position whose state has only that status; the merge keeps the copy that got further.</summary>
    public int GetLastRewardIndexWith(SeasonRewardStatus status) =>
        Rewards.FindLastIndex(state => state.StatusEqual(status)) is var index and >= 0 ? index : int.MinValue;

    public void MarkRewardsAsUnlocked(DateTime now)
    {
        if (UnlockedRewardTime.Year >= UnsetBeforeYear)
            return;

        UnlockedRewardTime = now;
        NotifyChanges();
    }

    public void MarkAllRewardsAsClaimed()
    {
        if (UnlockedRewardTime.Year <= UnsetBeforeYear)
            return;

        UnlockedRewardTime = DateTime.MinValue;
        NotifyChanges();
    }
}
