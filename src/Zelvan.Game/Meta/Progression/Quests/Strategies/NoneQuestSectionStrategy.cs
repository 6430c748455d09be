/*
 * Answers every request with nothing, so that a disabled section type can be handled through the
 * same interface as the others.
 */
using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Progression.Quests.Strategies;

/// <summary>A section that is switched off: it never appears.</summary>
public sealed class NoneQuestSectionStrategy : AbstractQuestSectionStrategy
{
    /// <summary>
    /// Null means the section is not to exist, whatever the date.
    /// </summary>
    public override QuestSectionInstanceData? CreateInstanceFromData(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now
    ) => null;

    /// <summary>
    /// False reports no change, leaving the instance untouched.
    /// </summary>
    public override bool ResolveRefreshSection(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    ) => false;

    public override void RefreshSection(
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    ) { }
}
