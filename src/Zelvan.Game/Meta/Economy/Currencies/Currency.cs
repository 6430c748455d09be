using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Economy.Currencies;

public enum IAPType
{
    None = 0,
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}

/// <summary>An amount of a currency, or a price: such an amount, a store product or an advert to watch.</summary>
public sealed class Currency
{
    private const int FirstTokenType = 20;
    private const int LastTokenType = 29;

    public static readonly CurrencyType[] AllCurrencyTypes = Enum.GetValues<CurrencyType>();

    // Names as they were asked for; room for every currency and a few other spellings of them.
    private static readonly ConcurrentDictionary<string, CurrencyType> ParsedNames = new(
        Environment.ProcessorCount,
        capacity: 25,
        StringComparer.OrdinalIgnoreCase
    );

    [SerializedAs("currencyType"), Required, EnumAsString, IgnoreIfDefault]
    public CurrencyType CurrencyType;

    [SerializedAs("value"), MinimumValue(0)]
    public int Value;

    [SerializedAs("iapType"), EnumAsString]
    public IAPType IAPType;

    [SerializedAs("iapId"), RequiredIf(nameof(CurrencyType), CurrencyType.IAP)]
    public string? IAPId;

    [SerializedAs("adPlacement")]
    public string? AdPlacement;

    public Currency() { }

    public Currency(CurrencyType currencyType, int value) => (CurrencyType, Value) = (currencyType, value);

    public bool IsIAP => CurrencyType == CurrencyType.IAP;

    public bool IsToken => IsTokenType(CurrencyType);

    public bool IsAdCost => CurrencyType == CurrencyType.None && !string.IsNullOrEmpty(AdPlacement);

    public static bool IsTokenType(CurrencyType type) => (int)type is >= FirstTokenType and <= LastTokenType;

    public static bool IsNormalCurrencyOrScoreBooster(CurrencyType type) =>
        type is CurrencyType.Coins or CurrencyType.Keys or CurrencyType.ScoreBoosters or CurrencyType.EventCoins;

    /// <summary>None for an unknown name. Another letter case works only once the exact name has been asked for.</summary>
    public static CurrencyType ToCurrency(string? name)
    {
        if (name is not null && ParsedNames.TryGetValue(name, out var type))
            return type;
        if (TryParseName(name, out type))
            return ParsedNames[name] = type;

        AppLegacyLoggers.Instance.Meta.Error($"Failed to parse currency {name}");
        return CurrencyType.None;
    }

    /// <summary>Only an exact name counts: neither a number nor a list of names.</summary>
    public static bool TryParseName([NotNullWhen(true)] string? name, out CurrencyType type) =>
        Enum.TryParse(name, out type) && Enum.GetName(type) == name;

    /// <summary>Reads the short form of a price in a requirement's settings. A bad one is reported and gives null.</summary>
    public static Currency? Parse(JsonDict? dict)
    {
        if (dict is null)
            return null;

        if (TryParseName(dict.GetString("currencyType"), out var type))
            return new Currency(type, dict.GetInt("amount")) { AdPlacement = dict.GetString("adPlacement", "") };

        CrashReportWrapper.LogZelvanException($"Failed to parse the price {dict.Serialize()}");
        return null;
    }

    public bool IsExpirable() => CurrencyType.IsExpirableCurrency();

    /// <summary>The copy has no advert placement.</summary>
    public Currency Clone() => new(CurrencyType, Value) { IAPType = IAPType, IAPId = IAPId };

    /// <summary>The kind of store product does not count.</summary>
    public bool Equals(Currency? other) =>
        other is not null
        && (CurrencyType, Value, IAPId, AdPlacement)
            == (other.CurrencyType, other.Value, other.IAPId, other.AdPlacement);

    public override string ToString() => $"[Type: {CurrencyType}, Amount: {Value}]";
}
