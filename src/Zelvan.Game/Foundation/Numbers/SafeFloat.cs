using System.Globalization;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A masked float. It reads back rounded as if it were up to 1000 larger. See <see cref="SafeInt"/>.</summary>
public struct SafeFloat : IEquatable<SafeFloat>, IComparable<SafeFloat>
{
    public const float MinValue = float.MinValue;
    public const float MaxValue = float.MaxValue;

    private Masked<float> _masked;

    public SafeFloat(float value) => _masked = new(value);

    public float Value
    {
        readonly get => _masked.Value;
        set => _masked = new(value);
    }

    public static implicit operator SafeFloat(float value) => new(value);

    public static implicit operator float(SafeFloat masked) => masked.Value;

    public void Dispose() => this = default;

    public readonly int CompareTo(SafeFloat other) => _masked.CompareTo(other._masked);

    public readonly bool Equals(SafeFloat other) => Value == other.Value;

    public override readonly bool Equals(object? obj) =>
        obj switch
        {
            // A plain number but a double is rounded as a stored one would be.
            int or long or float => _masked.Matches(
                new SafeFloat(Convert.ToSingle(obj, CultureInfo.InvariantCulture)).Value
            ),
            _ => _masked.Matches(obj),
        };

    public override readonly int GetHashCode() => _masked.GetHashCode();

    public override readonly string ToString() => _masked.ToString();
}
