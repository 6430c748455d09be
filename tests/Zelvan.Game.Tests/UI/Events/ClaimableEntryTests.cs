/*
 * Checks when a claimable entry opens, how an advert multiplies its rewards, and how the
 * controller numbers entries and groups them. All entries come from one helper, with 50 Coins as
 * the reward and 2 Keys as the fallback.
 */
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Events.Claimables;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class ClaimableEntryTests
{
    private static ClaimableEntry Entry(float requirement, int group = 0, bool claimed = false) =>
        new()
        {
            Requirement = requirement,
            GroupId = group,
            Claimed = claimed,
            Rewards =
            [
                new()
                {
                    Reward = new()
                    {
                        Type = RewardType.Currency,
                        ID = "Coins",
                        Value = 50,
                    },
                    FallbackReward = new()
                    {
                        Type = RewardType.Currency,
                        ID = "Keys",
                        Value = 2,
                    },
                },
            ],
        };

    /// <summary>
    /// The requirement itself is enough: 10 opens an entry that needs 10, and 9.99 does not. A
    /// claimed entry stays shut even at 50.
    /// </summary>
    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(9.99f, false, false)]
    [InlineData(50f, true, false)]
    public void An_entry_opens_at_its_requirement_and_never_once_claimed(float value, bool claimed, bool expected) =>
        Assert.Equal(expected, Entry(10, claimed: claimed).Claimable(value));

    [Fact]
    public void The_optional_advert_multiplies_reward_and_fallback_once_for_one_choice()
    {
        var entry = Entry(10);
        entry.HasAds = true;
        entry.AdMultiplier = 3;
        entry.MultiplierApplied = true;

        entry.TryApplyOptionalMultiplier();
        // The second call must change nothing. The rewards become 50 * 3 = 150 and 2 * 3 = 6,
        // where multiplying again would give 450 and 18.
        entry.TryApplyOptionalMultiplier();

        Assert.Equal((150, 6), (entry.Rewards[0].Reward.Value, entry.Rewards[0].FallbackReward!.Value));
        Assert.True(entry.HasOptionalAds);
    }

    [Fact]
    public void Without_a_multiplier_the_advert_multiplies_nothing()
    {
        var entry = Entry(10);
        entry.HasAds = true;
        entry.MultiplierApplied = true;

        entry.TryApplyOptionalMultiplier();

        Assert.Equal(50, entry.Rewards[0].Reward.Value);
        // With adverts but no multiplier set, the advert counts as enforced and not as optional.
        Assert.True(entry.HasEnforcedAds);
    }

    [Fact]
    public void The_controller_numbers_its_entries_and_bounds_each_group_by_its_last_box()
    {
        var controller = new ClaimableEntriesController<ClaimableEntry>();
        foreach (
            var entry in new[] { Entry(20), Entry(50, claimed: true), Entry(100, 1), Entry(200, 1), Entry(300, 1) }
        )
            controller.AddEntry(entry);

        // The index follows the order of adding and runs on across groups instead of starting
        // again at 0.
        Assert.Equal([0, 1, 2, 3, 4], controller.GetEntries().Select(entry => entry.Index));
        // Group 0 ends at 50 and group 1 at 300, so group 1 spans 50 to 300.
        Assert.Equal(
            (50f, 300f),
            (controller.GetPrevGroupHighestRequirement(1), controller.GetGroupHighestRequirement(1))
        );
        // The first group has none before it, so its lower bound is 0.
        Assert.Equal((0f, 300f), (controller.GetPrevGroupHighestRequirement(0), controller.GetHighestRequirement()));
        // One claimed box is not enough, as the box at 20 is still open. Group 2 has no entries
        // and counts as fully claimed.
        Assert.False(controller.IsAllRewardsClaimedInGroup(0));
        Assert.True(controller.IsAllRewardsClaimedInGroup(2));
    }
}
