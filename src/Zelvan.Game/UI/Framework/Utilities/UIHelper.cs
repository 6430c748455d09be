using System.Globalization;
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Framework.Utilities;

/// <summary>Time texts and rich-text tags for views.</summary>
public static class UIHelper
{
    private const string ColorTag = "<color=#{0}>";
    private const string ColorTagClose = "</color>";
    private const string LinkFormat = "<link={0}>{1}</link>";
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    /// <summary>False while the shown units stay the same. <see cref="TimeSpan.MinValue"/> as previous forces a text.</summary>
    public static bool TryFormatTime(TimeSpan previous, TimeSpan current, out string text, int showNumbers) =>
        TimeFormatter.TryFormatTimeShowNumbers(previous, current, out text, showNumbers);

    public static bool TryFormatTime(float previousSeconds, float currentSeconds, out string text, int showNumbers) =>
        TryFormatTime(
            TimeSpan.FromSeconds(previousSeconds),
            TimeSpan.FromSeconds(currentSeconds),
            out text,
            showNumbers
        );

    public static bool TryFormatTimeMinutesSeconds(
        float previousSeconds,
        float currentSeconds,
        out string text,
        int showNumbers
    ) =>
        TimeFormatter.TryFormatTimeShowNumbersMinutesSeconds(
            TimeSpan.FromSeconds(previousSeconds),
            TimeSpan.FromSeconds(currentSeconds),
            out text,
            showNumbers
        );

    /// <summary>In days, hours and minutes.</summary>
    public static string FormatTime(float secondsLeft) =>
        TimeFormatter.FormatTimeSimple(
            TimeSpan.FromSeconds(Math.Ceiling(secondsLeft)),
            SimpleTimeFormat.DaysHoursMinutes
        );

    public static string FormatTimeAgo(TimeSpan previous, TimeSpan current, int showNumbers)
    {
        // Less than a second shows no unit at all, so what came just now reads as a second ago.
        if (current < OneSecond)
            current = OneSecond;
        // The formatter ends each unit with a blank, which would stand doubled before the word after it.
        TryFormatTime(previous, current, out var time, showNumbers);
        return AppManagers.Localization.GetString("ui.time.ago").Replace("{0}", time.TrimEnd());
    }

    public static string ColorText(string? text, Color color) =>
        string.Format(CultureInfo.InvariantCulture, ColorTag, color.ToHtmlRgba()) + text + ColorTagClose;

    public static string FormatLink(string url, string name) =>
        string.Format(CultureInfo.InvariantCulture, LinkFormat, url, name);
}
