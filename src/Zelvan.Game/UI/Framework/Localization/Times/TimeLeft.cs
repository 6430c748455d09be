using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Localization.Times;

/// <summary>What the labels that show a time left have in common.</summary>
internal static class TimeLeft
{
    public const int ShownUnits = 2;

    /// <summary>As the previous span it differs from every other, and so forces a new text.</summary>
    public static readonly TimeSpan NoneShown = TimeSpan.MinValue;

    /// <summary>By the local clock for a time that is marked as local, and by UTC for any other.</summary>
    public static TimeSpan Until(DateTime endTime) =>
        endTime - (endTime.Kind == DateTimeKind.Local ? AppCore.Time.ClientLocalTime : AppCore.Time.UTCTime);
}
