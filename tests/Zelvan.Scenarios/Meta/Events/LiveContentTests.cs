using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class LiveContentTests
{
    [Theory]
    [InlineData("2029-12-31T23:58:00Z", "America/Argentina/Buenos_Aires")]
    [InlineData("2041-03-29T00:30:00Z", "Europe/Berlin")]
    public async Task Every_live_feature_has_current_content_across_New_Year_and_after_the_clock_goes_back_and_forth(
        string date,
        string zone
    )
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(date), Zone = zone },
        };
        await install.Launch(async game =>
        {
            await OpenEvents();
            AssertCurrent();
            var calendar = AppManagers.Calendars.GetActiveCalendar()!;
            AppManagers.Calendars.ClaimDailyGift(
                calendar,
                AppManagers.Calendars.GetDailyGiftIndex(calendar),
                CalendarClaimMethod.Regular
            );
            AppManagers.SeasonHunt.SeasonTokenPickedUp(60);

            var wentBack = false;
            foreach (var hours in (int[])[1, 2, -72, 24, 96, 1])
            {
                await game.Pass(TimeSpan.FromHours(hours));
                AssertCurrent();
                // A calendar that starts on a later day than the clock says is withdrawn for good.
                wentBack |= hours < 0;
                if (!wentBack)
                    Assert.NotNull(AppManagers.Calendars.GetActiveCalendar());
            }
            await game.Saved();
        });

        static void AssertCurrent()
        {
            Assert.True(
                AppManagers.Challenges.IsRunning(
                    AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!
                )
            );
            Assert.NotNull(AppManagers.WordHunt.WordHuntInstance.CurrentWord);
            Assert.NotNull(AppManagers.LiveEvents.GetActiveDailyEvent());
            Assert.False(AppManagers.SeasonHunt.CurrentSeasonHunt!.IsExpired);
            Assert.NotNull(AppManagers.Cities.FeaturedCity);
        }
    }
}
