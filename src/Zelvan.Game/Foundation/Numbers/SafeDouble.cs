using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked double. See <see cref="SafeInt"/>.</summary>
public struct SafeDouble : IEquatable<SafeDouble>, IComparable<SafeDouble>
{
    public const double MinValue = double.MinValue;
    public const double MaxValue = double.MaxValue;

    private double _offset;
    private double _value;

    public SafeDouble(double value) => Value = value;

    public double Value
    {
        readonly get => _value - _offset;
        set
        {
            _offset = SafeValue.NextOffset();
            _value = value + _offset;
        }
    }

    public static implicit operator SafeDouble(double value) => new(value);

    public static implicit operator double(SafeDouble masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeDouble other) => Value.CompareTo(other.Value);

    public readonly bool Equals(SafeDouble other) => Value == other.Value;

    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            SafeInt other => Value == other,
            SafeLong other => Value == other,
            SafeFloat other => Value == other,
            SafeDouble other => Value == other,
            // A plain number is rounded as a stored one would be.
            int or long or float or double => Equals(new SafeDouble(Convert.ToDouble(obj))),
            _ => false,
        };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
