/*
 * Splices the three prizes of a regranted box into a list of three entries and compares the order
 * of the IDs afterwards.
 */
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.Tests.UI.Shop;

public sealed class GeneralRewardSliceTests
{
    private static RewardDisplayContent Entry(string id) =>
        new(
            new RewardItemData
            {
                Type = RewardType.Currency,
                ID = id,
                Value = 1,
            }
        );

    [Theory]
    [InlineData(0, "R0 B R1 R2 C")]
    [InlineData(1, "A R0 C R1 R2")]
    // The last entry's followers would go past the end of the list: they go at its end.
    [InlineData(2, "A B R0 R1 R2")]
    public void A_regranted_box_takes_its_entrys_place_and_its_other_prizes_follow_one_entry_on(int index, string after)
    {
        var rewards = new List<RewardDisplayContent> { Entry("A"), Entry("B"), Entry("C") };

        // The followers go in at index + 2: for index 0 that is 2, between B and C, and for index
        // 1 it is 3, already the end.
        GeneralRewardSlice.SpliceRegrant(rewards, index, [Entry("R0"), Entry("R1"), Entry("R2")]);

        Assert.Equal(after, string.Join(' ', rewards.Select(entry => entry.RewardItemData.ID)));
    }
}
