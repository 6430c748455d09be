using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked float. It reads back rounded as if it were up to 1000 larger. See <see cref="SafeInt"/>.</summary>
public struct SafeFloat : IEquatable<SafeFloat>, IComparable<SafeFloat>
{
    public const float MinValue = float.MinValue;
    public const float MaxValue = float.MaxValue;

    private float _offset;
    private float _value;

    public SafeFloat(float value) => Value = value;

    public float Value
    {
        readonly get => _value - _offset;
        set
        {
            _offset = SafeValue.NextOffset();
            _value = value + _offset;
        }
    }

    public static implicit operator SafeFloat(float value) => new(value);

    public static implicit operator float(SafeFloat masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeFloat other) => Value.CompareTo(other.Value);

    public readonly bool Equals(SafeFloat other) => Value == other.Value;

    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            SafeInt other => Value == other,
            SafeLong other => Value == other,
            SafeFloat other => Value == other,
            SafeDouble other => Value == other,
            // A plain number is rounded as a stored one would be.
            int plain => Equals(new SafeFloat(plain)),
            long plain => Equals(new SafeFloat(plain)),
            float plain => Equals(new SafeFloat(plain)),
            double plain => Value == plain,
            _ => false,
        };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
