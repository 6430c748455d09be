/*
 * Checks promo codes from the moment a link enters one to the moment its gifts are paid or its
 * failure is shown. Redeeming and paying are separate steps: a redeemed code waits as a pending
 * claim until it is consumed, and its gifts can outlast the launch that redeemed them. Tests on
 * BareGame set up the services by hand through StartWith and consume the claim themselves, while
 * those on GameInstall go through the real start-up and wait for views. Where a test passes
 * several lambdas, they are launches that run in order and share one profile and backend.
 */
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Meta.Economy.PromoCodes;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Scenarios.Meta.Profile;
using Zelvan.Scenarios.Meta.Social.Accounts;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class PromoCodeTests
{
    /// <summary>
    /// Taps that bring a fresh GameInstall launch through its consent steps, in the order they are
    /// made. The start-up tests enter a code before or after them to choose when the link arrives.
    /// </summary>
    private static readonly string[] Consent =
    [
        "AgeGate/Slider",
        "AgeGate/Confirm",
        "DataHandling/Confirm",
        "DataConsent/Accept",
    ];

    [Fact]
    public Task A_code_pays_once() =>
        BareGame.PlayOnline(
            async game =>
            {
                Assert.Equal(PromoCodeResultCode.Success, await StartWith(game, "ALLABOARD"));
                // Success means only that the backend accepted the code. The gifts are held until
                // ConsumePending, which adds 1000 coins to 0 and 3 keys to the 5 a new player has.
                Assert.Equal(0, Coins);
                AppManagers.PromoCodes.ConsumePending();
                Assert.Equal((1000, 8), (Coins, Keys));
            },
            async game => Assert.Equal(PromoCodeResultCode.AlreadyRedeemed, await StartWith(game, "ALLABOARD"))
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_code_whose_launch_ended_before_its_gifts_were_shown_pays_them_in_the_next_launch(bool noAnswer) =>
        BareGame.PlayOnline(
            async game =>
            {
                Assert.Equal(PromoCodeResultCode.Success, await StartWith(game, "ALLABOARD"));
                // Saving without ConsumePending leaves the gifts on disk, redeemed but unpaid, for
                // the next launch to find.
                await game.Saved();
            },
            async game =>
            {
                // The same link redeems the code again, which the backend refuses or leaves unanswered: the kept gifts
                // stand in for that.
                if (noAnswer)
                    game.Backend.Faults.Add("/v1.0/promocode/redeem", Fault.Cut, times: 1);
                Assert.Equal(PromoCodeResultCode.Success, await StartWith(game, "ALLABOARD"));
                AppManagers.PromoCodes.ConsumePending();
                Assert.Equal((1000, 8), (Coins, Keys));
                await game.Saved();
            },
            async game =>
            {
                // The kept gifts were used up when they were paid, so nothing stands in for the
                // code now. The refusal comes through and the balances stay as they were.
                Assert.Equal(PromoCodeResultCode.AlreadyRedeemed, await StartWith(game, "ALLABOARD"));
                Assert.Equal((1000, 8), (Coins, Keys));
            }
        );

    [Fact]
    public Task Kept_gifts_do_not_stand_in_for_another_code_used_already() =>
        BareGame.PlayOnline(
            async game =>
            {
                Assert.Equal(PromoCodeResultCode.Success, await StartWith(game, "FRESHFISH"));
                AppManagers.PromoCodes.ConsumePending();
                await game.Saved();
            },
            async game =>
            {
                // This code's gifts are left unpaid on purpose, so that the third launch starts
                // with kept gifts that belong to a different code than the one it enters.
                Assert.Equal(PromoCodeResultCode.Success, await StartWith(game, "ALLABOARD"));
                await game.Saved();
            },
            async game =>
            {
                Assert.Equal(PromoCodeResultCode.AlreadyRedeemed, await StartWith(game, "FRESHFISH"));
                AppManagers.PromoCodes.ConsumePending();
                // The coins and keys are the waiting gifts of ALLABOARD, paid although the code
                // just entered was refused. The board was already won in the first launch.
                Assert.Equal((1000, 8, true), (Coins, Keys, AppManagers.Boards.IsOwned("kipper")));
            }
        );

    /// <summary>
    /// The gifts of a code whose launch ended before the main menu wait on disk. A code that opens the next launch and
    /// fails still says why there, and the waiting gifts still come.
    /// </summary>
    [Fact]
    public Task A_code_that_fails_while_earlier_gifts_wait_says_why_and_the_gifts_still_come() =>
        GameInstall.PlayOnline(
            async game =>
            {
                Enter("ALLABOARD");
                foreach (var answer in Consent)
                    await game.Tap(answer);
                await game.Until(() => AppManagers.PromoCodes.HasPendingClaims());
                // The claim exists in memory before it is on disk. Without this wait, the snapshot
                // taken below could miss the gifts.
                await AppManagers.Profiles.WhenWritten(Player.UISeen);
                Assert.Equal(0, Coins);
                // Keeps the disk as it is now, with the gifts stored and unpaid. Whatever this
                // launch writes afterwards is undone by the Restore that opens the next one.
                KilledWrites.Keep(0);
            },
            async game =>
            {
                KilledWrites.Restore(0);
                Enter("LASTTRAIN");
                await game.Wait("This code has expired.");
                await game.Wait("ui_general_reward_view");
                // The count of 0 shows that the stored gifts are cleared once paid, so a later
                // launch can't pay them again.
                Assert.Equal((1000, 8, 0), (Coins, Keys, Player.UISeen.PromoCodeGifts.Count));
            }
        );

    [Fact]
    public Task A_code_that_arrives_during_play_is_given_at_once() =>
        BareGame.PlayOnline(async game =>
        {
            // A failing code brings the start-up pass to its end without paying anything, so the
            // code entered next counts as one that arrives during play.
            Assert.Equal(PromoCodeResultCode.Expired, await StartWith(game, "LASTTRAIN"));
            Enter("FRESHFISH");
            await game.Until(() => AppManagers.Boards.IsOwned("kipper"));
            Assert.False(AppManagers.PromoCodes.HasPendingClaims());
        });

    [Fact]
    public Task A_code_that_opened_the_game_pays_when_the_first_main_menu_shows() =>
        GameInstall.PlayOnline(async game =>
        {
            Enter("ALLABOARD");
            foreach (var answer in Consent)
                await game.Tap(answer);

            await game.Wait("ui_general_reward_view");
            // The whole list of open views is compared, so the reward must lie directly over the
            // first main menu, with no other view open.
            var views = string.Join(" ", ScreenSearch.OpenViews().Select(view => view.NavigationContext.ViewConfigId));
            Assert.Equal(("ui_main_menu_ftue_view ui_general_reward_view", 1000, 8), (views, Coins, Keys));
        });

    /// <summary>
    /// A link that comes once the server data is in, while the menus are still being set up, is redeemed at once; what
    /// it brings is shown when the first main menu is, be it gifts or the reason it failed.
    /// </summary>
    [Theory]
    [InlineData("ALLABOARD", "ui_general_reward_view", 1000, 8)]
    [InlineData("LASTTRAIN", "ui_dialog_window_popup_view", 0, 5)]
    public Task A_code_that_arrives_late_in_start_up_shows_when_the_first_main_menu_shows(
        string code,
        string view,
        int coins,
        int keys
    ) =>
        GameInstall.PlayOnline(async game =>
        {
            foreach (var answer in Consent)
                await game.Tap(answer);
            // Once the mail is asked for, the start-up pass of codes has begun without a code.
            await game.Until(() => game.Backend.Count("/v1.0/mail") > 0);
            // The link comes each frame until one is redeemed at once, which happens only when that pass has ended.
            await game.Until(() =>
            {
                Enter(code);
                return !AppManagers.PromoCodes.HasPendingRedeems();
            });

            await game.Wait(view);
            var views = string.Join(" ", ScreenSearch.OpenViews().Select(open => open.NavigationContext.ViewConfigId));
            Assert.Equal(($"ui_main_menu_ftue_view {view}", coins, keys), (views, Coins, Keys));
            // A logged exception would not stop the views from opening, so the log is checked on
            // its own.
            Assert.DoesNotContain(game.Log, line => line.Message.StartsWith("Last Exception Stack"));
        });

    [Fact]
    public Task A_code_that_gets_no_answer_says_so_and_frees_the_screen() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            // The server stops only after the menu is reached, so start-up and sign-in have
            // succeeded and the redeem request alone goes unanswered.
            game.Server(running: false);
            Enter("FRESHFISH");

            await game.Wait("That code did not work");
            // The overlay must be gone as well as the message shown, since an overlay left up
            // would keep blocking the screen.
            Assert.Equal(
                (false, false, true),
                (
                    ThinkingOverlay.IsShowing,
                    AppManagers.Boards.IsOwned("kipper"),
                    game.Shows("We could not redeem this code. Please check it and try again.")
                )
            );
        });

    /// <summary>
    /// Hands the code to user attribution under the key that the promo code manager reads, which is
    /// how a link delivers it.
    /// </summary>
    private static void Enter(string code) =>
        AppCore.Instance.UserAttribution.FakeTrigger(
            new Dictionary<string, string> { [PromoCodesManager.RedeemCodeAttributionKey] = code }
        );

    /// <summary>
    /// Runs the start-up pass of codes without the menus and returns the result that waits to be
    /// claimed, or null if none waits. It pays nothing: a caller that wants the gifts must call
    /// ConsumePending.
    /// </summary>
    private static async Task<PromoCodeResultCode?> StartWith(GameDriver game, string code)
    {
        await Open();
        AppServices.Instance.Initialize(AppCore.Network.HttpRequester);
        AppServices.Instance.SetupEndpoint(game.Backend.Address);
        AppManagers.Auth.Setup(game.Backend.Address, AppCore.Network.HttpRequester);
        await AppManagers.Auth.InitializeUser();

        // The code goes in after sign-in, which redeeming depends on, and before Initialize, so
        // that it is already there when the pass of pending codes runs.
        Enter(code);
        AppManagers.PromoCodes.Initialize();
        await AppManagers.PromoCodes.RedeemAllPending();
        return AppManagers.PromoCodes.PendingToClaim?.Result;
    }
}
