/*
 * Plays runs to their crash and checks what the offer to go on does with keys, coins, Enter,
 * Escape and the arrows. Each test sets the wallet before it taps Play, waits for the offer with
 * no steering, acts on it, then compares the wallet with the stock noted earlier and looks at
 * which views are current or in the history. The end-of-run view in that history is the sign that
 * the offer was let go. The private helpers wait for the offer, send arrows, pay one key and find
 * the price button's face.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items.Characters;
using Zelvan.Game.UI.Menu.Social;
using Zelvan.Game.UI.Run.Revive;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>
/// The offer is reached by a real crash, so the waits for it allow up to 90, while the waits for a
/// reaction to a press are kept at 10 or less.
/// </summary>
public sealed class KeyReviveTests
{
    [Fact]
    public Task A_key_revive_spends_the_run_s_own_keys_first_and_the_booster_buttons_come_back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // The last check looks for a booster's button, so the wallet gets a booster before the
            // run starts.
            wallet.AddCurrency(CurrencyType.ScoreBoosters, 1, RewardOrigin.Default);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            var run = AppManagers.CoreRunner.RunSessionData;
            // These three keys belong to the run and not to the wallet: the revive takes one,
            // leaving 2 here and the wallet's stock as it was.
            run.AddKeys(3);
            // Read before the crash, so that a key taken from the wallet by the revive would show
            // as a difference.
            var stock = wallet.GetCurrency(CurrencyType.Keys);

            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            await game.Tap("Pay");
            await game.Wait(ViewConfigIds.UiRunView, 10);

            Assert.Equal((stock, 2), (wallet.GetCurrency(CurrencyType.Keys), run.AvailableKeysForUse));
            // The buttons may take a moment to come back after the revive, so they are polled for
            // and not checked once.
            await game.Until(() => game.Shows("ScoreBoosters/Press"), 6);
        });

    [Fact]
    public Task With_too_few_keys_the_price_is_greyed_and_the_offer_waits_while_keys_are_offered() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Emptied before Play, so the offer already opens with a price that can't be met.
            wallet.SetCurrency(CurrencyType.Keys, 0);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            Assert.Equal("button_off", PayFace()?.Sprite?.Name);

            // With no key to pay, Enter on the offer opens the view that sells keys instead of
            // reviving.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView, 5);
            // Waits two seconds longer than the offer's own configured time. Had its ring kept
            // running under the shop, the run would have ended by now and the next check would
            // fail.
            await game.Seconds(GameDataManager.Instance.RunConfiguration.ReviveTime.ReviveTime + 2);
            var views = UIManager.Instance.NavigationManager;
            Assert.False(views.IsInHistory(ViewConfigIds.UiEndRunView));

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiRunReviveView, 5);
            // One key is enough for the first offer, and it arrives while the offer is open, so
            // the face has to change without the view being opened again.
            wallet.AddCurrency(CurrencyType.Keys, 1, RewardOrigin.Default);
            await game.Frames(2);
            Assert.NotEqual("button_off", PayFace()?.Sprite?.Name);
        });

    [Fact]
    public Task Enter_alone_buys_the_keys_that_are_missing_and_keeps_the_run_going() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.SetCurrency(CurrencyType.Keys, 0);
            // The balances add up from here: 0 keys plus 3 bought less 1 spent leaves 2, and 5,000
            // coins less 4,500 leaves 500.
            wallet.SetCurrency(CurrencyType.Coins, 5000);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView, 5);
            await game.Seconds(1);
            // This one press has to both buy the pack and pay for the revive: the next wait is for
            // the run itself, with no further press on the offer.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 10);

            // The smallest pack, three keys for 4,500 coins, covers the one key that the first offer costs.
            Assert.Equal((2, 500), (wallet.GetCurrency(CurrencyType.Keys), wallet.GetCurrency(CurrencyType.Coins)));
            Assert.False(UIManager.Instance.NavigationManager.IsInHistory(ViewConfigIds.UiEndRunView));
        });

    [Fact]
    public Task With_nothing_to_pay_for_keys_Enter_goes_back_to_the_offer_and_Escape_lets_it_go() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.SetCurrency(CurrencyType.Keys, 0);
            // With neither keys nor coins, Enter can't pay for the revive and the shop can't sell
            // a pack, which leaves going back as its only outcome.
            wallet.SetCurrency(CurrencyType.Coins, 0);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            var views = UIManager.Instance.NavigationManager;

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView, 5);
            await game.Seconds(1);
            // The second Enter answers the shop, not the offer, and has to lead back to the offer
            // with the run still undecided.
            await game.Key(Key.Enter);
            await game.Until(() => views.CurrentViewId == ViewConfigIds.UiRunReviveView, 5);
            Assert.Equal(0, wallet.GetCurrency(CurrencyType.Keys));

            await game.Seconds(1);
            // Escape is sent only once the offer is current again, so it lets the offer go and
            // doesn't merely close the shop.
            await game.Key(Key.Escape);
            await game.Until(() => views.IsInHistory(ViewConfigIds.UiEndRunView), 10);
        });

    /// <summary>Until the offer stands, and a moment more, as a player takes it in.</summary>
    private static async Task TheOfferStands(GameDriver game)
    {
        var views = UIManager.Instance.NavigationManager;
        // HasCurrentView is asked first, so that CurrentViewId is read only when there is a
        // current view.
        await game.Until(() => views.HasCurrentView && views.CurrentViewId == ViewConfigIds.UiRunReviveView, 90);
        await game.Seconds(1.5f);
    }

    /// <summary>The arrows of a player still dodging, one after another, comma-separated.</summary>
    private static async Task Arrows(GameDriver game, string arrows)
    {
        // Each part has to be the exact name of a Key member, as Enum.Parse throws on an unknown
        // one. "Left,Up,Right" gives three presses, each awaited before the next.
        foreach (var arrow in arrows.Split(','))
            await game.Key(Enum.Parse<Key>(arrow));
        // Lets the focus settle where the last arrow took it before the caller presses Enter or
        // reads the focus.
        await game.Seconds(0.3f);
    }

    /// <summary>
    /// Call it with the offer open and at least one key in the wallet. The stock is noted before
    /// Enter, and the view of the run has to return before the wallet is compared, so a stock of 5
    /// must end as 4. It holds for an offer that costs one key, paid from the wallet and not from
    /// keys the run carries.
    /// </summary>
    private static async Task EnterPaysOneKeyAndTheRunGoesOn(GameDriver game)
    {
        var wallet = AppManagers.Profiles.Current.Wallet;
        var stock = wallet.GetCurrency(CurrencyType.Keys);
        await game.Key(Key.Enter);
        await game.Wait(ViewConfigIds.UiRunView, 10);
        Assert.Equal(stock - 1, wallet.GetCurrency(CurrencyType.Keys));
    }

    /// <summary>
    /// Finds the image whose sprite tells whether the price can be paid. Single throws unless there
    /// is exactly one revive screen with exactly one button named Pay, so call it only while the
    /// offer is open. A missing Body/Face gives null instead.
    /// </summary>
    private static Image? PayFace() =>
        UIManager
            .Instance.SceneObject.GetComponentsInChildren<RunReviveScreen>()
            .Single()
            .GetComponentsInChildren<TavloButton>()
            .Single(button => button.SceneObject.Name == "Pay")
            .Transform.Find("Body/Face")
            ?.SceneObject.GetComponent<Image>();

    [Fact]
    public Task Enter_pressed_while_the_offer_pops_up_pays_with_a_key_once_it_is_in_reach() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            var stock = wallet.GetCurrency(CurrencyType.Keys);

            await game.Until(
                () => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiRunReviveView,
                90
            );
            // Sent as soon as the offer is the current view, without the usual pause, so the press
            // comes while the offer is still popping up. It is the only press, so it has to count
            // once the button can be reached.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 10);

            Assert.Equal(stock - 1, wallet.GetCurrency(CurrencyType.Keys));
        });

    /// <summary>The arrows of a player still dodging as the offer stands never bring the ring to the dim, whose tap lets it go.</summary>
    [Theory]
    [InlineData("Up,Up")]
    [InlineData("Left,Up,Right")]
    public Task Enter_after_arrows_on_the_offer_pays_with_a_key_rather_than_letting_it_go(string arrows) =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await TheOfferStands(game);
            // The hint beside the offer pictures the player as the runner they play.
            var runner = AppManagers.Characters.SelectedCharacter;
            // Find and Single need the offer to be open already, which TheOfferStands has made
            // sure of.
            var me = OpenPages
                .Find<RunReviveScreen>()!
                .GetComponentsInChildren<ProfileImageLoaderWidget>()
                .Single(widget => widget.SceneObject.Name == "Me");
            // The portrait may be loaded after the offer opens, so its sprite is polled for a
            // short while.
            await game.Until(
                () =>
                    me.GetComponentsInChildren<Image>()
                        .Any(image =>
                            image.Sprite?.Name == CharacterGridCell.PreviewId(runner.Character, runner.Outfit)
                        ),
                2
            );
            await Arrows(game, arrows);

            await EnterPaysOneKeyAndTheRunGoesOn(game);
        });

    /// <summary>
    /// On a city's run the challenge's card stands above the offer with its rule icons; the arrows keep to the offer's
    /// own buttons, so Enter pays with a key and never opens a rule's bubble while the offer runs out.
    /// </summary>
    [Theory]
    [InlineData("Up,Right")]
    [InlineData("Up,Up,Left,Right")]
    public Task On_a_city_s_run_the_arrows_keep_to_the_offer_and_Enter_pays_with_a_key(string arrows) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The challenge is chosen before Play, since it decides which run starts and so
            // whether rule icons stand above the offer.
            await game.Challenge("city_gullhaven");
            await game.Tap("Play");
            await TheOfferStands(game);
            // Proves the premise: at least one rule icon is really showing. Without one the arrows
            // would have nowhere to stray, and the test would pass without testing anything.
            Assert.Contains(
                OpenPages.Find<RunReviveScreen>()!.GetComponentsInChildren<ChallengeIconWidget>(),
                rule => rule.SceneObject.ActiveInHierarchy
            );

            await Arrows(game, arrows);
            // Checked before Enter, so a failure here tells a stray focus apart from a payment
            // that went wrong.
            Assert.DoesNotContain("Rule", KeyFocus.Current.Focused?.Name ?? "");

            await EnterPaysOneKeyAndTheRunGoesOn(game);
        });

    [Fact]
    public Task Enter_twice_in_the_blank_moment_after_the_crash_pays_with_one_key_once_the_offer_stands() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            var wallet = AppManagers.Profiles.Current.Wallet;
            var stock = wallet.GetCurrency(CurrencyType.Keys);
            var views = UIManager.Instance.NavigationManager;

            // The empty view is current between the crash and the offer. The two presses come
            // about 0.6 and 0.8 seconds into it, before any offer is waited for.
            await game.Until(() => views.CurrentViewId == ViewConfigIds.UiEmptyView, 90);
            await game.Seconds(0.6f);
            await game.Key(Key.Enter);
            await game.Seconds(0.2f);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 10);
            // Leaves time for the second Enter to do harm, such as paying again or ending the run,
            // before the checks.
            await game.Seconds(3);

            // Exactly one key less: none spent would mean both presses were lost, two that both
            // were paid for.
            Assert.Equal(stock - 1, wallet.GetCurrency(CurrencyType.Keys));
            Assert.False(views.IsInHistory(ViewConfigIds.UiEndRunView));
        });

    /// <summary>
    /// Both cases must reach the new best's view: true presses Escape on the second offer, false
    /// sends nothing and lets its ring run out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task A_new_best_is_celebrated_whether_the_offer_is_let_go_with_Escape_or_runs_out(bool escape) =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            var views = UIManager.Instance.NavigationManager;
            await game.Until(() => views.HasCurrentView && views.CurrentViewId == ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            // The first offer is paid, so the one that is let go below is the second of the same
            // run.
            await game.Tap("Pay");
            await game.Wait(ViewConfigIds.UiRunView, 10);

            // The run's view was waited for first, so this can't match the offer that was just
            // paid.
            await game.Until(() => views.HasCurrentView && views.CurrentViewId == ViewConfigIds.UiRunReviveView, 90);
            await game.Seconds(1);
            if (escape)
                await game.Key(Key.Escape);

            // Without Escape this wait also has to cover the rest of the ring, so 10 must stay
            // longer than the offer's time.
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 10);
        });

    /// <summary>
    /// The third run ends in the gift of the first boards over its result: a press aimed at the offer as its ring runs
    /// out, and the second half of its double press, accept nothing and skip nothing.
    /// </summary>
    [Theory]
    [InlineData(4.05f, 0.3f)]
    [InlineData(4.1f, 0.2f)]
    [InlineData(4.2f, 0.3f)]
    public Task Enter_twice_as_the_offer_runs_out_leaves_the_result_and_the_gift_over_it_untouched(
        float at,
        float gap
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var profile = AppManagers.Profiles.Current;
            // Two runs already counted make the next one the third, the run whose result brings
            // the gift.
            profile.Stats.TotalRuns = 2;
            // A best of a million keeps this short run from setting a new one, whose celebration
            // would otherwise come into the sequence.
            profile.Stats.Highscore = 1_000_000L;
            var boards = profile.Wallet.GetCurrency(CurrencyType.Hoverboards);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            var views = UIManager.Instance.NavigationManager;
            await game.Until(() => views.HasCurrentView && views.CurrentViewId == ViewConfigIds.UiRunReviveView, 90);
            // The delays below are counted from the moment the offer is ready, not from when it
            // became current, as they differ by only hundredths of a second and aim at the end of
            // the ring.
            await game.Until(() => views.IsReadyForNavigation, 5);

            // In the first case the presses come about 4.05 and 4.35 seconds after the offer is
            // ready, one on either side of the change of views.
            await game.Seconds(at);
            await game.Key(Key.Enter);
            await game.Seconds(gap);
            await game.Key(Key.Enter);
            await game.Seconds(3);

            Assert.True(game.Shows(ViewConfigIds.UiFtueHoverboardsView), "The gift over the result was taken unseen");
            // The reward view would be active had a press accepted the gift. The unchanged count
            // of boards confirms it from the wallet's side.
            Assert.False(views.HasViewActive(ViewConfigIds.UiGeneralRewardView));
            Assert.Equal(boards, profile.Wallet.GetCurrency(CurrencyType.Hoverboards));
            // The result must still lie under the gift, which shows that neither press skipped it.
            Assert.True(views.IsInHistory(ViewConfigIds.UiEndRunView));
        });
}
