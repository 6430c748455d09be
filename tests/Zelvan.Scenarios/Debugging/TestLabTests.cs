/*
 * Checks that a lab scenario, picked by number from a settings table, writes a JSON document of
 * results, sets the outcome and ends the program. The first test starts the desktop program as two
 * processes and reads their exit codes and files; the others play the game inside the test's
 * process. There the runner scene gets its input through static state, Testlab.Launch and
 * TestLabScenarioRunner.AdditionalScenario, set inside the launch before the first wait. A table
 * written before the launch names the scenario by its key, and the nested classes script how a
 * scenario or a results stream behaves. The advert test plays another scene and counts result
 * documents in the log.
 */
using System.Diagnostics;
using System.Text;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop;
using Zelvan.Game.App;
using Zelvan.Game.Debugging.TestLab;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Mediation;
using Zelvan.Game.Tests.Services.Ads;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Scenarios.Desktop;

namespace Zelvan.Scenarios.Debugging;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so these windows do not open
/// while another class of the collection is using the mouse.
/// </summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class TestLabTests
{
    /// <summary>
    /// Relative to the data folder. OnlyScenario spells out the same path, so the two must change
    /// together.
    /// </summary>
    private const string SettingsFile = "settings/com.tavlo.build.testlab.json";

    /// <summary>
    /// The program as CI starts it: a number that selects nothing falls back to the first scenario, and a key that the
    /// game lacks fails the test.
    /// </summary>
    [WindowFact]
    public async Task A_lab_launch_writes_its_results_and_quits_with_the_outcome()
    {
        using var folder = new TempFolder();
        var unknown = folder.Write(
            Path.Combine("unknown", SettingsFile),
            """
            { "Scenarios": [ { "Label": "Missing", "Name": "NoSuchTest" } ] }
            """
        );
        // Each Launch runs up to its first await while the array is built, so both programs run
        // side by side. Separate data folders and results files keep them apart.
        var launches = new[]
        {
            Launch(
                folder,
                [
                    "--testlab-scenario",
                    "99",
                    "--testlab-results",
                    folder.PathOf("fallback.json"),
                    "--data-dir",
                    folder.PathOf("fallback"),
                ]
            ),
            Launch(
                folder,
                [
                    "--testlab-scenario",
                    "1",
                    "--testlab-results",
                    folder.PathOf("unknown.json"),
                    "--data-dir",
                    Path.GetDirectoryName(Path.GetDirectoryName(unknown))!,
                ]
            ),
        };

        var (fallback, missing) = (await launches[0], await launches[1]);

        Assert.Equal(0, fallback.ExitCode);
        // The text stops where the version's value begins, so a new version does not break the
        // test.
        Assert.StartsWith(
            "{\"name\":\"BootstrapAndClose\",\"clientVersion\":\"",
            File.ReadAllText(folder.PathOf("fallback.json"))
        );
        // This field carries what went wrong, as the second launch shows, so its absence means
        // that nothing was recorded.
        Assert.DoesNotContain("innerException", File.ReadAllText(folder.PathOf("fallback.json")));

        Assert.Equal(1, missing.ExitCode);
        Assert.Contains(
            "\"innerException\":\"NoSuchTest not found in the game\"",
            File.ReadAllText(folder.PathOf("unknown.json"))
        );
    }

    [Fact]
    public async Task The_first_scenario_takes_its_two_seconds_and_the_program_quits_seven_after_its_results()
    {
        using var install = new GameInstall { FirstScene = Testlab.RunnerScene };
        var results = Path.Combine(install.DataFolder, "results.json");

        var (json, failed, heard) = await install.Launch(async game =>
        {
            // The install has no scenario table of its own here, and 99 falls back to
            // BootstrapAndClose, as the name in the results confirms.
            Testlab.Launch = new TestlabLaunch(99, results);
            // When each step of the runner was logged, on the game's clock.
            var heard = new Dictionary<string, double>();
            // Kept outside the polled function so that each poll goes on where the last one
            // stopped and stamps a log line once.
            var read = 0;
            await game.Until(
                () =>
                {
                    // A line gets the time of the poll that first sees it, in seconds. TryAdd
                    // keeps the first time when a message is repeated.
                    for (; read < game.Log.Count; read++)
                        heard.TryAdd(
                            game.Log[read].Message,
                            game.Host.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0
                        );
                    // Asked after the loop, so the lines logged up to the quit are stamped before
                    // the wait ends.
                    return game.HasQuit;
                },
                limitSeconds: 120
            );
            return (File.ReadAllText(results), Testlab.Failed, heard);
        });

        Assert.StartsWith("{\"name\":\"BootstrapAndClose\"", json);
        Assert.False(failed);
        // The messages must match the runner's log exactly: one that was not logged throws a
        // KeyNotFoundException here.
        double SecondsBetween(string first, string then) =>
            heard["TestLabRunner: " + then] - heard["TestLabRunner: " + first];
        Assert.Equal(2, SecondsBetween("BootstrapAndClose in progress", "BootstrapAndClose Completed"), 0.05);
        // This five and the two below make the seven seconds of the test's name. The tolerance of
        // 0.05 allows for lines being stamped by a poll and not at the moment of logging.
        Assert.Equal(5, SecondsBetween("Results written", "Context Done"), 0.05);
        Assert.Equal(2, SecondsBetween("Context Done", "Quitting the test"), 0.05);
    }

    [Fact]
    public async Task Results_that_cannot_be_written_still_end_the_program_and_fail_the_test()
    {
        using var install = new GameInstall { FirstScene = null };
        // The returned path is dropped because the results go to a stream here and not to a file.
        OnlyScenario(install, nameof(Instant));

        var (failed, quitting) = await install.Launch(async game =>
        {
            // The runner logs what kept the results from their file.
            game.AllowExceptions = true;
            // The table holds just this scenario's key, so the runner has to find the scenario
            // itself here.
            TestLabScenarioRunner.AdditionalScenario = new Instant();
            var runner = new SceneObject("Lab").AddComponent<TestLabScenarioRunner>();
            // Its own start would open the launch's results file: this test gives it a stream that refuses instead.
            runner.Enabled = false;
            // A results file that refuses every write, as a full disk does.
            var full = new ResultsTo(() =>
                new ScriptedStream(
                    (_, _, _) => throw new IOException("No space left on the device"),
                    () => throw new IOException("No space left on the device")
                )
            );
            // Not awaited: the test watches for the quit instead, so a runner that hangs on the
            // refused write shows up as a wait that passes its ten seconds.
            _ = runner.Execute(full, new Log(LogChannels.Console("Lab", LogLevel.Info)), default);
            await game.Until(() => game.HasQuit, limitSeconds: 10);
            return (Testlab.Failed, game.Log.Any(line => line.Message.Contains("Quitting the test")));
        });

        Assert.True(failed);
        Assert.True(quitting);
    }

    [Fact]
    public async Task The_results_are_written_while_the_games_clock_waits_for_the_disk()
    {
        using var install = new GameInstall { FirstScene = null };

        var (written, seconds, text) = await install.Launch(async game =>
        {
            // Each write and flush takes a quarter of a second, as on a busy disk.
            var busy = TimeSpan.FromMilliseconds(250);
            // Declared outside the stream so that its content can still be read after the writer
            // has closed the stream.
            var bytes = new MemoryStream();
            var slow = new ResultsTo(() =>
                new ScriptedStream(
                    (buffer, offset, count) =>
                    {
                        // Blocks whichever thread writes, in real time, which the game's clock has
                        // to leave out.
                        Thread.Sleep(busy);
                        bytes.Write(buffer, offset, count);
                    },
                    () => Thread.Sleep(busy)
                )
            );
            // Read from the game's clock and not from a stopwatch: the test is about game time,
            // however long the disk takes in real time.
            var before = game.Host.Clock.GetUtcNow();
            var written = await TestLabScenarioRunner.WriteResults(slow, Log.Null, "{\"name\":\"Slow\"}", _ => { });
            return (
                written,
                (game.Host.Clock.GetUtcNow() - before).TotalSeconds,
                Encoding.UTF8.GetString(bytes.ToArray())
            );
        });

        Assert.True(written);
        Assert.Equal("{\"name\":\"Slow\"}", text);
        // One write alone sleeps for 0.25 real seconds, five times the limit, so a game clock that
        // ran on during the writing would fail here.
        Assert.InRange(seconds, 0, 0.05);
    }

    [Fact]
    public async Task A_scenario_of_its_own_plays_a_run_from_start_up_to_the_menu_through_the_lab()
    {
        using var install = new GameInstall { FirstScene = Testlab.RunnerScene };
        var results = OnlyScenario(install, nameof(OwnRun));

        var (json, sawConsent, onMenu, highscore) = await install.Launch(async game =>
        {
            // The scenario gets the driver because it skips the tutorial itself, in the middle of
            // its steps.
            var scenario = new OwnRun(game);
            TestLabScenarioRunner.AdditionalScenario = scenario;
            Testlab.Launch = new TestlabLaunch(1, results);
            var sawConsent = false;
            try
            {
                await game.Until(
                    () =>
                    {
                        // The |= keeps a sighting from an earlier poll, as the scene may be gone
                        // again by the time the results are there.
                        sawConsent |= game.World.Scenes.Find("consentflow") != null;
                        // The length is checked too, because a file that exists but is still empty
                        // holds no results yet.
                        return File.Exists(results) && new FileInfo(results).Length > 0;
                    },
                    limitSeconds: 600
                );
            }
            catch (Exception error)
            {
                // The wait's own error does not know how far the scenario got. Step names the
                // await that was pending, and the first error is kept inside.
                throw new TimeoutException($"The scenario was waiting for {scenario.Step}", error);
            }
            var onMenu = OpenPages.Find<MainMenuSlice>();
            var highscore = (long)AppManagers.Profiles.Current.Stats.Highscore;

            // The managers that the lab's steps reach must hear of the app's focus: losing it saves what changed.
            var saved = false;
            // Subscribed before the profile is marked and the focus is lost, so that a save made
            // at once is heard as well.
            AppManagers.Profiles.OnModelSaved += (_, _) => saved = true;
            // Makes sure that there is a change to save, whatever the run has already stored.
            AppManagers.Profiles.Current.Stats.MarkAsDirty();
            await game.Focus(false);
            await game.Until(() => saved, limitSeconds: 5, what: "a save when the app lost the focus");
            return (File.ReadAllText(results), sawConsent, onMenu is not null, highscore);
        });

        Assert.False(sawConsent);
        Assert.DoesNotContain("innerException", json);
        Assert.StartsWith("{\"name\":\"OwnRun\"", json);
        Assert.True(onMenu);
        // Any score above zero shows that the run was really played and counted, and not just
        // passed over.
        Assert.True(highscore > 0);
    }

    [Fact]
    public async Task A_test_that_the_program_quits_in_the_middle_of_still_writes_its_results_and_fails()
    {
        using var install = new GameInstall { FirstScene = Testlab.RunnerScene };
        var results = OnlyScenario(install, nameof(Endless));

        var (json, failed) = await install.Launch(async game =>
        {
            // The runner logs the cancellation that it records.
            game.AllowExceptions = true;
            var scenario = new Endless();
            TestLabScenarioRunner.AdditionalScenario = scenario;
            Testlab.Launch = new TestlabLaunch(1, results);
            // Without this wait the quit could come before Execute was entered, and no scenario
            // would be there to cancel.
            await game.Until(() => scenario.Started);
            // As when the window closes: no frame follows.
            game.World.Quit();
            // The program may still hold the file open for writing. File.ReadAllText would share
            // it for reading only and could be refused.
            using var file = new FileStream(results, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return (new StreamReader(file).ReadToEnd(), Testlab.Failed);
        });

        Assert.StartsWith("{\"name\":\"Endless\"", json);
        // This is the exception with which the cancelled Task.Delay in Endless ends, so the token
        // reached the scenario.
        Assert.Contains("\"innerException\":\"System.Threading.Tasks.TaskCanceledException", json);
        Assert.True(failed);
    }

    [Fact]
    public async Task The_advert_test_logs_the_results_once_the_mediation_has_given_its_four_signs()
    {
        using var install = new GameInstall
        {
            FirstScene = "adstestingscene",
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Debugging", "content"),
        };

        var (before, after, again) = await install.Launch(async game =>
        {
            var sdk = new ScriptedMediationSdk();
            var networks = new NoNetworks();
            // Registered before the first wait, so that the scene meets the scripted SDK. One
            // object fills both helper roles.
            MediationAdManagerProvider.Register(AdClassTable.Shared, sdk, networks, networks);
            // This scene's results are counted in the log, where each document is a line that
            // begins with a null name.
            int Documents() =>
                game.Log.Count(line => line.Message.StartsWith("{\"name\":null,", StringComparison.Ordinal));

            await game.Until(() => sdk.Started is not null);
            sdk.ChangeAvailability(false);
            sdk.ReadyInterstitial();
            // The interstitial's request answers at the latest when it times out, a second later.
            await game.Seconds(2);
            var before = Documents();
            // No frame passes between this call and the count after it, so the document must be
            // logged within the call itself.
            sdk.CompleteStart();
            var after = Documents();
            sdk.ChangeAvailability(true);
            return (before, after, Documents());
        });

        // None while the start is still open, one when it completes the signs, and a second when
        // the availability changes afterwards.
        Assert.Equal((0, 1, 2), (before, after, again));
    }

    /// <summary>Gives the install a scenario table of that one key; the results file is where it answers.</summary>
    private static string OnlyScenario(GameInstall install, string key)
    {
        // Callers run this before the launch, so that the game finds the table when it starts. For
        // the key Instant the entry reads { "Label": "Instant", "Name": "Instant" }.
        File.WriteAllText(
            Directory.CreateDirectory(Path.Combine(install.DataFolder, "settings")).FullName
                + "/com.tavlo.build.testlab.json",
            $$"""{ "Scenarios": [ { "Label": "{{key}}", "Name": "{{key}}" } ] }"""
        );
        return Path.Combine(install.DataFolder, "results.json");
    }

    /// <summary>
    /// Runs the desktop program to its end and returns its exit code with both outputs joined. It
    /// throws when the program takes longer than three minutes.
    /// </summary>
    private static async Task<(int ExitCode, string Output)> Launch(TempFolder folder, string[] arguments)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(DesktopGame).Assembly.Location, "--size", "270x480", .. arguments]
        )
        {
            WorkingDirectory = folder.FullPath,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var program = Process.Start(start)!;
        // Both pipes are read while the program runs. If one filled up unread, the program would
        // block on its next write and not exit.
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await program.WaitForExitAsync(limit.Token);
        return (program.ExitCode, await output + await errors);
    }

    /// <summary>
    /// Satisfies both helper parameters of the mediation's registration and ignores what it is
    /// told.
    /// </summary>
    private sealed class NoNetworks : IEnableLDUHelper, IConsentAPIHelper
    {
        public void EnableLDU(bool enable) { }

        public void SetAdColonyConsent(bool consentGiven, bool underAge) { }
    }

    /// <summary>Ends as soon as it starts.</summary>
    private sealed class Instant : TestLabAbstractScenario
    {
        /// <summary>
        /// The settings table refers to a scenario by this key, so it must equal the name that the
        /// test passes to OnlyScenario.
        /// </summary>
        public override string Key => nameof(Instant);

        public override Task Execute(Dictionary<string, string> environmentVariables, CancellationToken ct) =>
            Task.CompletedTask;
    }

    /// <summary>A launch whose results go to the stream that it is given.</summary>
    private sealed class ResultsTo(Func<Stream> results) : ITestlabContext
    {
        public int Scenario => 1;

        /// <summary>
        /// Calls the function on each read, so every read yields a new stream. What must outlive a
        /// stream belongs outside the function.
        /// </summary>
        public Stream Results => results();

        public void Done() { }
    }

    /// <summary>A write-only results stream that, as the desktop's, has no asynchronous writes of its own.</summary>
    private sealed class ScriptedStream(Action<byte[], int, int> write, Action flush) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Only the synchronous write and flush are overridden. Stream's own WriteAsync and
        /// FlushAsync run them on a pool thread, which is how a sleeping write can be awaited.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => write(buffer, offset, count);

        public override void Flush() => flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>Waits until the program ends.</summary>
    private sealed class Endless : TestLabAbstractScenario
    {
        public bool Started { get; private set; }

        public override string Key => nameof(Endless);

        public override Task Execute(Dictionary<string, string> environmentVariables, CancellationToken ct)
        {
            Started = true;
            // Has no end of its own: it finishes only through the token, and then as cancelled.
            return Task.Delay(Timeout.Infinite, ct);
        }
    }

    /// <summary>Plays one run of five seconds as a player past the tutorial, naming the step that it is at.</summary>
    private sealed class OwnRun(GameDriver game) : TestLabAbstractScenario
    {
        /// <summary>
        /// Set before each await, so that it names the step in progress when the test gives up
        /// waiting.
        /// </summary>
        public string Step { get; private set; } = "the start";

        public override string Key => nameof(OwnRun);

        public override async Task Execute(Dictionary<string, string> environmentVariables, CancellationToken ct)
        {
            Step = "start-up and the main menu";
            await WaitForBootstrapAndMainMenu();
            Step = "the everyday menu";
            await game.SkipTutorial();
            Step = "a run of 5000 ms, the new high score, the results and the menu";
            // The 5000 are milliseconds, the five seconds of the run.
            await WaitForRunCompleted("OwnRun", false, 5000);
            Step = "the end";
        }
    }
}
