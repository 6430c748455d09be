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
    public Versions.GameDataReferenceGroup[]? GamedataReferences { get; set; }

    // One getter per section, its type named with its feature's folder, so that the list shows which feature each
    // section belongs to. The adverts' is imported, as "Services" here would mean the backend's.
    public GeneralData? General => _dataObject?.General;
    public Meta.Events.HuntData Hunts => Data.Hunts;
    public Meta.Progression.Missions.MissionsData Missions => Data.Missions;
    public Meta.Economy.LootBoxes.LootBoxDataCollection LootBoxes => Data.LootBoxes;
    public Meta.Economy.LootBoxes.LootTableDataCollection LootTables => Data.LootTables;
    public Meta.Economy.Characters.CharacterDataCollection Characters => Data.Characters;
    public Meta.Economy.Boards.BoardDataCollection Boards => Data.Boards;
    public Runner.Rules.Configuration.RunConfigurationData RunConfiguration => Data.RunConfiguration;
    public Meta.Economy.Products.ProductDataCollection Products => Data.Products;
    public Meta.Economy.Shop.ShopData Shop => Data.Shop;
    public Runner.Track.Spawning.SpawnData SpawnData => Data.SpawnData;
    public Meta.Events.Cities.CityDataCollection Cities => Data.Cities;
    public Meta.Progression.Achievements.AchievementDataCollection Achievements => Data.Achievements;
    public Meta.Progression.Achievements.TrophyDataCollection TrophySets => Data.TrophySets;
    public Meta.Events.LiveEvents.LiveEventDataCollection LiveEvents => Data.LiveEvents;
    public Meta.Progression.TopRuns.TopRunData TopRun => Data.TopRun;
    public Meta.Progression.Leaderboards.LeaderboardsData Leaderboards => Data.Leaderboards;
    public Meta.Events.Scheduling.SchedulerData Scheduler => Data.Scheduler;
    public Meta.Economy.Promotions.PromotionDataCollection Promotions => Data.Promotions;
    public Meta.Messaging.Notifications.NotificationsData Notifications => Data.Notifications;
    public Meta.Messaging.RewardedPopups.RewardedPopupDataCollection RewardedPopups => Data.RewardedPopups;
    public AdPlacementsDataCollection AdPlacements => Data.AdPlacements;
    public Meta.Events.Challenges.ChallengeDataCollection Challenges => Data.Challenges;
    public Meta.Messaging.Mailbox.MailBoxData MailBox => Data.MailBox;
    public Meta.Messaging.Popups.PopupData Popups => Data.Popups;
    public Meta.Messaging.Tooltips.UserIngameCommunicationData IngameCommunication => Data.IngameCommunication;
    public Meta.Events.Calendars.CalendarDataCollection Calendars => Data.Calendars;
    public Runner.Rules.GameModes.GameModeDataCollection GameModes => Data.GameModes;
    public Meta.Progression.Quests.QuestDataCollection Quests => Data.Quests;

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
