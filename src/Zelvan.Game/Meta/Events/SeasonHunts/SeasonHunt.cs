using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Events.SeasonHunts.State;

namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>
/// The current season: its ladder of tiers, today's part of it, and the player's tokens. Tiers of a part open on the
/// part's day; the last part has no gate.
/// </summary>
public sealed class SeasonHunt(SeasonHuntModel state) : ISeasonHuntProgress, IRewardProgress
{
    public const string DefaultTokenAssetId = "hunt_token_default";
    public const string AssetPrefix = "hunt_token_";
    public const string AssetPreview = "_preview";

    /// <summary>Null when no season of the game data runs or has run.</summary>
    public SeasonHuntData? Data { get; set; }

    /// <summary>Its start is day 0 of the season.</summary>
    public TimeSlotStatus TimeSlot { get; set; }

    /// <summary>No season runs; <see cref="Data"/> is then the one that ended last.</summary>
    public bool IsExpired { get; set; }

    /// <summary>The next tier to unlock, which is also how many are unlocked.</summary>
    public int CurrentTierIndex { get; set; }

    public SeasonPartData? CurrentPart { get; set; }

    public List<SeasonHuntTier> Tiers { get; } = [];

    public SeasonHuntTier? NextClaimableTier { get; private set; }

    public SeasonHuntModel State => state;

    public string ID => Data?.TimeSlot?.ID ?? "";

    public string TokenId => Data?.SeasonTokenId ?? "";

    public string TokenPreviewId => Data is null ? "" : AssetPrefix + Data.SeasonTokenId + AssetPreview;

    public bool HasSavedProgress => state.CurrentTimeSlotId == Data?.TimeSlot?.ID;

    public bool IsStateInitialized => !string.IsNullOrEmpty(state.CurrentTimeSlotId);

    public int CurrentTokens => IsExpired && !HasSavedProgress ? 0 : state.CollectedTokens;

    public long AbsoluteProgress => CurrentTokens;

    public SeasonHuntTier CurrentTier => Tiers[Math.Min(CurrentTierIndex, Tiers.Count - 1)];

    public bool CurrentTierRepeating => CurrentTier.IsRepeatingTier;

    public int LastUnlockedTierIndex => Data is null ? 0 : Math.Max(0, CurrentTierIndex - 1);

    public SeasonHuntTier LastUnlockedTier => Tiers[LastUnlockedTierIndex];

    public bool LastTierCompleted => Tiers[^1].TokensRequired <= state.CollectedTokens;

    public int CurrentPartIndex => CurrentPart is null || Data is null ? -1 : Data.SeasonParts.IndexOf(CurrentPart);

    public bool IsOnLastPart => CurrentPart is not null && Data is not null && Data.SeasonParts[^1] == CurrentPart;

    public DateTime CurrentPartEndTime => TimeSlot.StartTime.AddDays(CurrentPartIndex + 1);

    public bool IsComplete => Data is not null && CurrentTierIndex >= Tiers.Count;

    /// <summary>The player has every token that the released parts allow, and waits for the next day.</summary>
    public bool ReachedTimeGate
    {
        get
        {
            if (Data is null || CurrentPart is null)
                return true;
            if (IsOnLastPart || state.CollectedTokens < CurrentPart.TotalTokens)
                return false;
            return AppCore.Time.UTCTime < CurrentPartEndTime;
        }
    }

    public int MissingTokens => CurrentTier.TokensRequired - CurrentTokens;

    public int NextRewardTarget => CurrentTier.TokensRequired;

    public int PreviousRewardTarget =>
        CurrentTierIndex == 0 ? 0 : Tiers[CurrentTierIndex - (IsComplete ? 2 : 1)].TokensRequired;

    /// <summary>The width of the segment of the bar to show: the one in progress, or the one just finished.</summary>
    public int RelativeDisplayTarget
    {
        get
        {
            var tokens = CurrentTokens;
            var previous = PreviousRewardTarget;
            if (IsComplete)
                return tokens - previous;

            var index = CurrentTierIndex;
            if (index == 0)
                return 0;
            if (index == 1)
                return tokens == previous ? Tiers[0].TokensRequired : Tiers[1].TokensRequired;

            return tokens == previous
                ? Tiers[index - 1].TokensRequired - Tiers[index - 2].TokensRequired
                : Tiers[index].TokensRequired - Tiers[index - 1].TokensRequired;
        }
    }

    public int CurrentDisplayProgress => CurrentTokens - PreviousRewardTarget;

    public bool HasUnclaimedReward => state.Rewards.Exists(reward => reward.IsUnlocked);

    public int GetIncrementalTokensRequired(int tier)
    {
        if (tier <= 0 || Tiers.Count == 0)
            return Tiers[tier].TokensRequired;

        return Tiers[tier].TokensRequired - (Tiers[tier - 1].MainRewardData is { } before ? before.TokensRequired : 0);
    }

    public bool HasEnoughTokensFor(SeasonHuntTier tier) => CurrentTokens >= tier.TokensRequired;

    public SeasonHuntTier? GetTierByIndex(int index) => index >= 1 && index < Tiers.Count ? Tiers[index] : null;

    /// <summary>Whether the stored state belongs to another season that is still to be replaced.</summary>
    public bool ShouldReset() =>
        !string.IsNullOrEmpty(state.CurrentTimeSlotId) && !IsExpired && state.CurrentTimeSlotId != Data?.TimeSlot?.ID;

    /// <summary>Day 0 is the first part; every day after the last part keeps the last.</summary>
    public SeasonPartData? GetCurrentPart(DateTime now)
    {
        if (Data is null)
            return null;

        var day = (int)Math.Floor((now - TimeSlot.StartTime).TotalDays);
        return Data.SeasonParts[Math.Clamp(day, 0, Data.SeasonParts.Count - 1)];
    }

    public SeasonPartData? RefreshCurrentPart(DateTime now) => CurrentPart = GetCurrentPart(now);

    public bool IsCurrentPartExpired(DateTime now) => IsExpired || CurrentPartEndTime < now;

    /// <summary>Only the lowest unlocked tier is offered for claiming.</summary>
    public void Refresh()
    {
        NextClaimableTier = null;
        if (!IsExpired && state.Rewards.Find(reward => reward.IsUnlocked) is { } unlocked)
            NextClaimableTier = Tiers[unlocked.TierIndex];

        foreach (var tier in Tiers)
            tier.Refresh(this);
    }

    /// <summary>False when the season has no tier to add.</summary>
    public bool AddRepeatingTier()
    {
        var index = Tiers.Count;
        if (Data?.GetRewardDataForRepeatingTier(index) is not { } data)
            return false;

        Tiers.Add(new(index, state.GetRewardForTier(index), data, isRepeatingTier: true));
        return true;
    }

    /// <summary>The first repeating tier that is reached and not claimed, else the last.</summary>
    public SeasonHuntTier GetRepeatingTierToDisplay()
    {
        for (var index = Data?.NumberOfNonRepeatingTiers() ?? 0; index < Tiers.Count; index++)
        {
            if (HasEnoughTokensFor(Tiers[index]) && !Tiers[index].IsMainRewardClaimed())
                return Tiers[index];
        }
        return Tiers[^1];
    }

    public bool TryGetVisualStateForRepeatingTier(int index, out SeasonHuntTierVisualState visual)
    {
        visual = SeasonHuntTierVisualState.Default;
        if (index >= Tiers.Count || !Tiers[index].IsRepeatingTier)
            return false;

        visual = Tiers[index].IsClaimable
            ? SeasonHuntTierVisualState.Claimable
            : SeasonHuntTierVisualState.ClaimableBlocked;
        return true;
    }

    public SeasonHuntRewardData? GetNextUnlockableRewardData() =>
        Tiers.Find(tier => !tier.IsMainRewardUnlockedOrClaimed())?.MainRewardData;
}

/// <summary>How the ladder draws a tier.</summary>
public enum SeasonHuntTierVisualState
{
    Default = 0,
    Claimable = 1,
    Unlocked = 2,
    Claimed = 3,
    Locked = 4,
    TimeGated = 5,
    ClaimableBlocked = 6,
}
