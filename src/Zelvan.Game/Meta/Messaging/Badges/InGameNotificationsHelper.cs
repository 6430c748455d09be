/*
 * Defines the path strings that badges and menu nodes share: constants for the branches and
 * leaves, builders that join them, and tests that sort a path by feature. Code that adds a badge
 * and code that removes it should use the same builder, since a notification is identified by its
 * path and type. Two kinds of matching exist side by side: the tests by feature compare plain
 * prefixes and respect case, while FilterMatchesPath works by whole levels and ignores case. The
 * class holds no state.
 */
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>
/// The dotted paths of the menu tree on which badges hang, their builders and their tests. A menu node covers its
/// own path and every path that continues it after a ".".
/// </summary>
public static class InGameNotificationsHelper
{
    /// <summary>
    /// Also written out inside the category constants and as '.' in FilterMatchesPath, so a change
    /// here alone would break the matching.
    /// </summary>
    public const string Separator = ".";

    public const string CategoryHunts = "hunts";
    public const string CategoryCharacters = "me.characters";
    public const string CategoryCharactersMain = "me.charactersMain";
    public const string CategoryBoards = "me.boards";
    public const string CategoryBoardsMain = "me.boardsMain";
    public const string CategoryOffers = "shop.offers";
    public const string CategoryShop = "shop.store";
    public const string CategoryTopRun = "topRun";
    public const string CategoryAchievements = "quests.achievements";
    public const string CategoryMissions = "quests.missions";
    /// <summary>
    /// Sits beside achievements and missions under "quests", so a node at "quests" covers the
    /// three, while one at "quests.quests" covers only this branch.
    /// </summary>
    public const string CategoryQuests = "quests.quests";
    /// <summary>
    /// Must stay equal to CategoryHunts, a dot and NodeSeasonHunt, from which
    /// SeasonHuntRewardNotification builds its paths; otherwise IsSeasonHuntNotificationPath would
    /// no longer recognise them.
    /// </summary>
    public const string CategorySeasonHunt = "hunts.season";
    public const string CategoryInbox = "inbox";
    public const string CategoryMain = "main";
    public const string CategoryChallenge = "challenge";
    public const string CategoryCalendar = "calendar";

    public const string NodeFreeLootbox = "freeLootbox";
    public const string NodeFreeTokenboxGift = "freeTokenboxGift";
    public const string NodeFreeWeeklyFacebookGift = "weeklyFacebookGift";
    public const string NodeAction = "action";
    public const string NodeSeasonHunt = "season";
    public const string NodeCoinOrKeySale = "coinOrKeySale";

    /// <summary>Set on badge nodes in the menus; no builder uses it.</summary>
    public const string NodeLeaderboards = "leaderboards";
    public const string NodeUnclaimedReward = "reward";
    public const string NodeUnclaimedMegaReward = "megaReward";
    public const string NodeMail = "mail";
    public const string NodeNewChallenge = "newChallenge";
    public const string NodeNewChallengeAccess = "newChallengeAccess";
    public const string NodeNewDailyEvent = "newDailyEvent";
    public const string NodeFTUE = "nodeFTUE";

    /// <summary>Set on badge nodes in the menus; no builder uses it.</summary>
    public const string NodeNewMissionSetMultiplier = "nodeNewMissionSetMultiplier";
    public const string NodeMissionCompleted = "missionCompleted";
    public const string NodeUnclaimedQuests = "unclaimedQuests";
    public const string NodeUnclaimedQuestMeter = "unclaimedQuestMeter";
    public const string NodeNewQuests = "newQuests";

    /// <summary>
    /// Parts are joined as they are: a dot inside an id counts as a further level, and an empty
    /// part leaves a bare separator.
    /// </summary>
    public static string BuildNotificationPath(params string[] parts) => string.Join(Separator, parts);

    public static string CharactersPath() => CategoryCharacters;

    public static string CharacterNotification(string characterId) =>
        BuildNotificationPath(CategoryCharacters, characterId);

    public static string OutfitNotification(string characterId, string outfitId) =>
        BuildNotificationPath(CategoryCharacters, characterId, outfitId);

    /// <summary>
    /// A null outfit becomes an empty last part, giving "me.characters.anna." with a closing dot,
    /// which differs from the path of CharacterNotification.
    /// </summary>
    public static string OutfitNotification(CharacterOutfitIdentifier identifier) =>
        OutfitNotification(identifier.Character, identifier.Outfit ?? "");

    public static string MeCharactersMainPath() => CategoryCharactersMain;

    public static string BoardsPath() => CategoryBoards;

    public static string BoardNotification(string boardId) => BuildNotificationPath(CategoryBoards, boardId);

    public static string BoardUpgradeNotification(string boardId, string upgradeId) =>
        BuildNotificationPath(CategoryBoards, boardId, upgradeId);

    public static string BoardUpgradeNotification(BoardUpgradeIdentifier identifier) =>
        BoardUpgradeNotification(identifier.Board, identifier.Upgrade ?? "");

    public static string MeBoardsMainPath() => CategoryBoardsMain;

    public static string OffersFreeNonConsumable(string productId) => BuildNotificationPath(CategoryOffers, productId);

    public static string ShopNotification(string elementId) => BuildNotificationPath(CategoryShop, elementId);

    /// <summary>
    /// Builds the same path as ShopNotification for the same id, so product ids and shop element
    /// ids share one set of names.
    /// </summary>
    public static string StoreLimitedTimeProducts(string elementId) => BuildNotificationPath(CategoryShop, elementId);

    public static string FreeLootboxNotification() => ShopNotification(NodeFreeLootbox);

    public static string FreeTokenBoxGift() => BuildNotificationPath(CategoryShop, NodeFreeTokenboxGift);

    public static string WeeklyFacebookGift() => BuildNotificationPath(CategoryShop, NodeFreeWeeklyFacebookGift);

    public static string CoinOrKeySaleNotification() => BuildNotificationPath(CategoryShop, NodeCoinOrKeySale);

    public static string AdMeterClaimNotification() => BuildNotificationPath(CategoryShop, NodeUnclaimedReward);

    /// <summary>
    /// Marks the same gift as FreeTokenBoxGift, but under "main". Neither path covers the other, so
    /// each badge has to be added and removed by itself.
    /// </summary>
    public static string FreeTokenBoxMain() => BuildNotificationPath(CategoryMain, NodeFreeTokenboxGift);

    public static string TopRunUnclaimedReward() => BuildNotificationPath(CategoryTopRun, NodeUnclaimedReward);

    public static string AchievementNotification(string id) => BuildNotificationPath(CategoryAchievements, id);

    /// <summary>
    /// Index 0 gives "quests.missions.missionCompleted.0". The manager counts from 0 up to the
    /// number of unclaimed missions, so the index does not identify a mission.
    /// </summary>
    public static string MissionCompletedNotification(int index) =>
        BuildNotificationPath(CategoryMissions, NodeMissionCompleted, Number(index));

    public static string QuestNewEntriesNotification() => BuildNotificationPath(CategoryQuests, NodeNewQuests);

    public static string QuestUnclaimedNotification(string sectionId) =>
        BuildNotificationPath(CategoryQuests, NodeUnclaimedQuests, sectionId);

    public static string QuestUnclaimedMeterNotification() =>
        BuildNotificationPath(CategoryQuests, NodeUnclaimedQuestMeter);

    /// <summary>
    /// The tier is the position in the season's tier list, starting at 0; position 2 gives
    /// "hunts.season.reward.2".
    /// </summary>
    public static string SeasonHuntRewardNotification(int tier) =>
        BuildNotificationPath(CategoryHunts, NodeSeasonHunt, NodeUnclaimedReward, Number(tier));

    public static string NewDailyEventNotification() => BuildNotificationPath(CategoryHunts, NodeNewDailyEvent);

    public static string NewChallengeNotification() => BuildNotificationPath(CategoryChallenge, NodeNewChallenge);

    public static string NewChallengeAccessNotification(string challengeID) =>
        BuildNotificationPath(CategoryChallenge, NodeNewChallengeAccess, challengeID);

    /// <summary>
    /// Kept apart from NewChallengeAccessNotification, so one challenge can carry a badge for being
    /// open and another for something to act on.
    /// </summary>
    public static string ChallengeActionPath(string challengeID) =>
        BuildNotificationPath(CategoryChallenge, NodeAction, challengeID);

    public static string CalendarDailyGiftUnclaimed() => BuildNotificationPath(CategoryCalendar, NodeUnclaimedReward);

    public static string CalendarMegaRewardUnclaimed() =>
        BuildNotificationPath(CategoryCalendar, NodeUnclaimedMegaReward);

    /// <summary>The count follows "mail" without a dot: "inbox.mail0", "inbox.mail1".</summary>
    public static string MailNotificationPath(int count) =>
        BuildNotificationPath(CategoryInbox, NodeMail + Number(count));

    /// <summary>
    /// Hangs one level below the given path, so a node that covers "inbox" also covers
    /// "inbox.nodeFTUE".
    /// </summary>
    public static string NotificationFTUE(string notificationPath) => BuildNotificationPath(notificationPath, NodeFTUE);

    public static bool IsAchievementNotificationPath(string path) => StartsWith(path, CategoryAchievements);

    public static bool IsSeasonHuntNotificationPath(string path) => StartsWith(path, CategorySeasonHunt);

    public static bool IsMailNotificationPath(string path) => StartsWith(path, CategoryInbox);

    /// <summary>A plain prefix test: "me.charactersMain" passes too.</summary>
    public static bool IsCharactersNotificationPath(string path) => StartsWith(path, CategoryCharacters);

    /// <summary>A plain prefix test: "me.boardsMain" passes too.</summary>
    public static bool IsBoardsNotificationPath(string path) => StartsWith(path, CategoryBoards);

    public static bool IsStoreNotificationPath(string path) => StartsWith(path, CategoryShop);

    public static bool IsChallengeNotificationPath(string path) => StartsWith(path, CategoryChallenge);

    /// <summary>
    /// Strips the category and returns the rest: "me.characters.anna" gives "anna", but
    /// "me.characters.anna.red" gives "anna.red". A path without "me.characters." in it comes back
    /// unchanged.
    /// </summary>
    public static string GetCharacterId(string path) =>
        path.Replace(CategoryCharacters + Separator, "", StringComparison.Ordinal);

    public static string GetBoardId(string path) =>
        path.Replace(CategoryBoards + Separator, "", StringComparison.Ordinal);

    /// <summary>
    /// A path equal to the node's own comes back whole, because no separator follows the node in
    /// it.
    /// </summary>
    public static string GetRelativePath(string fullPath, string nodePath) =>
        fullPath.Replace(nodePath + Separator, "", StringComparison.Ordinal);

    /// <summary>Whether a node at <paramref name="filter"/> covers <paramref name="path"/>, ignoring case.</summary>
    public static bool FilterMatchesPath(string filter, string path)
    {
        // Once this test has passed, the path is at least as long as the filter, which the index
        // below relies on.
        if (!path.StartsWith(filter, StringComparison.OrdinalIgnoreCase))
            return false;

        // The filter must end where a level ends: "me.characters" covers "me.characters.anna" but
        // not "me.charactersMain", where the character at index 13 is "M".
        return path.Length == filter.Length || path[filter.Length] == '.';
    }

    private static bool StartsWith(string path, string prefix) => path.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>
    /// Paths are saved and compared as text, so the number must not depend on the device's culture.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
