using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Scheduling;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class SaleScheduleTests
{
    /// <summary>January 2027 has four Mondays, March 2027 five; a Monday's sale runs from midnight to midnight, UTC.</summary>
    [Theory]
    [InlineData("2027-01-04T09:00:00Z", "first_monday_coin_sale")]
    [InlineData("2027-01-11T09:00:00Z", "")]
    [InlineData("2027-01-25T23:00:00Z", "last_monday_key_sale")]
    [InlineData("2027-03-22T09:00:00Z", "")]
    [InlineData("2027-03-29T09:00:00Z", "last_monday_key_sale")]
    [InlineData("2027-01-05T09:00:00Z", "coin_sale")]
    [InlineData("2027-01-09T09:00:00Z", "key_sale")]
    public Task The_shops_sales_take_turns_and_the_first_and_last_Mondays_of_a_month_have_their_own(
        string at,
        string sale
    ) =>
        GameInstall.PlayEmpty(async _ =>
        {
            await OpenEvents();
            var now = DateTime.Parse(at).ToUniversalTime();
            var data = GameDataManager.Instance;
            var running = data.DataObject!.Promotions.AdHocPromotions.Where(promotion =>
                promotion.PromotionGroupID == "sales"
                && data.Scheduler.GetTimeSlotData(promotion.TimeSlotId) is { } slot
                && Occurrences.Current(now, slot.StartTime, slot).Happening
            );

            Assert.Equal(sale, string.Join(",", running.Select(promotion => promotion.ID)));
        });
}
