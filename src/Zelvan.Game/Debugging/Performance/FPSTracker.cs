/*
 * Samples the frame rate, chunk name and run number into a ring buffer and writes them out as
 * text. OnStart fetches the pause flag and the two systems and allocates the buffer. OnLateUpdate
 * decides whether a frame counts and hands it to Advance, which runs three timers: tracked time,
 * name refresh and sampling. GetCsvReport reads the same buffer, oldest sample first, and does not
 * clear it. Allocate has to run before Advance, which indexes the buffer.
 */
using System.Globalization;
using System.Text;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Debugging.Performance;

/// <summary>
/// Records the frame rate, the chunk under the runner and the run's number every tenth of a second, while the
/// engine's frame-rate readout is on, and gives the last ten minutes of it as CSV.
/// </summary>
public sealed class FPSTracker : Component
{
    public readonly record struct FPSSample(float Time, float CurrentFPS, string ChunkName, int RunNumber);

    /// <summary>What the names say is not quite what they do: see <see cref="ShouldSample"/>.</summary>
    public enum FPSTrackMode
    {
        Default = 0,
        FromRunStart = 1,
        StopWhenPaused = 2,
    }

    public const string CsvSeparator = ",";
    public const string NewLine = "\n";
    public const string RunSeparator = "#######################\n#######################\n";

    private const string CloneSuffix = "(Clone)";

    [Authored]
    private float _chunkNameRefreshRate = 0.5f;

    [Authored]
    private float _maxTrackInterval = 600f;

    [Authored]
    private float _sampleRate = 0.1f;

    [Authored]
    private FPSTrackMode _trackMode = FPSTrackMode.FromRunStart;

    private GlobalBool? _runPaused;
    /// <summary>
    /// A ring buffer: _sampleIndex is the slot written next, and _sampleCount is the number of
    /// slots filled, which stops growing at the buffer's length.
    /// </summary>
    private FPSSample[] _sampleData = [];
    private int _sampleIndex;
    private int _sampleCount;
    private float _sampleTimer;
    private float _chunkNameRefreshTimer;
    /// <summary>
    /// Counts sampled frames only and is not reset between runs, so a pause under FromRunStart
    /// leaves no gap in the Time column.
    /// </summary>
    private float _trackTimer;
    private string _currentChunkName = "";
    private RouteGenerationSystem? _routeSystem;
    private MainCharacterSystem? _characterSystem;

    public int TotalRuns => AppManagers.Profiles.Current.Stats.TotalRuns;

    internal int Capacity => _sampleData.Length;

    protected override void OnStart()
    {
        _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused);
        _characterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>();
        _routeSystem = SystemProvider.Instance.GetSystem<RouteGenerationSystem>();
        Allocate();
    }

    protected override void OnLateUpdate()
    {
        if (
            FrameRateOverlay.ShowsFrameRate
            && ShouldSample(_trackMode, AppManagers.CoreRunner.IsInActiveRun, _runPaused?.Value ?? false)
        )
            Advance(ZelvanTime.unscaledDeltaTime, FrameRateOverlay.CurrentFps, TotalRuns);
    }

    /// <summary>
    /// Default samples always; FromRunStart only in a run that is not paused; StopWhenPaused in a run, paused or not.
    /// </summary>
    internal static bool ShouldSample(FPSTrackMode mode, bool inActiveRun, bool runPaused) =>
        (mode == FPSTrackMode.Default || inActiveRun) && !(runPaused && mode == FPSTrackMode.FromRunStart);

    /// <summary>
    /// With the defaults, 600 / 0.1 gives 6000 slots. Rounding keeps a quotient that lands just
    /// under a whole number from losing a slot.
    /// </summary>
    internal void Allocate() => _sampleData = new FPSSample[(int)MathF.Round(_maxTrackInterval / _sampleRate)];

    /// <summary>One sampled frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    internal void Advance(float deltaTime, float currentFps, int runNumber)
    {
        _trackTimer += deltaTime;

        // Runs before the sampling below, so a sample in the same frame gets the new name. Samples
        // taken before the first refresh carry an empty one.
        _chunkNameRefreshTimer += deltaTime;
        if (_chunkNameRefreshTimer >= _chunkNameRefreshRate)
        {
            _chunkNameRefreshTimer = 0f;
            RefreshChunkName();
        }

        _sampleTimer += deltaTime;
        if (_sampleTimer < _sampleRate)
            return;

        // The overshoot is dropped, so samples are at least _sampleRate seconds apart: with frames
        // of 0.04 s, every third frame is sampled, 0.12 s apart.
        _sampleTimer = 0f;
        _sampleData[_sampleIndex] = new FPSSample(_trackTimer, currentFps, _currentChunkName, runNumber);
        _sampleIndex = (_sampleIndex + 1) % _sampleData.Length;
        _sampleCount = Math.Min(_sampleCount + 1, _sampleData.Length);
    }

    public string GetCsvReport()
    {
        var report = new StringBuilder()
            .Append("Time")
            .Append(CsvSeparator)
            .Append("CurrentFPS")
            .Append(CsvSeparator)
            .Append("ChunkName")
            .Append(CsvSeparator)
            .Append("RunNumber")
            .Append(NewLine);

        // Until the buffer fills, the oldest sample is in slot 0. Once full, it is in the slot
        // written next: after 6001 samples in 6000 slots, slot 0 holds the newest and slot 1 the
        // oldest.
        var start = _sampleCount == _sampleData.Length ? _sampleIndex : 0;
        // Starts at the maximum so that the first row gets no separator; later, one goes in only
        // where the run number rises.
        var previousRun = int.MaxValue;
        for (var k = 0; k < _sampleCount; k++)
        {
            var sample = _sampleData[(start + k) % _sampleData.Length];
            if (sample.RunNumber > previousRun)
                report.Append(RunSeparator);
            previousRun = sample.RunNumber;

            // Invariant, so that a decimal comma cannot add a column.
            report
                .Append(sample.Time.ToString("0.00", CultureInfo.InvariantCulture))
                .Append(CsvSeparator)
                .Concat((long)MathF.Round(sample.CurrentFPS))
                .Append(CsvSeparator)
                .Append(sample.ChunkName)
                .Append(CsvSeparator)
                .Concat(sample.RunNumber)
                .Append(NewLine);
        }
        return report.ToString();
    }

    /// <summary>
    /// Keeps the last known name while there is no character, chunk builder or current chunk.
    /// </summary>
    private void RefreshChunkName()
    {
        var motor = _characterSystem?.MainCharacter?.Motor;
        if (
            motor is null
            || _routeSystem?.Context?.ChunkBuilder?.FindCurrentChunk(motor.WorldBodyCenterPosition) is not { } chunk
        )
            return;

        // Cuts at the first suffix, so "Bridge(Clone)" is reported as "Bridge".
        var name = chunk.Name;
        var clone = name.IndexOf(CloneSuffix, StringComparison.Ordinal);
        _currentChunkName = clone < 0 ? name : name[..clone];
    }
}
