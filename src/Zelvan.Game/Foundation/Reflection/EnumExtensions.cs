/*
 * Sets, clears and tests flag bits through extension methods on the enumeration value. Setting and
 * clearing go through SetEnumFlag, which works on the value as an int, while the tests build on
 * HasEnumFlag. Checks for the Flags attribute and listings of members are passed on to
 * EnumUtility, which throws when the attribute is absent.
 */
namespace Zelvan.Game.Foundation.Reflection;

/// <summary>Bit operations on the values of 32-bit flags enumerations.</summary>
public static class EnumExtensions
{
    public static T AddEnumFlag<T>(this T e, T flag)
        where T : struct, Enum => e.SetEnumFlag(flag, on: true);

    public static T RemoveEnumFlag<T>(this T e, T flag)
        where T : struct, Enum => e.SetEnumFlag(flag, on: false);

    public static T SetEnumFlag<T>(this T e, T flag, bool on)
        where T : struct, Enum
    {
        // Called for its exception: it returns true or throws.
        e.CheckFlagsAttribute();
        try
        {
            // With 6 and flag 2, on gives 6 | 2 = 6 and off gives 6 & ~2 = 4. The value passes
            // through object because T cannot be cast to or from int directly.
            return (T)(object)(on ? Bits(e) | Bits(flag) : Bits(e) & ~Bits(flag));
        }
        catch (InvalidCastException cause)
        {
            var failure = on
                ? $"Could not append flag value {flag} to enum {typeof(T).Name}"
                : $"Could not remove flag value {flag} from enum {typeof(T).Name}";
            throw new ArgumentException(failure, cause);
        }
    }

    /// <summary>
    /// HasFlag is true for a zero flag on any value, so zero is refused unless the caller turns
    /// that off. A combined flag needs all its bits: 5 has 4, but not 6.
    /// </summary>
    public static bool HasEnumFlag<T>(this T e, T flag, bool ignoreZeroValueEnum = true)
        where T : struct, Enum =>
        !(ignoreZeroValueEnum && EqualityComparer<T>.Default.Equals(flag, default)) && e.HasFlag(flag);

    public static bool HasAnyEnumFlag<T>(this T e, params IEnumerable<T> flags)
        where T : struct, Enum => e.CheckFlagsAttribute() && flags.Any(flag => e.HasEnumFlag(flag));

    /// <summary>
    /// Equality, not containment: a value with further bits set does not match.
    /// </summary>
    public static bool HasMatchingEnumFlags<T>(this T e, T flag)
        where T : struct, Enum => e.CheckFlagsAttribute() && EqualityComparer<T>.Default.Equals(e, flag);

    /// <summary>Every member, single or combined, whose bits are all set. Zero is never listed.</summary>
    public static List<T> ListEnumFlags<T>(this T e)
        where T : struct, Enum => EnumUtility.GetEnumValues<T>().FindAll(value => e.HasEnumFlag(value));

    public static bool HasFlagsAttribute<T>(this T e)
        where T : struct, Enum => EnumUtility.HasFlagsAttribute<T>();

    public static FlagsAttribute? GetFlagsAttribute<T>(this T e)
        where T : struct, Enum => EnumUtility.GetFlagsAttribute<T>();

    public static bool CheckFlagsAttribute<T>(this T e)
        where T : struct, Enum => EnumUtility.CheckFlagsAttribute<T>();

    /// <summary>
    /// Unboxing to int works only when the enumeration's underlying type is int. Another one, such
    /// as byte, throws InvalidCastException, which SetEnumFlag turns into an ArgumentException.
    /// </summary>
    private static int Bits<T>(T value)
        where T : struct, Enum => (int)(object)value;
}
