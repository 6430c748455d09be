/*
 * Chooses the tab for opening the goals by asking the notification sources in a fixed order and
 * taking the first that has something waiting.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>Opens the goals on the page whose badges wait: quests first, then missions, then achievements.</summary>
public sealed class MissionsNavigationContext : TabbedNavigationContext
{
    public const string MissionsNavigationMenuItem = "MissionsNavigationContext";

    [Authored]
    private int _questsIndex;

    [Authored]
    private int _missionsIndex = 1;

    [Authored]
    private int _achievementsIndex = 2;

    public override StateInfo GetStateInfo() => new TabbedSliceStateInfo { SelectedIndex = GetDefaultIndex() };

    public int GetDefaultIndex()
    {
        // Without a profile none of the checks below are made.
        if (!AppManagers.Profiles.HasProfile)
            return _missionsIndex;

        var notifications = AppManagers.InGameNotifications;
        var questsOpen = AppManagers.Quests.HasAccess();
        // Quest badges count only with access: if quests and missions both have badges but quests
        // are closed, the missions page opens.
        if (questsOpen && notifications.AreQuestNotifications())
            return _questsIndex;
        if (notifications.AreMissionsNotifications())
            return _missionsIndex;
        if (notifications.AreAchievementsNotifications())
            return _achievementsIndex;
        // With no badge waiting, quests win if they are open.
        return questsOpen ? _questsIndex : _missionsIndex;
    }
}
