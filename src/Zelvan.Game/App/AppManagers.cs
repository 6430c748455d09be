/*
 * Builds the game's managers as one set and gives the rest of the game static access to them. The
 * first use of Instance makes them all; Initialize then connects most of them, and Update ticks
 * the few that need work each frame, together with the asset manager. Construction, wiring and
 * ticking each have their own order, and the three differ, so a manager that is added or moved
 * needs its place checked in each.
 */
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Sessions;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.PromoCodes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.Cities;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.Meta.Messaging.Notifications;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Leaderboards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Services.Ads.CrossPromotion;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Privacy.DataProtection;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.App;

/// <summary>
/// Owns the managers for the life of the process. They are made in the order in which they stand here, and no
/// constructor may reach another manager through the registry: that is what <see cref="Initialize"/> is for.
/// </summary>
public sealed class AppManagers
{
    /// <summary>
    /// C# runs the field initialisers, in textual order, before this body, so each manager below
    /// exists by the time these three are taken.
    /// </summary>
    private AppManagers()
    {
        _assetManager = AssetManager.Instance;
        _missionTargetHelper = MissionTargetHelper.Instance;
        _missionConditionHelper = MissionConditionHelper.Instance;
    }

    /// <summary>
    /// The backing field is set only after the constructor returns. A manager's constructor that
    /// read a static property here would find it still null and begin a second set, and so on
    /// without end.
    /// </summary>
    public static AppManagers Instance => field ??= new();

    /// <summary>
    /// ForProfile runs during construction too, so it is bound by the same rule against using the
    /// registry.
    /// </summary>
    private readonly ProfileManager _profiles = new(ModelMergers.ForProfile());
    /// <summary>
    /// Like the other static properties, this goes through Instance, so reading one manager for the
    /// first time creates the whole set.
    /// </summary>
    public static ProfileManager Profiles => Instance._profiles;

    /// <summary>
    /// The helpers are handed in as arguments because the constructor may not fetch them through
    /// the registry. This also means that both are first asked for here, ahead of the constructor
    /// body.
    /// </summary>
    private readonly MissionsManager _missions = new(MissionTargetHelper.Instance, MissionConditionHelper.Instance);
    public static MissionsManager Missions => Instance._missions;

    private readonly WordHuntManager _wordHunt = new();
    public static WordHuntManager WordHunt => Instance._wordHunt;

    private readonly CharacterHuntManager _characterHunt = new();
    public static CharacterHuntManager CharacterHunt => Instance._characterHunt;

    private readonly SeasonHuntManager _seasonHunt = new();
    public static SeasonHuntManager SeasonHunt => Instance._seasonHunt;

    private readonly ScoreMultiplierManager _scoreMultiplier = new();
    public static ScoreMultiplierManager ScoreMultiplier => Instance._scoreMultiplier;

    private readonly InGameNotificationsManager _inGameNotifications = new();
    public static InGameNotificationsManager InGameNotifications => Instance._inGameNotifications;

    private readonly DeviceNotificationsManager _deviceNotifications = new();
    public static DeviceNotificationsManager DeviceNotifications => Instance._deviceNotifications;

    private readonly AchievementsManager _achievements = new();
    public static AchievementsManager Achievements => Instance._achievements;

    private readonly SchedulerManager _scheduler = new();
    public static SchedulerManager Scheduler => Instance._scheduler;

    /// <summary>
    /// The store is chosen here and passed in, so this argument is the place to change which one
    /// purchases go through.
    /// </summary>
    private readonly IAPPurchasesManager _iap = new(new AbsentStore());
    public static IAPPurchasesManager IAP => Instance._iap;

    /// <summary>
    /// Analytics has no step in Initialize. The same holds for profiles, scenes, localization, data
    /// protection, rewards, live events, tooltips and the core runner, so these must be usable as
    /// constructed.
    /// </summary>
    private readonly AnalyticsManager _analytics = new();
    public static AnalyticsManager Analytics => Instance._analytics;

    private readonly AdPlacementsManager _adPlacements = new();
    public static AdPlacementsManager AdPlacements => Instance._adPlacements;

    private readonly AuthManager _auth = new();
    public static AuthManager Auth => Instance._auth;

    private readonly MailBoxManager _mailBox = new();
    public static MailBoxManager MailBox => Instance._mailBox;

    private readonly TopRunManager _topRun = new();
    public static TopRunManager TopRun => Instance._topRun;

    private readonly CitiesManager _cities = new();
    public static CitiesManager Cities => Instance._cities;

    private readonly ChallengeManager _challenges = new();
    public static ChallengeManager Challenges => Instance._challenges;

    private readonly SceneManager _scenes = new();
    public static SceneManager Scenes => Instance._scenes;

    private readonly LocalizationManager _localization = new();
    public static LocalizationManager Localization => Instance._localization;

    private readonly BoardsManager _boards = new();
    public static BoardsManager Boards => Instance._boards;

    private readonly CharactersManager _characters = new();
    public static CharactersManager Characters => Instance._characters;

    private readonly PromoCodesManager _promoCodes = new();
    public static PromoCodesManager PromoCodes => Instance._promoCodes;

    /// <summary>
    /// AppUserAttribution asks this manager for the player's consent when it starts the attribution
    /// package.
    /// </summary>
    private readonly DataProtectionManager _dataProtection = new();
    public static DataProtectionManager DataProtection => Instance._dataProtection;

    private readonly LeaderboardsManager _leaderboards = new();
    public static LeaderboardsManager Leaderboards => Instance._leaderboards;

    private readonly RewardsManager _rewards = new();
    public static RewardsManager Rewards => Instance._rewards;

    private readonly FriendsManager _friends = new();
    public static FriendsManager Friends => Instance._friends;

    private readonly ShopManager _shop = new();
    public static ShopManager Shop => Instance._shop;

    private readonly LiveEventsManager _liveEvents = new();
    public static LiveEventsManager LiveEvents => Instance._liveEvents;

    private readonly TooltipManager _tooltips = new();
    public static TooltipManager Tooltips => Instance._tooltips;

    private readonly PopupManager _popups = new();
    public static PopupManager Popups => Instance._popups;

    private readonly CalendarManager _calendars = new();
    public static CalendarManager Calendars => Instance._calendars;

    /// <summary>
    /// Made near the end but wired first, so its place here says nothing about when it reacts to
    /// loaded data.
    /// </summary>
    private readonly SessionManager _session = new();
    public static SessionManager Session => Instance._session;

    private readonly CoreRunnerManager _coreRunner = new();
    public static CoreRunnerManager CoreRunner => Instance._coreRunner;

    private readonly CrossPromotionManager _crossPromotion = new();
    public static CrossPromotionManager CrossPromotion => Instance._crossPromotion;

    private readonly QuestManager _quests = new();
    public static QuestManager Quests => Instance._quests;

    // Taken after the managers, so that the constructors run in the order above.
    private readonly AssetManager _assetManager;
    /// <summary>
    /// Kept so that Initialize can set the helpers up; unlike the managers, they have no static
    /// property here.
    /// </summary>
    private readonly MissionTargetHelper _missionTargetHelper;
    private readonly MissionConditionHelper _missionConditionHelper;

    /// <summary>
    /// Wires the managers together, before the loaded profile and game data are applied. They react to those in this
    /// same order.
    /// </summary>
    public void Initialize()
    {
        // C# events call their handlers in the order of subscription, so what the session
        // subscribes to here comes ahead of the managers below. Moving a line in this method can
        // change who sees new data first.
        _session.Initialize();

        _missions.Initialize();

        // The missions manager has held both helpers since its construction; their own setup
        // follows directly after its wiring and before the scheduler's.
        _missionTargetHelper.Setup();

        _missionConditionHelper.Setup();

        _scheduler.Initialize();

        _iap.Initialize();

        _adPlacements.Initialize();

        _topRun.Initialize();

        _auth.Initialize();

        _achievements.Initialize();

        // The season hunt goes ahead of the word and character hunts here, though it is
        // constructed after them.
        _seasonHunt.Initialize();

        _wordHunt.Initialize();

        _characterHunt.Initialize();

        _challenges.Initialize();

        _leaderboards.Initialize();

        _cities.Initialize();

        _shop.Initialize();

        _mailBox.Initialize();

        _calendars.Initialize();

        _boards.Initialize();

        _characters.Initialize();

        _scoreMultiplier.Initialize();

        // Device notifications are wired before the in-game ones, the reverse of their
        // construction.
        _deviceNotifications.Initialize();

        _inGameNotifications.Initialize();

        _popups.Initialize();

        _promoCodes.Initialize();

        _crossPromotion.Initialize();

        _quests.Initialize();

        // Coming last, friends can count on the other managers in this method having been wired.
        _friends.Initialize();
    }

    /// <summary>Runs every frame, also before <see cref="Initialize"/>.</summary>
    public void Update()
    {
        // Profiles go first, so the updates below see whatever this one changed within the same
        // frame.
        _profiles.Update();

        _scheduler.Update();

        // The scheduler, device notifications, session and auth are all wired in Initialize yet
        // also called from here, so their per-frame work has to cope with not being wired yet.
        _deviceNotifications.Update();

        _session.Update();

        _assetManager.Update();

        // The call is made every frame with no condition or delay on this side, so deciding
        // whether a refresh is due is left wholly to the auth manager.
        _auth.TryToRefreshTokenIfExpired();
    }
}
