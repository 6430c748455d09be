namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked 64-bit number, for scores. See <see cref="SafeInt"/>.</summary>
public struct SafeLong : IEquatable<SafeLong>, IComparable<SafeLong>
{
    public const long MinValue = long.MinValue;
    public const long MaxValue = long.MaxValue;

    private Masked<long> _masked;

    public SafeLong(long value) => _masked = new(value);

    public long Value
    {
        readonly get => _masked.Value;
        set => _masked = new(value);
    }

    public static implicit operator SafeLong(long value) => new(value);

    public static implicit operator long(SafeLong masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeLong other) => _masked.CompareTo(other._masked);

    public readonly bool Equals(SafeLong other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => _masked.Matches(obj);

    public override readonly int GetHashCode() => _masked.GetHashCode();

    public override readonly string ToString() => _masked.ToString();
}
