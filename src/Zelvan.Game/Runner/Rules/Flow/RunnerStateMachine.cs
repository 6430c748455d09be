/*
 * Describes the runner scene as a table of states, events and targets, which AddStates hands to
 * the base machine. A run goes from MainMenu through EnterRun to Playing, then by way of Dead,
 * EndRun and RoutePreparing back to the menu. Pauses and revives branch off that path and rejoin
 * Playing through a countdown or Revive, or quit to EndRun. Several states dispatch the event that
 * ends them, so their code and the table have to agree.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Runner.Rules.Flow.States;
using Zelvan.Game.Runner.Rules.Scoring;

namespace Zelvan.Game.Runner.Rules.Flow;

public enum RunnerStates
{
    /// <summary>No state: it stands for no change.</summary>
    Default = 0,
    MainMenu = 1,
    EnterRun = 2,
    Playing = 3,
    /// <summary>
    /// AddStates registers this state, but Connections has no row into or out of it, so this table
    /// alone never leads here.
    /// </summary>
    BeingMoved = 4,
    DefaultPauseCountdown = 5,
    MiniShopPause = 6,
    DefaultPause = 7,
    /// <summary>
    /// Also entered again when an advert fails. GameStateEventController listens for
    /// State_CharacterDied and not for this state, so the return alone does not make it work out a
    /// second offer.
    /// </summary>
    Dead = 8,
    Revive = 9,
    /// <summary>
    /// A pause here leads to RevivePause and back, and the count then starts again from its full
    /// five.
    /// </summary>
    ReviveCountdown = 10,
    RevivePause = 11,
    ReviveAd = 12,
    EndRun = 13,
    RoutePreparing = 14,
    /// <summary>
    /// A pause during this count goes to DefaultPause, not back to the shop, so the run then
    /// resumes through DefaultPauseCountdown.
    /// </summary>
    MiniShopPauseCountdown = 15,
    /// <summary>
    /// Neither this nor ExtraTimeCountdown has a state in AddStates or a row in Connections; a mode
    /// that uses them has to add both.
    /// </summary>
    OutOfTime = 30,
    ExtraTimeCountdown = 31,
}

/// <summary>The flow of the runner scene, from the menu through a run and back. Game modes add to this table.</summary>
[UpdateOrder(RunUpdateOrder.StateMachine)]
public sealed class RunnerStateMachine : BaseRunnerStateMachine
{
    // Of the connections out of one state, the first listed wins: a death beats a pause.
    private static readonly (RunnerStates From, EventId On, RunnerStates To)[] Connections =
    [
        (RunnerStates.MainMenu, EventId.State_PlayerStartedRun, RunnerStates.EnterRun),
        (RunnerStates.EnterRun, EventId.State_GameStartedRun, RunnerStates.Playing),
        (RunnerStates.Playing, EventId.State_CharacterDied, RunnerStates.Dead),
        (RunnerStates.Playing, EventId.State_PlayerPausedRun, RunnerStates.DefaultPause),
        (RunnerStates.Playing, EventId.State_PlayerGetCurrencyPause, RunnerStates.MiniShopPause),
        (RunnerStates.Dead, EventId.State_PlayerStartedRevive, RunnerStates.Revive),
        (RunnerStates.Dead, EventId.State_PlayerQuitRun, RunnerStates.EndRun),
        (RunnerStates.Dead, EventId.State_PlayerStartedReviveAd, RunnerStates.ReviveAd),
        (RunnerStates.ReviveAd, EventId.State_GameReviveAdWatchFailure, RunnerStates.Dead),
        (RunnerStates.ReviveAd, EventId.State_GameReviveAdWatchSuccess, RunnerStates.ReviveCountdown),
        (RunnerStates.ReviveAd, EventId.State_PlayerQuitRun, RunnerStates.EndRun),
        (RunnerStates.ReviveCountdown, EventId.State_PlayerStartedRevive, RunnerStates.Revive),
        (RunnerStates.ReviveCountdown, EventId.State_PlayerPausedRun, RunnerStates.RevivePause),
        (RunnerStates.RevivePause, EventId.State_PlayerUnpausedRun, RunnerStates.ReviveCountdown),
        (RunnerStates.RevivePause, EventId.State_PlayerQuitRun, RunnerStates.EndRun),
        (RunnerStates.DefaultPause, EventId.State_PlayerUnpausedRun, RunnerStates.DefaultPauseCountdown),
        (RunnerStates.DefaultPause, EventId.State_PlayerQuitRun, RunnerStates.EndRun),
        (RunnerStates.MiniShopPause, EventId.State_PlayerGetCurrencyUnpause, RunnerStates.MiniShopPauseCountdown),
        (RunnerStates.DefaultPauseCountdown, EventId.State_GameUnpaused, RunnerStates.Playing),
        (RunnerStates.DefaultPauseCountdown, EventId.State_PlayerPausedRun, RunnerStates.DefaultPause),
        (RunnerStates.MiniShopPauseCountdown, EventId.State_GameUnpaused, RunnerStates.Playing),
        (RunnerStates.MiniShopPauseCountdown, EventId.State_PlayerPausedRun, RunnerStates.DefaultPause),
        (RunnerStates.Revive, EventId.State_PlayerRevived, RunnerStates.Playing),
        (RunnerStates.EndRun, EventId.State_GameEndedRun, RunnerStates.RoutePreparing),
        (RunnerStates.RoutePreparing, EventId.State_RoutePrepareStarted, RunnerStates.MainMenu),
    ];

    protected override void AddStates()
    {
        AddState<RunnerStateMainMenu>(RunnerStates.MainMenu);
        AddState<RunnerStateEnterRun>(RunnerStates.EnterRun);
        AddState<RunnerStatePlaying>(RunnerStates.Playing);
        AddState<RunnerStateBeingMoved>(RunnerStates.BeingMoved);
        AddState<RunnerStatePauseCountdown>(RunnerStates.DefaultPauseCountdown);
        AddState<RunnerStateGetCurrencyPauseScreen>(RunnerStates.MiniShopPause);
        AddState<RunnerStateDefaultPauseScreen>(RunnerStates.DefaultPause);
        AddState<RunnerStateDead>(RunnerStates.Dead);
        AddState<RunnerStateRevive>(RunnerStates.Revive);
        AddState<RunnerStateReviveCountdown>(RunnerStates.ReviveCountdown);
        // Same behaviour as DefaultPause under another key, so that resuming leads to
        // ReviveCountdown. The ordinary countdown would go to Playing and pass over Revive, which
        // clears the way and restarts the motor.
        AddState<RunnerStateDefaultPauseScreen>(RunnerStates.RevivePause);
        AddState<RunnerStateEmpty>(RunnerStates.ReviveAd);
        AddState<RunnerStateEndRun>(RunnerStates.EndRun);
        AddState<RunnerStateRouteGenerate>(RunnerStates.RoutePreparing);
        AddState<RunnerStateGetCurrencyPauseCountdown>(RunnerStates.MiniShopPauseCountdown);

        // Rows are added in table order, and the precedence between connections out of one state
        // rests on that order.
        foreach (var (from, on, to) in Connections)
            AddConnection(on, from, to);

        // Playing comes next and has a row for the pause event, so the reset has to happen before
        // that state is reached.
        AddStateExtension(RunnerStates.EnterRun, new ForgetEarlierPause(_eventContainer));
        AddStateExtension(RunnerStates.Playing, new RunStatsExtension());
    }

    /// <summary>A pause asked for after the last run's crash was never used up, and must not stop the new run.</summary>
    private sealed class ForgetEarlierPause(StateMachineEventContainer events) : StateExtension
    {
        public override void EnterState() => events.Reset(EventId.State_PlayerPausedRun);
    }
}
