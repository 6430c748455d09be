/*
 * Builds the game's events as static fields and enters them by id in one map, so that code can
 * reach them by field or by id. Static fields are initialised from top to bottom: Instance comes
 * first, with its map and wrapper, and each CreateEvent call after it adds one entry. Calls by id
 * go through Find, which tells a missing event from one of another kind. A missing event is passed
 * over in silence, while a mismatch can be logged. A listener without a payload on a payload event
 * is handed to the DataLessEventWrapper, but a mismatched dispatch goes nowhere.
 */
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.App.Events;

/// <summary>
/// The event bus: one field for each happening of the game. Code that has only an <see cref="EventId"/> goes through
/// <see cref="Instance"/>, where an id without an event does nothing. Main thread only.
/// </summary>
public sealed class EventProvider
{
    /// <summary>
    /// {0} is the id asked for and {1} the type of the event found under it, not the type the
    /// caller wanted. The plain TryAddListener and TryRemoveListener and FindToDispatch each append
    /// their own ending, so the text has to read on from {1}.
    /// </summary>
    private const string WrongKind = "Invalid data type for event [{0}]. Expected  {1}";
    /// <summary>
    /// {0} is the payload type the listener takes and {1} the whole type of the event found. An int
    /// listener on Audio_CoinCountup gives "Got Int32, but expected ZelvanEvent&lt;Single&gt;".
    /// </summary>
    private const string WrongPayload = "Invalid data type. Got {0}, but expected {1}";

    // First, because every event below registers with it.
    public static readonly EventProvider Instance = new();

    // Pickups and gains
    public static readonly ZelvanEvent Pickups_CharacterLetter = CreateEvent(EventId.Pickups_CharacterLetter);
    public static readonly ZelvanEvent Pickups_Coin = CreateEvent(EventId.Pickups_Coin);
    public static readonly ZelvanEvent Pickups_Key = CreateEvent(EventId.Pickups_Key);
    public static readonly ZelvanEvent Pickups_Letter = CreateEvent(EventId.Pickups_Letter);
    public static readonly ZelvanEvent Pickups_MysteryBox = CreateEvent(EventId.Pickups_MysteryBox);
    public static readonly ZelvanEvent Pickups_SuperMysteryBox = CreateEvent(EventId.Pickups_SuperMysteryBox);
    public static readonly ZelvanEvent Pickups_MysteryPowerup = CreateEvent(EventId.Pickups_MysteryPowerup);
    public static readonly ZelvanEvent Pickups_SeasonToken = CreateEvent(EventId.Pickups_SeasonToken);
    public static readonly ZelvanEvent Pickups_Jetpack = CreateEvent(EventId.Pickups_Jetpack);
    public static readonly ZelvanEvent Pickups_Magnet = CreateEvent(EventId.Pickups_Magnet);
    public static readonly ZelvanEvent Pickups_DoubleScore = CreateEvent(EventId.Pickups_DoubleScore);
    public static readonly ZelvanEvent Pickups_SuperSneakers = CreateEvent(EventId.Pickups_SuperSneakers);
    public static readonly ZelvanEvent Pickups_PogoStick = CreateEvent(EventId.Pickups_PogoStick);
    /// <summary>
    /// The Pickups_ events carry nothing, while the Gained_ events carry a value: a PowerType here,
    /// an int for coins, keys and season tokens. A listener that needs the value has to be on the
    /// Gained_ event.
    /// </summary>
    public static readonly ZelvanEvent<PowerType> Gained_MysteryPowerup = CreateEvent<PowerType>(
        EventId.Gained_MysteryPowerup
    );
    /// <summary>
    /// By id, TryDispatchEvent(EventId.Gained_Coins, 10) infers T as int and finds this event.
    /// TryDispatchEvent(EventId.Gained_Coins) finds it as the wrong kind and only logs a warning,
    /// because there is no payload to hand on.
    /// </summary>
    public static readonly ZelvanEvent<int> Gained_Coins = CreateEvent<int>(EventId.Gained_Coins);
    public static readonly ZelvanEvent<int> Gained_Keys = CreateEvent<int>(EventId.Gained_Keys);
    public static readonly ZelvanEvent<int> Gained_SeasonTokens = CreateEvent<int>(EventId.Gained_SeasonTokens);
    public static readonly ZelvanEvent Pickups_TimeBooster = CreateEvent(EventId.Pickups_TimeBooster);

    // Game
    public static readonly ZelvanEvent Game_SpeedChanged = CreateEvent(EventId.Game_SpeedChanged);
    public static readonly ZelvanEvent Game_CharacterAutoRevive = CreateEvent(EventId.Game_CharacterAutoRevive);
    public static readonly ZelvanEvent Game_CharacterCaught = CreateEvent(EventId.Game_CharacterCaught);
    public static readonly ZelvanEvent Game_CharacterHit = CreateEvent(EventId.Game_CharacterHit);
    public static readonly ZelvanEvent Game_CharacterHitByMovingTrain = CreateEvent(
        EventId.Game_CharacterHitByMovingTrain
    );
    public static readonly ZelvanEvent Game_CharacterStumbled = CreateEvent(EventId.Game_CharacterStumbled);
    public static readonly ZelvanEvent Game_CharacterStumbledTwice = CreateEvent(EventId.Game_CharacterStumbledTwice);
    public static readonly ZelvanEvent Game_CharacterEnterTunnel = CreateEvent(EventId.Game_CharacterEnterTunnel);
    public static readonly ZelvanEvent Game_CharacterExitTunnel = CreateEvent(EventId.Game_CharacterExitTunnel);

    /// <summary>True while a tap launch pad holds the runner, waiting for the tap; false once it lets them go.</summary>
    public static readonly ZelvanEvent<bool> Game_CharacterHeldOnTapPad = CreateEvent<bool>(
        EventId.Game_CharacterHeldOnTapPad
    );
    public static readonly ZelvanEvent<BoxOpenedEventData> Game_StateBoxOpened = CreateEvent<BoxOpenedEventData>(
        EventId.Game_StateBoxOpened
    );
    public static readonly ZelvanEvent Game_StateRewardMultiplied = CreateEvent(EventId.Game_StateRewardMultiplied);
    public static readonly ZelvanEvent Game_GuardVisible = CreateEvent(EventId.Game_GuardVisible);
    public static readonly ZelvanEvent Game_GuardInvisible = CreateEvent(EventId.Game_GuardInvisible);

    // Route
    public static readonly ZelvanEvent Route_BlockerPassed = CreateEvent(EventId.Route_BlockerPassed);
    /// <summary>
    /// Carries the same payload type as Route_LandingPlaced, so one method can serve both events,
    /// but it has to be added to each of them.
    /// </summary>
    public static readonly ZelvanEvent<RouteLandingInfo> Route_LandingScheduled = CreateEvent<RouteLandingInfo>(
        EventId.Route_LandingScheduled
    );
    public static readonly ZelvanEvent<RouteLandingInfo> Route_LandingPlaced = CreateEvent<RouteLandingInfo>(
        EventId.Route_LandingPlaced
    );
    public static readonly ZelvanEvent Route_Section_Transition = CreateEvent(EventId.Route_Section_Transition);
    public static readonly ZelvanEvent<int> Route_Hurdle_Scored = CreateEvent<int>(EventId.Route_Hurdle_Scored);
    public static readonly ZelvanEvent<int> Route_Malfunctioning_Hurdle_Passed = CreateEvent<int>(
        EventId.Route_Malfunctioning_Hurdle_Passed
    );

    // Power-ups
    public static readonly ZelvanEvent<PowerupStateData> Powerup_StateChanged = CreateEvent<PowerupStateData>(
        EventId.Powerup_StateChanged
    );
    public static readonly ZelvanEvent Powerup_ScoreBoosterActivated = CreateEvent(
        EventId.Powerup_ScoreBoosterActivated
    );
    public static readonly ZelvanEvent Powerup_ScoreBoosterAdded = CreateEvent(EventId.Powerup_ScoreBoosterAdded);
    public static readonly ZelvanEvent Powerup_ScoreBoosterMaxed = CreateEvent(EventId.Powerup_ScoreBoosterMaxed);
    public static readonly ZelvanEvent Powerup_HeadstartActivated = CreateEvent(EventId.Powerup_HeadstartActivated);
    public static readonly ZelvanEvent Powerup_HeadstartEngaged = CreateEvent(EventId.Powerup_HeadstartEngaged);
    public static readonly ZelvanEvent Powerup_HeadstartIncreased = CreateEvent(EventId.Powerup_HeadstartIncreased);
    public static readonly ZelvanEvent Powerup_HeadstartEnded = CreateEvent(EventId.Powerup_HeadstartEnded);
    public static readonly ZelvanEvent Powerup_GenericExpired = CreateEvent(EventId.Powerup_GenericExpired);
    public static readonly ZelvanEvent Powerup_PogoStickDisabled = CreateEvent(EventId.Powerup_PogoStickDisabled);
    public static readonly ZelvanEvent Powerup_InputDoubleTab = CreateEvent(EventId.Powerup_InputDoubleTab);
    public static readonly ZelvanEvent Powerup_ActivateHoverboard = CreateEvent(EventId.Powerup_ActivateHoverboard);
    /// <summary>
    /// Nothing in the bus links this to Powerup_StateChanged, though both carry PowerupStateData: a
    /// listener added to one is not thereby added to the other.
    /// </summary>
    public static readonly ZelvanEvent<PowerupStateData> Powerup_Restarted = CreateEvent<PowerupStateData>(
        EventId.Powerup_Restarted
    );
    public static readonly ZelvanEvent<int> Powerup_ActivateSpeedBoost = CreateEvent<int>(
        EventId.Powerup_ActivateSpeedBoost
    );

    // Character motor
    public static readonly ZelvanEvent Motor_Landed = CreateEvent(EventId.Motor_Landed);
    public static readonly ZelvanEvent<JumpEventData> Motor_JumpStarted = CreateEvent<JumpEventData>(
        EventId.Motor_JumpStarted
    );
    public static readonly ZelvanEvent Motor_RollStarted = CreateEvent(EventId.Motor_RollStarted);
    public static readonly ZelvanEvent Motor_RollFinished = CreateEvent(EventId.Motor_RollFinished);
    public static readonly ZelvanEvent Motor_FallStarted = CreateEvent(EventId.Motor_FallStarted);
    /// <summary>
    /// The start carries an int and the finish carries nothing, so by id the pair needs two forms
    /// of call: TryAddListener&lt;int&gt; for this event and the plain TryAddListener for
    /// Motor_LaneChangeFinished. The plain form works here too, but it loses the int and logs a
    /// warning unless ignoringPayload is set.
    /// </summary>
    public static readonly ZelvanEvent<int> Motor_LaneChangeStarted = CreateEvent<int>(EventId.Motor_LaneChangeStarted);
    public static readonly ZelvanEvent Motor_LaneChangeFinished = CreateEvent(EventId.Motor_LaneChangeFinished);
    public static readonly ZelvanEvent Motor_DiveStarted = CreateEvent(EventId.Motor_DiveStarted);
    public static readonly ZelvanEvent Motor_TeleportingStarted = CreateEvent(EventId.Motor_TeleportingStarted);
    public static readonly ZelvanEvent Motor_TeleportingFinished = CreateEvent(EventId.Motor_TeleportingFinished);
    /// <summary>
    /// Unlike the roll and teleporting pairs, this pair carries a value at both ends, so a listener
    /// to the finish can read a FlightMode there without keeping the one from the start.
    /// </summary>
    public static readonly ZelvanEvent<FlightMode> Motor_FlightStarted = CreateEvent<FlightMode>(
        EventId.Motor_FlightStarted
    );
    public static readonly ZelvanEvent<FlightMode> Motor_FlightFinished = CreateEvent<FlightMode>(
        EventId.Motor_FlightFinished
    );
    /// <summary>
    /// The five Motor_Impact events share one payload type but are separate entries. Code that
    /// wants every impact has to add its listener to all five and later remove it from all five.
    /// </summary>
    public static readonly ZelvanEvent<CollisionEventData> Motor_ImpactFrontalLaneChange =
        CreateEvent<CollisionEventData>(EventId.Motor_ImpactFrontalLaneChange);
    public static readonly ZelvanEvent<CollisionEventData> Motor_ImpactFrontal = CreateEvent<CollisionEventData>(
        EventId.Motor_ImpactFrontal
    );
    public static readonly ZelvanEvent<CollisionEventData> Motor_ImpactLower = CreateEvent<CollisionEventData>(
        EventId.Motor_ImpactLower
    );
    public static readonly ZelvanEvent<CollisionEventData> Motor_ImpactUpper = CreateEvent<CollisionEventData>(
        EventId.Motor_ImpactUpper
    );
    public static readonly ZelvanEvent<CollisionEventData> Motor_ImpactSide = CreateEvent<CollisionEventData>(
        EventId.Motor_ImpactSide
    );
    /// <summary>
    /// Carries a DeathCause just as Motor_Killed and Motor_AutoRevive do, so the payload type alone
    /// does not tell a listener that the runner died. A method shared by the three has to learn
    /// from elsewhere which event called it.
    /// </summary>
    public static readonly ZelvanEvent<DeathCause> Motor_Stumble = CreateEvent<DeathCause>(EventId.Motor_Stumble);
    public static readonly ZelvanEvent Motor_StumbleRecovered = CreateEvent(EventId.Motor_StumbleRecovered);
    public static readonly ZelvanEvent Motor_StumbleReset = CreateEvent(EventId.Motor_StumbleReset);
    public static readonly ZelvanEvent<DeathCause> Motor_Killed = CreateEvent<DeathCause>(EventId.Motor_Killed);
    public static readonly ZelvanEvent<DeathCause> Motor_AutoRevive = CreateEvent<DeathCause>(EventId.Motor_AutoRevive);
    public static readonly ZelvanEvent Motor_FallFinished = CreateEvent(EventId.Motor_FallFinished);

    // Tutorial
    public static readonly ZelvanEvent Tutorial_ArrowUp = CreateEvent(EventId.Tutorial_ArrowUp);
    public static readonly ZelvanEvent Tutorial_ArrowDown = CreateEvent(EventId.Tutorial_ArrowDown);
    public static readonly ZelvanEvent Tutorial_ArrowLeft = CreateEvent(EventId.Tutorial_ArrowLeft);
    public static readonly ZelvanEvent Tutorial_ArrowRight = CreateEvent(EventId.Tutorial_ArrowRight);
    public static readonly ZelvanEvent<TutorialSteps> Tutorial_ShowStepUI = CreateEvent<TutorialSteps>(
        EventId.Tutorial_ShowStepUI
    );
    public static readonly ZelvanEvent<TutorialSteps> Tutorial_HideStepUI = CreateEvent<TutorialSteps>(
        EventId.Tutorial_HideStepUI
    );

    /// <summary>Reachable only through this field, not by its id.</summary>
    public static readonly ZelvanEvent<RunHint> Tutorial_ShowHint = new(EventId.Tutorial_ShowHint);
    public static readonly ZelvanEvent Tutorial_EndHoverboardArea = CreateEvent(EventId.Tutorial_EndHoverboardArea);
    public static readonly ZelvanEvent Tutorial_ReviveStarted = CreateEvent(EventId.Tutorial_ReviveStarted);
    public static readonly ZelvanEvent Tutorial_ReviveCompleted = CreateEvent(EventId.Tutorial_ReviveCompleted);
    public static readonly ZelvanEvent<string> Tutorial_ShowFadeText = CreateEvent<string>(
        EventId.Tutorial_ShowFadeText
    );

    // Application and run
    public static readonly ZelvanEvent BootstrapCompleted = CreateEvent(EventId.BootstrapCompleted);
    public static readonly ZelvanEvent<Milestone> MilestoneCompleted = CreateEvent<Milestone>(
        EventId.MilestoneCompleted
    );
    public static readonly ZelvanEvent RunStarted = CreateEvent(EventId.RunStarted);
    public static readonly ZelvanEvent RunEnded = CreateEvent(EventId.RunEnded);
    public static readonly ZelvanEvent<bool> GlobalHoverboardStateChanged = CreateEvent<bool>(
        EventId.GlobalHoverboardStateChanged
    );
    public static readonly ZelvanEvent<bool> ScoringShowUpdated = CreateEvent<bool>(EventId.ScoringShowUpdated);
    public static readonly ZelvanEvent<int> RevivedWithKeys = CreateEvent<int>(EventId.RevivedWithKeys);
    public static readonly ZelvanEvent<ReviveChoiceEventInfo> ReviveChoiceMade = CreateEvent<ReviveChoiceEventInfo>(
        EventId.ReviveChoiceMade
    );
    public static readonly ZelvanEvent<HoverboardStateChangedEvent> UniqueHoverboardStateChanged =
        CreateEvent<HoverboardStateChangedEvent>(EventId.UniqueHoverboardStateChanged);

    // Runner states
    public static readonly ZelvanEvent State_PlayerStartedRun = CreateEvent(EventId.State_PlayerStartedRun);
    public static readonly ZelvanEvent State_GameStartedRun = CreateEvent(EventId.State_GameStartedRun);
    public static readonly ZelvanEvent State_CharacterDied = CreateEvent(EventId.State_CharacterDied);
    public static readonly ZelvanEvent State_PlayerStartedRevive = CreateEvent(EventId.State_PlayerStartedRevive);
    public static readonly ZelvanEvent State_PlayerStartedReviveAd = CreateEvent(EventId.State_PlayerStartedReviveAd);
    public static readonly ZelvanEvent State_GameReviveAdWatchSuccess = CreateEvent(
        EventId.State_GameReviveAdWatchSuccess
    );
    public static readonly ZelvanEvent State_GameReviveAdWatchFailure = CreateEvent(
        EventId.State_GameReviveAdWatchFailure
    );
    public static readonly ZelvanEvent State_GameCountdownStarted = CreateEvent(EventId.State_GameCountdownStarted);
    public static readonly ZelvanEvent State_PlayerRevived = CreateEvent(EventId.State_PlayerRevived);
    public static readonly ZelvanEvent State_GameUnpaused = CreateEvent(EventId.State_GameUnpaused);
    public static readonly ZelvanEvent State_PlayerPausedRun = CreateEvent(EventId.State_PlayerPausedRun);
    public static readonly ZelvanEvent State_PlayerUnpausedRun = CreateEvent(EventId.State_PlayerUnpausedRun);
    public static readonly ZelvanEvent State_GameEndedRun = CreateEvent(EventId.State_GameEndedRun);
    public static readonly ZelvanEvent State_PlayerQuitRun = CreateEvent(EventId.State_PlayerQuitRun);
    public static readonly ZelvanEvent State_PlayerMovedStart = CreateEvent(EventId.State_PlayerMovedStart);
    public static readonly ZelvanEvent State_PlayerMovedEnd = CreateEvent(EventId.State_PlayerMovedEnd);
    public static readonly ZelvanEvent State_PlayerGetCurrencyPause = CreateEvent(EventId.State_PlayerGetCurrencyPause);
    public static readonly ZelvanEvent State_PlayerGetCurrencyUnpause = CreateEvent(
        EventId.State_PlayerGetCurrencyUnpause
    );
    public static readonly ZelvanEvent State_RunStatePlayEntered = CreateEvent(EventId.State_RunStatePlayEntered);
    public static readonly ZelvanEvent State_RoutePrepareStarted = CreateEvent(EventId.State_RoutePrepareStarted);
    /// <summary>
    /// Filed under State_StateMachineInitialized, so a search for the field's name misses the calls
    /// by id. The payload type is the interface itself: a dispatch by id with a variable of a
    /// concrete machine type infers that type as T and does not match. Type the variable as
    /// IStateMachine, or write TryDispatchEvent&lt;IStateMachine&gt;.
    /// </summary>
    public static readonly ZelvanEvent<IStateMachine> OnStateMachineInitialized = CreateEvent<IStateMachine>(
        EventId.State_StateMachineInitialized
    );
    public static readonly ZelvanEvent State_TLR_TimeRanOut = CreateEvent(EventId.State_TLR_TimeRanOut);
    public static readonly ZelvanEvent State_TLR_LimboDone = CreateEvent(EventId.State_TLR_LimboDone);
    public static readonly ZelvanEvent State_TLR_RunEndedDueToTime = CreateEvent(EventId.State_TLR_RunEndedDueToTime);

    // Views
    public static readonly ZelvanEvent<RunHint> Ui_ShowHint = CreateEvent<RunHint>(EventId.Ui_ShowHint);
    public static readonly ZelvanEvent Ui_HideHints = CreateEvent(EventId.Ui_HideHints);
    /// <summary>
    /// The id is Ui_PopMultiplier, which differs from the field's name; calls by id have to use
    /// that one.
    /// </summary>
    public static readonly ZelvanEvent Pop_Multiplier = CreateEvent(EventId.Ui_PopMultiplier);
    public static readonly ZelvanEvent<bool> Ui_DropdownAllowed = CreateEvent<bool>(EventId.Ui_DropdownAllowed);
    public static readonly ZelvanEvent<Achievement> Ui_AchievementComplete = CreateEvent<Achievement>(
        EventId.Ui_AchievementComplete
    );
    public static readonly ZelvanEvent<string> Ui_DropdownShown = CreateEvent<string>(EventId.Ui_DropdownShown);
    public static readonly ZelvanEvent Ui_MainMenuShown = CreateEvent(EventId.Ui_MainMenuShown);
    public static readonly ZelvanEvent<bool> Ui_UpdateThinkingOverlay = CreateEvent<bool>(
        EventId.Ui_UpdateThinkingOverlay
    );
    public static readonly ZelvanEvent<UserWarning> Ui_UserWarning = CreateEvent<UserWarning>(EventId.Ui_UserWarning);
    public static readonly ZelvanEvent Ui_OpenBoosterWindow = CreateEvent(EventId.Ui_OpenBoosterWindow);
    public static readonly ZelvanEvent<TabNavigation> Ui_ChannelTabNavigation = CreateEvent<TabNavigation>(
        EventId.Ui_ChannelTabNavigation
    );
    public static readonly ZelvanEvent<UiClickButtonType> Ui_TrackClicks = CreateEvent<UiClickButtonType>(
        EventId.Ui_TrackClicks
    );

    // Audio cues
    public static readonly ZelvanEvent Audio_KeysObtained = CreateEvent(EventId.Audio_KeysObtained);
    public static readonly ZelvanEvent Audio_ClosingUi = CreateEvent(EventId.Audio_ClosingUi);
    public static readonly ZelvanEvent Audio_SpendingCoins = CreateEvent(EventId.Audio_SpendingCoins);
    public static readonly ZelvanEvent Audio_MysteryBoxOpen = CreateEvent(EventId.Audio_MysteryBoxOpen);
    public static readonly ZelvanEvent Audio_Pling = CreateEvent(EventId.Audio_Pling);
    public static readonly ZelvanEvent Audio_GuiTab = CreateEvent(EventId.Audio_GuiTab);
    public static readonly ZelvanEvent Audio_GuiClosePopup = CreateEvent(EventId.Audio_GuiClosePopup);
    public static readonly ZelvanEvent Audio_NewHighScore = CreateEvent(EventId.Audio_NewHighScore);
    public static readonly ZelvanEvent Audio_NormalDropdown = CreateEvent(EventId.Audio_NormalDropdown);
    public static readonly ZelvanEvent Audio_SpecialDropdown = CreateEvent(EventId.Audio_SpecialDropdown);
    public static readonly ZelvanEvent Audio_GuardProximity = CreateEvent(EventId.Audio_GuardProximity);
    public static readonly ZelvanEvent Audio_UnlockTier = CreateEvent(EventId.Audio_UnlockTier);
    public static readonly ZelvanEvent Audio_GuiCash = CreateEvent(EventId.Audio_GuiCash);
    public static readonly ZelvanEvent<bool> Audio_CoinPickUp = CreateEvent<bool>(EventId.Audio_CoinPickUp);
    /// <summary>
    /// The payload is a float, and the lookup by id converts nothing.
    /// TryDispatchEvent(EventId.Audio_CoinCountup, 5) infers T as int, fails to match and raises
    /// nothing beyond a warning, while 5f matches. Dispatching through the field takes the literal
    /// 5, because the compiler then converts it to float.
    /// </summary>
    public static readonly ZelvanEvent<float> Audio_CoinCountup = CreateEvent<float>(EventId.Audio_CoinCountup);
    public static readonly ZelvanEvent<float> Audio_KeyCountup = CreateEvent<float>(EventId.Audio_KeyCountup);
    public static readonly ZelvanEvent Audio_StopAll = CreateEvent(EventId.Audio_StopAll);
    public static readonly ZelvanEvent Audio_StopCoinCountup = CreateEvent(EventId.Audio_StopCoinCountup);
    public static readonly ZelvanEvent Audio_StopKeyCountup = CreateEvent(EventId.Audio_StopKeyCountup);
    public static readonly ZelvanEvent Audio_SprayCan_Spray = CreateEvent(EventId.Audio_SprayCan_Spray);
    public static readonly ZelvanEvent Audio_Revive = CreateEvent(EventId.Audio_Revive);

    /// <summary>
    /// Written only by Enter, while the static fields are being initialised, and only read after
    /// that. The values are typed as BaseEvent because plain events and events of many payload
    /// types share the map; Find tests for the wanted kind on each lookup.
    /// </summary>
    private readonly Dictionary<EventId, BaseEvent> _eventMap = new(new EventIdComparer());
    /// <summary>
    /// Holds the listeners that take no payload but were added to a payload event. They sit here
    /// and not in the event, so removal has to come here as well.
    /// </summary>
    private readonly DataLessEventWrapper _dataLessWrapper = new();
    private readonly Log _logger = new(LogChannels.Console("EventProvider", LogLevel.Warning));

    /// <summary>
    /// Private, so that Instance is the only provider and its map the only one that the static
    /// events enter.
    /// </summary>
    private EventProvider() { }

    /// <summary>
    /// Listens to any event. On one with a payload the listener runs first, without the payload, and a warning says so
    /// unless the listener is <paramref name="ignoringPayload"/>, as a sound that plays whatever the event carries is.
    /// </summary>
    public void TryAddListener(EventId id, ZelvanDelegate listener, bool ignoringPayload = false)
    {
        // There are three outcomes. An id without an entry leaves both results null, so nothing
        // happens. A plain event takes the listener directly and leaves other null, which ends the
        // method below. A payload event gives a null result here and comes back in other, so the
        // listener goes on to the wrapper.
        Find<IZelvanEvent>(id, out var other)?.AddListener(listener);
        if (other == null)
            return;

        // The wrapper only stores the listener under the id. It is called through the forwarding
        // listener that RegisterDataLess puts on the payload event, so that event must have been
        // registered for the listener to hear anything.
        _dataLessWrapper.AddListener(id, listener);
        if (!ignoringPayload)
            _logger.WarningFormat(WrongKind + " - Adding to Wrapper", id, NameOf(other.GetType()));
    }

    public void TryRemoveListener(EventId id, ZelvanDelegate listener, bool ignoringPayload = false)
    {
        // Takes the same branch as the plain TryAddListener, since an id keeps its entry and
        // therefore its kind. A listener is thus looked for in the place where it was put.
        Find<IZelvanEvent>(id, out var other)?.RemoveListener(listener);
        if (other == null)
            return;

        // This is delegate subtraction: it takes off the last entry with an equal target and
        // method, and changes nothing if there is none. A method group can be written afresh for
        // the removal, but a lambda has to be kept in a variable from the time it was added. The
        // ignoringPayload flag plays no part in the match; pass the value used when adding only to
        // keep the log quiet.
        _dataLessWrapper.RemoveListener(id, listener);
        if (!ignoringPayload)
            _logger.WarningFormat(WrongKind + " - Removing from Wrapper", id, NameOf(other.GetType()));
    }

    /// <summary>
    /// T has to be exactly the event's payload type. On a mismatch the listener is added nowhere,
    /// not even to the wrapper, and only the warning tells of it.
    /// </summary>
    public void TryAddListener<T>(EventId id, ZelvanDataDelegate<T> listener) =>
        FindToListen<T>(id)?.AddListener(listener);

    /// <summary>
    /// Uses the same lookup as adding, so a listener refused for its payload type logs a second
    /// warning when it is removed.
    /// </summary>
    public void TryRemoveListener<T>(EventId id, ZelvanDataDelegate<T> listener) =>
        FindToListen<T>(id)?.RemoveListener(listener);

    /// <summary>
    /// Raises plain events only. The wrapper is no help here: it lets listeners do without a
    /// payload, but an event that carries one cannot be dispatched without it.
    /// </summary>
    public void TryDispatchEvent(EventId id) => FindToDispatch<IZelvanEvent>(id)?.DispatchEvent();

    /// <summary>
    /// T is usually inferred from the declared type of data, not from the object it holds at run
    /// time. A match also reaches the wrapper's listeners for this id, because the forwarding
    /// listener sits on the event itself.
    /// </summary>
    public void TryDispatchEvent<T>(EventId id, T data) => FindToDispatch<IZelvanEvent<T>>(id)?.DispatchEvent(data);

    /// <summary>
    /// Gives the payload event its forwarding listener. Each call adds another one, so call it once
    /// per event, and before other listeners are added if those without a payload are to run first.
    /// </summary>
    internal void RegisterDataLess<T>(ZelvanEvent<T> payloadEvent) => _dataLessWrapper.Register(payloadEvent);

    /// <summary>
    /// Reads Instance while the type is still being initialised, so an event field moved above
    /// Instance would find null here and throw. An event made with new instead, as
    /// Tutorial_ShowHint is, gets no entry in the map, and calls by its id pass without a warning.
    /// </summary>
    private static ZelvanEvent CreateEvent(EventId id) => Instance.Enter(new ZelvanEvent(id));

    /// <summary>
    /// The T given here decides which calls by id match. Changing it breaks the build where the
    /// field is used with the old type, but calls by id still compile and show the mismatch only as
    /// warnings at run time, so search for the id as well.
    /// </summary>
    private static ZelvanEvent<T> CreateEvent<T>(EventId id) => Instance.Enter(new ZelvanEvent<T>(id));

    private TEvent Enter<TEvent>(TEvent created)
        where TEvent : BaseEvent
    {
        // Add, unlike the indexer, throws on an id that is already present. This runs inside the
        // static initialisers, so two fields with one id would make the first use of EventProvider
        // fail with a TypeInitializationException and leave no event usable. Each new field needs
        // an id of its own.
        _eventMap.Add(created.EventId, created);
        return created;
    }

    /// <summary>
    /// Serves both adding and removing. It returns null both for a missing event and for a
    /// mismatch, and the callers' ?. then skips the call; only the mismatch is logged.
    /// </summary>
    private IZelvanEvent<T>? FindToListen<T>(EventId id)
    {
        var found = Find<IZelvanEvent<T>>(id, out var other);
        if (other != null)
            _logger.WarningFormat(WrongPayload, NameOf(typeof(T)), NameOf(other.GetType()));
        return found;
    }

    /// <summary>
    /// TKind is the whole interface wanted, IZelvanEvent or IZelvanEvent&lt;T&gt;, so one method
    /// covers both forms of dispatch. The warning names the event that was found: a plain dispatch
    /// of Gained_Coins reports that ZelvanEvent&lt;Int32&gt; was expected.
    /// </summary>
    private TKind? FindToDispatch<TKind>(EventId id)
        where TKind : class
    {
        var found = Find<TKind>(id, out var other);
        if (other != null)
            _logger.WarningFormat(WrongKind + ". Nothing is dispatched", id, NameOf(other.GetType()));
        // Null after a mismatch, which is what makes the warning's "Nothing is dispatched" true:
        // the callers use ?. on it.
        return found;
    }

    /// <summary>Such as "ZelvanEvent&lt;Single&gt;".</summary>
    private static string NameOf(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
            : type.Name;

    /// <summary>
    /// At most one of the two results is set: the return value when the entry is of the wanted
    /// kind, ofAnotherKind when it is not. Both are null when the id has no entry, and callers rely
    /// on that to stay silent about it.
    /// </summary>
    private TKind? Find<TKind>(EventId id, out BaseEvent? ofAnotherKind)
        where TKind : class
    {
        var entry = _eventMap.GetValueOrDefault(id);
        // A null entry fails the type test as well, and the second branch then passes on that
        // null, so a missing event is not taken for a mismatch.
        ofAnotherKind = entry is TKind ? null : entry;
        return entry as TKind;
    }
}
