/*
 * Checks that a fresh set of daily quests can be bought with a rewarded video, using a scripted ad
 * network in place of a real one. The test first finishes and claims the current daily set
 * directly through the managers, then goes through the menu to the quests tab and taps the advert
 * offer twice. The first video is closed early and must change nothing; the second is watched to
 * the end and must bring exactly one refresh.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class QuestRefreshAdTests
{
    private static QuestSectionInstanceData Daily => AppManagers.Profiles.Current.Quests.QuestInstances["daily"];

    // The day allows one such video: watching it reaches the placement's cap, and it must still pay for the set.
    [Fact]
    public Task The_days_one_video_for_a_fresh_set_of_daily_quests_pays_for_it_and_an_early_close_does_not() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            QuestAccess.Reach();
            foreach (var objective in Daily.ActiveQuestSet!.QuestObjectives)
            {
                objective.CurrentProgress = objective.Goal;
                AppManagers.Quests.ClaimQuestEntry(objective);
            }
            var network = ScriptedAdProvider.Current!;
            var refreshed = 0;
            // Counting the event beside NumRefresh shows that listeners and the stored section
            // agree: both stay 0 after the early close and both are 1 after the full video.
            AppManagers.Quests.OnRefreshQuestSet += (_, _) => refreshed++;
            await game.Tap("BottomBar/Goals");
            await game.Seconds(2);
            if (game.Shows("Body/Done"))
                await game.Tap("Body/Done");
            await game.Tap("Tabs/QuestsTab");

            await game.Tap("Offers/Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            network.RewardedAds.Single(ad => ad.Presented).CloseEarly();
            await game.Seconds(2);
            Assert.Equal((0, 0), (refreshed, Daily.NumRefresh));

            await game.Tap("Offers/Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            // Single also requires that the video closed early no longer counts as presented; two
            // presented ads would throw here.
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
            await game.Seconds(2);

            Assert.Equal((1, 1), (refreshed, Daily.NumRefresh));
            Assert.All(Daily.ActiveQuestSet!.QuestObjectives, objective => Assert.False(objective.Claimed));
            Assert.False(game.Shows("Offers/Advert"));
        });
}
