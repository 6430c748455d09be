namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>The views that a mail, a quest or a notification can lead to.</summary>
public enum ShortcutLocation
{
    None = 0,
    SeasonHunt = 1,
    DailyEvents = 2,
    WordHunt = 3,
    MiniStore = 4,
    WorldTour = 5,
    ChallengePopup = 6,
    ChallengePopup_NoAccess = 7,
    Shop = 8,
    Offers = 9,
    MainMenu = 10,
    Calendar = 11,
    Missions = 12,
    Characters = 13,
    Boards = 14,
    TopRun = 15,
    MailBox = 16,
    Quests = 17,
    Achievements = 18,
}
