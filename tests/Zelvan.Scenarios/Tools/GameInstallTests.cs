/*
 * Checks the ground that the scenarios stand on: what outlives a launch, how a failing launch
 * reports itself, and how a written script names its bad line. A GameInstall keeps its folder and
 * date between launches, while each launch starts with fresh statics. The small components at the
 * end act inside the game: QuitWitness leaves a note in the preferences for the next launch to
 * read, and Broken throws from its update.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Playing;

namespace Zelvan.Scenarios.Tools;

public sealed class GameInstallTests
{
    private static int _launchesSeen;

    [Theory]
    [InlineData(false, "quit")]
    [InlineData(true, "")]
    public async Task A_relaunch_keeps_folder_and_date_but_not_statics(bool killed, string expected)
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Zone = "Asia/Tokyo" },
        };

        var firstRoll = await install.Launch(async game =>
        {
            _launchesSeen++;
            new SceneObject().AddComponent<QuitWitness>();
            // The second launch must read 23 o'clock: two hours earlier is 21 in Tokyo, which is
            // 12 UTC.
            await game.Clock(TimeSpan.FromHours(2));
            // A kill gives OnQuit no chance to run, so the preference is never written and reads
            // as an empty string later.
            if (killed)
                game.Kill();
            return GlobalRandom.Value;
        });

        await install.Launch(async game =>
        {
            await game.Frames();
            // A count of 0 shows that the first launch's increment is gone, and the equal roll
            // that the random numbers start over from the same seed.
            Assert.Equal((0, 23, firstRoll), (_launchesSeen, LocalTime.Now.Hour, GlobalRandom.Value));
            Assert.Equal(expected, Host.Preferences.GetString("ending"));
        });
    }

    [Fact]
    public async Task A_failed_assertion_a_logged_exception_and_an_endless_wait_each_fail_the_launch()
    {
        // The second message quotes the text of the lambda itself, so rewording that lambda means
        // changing the expected string too.
        await Task.WhenAll(
            FailsWith("Assert.Equal", async game => Assert.Equal(1, game.Frame)),
            FailsWith("Waited 60 s for () => game.HasQuit", game => game.Until(() => game.HasQuit)),
            FailsWith("a task that the script awaits", _ => new TaskCompletionSource().Task),
            FailsWith(
                "broken update",
                game =>
                {
                    // The script itself does nothing wrong; two frames let the update run, and its
                    // exception alone must fail the launch.
                    new SceneObject().AddComponent<Broken>();
                    return game.Frames(2);
                }
            )
        );

        static async Task FailsWith(string message, Func<GameDriver, Task> script) =>
            Assert.Contains(
                message,
                (await Assert.ThrowsAsync<ChildFailedException>(() => GameInstall.PlayEmpty(script))).Message
            );
    }

    [Theory]
    [InlineData("seconds 1\nswim left", "line 2 (swim left): There is no such command")]
    [InlineData("swipe sideways", "swipe left|right|up|down")]
    [InlineData("clock 3", "clock +Nh|-Nh")]
    [InlineData("# a note\nclock -1.5h\nkill\nkey escape\ntype \"a b\"", "line 5 (type \"a b\"): No text field")]
    public async Task A_script_says_which_line_failed_and_why(string script, string message)
    {
        using var install = new GameInstall { FirstScene = null };

        var error = await Assert.ThrowsAsync<DriverException>(() => PlayScript.Run(install, script));

        Assert.Contains(message, error.Message);
    }

    private sealed class QuitWitness : Component
    {
        protected override void OnQuit() => Host.Preferences.SetString("ending", "quit");
    }

    private sealed class Broken : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("broken update");
    }
}
