using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Profile.Expiry;

/// <summary>Something the player owns for good, until a moment, or for a number of runs.</summary>
public sealed class ExpirableValue<T>
{
    private const long NeverExpires = -1;

    public T Value = default!;

    /// <summary>The end in Unix milliseconds on the client's clock, or the runs left.</summary>
    public long ExpirationValue;

    public ExpirationType ExpirationType;

    public bool IsExpired(long clientUnixTime) =>
        ExpirationType switch
        {
            ExpirationType.Time => clientUnixTime >= ExpirationValue,
            ExpirationType.Runs => ExpirationValue <= 0,
            _ => false,
        };

    /// <summary>In milliseconds; -1 for a permanent value.</summary>
    public long RemainingTime(long clientUnixTime) =>
        ExpirationType == ExpirationType.None ? NeverExpires : ExpirationValue - clientUnixTime;

    public override string ToString() => $"{Value} - {ExpirationType} - {ExpirationValue}";
}
