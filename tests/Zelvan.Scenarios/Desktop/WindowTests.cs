using System.Diagnostics;
using System.Globalization;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop;
using Zelvan.Desktop.Hosting;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Scenarios.Desktop;

[Collection(WindowFactAttribute.SharedMouse)]
public sealed class WindowTests
{
    [WindowFact]
    public async Task Instant_clicks_keys_and_drags_reach_a_real_window_and_a_signal_quits_it_properly()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var (taps, swipes, graphics) = await new ChildProcess { TimeLimit = TimeSpan.FromMinutes(2) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(800, 400) });
            var witness = new SceneObject().AddComponent<Witness>();
            var player = Task.Run(() => PlayAndTerminate(witness));
            var graphics = (Host.Device.MaxTextureSize, Host.Device.ShaderLevel);
            game.Run();
            player.Wait();
            return (witness.Taps, witness.Swipes, graphics);
        });

        // The game is the middle 300 pixels of this window, and counts from the bottom.
        Assert.Equal(Enumerable.Repeat(new Vector2(50, 300), 100), taps);
        Assert.Equal([Vector2.UnitX, -Vector2.UnitY], swipes);
        Assert.Equal(1, new Preferences(data.PathOf("preferences.json")).GetInt("quit"));

        // What the analytics' device report reads of the graphics device. The context is one of OpenGL 3.3 or later.
        Assert.InRange(graphics.MaxTextureSize, 1024, 65_536);
        Assert.InRange(graphics.ShaderLevel, 33, 99);
    }

    /// <summary>The system's alert holds the game's only thread, yet a signal quits the game as the player's quit would.</summary>
    [WindowFact]
    public async Task A_signal_quits_the_game_properly_while_a_system_alert_holds_it()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var confirmed = await new ChildProcess { TimeLimit = TimeSpan.FromMinutes(1) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(400, 400) });
            new SceneObject().AddComponent<Witness>();
            var confirmed = false;
            Host.ShowAlert(new Alert("Held by an alert", "Only a signal closes this.", "Ok"), () => confirmed = true);
            var self = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            // The box is a window of its own on the display, once the first frame has passed.
            var signal = Process.Start(
                "sh",
                $"-c \"until xwininfo -root -tree | grep -q 'Held by an alert'; do sleep 0.2; done; kill -TERM {self}\""
            );
            game.Run();
            signal.WaitForExit();
            return confirmed;
        });

        Assert.True(confirmed);
        Assert.Equal(1, new Preferences(data.PathOf("preferences.json")).GetInt("quit"));
    }

    [Fact]
    public async Task A_start_that_cannot_work_says_why()
    {
        using var program = Start(["--size", "big"], Environment.CurrentDirectory);

        Assert.Contains("--size needs a width and a height", await program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();
        Assert.Equal(1, program.ExitCode);
    }

    /// <summary>Someone who started the game from the desktop sees no terminal: the window says why, and closes on Enter.</summary>
    [WindowFact]
    public async Task A_data_folder_that_cannot_be_played_on_is_told_in_the_window_and_left_as_it_was()
    {
        using var folder = new TempFolder();
        folder.Write("file", "");
        using var otherInstance = new DataFolder(folder.PathOf("taken"));
        var before = Directory.GetFileSystemEntries(folder.FullPath, "*", SearchOption.AllDirectories).Order().ToList();

        foreach (
            var (value, message) in new[] { ("file/below", "cannot be written to"), ("taken", "is already running") }
        )
        {
            using var program = Start(["--data-dir", value], folder.FullPath);
            var told = program.StandardError.ReadToEndAsync();

            var window = await Xdotool($"search --sync --onlyvisible --pid {program.Id} --name Zelvan");
            Assert.False(program.HasExited, $"{value}: the game left without a window");
            // Enter presses the card's Quit once the card is there.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            while (!program.HasExited && !limit.IsCancellationRequested)
            {
                // The last Return may find the window already closed while the game is still on its way out.
                try
                {
                    await Xdotool($"windowfocus --sync {window.Trim()} key Return");
                }
                catch (TimeoutException) when (program.WaitForExit(TimeSpan.FromSeconds(10))) { }
                await Task.Delay(500);
            }

            Assert.True(program.HasExited, $"{value}: the card's Quit did not close the window");
            Assert.Contains(message, await told);
            Assert.Equal(1, program.ExitCode);
        }

        Assert.Equal(before, Directory.GetFileSystemEntries(folder.FullPath, "*", SearchOption.AllDirectories).Order());
    }

    /// <summary>
    /// However the game is made to end by others, its log says why: the terminal it was started from may be long gone.
    /// A display that goes away under the window ends the process inside the windowing library, with no save.
    /// </summary>
    [WindowFact]
    public async Task An_end_that_the_player_did_not_choose_is_told_in_the_log()
    {
        foreach (
            var (how, told, exitCode) in new (string, string, int)[]
            {
                ("display", "closed its connection to the window", 1),
                ("signal", "Quitting on SIGTERM", 0),
            }
        )
        {
            using var data = new TempFolder();
            using var display = Process.Start(
                new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 500x500x24 -nolisten tcp")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            var name = ":" + (await display.StandardOutput.ReadLineAsync())!.Trim();
            var start = new ProcessStartInfo(
                "dotnet",
                [typeof(DesktopGame).Assembly.Location, "--data-dir", data.FullPath, "--size", "400x400"]
            )
            {
                RedirectStandardError = true,
            };
            start.Environment["DISPLAY"] = name;
            using var game = Process.Start(start)!;
            try
            {
                var terminal = game.StandardError.ReadToEndAsync();
                await Xdotool($"search --sync --onlyvisible --pid {game.Id} --name Zelvan", name);

                if (how == "display")
                    display.Kill();
                else
                {
                    // Until the game runs, a signal ends it as it would any program; the offline services tell of it first.
                    var log = data.PathOf(LogFile.FileName);
                    Assert.True(
                        SpinWait.SpinUntil(
                            () => File.Exists(log) && File.ReadAllText(log).Contains("Offline:"),
                            TimeSpan.FromMinutes(3)
                        ),
                        "the game did not start"
                    );
                    Process.Start("kill", $"-TERM {game.Id}")!.WaitForExit();
                }

                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), $"{how}: the game did not end");
                await terminal;
                Assert.Equal(exitCode, game.ExitCode);
                Assert.Contains(told, File.ReadAllText(data.PathOf(LogFile.FileName)));
            }
            finally
            {
                // A failed check leaves neither behind.
                if (!game.HasExited)
                    game.Kill();
                if (!display.HasExited)
                    display.Kill();
            }
        }
    }

    [Fact]
    public async Task An_error_that_nothing_caught_is_told_in_the_log_before_the_process_ends()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        await Assert.ThrowsAsync<ChildFailedException>(() =>
            new ChildProcess { TimeLimit = TimeSpan.FromMinutes(1) }.Run(() =>
            {
                using var log = new LogFile(folder);
                FatalEnds.WatchErrors();
                var worker = new Thread(() => throw new InvalidOperationException("A worker's fault"));
                worker.Start();
                worker.Join();
                return 0;
            })
        );

        Assert.Contains(
            "nothing caught: System.InvalidOperationException: A worker's fault",
            File.ReadAllText(data.PathOf(LogFile.FileName))
        );
    }

    private static Process Start(string[] arguments, string workingDirectory) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(DesktopGame).Assembly.Location, .. arguments])
            {
                WorkingDirectory = workingDirectory,
                RedirectStandardError = true,
            }
        )!;

    private static async Task<string> Xdotool(string arguments, string? display = null)
    {
        var start = new ProcessStartInfo("timeout", $"60 xdotool {arguments}") { RedirectStandardOutput = true };
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start)!;
        var output = await xdotool.StandardOutput.ReadToEndAsync();
        await xdotool.WaitForExitAsync();
        return xdotool.ExitCode == 0 ? output : throw new TimeoutException($"xdotool {arguments} found nothing");
    }

    private static void PlayAndTerminate(Witness witness)
    {
        var self = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var window = $"search --sync --onlyvisible --all --pid {self} --name Zelvan";
        Run("xdotool", $"{window} windowfocus --sync mousemove --window %1 300 100");
        Run("xdotool", "click --repeat 100 --delay 0 1");
        Run("xdotool", "key Right mousedown 1 mousemove_relative 0 120 mouseup 1");
        SpinWait.SpinUntil(() => witness.Swipes.Count == 2, TimeSpan.FromSeconds(60));
        Run("sh", $"-c \"kill -TERM {self}\"");

        static void Run(string program, string arguments) => Process.Start(program, arguments).WaitForExit();
    }

    private sealed class Witness : Component
    {
        private Vector2 _start;

        public List<Vector2> Taps { get; } = [];
        public List<Vector2> Swipes { get; } = [];

        protected override void OnUpdate()
        {
            if (RawInput.Touches is not [var touch, ..])
                return;

            if (touch.Phase == TouchPhase.Began)
                _start = touch.Position;
            else if (touch.Phase == TouchPhase.Ended && touch.Position == _start)
                Taps.Add(_start);
            else if (touch.Phase == TouchPhase.Ended)
                Swipes.Add(Vector2.Normalize(touch.Position - _start));
        }

        protected override void OnQuit() => Host.Preferences.SetInt("quit", 1);
    }
}
