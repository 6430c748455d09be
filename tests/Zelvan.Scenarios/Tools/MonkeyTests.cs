using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Playing;

namespace Zelvan.Scenarios.Tools;

public sealed class MonkeyTests
{
    /// <summary>A screen whose only button leads nowhere.</summary>
    private const string DeadEnd = """
        name: DeadEnd
        Canvas: {}
        children:
          - { name: Nowhere, rect: { size: [600, 300] }, TapArea: {}, Button: {} }
        """;

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public async Task Random_play_offline_and_against_a_failing_backend_breaks_nothing(int seed, bool online)
    {
        using var install = new GameInstall
        {
            Online = online,
            SimulatedAdverts = online,
            SimulatedStore = online,
            ScriptedSignIn = true,
            Device = new() { Seed = seed },
        };

        await PlayScript.Run(install, "menu\nmonkey 150");
    }

    [Fact]
    public Task A_screen_that_leads_nowhere_fails_with_the_seed_the_action_and_the_last_actions() =>
        GameInstall.PlayEmpty(async game =>
        {
            ContentLibrary.Current.Add("test_dead_end.yaml", DeadEnd);
            ContentLibrary.Current.Load<SceneObject>("test_dead_end").Clone();

            var error = await Assert.ThrowsAsync<DriverException>(() => game.Monkey(500));

            Assert.Contains("the screen is stuck", error.Message);
            Assert.Contains($"seed {game.Host.Settings.Seed}, action ", error.Message);
            Assert.Contains("probe: tap Nowhere", error.Message);
            Assert.Contains("on the screen:\n  button DeadEnd/Nowhere", error.Message);
        });
}
