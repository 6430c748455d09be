/*
 * Builds and extends the section whose single set keeps growing. CreateInstanceFromData adds the
 * sets already open at that moment, and ResolveRefreshSection later appends those that opened
 * since. CurrentSetIndex marks the last set added, and the active set's EndTime is the moment the
 * next one opens, or the season's end after the last. Both methods register the resulting span
 * with the scheduler.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Progression.Quests.Strategies;

/// <summary>
/// Opens its sets one after another at fixed times from the season's start, each adding its objectives to the same
/// list, which grows through the season. Nothing is swapped.
/// </summary>
public sealed class AppendingQuestSectionStrategy : AbstractQuestSectionStrategy
{
    private const string SpanId = "appendable_quest_{0}_{1}";
    private const string LastSpanPrefix = "appendable_quest_";
    private const string LastSpanInfix = "_last";

    public override QuestSectionInstanceData? CreateInstanceFromData(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now
    )
    {
        var start = globalData.GlobalStartTime;
        var end = globalData.GlobalEndTime;
        if (now < start || now >= end)
            return null;

        var section = CreateSectionFrom(sectionData, globalData.TimeSlotId);
        var set = section.ActiveQuestSet!;
        // Stays at the season's start however many sets are added, because ResolveRefreshSection
        // measures later offsets from it.
        set.StartTime = start;
        for (var i = 0; i < sectionData.Sets.Count; i++)
        {
            var setStart = start.AddSeconds(sectionData.Sets[i].SetTimeOffsetSecs);
            // Stopping at the first unopened set relies on offsets in ascending order. With
            // offsets 0, 100 and 200, a player arriving at second 150 gets sets 0 and 1,
            // CurrentSetIndex 1 and an EndTime at second 200.
            if (now < setStart)
                break;

            section.CurrentSetIndex = i;
            set.LastUpdateTime = setStart;
            set.QuestObjectives.AddRange(
                ResolveObjectivesFromData(sectionData.Sets[i], sectionData.CompletionKey, markAsNew: false, -1)
            );
        }

        var next = section.CurrentSetIndex + 1;
        string spanId;
        if (next < sectionData.TotalSets)
        {
            set.EndTime = start.AddSeconds(sectionData.Sets[next].SetTimeOffsetSecs);
            spanId = string.Format(CultureInfo.InvariantCulture, SpanId, sectionData.Id, next);
        }
        else
        {
            set.EndTime = end;
            // Here next equals the number of sets once the last one is open, so three sets give a
            // suffix of "_last3".
            spanId = LastSpanPrefix + sectionData.Id + LastSpanInfix + next.ToString(CultureInfo.InvariantCulture);
        }
        AppManagers.Scheduler.ObserveTimeSlot(spanId, now, start, set.EndTime, AppManagers.Profiles.Current);
        return section;
    }

    /// <summary>Adds every set that opened since, in one pass.</summary>
    public override bool ResolveRefreshSection(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    )
    {
        // Also true after EndTime while a completed objective is unclaimed within the sunset
        // period, so new sets wait until it is claimed or that period runs out.
        if (instance.IsActiveSetRunning(now) || instance.ActiveQuestSet is not { } set)
            return false;

        var start = globalData.GlobalStartTime;
        var end = globalData.GlobalEndTime;
        var last = sectionData.TotalSets - 1;
        var i = instance.CurrentSetIndex;
        if (i >= last)
            return false;

        var appended = false;
        // Catches up on several sets at once. From index 0 of three sets, all open, the first pass
        // adds set 1 and ends at set 2's opening; the second adds set 2 and ends with the season.
        while (i != last)
        {
            var next = sectionData.Sets[i + 1];
            var setStart = start.AddSeconds(next.SetTimeOffsetSecs);
            if (now >= setStart && now < end)
            {
                // Stays false until QuestModel.SetInstanceAsSeen sets it back.
                instance.SeenLatestChanges = false;
                instance.CurrentSetIndex = i + 1;
                set.QuestObjectives.AddRange(
                    ResolveObjectivesFromData(next, sectionData.CompletionKey, markAsNew: true, -1)
                );
                set.LastUpdateTime = setStart;
                set.EndTime =
                    i + 2 < sectionData.TotalSets
                        ? set.StartTime.AddSeconds(sectionData.Sets[i + 2].SetTimeOffsetSecs)
                        : end;
                appended = true;
            }
            i++;
        }

        if (!appended)
            return false;

        // Registered once after the loop, so the span carries the final EndTime and not those of
        // sets passed on the way.
        AppManagers.Scheduler.ObserveTimeSlot(
            string.Format(CultureInfo.InvariantCulture, SpanId, sectionData.Id, instance.CurrentSetIndex),
            now,
            set.StartTime,
            set.EndTime,
            AppManagers.Profiles.Current
        );
        return true;
    }

    /// <summary>A growing section has nothing to swap; its sections never allow a paid refresh.</summary>
    public override void RefreshSection(
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    ) { }
}
