/*
 * Holds the currency settings from which SeasonHuntManager prices skipped tiers and exchanges
 * event coins.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>The prices and exchange curves of all seasons.</summary>
public sealed class SeasonHuntConfigurationData
{
    /// <summary>
    /// Multiplied by the missing tokens on a clone, so this record keeps its loaded value.
    /// </summary>
    [SerializedAs("skipPricePerToken"), Required]
    public Currency SkipPricePerToken = null!;

    [SerializedAs("eventCoinsToCoins"), Required]
    public CurrencyConversionData EventCoinsToCoins = null!;

    [SerializedAs("keysToEventCoins"), Required]
    public CurrencyConversionData KeysToEventCoins = null!;
}
