using Zelvan.Game.Backend.GameData.Versions;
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

/// <summary>
/// The game data in force. Until start-up has applied it, only <see cref="General"/> may be read. Managers rebuild
/// their state when its events say that the data was processed again.
/// </summary>
public sealed class GameDataManager
{
    public event Action? OnPreGameDataProcessed;
    public event Action? OnGameDataProcessed;
    public event Action? OnPostGameDataProcessed;

    private ZelvanGameData? _dataObject;

    public static GameDataManager Instance { get; } = new();

    public ZelvanGameData? DataObject => _dataObject;
    public bool HasDataObject => _dataObject is not null;

    /// <summary>The content key of the set that the data came from.</summary>
    public string? GamedataHash { get; set; }

    /// <summary>Whether the client manifest names a backend, wherever the data itself came from.</summary>
    public bool IsRemoteGamedata { get; set; }

    /// <summary>A place for tools to keep the content service's list of versions.</summary>
    public GameDataReferenceGroup[]? GamedataReferences { get; set; }

    public GeneralData? General => _dataObject?.General;
    public HuntData Hunts => Data.Hunts;
    public MissionsData Missions => Data.Missions;
    public LootBoxDataCollection LootBoxes => Data.LootBoxes;
    public LootTableDataCollection LootTables => Data.LootTables;
    public CharacterDataCollection Characters => Data.Characters;
    public BoardDataCollection Boards => Data.Boards;
    public RunConfigurationData RunConfiguration => Data.RunConfiguration;
    public ProductDataCollection Products => Data.Products;
    public ShopData Shop => Data.Shop;
    public SpawnData SpawnData => Data.SpawnData;
    public CityDataCollection Cities => Data.Cities;
    public AchievementDataCollection Achievements => Data.Achievements;
    public TrophyDataCollection TrophySets => Data.TrophySets;
    public LiveEventDataCollection LiveEvents => Data.LiveEvents;
    public TopRunData TopRun => Data.TopRun;
    public LeaderboardsData Leaderboards => Data.Leaderboards;
    public SchedulerData Scheduler => Data.Scheduler;
    public PromotionDataCollection Promotions => Data.Promotions;
    public NotificationsData Notifications => Data.Notifications;
    public RewardedPopupDataCollection RewardedPopups => Data.RewardedPopups;
    public AdPlacementsDataCollection AdPlacements => Data.AdPlacements;
    public ChallengeDataCollection Challenges => Data.Challenges;
    public MailBoxData MailBox => Data.MailBox;
    public PopupData Popups => Data.Popups;
    public UserIngameCommunicationData IngameCommunication => Data.IngameCommunication;
    public CalendarDataCollection Calendars => Data.Calendars;
    public GameModeDataCollection GameModes => Data.GameModes;
    public QuestDataCollection Quests => Data.Quests;

    internal ZelvanGameData Data =>
        _dataObject ?? throw new InvalidOperationException("The game data was read before it was loaded.");

    /// <summary>Puts the data in force, so that ids resolve against it. It neither processes it nor raises an event.</summary>
    public void SetDataObject(ZelvanGameData dataObject, string? dataHash, bool isRemoteData)
    {
        GamedataHash = dataHash;
        _dataObject = dataObject;
        IsRemoteGamedata = isRemoteData;
        dataObject.RegisterReferences();
    }

    public void NotifyPreGameDataProcessed() => OnPreGameDataProcessed?.Invoke();

    public void NotifyGameDataProcessed() => OnGameDataProcessed?.Invoke();

    public void NotifyPostGameDataProcessed() => OnPostGameDataProcessed?.Invoke();
}
