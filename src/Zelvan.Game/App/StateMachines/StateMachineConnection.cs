using Zelvan.Game.App.Events;

namespace Zelvan.Game.App.StateMachines;

/// <summary>A way out of a state, opened by a bus event.</summary>
public interface IStateMachineConnection
{
    EventId EventId { get; }
}

/// <summary>In <paramref name="FromType"/>, once the event has been raised, go to <paramref name="ToType"/>.</summary>
public sealed record StateMachineConnection<TType>(EventId EventId, TType FromType, TType ToType)
    : IStateMachineConnection;
