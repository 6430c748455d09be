/*
 * Names the events that the runner's state machine takes from the bus. Each event used in
 * RunnerStateMachine.Connections is in the list, and a new connection on another event needs its
 * event added here too.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.App.StateMachines;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>The bus events that can move the runner's state machine.</summary>
public sealed class RunnerStateMachineEventContainer : StateMachineEventContainer
{
    /// <summary>
    /// The State_PlayerMoved and State_TLR events have no row in Connections; they are listed for
    /// connections added outside that table.
    /// </summary>
    protected override EventId[] GetEvents() =>
        [
            EventId.State_PlayerStartedRun,
            EventId.State_GameStartedRun,
            EventId.State_CharacterDied,
            EventId.State_PlayerStartedRevive,
            EventId.State_PlayerStartedReviveAd,
            EventId.State_GameReviveAdWatchSuccess,
            EventId.State_GameReviveAdWatchFailure,
            EventId.State_PlayerRevived,
            EventId.State_GameUnpaused,
            EventId.State_PlayerPausedRun,
            EventId.State_PlayerUnpausedRun,
            EventId.State_GameEndedRun,
            EventId.State_PlayerQuitRun,
            EventId.State_PlayerMovedStart,
            EventId.State_PlayerMovedEnd,
            EventId.State_PlayerGetCurrencyPause,
            EventId.State_PlayerGetCurrencyUnpause,
            EventId.State_RoutePrepareStarted,
            EventId.State_TLR_TimeRanOut,
            EventId.State_TLR_LimboDone,
            EventId.State_TLR_RunEndedDueToTime,
        ];
}
