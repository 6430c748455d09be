/*
 * Ties the generic meter to one challenge instance: its reward tiers become the entries, its
 * scores drive the fill, and claims are written back through the challenge manager. SetupChallenge
 * stores the instance and starts the base meter, which then calls the overrides here. Without an
 * instance they fall back to zeros and empty lists.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Claimables;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>The meter of the challenge that goes with the daily challenge: coins won in its runs open its boxes.</summary>
public sealed class CoinMeterWidget : RewardedMeter<ClaimableChallengeEntry>
{
    public const string InfoTooltipKey = "ui.dailyChallenge.coinmetertooltip";

    private ChallengeInstanceData? _instanceData;

    public void SetupChallenge(ChallengeInstanceData instance)
    {
        // Must be set before Initialize, which reads the group and score properties and adds the
        // entries straight away; otherwise the meter would come up empty.
        _instanceData = instance;
        AppManagers.Challenges.MarkAdTierAsSeen(instance);
        Initialize();
    }

    protected override RewardOrigin GetRewardOrigin() => RewardOrigin.ChallengeCoinMeter;

    protected override ClaimableEntriesController<ClaimableChallengeEntry> CreateEntriesController() => new();

    protected override void AddEntries()
    {
        foreach (var tier in _instanceData?.RewardTiers ?? [])
            AddEntry(new ClaimableChallengeEntry(tier));
    }

    protected override float CurrentValue => _instanceData?.CurrentScore ?? 0L;

    protected override float LastSeenValue => _instanceData?.LastSeenScore ?? 0L;

    protected override int IndexOffset => _instanceData?.GetIndexOffsetByGroup(CurrentGroupId) ?? 0;

    protected override int LastSeenGroupId => _instanceData?.LastSeenGroupId ?? 0;

    protected override int HighestGroupId => _instanceData?.GetHighestGroupId() ?? 0;

    protected override bool ClampShownAmount => true;

    protected override string MainTooltipText => InfoTooltipKey;

    protected override void OnWidgetCreataed(RewardedMeterReward widget)
    {
        // The base meter calls this before it initializes the box, so the challenge is already
        // there when the box is set up.
        if (widget is CoinMeterRewardWidget box && _instanceData is not null)
            box.SetupChallenge(_instanceData);
    }

    /// <summary>The stored value is the whole progress; only a rise within the current stage counts as new.</summary>
    protected override void TryUpdateLastSeenValue(float value)
    {
        if (_instanceData is null || EntriesController is not { } entries)
            return;

        // The clamp decides whether to store, but the full value is stored. With a stage top of
        // 500, a score of 700 and a last seen 400, 500 beats 400 and 700 is saved; the next call
        // compares 500 with 700 and saves nothing.
        var clamped = (long)MathF.Min(value, entries.GetGroupHighestRequirement(CurrentGroupId));
        if (clamped > _instanceData.LastSeenScore)
            AppManagers.Challenges.UpdateLastSeenScore(_instanceData, (long)value);
    }

    /// <summary>
    /// Runs before the rewards are collected for granting, so a multiplier is tried on the entry
    /// first.
    /// </summary>
    protected override void OnPreclaimingRewards(ClaimableEntry entry, int globalIndex) =>
        entry.TryApplyOptionalMultiplier();

    /// <summary>
    /// The index counts across all groups: box 1 in a group with offset 4 reads tier 5. An index
    /// past the last tier grants nothing.
    /// </summary>
    protected override List<RewardItemData> GetClaimedRewardsFrom(int globalIndex) =>
        _instanceData is { } instance && globalIndex < instance.RewardTiers.Count
            ? AppManagers.Rewards.GetClaimableRewardsForTier(instance.RewardTiers[globalIndex], -1)
            : [];

    protected override void ClaimRewardsFrom(int globalIndex)
    {
        // Called after the rewards are granted, with the same bounds check, so an index that
        // granted nothing marks nothing either.
        if (_instanceData is { } instance && globalIndex < instance.RewardTiers.Count)
            AppManagers.Challenges.MarkTierAsClaimed(
                instance,
                instance.RewardTiers[globalIndex],
                globalIndex,
                eliteTiers: false,
                groupId: -1
            );
    }

    protected override void UpdateLastSeenGroupId(int groupId)
    {
        if (_instanceData is not null)
            AppManagers.Profiles.Current.Challenge.UpdateLastSeenGroupId(_instanceData, CurrentGroupId);
    }
}
