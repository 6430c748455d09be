/*
 * Takes two tiers of the daily challenge through their videos with a scripted advert provider in
 * place of a real network. The first tier pays only for a watched video, so it is tried once
 * closed early and once watched to the end; the second offers to double its prize in a popup.
 * AskForVideo rewrites the tiers before the challenge is opened, Presented hands over the advert
 * on the screen, and the wallet is compared with what it held at the start.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Events;

/// <summary>The rungs of a challenge's ladder whose claim asks for a video, or that a video may multiply.</summary>
public sealed class ChallengeAdTierTests
{
    /// <summary>
    /// Read through the current profile at each use, so a balance asked for later is the live one.
    /// </summary>
    private static WalletModel Wallet => AppManagers.Profiles.Current.Wallet;

    [Fact]
    public Task A_tier_that_asks_for_a_video_pays_only_once_it_is_watched_and_one_that_offers_it_pays_double() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
            // A multiplier of 0 makes the video the price of the claim; the 2 on the next tier
            // makes it an offer to double.
            AskForVideo(daily.RewardTiers[0], multiplier: 0, CurrencyType.Coins, 150);
            AskForVideo(daily.RewardTiers[1], multiplier: 2, CurrencyType.Keys, 1);
            // Reaching the second tier's requirement opens the first as well, as tiers are climbed
            // in order of score.
            AppManagers.Challenges.UpdateChallengeInstance(daily, daily.RewardTiers[1].RequiredScore);
            var coins = Wallet.GetCurrency(CurrencyType.Coins);
            var keys = Wallet.GetCurrency(CurrencyType.Keys);
            await game.Tap("Screen/Challenge");
            await game.Seconds(2);

            // Closed early, the video pays nothing and the tier still asks for one.
            await game.Tap("Tier1/Tap");
            var first = await Presented(game, network);
            // The tier has to stay unclaimed and keep its watch button, which the next attempt
            // taps.
            first.CloseEarly();
            await game.Seconds(2);
            Assert.Equal(coins, Wallet.GetCurrency(CurrencyType.Coins));
            Assert.False(daily.RewardTiers[0].IsClaimed());
            Assert.True(game.Shows("Tier1/Tap/Ads/Watch"));

            await game.Tap("Tier1/Tap/Ads/Watch");
            (await Presented(game, network)).WatchToTheEnd();
            // The claim follows the video's end with some delay, so it is awaited before the
            // balance is read.
            await game.Until(() => daily.RewardTiers[0].IsClaimed(), 5, "the first tier's claim");
            await game.Seconds(2);
            Assert.Equal(coins + 150, Wallet.GetCurrency(CurrencyType.Coins));
            Assert.False(game.Shows("Tier1/Tap/Ads"));
            // The prize is shown whole over the popup, which covers the counters; Enter goes on.
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Key(Key.Enter);
            // The prize view covers the ladder; the second tier can be tapped only once it has
            // gone.
            await game.Until(() => !game.Shows(ViewConfigIds.UiGeneralRewardView), 5, "the prize to close");

            // The second tier offers to double its keys; the video is watched to the end.
            await game.Tap("Tier2/Tap");
            await game.Wait(ViewConfigIds.UiChallengeAdRewardPopupView);
            await game.Tap("slice_ChallengeAdReward/Watch");
            (await Presented(game, network)).WatchToTheEnd();
            await game.Until(() => daily.RewardTiers[1].IsClaimed(), 5, "the second tier's claim");
            await game.Seconds(2);
            // One key doubled gives two, the plain reward included in them. The coins must stay at
            // the first tier's 150, so neither claim has paid twice.
            Assert.Equal(keys + 2, Wallet.GetCurrency(CurrencyType.Keys));
            Assert.Equal(coins + 150, Wallet.GetCurrency(CurrencyType.Coins));
        });

    private static void AskForVideo(RewardTierData tier, int multiplier, CurrencyType currency, int value)
    {
        // Replaces whatever the tier held with a single currency reward, so the sums in the test
        // do not depend on the game data.
        tier.AdRequired = true;
        tier.OptionalMultiplier = multiplier;
        tier.Rewards =
        [
            new()
            {
                Reward = new()
                {
                    Type = RewardType.Currency,
                    ID = currency.ToString(),
                    Value = value,
                },
            },
        ];
    }

    private static async Task<ScriptedRewardedAd> Presented(GameDriver game, ScriptedAdProvider network)
    {
        // Waits up to five seconds, then Single insists on one advert only. Earlier adverts stay
        // in the list, so one that has closed must no longer count as presented.
        await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5, "a video on the screen");
        return network.RewardedAds.Single(ad => ad.Presented);
    }
}
