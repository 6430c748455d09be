/*
 * Checks which of the shop's sales run at a given instant, by filtering the promotions of the
 * sales group down to those whose time slot is happening then. The instant goes straight to
 * Occurrences.Current, so the test never sets the game's date.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Scheduling;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class SaleScheduleTests
{
    /// <summary>
    /// January 2027 has four Mondays, so its fourth is its last, and March 2027 five; a Monday's sale runs from midnight
    /// to midnight, UTC.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T09:00:00Z", "first_monday_coin_sale")]
    [InlineData("2027-01-11T09:00:00Z", "second_monday_key_sale")]
    [InlineData("2027-01-18T09:00:00Z", "third_monday_coin_sale")]
    [InlineData("2027-01-25T23:00:00Z", "last_monday_key_sale,fourth_monday_coin_sale")]
    [InlineData("2027-03-22T09:00:00Z", "fourth_monday_coin_sale")]
    [InlineData("2027-03-29T09:00:00Z", "last_monday_key_sale")]
    [InlineData("2027-01-05T09:00:00Z", "coin_sale")]
    [InlineData("2027-01-09T09:00:00Z", "key_sale")]
    public Task The_shops_sales_take_turns_and_each_Monday_of_a_month_brings_one_back_by_its_place(
        string at,
        string sale
    ) =>
        GameInstall.PlayEmpty(async _ =>
        {
            await OpenEvents();
            // Parse turns the text into the test machine's local time; going back to UTC makes
            // 09:00Z mean 09:00 UTC in whatever zone the test runs.
            var now = DateTime.Parse(at).ToUniversalTime();
            var data = GameDataManager.Instance;
            var running = data.DataObject!.Promotions.AdHocPromotions.Where(promotion =>
                promotion.PromotionGroupID == "sales"
                && data.Scheduler.GetTimeSlotData(promotion.TimeSlotId) is { } slot
                && Occurrences.Current(now, slot.StartTime, slot).Happening
            );

            // The ids keep the order of the game data, hence last before fourth for 25 January,
            // and a sale too many fails as well.
            Assert.Equal(sale, string.Join(",", running.Select(promotion => promotion.ID)));
        });
}
