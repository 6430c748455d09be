/*
 * Tests how an event name is cut into two lines at its last space, so "Crew Deal Wednesday" gives
 * "Crew Deal" and "Wednesday", while a name without a space is repeated.
 */
using Zelvan.Game.UI.Events.DailyEvents;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class WeekdayEventNameTests
{
    [Theory]
    [InlineData("Jackpot Tuesday", "Jackpot", "Tuesday")]
    [InlineData("Crew Deal Wednesday", "Crew Deal", "Wednesday")]
    [InlineData("Jackpot", "Jackpot", "Jackpot")]
    public void A_name_is_split_before_its_last_word_and_a_single_word_shows_on_both_lines(
        string name,
        string first,
        string second
    ) => Assert.Equal((first, second), DailyEventNameWidget.Split(name));
}
