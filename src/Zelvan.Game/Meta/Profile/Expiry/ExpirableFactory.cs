using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Profile.Expiry;

/// <summary>Makes each kind of <see cref="ExpirableValue{T}"/>.</summary>
public static class ExpirableFactory
{
    public static ExpirableValue<T> From<T>(T value, ExpirationType expType, long expValue) =>
        new()
        {
            Value = value,
            ExpirationType = expType,
            ExpirationValue = expValue,
        };

    /// <summary>A record held by the source is shared, not copied.</summary>
    public static ExpirableValue<T> Copy<T>(ExpirableValue<T> source) =>
        From(source.Value, source.ExpirationType, source.ExpirationValue);

    public static ExpirableValue<T> Permanent<T>(T data) => From(data, ExpirationType.None, 0);

    /// <summary>The end is in Unix milliseconds.</summary>
    public static ExpirableValue<T> Time<T>(T data, long endTimeUTC) => From(data, ExpirationType.Time, endTimeUTC);

    public static ExpirableValue<T> Runs<T>(T data, int runCount) => From(data, ExpirationType.Runs, runCount);
}
