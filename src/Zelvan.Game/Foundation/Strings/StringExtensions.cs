/*
 * Changes the first letter alone, by invariant rules, and compares text by ordinal value.
 */
namespace Zelvan.Game.Foundation.Strings;

/// <summary>Letter case, whatever the device's language.</summary>
public static class StringExtensions
{
    /// <summary>
    /// Needs at least one character, since the range throws on an empty text.
    /// </summary>
    public static string ToCamelCase(this string original) => original[..1].ToLowerInvariant() + original[1..];

    public static string ToPascalCase(this string original) => original[..1].ToUpperInvariant() + original[1..];

    /// <summary>
    /// Two nulls are equal.
    /// </summary>
    public static bool IsEqualsIgnoreCasing(this string? original, string? other) =>
        string.Equals(original, other, StringComparison.OrdinalIgnoreCase);
}
