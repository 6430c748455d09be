using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Runner.Rules.Configuration;

/// <summary>The "runConfiguration" section of the game data: what holds for runs in every mode.</summary>
public sealed class RunConfigurationData
{
    private const string PointsUnit = "Points";

    [SerializedAs("reviveTimes"), Required]
    public ReviveTimeData ReviveTime = null!;

    /// <summary>By a currency's name, its rates to other units.</summary>
    [SerializedAs("conversionRates")]
    public Dictionary<string, Dictionary<string, float>>? ConversationRate;

    [SerializedAs("reviveWithSingleBonusData")]
    public ReviveData? ReviveWithSingleBonusData;

    [SerializedAs("reviveWithMultipleBonusData")]
    public ReviveWithMultipleBonusData? ReviveWithMultipleBonusData;

    [SerializedAs("pointsConfiguration")]
    public PointsConfiguration PointsConfiguration = null!;

    /// <summary>1 where the data gives no rate.</summary>
    public float GetConvertionRateToPoints(CurrencyType currency) =>
        ConversationRate?.GetValueOrDefault(currency.ToString())?.GetValueOrDefault(PointsUnit, 1f) ?? 1f;
}

/// <summary>What a run scores for.</summary>
public sealed class PointsConfiguration
{
    [SerializedAs("pointsPerCoin"), Required]
    public float PointsPerCoin;

    [SerializedAs("pointsPerPickup"), Required]
    public float PointsPerPickup;

    [SerializedAs("pointsPerDistance"), Required]
    public float PointsPerDistance;

    [SerializedAs("headStartTierPoints"), Required]
    public List<int> HeadstartTierPoints = null!;
}
