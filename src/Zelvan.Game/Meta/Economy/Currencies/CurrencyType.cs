namespace Zelvan.Game.Meta.Economy.Currencies;

/// <summary>Saves and game data hold these names and numbers. 20 to 29 are character tokens; IAP marks a store price.</summary>
public enum CurrencyType
{
    None = 0,
    Coins = 1,
    Keys = 2,
    Hoverboards = 3,
    HeadStarts = 4,
    ScoreBoosters = 5,
    EventCoins = 6,
    Tickets = 7,
    SeasonTokens = 8,
    IAP = 10,
    SprayCan = 20,
    Boombox = 21,
    Hat = 22,
    Guitar = 23,
    UFO = 24,
}

/// <summary>What holds for a currency whatever its amount.</summary>
public static class CurrencyExtensions
{
    public static bool IsExpirableCurrency(this CurrencyType type) => type == CurrencyType.EventCoins;
}

/// <summary>Compares the keys of maps by currency without boxing them.</summary>
public sealed class CurrencyEqualityComparer : IEqualityComparer<CurrencyType>
{
    public bool Equals(CurrencyType x, CurrencyType y) => x == y;

    public int GetHashCode(CurrencyType type) => (int)type;
}
