using System.Globalization;
using System.Numerics;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>
/// What the four masked numbers hold and do alike: an offset and the value plus that offset, both of the plain type,
/// and a new offset each time a value is written. Integer sums wrap, so every integer reads back exactly.
/// </summary>
internal readonly struct Masked<T>
    where T : struct, INumber<T>
{
    private readonly T _offset;
    private readonly T _value;

    public Masked(T value)
    {
        _offset = T.CreateTruncating(SafeValue.NextOffset());
        _value = value + _offset;
    }

    public T Value => _value - _offset;

    public int CompareTo(Masked<T> other) => Value.CompareTo(other.Value);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="other"/>, masked or plain, holds the same number once both are widened.</summary>
    public bool Matches(object? other) =>
        other switch
        {
            SafeInt masked => Equal(Value, masked.Value),
            SafeLong masked => Equal(Value, masked.Value),
            SafeFloat masked => Equal(Value, masked.Value),
            SafeDouble masked => Equal(Value, masked.Value),
            int plain => Equal(Value, plain),
            long plain => Equal(Value, plain),
            float plain => Equal(Value, plain),
            double plain => Equal(Value, plain),
            _ => false,
        };

    // Compared in the wider of the two kinds, in the order int, long, float, double, as arithmetic would.
    private static bool Equal<TOther>(T value, TOther other)
        where TOther : struct, INumber<TOther>
    {
        if (typeof(T) == typeof(double) || typeof(TOther) == typeof(double))
            return double.CreateTruncating(value) == double.CreateTruncating(other);
        if (typeof(T) == typeof(float) || typeof(TOther) == typeof(float))
            return float.CreateTruncating(value) == float.CreateTruncating(other);
        if (typeof(T) == typeof(long) || typeof(TOther) == typeof(long))
            return long.CreateTruncating(value) == long.CreateTruncating(other);
        return int.CreateTruncating(value) == int.CreateTruncating(other);
    }
}
