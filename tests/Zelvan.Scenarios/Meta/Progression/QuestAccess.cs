using Zelvan.Game.App;

namespace Zelvan.Scenarios.Meta.Progression;

internal static class QuestAccess
{
    /// <summary>The season opens at the base multiplier that the data asks for.</summary>
    public static void Reach()
    {
        var missions = AppManagers.Profiles.Current.Missions;
        missions.CurrentMissionSet = AppManagers.Quests.GetAccessRequiredMultiplier() - 1;
        missions.NotifyChanges();
        AppManagers.ScoreMultiplier.RecalculateAllMultipliers();
    }
}
