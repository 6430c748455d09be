/*
 * Plays rewarded adverts through the running game: the store's free-coins offer, the revive after
 * a crash and the extra time of a timed run. Each test registers a scripted advert network before
 * it opens the menu, then either lets that network answer by itself or sets AutoAnswer to null and
 * answers requests one at a time. The free-coins tests build their widget with FreeCoinsOffer, and
 * the two crash tests lose a run first with LoseAFirstRun. Coins, DailyViews and State read the
 * live game at each call, so a value to compare against has to be stored in a local before the
 * step under test.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Run.Revive;
using Zelvan.Game.UI.Shop.Promotions.FreeStuff;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Scenarios.Services.Ads;

public sealed class RewardedAdButtonTests
{
    /// <summary>
    /// The same key finds the placement in the network's requests, the daily views, the session
    /// views and the session watcher's data, so a change here moves all of those lookups together.
    /// </summary>
    private const string FreeCoins = "FreeCoins";

    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    /// <summary>
    /// A placement that has not been viewed may have no entry, and then reads as 0 instead of
    /// throwing.
    /// </summary>
    private static int DailyViews =>
        AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(FreeCoins);

    /// <summary>
    /// FindAll makes a new list at each call and keeps the order of the network's own. Call it
    /// again after a step that may send a request: [^1] on a stored result would still be the older
    /// one.
    /// </summary>
    private static List<ScriptedRequest> Requests(ScriptedAdProvider network) =>
        network.Requests.FindAll(request => request.Placement == FreeCoins);

    // The store's free-coins offer: a control around an advert button, as a store page builds it.
    private static (AdsButtonWidget Button, RewardedAdWatchingControl Control) FreeCoinsOffer()
    {
        var collection = ContentLibrary.Current.Load<ShopWidgetCollection>("shop_widget_collection");
        Assert.True(collection.TryGetAsset("widget_freeRewardAd", out var template));
        var root = OpenPages.Top.SceneObject.Transform;
        // The widget is built from a clone placed under the page on top, so it lives within an
        // open page and the loaded template is not the object that gets changed.
        var widget = template!.SceneObject.Clone(root).GetComponent<FreeRewardAdBasedShop>()!;
        widget.SceneObject.SetActive(true);
        widget.BuildElement(new ShopWidgetData { Widget = "widget_freeRewardAd" }, 0, null);
        return (
            widget.SceneObject.GetComponentInChildren<AdsButtonWidget>()!,
            widget.SceneObject.GetComponent<RewardedAdWatchingControl>()!
        );
    }

    // The everyday menu, with an advert network that answers only when the test tells it to.
    private static async Task<(
        ScriptedAdProvider,
        AdsButtonWidget,
        RewardedAdWatchingControl
    )> FreeCoinsOfferWithoutAnswers(GameDriver game)
    {
        RunSteps.RegisterAdverts(game);
        await game.Menu();
        await game.SkipTutorial();
        var network = ScriptedAdProvider.Current!;
        // Automatic answers stop before the offer is built, because building it already sends a
        // request. Set any later, that first request could be settled before the test has looked
        // at it.
        network.AutoAnswer = null;
        var (button, control) = FreeCoinsOffer();
        return (network, button, control);
    }

    /// <summary>
    /// Follows one view from the request to the payout. It does its own setup instead of calling
    /// FreeCoinsOfferWithoutAnswers, because it must listen for announcements before the offer
    /// exists.
    /// </summary>
    [Fact]
    public Task A_press_before_the_advert_has_loaded_plays_it_once_it_has_and_the_reward_is_counted() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            network.AutoAnswer = null;
            var announced = new List<string>();
            AppManagers.AdPlacements.OnRewardedAdRequested += announced.Add;

            var (button, _) = FreeCoinsOffer();
            // Building the offer is enough to send one request. The button is Active although
            // nothing has loaded yet, which is why a press can come first.
            var request = Assert.Single(Requests(network));
            Assert.Equal((FreeCoins, AdVisualState.Active), (request.Placement, button.State));

            // Pressed while loading: it waits, and a second press asks for nothing more.
            button.FakeClick();
            button.FakeClick();
            Assert.Equal(AdVisualState.Inactive, button.State);
            Assert.True(InteractionBlocker.IsBlocking);

            // The answer alone starts the advert, with no further press. Single then shows that
            // the two presses led to one advert between them.
            await network.Answer(game, request, ResponseStatus.Success);
            var advert = Assert.Single(network.RewardedAds);
            Assert.True(advert.Presented);
            Assert.True(AdManager.Instance.IsAdPlaying);

            // Read after the advert has started, so the difference checked below comes from
            // watching it and not from the press or the load.
            var coins = Coins;
            advert.WatchToTheEnd();
            await game.Frames(2);

            Assert.Equal(coins + 300, Coins);
            // One watched advert raises three counts from 0 to 1: the placement's views for the
            // day, its views for the session, and the day's views over all placements.
            Assert.Equal(1, DailyViews);
            Assert.Equal(1, AppManagers.AdPlacements.GetSessionViews(FreeCoins));
            Assert.Equal(1, AppManagers.Profiles.Current.AdPlacement.GlobalAdViewsPerDay);
            Assert.False(AdManager.Instance.IsAdPlaying);
            // The block on input may end a little after the advert does, so it is polled rather
            // than checked at once.
            await game.Until(() => !InteractionBlocker.IsBlocking, 3);

            // Ready for the next one, which is announced afresh, once however often it is asked for.
            Assert.False(Requests(network)[^1].TokenSource.IsCancellationRequested);
            // The first announcement came with the building of the offer, the second with the
            // request that followed the reward. The second advert has not been shown, so the
            // session ends with two requested and one visualized.
            Assert.Equal([FreeCoins, FreeCoins], announced);
            Assert.Equal(AdVisualState.Active, button.State);
            var session = AppManagers.Session.AdsWatcher.Data.RewardedVideoPlacements[FreeCoins];
            Assert.Equal((2, 1), (session.Requested, session.Visualized));
        });

    /// <summary>
    /// The stages run on one widget and each starts from the state the last one left, so their
    /// order matters. The failure counters also run on: requestFailures stops at 1 while
    /// watchFailures goes from 0 to 1 to 2.
    /// </summary>
    [Fact]
    public Task No_fill_a_refused_show_and_an_early_close_give_nothing_and_the_cap_hides_the_offer() =>
        GameInstall.PlayOnline(async game =>
        {
            var (network, button, control) = await FreeCoinsOfferWithoutAnswers(game);
            var (requestFailures, watchFailures) = (0, 0);
            control.OnAdRequestFailed += () => requestFailures++;
            control.OnAdWatchedFailed += () => watchFailures++;
            var coins = Coins;

            // An offer hidden for one entry shows again for the next while its placement is free.
            control.SetVisualsActive(false);
            // Initialising with the control's own data brings the visuals back. The same call at
            // the end of this test leaves them hidden, since by then the cap is reached.
            control.Initialize(control.AdPlacementData);
            Assert.True(control.VisualsActive);

            // No fill: a failure, and a press asks again without playing when the answer comes.
            var asked = Requests(network).Count;
            await network.Answer(game, Requests(network)[^1], ResponseStatus.Timeout);
            Assert.Equal((AdVisualState.Failure, 1), (button.State, requestFailures));
            button.FakeClick();
            // From Failure, a press sends exactly one new request and the button stays Inactive
            // until it is answered.
            Assert.Equal((AdVisualState.Inactive, asked + 1), (button.State, Requests(network).Count));
            await network.Answer(game, Requests(network)[^1], ResponseStatus.Success);
            Assert.Equal(AdVisualState.Active, button.State);
            // This differs from a press made while the first request is loading, which plays as
            // soon as the answer comes. After a failure the press only reloads, and it takes
            // another press to play.
            Assert.Empty(network.RewardedAds);

            // Closed before the reward: nothing is given or counted.
            button.FakeClick();
            network.RewardedAds[^1].CloseEarly();
            await game.Frames(2);
            // An early close counts as a failed watch, not a failed request, and leaves both the
            // wallet and the daily count alone.
            Assert.Equal((coins, 0, 1), (Coins, DailyViews, watchFailures));

            // The network cannot show it: a failure, and input is free again.
            await network.Answer(game, Requests(network)[^1], ResponseStatus.Success);
            button.FakeClick();
            network.RewardedAds[^1].FailToShow();
            await game.Frames(2);
            // The second watch failure: one from the early close and one from this refused show.
            Assert.Equal((AdVisualState.Failure, 2, coins), (button.State, watchFailures, Coins));
            Assert.False(InteractionBlocker.IsBlocking);

            // The day's last allowed view hides the offer and its room.
            AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown[FreeCoins] = 4;
            control.Initialize(control.AdPlacementData);
            await network.Answer(game, Requests(network)[^1], ResponseStatus.Success);
            button.FakeClick();
            network.RewardedAds[^1].WatchToTheEnd();
            await game.Frames(2);
            // The view that reaches the cap is still paid. The count was set to 4, so this one
            // makes 4 + 1 = 5, the 300 coins arrive, and the button is hidden afterwards.
            Assert.Equal((coins + 300, 5), (Coins, DailyViews));
            Assert.Equal(AdVisualState.Hidden, button.State);
            Assert.False(button.SceneObject.ActiveSelf);
            control.Initialize(control.AdPlacementData);
            Assert.False(control.VisualsActive);
        });

    [Fact]
    public Task A_crash_can_be_revived_by_watching_an_advert() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await LoseAFirstRun(game);

            // The second run offers a revive, for keys or for an advert.
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            // The request shows that the revive page has asked for its advert, so the tap below
            // comes after the asking.
            await game.Until(() => network.Requests.Exists(request => request.Placement == "ReviveWithAd"));
            await game.Frames(2);
            await game.Tap("Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            // Single fails the test if two adverts are presented at once, so the one watched is
            // certain to be the one the tap opened.
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();

            await game.Until(() => !RunSteps.Views.IsInHistory(ViewConfigIds.UiRunReviveView), 10);
            // The indexer throws when the placement has no entry, so a view that was never counted
            // fails here as well.
            Assert.Equal(1, AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown["ReviveWithAd"]);
            Assert.Equal(1, AppManagers.AdPlacements.GetInRunViews());
            // No results page means the run goes on after the revive instead of ending.
            Assert.Null(RunSteps.Results);
        });

    [Fact]
    public Task A_revive_advert_pressed_before_it_loads_holds_the_ring_and_a_failed_load_gives_the_offer_back() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await LoseAFirstRun(game);

            // Switched off only after the first run, which is played with the network's own
            // answers, and before the run whose revive request must stay open.
            network.AutoAnswer = null;
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Until(() => network.Requests.Exists(request => request.Placement == "ReviveWithAd"));
            await game.Frames(2);
            var failures = 0;
            void CountFailure() => failures++;
            // The handler is a named local function so that the same one can be removed later.
            // Removal comes before the final checks, so a failure in those cannot leave it
            // attached.
            EventProvider.State_GameReviveAdWatchFailure.AddListener(CountFailure);
            var ring = OpenPages
                .Single<RunReviveScreen>()
                .GetComponentsInChildren<Transform>(true)
                .Single(item => item.Name == "Ring")
                .GetComponent<Image>()!;

            // The press waits for the advert's answer, and the ring waits with it.
            await game.Tap("Advert");
            var held = ring.FillAmount;
            await game.Seconds(1);
            // The two fills must be exactly equal, so even a slight drain during this second fails
            // the test.
            Assert.Equal(held, ring.FillAmount);

            await network.Answer(
                game,
                network.Requests.FindLast(request => request.Placement == "ReviveWithAd")!,
                ResponseStatus.Timeout
            );
            await game.Seconds(0.5f);
            EventProvider.State_GameReviveAdWatchFailure.RemoveListener(CountFailure);
            Assert.Equal(1, failures);
            // Half a second after the failed load the ring is lower than when it was held, so the
            // countdown has resumed.
            Assert.True(ring.FillAmount < held);
        });

    [Fact]
    public Task A_press_waiting_for_its_advert_hears_when_the_network_is_lost() =>
        GameInstall.PlayOnline(async game =>
        {
            var (network, button, control) = await FreeCoinsOfferWithoutAnswers(game);
            var requestFailures = 0;
            control.OnAdRequestFailed += () => requestFailures++;
            button.FakeClick();
            Assert.Equal(AdVisualState.Inactive, button.State);

            game.Server(running: false);
            // Stopping the server does not tell the game anything by itself here; the check is
            // asked for, and the loop then waits until the game has noticed.
            await AppCore.Network.ScheduleInternetConnectionCheck();
            await game.Until(() => !AppCore.Network.IsAvailable, 10);

            // The network never answered this request. The failure comes from the lost connection,
            // which also cancels the request's token.
            Assert.Equal((AdVisualState.Failure, 1), (button.State, requestFailures));
            Assert.True(Requests(network)[0].TokenSource.IsCancellationRequested);
            await game.Until(() => !InteractionBlocker.IsBlocking, 3);
        });

    [Fact]
    public Task After_a_failed_advert_the_offer_of_extra_time_runs_out_and_the_timed_run_ends() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            await game.Mode("timeLimitedRun");
            // FindAll gives a separate list, so closing an advert cannot disturb the loop even if
            // it changes the network's own list.
            network.Interstitials.FindAll(ad => ad.Presented).ForEach(ad => ad.Close());

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing, 30);
            // Cutting the time to 1 brings the offer on quickly. It has to wait for Playing, since
            // the run's info is used here without a null check.
            AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()!.TimeLeft = 1f;
            await game.Wait(ViewConfigIds.UiRunReviveTimeLimitedView, 30);
            await game.Until(() => network.Requests.Exists(request => request.Placement == "ExtraTimeForAd"), 5);
            await game.Frames(2);
            OpenPages.Single<RunReviveScreen>().StartWatchAd();
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);

            // Closed after a second: no extra time, and the ring drains again until the run is over.
            await game.Seconds(1);
            network.RewardedAds.Single(ad => ad.Presented).CloseEarly();
            // Either state counts as the end, because the run may already have moved on to the
            // menu when the poll looks.
            await game.Until(() => State is RunnerStates.EndRun or RunnerStates.MainMenu, 20);
            Assert.Equal(
                0,
                AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(
                    "ExtraTimeForAd"
                )
            );
        });

    // A first run lost online, its interstitials closed, so that the next run may offer a revive.
    private static async Task<ScriptedAdProvider> LoseAFirstRun(GameDriver game)
    {
        RunSteps.RegisterAdverts(game);
        await game.Menu();
        await game.SkipTutorial();
        var network = ScriptedAdProvider.Current!;
        network.Interstitials.ForEach(ad => ad.Close());
        await RunSteps.LoseARun(game);
        await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
        network.Interstitials.FindAll(ad => ad.Presented).ForEach(ad => ad.Close());
        // Asked again because an interstitial may have been closed since the first wait. A missing
        // results page gives null, which is not true, so the wait goes on.
        await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
        return network;
    }

    /// <summary>
    /// Reads Default while there is no runner scene or it has no state machine, so a test can poll
    /// this before the run has loaded.
    /// </summary>
    private static RunnerStates State
    {
        get
        {
            var scene = AppManagers.Scenes.GetScene<MainRunnerSceneContext>();
            var machine = scene != null ? scene.StateMachine : null;
            return machine != null ? machine.CurrentState : RunnerStates.Default;
        }
    }
}
