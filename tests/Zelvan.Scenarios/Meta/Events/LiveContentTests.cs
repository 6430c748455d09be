using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class LiveContentTests
{
    /// <summary>
    /// The built-in data never runs out: from the first year to the last, east and west of UTC, across midnight and New
    /// Year and with the clock set back, there is a challenge, a word, a weekday event, a season and a city, and what
    /// was paid today is not paid again.
    /// </summary>
    [Theory]
    [InlineData("2026-01-12T00:30:00Z", "Pacific/Auckland")]
    [InlineData("2029-12-31T23:58:00Z", "America/Argentina/Buenos_Aires")]
    [InlineData("2034-07-15T11:00:00Z", "America/Los_Angeles")]
    [InlineData("2041-03-29T00:30:00Z", "Europe/Berlin")]
    [InlineData("2046-12-31T21:30:00Z", "Asia/Kolkata")]
    [InlineData("2090-01-01T00:00:00Z", "America/New_York")]
    [InlineData("2124-12-31T21:30:00Z", "Asia/Kolkata")]
    public async Task Every_live_feature_has_current_content_and_pays_once_across_New_Year_and_a_clock_set_back(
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
            var paid = new List<RewardOrigin>();
            Wallet.OnCurrencyUpdated += (_, amount, origin) =>
            {
                if (amount > 0)
                    paid.Add(origin);
            };
            AssertCurrent();
            PayToday();
            Assert.Contains(RewardOrigin.Calendar, paid);
            Assert.Contains(RewardOrigin.WordHunt, paid);
            AppManagers.SeasonHunt.SeasonTokenPickedUp(60);

            var wentBack = false;
            foreach (var hours in (int[])[1, 2, -1, -72, 24, 96, 1])
            {
                PayToday();
                var day = AppCore.Time.UTCTime.Date;
                await game.Pass(TimeSpan.FromHours(hours));
                AssertCurrent();
                // A calendar that starts on a later day than the clock says is withdrawn for good.
                wentBack |= hours < -24;
                if (!wentBack)
                    Assert.NotNull(AppManagers.Calendars.GetActiveCalendar());

                if (AppCore.Time.UTCTime.Date != day || hours > 0)
                    continue;
                // Back within the same UTC day: today's gift and word were paid already.
                var before = paid.Count;
                PayToday();
                Assert.Equal(before, paid.Count);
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

        // Today's calendar gift and the day's word.
        static void PayToday()
        {
            if (AppManagers.Calendars.GetActiveCalendar() is { } calendar)
            {
                var today = AppManagers.Calendars.GetDailyGiftIndex(calendar);
                if (today >= 0)
                    AppManagers.Calendars.ClaimDailyGift(calendar, today, CalendarClaimMethod.Regular);
            }
            for (var letter = 0; letter < 20 && !AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt; letter++)
                AppManagers.WordHunt.WordHuntLetterPickedUp();
        }
    }
}
