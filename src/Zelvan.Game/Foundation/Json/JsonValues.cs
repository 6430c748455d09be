using System.Globalization;

namespace Zelvan.Game.Foundation.Json;

/// <summary>Conversions of document values that give the same answer in every language.</summary>
internal static class JsonValues
{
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
                _ => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture),
            };
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            return fallback;
        }
    }

    /// <summary>The elements of an array. Any other value counts as text with commas between its elements.</summary>
    public static JsonList ToElements(object value) =>
        value as JsonList ?? [.. ToText(value).Split(',', StringSplitOptions.TrimEntries)];

    public static FormatException CannotTranslate(object value, string target) =>
        new($"Cannot translate value {ToText(value)} to a {target}");
}
