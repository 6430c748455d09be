using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>One season's ladder: the regular tiers part by part, then fixed ones, then one that repeats for ever.</summary>
public sealed class SeasonHuntData
{
    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    [SerializedAs("seasonTokenId"), Required]
    public string SeasonTokenId = null!;

    [SerializedAs("crewBonus")]
    public CrewBonusData? CrewBonus;

    /// <summary>One for each day of the season.</summary>
    [SerializedAs("seasonParts"), Required]
    public List<SeasonPartData> SeasonParts = null!;

    [SerializedAs("repeatingTierData"), Required]
    public RepeatingTierData RepeatingTierData = null!;

    [SerializedAs("uiColors"), ArrayMinItems(1)]
    public List<string>? UIColors;

    [SerializedAs("currencyVisualsId")]
    public string? CurrencyVisualsId;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);

    public List<SeasonHuntRewardData> RewardsForRegularTiers =>
        field ??= [.. SeasonParts.SelectMany(part => part.Rewards)];

    /// <summary>
    /// The most repetitions of the growing tier that a season holds: at the shipped step of 100 tokens, a hundred
    /// thousand tokens past the ladder, which no season's runs come near. Tokens beyond them reach nothing more.
    /// </summary>
    public const int MaxRepetitions = 1000;

    public int NumberOfNonRepeatingTiers() => RewardsForRegularTiers.Count;

    public SeasonPartData GetLastPart() => SeasonParts[^1];

    public int GetLastFixedTierRequirement() =>
        RepeatingTierData?.FixedTiers is [.., var last] ? last.TokensRequired : GetLastPart().TotalTokens;

    public SeasonHuntRewardData? GetRewardDataForTier(int index) =>
        index < NumberOfNonRepeatingTiers() ? RewardsForRegularTiers[index] : GetRewardDataForRepeatingTier(index);

    /// <summary>
    /// How many tiers the track holds for so many tokens: every tier that they reach and the first one beyond them,
    /// reckoned rather than counted out, and never more than <see cref="MaxRepetitions"/> of the growing tier.
    /// </summary>
    public int TierCountFor(int tokens)
    {
        var regularTiers = NumberOfNonRepeatingTiers();
        if (RepeatingTierData is not { FixedTiers: var fixedTiers, IncrementallyRepeatingTier: var repeating })
            return regularTiers;

        var firstBeyond = fixedTiers.FindIndex(tier => tier.TokensRequired > tokens);
        if (firstBeyond >= 0)
            return regularTiers + firstBeyond + 1;

        // A step of no tokens would be reached for ever, so one repetition stands for all of them.
        var step = repeating.TokensRequired;
        var repetitions = step <= 0 ? 1 : ((long)tokens - GetLastFixedTierRequirement()) / step + 1;
        return regularTiers + fixedTiers.Count + (int)Math.Clamp(repetitions, 1, MaxRepetitions);
    }

    /// <summary>The index counts from the first regular tier. Past the fixed tiers, each call makes a new record.</summary>
    public SeasonHuntRewardData? GetRewardDataForRepeatingTier(int index)
    {
        var regularTiers = NumberOfNonRepeatingTiers();
        if (index < regularTiers)
        {
            ConsoleLog.Warning(
                $"Attempting to get repeating tier data for index {index} when we have {regularTiers} regular tiers. "
                    + $"Hunt time slot id {TimeSlotId}. Should never happen"
            );
            return null;
        }
        if (RepeatingTierData is not { FixedTiers: var fixedTiers, IncrementallyRepeatingTier: var repeating })
            return null;

        var repetitions = index - regularTiers - fixedTiers.Count + 1;
        if (repetitions <= 0)
            return fixedTiers[index - regularTiers];

        return new SeasonHuntRewardData
        {
            TierRewards = repeating.TierRewards,
            TokensRequired = GetLastFixedTierRequirement() + repetitions * repeating.TokensRequired,
        };
    }
}

/// <summary>The tiers that one day of a season releases.</summary>
public sealed class SeasonPartData
{
    [SerializedAs("totalTokens"), Required]
    public int TotalTokens;

    [SerializedAs("rewards"), Required, ArrayMinItems(1)]
    public List<SeasonHuntRewardData> Rewards = null!;
}

/// <summary>One tier of a season's ladder.</summary>
public sealed class SeasonHuntRewardData
{
    [SerializedAs("tierRewards"), Required]
    public List<RewardWithFallback> TierRewards = null!;

    [SerializedAs("specialVisuals")]
    public bool HasSpecialVisuals;

    /// <summary>In total since the season began.</summary>
    [SerializedAs("tokensRequired"), Required]
    public int TokensRequired;

    /// <summary>The day of the season from which it can be unlocked. The season's manager sets it.</summary>
    public int AvailableOnDay { get; set; }
}

/// <summary>The tiers after the regular ones.</summary>
public sealed class RepeatingTierData
{
    [SerializedAs("fixedTiers"), Required]
    public List<SeasonHuntRewardData> FixedTiers = null!;

    /// <summary>Its required tokens are the step from one repetition to the next.</summary>
    [SerializedAs("incrementallyRepeatingTier"), Required]
    public SeasonHuntRewardData IncrementallyRepeatingTier = null!;
}
