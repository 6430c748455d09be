using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Events;

/// <summary>
/// Each challenge keeps the occurrence with the higher multiplier, or the one that began later; two copies of the same
/// occurrence keep the better score and the further reward tiers.
/// </summary>
public sealed class ChallengeModelMerger : ModelMerger<ChallengeModel>
{
    public static void MergeChallengeStates(ChallengeInstanceData current, ChallengeInstanceData other)
    {
        current.CurrentScore = GetHighest(current.CurrentScore, other.CurrentScore);
        current.HighScore = GetHighest(current.HighScore, other.HighScore);

        if (current.RewardTiers is { } ours && other.RewardTiers is { } theirs && ours.Count == theirs.Count)
        {
            for (var index = 0; index < ours.Count; index++)
            {
                if (ours[index].State < theirs[index].State)
                    (ours[index].State, ours[index].Rewards) = (theirs[index].State, theirs[index].Rewards);
            }
        }

        current.EliteChallenge ??= other.EliteChallenge;
        if (current.EliteChallenge is { } elite && current.CurrentScore.Value >= elite.UnlockingValue)
        {
            elite.Unlocked = true;
            elite.Participating = true;
            elite.UpdateEliteChallengeRewards(current.CurrentScore);
        }
    }

    /// <summary>
    /// The copy with the higher multiplier takes the place of the device's, but where both are the same occurrence, a
    /// tier that the device claimed stays claimed: open again, it would pay a second time on top of the merged wallet.
    /// </summary>
    private static ChallengeInstanceData KeepClaims(ChallengeInstanceData theirs, ChallengeInstanceData ours)
    {
        if (
            theirs.StartDate != ours.StartDate
            || theirs.RewardTiers is not { } taken
            || ours.RewardTiers is not { } held
        )
            return theirs;
        if (taken.Count != held.Count)
            return theirs;

        for (var index = 0; index < taken.Count; index++)
        {
            if (held[index].IsClaimed() && !taken[index].IsClaimed())
                (taken[index].State, taken[index].Rewards) = (held[index].State, held[index].Rewards);
        }
        return theirs;
    }

    protected override void MergeInner(ChallengeModel source, ChallengeModel other, MergeGameSnapshot gameSnapshot)
    {
        var now = AppCore.Time.UTCTime;
        foreach (var (id, theirs) in other.ChallengeInstances ?? [])
        {
            if (theirs is null)
                continue;

            if (!source.ChallengeInstances.TryGetValue(id, out var ours) || ours is null)
                source.ChallengeInstances[id] = theirs;
            else if (ours.MultiplierOnStart < theirs.MultiplierOnStart)
                source.ChallengeInstances[id] = KeepClaims(theirs, ours);
            else if (ours.MultiplierOnStart > theirs.MultiplierOnStart)
                continue;
            else if (theirs.StartDate > ours.StartDate && theirs.StartDate < now)
                source.ChallengeInstances[id] = theirs;
            else if (theirs.StartDate == ours.StartDate)
                MergeChallengeStates(ours, theirs);
        }
    }
}
