/*
 * Checks the daily challenge's coin meter: what it shows for a score beyond its last box, how a
 * box is claimed by tap or by Enter, and how it looks afterwards. The meter is a challenge of its
 * own, found through the daily challenge's RelatedChallenge. Tests set its score in the profile or
 * through the challenge manager before they open the popup, then compare the screen with the
 * meter's state and the wallet.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Events.Meters;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI;

public sealed class CoinMeterTests
{
    [Fact]
    public Task The_daily_challenges_meter_shows_at_most_its_last_box_and_remembers_the_whole_score_as_seen() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            var meter = AppManagers.Challenges.GetChallenge(daily.RelatedChallenge)!;
            // Set before the popup opens and far above the last box's requirement, so that the
            // shown amount and the remembered one must differ.
            AppManagers.Profiles.Current.Challenge.SetScore(meter, 100_000);

            await game.Tap("Challenge");
            await game.Wait("CoinMeter/Head/Points/Amount");
            await game.Seconds(1);

            // The text stops at the highest requirement, while the score marked as seen is the
            // full 100,000.
            Assert.Equal(meter.GetHighestRequirement().ToString("N0"), game.TextOf("CoinMeter/Head/Points/Amount"));
            Assert.Equal(100_000L, (long)meter.LastSeenScore);
            Assert.True(game.Shows("CoinBox"));
        });

    [Fact]
    public Task A_box_claimed_under_the_popup_which_covers_the_counters_shows_what_it_gave_and_then_stands_upright() =>
        GameInstall.Play(async game =>
        {
            var meter = await MeterWithItsFirstBoxToClaim(game);
            var prize = meter.RewardTiers[0].Rewards![0].Reward!;
            // Read before the claim, as the prize is checked as a difference and the wallet need
            // not start empty.
            var coins = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

            await game.Tap("Challenge");
            await game.Wait("CoinMeter/Head/Points/Amount");
            await game.Seconds(1);
            // The boxes stand along the meter by requirement, so the leftmost active one belongs
            // to the first tier.
            var first = UIManager
                .Instance.SceneObject.GetComponentsInChildren<RewardedMeterReward>()
                .Where(box => box.SceneObject.ActiveInHierarchy)
                .MinBy(box => box.Transform.Position.X)!;
            // Claimed mid-swing of its wobble.
            var box = first.Transform.Find("Body")!.Find("Box")!;
            // The box rests between wobbles. Tapping only once it is turned makes sure the claim
            // interrupts a swing, which could otherwise leave the box tilted.
            await game.Until(() => box.LocalRotation != Quaternion.Identity, 3);
            // Tapped by its place on the screen, since the boxes share their names.
            game.Input.Tap(((RectTransform)first.Transform).GetScreenRect().Center);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 5);

            Assert.True(first.Entry.Claimed);
            Assert.Equal(coins + prize.Value, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins));
            // This tap claims, so no bubble may open; the bubble belongs to a tap on a box already
            // claimed.
            Assert.False(game.Shows("MeterBoxTooltip"));

            // The open box, tapped again, stands upright and so does the bubble that tells what it gave.
            await game.Seconds(1);
            await game.Key(Key.Enter);
            // The reward view has to be gone before the next tap, or it would lie over the box and
            // take it.
            await game.Until(
                () => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiGenericChallengePopupView,
                5
            );
            await game.Seconds(1);
            game.Input.Tap(((RectTransform)first.Transform).GetScreenRect().Center);
            await game.Seconds(1);
            // Exactly upright, not nearly: a wobble still running or a tilt kept from the claim
            // would show here.
            Assert.Equal(Quaternion.Identity, box.LocalRotation);
            Assert.Equal(
                AppManagers.Localization.GetString("ui.common.yougot"),
                game.TextOf("MeterBoxTooltip/Bubble/Line")
            );
        });

    [Fact]
    public Task From_the_tour_s_claim_Enter_opens_the_box_that_waits_on_the_meter_and_then_plays_again() =>
        GameInstall.Play(async game =>
        {
            // The box is made claimable before the tour is opened, so it is already waiting when
            // the tour's claim leads to the meter.
            var meter = await MeterWithItsFirstBoxToClaim(game);
            var views = UIManager.Instance.NavigationManager;

            await game.Tap("WorldTour");
            await game.Tap("Claim");
            await game.Wait("CoinMeter/Head/Points/Amount");
            await game.Seconds(1);
            // The first Enter claims the box, though no arrow or Tab has put the ring on it.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 5);
            Assert.Equal(RewardState.Claimed, meter.RewardTiers[0].State);

            await game.Seconds(1);
            // The second Enter only closes the prize and uncovers the challenge popup.
            await game.Key(Key.Enter);
            await game.Until(() => views.CurrentViewId == ViewConfigIds.UiGenericChallengePopupView, 5);
            await game.Seconds(1);
            // With nothing left to claim, the third Enter leaves the popup; the prize must not
            // open again.
            await game.Key(Key.Enter);
            await game.Until(() => !views.HasViewActive(ViewConfigIds.UiGenericChallengePopupView), 10);
            Assert.False(views.HasViewActive(ViewConfigIds.UiGeneralRewardView));
        });

    /// <summary>Past the tutorial, with the daily challenge's coin meter filled to its first box.</summary>
    private static async Task<ChallengeInstanceData> MeterWithItsFirstBoxToClaim(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
        var meter = AppManagers.Challenges.GetChallenge(daily.RelatedChallenge)!;
        // Exactly the first tier's requirement, which is enough to claim it and leaves dearer
        // tiers locked.
        AppManagers.Challenges.UpdateChallengeInstance(meter, meter.RewardTiers[0].RequiredScore);
        return meter;
    }
}
