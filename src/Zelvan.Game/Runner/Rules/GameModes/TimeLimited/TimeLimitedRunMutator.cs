/*
 * Turns the mode's JSON settings into a TimeLimitedRunInfo and connects everything that shares it:
 * the scene, the spawn logic for time pickups and the extension that runs the clock. OnInitialize
 * has to come first, because Enable reads the data and the spawn system that it stores. Enable
 * then waits for the state machine, and the handler adds the out-of-time and countdown states,
 * their connections and the extensions. Disable takes the extensions, the listener and the spawn
 * logic away again.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.Challenges;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>
/// Makes the scene's runs last as long as a clock: time pickups add to it, and when it is empty the run ends, unless
/// the player takes the one offer of extra time.
/// </summary>
public sealed class TimeLimitedRunMutator() : Mutator(MutatorKind.TimeLimited)
{
    public const string MaxTimeKey = "maxTime";
    /// <summary>
    /// Seconds for a full pickup. The gain is capped by the room left on the clock: with a maximum
    /// of 60, 55 left and a value of 10, it is 5.
    /// </summary>
    public const string PickupTimeValueKey = "pickupTimeValue";
    public const string ExtraTimeForAdKey = "extraTimeForAd";
    /// <summary>
    /// TimeBoosterSpawnLogic multiplies the usual gap by 1 plus this value times the pickups taken.
    /// At 0.5, two full pickups turn a gap of 100 into 200; a pickup capped to half its value
    /// counts as half a pickup.
    /// </summary>
    public const string SpawnDistanceMultiplier = "spawnDistanceMultiplier";
    public const string ShowWarningThreshold = "showWarningThreshold";
    public const string TimeOutDelay = "timeOutDelay";
    public const string SlowdownTimeKey = "slowdownTime";
    /// <summary>
    /// A time scale factor, where 1 is full speed. Once the clock is empty the scale goes to 0
    /// whatever this says, unless a flight is under way.
    /// </summary>
    public const string SlowdownTargetKey = "slowdownTarget";

    /// <summary>The states that show the run's views anew, over which the clock must show too.</summary>
    private static readonly RunnerStates[] ShowUIStates =
    [
        RunnerStates.EnterRun,
        RunnerStates.Revive,
        RunnerStates.ReviveCountdown,
        RunnerStates.ExtraTimeCountdown,
        RunnerStates.DefaultPauseCountdown,
    ];

    private RunnerStateMachine? _stateMachine;
    private TimeLimitedRunStateExtension? _runStateExtension;
    private TimeLimitedShowUIExtension? _showUIExtension;
    private JsonDict _mutatorData = [];
    private ISpawnSystem? _spawnSystem;
    private SceneContext? _scene;
    /// <summary>
    /// Made anew by Enable and kept so that the state machine handler, which runs later, gives its
    /// extension the same object as the scene and the spawn logic.
    /// </summary>
    private TimeLimitedRunInfo? _info;

    public override void Prepare(SceneContext scene)
    {
        _scene = scene;
        scene.AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunViewTimeLimited, required: true);
        scene.AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunReviveTimeLimitedView, required: false);
    }

    public override void Enable()
    {
        // TimeLeft is not set here. The run state extension fills it from TimeLeftMax when
        // State_PlayerStartedRun fires.
        var info = _info = new TimeLimitedRunInfo
        {
            PickupTimeValue = _mutatorData.GetFloat(PickupTimeValueKey),
            TimeLeftMax = _mutatorData.GetFloat(MaxTimeKey),
            ExtraTimeForAd = _mutatorData.GetFloat(ExtraTimeForAdKey),
            SpawnDistanceMultiplier = _mutatorData.GetFloat(SpawnDistanceMultiplier),
            ShowWarningUIThreshold = _mutatorData.GetFloat(ShowWarningThreshold),
            TimeOutDelay = _mutatorData.GetFloat(TimeOutDelay),
            SlowdownTime = _mutatorData.GetFloat(SlowdownTimeKey),
            TimeScaleSlowdownTarget = _mutatorData.GetFloat(SlowdownTargetKey),
        };
        (_scene ?? AppManagers.Scenes.Current)?.AddInfo(info);
        _spawnSystem?.AddSpawnLogic(SpawnLogicKind.TimeLimitedRun, new TimeBoosterSpawnLogic(info));
        EventProvider.OnStateMachineInitialized.AddListener(HandleStateMachineInitialized);
        // A scene without a challenge skips this. The provider receives the clock's maximum as a
        // plain number, not the shared info.
        if (
            (_scene ?? AppManagers.Scenes.Current)?.GetInfo<ChallengeInfo>() is
            { Challenge: { } challenge } challengeInfo
        )
            challengeInfo.ChallengeUIDataProvider = new TLRChallengeUIDataProvider(challenge, info.TimeLeftMax);
    }

    public override void Disable()
    {
        if (_stateMachine != null)
        {
            if (_showUIExtension != null)
            {
                // The same extension sits in several states, so each removal leaves it intact and
                // it is destroyed once, after the last.
                foreach (var state in ShowUIStates)
                    _stateMachine.RemoveStateExtension(state, _showUIExtension, destroy: false);
                _showUIExtension.Destroy();
            }
            // Destroying it matters: that drops its event listeners, stops a running clock tween
            // and puts the time scale back to 1, so a slow-down does not outlast the mode.
            if (_runStateExtension != null)
                _stateMachine.RemoveStateExtension(RunnerStates.Playing, _runStateExtension, destroy: true);
        }
        _showUIExtension = null;
        _runStateExtension = null;
        // So that a scene switched off before its machine was made does not give a later scene's machine the clock.
        EventProvider.OnStateMachineInitialized.RemoveListener(HandleStateMachineInitialized);
        _spawnSystem?.RemoveSpawnLogic(SpawnLogicKind.TimeLimitedRun);
    }

    protected override void OnInitialize(JsonDict data)
    {
        _mutatorData = data;
        _spawnSystem = SystemProvider.Instance.GetSystem<ISpawnSystem>();
    }

    private void HandleStateMachineInitialized(IStateMachine stateMachine)
    {
        // Removed before the checks, so one Enable reacts to one machine and the states and
        // connections below are not added twice.
        EventProvider.OnStateMachineInitialized.RemoveListener(HandleStateMachineInitialized);
        if (stateMachine is not RunnerStateMachine runner)
            return;
        if (_info is not { } info)
            return;

        _stateMachine = runner;
        // These two states form a detour from Playing. An empty clock leads to OutOfTime; from
        // there quitting, the end of the time or a failed advert leads to EndRun, while a watched
        // advert or a started revive leads to ExtraTimeCountdown, and unpausing returns to
        // Playing.
        runner.AddState<TimeLimitedStateTimeOut>(RunnerStates.OutOfTime);
        runner.AddState<TimeLimitedStateCountdown>(RunnerStates.ExtraTimeCountdown);
        runner.AddConnection(EventId.State_TLR_TimeRanOut, RunnerStates.Playing, RunnerStates.OutOfTime);
        runner.AddConnection(EventId.State_PlayerQuitRun, RunnerStates.OutOfTime, RunnerStates.EndRun);
        runner.AddConnection(EventId.State_TLR_RunEndedDueToTime, RunnerStates.OutOfTime, RunnerStates.EndRun);
        runner.AddConnection(EventId.State_GameReviveAdWatchFailure, RunnerStates.OutOfTime, RunnerStates.EndRun);
        runner.AddConnection(
            EventId.State_GameReviveAdWatchSuccess,
            RunnerStates.OutOfTime,
            RunnerStates.ExtraTimeCountdown
        );
        runner.AddConnection(EventId.State_GameUnpaused, RunnerStates.ExtraTimeCountdown, RunnerStates.Playing);
        runner.AddConnection(
            EventId.State_PlayerStartedRevive,
            RunnerStates.OutOfTime,
            RunnerStates.ExtraTimeCountdown
        );

        _showUIExtension = new TimeLimitedShowUIExtension();
        // Comes after the AddState calls because ShowUIStates includes ExtraTimeCountdown, which
        // this method itself adds to the machine.
        foreach (var state in ShowUIStates)
            runner.AddStateExtension(state, _showUIExtension);
        // The constructor starts listening for State_PlayerStartedRun, so it has to run before
        // that event for the clock to be filled. Updates in Playing then count it down.
        _runStateExtension = new TimeLimitedRunStateExtension(info);
        runner.AddStateExtension(RunnerStates.Playing, _runStateExtension);
    }
}
