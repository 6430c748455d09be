/*
 * Checks the offer made when a timed run is out of time: an advert watched to the end gives extra
 * seconds, and one that fails leaves an offer the player can dismiss. RunOutOfTime brings both
 * scenarios to that offer and hands back the scripted ad network and the run's clock. The
 * scenarios then decide the advert's fate through the network and follow the outcome through the
 * runner's state.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.Revive;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Run;

public sealed class TimeLimitedReviveTests
{
    /// <summary>
    /// Looked up afresh on each read, as the waits poll it. It throws while the runner scene is not
    /// loaded, so it is only read after a run has been asked for.
    /// </summary>
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    [Fact]
    public Task Out_of_time_an_advert_offers_the_extra_seconds_by_name_and_picture_and_gives_them() =>
        GameInstall.PlayOnline(async game =>
        {
            var (network, clock) = await RunOutOfTime(game);

            // The bonus shows once its animation plays; what it will say and show is set up with the offer.
            var offer = OpenPages.Single<TimeLimitedRunReviveScreen>();
            // Inactive objects are searched too, because the bonus may still be hidden at this
            // point.
            var bonus = offer.GetComponentsInChildren<Transform>(true).Single(item => item.Name == "Bonus");
            Assert.Contains("+15 seconds", bonus.GetComponentsInChildren<TextLabel>(true).Select(label => label.Text));
            var picture = bonus.GetComponentInChildren<ImageLoader>(true)!.GetComponent<Image>()!;
            await game.Until(() => picture.Sprite?.Name == "extraTime", 5);

            await game.Frames(2);
            await game.Tap("Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
            await game.Until(() => State == RunnerStates.Playing, 10);
            // The clock had run out, so the 15 seconds are all it holds; the lower bound of 13
            // leaves room for play between the revival and this read.
            Assert.InRange((float)clock.TimeLeft, 13f, 15f);
        });

    [Fact]
    public Task An_advert_that_fails_gives_the_offer_back_so_that_it_can_be_let_go() =>
        GameInstall.PlayOnline(async game =>
        {
            var (network, _) = await RunOutOfTime(game);
            var failures = 0;
            // A named function, so that the very same handler can be removed at the end.
            void CountFailure() => failures++;
            EventProvider.State_GameReviveAdWatchFailure.AddListener(CountFailure);

            await game.Frames(2);
            await game.Tap("Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            network.RewardedAds.Single(ad => ad.Presented).FailToShow();
            await game.Frames(2);

            // The run is not told of the advert; the player may now let the offer go, and the run ends for time.
            await game.Key(Key.Escape);
            // The end of the run may pass on to the main menu between two polls, so either state
            // counts.
            await game.Until(() => State is RunnerStates.EndRun or RunnerStates.MainMenu, 10);
            EventProvider.State_GameReviveAdWatchFailure.RemoveListener(CountFailure);
            Assert.Equal(0, failures);
        });

    /// <summary>
    /// Starts a timed run, lets its clock run out, and returns once the revive view is open and its
    /// advert has been requested.
    /// </summary>
    private static async Task<(ScriptedAdProvider Network, TimeLimitedRunInfo Clock)> RunOutOfTime(GameDriver game)
    {
        ScriptedAdProvider.Register();
        await game.Menu();
        await game.SkipTutorial();
        var network = ScriptedAdProvider.Current!;
        network.Interstitials.ForEach(ad => ad.Close());
        await game.Mode("timeLimitedRun");

        await game.Tap("Play");
        await game.Until(() => State == RunnerStates.Playing);
        var clock = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()!;
        // Half a second is left on the clock, so the offer comes almost at once instead of after
        // the full time limit.
        clock.TimeLeft = 0.5f;
        await game.Wait(ViewConfigIds.UiRunReviveTimeLimitedView, 30);
        // The view can be open before its advert is asked for; waiting for the request by
        // placement means the callers tap Advert with a request already made.
        await game.Until(() => network.Requests.Exists(request => request.Placement == "ExtraTimeForAd"));
        return (network, clock);
    }
}
