/*
 * Holds one instance of each saved model and offers three views of them: typed properties for game
 * code, an ordered list for work on all of them, and a lookup by identifier for putting loaded or
 * merged models in place. The setters are private, and after construction a model is replaced only
 * through AssignModels. A new model therefore needs a property, an entry in Models and an entry in
 * Assigners; leaving one out means that it is skipped by list-based work or refused on assignment.
 * A few members answer questions that span several models.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Rating;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Progression.Statistics;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social.Identity;
using Zelvan.Game.Runner.Rules.Tutorial.Record;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Meta.Profile.Models;

/// <summary>All of a player's saved progress. A newly constructed profile is that of a new player.</summary>
public sealed class ProfileModel
{
    /// <summary>
    /// The modifier that IsPayee looks up in the upgrades; it has to match the id used there
    /// exactly.
    /// </summary>
    private const string CoinDoublerModifier = "doubleCoins";
    /// <summary>
    /// Compared with the region held in the consent model, in exactly this lower-case form.
    /// </summary>
    private const string RegionWithoutSocialRewards = "de";

    /// <summary>
    /// Each property starts with a new player's model, so none is null before anything is loaded,
    /// and a model that is missing from a later assignment keeps its present value. Replacing a
    /// model swaps the object: code that kept the old one, or subscribed to its OnChanged, does not
    /// follow and has to read the property again.
    /// </summary>
    public WalletModel Wallet { get; private set; } = new();
    public DataConsentModel DataConsent { get; private set; } = new();
    public SettingsModel Settings { get; private set; } = new();
    public UserStatsModel Stats { get; private set; } = new();
    public IdentityModel Identity { get; private set; } = new();
    public BoardsInventoryModel Boards { get; private set; } = new();
    public CharactersInventoryModel Characters { get; private set; } = new();
    public MissionsModel Missions { get; private set; } = new();
    public AchievementsModel Achievements { get; private set; } = new();
    public TrophiesModel Trophies { get; private set; } = new();
    public TopRunModel TopRun { get; private set; } = new();
    public ChallengeModel Challenge { get; private set; } = new();
    public SeasonHuntModel SeasonHunt { get; private set; } = new();
    public WordHuntModel WordHunt { get; private set; } = new();
    public CharacterHuntModel CharacterHunt { get; private set; } = new();
    public TutorialModel Tutorial { get; private set; } = new();
    public InGameNotificationsModel InGameNotifications { get; private set; } = new();
    public RateAppModel RateApp { get; private set; } = new();
    public AdPlacementsModel AdPlacement { get; private set; } = new();
    public RewardedPopupModel RewardedPopups { get; private set; } = new();
    public UISeenModel UISeen { get; private set; } = new();
    public ShopModel Shop { get; private set; } = new();
    public UpgradesModel Upgrades { get; private set; } = new();
    public CloudSyncModel CloudSync { get; private set; } = new();
    public WalletOnRunModel WalletOnRun { get; private set; } = new();
    public CalendarModel Calendar { get; private set; } = new();
    public LootRolledModel LootRolled { get; private set; } = new();
    public QuestModel Quests { get; private set; } = new();

    /// <summary>A new list each time. Merging pairs models by their place in it, so the order is fixed.</summary>
    public List<ModelBase> Models =>
        [
            Wallet,
            DataConsent,
            Settings,
            Stats,
            Identity,
            Boards,
            Characters,
            Missions,
            Achievements,
            Trophies,
            TopRun,
            Challenge,
            SeasonHunt,
            WordHunt,
            CharacterHunt,
            Tutorial,
            InGameNotifications,
            RateApp,
            AdPlacement,
            RewardedPopups,
            UISeen,
            Shop,
            Upgrades,
            CloudSync,
            WalletOnRun,
            Calendar,
            LootRolled,
            Quests,
        ];

    /// <summary>
    /// Built on first use and kept per profile, because the lambdas write to this instance's
    /// properties. The casts accept only the current class: an object of an unrelated class under
    /// the same identifier throws InvalidCastException, so an older stored class has to be migrated
    /// before it is assigned.
    /// </summary>
    private Dictionary<string, Action<ModelBase>> Assigners =>
        field ??= new()
        {
            [WalletModel.StaticIdentifier] = model => Wallet = (WalletModel)model,
            [DataConsentModel.StaticIdentifier] = model => DataConsent = (DataConsentModel)model,
            [SettingsModel.StaticIdentifier] = model => Settings = (SettingsModel)model,
            [UserStatsModel.StaticIdentifier] = model => Stats = (UserStatsModel)model,
            [IdentityModel.StaticIdentifier] = model => Identity = (IdentityModel)model,
            [BoardsInventoryModel.StaticIdentifier] = model => Boards = (BoardsInventoryModel)model,
            [CharactersInventoryModel.StaticIdentifier] = model => Characters = (CharactersInventoryModel)model,
            [MissionsModel.StaticIdentifier] = model => Missions = (MissionsModel)model,
            [AchievementsModel.StaticIdentifier] = model => Achievements = (AchievementsModel)model,
            [TrophiesModel.StaticIdentifier] = model => Trophies = (TrophiesModel)model,
            [TopRunModel.StaticIdentifier] = model => TopRun = (TopRunModel)model,
            [ChallengeModel.StaticIdentifier] = model => Challenge = (ChallengeModel)model,
            [SeasonHuntModel.StaticIdentifier] = model => SeasonHunt = (SeasonHuntModel)model,
            [WordHuntModel.StaticIdentifier] = model => WordHunt = (WordHuntModel)model,
            [CharacterHuntModel.StaticIdentifier] = model => CharacterHunt = (CharacterHuntModel)model,
            [TutorialModel.StaticIdentifier] = model => Tutorial = (TutorialModel)model,
            [InGameNotificationsModel.StaticIdentifier] = model =>
                InGameNotifications = (InGameNotificationsModel)model,
            [RateAppModel.StaticIdentifier] = model => RateApp = (RateAppModel)model,
            [AdPlacementsModel.StaticIdentifier] = model => AdPlacement = (AdPlacementsModel)model,
            [RewardedPopupModel.StaticIdentifier] = model => RewardedPopups = (RewardedPopupModel)model,
            [UISeenModel.StaticIdentifier] = model => UISeen = (UISeenModel)model,
            [ShopModel.StaticIdentifier] = model => Shop = (ShopModel)model,
            [UpgradesModel.StaticIdentifier] = model => Upgrades = (UpgradesModel)model,
            [CloudSyncModel.StaticIdentifier] = model => CloudSync = (CloudSyncModel)model,
            [WalletOnRunModel.StaticIdentifier] = model => WalletOnRun = (WalletOnRunModel)model,
            [CalendarModel.StaticIdentifier] = model => Calendar = (CalendarModel)model,
            [LootRolledModel.StaticIdentifier] = model => LootRolled = (LootRolledModel)model,
            [QuestModel.StaticIdentifier] = model => Quests = (QuestModel)model,
        };

    /// <summary>Puts each model in the place that its identifier names.</summary>
    public void AssignModels(IEnumerable<ModelBase> models)
    {
        // Models are handled one at a time in the order given. If two carry the same identifier
        // the later one stays, and if a cast throws, the models before it have already been
        // replaced.
        foreach (var model in models)
        {
            // An identifier without an entry is logged and passed over, so one unknown model does
            // not keep the rest from being assigned.
            if (Assigners.TryGetValue(model.Identifier, out var assign))
                assign(model);
            else
                ConsoleLog.Error($"Missing Assigner for {model.Identifier}");
        }
    }

    /// <summary>Pays out what a run that was paused and never resumed had collected.</summary>
    public void ApplyOnRunWallet()
    {
        // The transfer has to come before the clearing, which would otherwise empty the run's
        // wallet before it was paid out. Clearing afterwards keeps a second call from paying the
        // same amounts again.
        WalletOnRun.TransferTo(Wallet);
        WalletOnRun.Clear();
    }

    /// <summary>
    /// Either condition is enough: a player with TotalIAPs at 0 still counts when the upgrades hold
    /// the coin doubler, and one purchase counts without it. As merging keeps the greater
    /// TotalIAPs, a purchase counted on one device still counts after a merge.
    /// </summary>
    public bool IsPayee() => Upgrades.HasModifierFor(CoinDoublerModifier) || Stats.TotalIAPs > 0;

    /// <summary>
    /// Every value other than the listed region passes, including a region that is null because it
    /// has not been set.
    /// </summary>
    public bool AllowsSocialRewards() => DataConsent.Region != RegionWithoutSocialRewards;
}
