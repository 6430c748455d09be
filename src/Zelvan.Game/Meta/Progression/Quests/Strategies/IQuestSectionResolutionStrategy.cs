using Zelvan.Game.Meta.Progression.Quests.State;

namespace Zelvan.Game.Meta.Progression.Quests.Strategies;

/// <summary>How a kind of quest section comes into being, keeps itself current, and is refreshed for a price.</summary>
public interface IQuestSectionResolutionStrategy
{
    /// <summary>Null when the section is not to exist now.</summary>
    QuestSectionInstanceData? CreateInstanceFromData(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now
    );

    /// <summary>Brings the section up to date when its set is due. True when it changed.</summary>
    bool ResolveRefreshSection(
        QuestGlobalData globalData,
        QuestSectionData sectionData,
        DateTime now,
        QuestSectionInstanceData instance
    );

    /// <summary>The paid refresh. The price has been taken.</summary>
    void RefreshSection(QuestSectionData sectionData, DateTime now, QuestSectionInstanceData instance);
}
