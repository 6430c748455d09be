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

    [Theory]
    [InlineData("--size", "big", "--size needs a width and a height")]
    [InlineData("--data-dir", "file/below", "cannot be written to")]
    [InlineData("--data-dir", "taken", "is already running")]
    public async Task A_start_that_cannot_work_says_why(string option, string value, string message)
    {
        using var folder = new TempFolder();
        folder.Write("file", "");
        using var otherInstance = new DataFolder(folder.PathOf("taken"));
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopGame).Assembly.Location, option, value])
        {
            WorkingDirectory = folder.FullPath,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };

        using var program = Process.Start(start)!;

        Assert.Contains(message, await program.StandardError.ReadToEndAsync());
        await program.WaitForExitAsync();
        Assert.Equal(1, program.ExitCode);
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
