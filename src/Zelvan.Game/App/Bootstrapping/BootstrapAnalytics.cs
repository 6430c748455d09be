using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Bootstrapping;

/// <summary>One ended item, for analytics. Of <paramref name="Sequence"/> and <paramref name="Stage"/>, one names its group.</summary>
public sealed record BootstrapStepData(
    string Id,
    string? Sequence,
    string? Stage,
    string Item,
    string Status,
    int TimeMS,
    int TotalTimeMS
);

/// <summary>Takes the analytics events of boot trees. Total times count from the start of the program.</summary>
public interface IBootstrapAnalyticsReceiver
{
    void PostBootstrapStart(string id, int totalTimeMS);
    void PostBootstrapStep(BootstrapStepData data);
    void PostBootstrapEnd(string id, int totalTimeMS);
}

/// <summary>Turns the course of one boot tree into analytics events, leaving out the time spent waiting for the user.</summary>
public sealed class BootstrapAnalytics(bool analyticsLogsEnabled)
{
    private int _bootstrapStartTimeMillis;

    public static IBootstrapAnalyticsReceiver? Receiver { get; set; }

    private IBootstrapAnalyticsReceiver? Target => analyticsLogsEnabled ? Receiver : null;

    internal void ReportBootstrapStarted(string rootId)
    {
        _bootstrapStartTimeMillis = (int)(FrameTime.UnscaledTime * TimeSpan.MillisecondsPerSecond);
        Target?.PostBootstrapStart(rootId, _bootstrapStartTimeMillis);
    }

    internal void ReportBootstrapStep(RunningItem item) =>
        Target?.PostBootstrapStep(
            new(
                Id: item.Group.Root.ID,
                Sequence: item.Group.IsParallel ? null : item.Group.ID,
                Stage: item.Group.IsParallel ? item.Group.ID : null,
                Item: item.ID,
                Status: item.State.ToString(),
                TimeMS: (int)item.Elapsed.TotalMilliseconds,
                TotalTimeMS: item.WaitForUserInput ? 0 : GetTotalTimeMilliseconds(item.TotalNonUserInputTime)
            )
        );

    internal void ReportBootstrapEnd(string rootId, TimeSpan time) =>
        Target?.PostBootstrapEnd(rootId, GetTotalTimeMilliseconds(time));

    private int GetTotalTimeMilliseconds(TimeSpan time) => _bootstrapStartTimeMillis + (int)time.TotalMilliseconds;
}
