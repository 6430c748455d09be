using System.ComponentModel;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>A place for adverts. A cap of -1 is no cap, and one that is 0 or left out blocks the placement.</summary>
public class BaseAdPlacementData
{
    [SerializedAs("adPlacementId"), Required]
    public string AdPlacementID = null!;

    [SerializedAs("dailyCap"), DefaultValue(-1), MinimumValue(-1)]
    public int DailyCap;

    [SerializedAs("sessionCap"), MinimumValue(-1), DefaultValue(-1)]
    public int SessionCap;

    /// <summary>Seconds between two adverts.</summary>
    [SerializedAs("minInterval")]
    public int MinInterval;

    [SerializedAs("probability")]
    public float Probability = 1f;
}

/// <summary>A place where the player may watch an advert for a reward.</summary>
public class AdPlacementData : BaseAdPlacementData
{
    [SerializedAs("rewardLootTable"), TypedKeyReference(typeof(LootTableData))]
    public string? RewardLootTableId;

    [SerializedAs("reward")]
    public RewardItemData? Reward;

    /// <summary>Its id at the advert provider.</summary>
    [SerializedAs("rviPlacementId")]
    public string? RviPlacementId;

    [SerializedAs("rviEnabled")]
    public bool RviEnabled;

    [SerializedAs("rviRequirements")]
    public RequirementsCollection? RviRequirements;

    public LootTableData? RewardLootTable => KeyReference<LootTableData>.Get(RewardLootTableId);
}

/// <summary>The advert of the day.</summary>
public sealed class DailyVideoPlacement : AdPlacementData
{
    /// <summary>How often a session may offer it after a run.</summary>
    [SerializedAs("endRunSessionCap"), Required, MinimumValue(-1)]
    public int EndRunSessionCap;
}

/// <summary>A place where an advert may interrupt.</summary>
public sealed class InterstitialPlacementData : BaseAdPlacementData
{
    [SerializedAs("interstitialRequirements"), Required]
    public RequirementsCollection? InterstitialRequirements;

    [SerializedAs("endRunCapData")]
    public EndRunCapData? EndRunCapData;
}
