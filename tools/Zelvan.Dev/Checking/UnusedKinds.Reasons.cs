/*
 * Lets the report of unused kinds tell a deliberate gap from a forgotten one, through two tables
 * of reasons. LeftUnused serves the enumerations that game data chooses from, and
 * ViewKindsLeftUnused the further choices that only content such as layouts makes; ReportGameData
 * and ReportViewKinds hand their table to Sort. Sort looks a kind up by its value first and then
 * by its enumeration, and a kind with neither key is reported. It also returns the keys that
 * covered nothing, so an entry has to go once its kind is in use or no longer exists. Sort matches
 * by key alone; the constants hold wording that entries share or build on.
 */
namespace Zelvan.Dev.Checking;

/// <summary>
/// The reasons why no content names a kind. A reason is given for one kind, by its enumeration and value, or for an
/// enumeration, where it covers each of its values that nothing names and that has no reason of its own.
/// </summary>
public sealed partial class UnusedKinds
{
    /// <summary>
    /// Shared by entries of LeftUnused whose value marks an empty field, mostly the None values,
    /// but also RewardType.Default and SpawnLogicKind.Normal. Unlike Omitted, it claims that nobody
    /// means to choose the value. If a record came to name one, its key would be listed as stale
    /// and the entry would have to go.
    /// </summary>
    private const string NoValue = "the value a field has when the data leaves it out; no data writes it";
    /// <summary>
    /// For a default that is a real choice: content gets the behaviour by not writing the field, so
    /// the walk over the game data's files finds no mention although the value is in effect.
    /// RequirementOperation.And adds what the default does after a colon. Use NoValue instead where
    /// the default means that nothing was chosen.
    /// </summary>
    private const string Omitted = "the value a field takes when the data leaves it out, which is how ours choose it";
    /// <summary>
    /// Given to goals that could be written into data but not completed, here
    /// MissionTarget.JumpTrains and MissionTarget.SkipMissions. Code that began to advance such a
    /// target would make the reason untrue without the check noticing, because Sort sees only
    /// whether data names the kind.
    /// </summary>
    private const string NeverAnnounced = "nothing in the game advances it, so a goal of it would never be reached";
    /// <summary>
    /// The reason of MissionTarget.WatchAnAd, a goal that counts. The requirement that works with
    /// time has its own wording in Interstitials, and other kinds tied to adverts, such as
    /// ExpirationType.Time, spell out their reason in their entry.
    /// </summary>
    private const string Adverts = "it counts adverts, and this build shows none";
    /// <summary>
    /// Repeated for six values of RequirementType, because keys are matched whole and not by
    /// prefix: "RequirementType.Platform" covers the value Platform and leaves PlatformIOS to its
    /// own key. A single "RequirementType" key would be shorter, but it would also cover unnamed
    /// requirements that have nothing to do with platforms and so hide them from the report.
    /// </summary>
    private const string Platform =
        "it tells one shop platform from another, and this build runs on the desktop with no store";
    /// <summary>
    /// Used as it stands for six requirements in LeftUnused, and as the first half of the reason
    /// for ActionButtonType.FirstIAP in ViewKindsLeftUnused, where a colon and more words follow.
    /// The wording therefore has to fit a requirement and a button state alike, and has to end
    /// without a full stop.
    /// </summary>
    private const string Purchases = "it reads real-money purchases, which this build cannot make";
    /// <summary>
    /// Stands on one value, CurrencyType.IAP, and on the whole enumeration IAPType. CurrencyType is
    /// entered by value because its other currencies need reasons of their own or must show up in
    /// the report, while for IAPType the same reason holds whichever value is unnamed.
    /// </summary>
    private const string RealMoney = "it stands for a store purchase in real money, and this game sells nothing";
    /// <summary>
    /// Shared between the tables: two requirements use it alone, and ActionButtonType.FacebookLogin
    /// extends it after a colon. The sign-in kinds of SocialProviderID have a separate text, since
    /// they name a provider and read no account or gift.
    /// </summary>
    private const string Accounts = "it reads a social account or its gifts, which this offline build has none of";
    /// <summary>
    /// Covers ATTPermission, Coppa and NonCoppa, each under its own key, so that a further consent
    /// requirement would be reported until someone gives it a reason.
    /// </summary>
    private const string Consent = "it reads an age or tracking consent that only the stores' platforms ask for";
    /// <summary>
    /// Spans two enumerations: three goals of MissionTarget about a minimum tier and two
    /// requirements, HasTopRunRewards and HoursFromTopRunEnd. Both sides depend on the same results
    /// from the servers, so if the game ever worked those out itself, all five entries would need
    /// another look.
    /// </summary>
    private const string TopRun = "it reads the weekly top run's brackets and rewards, which the servers hand out";
    /// <summary>
    /// Explains goals, a requirement and the unlock types of elite challenges.
    /// EliteChallengeUnlockType is entered by its values Tier, Score and MultipliedScore and not as
    /// a whole, so an unlock type added later that needs no ranking would be reported and not pass
    /// under this reason.
    /// </summary>
    private const string Ranked = "elite tiers are ranked against other players on the servers";
    /// <summary>
    /// Used by RequirementType.IsAppInstalled alone. The entry has to stay as long as the value
    /// exists and no data names it, or the value would join the list of unnamed kinds.
    /// </summary>
    private const string OtherApps = "it asks whether another app is installed, and this game knows of none";
    /// <summary>
    /// Belongs to RequirementType.InPeriodOfGrace, whose name does not show that it concerns
    /// adverts. It differs from Adverts in that the requirement measures time and counts nothing.
    /// </summary>
    private const string Interstitials = "it times interstitial adverts, and this build shows none";
    /// <summary>
    /// Always continued in its entries: the three ShortcutLocation values that use it add a colon,
    /// what is opened and from where. An id known only while the game runs cannot be written into
    /// data beforehand, which is why these places stay unnamed. ShortcutLocation.None is a
    /// different case and takes NoValue.
    /// </summary>
    private const string OpenedByTheGame =
        "the game opens it itself, with the id of what it opens, which no entry of ours could know";
    /// <summary>
    /// Serves ProductType.City and RewardType.City, the two ways in which data could hand a city
    /// over. RequirementType.City is no such case, because the game sets it itself, and it has a
    /// reason of its own.
    /// </summary>
    private const string NoCity = "no reward makes a city the player's own: cities are visited through challenges";

    /// <summary>
    /// Meant for keys that name a whole enumeration of drawing or layout options, where giving a
    /// reason value by value would say nothing more. Such a key covers whatever values are unset,
    /// including ones added later. It turns stale when content sets every value, or when nothing
    /// that content makes has a member of that enumeration any longer, since LaidOut gathers
    /// enumerations only from made objects.
    /// </summary>
    private const string Look =
        "a way for a general piece of the engine to draw, sound or lay itself out, which each piece of content picks to fit its art; none of ours needs this one";
    /// <summary>
    /// For BoolVariableId and IntVariableId, where unset values are expected and carry no news. The
    /// cost of covering them whole is that a variable which content should bind but does not will
    /// not appear in the report.
    /// </summary>
    private const string NamedList =
        "the names of the run's shared variables: code keeps and reads most of them by name, content binds only those that a view or a sound follows, and the others are kept by code alone or by nothing";
    /// <summary>
    /// Explains AdAvailability and WatchFailureType as whole enumerations. It is the right reason
    /// only where the component that holds the member serves testing; a member that players meet
    /// needs a reason about the game itself.
    /// </summary>
    private const string DebugOnly = "it serves a developer's test setup, and the shipped game never is in one";
    /// <summary>
    /// The counterpart of NoValue for content outside the game data. LaidOut reads members from the
    /// objects that content has made, so a member left at None or Unknown counts as set just like
    /// one that was written. These entries thus say that no such object holds the value at all, and
    /// one that does makes the key stale. They name single values, so the other values of the same
    /// enumerations are still reported when unset.
    /// </summary>
    private const string NoneGiven =
        "it stands for none, and each piece of content that holds the field has one to give";

    /// <summary>
    /// Keys must be spelled as NameOf and EnumName build them, for enumerations in Chosen. If data
    /// names only Monday, Tuesday is looked up as "DayOfWeek.Tuesday", is not found, and is then
    /// covered by "DayOfWeek"; that key turns stale only when every day is named. A kind that only
    /// a TargetIconMapping record names still counts as unnamed and keeps its reason. Writing a key
    /// twice raises no error in this form of initializer, and the later text wins, so search the
    /// table before adding an entry.
    /// </summary>
    private static readonly Dictionary<string, string> LeftUnused = new()
    {
        ["MissionTarget.None"] = NoValue,
        ["MissionCondition.None"] = NoValue,
        ["MutatorKind.None"] = NoValue,
        ["LootTableEntryType.None"] = NoValue,
        ["RollFallbackBehaviour.None"] = NoValue,
        ["TimeRepetitionFrequency.None"] = NoValue,
        ["WeekDayInMonth.None"] = NoValue,
        ["PromotionType.Default"] = "the way of every promotion that names none, so data leaves it out",
        ["MissionTarget.ClaimRankedRewardsMinTier1"] = Ranked,
        ["ShortcutLocation.Calendar"] = OpenedByTheGame + ": the calendar of the day, from its popups",
        ["ShortcutLocation.ChallengePopup_NoAccess"] =
            OpenedByTheGame + ": a challenge from its progress in a run's result",
        ["ShortcutLocation.MailBox"] = OpenedByTheGame + ": a mail, from the popup that announces it",
        ["CalendarClaimBehaviour.StreakClaim"] =
            "it is copied into a player's calendar and nothing acts on it, so no calendar would differ by it",
        ["ProductType.City"] = NoCity,
        ["RequirementType.InPeriodOfGrace"] = Interstitials,
        ["RequirementType.IsRegionTier"] = "a region's tier sets real-money prices, which this build has none of",
        ["MissionTarget.JumpTrains"] = NeverAnnounced,
        ["MissionTarget.SkipMissions"] = NeverAnnounced,
        ["MissionTarget.JoinRankedRewards"] = Ranked,
        ["MissionTarget.WatchAnAd"] = Adverts,
        ["MissionTarget.TopRunRankMinTierGold"] = TopRun,
        ["MissionTarget.TopRunRankMinTierDiamond"] = TopRun,
        ["MissionTarget.TopRunRankMinTierChampion"] = TopRun,
        ["ShortcutLocation.None"] = NoValue,
        ["RequirementType.None"] = NoValue,
        ["RequirementType.IsPayee"] = Purchases,
        ["RequirementType.IsNonPayee"] = Purchases,
        ["RequirementType.HoursSinceLastIAP"] = Purchases,
        ["RequirementType.LastIAPTier"] = Purchases,
        ["RequirementType.CumulativeIAPSpent"] = Purchases,
        ["RequirementType.TotalIAPPurchased"] = Purchases,
        ["RequirementType.ATTPermission"] = Consent,
        ["RequirementType.Coppa"] = Consent,
        ["RequirementType.NonCoppa"] = Consent,
        ["RequirementType.PlatformIOS"] = Platform,
        ["RequirementType.PlatformAndroid"] = Platform,
        ["RequirementType.PlatformAndroidOrIOS"] = Platform,
        ["RequirementType.PlatformAmazon"] = Platform,
        ["RequirementType.PlatformGoogle"] = Platform,
        ["RequirementType.Platform"] = Platform,
        ["RequirementType.NoFacebookGift"] = Accounts,
        ["RequirementType.SocialRewardsAllowed"] = Accounts,
        ["RequirementType.HasTopRunRewards"] = TopRun,
        ["RequirementType.HoursFromTopRunEnd"] = TopRun,
        ["RequirementType.RankedRewardsAvailable"] = Ranked,
        ["RequirementType.IsAppInstalled"] = OtherApps,
        ["RequirementType.City"] =
            "the game sets it on every city challenge itself, with the city's id, so that its runs count only there",
        ["RequirementType.HoursSinceChallengeStartPopup"] =
            "it asks only whether a new challenge waits to be announced, which the popup that announces it asks itself",
        ["RequirementType.PreviousGameVersion"] =
            "this is the game's first version, so no player has come to it from an earlier one",
        ["RequirementType.Region"] =
            "the region is the device's own, and nothing of this game differs by it but adverts and social rewards, which this offline build lacks",
        ["RequirementType.NoPromotionsInGroup"] =
            "it waits for a player who owns all of a group's deals; every message of ours that speaks of a deal shows the deal, which leaves out what the player owns",
        ["RequirementType.SelectedHoverboard"] =
            "no challenge of ours makes the player choose among boards: Gullhaven's gives every runner its Kipper board instead",
        ["RequirementType.UnseenQuestSection"] =
            "only a section that adds quests as it goes has news to see, and our two sections change their quests whole",
        ["CalendarType.Static"] =
            "the menu shows one calendar at a time and the login calendars follow each other without a gap, so the days of a dated calendar beside them would pass unseen",
        ["EliteChallengeUnlockType.Tier"] = Ranked,
        ["EliteChallengeUnlockType.Score"] = Ranked,
        ["EliteChallengeUnlockType.MultipliedScore"] = Ranked,
        ["SpawnLogicKind.Normal"] = NoValue,
        ["ActivationMode.Never"] =
            "it switches a spawn group off, and a group that never takes its turn is one that a player cannot tell from no group at all",
        ["QuestSectionType.None"] = "a section of this type is never made, so data that wants no section leaves it out",
        ["QuestSectionType.Appendable"] =
            "our one quest season runs for decades from its start in 2026, so a section that adds its sets at fixed times after that start would hand a newcomer every past set at once and then never grow again",
        ["ChallengeKind.None"] =
            "it stands for a challenge's related challenge when it has none, which the game works out itself; each challenge of the data is a daily, a meter or a city one",
        ["CurrencyType.IAP"] = RealMoney,
        ["IAPType"] = RealMoney,
        ["DayOfWeek"] =
            "the day of a monthly repetition; our sales come back on Mondays, the day on which the quest weeks begin, so each starts with a week",
        ["EntryVisualizationCategory.Common"] = Omitted,
        ["ExpirationType.None"] =
            "a tried character that is never taken back would give it away for one advert, and our trial lasts a run",
        ["HoverboardPowerType.None"] = NoValue,
        ["PopupType.None"] = NoValue,
        ["PromotionEndRunBannerWidgetType.Default"] = Omitted,
        ["PromotionPopupType.Default"] = Omitted,
        ["PromotionShopWidgetType.Default"] = Omitted,
        ["QuestObjectiveDifficulty.None"] = NoValue,
        ["RequirementOperation.And"] = Omitted + ": every requirement of a collection must hold",
        ["RewardType.City"] = NoCity,
        ["RewardType.Default"] = NoValue,
        ["RewardType.Trophy"] =
            "trophies come out of boxes, through a loot table's trophy entry, which picks one that the player lacks",
        ["RunHintCondition.None"] =
            "the one hint of our challenges tells a runner to ride a board, so it is shown only while the runner is not on one",
        ["ShopWidgetAction.Purchase"] = Omitted,
        ["SpawnLocationGroup.None"] = NoValue,
        ["TemporaryMultiplierType.Default"] =
            "it lends a multiplier to no kind of item, which no character's or board's cell looks for, so it would raise no score",
        ["TimeSlotType.Regular"] = Omitted,
        ["TooltipArrowAnchor"] =
            "the arrow points from the side of a message's tooltip that faces its menu button, and none of the buttons that our messages point at lies that way",
        ["TooltipIdentifier"] =
            "the view that shows this tooltip opens it itself, with its own texts; the tooltips of our messages are all of the clickable kind",
        ["TooltipLocation.Other"] =
            "a message's tooltip points at a menu button, and this names none: only the views that open tooltips of their own use it",
        ["UINotificationType.AdReward"] =
            "the data orders only the badges of items, to pick the item that the crew and boards views open on, and the advert meter's badge is on no item",
        ["UINotificationType.None"] = NoValue,
        ["CurrencyType.Tickets"] =
            "the game's texts give tickets no name, so no price, reward or shortfall in tickets could tell the player what it asks for or gives",
        ["CurrencyType.SeasonTokens"] =
            "season tokens are kept by the season hunt, not the wallet; pickups, rewards and products give them as season-hunt tokens, and nothing reads a wallet balance of them",
        ["ExpirationType.Time"] =
            "only a runner lent for watching an advert is given for a while, and this build shows no adverts",
        ["UINotificationType.Promotion"] =
            "no part of the game raises a badge of this kind; the badges of promotions are of the time-limited kind",
        ["UINotificationType.Sale"] =
            "no part of the game raises a badge of this kind; the badges of the shop's sales are plain store badges",
        ["RequirementOperation.NonEqual"] =
            "it passes for every value but one; what our offers and messages read either only grows (runs, days, sessions, hours), where the values left out are always all those below a bound, or is one of the ids (a region, a city, a platform, a chosen runner or board) by which this game offers nothing differently",
        ["HurdleType.None"] =
            "it stands for no hurdle, which the mystery hurdles give only to a hurdle whose type they cannot read",
        ["TutorialSet.FTUERunTutorial"] =
            "the first runs teach through its forced kin, which holds the same steps and resumes after each rewind through a countdown; this one would throw a newcomer back into the run at once",
    };

    /// <summary>
    /// Holds enumerations outside Chosen; once a game data record holds one of them, its keys turn
    /// stale here and belong in LeftUnused. "CharacterTrigger.ColliderType.Default" has three parts
    /// because EnumName puts the declaring type first. Two groups of keys are no enumeration values
    /// and must match in full: "SuccessBannerMapping.RequiresGameDataKey = True", built from owner,
    /// member and value, and the ActionButtonType keys, built from the text that each constant
    /// holds and not from its field name. For SocialProviderID, the None key is found first and the
    /// bare key covers the other unset providers.
    /// </summary>
    private static readonly Dictionary<string, string> ViewKindsLeftUnused = new()
    {
        ["EventNameWidget.NameVisibility.Default"] =
            "the item details are the one place that names an item's event, and there an event that only raises the score shows as the bonus beside the item, not by name",
        ["DataConsentSensitiveUIElement.VisibilityType.Default"] =
            "a part that shows whatever the consent carries no such component at all",
        ["DataConsentSensitiveUIElement.VisibilityType.OnlyOnReduced"] =
            "the one thing that only a declined consent shows is the question asked again, and the settings offer it only to a player of age",
        ["SuccessBannerMapping.RequiresGameDataKey = True"] =
            "each banner of ours names what a city's runs count and shows the city's tip beneath, and without a tip the goal is still worth showing",
        ["ActionButtonType.FacebookLogin"] = Accounts + ": no character is given for signing in",
        ["ActionButtonType.FirstIAP"] = Purchases + ": no character is given for a first purchase",
        ["ActionButtonType.Hidden"] = "it names the state that shows no button, so no layout gives it one",

        // The lists of names that code works from.
        ["EventId"] =
            "the numbered events of the event bus, which code raises and hears by their named fields; content names only those that a scene's component raises or a sound answers",
        ["BoolVariableId"] = NamedList,
        ["IntVariableId"] = NamedList,
        ["Key"] =
            "the keys of a keyboard: the game's controls are bound in code, and content binds only the key of a developer's screenshot helper",
        ["Ease"] =
            "the engine's easing curves, of which each motion picks the one that fits it; the engine has them all so that any motion may",
        ["FTUEStep"] =
            "a step of a newcomer's first hour that analytics counts: the popups that report one carry it, and code reports the others itself or not at all",
        ["Scene"] =
            "the game loads the bootstrap itself, the adverts' test scene is a developer's, and the tutorial's runner has no scene of its own: the first runs play in the main runner",
        ["RunnerStates"] =
            "the states of the run's state machine, which code enters and connects; its content names only the state that it starts in and the value that stands for no change",
        ["EventState.RefreshNeed"] =
            "a passing state: the next stage has just opened, so the widget looks again at once and needs no look for it",
        ["DeathCauseType"] =
            "how the runner fell, which code gives for walls and the track's bounds; our stumble volumes all stand for an entity, and nothing falls without a cause",

        // Values that stand for none or unknown.
        ["EntityGameType.Unknown"] = NoneGiven,
        ["FlightMode.None"] = NoneGiven,
        ["FlyingSpriteType.None"] = NoneGiven,
        ["PowerType.Unknown"] = NoneGiven,
        ["ScoreMultiplierType.None"] = NoneGiven,
        ["SkinState.None"] = NoneGiven,
        ["SurfaceKind.None"] = NoneGiven,
        ["SocialProviderID.None"] = NoneGiven,
        ["SocialProviderID"] = "a sign-in of a store platform that this desktop build does not run on",
        ["SeasonHuntTierVisualState.Default"] =
            "it means that code forces no state on a tier, so no tier has a look for it",
        ["CurrencyVisualAddressType.Default"] =
            "our one currency visual that is looked up by address is the season's token, whose address changes with the season",
        ["CharacterTrigger.ColliderType.Default"] =
            "it puts a full cell's volume on a trigger, which the game warns of; our triggers have volumes of their own or the low cell's",
        ["ThemeEffectAttachToPlayer.TargetType"] =
            "our city effects that hang on a figure hang on the runner, and none on the guard or the dog",
        ["MenuModelPlacement"] =
            "the screens that place a model in a way of their own: the shop's grid does so from code, and every other view of ours frames its model with its own camera",
        ["MenuCharacter.PoseType"] =
            "a figure that names no pose breathes as it stands, which is how every menu figure of ours stands; no view of ours holds its figure as in a scrolled list or on an event's screen",
        ["OutfitVisualMode.Idle"] =
            "code asks for the idle look where a figure stands still: the item details, a run's result and a reward",
        ["BoardPurpose"] =
            "the run's board and the grid cells' thumbnails are loaded by code; content lays out boards only in the menus",
        ["AnimationOverrideMode.None"] = "a power-up that changes no animation has no override set",
        ["AnimationOverrideMode.OverrideController"] =
            "our power-ups' animations are layers of the runner's one controller, switched on by their weight; none has a controller of its own to swap in",
        ["BlockColliderType.ReverseRamp"] =
            "a slope that falls toward the runner; our track has one ramp, art_ramp, which rises from the ground so that a runner can climb it",
        ["AudioDurationType"] =
            "our clips' sounds are all one-shots: no clip of ours starts a sound that must loop until a later key stops it",
        ["ZelvanMixerGroup.Music"] =
            "music is played by the music player, which routes it itself; the sound clips of content are effects and the views' sounds",
        ["CharacterAnimatorConstants.Layer.Base"] =
            "a clip's sounds keep quiet while a listed layer weighs anything, and the base layer always does, so listing it would silence the clip for good",
        ["ParticleWhileGroundedEffect.GroundedEffectState"] =
            "our one effect that follows the ground is a board's wake, which streams while the board skims the ground",
        ["NameDisplayMode"] =
            "our reward tiles show the amount, alone or in a format, or hide the name; none repeats a reward's name beside its amount or shows a text of its own",
        ["OwnedTooltipMode"] = "our single-item shop widgets always say that an item is owned, whatever its kind",
        ["TopBarElementsVisibility.ShowEventCoins"] =
            "the top bar shows event coins only while a view that spends them is open, which that view asks for itself",
        ["TrackType"] =
            "the kinds of ground and shadow under a themed track; our tracks lie on rails with their shadows, none on bare ground and none unseen",
        ["UnloadBehaviour"] =
            "the shop's panels stay loaded for as long as the shop is, so that a page comes back at once",
        ["UIRecycleScrollingUpdateMode"] =
            "our recycled lists refresh as they scroll; none needs a refresh each frame or only when code asks",
        ["FPSTracker.FPSTrackMode"] = "the frame rate is counted from a run's start",

        // Tests of the adverts.
        ["AdAvailability"] = DebugOnly,
        ["WatchFailureType"] = DebugOnly,
        ["RequestType"] = "our adverts are asked for one at a time",
        ["CameraType"] =
            "the cameras of an editor's scene view and of its previews of assets; every camera of the game is a game camera",

        // Ways of drawing and laying out.
        ["Anchor"] = Look,
        ["AspectMode"] = Look,
        ["BgLayerColorMode"] = Look,
        ["BgLayerStyle"] = Look,
        ["BlendMode"] = Look,
        ["BlendShapeControlParameter"] =
            "our one blend-shape link follows its bone's height, and no figure of ours moves a blend shape by another axis",
        ["CullMode"] = Look,
        ["FilterKind"] = Look,
        ["FlipType"] = Look,
        ["GradientDirection"] = Look,
        ["GradientImageEffect.Blend"] = Look,
        ["ImageType"] = Look,
        ["PaginationWidget.HideMode"] = Look,
        ["ProgressBarGrowDirection"] = Look,
        ["RepeatQuadType"] = Look,
        ["Rolloff"] = Look,
        ["SafeAreaAnchoringType"] = Look,
        ["ScrollListFrozenElement.Mode"] = Look,
        ["SinFrequency"] = Look,
        ["SlideDirection"] = Look,
        ["SliderDirection"] = Look,
        ["WrapMode"] = Look,
    };
}
