/*
 * Checks the popups that give something for an advert, from offline earnings to a runner lent for
 * one run, and the daily videos popup. A test starts from AtTheMenu, sets the popup's record or
 * the profile before anything opens, and then shows the popup through Opening or by queued
 * navigation. Watch presses the advert button and plays the advert to its end, while tests about a
 * slow or missing advert handle the network themselves. Whether a popup is still open is read from
 * the view history, so a test waits for it to leave there before it opens the next one.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Popups.Checks;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.DailyVideo;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.RewardedPopups;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Services.Ads;

public sealed class RewardedPopupTests
{
    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    /// <summary>
    /// Closes any interstitial that is showing and returns the network with its automatic answers
    /// still on. A test that needs an unanswered request must switch them off itself.
    /// </summary>
    private static async Task<ScriptedAdProvider> AtTheMenu(GameDriver game)
    {
        RunSteps.RegisterAdverts(game);
        await game.Menu();
        await game.SkipTutorial();
        var network = ScriptedAdProvider.Current!;
        network.Interstitials.FindAll(ad => ad.Presented).ForEach(ad => ad.Close());
        return network;
    }

    /// <summary>
    /// Opens the popup through the game's own opening, which is handed the record; navigation alone
    /// would bring up the view without one. If the open page has no T, null is returned despite the
    /// signature and the caller fails on first use.
    /// </summary>
    private static async Task<T> Opening<T>(GameDriver game, RewardedPopupData record)
        where T : class
    {
        new PopupOpeningRewarded(new CustomPopupRequirementTryItems()).TryShowRewardedPopup(record);
        await game.Wait(record.ViewId);
        await game.Until(() => RunSteps.Views.IsReadyForNavigation, 5);
        return OpenPages.Find<T>()!;
    }

    /// <summary>
    /// Covers the loaded case only: it waits until the button can play before pressing. Exactly one
    /// advert may be presented at that point, or Single throws. Callers wait for the popup to close
    /// themselves.
    /// </summary>
    private static async Task Watch(GameDriver game, ScriptedAdProvider network, AdsButtonWidget button)
    {
        await game.Until(() => button.IsReadyToPlay(), 5);
        button.FakeClick();
        await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
        network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
        await game.Frames(2);
    }

    /// <summary>
    /// The record's numbers are set by the test, so the sums below hold whatever the game data
    /// says: 100 coins for each 4 hours, at most 1,000, three times as much with an advert.
    /// </summary>
    [Fact]
    public Task Offline_earnings_pay_for_whole_periods_away_up_to_the_most_and_an_advert_multiplies_them() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await AtTheMenu(game);
            var record = GameDataManager.Instance.RewardedPopups.OfflineEarningsPopup;
            (record.CoinCooldownHours, record.CoinsPerCooldown, record.MaxEarnings, record.Multiplier) = (
                4,
                100,
                1000,
                3
            );
            var popups = AppManagers.Profiles.Current.RewardedPopups;

            // Away 7 h 59 min: one whole period of four hours. The advert makes it three times as much.
            popups.LastTimeOfflineEarningsGiven = AppCore.Time.UTCTime - new TimeSpan(7, 59, 0);
            var popup = await Opening<OfflineEarningsRewardedPopupSlice>(game, record);
            // 7 h 59 min holds one whole period of 4 hours, so 1 x 100 = 100. One minute more
            // would make two periods and 200.
            Assert.Equal(("100", "x3"), (game.TextOf("Coins/Amount"), game.TextOf("Badge/Label")));
            Assert.Contains("300", game.TextOf("Watch/Label"));
            var coins = Coins;
            // Measured while the popup is open, so going back once gives depth - 1. A second step
            // back would take the menu away too.
            var depth = RunSteps.Views.HistoryStack.Count;
            await Watch(game, network, popup.SceneObject.GetComponentInChildren<AdsButtonWidget>()!);
            await game.Until(() => !RunSteps.Views.IsInHistory(record.ViewId), 5);
            // The extra wait gives a late grant or a second step back time to happen, so that the
            // checks below would catch it.
            await game.Seconds(2);

            // Both grants arrive, and the popup went back once: the menu is still there.
            Assert.Equal(coins + 300, Coins);
            Assert.Equal(depth - 1, RunSteps.Views.HistoryStack.Count);
            Assert.Equal(ViewConfigIds.UiMainMenuView, RunSteps.Views.CurrentViewId);
            // The clock restarts from the moment of payment. The 3 h 59 min beyond the paid period
            // are not carried over.
            Assert.InRange((AppCore.Time.UTCTime - popups.LastTimeOfflineEarningsGiven).TotalSeconds, 0, 5);

            // A hundred hours is more than the most it pays; taken without an advert.
            popups.LastTimeOfflineEarningsGiven = AppCore.Time.UTCTime.AddHours(-100);
            await Opening<OfflineEarningsRewardedPopupSlice>(game, record);
            // 100 hours are 25 periods, or 2,500 coins, which the limit cuts to 1,000.
            Assert.Equal("1,000", game.TextOf("Coins/Amount"));
            await game.Tap("Take");
            await game.Until(() => !RunSteps.Views.IsInHistory(record.ViewId), 5);
            // 300 from the advert and 1,000 taken plainly: the multiplier does not touch earnings
            // taken without an advert.
            Assert.Equal(coins + 1300, Coins);
        });

    [Fact]
    public Task Timed_riches_run_out_by_themselves_but_wait_while_their_advert_is_on_its_way() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await AtTheMenu(game);
            var record = GameDataManager.Instance.RewardedPopups.TimedRichesPopup;
            record.Countdown = 3;

            await Opening<TimedRichesRewardedPopupSlice>(game, record);
            // Four seconds outlast the countdown of 3, so the popup must have closed with nobody
            // touching it.
            await game.Seconds(4);
            Assert.False(RunSteps.Views.IsInHistory(record.ViewId));

            // Pressed before its advert has loaded: the ring waits, and runs again once the advert fails.
            network.AutoAnswer = null;
            await Opening<TimedRichesRewardedPopupSlice>(game, record);
            await game.Tap("Watch");
            // Longer than the whole countdown. The popup is still there only because the press has
            // stopped the ring.
            await game.Seconds(5);
            Assert.True(RunSteps.Views.IsInHistory(record.ViewId));
            network.Answer(network.Requests.Last(request => !request.Interstitial), ResponseStatus.Timeout);
            // Enough for a full countdown, so the popup closes in time however much of it was left
            // at the press.
            await game.Seconds(4);
            Assert.False(RunSteps.Views.IsInHistory(record.ViewId));
        });

    [Fact]
    public Task A_surprise_gift_opens_its_box_for_an_advert() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await AtTheMenu(game);
            var record = GameDataManager.Instance.RewardedPopups.SurpriseGiftPopup;
            var popup = await Opening<SurpriseGiftRewardedPopupSlice>(game, record);
            Assert.Contains("box", game.TextOf("Header"), StringComparison.OrdinalIgnoreCase);

            await Watch(game, network, popup.SceneObject.GetComponentInChildren<AdsButtonWidget>()!);
            await game.Until(() => RunSteps.Views.IsInHistory(ViewConfigIds.UiGeneralRewardView), 10);
            // The gift popup has left the history and not merely been covered, so going back from
            // the reward does not return to it.
            Assert.False(RunSteps.Views.IsInHistory(record.ViewId));
        });

    [Fact]
    public Task A_popup_opened_without_its_record_goes_back_at_once() =>
        GameInstall.PlayOnline(async game =>
        {
            await AtTheMenu(game);
            // Queued directly instead of through Opening, so the view comes up with no record to
            // show.
            RunSteps.Views.QueueNavigation(ViewConfigIds.UiSurpriseGiftRewardedPopupView);
            await game.Seconds(2);
            Assert.Equal(ViewConfigIds.UiMainMenuView, RunSteps.Views.CurrentViewId);
        });

    /// <summary>
    /// The list holds the live widgets that are active, so a test can keep it and read their looks
    /// again after a video has been watched.
    /// </summary>
    private static List<DailyVideoWidget> DailyVideoSteps() =>
        OpenPages
            .Find<DailyVideoPopup>()!
            .SceneObject.GetComponentsInChildren<DailyVideoWidget>()
            .Where(step => step.SceneObject.ActiveSelf)
            .ToList();

    // Claimed, watch button, final, later: each letter a part of the step that shows.
    private static string Looks(DailyVideoWidget step) =>
        string.Concat(
            new[] { "Claimed", "WatchRoot", "Final", "Later" }.Select(part =>
                step.Transform.Find(part)!.SceneObject.ActiveSelf ? part[0] : '-'
            )
        );

    [Fact]
    public Task The_daily_videos_popup_shows_the_claimed_the_current_and_the_final_prize_and_moves_on_when_watched() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await AtTheMenu(game);
            var ads = AppManagers.AdPlacements;
            // The expected looks are written for three steps, so another number of prizes stops
            // the test here with a clear reason.
            Assert.Equal(3, ads.DailyVideoFixedPrizesCount);
            // Records one watched video without playing an advert, which makes the second step the
            // current one.
            ads.HandleDailyVideoWatchedSuccessfully();

            RunSteps.Views.QueueNavigation(ViewConfigIds.UiDailyVideoPopupView);
            await game.Wait(ViewConfigIds.UiDailyVideoPopupView);
            var steps = DailyVideoSteps();
            // With one watched, the first step is claimed, the second has the watch button, and
            // the third is both the final prize and still to come.
            Assert.Equal(["C---", "-W--", "--FL"], steps.Select(Looks));

            await Watch(game, network, steps[1].SceneObject.GetComponentInChildren<AdsButtonWidget>()!);
            Assert.Equal(2, AppManagers.Profiles.Current.AdPlacement.TotalDailyCount);
            // The same widgets change in place. The last step keeps its final mark and trades
            // "later" for the watch button.
            Assert.Equal(["C---", "C---", "-WF-"], steps.Select(Looks));
        });

    [Fact]
    public Task The_daily_videos_popup_opened_on_a_new_day_shows_that_days_steps_before_any_reset_has_run() =>
        GameInstall.PlayOnline(async game =>
        {
            await AtTheMenu(game);
            var ads = AppManagers.AdPlacements;
            ads.HandleDailyVideoWatchedSuccessfully();
            ads.HandleDailyVideoWatchedSuccessfully();
            var model = AppManagers.Profiles.Current.AdPlacement;
            // Moves the last reset back a day, so the two videos just recorded belong to
            // yesterday. Left alone, the popup would show two claimed steps and the final one as
            // current.
            model.AdPlacementsDailyViews.LastCapReset = model.AdPlacementsDailyViews.LastCapReset.AddDays(-1);

            RunSteps.Views.QueueNavigation(ViewConfigIds.UiDailyVideoPopupView);
            await game.Wait(ViewConfigIds.UiDailyVideoPopupView);
            Assert.Equal(["-W--", "---L", "--FL"], DailyVideoSteps().Select(Looks));
            // Opening the popup has also cleared the stored count from 2 to 0, so the fresh steps
            // are not just a matter of display.
            Assert.Equal(0, model.TotalDailyCount);
        });

    // Plays the run that is on to its end and goes home from the results.
    private static async Task EndTheRun(GameDriver game)
    {
        // A run may end with a revive offer or go straight to the results, so the wait accepts
        // either one.
        await game.Until(
            () =>
                OpenPages.Find<Zelvan.Game.UI.Run.Revive.RunReviveScreen>() is not null || RunSteps.Results is not null,
            120
        );
        // Does nothing when no revive was offered. Otherwise the offer is turned down so that the
        // results can come.
        OpenPages.Find<Zelvan.Game.UI.Run.Revive.RunReviveScreen>()?.Dismiss();
        await game.Wait(ViewConfigIds.UiEndRunView);
        await game.Seconds(3.1f);
        // The high score view appears only after some runs. It is looked for after a pause and
        // closed if it is there, before the results are asked whether they can be left.
        if (RunSteps.Views.IsInHistory(ViewConfigIds.UiNewHighScoreView))
            await game.Key(Tavlo.Engine.Input.Key.Enter);
        await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
        ScriptedAdProvider.Current!.Interstitials.FindAll(ad => ad.Presented).ForEach(ad => ad.Close());
        await game.Tap("Home");
        await game.Wait(ViewConfigIds.UiMainMenuView);
    }

    [Fact]
    public Task A_runner_tried_for_an_advert_runs_at_once_is_gone_after_its_run_and_is_then_offered_for_sale() =>
        GameInstall.PlayOnline(async game =>
        {
            var network = await AtTheMenu(game);
            var characters = AppManagers.Characters;

            // The offer to buy waits for a store that has loaded.
            AppManagers.IAP.UseStore(new ScriptedStore());
            AppManagers.IAP.FetchProducts();
            await game.Until(() => AppManagers.IAP.IsLoaded(), 5);
            var before = characters.SelectedCharacter;
            var record = GameDataManager.Instance.RewardedPopups.TryItemPopups[0];
            // The rest of the test plays exactly one run and expects the loan to be over, so it
            // first makes sure that the record lends for one run.
            Assert.Equal((ExpirationType.Runs, 1L), (record.ItemExpirationType, record.ItemExpirationValue));

            var popup = await Opening<TryItemRewardedPopupSlice>(game, record);
            await game.Until(() => game.Shows("Content/SubHeader"), 10);
            // The state is kept under the record's ID. Its last offered product tells the test
            // which runner was picked, so no particular one is assumed.
            var state = AppManagers.Profiles.Current.RewardedPopups.TryItemPopupStates[record.ID];
            var product = GameDataManager.Instance.Products.GetProduct(state.LastOfferedProducts[^1])!;
            var tried = CharacterOutfitIdentifier.FromID(product.GetMainItem()!.ID);
            Assert.Contains(LocalizationHelper.GetRewardName(product.GetMainItem()!), game.TextOf("Content/SubHeader"));
            // The runner on offer stands in the popup, in the outfit that is lent.
            var preview = popup.SceneObject.GetComponentInChildren<CharacterRenderImage>(includeInactive: true)!;
            Assert.True(game.Shows("Content/Preview/Character"));
            Assert.Equal(tried, preview.CurrentCharacter);

            await Watch(game, network, popup.SceneObject.GetComponentInChildren<AdsButtonWidget>()!);
            // Waits for two things that need not happen together: the popup is no longer the
            // current view, and the lent runner is selected.
            await game.Until(
                () => RunSteps.Views.CurrentViewId != record.ViewId && characters.SelectedCharacter == tried,
                10
            );
            // Nothing taps Play here: the run starts by itself after the advert. By then the state
            // is marked to offer the purchase later.
            await game.Until(() => RunSteps.Views.IsInHistory(ViewConfigIds.UiRunView), 20);
            Assert.True(state.ShouldOfferPurchase);

            // One run, and the runner goes back to the crew they came from.
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, product.Cost.Value, RewardOrigin.Run);
            // The price has just been added to the wallet, so the purchase below can be paid for
            // whatever the profile held before.
            await EndTheRun(game);
            Assert.Equal(before, characters.SelectedCharacter);
            // The loan is taken out of the profile altogether, and not only deselected, so the
            // later purchase starts from a runner that is not owned.
            Assert.False(AppManagers.Profiles.Current.Characters.HasOutfit(tried));

            // Back at the menu, the same popup offers to buy them, here for coins.
            await game.Until(() => game.Shows("Purchase/Buy"), 30);
            Assert.False(game.Shows("Content/Trial"));
            // The mark is cleared once the offer is on screen, before anything is bought.
            Assert.False(state.ShouldOfferPurchase);
            await game.Tap("Purchase/Buy");
            // OwnsForGood is asked instead of HasOutfit, so the check is for lasting ownership and
            // not for another loan.
            await game.Until(() => AppManagers.Profiles.Current.Characters.OwnsForGood(tried), 10);
            await game.Until(() => !RunSteps.Views.IsInHistory(record.ViewId), 10);
        });
}
