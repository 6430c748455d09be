using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A 32-bit number that never stands in memory as it is, for balances and counters.</summary>
/// <remarks>
/// The conversions give the masked types every arithmetic and comparison operator, in any mix with each other and with
/// plain numbers. The sum is worked out in the wider plain type, and masked afresh when it is stored.
/// </remarks>
public struct SafeInt : IEquatable<SafeInt>, IComparable<SafeInt>
{
    public const int MinValue = int.MinValue;
    public const int MaxValue = int.MaxValue;

    private int _offset;
    private int _value;

    public SafeInt(int value) => Value = value;

    public int Value
    {
        readonly get => _value - _offset;
        set
        {
            _offset = SafeValue.NextOffset();
            _value = value + _offset;
        }
    }

    public static implicit operator SafeInt(int value) => new(value);

    public static implicit operator int(SafeInt masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeInt other) => Value.CompareTo(other.Value);

    public readonly bool Equals(SafeInt other) => Value == other.Value;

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
