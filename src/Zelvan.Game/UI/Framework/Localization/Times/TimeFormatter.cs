using System.Globalization;
using System.Text;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Localization.Times;

/// <summary>
/// Writes times for timer labels. The Try methods build no text while the shown units stay the same, so they can be
/// called every frame. Main thread only.
/// </summary>
public static class TimeFormatter
{
    private const string DaysKey = "ui.timer.days";
    private const string HoursKey = "ui.timer.hours";
    private const string MinutesKey = "ui.timer.minutes";
    private const string SecondsKeys = "ui.timer.seconds";
    private const string Space = " ";
    private const int MostMinutesWithSeconds = 5;

    private static readonly SimpleTimeData _prevData = new();
    private static readonly SimpleTimeData _curData = new();
    private static readonly StringBuilder _builder = new();

    public static bool TryFormatTimeSimple(
        TimeSpan previous,
        TimeSpan current,
        out string result,
        SimpleTimeFormat format
    )
    {
        _prevData.From(previous, format);
        _curData.From(current, format);
        return TryWrite(FormatTimeSimple, out result);
    }

    public static bool TryFormatTimeShowNumbers(TimeSpan previous, TimeSpan current, out string result, int showNumbers)
    {
        Split(previous, current, showNumbers);
        return TryWrite(FormatTimeSimple, out result);
    }

    public static bool TryFormatTimeShowNumbersMinutesSeconds(
        TimeSpan previous,
        TimeSpan current,
        out string result,
        int showNumbers
    )
    {
        Split(previous, current, showNumbers);
        var changed = Changed();
        result = changed ? FormatTimeMinutesSeconds(_curData, showNumbers) : "";
        return changed;
    }

    public static string FormatTimeSimple(TimeSpan span, SimpleTimeFormat format)
    {
        _curData.From(span, format);
        return FormatTimeSimple(_curData);
    }

    public static string FormatTimeShowNumbers(TimeSpan span, int showNumbers)
    {
        _curData.From(span, showNumbers);
        return FormatTimeSimple(_curData);
    }

    /// <summary>
    /// Every unit but the seconds has a blank after it, even at the end. Seconds follow minutes or stand alone: after
    /// hours with no minutes between, "11h 43s" would read as a slip for 11 h 43 min.
    /// </summary>
    public static string FormatTimeSimple(SimpleTimeData data)
    {
        _builder.Clear();
        AppendUnit(DaysKey, data.Days);
        AppendUnit(HoursKey, data.Hours);
        AppendUnit(MinutesKey, data.Minutes);
        var followsMinutes = data.Minutes > 0 || (data.Days == 0 && data.Hours == 0);
        if ((data.Seconds > 0 || data.Milliseconds > 0) && data.Minutes <= MostMinutesWithSeconds && followsMinutes)
            _builder.Append(AppManagers.Localization.FormatString(SecondsKeys, data.Seconds));
        return _builder.ToString();
    }

    /// <summary>As on a stopwatch, "5:03". Days and hours are not shown, whatever the number of units.</summary>
    public static string FormatTimeMinutesSeconds(SimpleTimeData data, int showNumbers) =>
        new TimeSpan((int)data.Days, (int)data.Hours, (int)data.Minutes, (int)data.Seconds).ToString(
            @"m\:ss",
            CultureInfo.InvariantCulture
        );

    /// <summary>Whether the last two spans split differ in a unit that shows; milliseconds do not count.</summary>
    public static bool Changed() =>
        (_prevData.Days, _prevData.Hours, _prevData.Minutes, _prevData.Seconds)
        != (_curData.Days, _curData.Hours, _curData.Minutes, _curData.Seconds);

    private static void Split(TimeSpan previous, TimeSpan current, int showNumbers)
    {
        _prevData.From(previous, showNumbers);
        _curData.From(current, showNumbers);
    }

    private static bool TryWrite(Func<SimpleTimeData, string> write, out string result)
    {
        var changed = Changed();
        result = changed ? write(_curData) : "";
        return changed;
    }

    private static void AppendUnit(string key, long count)
    {
        if (count > 0)
            _builder.Append(AppManagers.Localization.FormatString(key, count)).Append(Space);
    }
}
