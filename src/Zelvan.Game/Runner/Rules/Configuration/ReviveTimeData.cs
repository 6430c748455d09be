using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Runner.Rules.Configuration;

/// <summary>How long a revive is on offer, and from which run on.</summary>
public sealed class ReviveTimeData
{
    /// <summary>Seconds until the offer dismisses itself.</summary>
    [SerializedAs("reviveTime"), Required, MinimumValue(0.1)]
    public float ReviveTime;

    /// <summary>Seconds until the player can dismiss it.</summary>
    [SerializedAs("minTimeToDismiss"), Required, MinimumValue(0)]
    public float MinTimeToDismiss;

    [SerializedAs("firstAllowedRunForAdsRevive"), Required, MinimumValue(0)]
    public int FirstAllowedRunForAdsRevive = 1;

    [SerializedAs("firstAllowedRunForKeysRevive"), Required, MinimumValue(0)]
    public int FirstAllowedRunForKeysRevive = 5;
}

/// <summary>The timing, in seconds, of a revive offer that comes with a bonus.</summary>
public class ReviveData
{
    [SerializedAs("reviveTimeoutOverride")]
    public float ReviveTimeoutOverride;

    [SerializedAs("reviveDelayBeforeInputOverride")]
    public float ReviveDelayBeforeInputOverride;
}

/// <summary>The rules of a revive offer with a choice of bonuses.</summary>
public sealed class ReviveWithMultipleBonusData : ReviveData
{
    [SerializedAs("illegalBonusCombinations"), Required]
    public List<IllegalBonusCombination>? IllegalBonusCombinations;

    public bool IsIllegalCombination(IEnumerable<string?> dataIDs, string? itemID) =>
        IllegalBonusCombinations?.Exists(pair => pair.IsIllegalCombination(dataIDs, itemID)) ?? false;
}

/// <summary>Two bonuses that are never offered together.</summary>
public sealed class IllegalBonusCombination
{
    [SerializedAs("valueA"), Required]
    public string ValueA = null!;

    [SerializedAs("valueB"), Required]
    public string ValueB = null!;

    public bool IsIllegalCombination(IEnumerable<string?> dataIDs, string? itemID) =>
        (itemID == ValueB && dataIDs.Contains(ValueA)) || (itemID == ValueA && dataIDs.Contains(ValueB));
}
