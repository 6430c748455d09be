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

    private Masked<int> _masked;

    public SafeInt(int value) => _masked = new(value);

    public int Value
    {
        readonly get => _masked.Value;
        set => _masked = new(value);
    }

    public static implicit operator SafeInt(int value) => new(value);

    public static implicit operator int(SafeInt masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeInt other) => _masked.CompareTo(other._masked);

    public readonly bool Equals(SafeInt other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => _masked.Matches(obj);

    public override readonly int GetHashCode() => _masked.GetHashCode();

    public override readonly string ToString() => _masked.ToString();
}
