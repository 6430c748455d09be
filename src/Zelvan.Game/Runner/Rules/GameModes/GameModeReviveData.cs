using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Runner.Rules.GameModes;

public enum KeyCostChangeMode
{
    Multiplicative = 0,
    Additive = 1,
}

/// <summary>What revives cost in a mode, how many a run may have, and which bonuses come with them.</summary>
public sealed class GameModeReviveData
{
    [SerializedAs("allowRevives"), Required]
    public bool AllowRevives;

    [SerializedAs("baseKeyCost"), MinimumValue(0), Required]
    public int BaseKeyCost;

    [SerializedAs("keyCostChange"), Required, MinimumValue(0)]
    public int KeyCostChange;

    [SerializedAs("keyCostChangeMode"), Required, EnumAsString]
    public KeyCostChangeMode KeyCostChangeMode;

    /// <summary>Keys are offered only while the cost is at most this.</summary>
    [SerializedAs("keyCostCap"), Required, MinimumValue(0)]
    public int KeyCostCap;

    [SerializedAs("reviveWithAdsPerRunCap"), MinimumValue(0), Required]
    public int ReviveWithAdsPerRunCap = 3;

    [SerializedAs("reviveWithBonusPerRunCap"), Required, MinimumValue(0)]
    public int ReviveWithBonusPerRunCap = 3;

    /// <summary>Advert revives in a run that draw on the main bonus tables.</summary>
    [SerializedAs("reviveWithMultipleAdsPerRunCapMain")]
    public int ReviveWithMultipleAdsPerRunCapMain;

    [SerializedAs("reviveWithMultipleAdsEnabled")]
    public bool ReviveWithMultipleAdsEnabled;

    [SerializedAs("reviveWithMultipleAdsDailyCap")]
    public int ReviveWithMultipleAdsDailyCap;

    /// <summary>A first revive before this time costs <see cref="ShortRunBaseKeyCost"/>.</summary>
    [SerializedAs("shortRunTimeSec"), MinimumValue(0)]
    public int ShortRunTimeSec;

    [SerializedAs("shortRunBaseKeyCost"), MinimumValue(0)]
    public int ShortRunBaseKeyCost;

    [SerializedAs("increaseKeyCostWhenAdReviving")]
    public bool IncreaseKeyCostWhenAdReviving;

    [SerializedAs("singleRewards"), Required]
    public SingleReviveRewards SingleRewards = null!;

    [SerializedAs("multipleReward")]
    public MultipleReviveRewards? MultipleReward;
}

/// <summary>The loot tables of revives with one bonus.</summary>
public sealed class SingleReviveRewards
{
    [SerializedAs("initialBonusTable")]
    public string? InitialBonusTable;

    [SerializedAs("subsequentBonusTable")]
    public string? SubsequentBonusTable;
}

/// <summary>The loot tables of revives with a choice of bonuses.</summary>
public sealed class MultipleReviveRewards
{
    [SerializedAs("mainBonusTables"), Required, ArrayMinItems(1)]
    public List<string> MainBonusTables = null!;

    [SerializedAs("secondayBonusTables"), Required, ArrayMinItems(1)]
    public List<string> SecondayBonusTables = null!;

    [SerializedAs("fallbackBonusTable"), Required]
    public string FallbackBonusTable = null!;
}
