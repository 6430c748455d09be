/*
 * Drives the season hunt in the running game: claiming tiers, revealing newly reached ones,
 * scrolling to a reward, the looks of the page, the token model and the trade at the season's end.
 * Most tests first bring the season to a known state through its manager, with tokens, claimed
 * tiers and the last tier seen, and only then open the page, because the gap between the tier
 * reached and the tier last seen decides whether a reveal plays. The static members look up page,
 * manager and views at each use, so they follow relaunches and reopened pages. Tiers are counted
 * from zero throughout.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class SeasonHuntTests
{
    /// <summary>
    /// Single throws when there is no panel or more than one, so this can be read only while
    /// exactly one page exists. Tests that hide the page keep their own reference to it.
    /// </summary>
    private static SeasonHuntPanel Page => World.Current.Scenes.FindAll<SeasonHuntPanel>().Single();

    private static SeasonHuntManager Seasons => AppManagers.SeasonHunt;

    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    private static SeasonHunt Hunt => Seasons.CurrentSeasonHunt!;

    /// <summary>
    /// Reads the blocker's own switch, not whether it can be seen, so a blocker left on inside a
    /// hidden page counts too.
    /// </summary>
    private static bool InputBlocked => Page.Transform.Find("Blocker")!.SceneObject.ActiveSelf;

    /// <summary>A newcomer past the tutorial opens the hunts from the menu and claims the first tier's 500 coins.</summary>
    private static async Task ClaimTheFirstGift(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        // Counts the new season's popup as shown, so that it does not come up over the menu and
        // take the taps.
        Seasons.NewSeasonHuntPopupShown();
        var coins = Wallet(CurrencyType.Coins);
        await game.Tap("Hunts");
        await game.Wait(ViewConfigIds.UiSeasonHuntView);
        // No tokens have been added yet, so the first tier is free to a newcomer.
        Assert.Equal(SeasonHuntTierVisualState.Claimable, Page.GetTierVisualState(0));

        await game.Tap("Claim");
        // Returns as soon as the coins are in the wallet. A view showing the reward may still lie
        // over the page then, so a caller that needs the page has to find its way back first.
        await game.Until(() => Wallet(CurrencyType.Coins) == coins + 500, 5);
    }

    [Fact]
    public Task The_hunts_button_opens_the_season_whose_gift_is_claimed_once_also_after_a_relaunch() =>
        GameInstall.Play(
            ClaimTheFirstGift,
            async game =>
            {
                // This second script runs after a relaunch of the same install, so the claim must
                // have outlived the first session.
                await game.Menu();
                Assert.True(Hunt.Tiers[0].IsMainRewardClaimed());
                var coins = Wallet(CurrencyType.Coins);
                await game.Tap("Hunts");
                await game.Wait(ViewConfigIds.UiSeasonHuntView);
                await game.Frames(2);
                Assert.Equal(SeasonHuntTierVisualState.Claimed, Page.GetTierVisualState(0));

                // A claimed tier takes no taps.
                Page.GetTierWidget(0)!.OnMainRewardClicked();
                // Gives a wrongful second payment the time to reach the wallet before the balance
                // is compared.
                await game.Seconds(1);
                Assert.Equal(coins, Wallet(CurrencyType.Coins));
            }
        );

    [Fact]
    public Task After_a_claim_a_popup_closing_over_the_page_leaves_the_list_where_the_player_put_it() =>
        GameInstall.Play(async game =>
        {
            await ClaimTheFirstGift(game);
            // Enter dismisses whatever the claim has put over the page. The loop gives up after 20
            // presses, about ten seconds, without failing by itself.
            for (var i = 0; i < 20 && Views.CurrentViewId != ViewConfigIds.UiSeasonHuntView; i++)
            {
                await game.Key(Key.Enter);
                await game.Seconds(0.5f);
            }
            await game.Seconds(1);

            var list = OpenPages.Components<ScrollListSnapping>().First(snapping => snapping.IsActiveAndEnabled);
            // Halfway is a place the page would hardly pick by itself, so an automatic scroll
            // after the popup closes shows up as a different position.
            list.SetScrollPos(0.5f);
            Views.QueueNavigation(ViewConfigIds.UiSeasonHuntInfoPopupView);
            await game.Wait(ViewConfigIds.UiSeasonHuntInfoPopupView);
            await game.Seconds(0.5f);
            await game.Key(Key.Escape);
            await game.Until(() => Views.CurrentViewId == ViewConfigIds.UiSeasonHuntView, 5);
            await game.Seconds(1);
            Assert.Equal(0.5f, list.GetNormalizedPos(), 0.01f);
        });

    [Fact]
    public async Task A_box_tier_claimed_and_killed_in_the_box_view_has_paid_what_the_box_held_once_after_a_relaunch()
    {
        using var install = new GameInstall();
        // Carries the numbers from the killed session into the next: first the hoverboards owned
        // before the claim, then those the box added.
        var held = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            // The tokens reach the fifth tier. The four before it are claimed here because tiers
            // must be claimed in order, which leaves the box as the next to take.
            Seasons.AddSeasonTokens(110, isPurchase: false);
            for (var tier = 0; tier < 4; tier++)
                Seasons.ClaimTierRewards(Hunt.Tiers[tier], skipConsumables: false);
            // With the current tier already seen no reveal plays, so the page does not block the
            // tap on the claim button.
            Seasons.MarkUnlockedSeasonTierAsSeen(Hunt.CurrentTierIndex);
            // Guards the premise of the test: should the season's data move the box to another
            // tier, this fails first.
            Assert.Equal(RewardsManager.MysteryBoxId, Hunt.Tiers[4].MainRewardData.TierRewards[0].Reward.ID);
            var boards = Wallet(CurrencyType.Hoverboards);

            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Tap("Claim!");
            await game.Wait("Click or press Enter to open");
            // The box opens as it is claimed; its view only shows what came out.
            var gained = Wallet(CurrencyType.Hoverboards) - boards;
            Assert.True(gained > 0);
            // The game ends with the box still waiting to be opened on screen, so the next session
            // has just what was saved at the claim.
            game.Kill();
            return new[] { boards, gained };
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            Assert.True(Hunt.Tiers[4].IsMainRewardClaimed());
            // The sum must be exact: with 3 before and 2 gained, 3 would mean a lost prize and 7 a
            // prize paid twice.
            Assert.Equal(held[0] + held[1], Wallet(CurrencyType.Hoverboards));
            // One opening counted and an empty queue together show that the box was neither
            // forgotten nor kept for a second opening.
            Assert.Equal(1, wallet.GetLootBoxesOpened(RewardsManager.MysteryBoxId));
            Assert.Empty(wallet.LootboxQueue.UnopenedLootBoxes);

            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Frames(2);
            Assert.Equal(SeasonHuntTierVisualState.Claimed, Page.GetTierVisualState(4));
            Page.GetTierWidget(4)!.OnMainRewardClicked();
            await game.Seconds(1);
            Assert.Equal(held[0] + held[1], Wallet(CurrencyType.Hoverboards));
            Assert.Equal(1, wallet.GetLootBoxesOpened(RewardsManager.MysteryBoxId));
        });
    }

    [Fact]
    public async Task At_the_day_s_gate_the_current_tier_offers_a_skip_only_while_it_lacks_tokens()
    {
        // The third day of a season, whose released parts end at 150 tokens; tier 6 needs 200 and opens tomorrow.
        using var install = GameInstall.On(new DateTimeOffset(2027, 2, 3, 8, 0, 0, TimeSpan.Zero));
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            // 150 tokens reach the tiers 0 to 5, which are claimed below, so tier 6 becomes the
            // current one with 50 tokens still missing.
            Seasons.AddSeasonTokens(150, isPurchase: false);
            for (var tier = 0; tier < 6; tier++)
                Seasons.ClaimTierRewards(Hunt.Tiers[tier], skipConsumables: false);
            Seasons.MarkUnlockedSeasonTierAsSeen(Hunt.CurrentTierIndex);
            Assert.Equal((6, true), (Hunt.CurrentTierIndex, Hunt.ReachedTimeGate));

            await OpenPage(game);
            Assert.True(game.Shows("You are here"));
            Assert.True(game.Shows("Divider/Skip"));

            // With the tier's tokens in hand only the day is missing, and there is nothing left to buy.
            Seasons.AddSeasonTokens(55, isPurchase: false);
            // The page is left and opened again so that it is drawn with the new token count.
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await OpenPage(game);
            Assert.Equal(SeasonHuntTierVisualState.TimeGated, Page.GetTierVisualState(6));
            Assert.True(game.Shows("You are here"));
            Assert.False(game.Shows("Divider/Skip"));
            // The bar counts from the 150 tokens already used up by earlier tiers: 205 held less
            // 150 gives 55, and 200 needed less 150 gives 50. It is not capped at the goal.
            Assert.Equal("55/50", game.TextOf("TopBanner/Bar/Label"));
        });

        static async Task OpenPage(GameDriver game)
        {
            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Seconds(1);
        }
    }

    [Fact]
    public Task Back_at_tier_six_after_seeing_three_the_page_blocks_input_reveals_three_tiers_in_turn_and_never_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            // 150 tokens bring the season to tier 6, while the player is marked below as having
            // seen it at 3. The tiers 3, 4 and 5 are thus left to be revealed.
            Seasons.AddSeasonTokens(150, isPurchase: false);
            for (var tier = 0; tier < 3; tier++)
                Seasons.ClaimTierRewards(Hunt.Tiers[tier], skipConsumables: false);
            Seasons.MarkUnlockedSeasonTierAsSeen(3);
            Assert.Equal(6, Hunt.CurrentTierIndex);

            await game.Tap("Hunts");
            await game.Until(() => Page.SceneObject.ActiveInHierarchy, 5);
            // The block is up before the view has finished coming in, so no tap can slip in ahead
            // of the reveal.
            Assert.True(InputBlocked);
            // Tiers about to open still look shut, and the marker stays where the player saw it last.
            Assert.Equal(SeasonHuntTierVisualState.Locked, Page.GetTierVisualState(4));
            Assert.True(Page.IsTierDisplayedAsCurrent(3));

            var parent = Page.GetComponentInParent<Slice>()!;
            // The reveal's times are measured from the moment the view is fully shown, so the
            // clock is read right after this wait.
            await game.Until(() => parent.HasBeenFullyShown, 5);
            // Unscaled time keeps the measurement apart from the game's time scale.
            var start = ZelvanTime.unscaledTime;
            var unlocks = new Dictionary<int, (float At, string Clip)>();
            // Below zero means that the input has not been given back yet; afterwards it holds the
            // first moment at which it was.
            var released = -1f;
            // Four seconds reach past the last unlock, expected at 3.0, so the whole reveal falls
            // inside the window.
            while (ZelvanTime.unscaledTime - start < 4f)
            {
                // Sampling frame by frame keeps each measured time within about a frame of the
                // real one, well inside the tolerance of 0.1.
                await game.Frames(1);
                var now = ZelvanTime.unscaledTime - start;
                if (released < 0f && !InputBlocked)
                    released = now;
                for (var tier = 3; tier < 6; tier++)
                {
                    var clip = UnlockClipOf(tier);
                    // TryAdd keeps the first sighting, so the time is the clip's start although it
                    // goes on playing in later frames.
                    if (clip is not null)
                        unlocks.TryAdd(tier, (now, clip));
                }
            }

            Assert.Equal(2.0f, released, 0.1f);
            Assert.Equal([3, 4, 5], unlocks.Keys.Order());
            // The first tier opens as the input comes back, and the others follow half a second
            // apart: tier 5 is two steps after tier 3, so 2.0 + 2 × 0.5 = 3.0.
            Assert.Equal(2.0f, unlocks[3].At, 0.1f);
            Assert.Equal(2.5f, unlocks[4].At, 0.1f);
            Assert.Equal(3.0f, unlocks[5].At, 0.1f);
            // The tier that becomes the next to claim opens as such.
            Assert.Equal(
                ["season_tier_unlock_claimable", "season_tier_unlock", "season_tier_unlock"],
                unlocks.Values.Select(unlock => unlock.Clip)
            );
            // The page itself has moved the last tier seen up to 6, which is why opening it again
            // below blocks and reveals nothing.
            Assert.Equal(6, Seasons.GetLastUnlockedSeasonTierSeen());
            Assert.Equal(SeasonHuntTierVisualState.Claimable, Page.GetTierVisualState(3));

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Tap("Hunts");
            await game.Until(() => Page.SceneObject.ActiveInHierarchy, 5);
            Assert.False(InputBlocked);
        });

    [Fact]
    public Task A_reveal_left_halfway_gives_the_input_and_the_tiers_looks_back_at_once_and_plays_no_further() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            Seasons.AddSeasonTokens(150, isPurchase: false);
            // The same gap as in a full reveal, from 3 to 6, so its timings apply here too.
            Seasons.MarkUnlockedSeasonTierAsSeen(3);

            // A tab switch hides the page half a second into the reveal, after the old divider has gone.
            await game.Tap("Hunts");
            await game.Until(() => Page.SceneObject.ActiveInHierarchy, 5);
            // Held in a variable because it is still read while it is switched off.
            var page = Page;
            await game.Until(() => page.GetComponentInParent<Slice>()!.HasBeenFullyShown, 5);
            await game.Seconds(0.7f);
            page.SceneObject.SetActive(false);
            // No frame passes between switching the page off and these checks, so the clean-up has
            // to happen in the deactivation itself and not in a later update.
            Assert.False(page.Transform.Find("Blocker")!.SceneObject.ActiveSelf);
            Assert.True(page.IsTierDisplayedAsCurrent(6));
            Assert.NotEqual(SeasonHuntTierVisualState.Locked, page.GetTierVisualState(4));
            // 0.7 and 2.5 seconds make 3.2, past the 3.0 at which the last tier would have opened,
            // so a timeline still running would have shown itself.
            await game.Seconds(2.5f);
            Assert.False(page.Transform.Find("Unlocked")!.SceneObject.ActiveSelf);
            page.SceneObject.SetActive(true);
            await game.Frames(2);
            Assert.False(InputBlocked);

            // The back key leaves the view, which is destroyed with the timeline halfway.
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Puts the last tier seen back to 3, so that a second reveal is due within the same
            // session.
            Seasons.MarkUnlockedSeasonTierAsSeen(3);
            await game.Tap("Hunts");
            await game.Until(() => Page.SceneObject.ActiveInHierarchy, 5);
            await game.Until(() => Page.GetComponentInParent<Slice>()!.HasBeenFullyShown, 5);
            // 1.2 seconds is short of the 2.0 at which the input comes back, so the page is left
            // in the middle of the reveal.
            await game.Seconds(1.2f);
            Assert.True(InputBlocked);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Long enough for the rest of the timeline to come due; a step that was not cancelled
            // would now meet a destroyed page.
            await game.Seconds(3);
            Assert.Empty(World.Current.Scenes.FindAll<SeasonHuntPanel>());
        });

    [Fact]
    public Task A_page_first_reached_after_its_view_was_shown_plays_its_prepared_unlock_and_lets_input_through() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            // 40 tokens reach tier 3, and with 0 as the last tier seen an unlock is waiting when
            // the page is built.
            Seasons.AddSeasonTokens(40, isPurchase: false);
            Seasons.MarkUnlockedSeasonTierAsSeen(0);

            // As a tabbed view does when it opens on another tab: the page is switched off before the view is shown,
            // and switched on by a tab tap afterwards.
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSeasonHuntView);
            // Page throws while there is no panel, so the wait searches for one itself first.
            await game.Until(() => World.Current.Scenes.FindAll<SeasonHuntPanel>().Any(), 5);
            var page = Page;
            var parent = page.GetComponentInParent<Slice>()!;
            page.SceneObject.SetActive(false);
            await game.Until(() => parent.HasBeenFullyShown, 5);
            await game.Frames(2);

            page.SceneObject.SetActive(true);
            // Checked without a frame in between: switching the page on must start the block at
            // once.
            Assert.True(InputBlocked);
            // Half a second beyond the 2.0 at which a reveal gives the input back.
            await game.Seconds(2.5f);
            Assert.False(InputBlocked);
            Assert.Equal(3, Seasons.GetLastUnlockedSeasonTierSeen());
        });

    [Fact]
    public Task The_page_scrolls_to_the_tier_of_the_very_reward_it_was_sent_to_and_not_to_an_equal_copy() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            var prize = Hunt.Tiers[12].MainRewardData.TierRewards[0].Reward;
            // Equal to the prize in type, id and value but another object, so a search by value
            // would wrongly stop at tier 12 for it as well.
            var copy = new RewardItemData
            {
                Type = prize.Type,
                ID = prize.ID,
                Value = prize.Value,
            };

            Open(copy);
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            // The index stays below zero until the page has chosen where to scroll.
            await game.Until(() => Page.AutoScrollIndex >= 0, 5);
            // The gift of tier 0 waits, so the default is to show it.
            Assert.Equal(0, Page.AutoScrollIndex);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);

            Open(prize);
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Until(() => Page.AutoScrollIndex >= 0, 5);
            // The same object leads to its own tier, even though the unclaimed gift of tier 0
            // would be the default.
            Assert.Equal(12, Page.AutoScrollIndex);
        });

    [Fact]
    public Task The_season_s_great_prizes_wear_a_star_and_the_other_tiers_do_not() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            // The expected tiers come from the season's data, so the test follows when the great
            // prizes move.
            var great = Hunt.Tiers.FindAll(tier => tier.HasSpecialVisuals).ConvertAll(tier => tier.TierIndex);
            Assert.NotEmpty(great);

            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            foreach (var tier in great)
            {
                // The page is scrolled first because a tier far from view may have no widget, and
                // WearsStar needs one.
                Page.ScrollToTier(tier, immediate: true);
                await game.Frames(3);
                Assert.True(WearsStar(tier), $"tier {tier}");
                // Compares with the tier just before, which relies on no two great prizes being
                // neighbours and none standing at tier 0.
                Assert.False(WearsStar(tier - 1), $"tier {tier - 1}");
            }
        });

    [Fact]
    public Task Each_season_s_page_wears_its_city_s_colours_from_one_season_to_the_next() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            var colors = Hunt.Data!.UIColors!;
            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);

            var band = Page.Transform.Find("TopBanner/Band")!.GetComponent<Image>()!;
            // The second of the season's two colours is the one the band wears.
            Assert.Equal(ColorHelper.ParseHTMLColor(colors[1]), band.Color);
            var seasons = GameDataManager.Instance.Hunts.SeasonHunts;
            Assert.All(seasons, season => Assert.Equal(2, season.UIColors?.Count));
            // Just one page is opened; for the first four seasons the data must show four
            // different band colours.
            Assert.Equal(4, seasons.Take(4).Select(season => season.UIColors![1]).Distinct().Count());
        });

    [Fact]
    public Task The_season_s_character_leads_from_its_page_to_its_tier_and_the_hunts_button_follows_the_tokens() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            Assert.Equal("0/15", game.TextOf("Hunts/Season/SeasonProgress/Bar/Label"));
            Seasons.AddSeasonTokens(5, isPurchase: false);
            await game.Frames(2);
            Assert.Equal("5/15", game.TextOf("Hunts/Season/SeasonProgress/Bar/Label"));

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            // Goes through the cells in order, CharacterCell001, CharacterCell002 and so on, until
            // the details name the character. The name is read before each tap, so a character
            // already selected needs none.
            for (var cell = 1; game.TextOf("Details/Name") != "Juno"; cell++)
                await game.Tap($"CharacterCell{cell:000}");
            await game.Tap("Action/Season");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Until(() => Page.AutoScrollIndex >= 0, 5);
            // The tier of the character wins over tier 0, whose waiting gift is the default
            // target.
            Assert.Equal(13, Page.AutoScrollIndex);
        });

    [Fact]
    public Task Tapping_shut_tiers_explains_why_and_claims_nothing() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            Seasons.NewSeasonHuntPopupShown();
            Seasons.AddSeasonTokens(40, isPurchase: false);
            // 40 tokens reach tier 3, so marking it as seen leaves nothing to reveal and the input
            // free.
            Seasons.MarkUnlockedSeasonTierAsSeen(3);
            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            await game.Frames(2);
            var keys = Wallet(CurrencyType.Keys);

            // Tier 1 is unlocked, but tier 0 waits to be claimed first; tier 5 is far off.
            Page.HandleTryClaimReward(Page.GetTierWidget(1)!);
            await game.Until(() => game.Shows("Claim the tiers before this one first."), 2);
            // Brings the far tier into view, so that it has a widget to hand to the claim below.
            Page.ScrollToTier(5, immediate: true);
            await game.Frames(3);
            Page.HandleTryClaimReward(Page.GetTierWidget(5)!);
            await game.Until(() => game.Shows("Pick up more tokens in your runs to reach this tier."), 2);
            Assert.False(Hunt.Tiers[1].IsMainRewardClaimed());
            Assert.Equal(keys, Wallet(CurrencyType.Keys));
        });

    [Fact]
    public Task The_season_over_popup_trades_the_left_over_event_coins_for_coins() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.AddCurrency(CurrencyType.EventCoins, 120, RewardOrigin.Default);
            var coins = Wallet(CurrencyType.Coins);

            // The popup is opened directly, so the season need not have run out by the clock.
            new PopupOpeningSeasonOver().Open(new PopupEntry { Type = PopupType.SeasonOver });
            await game.Wait(ViewConfigIds.UiCelebrationView);
            Assert.True(game.Shows("The season is over"));
            await game.Tap("Claim");
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Until(() => Wallet(CurrencyType.EventCoins) == 0, 3);
            // Asks only for a gain, so the test does not depend on the rate of the trade.
            Assert.True(Wallet(CurrencyType.Coins) > coins);
        });

    [Fact]
    public Task The_token_loader_keeps_one_model_of_the_season_s_token_and_says_when_it_is_in_place() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var holder = new SceneObject("Token");
            var loads = 0;
            var loader = holder.AddComponent<SeasonHuntTokenLoader>();
            loader.OnTokenLoaded = () => loads++;
            // LoadToken has not been called yet: the component starts its first load by itself,
            // and the callback has to be set before that load is done.
            await game.Until(() => loads == 1, 5);

            // A second load on the same holder must replace the model, as a loader that merely
            // added one would leave two children below.
            loader.LoadToken();
            await game.Until(() => loads == 2, 5);
            // Leaves the former model a frame to go before the children are counted.
            await game.Frames(1);
            var token = Assert.Single(holder.Transform.Children.ToArray());
            Assert.StartsWith("hunt_token_" + Hunt.TokenId, token.SceneObject.Name);
        });

    /// <summary>
    /// A star that was never created and one that is switched off both count as not worn. The tier
    /// must have a widget at this moment, or the call throws.
    /// </summary>
    private static bool WearsStar(int tier) =>
        Page.GetTierWidget(tier)!.Transform.Find("Card/Body/Rewards/Reward1/Special(Clone)")
            is { SceneObject.ActiveInHierarchy: true };

    /// <summary>
    /// The reward travels as the very object given, which the page needs to find its tier by
    /// identity.
    /// </summary>
    private static void Open(RewardItemData reward) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiSeasonHuntView,
            new SeasonHuntPanelStateInfo { AutoScrollReward = reward }
        );

    private static int Wallet(CurrencyType type) => AppManagers.Profiles.Current.Wallet.GetCurrency(type);

    /// <summary>
    /// Gives null when the tier has no widget or no clip player, and also when neither unlock clip
    /// is playing. A caller polling each frame can therefore take the first answer that is not null
    /// as the start of the unlock.
    /// </summary>
    private static string? UnlockClipOf(int tier)
    {
        var widget = Page.GetTierWidget(tier);
        var clips = widget == null ? null : widget.GetComponent<ClipPlayer>();
        if (clips == null)
            return null;
        return clips.IsPlayingClip("season_tier_unlock_claimable") ? "season_tier_unlock_claimable"
            : clips.IsPlayingClip("season_tier_unlock") ? "season_tier_unlock"
            : null;
    }
}
