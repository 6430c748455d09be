/*
 * Walks a game through the days of a week and checks that each local day has its live event and
 * that the event brings what belongs to it. The first test takes seven steps from several dates
 * and zones and looks only at the event ids. The second starts on a Monday and checks one day's
 * offer after another, so its asserts hold only in the order of its Pass calls.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class WeekdayEventTests
{
    [Theory]
    [InlineData("2026-03-02T00:30:00Z", "Pacific/Auckland")]
    [InlineData("2038-11-15T23:30:00Z", "America/Anchorage")]
    [InlineData("2046-06-03T12:00:00Z", "Asia/Kathmandu")]
    public async Task Every_local_day_of_the_week_has_its_event(string date, string zone)
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(date), Zone = zone },
        };
        await install.Launch(async game =>
        {
            await OpenEvents();
            var events = AppManagers.LiveEvents;
            var seen = new List<string>();
            for (var day = 0; day < 7; day++)
            {
                // The weekday is the device's local one, which near midnight differs from the UTC
                // day.
                var today = AppCore.Time.ClientLocalTime.DayOfWeek;
                var daily = events.GetActiveDailyEvent()!;
                seen.Add(daily.EventId);
                // Monday gives the prefix "monday", as in "mondayEvent", while Saturday and Sunday
                // share an event whose id starts with "weekend".
                Assert.StartsWith(
                    today is DayOfWeek.Saturday or DayOfWeek.Sunday ? "weekend" : today.ToString().ToLowerInvariant(),
                    daily.EventId
                );
                await game.Pass(TimeSpan.FromDays(1));
            }

            // Five weekdays and one shared weekend make six ids out of the seven days seen.
            Assert.Equal(6, seen.Distinct().Count());
        });
    }

    [Fact]
    public Task Each_weekday_does_what_its_event_promises() =>
        GameInstall.PlayEmpty(async game =>
        {
            // A Monday, at noon in the device's zone.
            var noon = new DateTime(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);
            // Takes the zone's offset off, so that noon is local: in a zone two hours ahead the
            // clock is set to 10:00 UTC. From noon, steps of a day stay far from midnight.
            game.SetDate(noon - game.Host.Clock.LocalTimeZone.GetUtcOffset(noon));
            await OpenEvents();
            var events = AppManagers.LiveEvents;
            var shop = GameDataManager.Instance.Shop;

            var boost = events.GetActiveDailyEvent()!.GetCurrentOccurrenceData()!.Multipliers![0];
            // The id of Monday's first multiplier names a board, and asking for that board's event
            // must lead back to Monday's.
            Assert.Equal("mondayEvent", events.GetMainEventForBoard(AppManagers.Boards.GetBoard(boost.Id)!)!.EventId);
            await game.Pass(TimeSpan.FromDays(1));
            Assert.Equal("tuesdayEvent", events.GetLatestEventId());
            Assert.Equal(200_000, events.GetMegaJackpotRewardEntry("tuesdayEvent")!.Min);
            Assert.Equal(500_000, events.GetSuperMegaJackpotRewardEntry("tuesdayEvent")!.Min);
            await game.Pass(TimeSpan.FromDays(1));
            Assert.True(events.IsProductEvent("wednesdayEvent"));
            var deal = Assert.Single(events.GetProductsForEvent("wednesdayEvent")!);
            Assert.Contains(deal, shop.GetProductGroups().Find(group => group.Id == "eventDeals")!.Products);
            await game.Pass(TimeSpan.FromDays(1));
            Assert.NotNull(events.GetEventCharacterMultiplierData("thursdayEvent"));
            // By Thursday the jackpot of Tuesday's event is no longer given out, though its id is
            // still known.
            Assert.Null(events.GetMegaJackpotRewardEntry("tuesdayEvent"));
            // Skips Friday and lands on Saturday, the first day of the character hunt.
            await game.Pass(TimeSpan.FromDays(2));

            var crew = AppManagers.CharacterHunt.GetCharacterSet();
            Assert.Equal(6, crew.Count);
            Assert.All(crew, id => Assert.Matches("^[a-z]+$", id));
            Assert.All(crew, id => Assert.Contains(id, GameDataManager.Instance.Characters.Characters.Keys));
            Assert.Equal("juno", AppManagers.CharacterHunt.CharacterHuntInstance.CurrentWord);
            await game.Pass(TimeSpan.FromDays(1));
            // The set is the same on Sunday, so the hunt goes on over the weekend instead of
            // drawing new characters each day.
            Assert.Equal(crew, AppManagers.CharacterHunt.GetCharacterSet());
        });
}
