using System.Collections.Concurrent;
using Tavlo.Engine.Platform;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>Collects the measurements of the one test of the process, and turns them into its results document.</summary>
public sealed class TestLabProfilerMetrics : IBootstrapReporter
{
    public static TestLabProfilerMetrics Instance { get; } = new();

    private readonly TestLabScenarioResults _scenarioResults = new();
    private readonly ConcurrentDictionary<string, HostStopwatch> _stopwatches = new();
    private readonly ConcurrentDictionary<string, FrameWatch> _frameWatches = new();
    private readonly List<FrameWatch> _frameWatchesList = new(10);
    private readonly List<BootstrapReport> _reports = new(10);

    /// <summary>Begins a test: the clock of its entries starts now. Boot reports and a failure are kept.</summary>
    public void Start(string name)
    {
        _scenarioResults.Clear();
        _scenarioResults.ClientVersion = Host.IsAttached ? Host.Version : null;
        _scenarioResults.Name = name;
        _stopwatches.Clear();
        _frameWatches.Clear();
        _frameWatchesList.Clear();
        _reports.Clear();
    }

    /// <summary>Records why the test went wrong; a later call replaces an earlier one.</summary>
    public void Fail(string message) => _scenarioResults.InnerException = message;

    public void BeginSample(string key) => _stopwatches.TryAdd(key, HostStopwatch.StartNew(StopwatchClock.Host));

    public void EndSample(string key)
    {
        if (!_stopwatches.TryRemove(key, out var watch))
        {
            _scenarioResults.AddStat(key, -1);
            return;
        }
        var elapsed = watch.ElapsedMilliseconds;
        watch.Stop();
        _scenarioResults.AddStat(key, elapsed);
    }

    public void BeginAverageFPSSample(string key)
    {
        var watch = new FrameWatch();
        watch.Start();
        _frameWatches.TryAdd(key, watch);
        _frameWatchesList.Add(watch);
    }

    /// <summary>Feeds one frame to every running frame-rate sample; its owner calls it once a frame.</summary>
    public void Update()
    {
        foreach (var watch in _frameWatchesList)
            watch.OnFrame();
    }

    public void EndAverageFPSSample(string key)
    {
        if (!_frameWatches.TryRemove(key, out var watch))
        {
            _scenarioResults.AddStat(key + "_avg_fps", -1);
            _scenarioResults.AddStat(key + "_min_fps", -1);
            _scenarioResults.AddStat(key + "_max_fps", -1);
            return;
        }
        _frameWatchesList.Remove(watch);
        watch.Stop();
        _scenarioResults.AddStat(key + "_avg_fps", watch.AverageFrameRate);
        _scenarioResults.AddStat(key + "_min_fps", watch.MinFrameRate);
        _scenarioResults.AddStat(key + "_max_fps", watch.MaxFrameRate);
    }

    public void TrackMarker(string key) => _scenarioResults.AddEvent(key);

    public void AddAnalyticsEvent(AnalyticsDataEvent evt) => _scenarioResults.AddAnalyticsEvent(evt);

    public void OnBootstrapReport(BootstrapReport report) => _reports.Add(report);

    /// <summary>The results document as it stands, as JSON.</summary>
    public string Finish()
    {
        foreach (var report in _reports)
            _scenarioResults.Append(report);
        _scenarioResults.Finish();
        return JsonApi.Serialize(_scenarioResults);
    }
}
