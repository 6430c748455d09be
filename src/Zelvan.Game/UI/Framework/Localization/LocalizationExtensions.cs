/*
 * Sends numbers to the localization manager for formatting: the Safe types are first cast to int,
 * long or float and then take the same generic path, while shortening goes to LocalizationHelper
 * instead.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.UI.Framework.Localization;

/// <summary>Writes numbers as the player's language does.</summary>
public static class LocalizationExtensions
{
    public static string ToFormattedNumber<T>(this T value)
        where T : IFormattable => AppManagers.Localization.FormatNumber(value);

    public static string ToFormattedNumber(this SafeInt value) => ((int)value).ToFormattedNumber();

    public static string ToFormattedNumber(this SafeLong value) => ((long)value).ToFormattedNumber();

    public static string ToFormattedNumber(this SafeFloat value) => ((float)value).ToFormattedNumber();

    /// <summary>Thousands as "1.5k" and millions as "2m".</summary>
    public static string ToShortenNumber(this int value) => LocalizationHelper.ShortenValue(value);
}
