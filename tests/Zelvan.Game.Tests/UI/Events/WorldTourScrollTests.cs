/*
 * Tests which scroll position a list reopens at, given the stored position and the time since it
 * was left. The stored value holds at 59.9 seconds and gives way to 1, the top, at exactly 60; the
 * no-position marker gives 1 even at once.
 */
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Events.WorldTour;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class WorldTourScrollTests
{
    private static readonly DateTime Left = new(2029, 7, 3, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0.25f, 0, 0.25f)]
    [InlineData(0.25f, 59.9, 0.25f)]
    [InlineData(0.25f, 60, 1f)]
    [InlineData(0f, 30, 0f)]
    [InlineData(ChallengeModel.NoScrollPosition, 0, 1f)]
    public void The_list_returns_to_where_it_was_left_for_a_minute_and_then_to_the_top(
        float stored,
        double secondsLater,
        float expected
    )
    {
        var model = new ChallengeModel { WorldTourLastScrollPos = stored, WorldTourLastScrollTime = Left };

        Assert.Equal(expected, WorldTourSlice.RestoredScrollPosition(model, Left.AddSeconds(secondsLater)));
    }
}
