/*
 * Mirrors the earlier format's JSON as plain fields, so that the mapper can fill a whole state in
 * one pass before it is converted to the current models. ProfileLegacySerializer builds a
 * ProfileLegacyState with one nested record for each area of the game, the provider's Load then
 * sets Hash, and ProfileLegacyModelMigrator.From takes the result. The strings in SerializedAs are
 * the stored format: a field that has one can be renamed, but its key must stay. A field type that
 * no longer fits the stored text makes Deserialize throw, and Load then gives up the whole copy,
 * not just that field.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>
/// The player's game state in the earlier single-file format: the "Profile" of the earlier file, and the whole text of
/// a backend copy stored in that format.
/// </summary>
public sealed class ProfileLegacyState
{
    /// <summary>
    /// Load overwrites this with LegacyHashDummy once the text is read, and Migrate copies it to
    /// CloudSync.LastSync, so a hash found in a backend copy is not used on that path.
    /// </summary>
    public string? Hash;

    /// <summary>
    /// Has no initializer, so it stays null when the text has no wallet, and a reader must check it
    /// before reaching the balances.
    /// </summary>
    [SerializedAs("wallet")]
    public ProfileLegacyWallet? Wallet;

    /// <summary>
    /// Permission is kept apart from the balance in Wallet, so a currency can have an entry in one
    /// and none in the other.
    /// </summary>
    [SerializedAs("currencyAllowedInRun")]
    public Dictionary<CurrencyType, bool> CurrencyAllowedInRun = [];

    [SerializedAs("lootBoxesOpened")]
    public Dictionary<string, int> LootBoxesOpened = [];

    [SerializedAs("ownedOnlyBuyOnceProducts")]
    public List<string> OwnedOnlyBuyOnceProducts = [];

    [SerializedAs("totalRuns")]
    public int TotalRuns;

    [SerializedAs("totalIAPs")]
    public int TotalIAPs;

    [SerializedAs("totalTimeInRuns")]
    public float TotalTimeInRuns;

    /// <summary>
    /// A 64-bit value, like CurrentScore in ProfileLegacyTopRun; narrowing it to int would lose
    /// scores above 2,147,483,647.
    /// </summary>
    [SerializedAs("highscore")]
    public long Highscore;

    /// <summary>
    /// Has no SerializedAs key, so no stored name is pinned here if the field is renamed.
    /// </summary>
    public bool IsFirstWelcome;

    [SerializedAs("profileID")]
    public string? ProfileID;

    /// <summary>
    /// Starts at the time the object is built, not at DateTime.MinValue. The difference matters
    /// where accounts are compared by age, as in IdentityModelMerger: the older date wins there,
    /// and a missing date read as year 1 would beat every real one.
    /// </summary>
    [SerializedAs("creationDate")]
    public DateTime CreationDate = Host.UtcNow;

    [SerializedAs("device")]
    public string Device = "";

    [SerializedAs("ftuePopupsSeen")]
    public List<string> FTUEPopupsSeen = [];

    /// <summary>
    /// DateTime.MinValue stands for "not seen yet" and comes before any real date in a comparison.
    /// </summary>
    [SerializedAs("updateViewLastSeen")]
    public DateTime UpdateViewLastSeen = DateTime.MinValue;

    [SerializedAs("friendRuns")]
    public Dictionary<string, int> FriendRuns = [];

    [SerializedAs("boardState")]
    public ProfileLegacyBoardsInventory BoardInventoryInfo = new();

    [SerializedAs("characterState")]
    public ProfileLegacyCharactersInventory CharactersInventoryInfo = new();

    [SerializedAs("missionState")]
    public ProfileLegacyMissions MissionsInfo = new();

    [SerializedAs("achievementsState")]
    public ProfileLegacyAchievements AchievementInfo = new();

    [SerializedAs("topRunState")]
    public ProfileLegacyTopRun TopRunInfo = new();

    [SerializedAs("seasonHuntState")]
    public ProfileLegacySeasonHunt SeasonHuntInfo = new();

    [SerializedAs("wordHuntState")]
    public ProfileLegacyWordHunt WordHuntInfo = new();

    [SerializedAs("characterHuntState")]
    public ProfileLegacyCharacterHunt CharacterHuntInfo = new();

    [SerializedAs("tutorialState")]
    public ProfileLegacyTutorial TutorialInfo = new();

    [SerializedAs("notificationsState")]
    public ProfileLegacyBreadcrumbNotifications BreadcrumbsNotificationsInfo = new();

    /// <summary>
    /// The stored key differs from both the field and its type, so it cannot be worked out from
    /// either; copy it exactly.
    /// </summary>
    [SerializedAs("rateZelvanTroversState")]
    public ProfileLegacyRateApp RateAppInfo = new();

    [SerializedAs("adPlacementState")]
    public ProfileLegacyAdPlacement AdPlacementInfo = new();

    [SerializedAs("rewardedPopupsState")]
    public ProfileLegacyRewardedPopup RewardedPopupInfo = new();

    /// <summary>
    /// These values have counterparts of the same names in ShopModel, where ShopModelMerger later
    /// combines them with the device's own.
    /// </summary>
    [SerializedAs("freeStuff")]
    public ProfileLegacyFreeContent FreeContentInfo = new();

    [SerializedAs("upgradeState")]
    public ProfileLegacyUpgrades UpgradesInfo = new();

    [SerializedAs("reviveState")]
    public ProfileLegacyRevive ReviveInfo = new();
}

/// <summary>
/// Both members start at null, so a wallet without stored balances can be told from one whose
/// balances are stored but empty.
/// </summary>
public sealed class ProfileLegacyWallet
{
    [SerializedAs("currencies")]
    public Dictionary<CurrencyType, int>? CurrencyInventory;

    /// <summary>
    /// Grouped by origin in this format, while the current wallet's queue is one flat list, so a
    /// conversion has to join the groups.
    /// </summary>
    [SerializedAs("lootboxQueue")]
    public ProfileLegacyPendingLootboxes? LootboxQueue;
}

/// <summary>
/// Box items use the live PendingLootboxItem type, so a change to how that type is read also
/// changes how this format is read.
/// </summary>
public sealed class ProfileLegacyPendingLootboxes
{
    /// <summary>The earlier version queued boxes apart by why they were won.</summary>
    [SerializedAs("unopenedLootboxes")]
    public Dictionary<RewardOrigin, List<PendingLootboxItem>> UnopenedLootBoxes = [];
}

public sealed class ProfileLegacyBoardsInventory
{
    [SerializedAs("selectedBoard")]
    public string? SelectedBoard;

    /// <summary>
    /// A list, where BoardsInventoryModel keys its boards by ID: one ID can occur twice here but
    /// only once there.
    /// </summary>
    [SerializedAs("ownedBoards")]
    public List<OwnedBoardEntryV1> OwnedBoards = [];
}

public sealed class ProfileLegacyCharactersInventory
{
    [SerializedAs("selectedCharacter")]
    public CharacterOutfitIdentifier SelectedCharacter;

    /// <summary>
    /// The same difference as with boards: CharactersInventoryModel holds one entry for each ID,
    /// and a list does not ensure that.
    /// </summary>
    [SerializedAs("ownedCharacters")]
    public List<OwnedCharacterStateV1> OwnedCharacters = [];
}

public sealed class ProfileLegacyMissions
{
    [SerializedAs("currentMissionSet")]
    public int CurrentMissionSet;

    /// <summary>
    /// Starts as an empty array, so code that looks up a mission by position must check the length
    /// first.
    /// </summary>
    [SerializedAs("activeMissions")]
    public MissionEntry[] ActiveMissions = [];

    [SerializedAs("isCurrentSetCompletedOnceWithAds")]
    public bool IsCurrentSetCompletedOnceWithAds;

    [SerializedAs("currentCompleteWithAdsMissionSetAt")]
    public DateTime CurrentCompleteWithAdsMissionSetAt = DateTime.MinValue;

    /// <summary>
    /// Starts at -1, so that a missing value is not mistaken for a stored 0.
    /// </summary>
    [SerializedAs("currentSkipWithAdsMission")]
    public int CurrentSkipWithAdsMission = -1;
}

public sealed class ProfileLegacyAchievements
{
    [SerializedAs("achievements")]
    public List<ProfileLegacyAchievementState> Achievements = [];

    [SerializedAs("trophyCase")]
    public ProfileLegacyTrophyCase TrophyCase = new();
}

public sealed class ProfileLegacyAchievementState
{
    /// <summary>A row of the earlier format's table of achievement types.</summary>
    [SerializedAs("type")]
    public int Type;

    [SerializedAs("progress")]
    public int Progress;

    [SerializedAs("tier")]
    public int Tier;
}

public sealed class ProfileLegacyTrophyCase
{
    [SerializedAs("trophiesEarned")]
    public List<string> TrophiesEarned = [];
}

public sealed class ProfileLegacyTopRun
{
    [SerializedAs("hasUnclaimedTopRunReward")]
    public bool HasUnclaimedTopRunReward;

    [SerializedAs("currentCountry")]
    public string? CurrentCountry;

    [SerializedAs("nextCountry")]
    public string? NextCountry;

    [SerializedAs("currentScore")]
    public long CurrentScore;
}

public sealed class ProfileLegacySeasonHunt
{
    /// <summary>
    /// The stored key is shorter than the field name, and it is the key that finds the value.
    /// </summary>
    [SerializedAs("tokensThisSeason")]
    public int TokensPickedUpThisSeason;

    [SerializedAs("thisSeasonTimeSlotId")]
    public string? ThisSeasonTimeSlotId;

    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardStateV1> RewardsThisSeason = [];

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;
}

public sealed class ProfileLegacyWordHunt
{
    /// <summary>The earlier version wrote this key with "Work" for "Word", and only that spelling is read.</summary>
    [SerializedAs("lastCheckedWorkIndex")]
    public int LastCheckedWordIndex;

    [SerializedAs("currentStreak")]
    public int CurrentStreak;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;
}

public sealed class ProfileLegacyCharacterHunt
{
    [SerializedAs("currentOccurrence")]
    public int CurrentOccurrence;

    [SerializedAs("currentWordIndex")]
    public int CurrentWordIndex;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;

    /// <summary>
    /// The key leaves out "Character"; lengthening it to match the field would leave the flag false
    /// for every stored copy.
    /// </summary>
    [SerializedAs("hasCompletedPrevious")]
    public bool HasCompletedPreviousCharacter;

    [SerializedAs("pendingCharacterRewards")]
    public List<int> PendingCharacterRewards = [];
}

public sealed class ProfileLegacyTutorial
{
    [SerializedAs("runTutorialCompleted")]
    public bool RunTutorialCompleted;

    [SerializedAs("tutorialCompletionTime")]
    public DateTime TutorialCompletionTime;

    [SerializedAs("hoverboardAllowed")]
    public bool HoverboardAllowed;

    [SerializedAs("finalHoverboardNudgeShown")]
    public bool FinalHoverboardNudgeShown;
}

public sealed class ProfileLegacyBreadcrumbNotifications
{
    [SerializedAs("currentNotifications")]
    public List<ProfileLegacyBreadcrumbNotification> CurrentNotifications = [];
}

public sealed class ProfileLegacyBreadcrumbNotification
{
    [SerializedAs("path")]
    public string? Path;

    [SerializedAs("type")]
    public UINotificationType Type;

    /// <summary>
    /// Stored as "startTime", although the field is named for creation.
    /// </summary>
    [SerializedAs("startTime")]
    public DateTime CreationTime;

    [SerializedAs("expiration")]
    public DateTime Expiration;

    /// <summary>
    /// Starts as an empty string while Path starts at null, so only Path needs a null check when
    /// its key is absent.
    /// </summary>
    [SerializedAs("seenPath")]
    public string SeenPath = "";

    [SerializedAs("canBeSeen")]
    public bool CanBeSeen;
}

public sealed class ProfileLegacyRateApp
{
    /// <summary>
    /// Without a stored value the threshold is 10 and not 0, which any number of runs would already
    /// have reached.
    /// </summary>
    [SerializedAs("askAfterRunNumber")]
    public int AskAfterRunNumber = 10;

    [SerializedAs("hasRated")]
    public bool HasRated;

    [SerializedAs("neverAskForRating")]
    public bool NeverAskForRating;
}

public sealed class ProfileLegacyAdPlacement
{
    [SerializedAs("dailyCountDate")]
    public DateTime DailyCountDate;

    [SerializedAs("dailyCount")]
    public int DailyCount;
}

/// <summary>
/// None of these fields has a SerializedAs key, unlike those of the neighbouring records, so treat
/// their names as part of the format and do not rename them.
/// </summary>
public sealed class ProfileLegacyRewardedPopup
{
    public bool IsSystemActive;
    public Dictionary<string, int> PopupsShownLifetime = [];
    public Dictionary<string, int> PopupsShownToday = [];
    public int TotalPopupsShownToday;
    public DateTime LastCapReset;
    public DateTime LastTimeShown;
    public DateTime LastTimeOfflineEarningsGiven;
}

public sealed class ProfileLegacyFreeContent
{
    /// <summary>
    /// The key speaks of links clicked and the field of rewards claimed; both mean the same stored
    /// list.
    /// </summary>
    [SerializedAs("socialMediaLinksClicked")]
    public List<string> SocialMediaRewardsClaimed = [];

    /// <summary>
    /// Stays at DateTime.MinValue when absent, so any real collection time counts as newer in a
    /// merge.
    /// </summary>
    [SerializedAs("lastCollectedFreeLootboxTime")]
    public DateTime LastCollectedFreeLootboxTime;

    [SerializedAs("lastWeekFacebookGiftWasCollected")]
    public int LastWeekFacebookGiftWasCollected;

    [SerializedAs("freeTokenBoxClaimed")]
    public bool FreeTokenBoxClaimed;
}

public sealed class ProfileLegacyUpgrades
{
    /// <summary>
    /// A bare flag without duration or strength, whereas UpgradesModel holds ActiveModifierEntry
    /// values that are merged by both.
    /// </summary>
    [SerializedAs("doubleCoinsActive")]
    public bool DoubleCoinsActive;

    /// <summary>Power-up id to level.</summary>
    [SerializedAs("powerupLevels")]
    public Dictionary<string, int> PowerupLevels = [];
}

/// <summary>Read with the rest, and not carried over.</summary>
public sealed class ProfileLegacyRevive
{
    [SerializedAs("runsWithoutReviving")]
    public int RunsWithoutReviving;

    [SerializedAs("numberOfIgnoredReviveBonuses")]
    public int NumberOfIgnoredReviveBonuses;
}
