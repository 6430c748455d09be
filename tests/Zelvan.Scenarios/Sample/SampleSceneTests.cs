/*
 * Runs the sample scene as a whole, twice in a scripted game and once in a real desktop window.
 * The scripted tests launch installs whose first scene and extra content are the sample's, then
 * follow the figure by its position or record the path of its foot. The window test starts a child
 * process, where PlayByHand works the keyboard and mouse through xdotool while the game loop runs.
 * Its results go back to the parent process, which checks them.
 */
using System.Diagnostics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;
using Zelvan.Scenarios.Desktop;

namespace Zelvan.Scenarios.Sample;

/// <summary>
/// Tests of one collection do not run side by side, which matters here because the window test
/// moves the machine's one mouse.
/// </summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class SampleSceneTests
{
    private const string Scene = "sample_scene";

    private static string Content => Path.Combine(AppContext.BaseDirectory, "Sample", "content");

    /// <summary>
    /// Looked up at each use in the current world, so it is only valid once the scene has been
    /// loaded.
    /// </summary>
    private static SampleRunner Runner => World.Current.Scenes.FindFirst<SampleRunner>()!;

    [Fact]
    public async Task The_figure_runs_up_the_ramp_and_over_the_train_through_coins_that_sparkle_and_ring()
    {
        using var install = NewInstall();

        await install.Launch(async game =>
        {
            var scenes = World.Current.Scenes;
            await game.Until(() => scenes.FindFirst<SampleCoin>() is { TimesTaken: 1 });
            var coin = scenes.FindFirst<SampleCoin>()!;
            await game.Frames(2);
            Assert.True(coin.GetComponent<SoundSource>()!.IsPlaying);
            Assert.NotEqual(0, coin.GetComponentInChildren<ParticleEmitter>()!.Count);

            await game.Until(() => Runner.Transform.Position.Z > 450);
            Assert.Equal(28, Runner.Transform.Position.Y, 0.1);

            await game.Until(() => Runner.Transform.Position.Z > 650);
            Assert.Equal(0, Runner.Transform.Position.Y, 0.1);
            // The sum covers all coins of the scene, so a coin missed on the way or taken twice
            // shows up as a total other than 12.
            Assert.Equal(12, scenes.FindAll<SampleCoin>().Sum(each => each.TimesTaken));
            Assert.DoesNotContain(game.Log, line => line.Message.Contains("sample_"));
        });
    }

    [Fact]
    public async Task The_same_swipes_put_the_figure_and_its_joints_in_the_very_same_places()
    {
        // The three games run at the same time, each in its own install, so state leaking from one
        // to another would also break the equality below.
        var runs = await Task.WhenAll(Trace(Direction.Right), Trace(Direction.Right), Trace(Direction.Left));

        Assert.Equal(runs[0], runs[1]);
        // Guards the check above: a foot that did not react to swipes at all would make equal
        // traces too.
        Assert.NotEqual(runs[0], runs[2]);
    }

    [WindowFact]
    public async Task Real_keys_and_drags_steer_it_in_a_real_window_and_no_click_is_lost()
    {
        using var data = new TempFolder();
        var folder = data.FullPath;

        var (lanes, taps) = await new ChildProcess { TimeLimit = TimeSpan.FromMinutes(3) }.Run(() =>
        {
            using var game = new DesktopGame(new DesktopOptions(folder) { Size = new PixelSize(270, 480) });
            ContentLibrary.Current.Mount(Content);
            SceneLoader.Load(Scene);
            // Must start before Run, which holds this thread until the player quits the host. The
            // player gets as far as its first await here and goes on once the loop is running.
            var player = PlayByHand(Runner);
            game.Run();
            // The player has finished by now, so this does not wait; it hands over the result or
            // throws what the player threw.
            return player.GetAwaiter().GetResult();
        });

        Assert.Equal([20, 0], lanes);
        Assert.Equal(100, taps);
    }

    private static GameInstall NewInstall() => new() { FirstScene = Scene, ExtraContent = Content };

    private static async Task<List<float>> Trace(Direction first)
    {
        using var install = NewInstall();
        return await TraceIn(install, first);
    }

    private static Task<List<float>> TraceIn(GameInstall install, Direction first) =>
        install.Launch(async game =>
        {
            await game.Frames(10);
            var foot = World.Current.Scenes.FindObject("Foot_L")!.Transform;
            List<float> trace = [];
            // Four swipes with 50 recorded frames each and three coordinates a frame make a trace
            // of 600 numbers.
            foreach (var swipe in new[] { first, Direction.Up, Direction.Left, Direction.Up })
            {
                await game.Swipe(swipe);
                for (var frame = 0; frame < 50; frame++)
                {
                    await game.Frames(1);
                    trace.AddRange(foot.Position.X, foot.Position.Y, foot.Position.Z);
                }
            }
            return trace;
        });

    /// <summary>Runs on the main thread between frames, while xdotool works the real keyboard and mouse.</summary>
    private static async Task<(int[] Lanes, int Taps)> PlayByHand(SampleRunner runner)
    {
        try
        {
            // Waits for this process's visible window, focuses it and puts the pointer inside it,
            // since the keys and clicks that follow go to whatever has the focus and lies under
            // the pointer.
            await Xdotool(
                $"search --sync --onlyvisible --all --pid {Environment.ProcessId} --name Zelvan windowfocus --sync mousemove --window %1 200 300"
            );
            var afterKey = await LaneAfter("key Right", expected: 20);
            var afterDrag = await LaneAfter(
                "mousedown 1 sleep 0.05 mousemove_relative -- -100 0 sleep 0.05 mouseup 1",
                expected: 0
            );
            // A hundred clicks without delay can bring several presses into one frame; the count
            // of 100 is reached only if each is handled as its own tap.
            await Xdotool("click --repeat 100 --delay 0 1");
            await Until(() => runner.Taps == 100);
            return ([afterKey, afterDrag], runner.Taps);
        }
        finally
        {
            // Also reached when a step throws; without it Run would not return and the child would
            // last until its time limit.
            Host.Quit();
        }

        // Each move begins at the lap's start, where all lanes are open, however slowly the frames have come.
        async Task<int> LaneAfter(string input, int expected)
        {
            await Xdotool(input);
            // Each check puts the runner back to Z 0, so it cannot run into anything while it is
            // still changing lane.
            await Until(() =>
            {
                runner.Transform.Position = runner.Transform.Position with { Z = 0 };
                return MathF.Abs(runner.Transform.Position.X - expected) < 0.1f;
            });
            return (int)MathF.Round(runner.Transform.Position.X);
        }

        static Task Xdotool(string arguments) => Process.Start("xdotool", arguments).WaitForExitAsync();

        static async Task Until(Func<bool> isDone)
        {
            var waited = Stopwatch.StartNew();
            // Gives up after 45 s without throwing, so the caller returns the value reached and
            // the test's asserts report it. The three waits add up to at most 135 s, within the
            // child's three minutes.
            while (!isDone() && waited.Elapsed < TimeSpan.FromSeconds(45))
                await Task.Yield();
        }
    }
}
