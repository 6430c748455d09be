/*
 * Lets the monkey press at random, first in the whole game and then on a screen made to trap it.
 * The whole game must survive, with and without a backend. On DeadEnd the run must end in a
 * DriverException instead, and the tests read its message for the seed, the last actions and what
 * was on the screen.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Playing;
using Zelvan.Game.Services.Ads.Simulation;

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

    /// <summary>
    /// The flag switches the backend, the adverts and the store together; sign-in is scripted in
    /// both cases.
    /// </summary>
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

        // There is nothing to assert afterwards: a failing line makes Run throw, and that fails
        // the test.
        await PlayScript.Run(install, "menu\nmonkey 150");
    }

    [Fact]
    public Task A_screen_that_leads_nowhere_fails_with_the_seed_the_action_and_the_last_actions() =>
        GameInstall.PlayEmpty(async game =>
        {
            ContentLibrary.Current.Add("test_dead_end.yaml", DeadEnd);
            ContentLibrary.Current.Load<SceneObject>("test_dead_end").Clone();

            // The button has no listener, so no tap can change the screen, and the monkey has to
            // give up before its 500 are over.
            var error = await Assert.ThrowsAsync<DriverException>(() => game.Monkey(500));

            Assert.Contains("the screen is stuck", error.Message);
            // The seed must be the one that the game runs with, or the failure could not be played
            // again from its message.
            Assert.Contains($"seed {game.Host.Settings.Seed}, action ", error.Message);
            Assert.Contains("probe: tap Nowhere", error.Message);
            Assert.Contains("on the screen:\n  button DeadEnd/Nowhere", error.Message);
        });

    [Fact]
    public Task An_advert_that_comes_up_after_the_probe_pressed_its_key_is_closed_before_the_screen_is_judged() =>
        GameInstall.PlayEmpty(async game =>
        {
            ContentLibrary.Current.Add("test_dead_end.yaml", DeadEnd);
            // The listener has to be in place before the monkey starts, as its first tap may
            // already ask for an advert.
            var screen = ContentLibrary.Current.Load<SceneObject>("test_dead_end").Clone();
            // Each tap asks for an advert that loads for longer than the probe waits after its tap.
            screen
                .GetComponentInChildren<Button>()!
                .OnClick.AddListener(() =>
                    new EditorAd(1, 0, openDelay: 4, 0, WatchFailureType.ManualClose, Color.Blue, "Test", 1000).Show()
                );

            var error = await Assert.ThrowsAsync<DriverException>(() => game.Monkey(500));

            Assert.Contains("probe: tap Nowhere", error.Message);
            // The screen is a dead end with or without the advert, so the run still fails; but the
            // message must describe the button itself, not one lying under an open advert.
            Assert.DoesNotContain("covered by " + EditorAd.AdCanvasTitle, error.Message);
        });
}
