/*
 * Covers the test lab, which picks a scenario by number, measures it and writes the results as
 * JSON. The metrics tests keep one order: create a world, call Start with a name, record, then
 * compare the text that Finish returns, with times that follow the world's stepped clock. Writing
 * is tried against an in-memory context and against real files through a desktop context.
 * Testlab.Failed and Testlab.Launch are static, so tests that set them clear them again to keep
 * one test from colouring the next.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Debugging.TestLab;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Debugging;

public sealed class TestLabTests
{
    /// <summary>
    /// Shared by several tests, so none may change it. The second argument of each entry is its
    /// Name.
    /// </summary>
    private static readonly TestlabSettings ThreeScenarios = new()
    {
        Scenarios = [new("one", "A"), new("two", "B"), new("three", "C")],
    };

    /// <summary>
    /// Numbers start at 1, so 0 and -1 fall below the table and share a message, while 4 is one
    /// past its three entries.
    /// </summary>
    [Theory]
    [InlineData(0, "Scenario index has to be bigger than 0")]
    [InlineData(-1, "Scenario index has to be bigger than 0")]
    [InlineData(4, "The Scenario index is out of range")]
    public void A_number_outside_the_table_names_the_settings_and_says_why(int number, string message)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            Testlab.GetScenarioFromSettings(ThreeScenarios, number)
        );

        // The exception names the settings argument even though the number is what lies outside
        // the range.
        Assert.Equal("settings", error.ParamName);
        // Only the start is compared, because .NET appends the parameter name and value to the
        // message.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// A null settings object and a null scenario list both raise ArgumentNullException; only the
    /// message tells them apart.
    /// </summary>
    [Fact]
    public void Numbers_count_from_one_up_to_the_last_entry_and_missing_settings_are_refused()
    {
        Assert.Equal(new TestlabScenario("one", "A"), Testlab.GetScenarioFromSettings(ThreeScenarios, 1));
        Assert.Equal(new TestlabScenario("three", "C"), Testlab.GetScenarioFromSettings(ThreeScenarios, 3));
        Assert.StartsWith(
            "TestlabSettings cannot be null",
            Assert.Throws<ArgumentNullException>(() => Testlab.GetScenarioFromSettings(null, 1)).Message
        );
        Assert.StartsWith(
            "TestlabSettings Scenarios is null",
            Assert
                .Throws<ArgumentNullException>(() =>
                    Testlab.GetScenarioFromSettings(new TestlabSettings { Scenarios = null! }, 1)
                )
                .Message
        );
    }

    /// <summary>
    /// MergeSettings changes the object it is called on and skips values that the other one leaves
    /// unset.
    /// </summary>
    [Fact]
    public void A_file_takes_only_the_values_that_it_states()
    {
        var settings = new TestlabSettings
        {
            MainScene = "lab",
            DefaultEditorScenarioIndex = 2,
            Scenarios = [new("one", "A")],
        };

        // A scene of spaces, an empty list and an index left alone all count as not stated, so
        // lab, 2 and A survive.
        settings.MergeSettings(new TestlabSettings { MainScene = "  ", Scenarios = [] });
        Assert.Equal(
            ("lab", 2, "A"),
            (settings.MainScene, settings.DefaultEditorScenarioIndex, settings.Scenarios[0].Name)
        );

        // Now the index and the list are stated. Three scenarios result, not four, so a stated
        // list replaces the old one instead of adding to it.
        settings.MergeSettings(
            new TestlabSettings { DefaultEditorScenarioIndex = 3, Scenarios = ThreeScenarios.Scenarios }
        );
        Assert.Equal((3, 3), (settings.DefaultEditorScenarioIndex, settings.Scenarios.Count));
    }

    [Fact]
    public void A_test_that_only_waits_gives_its_name_and_version_and_empty_measurements()
    {
        using var world = new TestWorld();
        var metrics = new TestLabProfilerMetrics();

        metrics.Start("BootstrapAndClose");

        // With three dollar signs only triple braces insert a value, so the JSON's own braces can
        // stand as they are.
        Assert.Equal(
            $$$"""{"name":"BootstrapAndClose","clientVersion":"{{{Host.Version}}}","data":[],"bootstraps":{}}""",
            metrics.Finish()
        );
    }

    /// <summary>
    /// The clock reads 1000 ms when load begins and 1500 ms when it ends, so the entry has the
    /// value 500 and is stamped with the time of its end.
    /// </summary>
    [Fact]
    public void Entries_carry_their_times_and_leave_out_a_zero_value_and_the_last_failure_stands()
    {
        using var world = new TestWorld();
        var metrics = new TestLabProfilerMetrics();
        metrics.Start("Samples");

        world.StepSeconds(1);
        metrics.BeginSample("load");
        world.StepSeconds(0.5f);
        metrics.EndSample("load");
        // Ending a sample that was never begun records -1 instead of throwing; the frame-rate
        // sample below does the same for its average and maximum.
        metrics.EndSample("never");
        // A marker gets the prefix event_ and has no value, so its entry holds only a key and a
        // timestamp.
        metrics.TrackMarker("wall_start");
        metrics.EndAverageFPSSample("nofps");
        metrics.Fail("first");
        metrics.Fail("second");

        var json = metrics.Finish();
        Assert.Contains("\"innerException\":\"second\"", json);
        Assert.Contains("{\"key\":\"load\",\"value\":500,\"timestamp\":1500}", json);
        Assert.Contains("{\"key\":\"never\",\"value\":-1,", json);
        Assert.Contains("{\"key\":\"event_wall_start\",\"timestamp\":1500}", json);
        Assert.Contains("\"nofps_avg_fps\",\"value\":-1", json);
        Assert.Contains("\"nofps_max_fps\",\"value\":-1", json);
    }

    /// <summary>
    /// The tree is start over group and early, with late under group. The list comes out by
    /// timestamp, whatever the depth: early 100, late 900, group 950, start 1000.
    /// </summary>
    [Fact]
    public void A_boot_report_is_filed_breadth_first_in_the_order_of_its_times()
    {
        using var world = new TestWorld();
        var metrics = new TestLabProfilerMetrics();
        metrics.Start("Boot");
        Func<double, TimeSpan> ms = TimeSpan.FromMilliseconds;
        var late = new BootstrapItemReport("late", BootstrapState.Completed, ms(5), ms(5), ms(900));
        // The one item whose two durations differ, 3 and 3.9; the report shows 3.
        var early = new BootstrapItemReport("early", BootstrapState.Completed, ms(3), ms(3.9), ms(100));
        var group = new BootstrapReport("group", false, BootstrapState.Completed, ms(8), ms(8), ms(950), [late]);

        metrics.OnBootstrapReport(
            new BootstrapReport("start", false, BootstrapState.Completed, ms(10), ms(10), ms(1000), [group, early])
        );

        var json = metrics.Finish();
        // Only the root of the report goes into data. The bootstraps section files all four
        // entries under the root's name.
        Assert.Contains("\"data\":[{\"key\":\"start_bootstrap_time\",\"value\":10,\"timestamp\":1000}]", json);
        Assert.Contains(
            "\"bootstraps\":{\"start\":[{\"key\":\"early\",\"value\":3,\"timestamp\":100},"
                + "{\"key\":\"late\",\"value\":5,\"timestamp\":900},{\"key\":\"group\",\"value\":8,\"timestamp\":950},"
                + "{\"key\":\"start_bootstrap_time\",\"value\":10,\"timestamp\":1000}]}",
            json
        );
    }

    [Fact]
    public void Frame_rates_count_whole_seconds_and_the_average_covers_the_last_three_hundred()
    {
        var watch = new FrameWatch();
        watch.OnFrame(0.5f);
        // Half a second completes no whole second, so the average is 0 and the extremes still hold
        // their starting values. This frame counts towards the first second, which is why the next
        // loop needs 19 frames and not 20 to reach ten seconds.
        Assert.Equal((0, int.MaxValue, int.MinValue), (watch.AverageFrameRate, watch.MinFrameRate, watch.MaxFrameRate));

        // Ten seconds of 2 frames, then 300 of 4: the first ten fall out of the average, not out of the minimum.
        for (var i = 0; i < 10 * 2 - 1; i++)
            watch.OnFrame(0.5f);
        for (var i = 0; i < 300 * 4; i++)
            watch.OnFrame(0.25f);

        // Averaging all 310 seconds would give 1220 / 310, about 3.94. The exact 4 shows that only
        // the last 300 count, while the minimum still remembers the 2.
        Assert.Equal((4, 2, 4), (watch.AverageFrameRate, watch.MinFrameRate, watch.MaxFrameRate));
    }

    /// <summary>
    /// The copy to the clipboard is an extra: when it throws, WriteResults still reports success
    /// and the text still reaches the context. AllowExceptions is set because an exception is
    /// expected here.
    /// </summary>
    [Fact]
    public void A_clipboard_that_fails_is_logged_and_the_results_are_still_written()
    {
        using var world = new TestWorld { AllowExceptions = true };
        var context = new MemoryContext();

        var written = world.Await(
            TestLabScenarioRunner.WriteResults(context, Log.Null, "{}", _ => throw new IOException("no clipboard"))
        );

        Assert.True(written);
        Assert.Equal("{}", context.Text);
    }

    /// <summary>
    /// A failing stream makes WriteResults return false and set the static Failed flag instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void Results_that_cannot_be_written_fail_the_test()
    {
        using var world = new TestWorld();
        // Cleared first, so that a true value afterwards can only come from this run.
        Testlab.Failed = false;

        var written = world.Await(
            TestLabScenarioRunner.WriteResults(new MemoryContext { Broken = true }, Log.Null, "{}", _ => { })
        );

        Assert.False(written);
        Assert.True(Testlab.Failed);
        Testlab.Failed = false;
    }

    /// <summary>
    /// Each read of Results opens a stream that goes on at the end of the file, so "ab" and then
    /// "cd" give "abcd". The first stream is disposed before the second is opened.
    /// </summary>
    [Fact]
    public void Each_read_of_the_results_writes_on_into_the_one_file()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("results.json");
        var context = Launch(new TestlabLaunch(2, path));

        using (var first = context.Results)
            first.Write("ab"u8);
        using (var second = context.Results)
            second.Write("cd"u8);
        context.Done();

        Assert.Equal((2, "abcd"), (context.Scenario, File.ReadAllText(path)));
        Assert.False(Testlab.Failed);
    }

    /// <summary>
    /// The parent folder does not exist, so the file cannot be opened, and it must not be created
    /// either. The context still hands out a stream that swallows the bytes, and the scenario
    /// number stays usable.
    /// </summary>
    [Fact]
    public void A_results_file_that_cannot_be_opened_lets_the_test_run_and_fails_it()
    {
        using var folder = new TempFolder();
        var context = Launch(new TestlabLaunch(3, folder.PathOf("missing/results.json")));

        using (var results = context.Results)
            results.Write("dropped"u8);

        Assert.Equal(3, context.Scenario);
        Assert.True(Testlab.Failed);
        Assert.False(Directory.Exists(folder.PathOf("missing")));
        Testlab.Failed = false;
    }

    /// <summary>
    /// Builds a desktop context from launch arguments held in a static. Failed is cleared first, so
    /// callers see only what this launch caused, and Launch is cleared even when Create throws. The
    /// context has to keep what it needs from Launch, because callers use it after that.
    /// </summary>
    private static TestlabContextDesktop Launch(TestlabLaunch launch)
    {
        Testlab.Failed = false;
        Testlab.Launch = launch;
        try
        {
            return TestlabContextDesktop.Create(Log.Null);
        }
        finally
        {
            Testlab.Launch = null;
        }
    }

    /// <summary>
    /// The word may stand anywhere in the name and in any case. A name with both fallback and
    /// throttle counts as throttle, so that word has to win; a name with none of the words gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("chunk_WALL_a", "wall")]
    [InlineData("Gate_Wall", "wall")]
    [InlineData("fallback_throttle", "throttle")]
    [InlineData("Fallback_7", "fallback")]
    [InlineData("bridge_long", null)]
    public void A_benchmark_chunk_is_known_by_its_template_name_whatever_its_case(string template, string? kind) =>
        Assert.Equal(kind, TestLabBenchmarkFlagger.Classify(template));

    /// <summary>
    /// Switching the throttle off sets the target to the display's refresh rate, not to whatever
    /// the target was before.
    /// </summary>
    [Fact]
    public void The_throttle_holds_ten_frames_a_second_and_gives_the_display_its_rate_back()
    {
        using var world = new TestWorld();
        var throttle = world.Add<TestlabBenchmarkThrottler>();

        throttle.ThrottleToggle(true);
        Assert.Equal(10, Host.TargetFrameRate);
        throttle.ThrottleToggle(false);
        Assert.Equal(Host.RefreshRate, Host.TargetFrameRate);
    }

    private sealed class MemoryContext : ITestlabContext
    {
        private readonly KeptStream _file = new();

        public bool Broken { get; init; }
        public int Scenario => 1;
        /// <summary>
        /// Each read hands out the same stream, so later writes follow earlier ones and Text can
        /// read them all; a broken context gives a new failing stream instead.
        /// </summary>
        public Stream Results => Broken ? new BrokenStream() : _file;
        public string Text => System.Text.Encoding.UTF8.GetString(_file.ToArray());

        public void Done() { }

        /// <summary>Stays readable after the writer has disposed it, as a file does.</summary>
        private sealed class KeptStream : MemoryStream
        {
            protected override void Dispose(bool disposing) { }
        }

        /// <summary>
        /// Overrides the array write and both async writes, so the failure comes whichever way the
        /// writer goes. Span writes end there too, since MemoryStream passes them to the array
        /// overload in derived types.
        /// </summary>
        private sealed class BrokenStream : MemoryStream
        {
            public override void Write(byte[] buffer, int offset, int count) => throw new IOException("disk full");

            public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken ct) =>
                throw new IOException("disk full");

            public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken ct) =>
                throw new IOException("disk full");
        }
    }
}
