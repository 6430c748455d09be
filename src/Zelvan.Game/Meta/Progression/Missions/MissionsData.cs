using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>The "missions" section of the game data.</summary>
public sealed class MissionsData
{
    [SerializedAs("story"), Required]
    public List<MissionSetData> StorySets = null!;

    [SerializedAs("repeatable"), Required]
    public List<MissionSetData> RepeatableSets = null!;

    [SerializedAs("skipPriceMin"), MinimumValue(0)]
    public int SkipPriceMin;

    [SerializedAs("skipPriceMax"), MinimumValue(0)]
    public int SkipPriceMax;

    /// <summary>Coins that each set reached adds to the price of a skip.</summary>
    [SerializedAs("skipInflation"), MinimumValue(0)]
    public int SkipInflation;

    [SerializedAs("targetIconMapping")]
    public List<TargetIconMapping>? Icons;

    [SerializedAs("completedMissionsAdsHoursInterval")]
    public int CompletedMissionsAdsHoursInterval = 8;

    public string? GetIconId(MissionTarget target) => Icons?.Find(mapping => mapping.Target == target)?.Icon;

    public string? GetFallbackIcon() => GetIconId(MissionTarget.None);
}

/// <summary>Missions that are worked on together.</summary>
public sealed class MissionSetData
{
    [SerializedAs("missionSet"), Required]
    public List<MissionData> Missions = null!;

    [SerializedAs("reward")]
    public RewardItemData? Reward;

    public bool IsStory => Reward is null;
}

/// <summary>Something to do a number of times.</summary>
public class MissionData
{
    [SerializedAs("target"), Required, EnumAsString]
    public MissionTarget Target;

    [SerializedAs("condition"), EnumAsString]
    public MissionCondition Condition;

    [SerializedAs("goal"), MinimumValue(0), Required]
    public int Goal;

    [SerializedAs("icon")]
    public string? Icon;
}

/// <summary>The icon of the missions with one target.</summary>
public sealed class TargetIconMapping
{
    [SerializedAs("target"), EnumAsString]
    public MissionTarget Target;

    [SerializedAs("icon")]
    public string? Icon;
}
