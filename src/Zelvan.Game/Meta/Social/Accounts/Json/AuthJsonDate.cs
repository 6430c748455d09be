/*
 * Parses date text in one of two ways: text that matches TimeForm is put together from seconds,
 * fraction and zone, and other text must fit one of the date-only forms. Format, overflow and
 * range failures from both ways leave as one InvalidOperationException.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Meta.Social.Accounts.Json;

/// <summary>Reads an ISO 8601 date and keeps its kind. A date with an offset becomes local.</summary>
internal static class AuthJsonDate
{
    private const string WholeSeconds = "yyyy-MM-dd'T'HH:mm:ss";
    private const int FractionDigits = 7;

    private static readonly string[] DateForms = ["yyyy", "yyyy-MM", "yyyy-MM-dd"];
    private static readonly Regex TimeForm = new(
        @"^(?<seconds>.{19})(\.(?<fraction>[0-9]*))?(?<zone>Z|[+-][0-9]{2}:[0-9]{2})?"
    );

    public static DateTime Parse(string text)
    {
        try
        {
            return TimeForm.Match(text) is { Success: true } match
                ? ParseTime(match.Groups)
                : DateTime.ParseExact(text, DateForms, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            throw new InvalidOperationException($"invalid datetime format. value:{text}");
        }
    }

    private static DateTime ParseTime(GroupCollection parts)
    {
        // Padding and cutting give exactly seven digits, one per tick of 100 nanoseconds: "5"
        // becomes 5000000, half a second, and an eighth digit is dropped without rounding.
        var ticks = parts["fraction"].Value.PadRight(FractionDigits, '0')[..FractionDigits];
        var date = DateTime
            .ParseExact(parts["seconds"].Value, WholeSeconds, CultureInfo.InvariantCulture)
            .AddTicks(int.Parse(ticks, CultureInfo.InvariantCulture));
        // Subtracting the offset gives UTC, so 12:00 at +02:00 becomes 10:00. The plus is trimmed
        // because TimeSpan.Parse rejects it.
        return parts["zone"].Value switch
        {
            "" => date,
            "Z" => DateTime.SpecifyKind(date, DateTimeKind.Utc),
            var offset => (date - TimeSpan.Parse(offset.TrimStart('+'), CultureInfo.InvariantCulture)).ToHostLocal(),
        };
    }
}
