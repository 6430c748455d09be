/*
 * Holds the game's balancing and content as one object, whose fields are bound to the data by the
 * JSON names on them. HasNullData tests the nine sections that must be present, and
 * RegisterReferences has those same nine, and the quests, register their records for lookup by id.
 * HasNullData has to come first, because the nine are called without a null check. The other
 * sections are neither tested nor registered here, so they can be null even when HasNullData
 * returns false.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Cities;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.Meta.Messaging.Notifications;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Meta.Messaging.Tooltips;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Leaderboards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Runner.Rules.Configuration;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Backend.GameData;

/// <summary>All balancing and live content: one field for each file in content/gamedata.</summary>
public sealed class ZelvanGameData
{
    /// <summary>
    /// The null! only silences the compiler's warning. Data without this section can leave the
    /// field null, and HasNullData does not look at it.
    /// </summary>
    [SerializedAs("general")]
    public GeneralData General = null!;

    [SerializedAs("hunts")]
    public HuntData Hunts = null!;

    [SerializedAs("missions")]
    public MissionsData Missions = null!;

    [SerializedAs("lootboxes")]
    public LootBoxDataCollection LootBoxes = null!;

    [SerializedAs("loottables")]
    public LootTableDataCollection LootTables = null!;

    [SerializedAs("characters")]
    public CharacterDataCollection Characters = null!;

    [SerializedAs("boards")]
    public BoardDataCollection Boards = null!;

    [SerializedAs("runConfiguration")]
    public RunConfigurationData RunConfiguration = null!;

    [SerializedAs("products")]
    public ProductDataCollection Products = null!;

    [SerializedAs("shop")]
    public ShopData Shop = null!;

    /// <summary>
    /// The text in the attribute is the name in the data, here "spawnChances", so the field can be
    /// renamed alone but the text only together with the data. TrophySets, bound to "trophies", is
    /// a similar case.
    /// </summary>
    [SerializedAs("spawnChances")]
    public SpawnData SpawnData = null!;

    [SerializedAs("cities")]
    public CityDataCollection Cities = null!;

    [SerializedAs("achievements")]
    public AchievementDataCollection Achievements = null!;

    [SerializedAs("trophies")]
    public TrophyDataCollection TrophySets = null!;

    [SerializedAs("liveEvents")]
    public LiveEventDataCollection LiveEvents = null!;

    [SerializedAs("topRun")]
    public TopRunData TopRun = null!;

    [SerializedAs("leaderboards")]
    public LeaderboardsData Leaderboards = null!;

    [SerializedAs("scheduler")]
    public SchedulerData Scheduler = null!;

    [SerializedAs("promotions")]
    public PromotionDataCollection Promotions = null!;

    [SerializedAs("notifications")]
    public NotificationsData Notifications = null!;

    [SerializedAs("rewardedPopups")]
    public RewardedPopupDataCollection RewardedPopups = null!;

    [SerializedAs("adPlacements")]
    public AdPlacementsDataCollection AdPlacements = null!;

    [SerializedAs("challenges")]
    public ChallengeDataCollection Challenges = null!;

    [SerializedAs("mailbox")]
    public MailBoxData MailBox = null!;

    [SerializedAs("popups")]
    public PopupData Popups = null!;

    [SerializedAs("userIngameCommunication")]
    public UserIngameCommunicationData IngameCommunication = null!;

    [SerializedAs("calendars")]
    public CalendarDataCollection Calendars = null!;

    [SerializedAs("gamemodes")]
    public GameModeDataCollection GameModes = null!;

    /// <summary>
    /// Can still be null after RegisterReferences, which registers an empty collection in its place
    /// but does not store it here. Code that reads this field needs its own null check.
    /// </summary>
    [SerializedAs("quests")]
    public QuestDataCollection Quests = null!;

    /// <summary>True when a section is missing that the game cannot start without.</summary>
    public bool HasNullData() =>
        LootBoxes is null
        || LootTables is null
        || Characters is null
        || Products is null
        || Shop is null
        || Scheduler is null
        || Challenges is null
        || GameModes is null
        || AdPlacements is null;

    /// <summary>Makes every id in every record resolve against this data from now on.</summary>
    public void RegisterReferences()
    {
        // A missing section among these nine would throw a NullReferenceException here, with the
        // sections before it already registered and those after it not.
        LootBoxes.RegisterReferences();
        LootTables.RegisterReferences();
        Characters.RegisterReferences();
        Products.RegisterReferences();
        Shop.RegisterReferences();
        Scheduler.RegisterReferences();
        Challenges.RegisterReferences();
        GameModes.RegisterReferences();
        // A further section whose records are looked up by id needs a call in this method, and
        // also a test in HasNullData unless it gets an empty collection as the quests do.
        AdPlacements.RegisterReferences();

        // Of the sections registered here only the quests may be left out; their ids then name nothing.
        (Quests ?? new QuestDataCollection()).RegisterReferences();
    }
}
