/*
 * Keeps a double as an offset and a sum through Masked<double>, and converts to and from a plain
 * double implicitly. Each write draws a new offset, and each read subtracts it from the sum, which
 * is a rounded one, so a value can read back slightly changed.
 */
using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked double. See <see cref="SafeInt"/>.</summary>
public struct SafeDouble : IEquatable<SafeDouble>, IComparable<SafeDouble>
{
    public const double MinValue = double.MinValue;
    public const double MaxValue = double.MaxValue;

    private Masked<double> _masked;

    public SafeDouble(double value) => _masked = new(value);

    public double Value
    {
        readonly get => _masked.Value;
        set => _masked = new(value);
    }

    public static implicit operator SafeDouble(double value) => new(value);

    public static implicit operator double(SafeDouble masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeDouble other) => _masked.CompareTo(other._masked);

    /// <summary>
    /// Compares the numbers read back, since the stored parts depend on each write's offset.
    /// </summary>
    public readonly bool Equals(SafeDouble other) => Value == other.Value;

    /// <summary>
    /// Null and types that are neither plain nor masked numbers give false. A long beyond 2^53 may
    /// lose its last digits on becoming a double.
    /// </summary>
    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            // A plain number is rounded as a stored one would be.
            int or long or float or double => _masked.Matches(
                new SafeDouble(Convert.ToDouble(obj, CultureInfo.InvariantCulture)).Value
            ),
            _ => _masked.Matches(obj),
        };

    public override readonly int GetHashCode() => _masked.GetHashCode();

    public override readonly string ToString() => _masked.ToString();
}
