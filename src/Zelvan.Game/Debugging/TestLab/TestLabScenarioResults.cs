using Tavlo.Engine.Platform;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>One measurement of a test: a key, a value and when it was taken, in milliseconds from the test's start.</summary>
public sealed class TestLabScenarioDataEntry
{
    [SerializedAs("key")]
    public string Name = "";

    [SerializedAs("value"), IgnoreIfDefault]
    public long Value;

    [SerializedAs("timestamp")]
    public long Timestamp;
}

/// <summary>The results document of one test, as it is written to the results file.</summary>
public sealed class TestLabScenarioResults
{
    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("clientVersion")]
    public string? ClientVersion;

    [SerializedAs("clientBranch"), IgnoreIfDefault]
    public string? ClientBranch;

    [SerializedAs("gameDataVersion"), IgnoreIfDefault]
    public string? GameDataVersion;

    [SerializedAs("innerException"), IgnoreIfDefault]
    public string? InnerException;

    [SerializedAs("data")]
    public List<TestLabScenarioDataEntry> LoadingStats = new(30);

    [SerializedAs("bootstraps")]
    public Dictionary<string, List<TestLabScenarioDataEntry>> Bootstraps = new(10);

    [NonSerialized]
    private HostStopwatch _stopwatch = new(StopwatchClock.Host);

    /// <summary>Empties the measurements and restarts the clock; the boot reports and the failure stay.</summary>
    public void Clear()
    {
        LoadingStats.Clear();
        _stopwatch = HostStopwatch.StartNew(StopwatchClock.Host);
    }

    public void AddStat(string key, long value) =>
        LoadingStats.Add(
            new TestLabScenarioDataEntry
            {
                Name = key,
                Value = value,
                Timestamp = Now,
            }
        );

    public void AddEvent(string key) => AddStat("event_" + key, 0);

    public void AddAnalyticsEvent(AnalyticsDataEvent evt) =>
        AddStat("analytics_" + evt.GetAutomatedTestMarketKey(), evt.GetAutomatedTestMarkerValue());

    /// <summary>Files a boot tree's timings under its id, the tree's own entry first, its stages breadth first.</summary>
    public void Append(BootstrapReport report)
    {
        var entries = new List<TestLabScenarioDataEntry>(30)
        {
            Entry(report.ID + "_bootstrap_time", report.ElapsedWithoutUserInput, report.TotalTimeWithoutUserInput),
        };
        Bootstraps[report.ID] = entries;

        var queue = new Queue<IBootstrapReport?>(report.Stages);
        while (queue.TryDequeue(out var stage))
        {
            switch (stage)
            {
                case BootstrapReport group:
                    entries.Add(From(group));
                    foreach (var child in group.Stages)
                        queue.Enqueue(child);
                    break;
                case BootstrapItemReport item:
                    entries.Add(From(item));
                    break;
            }
        }
        entries.Sort(ByTimestamp);
    }

    /// <summary>Adds every tree's own entry to the measurements, which then stand in the order of their times.</summary>
    public void Finish()
    {
        foreach (var entries in Bootstraps.Values)
            LoadingStats.AddRange(
                entries.Where(entry => entry.Name.Contains("bootstrap_time", StringComparison.Ordinal))
            );
        LoadingStats.Sort(ByTimestamp);
    }

    private long Now => _stopwatch.ElapsedMilliseconds;

    private static TestLabScenarioDataEntry From(BootstrapReport report) =>
        Entry(report.ID, report.ElapsedWithoutUserInput, report.TotalTimeWithoutUserInput);

    private static TestLabScenarioDataEntry From(BootstrapItemReport report) =>
        Entry(report.ID, report.ElapsedWithoutUserInput, report.TotalTimeWithoutUserInput);

    private static TestLabScenarioDataEntry Entry(string key, TimeSpan value, TimeSpan timestamp) =>
        new()
        {
            Name = key,
            Value = (long)value.TotalMilliseconds,
            Timestamp = (long)timestamp.TotalMilliseconds,
        };

    private static int ByTimestamp(TestLabScenarioDataEntry a, TestLabScenarioDataEntry b) =>
        Math.Sign(a.Timestamp - b.Timestamp);
}
