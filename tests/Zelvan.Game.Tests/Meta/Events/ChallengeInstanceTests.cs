/*
 * Checks how ChallengeInstanceData reads its reward tiers: the targets on either side of the
 * score, the group of tiers shown as the current stage, and the time until a later group opens.
 * Instance builds a challenge from pairs of score and group, given in rising order of score. The
 * tests then set the score or the unlock hours themselves, since both change what the same tiers
 * mean.
 */
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.Tests.Meta.Events;

public sealed class ChallengeInstanceTests
{
    private static readonly DateTime Start = new(2029, 7, 3, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A tier equal to the score is neither target: at 200 the answers are 100 and 300. Past the
    /// last tier both are 300, and below the first the previous one is 0.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 300)]
    [InlineData(350, 300, 300)]
    [InlineData(0, 0, 100)]
    public void The_targets_around_the_score_are_the_tiers_below_and_above_it(long score, int previous, int next)
    {
        var instance = Instance((100, 0), (200, 0), (300, 0));
        instance.CurrentScore = score;

        Assert.Equal((previous, next), (instance.PreviousRewardTarget, instance.NextRewardTarget));
    }

    [Fact]
    public void A_staged_challenge_shows_one_stage_at_a_time_and_opens_the_next_by_the_hours_after_its_start()
    {
        var instance = Instance((100, 0), (200, 0), (300, 1), (400, 1));
        // Hours after the start, one entry for each group: group 0 opens at once and group 1 after
        // 24 hours. Ten hours in, 24 - 10 = 14 remain.
        instance.GroupRewardUnlockOffset = [0, 24];
        instance.RewardTiers[0].State = RewardState.Claimed;

        Assert.True(instance.IsStagedChallenge());
        Assert.Equal([100, 200], instance.GetCurrentRewards().Select(tier => tier.RequiredScore));
        // Two tiers belong to group 0, so group 1 begins at index 2 of the whole list.
        Assert.Equal(2, instance.GetIndexOffsetByGroup(1));
        Assert.Equal((200, 400, 200, 0), StageTargets(instance));
        Assert.False(instance.IsAllRewardsClaimedInGroup(0));
        // Group 2 has no tiers, so nothing in it is left unclaimed and the answer is true. Its
        // highest requirement reads as 0.
        Assert.True(instance.IsAllRewardsClaimedInGroup(2));
        Assert.Equal(TimeSpan.FromHours(14), instance.GetGroupRemainingTime(1, Start.AddHours(10)));

        Assert.True(instance.IncreaseGroup());
        // Group 1 is the last, so this call returns false and the stage stays where it is.
        Assert.False(instance.IncreaseGroup());
        Assert.Equal([300, 400], instance.GetCurrentRewards().Select(tier => tier.RequiredScore));
    }

    [Fact]
    public void Without_unlock_hours_a_challenge_is_not_staged_whatever_its_tiers_say()
    {
        var instance = Instance((100, 0), (200, 1));
        instance.GroupRewardUnlockOffset = [];

        Assert.False(instance.IsStagedChallenge());
        Assert.Equal(2, instance.GetCurrentRewards().Count);
    }

    [Fact]
    public void The_instance_raises_its_own_score_only()
    {
        var instance = Instance((100, 0));

        Assert.True(instance.SetScore(50));
        // A lower score is refused and the 50 stays. The result tells the caller whether the score
        // rose.
        Assert.False(instance.SetScore(20));
        Assert.Equal(50L, (long)instance.CurrentScore);
    }

    /// <summary>
    /// Gathers the top score of groups 0 and 1, of the group before 1, and of the absent group 2,
    /// so that one assertion covers them.
    /// </summary>
    private static (int, int, int, int) StageTargets(ChallengeInstanceData instance) =>
        (
            instance.GetGroupHighestRequirement(0),
            instance.GetGroupHighestRequirement(1),
            instance.GetPrevGroupHighestRequirement(1),
            instance.GetGroupHighestRequirement(2)
        );

    private static ChallengeInstanceData Instance(params (int Score, int Group)[] tiers) =>
        new()
        {
            ChallengeID = "test",
            StartDate = Start,
            EndDate = Start.AddDays(2),
            RewardTiers =
            [
                .. tiers.Select(tier => new RewardTierData { RequiredScore = tier.Score, GroupId = tier.Group }),
            ],
        };
}
