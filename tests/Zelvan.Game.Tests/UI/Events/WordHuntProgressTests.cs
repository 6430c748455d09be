/*
 * Tests two pure functions behind the word hunt display: the colour markup for a partly found
 * word, and the status of each of five reward days for a given streak. Neither needs a world, so
 * colours and streaks are passed in directly.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Events.WordHunts;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class WordHuntProgressTests
{
    private static readonly Color Missing = Color.Parse("#A9AEC6");
    private static readonly Color Picked = Color.Parse("#FFD84A");

    /// <summary>
    /// The word is upper-cased and the picked tag nests inside the missing one, even when it is
    /// empty. A count of 9 for four letters is cut to the whole word.
    /// </summary>
    [Theory]
    [InlineData(0, "<color=#A9AEC6FF><color=#FFD84AFF></color>KITE</color>")]
    [InlineData(2, "<color=#A9AEC6FF><color=#FFD84AFF>KI</color>TE</color>")]
    [InlineData(4, "<color=#A9AEC6FF><color=#FFD84AFF>KITE</color></color>")]
    [InlineData(9, "<color=#A9AEC6FF><color=#FFD84AFF>KITE</color></color>")]
    public void The_letters_found_show_in_the_picked_colour_and_the_rest_in_the_missing_one(int found, string text) =>
        Assert.Equal(text, WordHuntStateWidget.FormatWordProgress("kite", found, Missing, Picked));

    /// <summary>
    /// Today's index is the streak while the word is open and one less once it is done: 4 gives
    /// index 4 or 3. Longer streaks stay on the last day, which counts as paid only when today is
    /// done.
    /// </summary>
    public static TheoryData<int, bool, int?, bool[]> Streaks =>
        new()
        {
            // streak, today's word done, the reward marked as today's, which rewards show as paid
            { 0, false, 0, [false, false, false, false, false] },
            { 3, false, 3, [true, true, true, false, false] },
            { 4, true, 3, [true, true, true, true, false] },
            { 4, false, 4, [true, true, true, true, false] },
            { 9, false, 4, [true, true, true, true, false] },
            { 9, true, 4, [true, true, true, true, true] },
        };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Each_day_of_the_streak_shows_whether_it_is_today_and_whether_it_has_paid(
        int streak,
        bool completedToday,
        int? today,
        bool[] paid
    )
    {
        var statuses = Enumerable
            .Range(0, 5)
            .Select(day => WordHuntPanel.GetRewardStatus(day, 5, streak, completedToday))
            .ToList();

        // FindIndex returns -1 when no day is current, which is turned into null to match the
        // nullable expectation.
        Assert.Equal(today, statuses.FindIndex(status => status.IsCurrent) is var index and >= 0 ? index : null);
        Assert.Equal(paid, statuses.Select(status => status.WasCollected));
    }
}
