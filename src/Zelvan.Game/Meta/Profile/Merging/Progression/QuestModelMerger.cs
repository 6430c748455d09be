/*
 * Folds one copy of the quest state into another by changing the source model in place. MergeInner
 * compares the season ids: equal ids lead to MergeSameSeason, which joins the figures, rewards and
 * sections one by one, while a later season on the other side goes to TakeSeason. Sections are
 * dispatched by their type to the appendable or the rotating rule, and both may end in
 * MergeIdentitalQuests, which updates the objectives themselves. Objects taken from the other
 * model are not cloned, so afterwards the two models can share sections and objectives.
 */
using System.Globalization;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>
/// Within one quest season the two devices' points, rewards and sections are merged; of two seasons the one that started
/// later wins whole.
/// </summary>
public sealed class QuestModelMerger : ModelMerger<QuestModel>
{
    /// <summary>The section to keep of two rotating ones: the newer set, then the one refreshed more often.</summary>
    public static QuestSectionInstanceData MergeRotatingInstances(
        QuestSectionInstanceData current,
        QuestSectionInstanceData other
    )
    {
        // Different timeslots mean that the sections have nothing to join, so one is returned
        // whole and the later start decides. Equal starts go to the other side, because the
        // comparison is strict.
        if (
            string.Compare(
                current.GlobalTimeslotId,
                other.GlobalTimeslotId,
                CultureInfo.InvariantCulture,
                CompareOptions.None
            ) != 0
        )
            return current.GlobalStartTime > other.GlobalStartTime ? current : other;

        // A section without an active set counts as starting at DateTime.MinValue, so one that has
        // a dated set beats it. Two sections without a set tie here and are decided by NumRefresh.
        var ourStart = current.ActiveQuestSet?.StartTime ?? DateTime.MinValue;
        var theirStart = other.ActiveQuestSet?.StartTime ?? DateTime.MinValue;
        if (ourStart != theirStart)
            return ourStart > theirStart ? current : other;
        if (current.NumRefresh != other.NumRefresh)
            return current.NumRefresh > other.NumRefresh ? current : other;

        // Only sections equal in timeslot, set start and refresh count get here, so their
        // objectives can be joined instead of one side being dropped.
        MergeIdentitalQuests(current.ActiveQuestSet?.QuestObjectives, other.ActiveQuestSet?.QuestObjectives);
        return current;
    }

    /// <summary>A growing section takes in the objectives that only the other has, then the further progress.</summary>
    public static QuestSectionInstanceData MergeAppendableInstances(
        QuestSectionInstanceData current,
        QuestSectionInstanceData other
    )
    {
        var ours = current.ActiveQuestSet?.QuestObjectives;
        var theirs = other.ActiveQuestSet?.QuestObjectives;
        // With ours holding A and B and theirs A, B and C, only C is added. It is added as the
        // same object, not a copy, so the pass below meets it in both lists.
        if (ours is not null && theirs is not null && ours.Count != theirs.Count)
        {
            foreach (var objective in theirs)
            {
                if (objective is not null && !ours.Exists(held => held is not null && held.SameAs(objective)))
                    ours.Add(objective);
            }
        }

        MergeIdentitalQuests(ours, theirs);
        return current;
    }

    /// <summary>Objectives that count the same thing keep the further progress, and a claim on either side.</summary>
    public static void MergeIdentitalQuests(List<QuestObjectiveEntry>? current, List<QuestObjectiveEntry>? other)
    {
        if (current is null || other is null)
            return;

        foreach (var ours in current)
        {
            foreach (var theirs in other)
            {
                // Null entries are skipped, and so is an objective that both lists share, since
                // merging it with itself changes nothing. For a matching pair, progress 3
                // unclaimed against 7 claimed leaves ours at 7 and claimed; theirs is not written
                // to.
                if (ours is null || theirs is null || ReferenceEquals(ours, theirs) || !ours.SameAs(theirs))
                    continue;

                ours.CurrentProgress = Math.Max(ours.CurrentProgress, theirs.CurrentProgress);
                ours.Claimed |= theirs.Claimed;
            }
        }
    }

    protected override void MergeInner(QuestModel source, QuestModel other, MergeGameSnapshot gameSnapshot)
    {
        // Two null ids also count as the same season. If the ids differ and the starts are equal,
        // neither branch changes the source.
        if (string.Equals(source.GlobalTimeSlotId, other.GlobalTimeSlotId, StringComparison.Ordinal))
            MergeSameSeason(source, other);
        else if (other.GlobalStartTime > source.GlobalStartTime)
            TakeSeason(source, other);
    }

    private static void MergeSameSeason(QuestModel source, QuestModel other)
    {
        source.ProgressPoints = Math.Max(source.ProgressPoints, other.ProgressPoints);
        source.LastSeenProgressPoints = Math.Max(source.LastSeenProgressPoints, other.LastSeenProgressPoints);
        source.LastSeenGroupId = Math.Max(source.LastSeenGroupId, other.LastSeenGroupId);

        if (source.ProgressRewards is { } ourRewards && other.ProgressRewards is { } theirRewards)
        {
            // Rewards are paired by index, which only makes sense for lists of equal length;
            // otherwise the source's list stays. The greater State wins, so the numeric order of
            // its values decides which reward is further along.
            if (ourRewards.Count == theirRewards.Count)
            {
                for (var index = 0; index < ourRewards.Count; index++)
                {
                    if (theirRewards[index].State > ourRewards[index].State)
                        ourRewards[index].State = theirRewards[index].State;
                }
            }
        }

        if (source.QuestInstances is null || other.QuestInstances is null)
            return;

        foreach (var (sectionId, theirs) in other.QuestInstances)
        {
            if (theirs is null)
                continue;

            // A section that the source lacks, or holds as null, is taken over as it is. Sections
            // that only the source has are never visited and so stay.
            if (!source.QuestInstances.TryGetValue(sectionId, out var ours) || ours is null)
            {
                source.QuestInstances[sectionId] = theirs;
                continue;
            }

            // The result is stored back because the rotating rule may return theirs instead of
            // ours. A section of any other type keeps the source's version.
            source.QuestInstances[sectionId] = ours.Type switch
            {
                QuestSectionType.Appendable => MergeAppendableInstances(ours, theirs),
                QuestSectionType.Rotating => MergeRotatingInstances(ours, theirs),
                _ => ours,
            };
        }
    }

    private static void TakeSeason(QuestModel source, QuestModel other)
    {
        source.ProgressPoints = other.ProgressPoints;
        source.QuestInstances = other.QuestInstances;
        source.PoolPointers = other.PoolPointers;
        source.GlobalTimeSlotId = other.GlobalTimeSlotId;
        source.ProgressRewards = other.ProgressRewards;
        source.LastAccessDate = other.LastAccessDate;
        source.LastRefreshDate = other.LastRefreshDate;
        source.LastSeenGroupId = other.LastSeenGroupId;
        source.LastSeenProgressPoints = other.LastSeenProgressPoints;
        source.SunsetPeriod = other.SunsetPeriod;
    }
}
