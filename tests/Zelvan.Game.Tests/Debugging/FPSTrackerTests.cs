/*
 * Checks the frame rate tracker: when it samples, how many samples it keeps and what its CSV
 * report looks like. Tracker creates the component and allocates its buffer, after which a test
 * feeds Advance with frame time, rate and run number, and reads GetCsvReport. No real frames pass,
 * so the times in the rows follow from the numbers passed in.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Debugging.Performance;
using static Zelvan.Game.Debugging.Performance.FPSTracker;

namespace Zelvan.Game.Tests.Debugging;

public sealed class FPSTrackerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private const string Header = "Time,CurrentFPS,ChunkName,RunNumber\n";

    private FPSTracker Tracker()
    {
        var tracker = new SceneObject().AddComponent<FPSTracker>();
        tracker.Allocate();
        return tracker;
    }

    /// <summary>
    /// Default samples in both states listed, while FromRunStart needs a run that is under way and
    /// not paused.
    /// </summary>
    [Theory]
    [InlineData(FPSTrackMode.Default, false, false, true)]
    [InlineData(FPSTrackMode.Default, true, true, true)]
    [InlineData(FPSTrackMode.FromRunStart, false, false, false)]
    [InlineData(FPSTrackMode.FromRunStart, true, false, true)]
    [InlineData(FPSTrackMode.FromRunStart, true, true, false)]
    [InlineData(FPSTrackMode.StopWhenPaused, false, false, false)]
    [InlineData(FPSTrackMode.StopWhenPaused, true, true, true)]
    public void Each_mode_samples_where_it_always_has(FPSTrackMode mode, bool inRun, bool paused, bool samples) =>
        Assert.Equal(samples, ShouldSample(mode, inRun, paused));

    [Fact]
    public void Ten_samples_a_second_are_kept_for_ten_minutes_and_a_new_run_is_marked()
    {
        var tracker = Tracker();
        // Ten samples a second over 600 seconds give 6000.
        Assert.Equal(6000, tracker.Capacity);
        Assert.Equal(Header, tracker.GetCsvReport());

        // Two frames of 0.05 s make one sample.
        for (var frame = 0; frame < 4; frame++)
            tracker.Advance(0.05f, 59.6f, 12);
        for (var frame = 0; frame < 2; frame++)
            tracker.Advance(0.05f, 30.4f, 13);

        // The rates are rounded to whole numbers, 59.6 to 60 and 30.4 to 30, and the chunk name is
        // empty. The separator stands before the first row of run 13, and the time carries on from
        // 0.20 to 0.30 without restarting.
        Assert.Equal(Header + "0.10,60,,12\n0.20,60,,12\n" + RunSeparator + "0.30,30,,13\n", tracker.GetCsvReport());
    }

    [Fact]
    public void A_decimal_comma_adds_no_column()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.25 as "0,25", which would split the time into two columns. The old
        // culture is put back in the finally block so that a failure cannot affect other tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var tracker = Tracker();
            tracker.Advance(0.25f, 60f, 1);

            var row = tracker.GetCsvReport().Split('\n')[1];
            // One long frame of 0.25 s gives one row with its full time, not two rows of 0.1 s.
            Assert.Equal("0.25,60,,1", row);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void After_the_ring_wraps_the_oldest_kept_sample_comes_first()
    {
        var tracker = Tracker();
        // 6002 samples go into 6000 places, so the first two are overwritten and the oldest one
        // left is the third, at 0.30 s. The last sample belongs to run 2, which brings in the run
        // marker.
        for (var sample = 0; sample < 6002; sample++)
            tracker.Advance(0.1f, 60f, sample < 6001 ? 1 : 2);

        var rows = tracker.GetCsvReport().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One header, 6000 samples and the two rows that start with #.
        Assert.Equal(1 + 6000 + 2, rows.Length);
        Assert.StartsWith("0.30,", rows[1]);
        Assert.Equal(2, rows.Count(row => row.StartsWith('#')));
        // 6002 steps of 0.1 s end at 600.20, so the newest sample is last even though it sits
        // early in the ring.
        Assert.StartsWith("600.20,", rows[^1]);
    }
}
