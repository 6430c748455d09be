using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Progression.Missions;

namespace Zelvan.Scenarios.Meta.Progression;

/// <summary>Every goal that the shipped game data sets: the missions of each set, and the objectives of each quest pool.</summary>
public static class ShippedGoals
{
    public static List<MissionData> All(GameDataManager data) =>
        data
            .Missions.StorySets.Concat(data.Missions.RepeatableSets)
            .SelectMany(set => set.Missions)
            .Concat(
                data.Quests.QuestPoolEntries.Values.SelectMany(pool => pool.Objectives)
                    .Select(slot => slot.Objective)
                    .OfType<MissionData>()
            )
            .ToList();
}
