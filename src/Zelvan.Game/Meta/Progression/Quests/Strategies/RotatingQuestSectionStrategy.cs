using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Progression.Quests.Strategies;

/// <summary>
/// Cuts the season into equal periods, each with a set of its own; a finished set can be swapped for a price. Every
/// player draws the same pool entries in the same period.
/// </summary>
public sealed class RotatingQuestSectionStrategy : AbstractQuestSectionStrategy
{
    private const string SpanId = "rotating_quest_{0}_{1}";
    private const string ExpiredRefresh =
        "Invalid Refresh with cost!! This set {0}_{1} already expired, hence auto-refresh should apply instead!";

    public override QuestSectionInstanceData? CreateInstanceFromData(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now
    )
    {
        var start = globalData.GlobalStartTime;
        var end = globalData.GlobalEndTime;
        var period = sectionData.SectionTimeOffsetSecs;
        // A section without a period or a set has no rotation to be in.
        if (now < start || now >= end || period <= 0 || sectionData.Sets.Count == 0)
            return null;

        var section = CreateSectionFrom(sectionData, globalData.TimeSlotId);
        var total = (end - start).TotalSeconds;
        var elapsed = (now - start).TotalSeconds;
        var index = (int)(total / period * (elapsed / total));
        // Taken in 64 bits, so that a long season with a short period cannot wrap to a start before the season's.
        var setStart = start.AddSeconds((long)period * index);
        var setEnd = setStart.AddSeconds(period);

        var set = section.ActiveQuestSet!;
        set.StartTime = setStart;
        set.LastUpdateTime = setStart;
        set.EndTime = setEnd;
        section.CurrentSetIndex = index;
        set.QuestObjectives = ResolveObjectivesFromData(
            sectionData.Sets[0],
            sectionData.CompletionKey,
            markAsNew: false,
            index
        );

        AppManagers.Scheduler.ObserveTimeSlot(
            string.Format(CultureInfo.InvariantCulture, SpanId, sectionData.Id, index),
            now,
            setStart,
            setEnd,
            AppManagers.Profiles.Current
        );
        return section;
    }

    /// <summary>A finished set that still holds something to claim waits out its sunset.</summary>
    public override bool ResolveRefreshSection(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    )
    {
        if (instance.IsActiveSetRunning(now))
            return false;
        if (CreateInstanceFromData(globalData, sectionData, now) is not { } fresh)
            return false;

        instance.ActiveQuestSet = fresh.ActiveQuestSet;
        instance.NumRefresh = 0;
        instance.SeenLatestChanges = true;
        instance.CurrentSetIndex++;
        return true;
    }

    public override void RefreshSection(QuestSectionData sectionData, DateTime now, QuestSectionInstanceData instance)
    {
        if (instance.ActiveQuestSet is not { } set || now > set.EndTime)
        {
            AppLegacyLoggers.Instance.Meta.Error(
                string.Format(CultureInfo.InvariantCulture, ExpiredRefresh, instance.Id, instance.CurrentSetIndex)
            );
            return;
        }
        if (sectionData.RefreshSets is not [var refreshSet, ..])
            return;

        set.StartTime = now;
        set.QuestObjectives = ResolveObjectivesFromData(
            refreshSet,
            sectionData.CompletionKey,
            markAsNew: false,
            instance.CurrentSetIndex + instance.NumRefresh
        );
        instance.NumRefresh++;
    }
}
