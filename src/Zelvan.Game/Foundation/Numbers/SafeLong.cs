using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked 64-bit number, for scores. See <see cref="SafeInt"/>.</summary>
public struct SafeLong : IEquatable<SafeLong>, IComparable<SafeLong>
{
    public const long MinValue = long.MinValue;
    public const long MaxValue = long.MaxValue;

    private long _offset;
    private long _value;

    public SafeLong(long value) => Value = value;

    public long Value
    {
        readonly get => _value - _offset;
        set
        {
            _offset = SafeValue.NextOffset();
            _value = value + _offset;
        }
    }

    public static implicit operator SafeLong(long value) => new(value);

    public static implicit operator long(SafeLong masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeLong other) => Value.CompareTo(other.Value);

    public readonly bool Equals(SafeLong other) => Value == other.Value;

    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            SafeInt other => Value == other,
            SafeLong other => Value == other,
            SafeFloat other => Value == other,
            SafeDouble other => Value == other,
            int plain => Value == plain,
            long plain => Value == plain,
            float plain => Value == plain,
            double plain => Value == plain,
            _ => false,
        };

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
