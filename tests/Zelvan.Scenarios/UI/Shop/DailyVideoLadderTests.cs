/*
 * Checks the daily video rewards and the count of in-run adverts by driving a launched game and
 * calling the advert manager directly, without showing a video. The ladder scenario spans two
 * launches of one install: the first writes the drawn ladder to a text file, and the second
 * compares its own draw with that file, so the two parts must run in order. The other scenario
 * reports adverts from the menu and from a run, and compares the resulting counts.
 */
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class DailyVideoLadderTests
{
    /// <summary>
    /// Rewards become text such as "Coinsx700", so that two draws can be compared by content and in
    /// order.
    /// </summary>
    private static List<string> Ladder() =>
        [.. AppManagers.AdPlacements.GetPreloadedDailyVideoRewards().Select(reward => $"{reward?.ID}x{reward?.Value}")];

    [Fact]
    public Task The_daily_video_draws_one_ladder_a_day_and_climbs_it_again_from_the_start() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var ads = AppManagers.AdPlacements;
                var length = ads.DailyVideoRewardsToPreload;
                Assert.Equal(ads.GetDailyVideoFixedPrizes() + 1, length);
                Assert.Equal(Ladder(), Ladder());

                // Two watches raise the event once, because it marks the first video of the day.
                var firsts = 0;
                ads.OnDailyVideoWatched += () => firsts++;
                ads.HandleDailyVideoWatchedSuccessfully();
                ads.HandleDailyVideoWatchedSuccessfully();
                Assert.Equal(1, firsts);
                File.WriteAllLines(Path.Combine(AppCore.PersistentPath, "ladder.txt"), Ladder());
                await game.Saved();
            },
            async game =>
            {
                // The same day, the stored seed draws the same ladder, and the climb goes on where it was.
                await game.Menu();
                var ads = AppManagers.AdPlacements;
                var model = AppManagers.Profiles.Current.AdPlacement;
                Assert.Equal(File.ReadAllLines(Path.Combine(AppCore.PersistentPath, "ladder.txt")), Ladder());
                Assert.Equal(2 % ads.DailyVideoRewardsToPreload, model.DailyVideoRewardIndex);

                // The climb resumes at 2 and stops when the day's count reaches the ladder's
                // length. The index has then wrapped to 0, while the seed is still set.
                while (model.TotalDailyCount < ads.DailyVideoRewardsToPreload)
                    ads.HandleDailyVideoWatchedSuccessfully();
                Assert.Equal(0, model.DailyVideoRewardIndex);
                Assert.NotEqual(0u, model.DailyVideoRewardsSeed);

                // A new day, which brings new game data, starts a new ladder from nothing watched.
                await game.Clock(TimeSpan.FromHours(24));
                await game.Until(() => model.TotalDailyCount == 0);
                Assert.Equal((0, 0u), (model.DailyVideoRewardIndex, model.DailyVideoRewardsSeed));
            }
        );

    [Fact]
    public Task Only_in_run_placements_watched_while_playing_count_as_the_runs_adverts() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var ads = AppManagers.AdPlacements;
            var headstart = ads.GetAdPlacementData(
                Zelvan.Game.Services.Ads.Placements.AdPlacementOptionsId.NeedHeadStart
            )!;
            var coins = ads.GetAdPlacementData(Zelvan.Game.Services.Ads.Placements.AdPlacementOptionsId.FreeCoins)!;
            // Reported from the menu, the head start leaves the count at 0; in the run it adds 1
            // and the coins placement adds nothing.
            ads.NotifyRewardedAdShown(headstart);
            Assert.Equal(0, ads.GetInRunViews());

            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Seconds(3f);
            ads.NotifyRewardedAdShown(headstart);
            ads.NotifyRewardedAdShown(coins);
            Assert.Equal(1, ads.GetInRunViews());
        });
}
