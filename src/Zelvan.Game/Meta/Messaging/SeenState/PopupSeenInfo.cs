using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.SeenState;

/// <summary>When and how often one type of automatic popup was shown.</summary>
public sealed class PopupSeenInfo
{
    [SerializedAs("lastSeenTime")]
    public DateTime LastSeenTime;

    [SerializedAs("totalTimesSeen")]
    public int TotalTimesSeen;

    [SerializedAs("dailyTimesSeen")]
    public int DailyTimesSeen;

    /// <summary>Starts at 0 with every launch.</summary>
    public int SessionTimesSeen { get; set; }

    /// <summary>Whether the last showing fell on the same UTC date; the same day of another year is another day.</summary>
    public bool WasSeenOn(DateTime time) => time.Date == LastSeenTime.Date;

    public void CheckIfNeedsDailyReset(DateTime time)
    {
        if (!WasSeenOn(time))
            DailyTimesSeen = 0;
    }

    public void SetSeenAt(DateTime time)
    {
        CheckIfNeedsDailyReset(time);
        LastSeenTime = time;
        CountShowing();
    }

    public void CountShowing()
    {
        TotalTimesSeen++;
        DailyTimesSeen++;
        SessionTimesSeen++;
    }

    public override string ToString() =>
        FormattableString.Invariant($"{LastSeenTime} - {TotalTimesSeen}, {DailyTimesSeen}, {SessionTimesSeen}");
}
