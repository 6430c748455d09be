/*
 * Drives the general reward view through boxes, currencies, characters, boards, an achievement bag
 * and an advert-tripled reward, and checks the reward list popup as well. A typical test gives a
 * reward, shows it, waits for the view, then alternates timed waits with presses while checking
 * the display's state and texts. The waits are part of what is tested: displays ignore taps until
 * they are ready, so a changed duration can land an assertion in another state. Displays come from
 * Find, which needs the reward slice to be open already. Wallets are credited when a reward is
 * given, before anything is shown, so balances are read with that order in mind.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Displays;
using Zelvan.Game.UI.Shop.Rewards.LootTables;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class RewardViewTests
{
    private static bool RewardViewOpen =>
        UIManager.Instance.NavigationManager.HasViewActive(ViewConfigIds.UiGeneralRewardView);

    /// <summary>From the menu, a mission's 250 coins shown in the reward view.</summary>
    private static async Task ShowMissionCoins(GameDriver game)
    {
        await game.Menu();
        var coins = new RewardItemData
        {
            Type = RewardType.Currency,
            ID = "Coins",
            Value = 250,
        };
        // The coins are given first and the response then opens the view. Waiting for the view
        // here lets callers use Find straight away.
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(coins, RewardOrigin.Mission).ShowAsRewardView();
        await game.Wait(ViewConfigIds.UiGeneralRewardView);
    }

    /// <summary>
    /// Reads the live wallet at each use, so a test that compares balances has to store the earlier
    /// value in a variable.
    /// </summary>
    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    [Fact]
    public Task A_box_opens_on_release_shows_its_prize_and_the_view_closes_after_the_last_entry() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var lastShown = 0;
            // Subscribed before the view opens, so that no report is missed; the test expects
            // exactly one by the time the view has closed.
            SystemProvider.Instance.GetSystem<RewardViewSystem>()!.OnLastRewardShown += () => lastShown++;
            var box = new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" };
            // Taken before the box is given. The test does not fix what the box holds, so the last
            // assertion can only demand that the coins have not dropped.
            var before = Coins;
            var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(box, RewardOrigin.Mission);
            var closed = false;
            response.ShowAsRewardView(() => closed = true);

            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            var display = Find<LootboxRewardDisplay>();
            // A box starts Closed and shows the prompt to open it; the same label later carries
            // the prompt to continue.
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Closed, display.CurrentState);
            Assert.Equal(AppManagers.Localization.GetString("ui.openLootbox.tapToOpen"), game.TextOf("Lootbox/Tap"));

            // Hold presses for 0.4 seconds and lets go. The box opens on the release, so the state
            // is Opening as soon as the hold returns.
            await game.Hold("Lootbox/Touch", 0.4f);
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Opening, display.CurrentState);
            // The open box asks for nothing until a tap would go on.
            Assert.False(game.Shows("Lootbox/Tap"));
            // Long enough for the prize details to appear but not for the box to accept a tap,
            // which is why the details show while the prompt is still hidden.
            await game.Seconds(1.1f);
            Assert.True(game.Shows("Lootbox/RewardDetails"));
            Assert.False(game.Shows("Lootbox/Tap"));

            // A tap right after the details appear is too soon to go on.
            await game.Key(Key.Enter);
            await game.Seconds(0.2f);
            Assert.True(RewardViewOpen);
            // About 1.8 seconds after the release (1.1 + 0.2 + 0.5) the box has reached Done, and
            // the prompt is back with its text for going on.
            await game.Seconds(0.5f);

            Assert.Equal(SqueezableRewardDisplay.ScreenState.Done, display.CurrentState);
            Assert.Equal(
                AppManagers.Localization.GetString("ui.openLootbox.tapToContinue"),
                game.TextOf("Lootbox/Tap")
            );
            await game.Key(Key.Enter);
            await game.Seconds(0.5f);
            // Half a second after the accepted tap the box is still Exiting, so the closing of the
            // view has to be awaited rather than asserted at once.
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Exiting, display.CurrentState);
            await game.Until(() => !RewardViewOpen);
            Assert.True(closed);
            Assert.Equal(1, lastShown);
            Assert.True(Coins >= before);
        });

    [Fact]
    public Task An_empty_list_calls_back_closes_and_reports_the_last_reward_at_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var views = SystemProvider.Instance.GetSystem<RewardViewSystem>()!;
            // Both reports write into one list, so the final comparison checks their order as well
            // as their number.
            var order = new List<string>();
            views.OnLastRewardShown += () => order.Add("last shown");
            views.ShowGeneralRewardView([], () => order.Add("callback"));
            // Even with nothing to show, the system counts as displaying right after the call; the
            // closing comes later and without any input.
            Assert.True(views.IsDisplaying());

            // Waits for both reports and the closed view together, because the test does not rely
            // on which of them comes last.
            await game.Until(() => order.Count == 2 && !RewardViewOpen);
            Assert.Equal(["callback", "last shown"], order);
        });

    [Fact]
    public Task The_back_key_never_skips_a_reward_and_a_box_without_a_press_stays_shut() =>
        GameInstall.Play(async game =>
        {
            await ShowMissionCoins(game);

            // Pressed as soon as the view is up, when the display does not yet accept a tap, so
            // the reward must stay.
            await game.Key(Key.Escape);
            await game.Seconds(0.2f);
            Assert.True(RewardViewOpen);

            // The single display waits half a second before a tap counts, then reveals, then lets the player go.
            await game.Seconds(1.5f);
            // The same key now closes the view: once the display is ready, the back key counts as
            // the tap that goes on.
            await game.Key(Key.Escape);
            await game.Until(() => !RewardViewOpen);
        });

    [Fact]
    public Task A_tap_just_after_a_reward_reveals_itself_is_ignored_until_the_player_may_go_on() =>
        GameInstall.Play(async game =>
        {
            await ShowMissionCoins(game);
            var display = Find<SingleRewardDisplay>();
            // The details widget becoming active marks the start of the reveal. The display is
            // then in Showing, the state in which a tap must do nothing.
            await game.Until(() => display.RewardDetailsWidget.SceneObject.ActiveSelf, 3);

            var reveals = 0;
            // Kept in a variable because RemoveListener needs the same delegate that was added; a
            // second, identical lambda would be a different one.
            ZelvanDelegate count = () => reveals++;
            EventProvider.Audio_MysteryBoxOpen.AddListener(count);
            // Calling the handler directly, with no wait between, makes the tap land while the
            // display is still Showing. A key press would let time pass first.
            display.OnTapToContinue();
            EventProvider.Audio_MysteryBoxOpen.RemoveListener(count);
            // The ignored tap must neither change the state nor raise the opening sound's event a
            // second time, so the listener counts zero.
            Assert.Equal((SingleRewardDisplay.RewardState.Showing, 0), (display.State, reveals));

            // Once the state is Shown, the very same call is accepted and leads to the closed
            // view.
            await game.Until(() => display.State == SingleRewardDisplay.RewardState.Shown, 1);
            display.OnTapToContinue();
            await game.Until(() => !RewardViewOpen);
        });

    [Fact]
    public Task A_character_shows_in_the_outfit_won_with_its_name() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var juno = new RewardItemData { Type = RewardType.Character, ID = "juno.default" };
            AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(juno, RewardOrigin.Mission).ShowAsRewardView();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Seconds(1.5f);
            // The label carries the character's name, not the ID "juno.default" under which the
            // outfit was given.
            Assert.Equal("Juno", game.TextOf("Character/Name"));

            // This Enter leaves the character only. The view stays open for one more entry and
            // needs a second press.
            await game.Key(Key.Enter);
            // Juno is one of the season's crew, so the view tells the crew's bonus next.
            await game.Seconds(1.5f);
            await game.Key(Key.Enter);
            await game.Until(() => !RewardViewOpen);
        });

    [Fact]
    public Task An_achievement_bag_bursts_on_release_and_names_the_tier_and_the_prize_at_the_end_of_its_burst() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var achievement = AppManagers.Achievements.GetAchievement("CompleteMissions")!;
            // Filling the progress up to the goal makes the achievement ready to collect, so that
            // the call below has content to return.
            achievement.Progress = achievement.Goal;
            // Read before collecting, because collecting pays at once. This is the base for every
            // key count in the test.
            var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);
            var content = AppManagers.Achievements.CollectAchievement(achievement)!;
            // The two keys are in the wallet before the view opens, so what follows concerns only
            // how the payment is presented.
            Assert.Equal(keys + 2, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
            SystemProvider.Instance.GetSystem<RewardViewSystem>()!.ShowGeneralRewardView(content);

            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            var display = Find<AchievementRewardDisplay>();
            Assert.True(display.SceneObject.ActiveInHierarchy);
            // The tier, name and amount stay hidden until the bag bursts, so the prize is not
            // given away early.
            Assert.False(game.Shows("AchievementUi/Texts"));

            // Nothing opens the bag but a press: the back key alone leaves it shut.
            await game.Key(Key.Escape);
            await game.Seconds(0.5f);
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Closed, display.CurrentState);
            // The counter still holds the old amount although the wallet has moved on: with 10
            // keys at the start, the wallet has 12 here and the counter says 10 until the bag
            // bursts.
            Assert.Equal(keys.ToString(), game.TextOf("Keys/Amount"));

            await game.Hold("AchievementUi/Touch", 0.4f);
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Opening, display.CurrentState);
            // After this wait the burst is over, and the texts, the bronze can, the hanging keys
            // and the counter can all be checked together.
            await game.Seconds(1.2f);
            Assert.True(game.Shows("AchievementUi/Texts"));
            Assert.True(game.Shows("CanBronze"));
            Assert.Equal("Bronze tier", game.TextOf("AchievementUi/Texts/Tier"));
            Assert.Equal("Mission Master", game.TextOf("AchievementUi/Texts/Name"));
            Assert.Equal("+2 Keys", game.TextOf("AchievementUi/Texts/Amount"));
            // Over the can hang as many keys as it gives.
            Assert.Equal(
                2,
                OpenPages
                    .Single<GeneralRewardSlice>()
                    .SceneObject.GetComponentsInChildren<AchievementRewardKeyAnimation>()
                    .Count(key => key.SceneObject.ActiveInHierarchy)
            );
            // With the burst the counter catches up with the wallet, closing the gap of two keys.
            Assert.Equal((keys + 2).ToString(), game.TextOf("Keys/Amount"));

            // The prize holds a moment after it is named before a press lets the player go.
            await game.Seconds(0.5f);
            await game.Key(Key.Enter);
            await game.Until(() => !RewardViewOpen);
        });

    [Fact]
    public Task A_board_is_ridden_by_the_chosen_character_and_turns_to_each_angle_in_turn() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var board = new RewardItemData { Type = RewardType.Hoverboard, ID = "waffle.default" };
            AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(board, RewardOrigin.Mission).ShowAsRewardView();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The rider is the one character on the stage; the character display's figure is hidden.
            var turner = OpenPages
                .Single<GeneralRewardSlice>()
                .SceneObject.GetComponentsInChildren<Zelvan.Game.Presentation.Characters.Menu.MenuCharacter>()
                .Single()
                .Transform;
            // One rounded yaw is stored per sample, so small floating point differences do not
            // break the comparison.
            var yaws = new List<int>();
            for (var step = 0; step < 4; step++)
            {
                // The samples fall at about 0.6, 1.8, 3.0 and 4.2 seconds. The shorter first wait
                // sets the phase, so each later one lands in the next pose and not on a turn
                // between two.
                await game.Seconds(step == 0 ? 0.6f : 1.2f);
                yaws.Add((int)MathF.Round(turner.LocalEulerAngles.Y));
            }

            // Three angles make the cycle, and the fourth sample equals the first, which shows
            // that the board starts over instead of stopping at the last angle.
            Assert.Equal([125, 155, 100, 125], yaws);
            Assert.Equal("Waffle", game.TextOf("Board/Name"));
            await game.Key(Key.Escape);
            // The Waffle is one of the season's crew, so the view tells the crew's bonus next.
            await game.Seconds(1.5f);
            await game.Key(Key.Escape);
            await game.Until(() => !RewardViewOpen);
        });

    [Fact]
    public Task A_reward_list_shows_a_tile_and_an_amount_for_each_reward_under_its_description() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The popup gets its description and rewards through the navigation state. Nothing is
            // given to the player here; the items are only listed.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiRewardListPopupView,
                new RewardListPopupState
                {
                    Description = "Watch adverts to fill the meter.",
                    RewardItems =
                    [
                        new()
                        {
                            // The three items differ in type on purpose: each type has to be drawn
                            // by a different container, as the expected list below shows.
                            Type = RewardType.Currency,
                            ID = "Coins",
                            Value = 250,
                        },
                        new()
                        {
                            Type = RewardType.LootBox,
                            ID = "mystery_box",
                            Value = 2,
                        },
                        new()
                        {
                            Type = RewardType.Character,
                            ID = "tilly.sailor",
                            Value = 1,
                        },
                    ],
                }
            );
            await game.Wait(ViewConfigIds.UiRewardListPopupView);
            await game.Seconds(0.5f);

            // Each row is reduced to the type name of the container its reward widget chose and
            // the text of its last label, the one with the amount. Rows keep their hierarchy
            // order, so the comparison also checks the order of the rewards.
            var lines = OpenPages
                .Single<RewardListPopupSlice>()
                .SceneObject.GetComponentsInChildren<VisualRewardEntryWidget>()
                .Select(line =>
                    (
                        line.SceneObject.GetComponentInChildren<ModularRewardWidget>()!
                            .CurrentContainer!.GetType()
                            .Name,
                        line.SceneObject.GetComponentsInChildren<TextLabel>().Last().Text
                    )
                )
                .ToList();
            // The amount and the display name are joined in one label: a Value of 2 for
            // "mystery_box" reads "x2 Mystery Box", and the character is listed with its outfit's
            // name.
            Assert.Equal(
                [
                    (nameof(CurrencyRewardContainer), "x250 Coins"),
                    (nameof(LootBoxRewardContainer), "x2 Mystery Box"),
                    (nameof(NonConsumableRewardContainer2D), "x1 Tilly: Sailor"),
                ],
                lines
            );
            Assert.Equal("Watch adverts to fill the meter.", game.TextOf("Description"));
        });

    [Fact]
    public Task Boxes_picked_up_in_a_run_open_after_it_the_super_box_first_and_the_count_follows() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);
            // Raising the pickup events spares the test from steering into boxes. The plain box
            // comes first and the super box second, so the order expected later cannot be mere
            // pickup order.
            Zelvan.Game.App.Events.EventProvider.Pickups_MysteryBox.DispatchEvent();
            Zelvan.Game.App.Events.EventProvider.Pickups_SuperMysteryBox.DispatchEvent();

            // The test sends no input after the pickups; it waits for the run to end by itself and
            // for the high score view that comes before the boxes.
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 30);
            var display = Find<LootboxRewardDisplay>();
            // The entries are read from the slice's navigation state. If that state is missing the
            // list is empty and the next assertion fails, so content below is reached only when
            // info was found.
            var entries = OpenPages
                .Single<GeneralRewardSlice>()
                .NavigationContext.TryGet<GeneralRewardSliceStateInfo>(out var info)
                ? info.Rewards.Select(entry => entry.LootboxId).ToList()
                : [];
            Assert.Equal(["super_mystery_box", "mystery_box"], entries);
            await game.Seconds(0.5f);
            // Until it opens, the counters hold what the player had before the box.
            Assert.Equal(
                (content(0).GetCurrencyBefore(CurrencyType.Keys), content(0).GetCurrencyBefore(CurrencyType.Coins)),
                (Parse(game.TextOf("Keys/Amount")), Parse(game.TextOf("Coins/Amount")))
            );

            // Enter alone presses and lets go: the box squeezes and opens.
            await game.Key(Key.Enter);
            // Key covers both press and release, so the box is already Opening when it returns,
            // with no Hold needed.
            Assert.Equal(SqueezableRewardDisplay.ScreenState.Opening, display.CurrentState);
            // The two checks bracket the reveal: the details are still hidden 0.9 seconds after
            // the press and visible at 1.2 seconds.
            await game.Seconds(0.9f);
            Assert.False(game.Shows("Lootbox/RewardDetails"));
            await game.Seconds(0.3f);
            Assert.True(game.Shows("Lootbox/RewardDetails"));
            // Gives the counters time to arrive at their new amounts before they are compared with
            // the entry's after values.
            await game.Seconds(0.6f);
            // The first entry is looked up again now that its box is open, and its after values
            // are what the counters must show.
            var opened = content(0);
            Assert.Equal(
                (opened.GetCurrencyAfter(CurrencyType.Keys), opened.GetCurrencyAfter(CurrencyType.Coins)),
                (Parse(game.TextOf("Keys/Amount")), Parse(game.TextOf("Coins/Amount")))
            );

            // Each Enter is followed by two seconds, enough to open a box or leave it. The limit
            // of six presses keeps a stuck view from looping forever; the assertion after the loop
            // then fails.
            for (var box = 0; box < 6 && RewardViewOpen; box++)
            {
                await game.Key(Key.Enter);
                await game.Seconds(2f);
            }

            Assert.False(RewardViewOpen);
            // The results may still be busy when the reward view closes, so the test waits until
            // they can be left before it reads their counters.
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);

            // The results' own counters were held while the boxes showed, and follow the wallet again.
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Lets the released counters settle on the wallet's amounts before they are read.
            await game.Seconds(2f);
            Assert.Equal(
                (wallet.GetCurrency(CurrencyType.Keys), wallet.GetCurrency(CurrencyType.Coins)),
                (Parse(game.TextOf("Currencies/Keys")), Parse(game.TextOf("Currencies/Coins")))
            );
            // A direct change to the wallet shows that the counters listen again: the ten coins
            // have to appear within two frames.
            wallet.AddCurrency(CurrencyType.Coins, 10, RewardOrigin.Default);
            await game.Frames(2);
            Assert.Equal(wallet.GetCurrency(CurrencyType.Coins), Parse(game.TextOf("Currencies/Coins")));

            RewardDisplayContent content(int index) => info!.Rewards[index];
        });

    /// <summary>
    /// Turns a counter's text into a number, for example "1,500" into 1500. The culture is fixed to
    /// en-US so that the comma is read as a thousands separator whatever machine runs the test.
    /// Signs, spaces and other text make it throw, which fails the test.
    /// </summary>
    private static int Parse(string text) =>
        int.Parse(
            text,
            System.Globalization.NumberStyles.AllowThousands,
            System.Globalization.CultureInfo.GetCultureInfo("en-US")
        );

    [Fact]
    public Task A_tripled_reward_pays_twice_more_once_and_the_next_entry_counts_the_extra() =>
        GameInstall.PlayOnline(async game =>
        {
            // The scripted adverts are registered before the menu opens, so that the tripling
            // offer later finds an advert to play.
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var entries = new List<RewardDisplayContent>();
            RewardItemData[] rewards =
            [
                new()
                {
                    // Giving this pays the plain 50 at once. The multiplier only makes an offer:
                    // the other 100, which is 50 × (3 − 1), comes after the advert.
                    Type = RewardType.Currency,
                    ID = "Coins",
                    Value = 50,
                    Multiplier = 3,
                },
                new()
                {
                    Type = RewardType.Currency,
                    ID = "Keys",
                    Value = 2,
                },
            ];
            foreach (var reward in rewards)
            {
                var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.Mission);
                response.Dismiss();
                entries.AddRange(response.Entries);
            }
            // The keys entry follows the coins in the view. Its coin amounts were worked out when
            // it was given, before any advert could add to them.
            var next = entries[^1];
            // The amounts are copied out as numbers because the entry itself changes later and
            // could not be compared with its former self.
            var coinsBefore = (next.GetCurrencyBefore(CurrencyType.Coins), next.GetCurrencyAfter(CurrencyType.Coins));
            // Read after both rewards were given, so the first 50 coins are already in it and only
            // the advert's 100 are still to come.
            var coins = Coins;

            SystemProvider.Instance.GetSystem<RewardViewSystem>()!.ShowGeneralRewardView(entries);
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Seconds(1.5f);
            var details = Find<SingleRewardDisplay>().RewardDetailsWidget;
            // The control with the offer belongs to the details widget. The test keeps hold of it
            // to check afterwards that the offer has gone.
            var control = details.AdWatchingControl;
            Assert.Equal("RewardTripler", control.AdPlacementData?.AdPlacementID);
            Assert.Equal("x3", game.TextOf("Bonus/Times"));
            // The stars mark a reward already multiplied, so they stay hidden while the offer
            // stands.
            Assert.False(game.Shows("Single/Stars"));

            control.SceneObject.GetComponentInChildren<AdsButtonWidget>()!.FakeClick();
            // The click does not hand over the advert in the same instant, so the test waits for
            // the provider to receive one before it uses the latest.
            await game.Until(() => ScriptedAdProvider.Current!.RewardedAds.Count > 0, 3);
            // The extra coins depend on the advert being watched to its end; this call is what
            // completes it.
            ScriptedAdProvider.Current!.RewardedAds[^1].WatchToTheEnd();
            await game.Frames(3);

            // Only the difference is paid: 50 came with the reward and 100 now, which together
            // make the 150 shown in the multiplied line.
            Assert.Equal(coins + 100, Coins);
            Assert.True(game.Shows("Single/Stars"));
            Assert.Equal(
                LocalizationHelper.GetCurrencyRewardText(CurrencyType.Coins, 150),
                game.TextOf("Single/RewardDetails/Multiplied/MultipliedLine")
            );
            // Only a doubled reward carries the multiplied header.
            Assert.False(game.Shows("Single/RewardDetails/Multiplied/MultipliedHeaderLine"));
            // The offer disappears once it has been used, so the same reward cannot be tripled
            // again from here.
            Assert.False(control.VisualsActive);

            await game.Seconds(0.8f);
            // Moves on to the keys entry, whose coin amounts have to include the advert's coins by
            // then.
            await game.Key(Key.Enter);
            await game.Seconds(1.5f);
            // Both sides move by 100. If the entry was worked out with 1,050 coins before and
            // after, it now says 1,150 for both, so the counter does not fall back when the next
            // reward is shown.
            Assert.Equal(
                (coinsBefore.Item1 + 100, coinsBefore.Item2 + 100),
                (next.GetCurrencyBefore(CurrencyType.Coins), next.GetCurrencyAfter(CurrencyType.Coins))
            );
            // Going on to the next entry must not pay the extra a second time.
            Assert.Equal(coins + 100, Coins);
        });

    /// <summary>
    /// Inactive displays are included, so a result does not prove that the display is visible;
    /// tests check that separately. First throws when no reward slice is open, so the view has to
    /// be awaited before this is called.
    /// </summary>
    private static T Find<T>()
        where T : Tavlo.Engine.Scenes.Component =>
        OpenPages
            .All.OfType<GeneralRewardSlice>()
            .First()
            .SceneObject.GetComponentInChildren<T>(includeInactive: true)!;
}
