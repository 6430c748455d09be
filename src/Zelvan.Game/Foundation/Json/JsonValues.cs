using System.Globalization;

namespace Zelvan.Game.Foundation.Json;

/// <summary>Conversions of document values that give the same answer in every language.</summary>
internal static class JsonValues
{
    // A number read into a text field is written the invariant way, not in the device's number format: what a
    // profile or game data holds must read the same whatever language the player's device is set to.
    public static string ToText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static T ToNumber<T>(object? value, T fallback)
        where T : struct
    {
        try
        {
            return value switch
            {
                T number => number,
                null => default,
                _ => ConvertInvariant<T>(value),
            };
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            return fallback;
        }
    }

    /// <summary>
    /// The standard conversion in the invariant culture. Text such as 1e999, or a double beyond a float's range, fails as
    /// too large, as it would for an integer, instead of becoming a number that no JSON can hold.
    /// </summary>
    public static T ConvertInvariant<T>(object value)
        where T : struct
    {
        var number = (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        var becameInfinite =
            number is float single && !float.IsFinite(single) || number is double real && !double.IsFinite(real);
        var wasInfinite =
            value is float singleValue && !float.IsFinite(singleValue)
            || value is double realValue && !double.IsFinite(realValue);
        return becameInfinite && !wasInfinite
            ? throw new OverflowException($"The value {ToText(value)} is too large for a {typeof(T).Name}.")
            : number;
    }

    /// <summary>The elements of an array. Any other value counts as text with commas between its elements.</summary>
    public static JsonList ToElements(object value) =>
        value as JsonList ?? [.. ToText(value).Split(',', StringSplitOptions.TrimEntries)];

    public static FormatException CannotTranslate(object value, string target) =>
        new($"Cannot translate value {ToText(value)} to a {target}");
}
