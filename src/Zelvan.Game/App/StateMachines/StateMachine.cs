using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.App.StateMachines;

/// <summary>
/// Moves between states when bus events are raised. Each frame it updates the current state and then follows
/// connections for as long as one has been triggered, so states must not raise events that form a cycle.
/// </summary>
public abstract class StateMachine<TEnumType, TStateType, TVariables, TComparer> : Component, IStateMachine
    where TEnumType : struct, Enum
    where TStateType : StateMachineState<TVariables>
    where TVariables : StateMachineVariablesContainer
    where TComparer : struct, IEqualityComparer<TEnumType>
{
    [Authored]
    protected TEnumType _startState;

    /// <summary>The value that stands for no transition. It is no state's id.</summary>
    [Authored]
    protected TEnumType _noChangeState;

    [Authored]
    protected StateMachineEventContainer _eventContainer = null!;

    [Authored]
    protected TVariables _variablesContainer = null!;

    protected TStateType? _currentState;

    /// <summary>While a state is being entered, this is still the id of the one being left.</summary>
    protected TEnumType _currentStateType;

    private readonly Dictionary<TEnumType, TStateType> _stateMap = new(default(TComparer));
    private readonly Dictionary<TEnumType, List<StateMachineConnection<TEnumType>>> _connections = new(
        default(TComparer)
    );

    /// <summary>Registers a new <typeparamref name="T"/>, in place of any state with that id.</summary>
    public void AddState<T>(TEnumType state)
        where T : TStateType, new()
    {
        var created = new T();
        created.InternalSetup(_variablesContainer);
        _stateMap[state] = created;
    }

    /// <summary>Of a state's triggered connections, the one added first wins, unless one outranks those before it.</summary>
    public void AddConnection(EventId eventId, TEnumType from, TEnumType to, bool outranksEarlier = false)
    {
        if (!_connections.TryGetValue(from, out var connections))
            _connections[from] = connections = [];
        connections.Insert(outranksEarlier ? 0 : connections.Count, new(eventId, from, to));
    }

    public void AddStateExtension(TEnumType stateType, StateExtension extension) =>
        _stateMap[stateType].AddExtension(extension);

    public void ReplaceStateExtension(TEnumType stateType, StateExtension extension)
    {
        _stateMap[stateType].RemoveExtensionByType(extension, destroy: true);
        AddStateExtension(stateType, extension);
    }

    public void RemoveStateExtension(TEnumType stateType, StateExtension extension, bool destroy) =>
        _stateMap[stateType].RemoveExtension(extension, destroy);

    public TStateType? GetStateStation(TEnumType stateType) => _stateMap.GetValueOrDefault(stateType);

    /// <summary>Registers the machine's states, connections and extensions.</summary>
    protected abstract void AddStates();

    protected override void OnCreate()
    {
        AddStates();
        EventProvider.OnStateMachineInitialized.DispatchEvent(this);
    }

    protected override void OnStart()
    {
        _currentStateType = _startState;
        _currentState = _stateMap[_startState];
        _currentState.EnterState();
    }

    protected override void OnUpdate()
    {
        _currentState?.StateUpdate();
        for (
            var next = GetNextRequestedType();
            !default(TComparer).Equals(next, _noChangeState);
            next = GetNextRequestedType()
        )
            MoveTo(next);
    }

    protected override void OnDestroy()
    {
        foreach (var state in _stateMap.Values)
            state.Destroy();
        _stateMap.Clear();
        _connections.Clear();
    }

    private TEnumType GetNextRequestedType()
    {
        if (!_connections.TryGetValue(_currentStateType, out var connections))
            return _noChangeState;

        foreach (var connection in connections)
        {
            if (_eventContainer.HasTriggered(connection.EventId))
                return connection.ToType;
        }

        return _noChangeState;
    }

    private void MoveTo(TEnumType next)
    {
        _currentState?.ExitState();
        if (!_stateMap.TryGetValue(next, out _currentState))
            throw new InvalidOperationException($"Invalid state requested: {next}");

        _currentState.EnterState();
        var left = _currentStateType;
        _currentStateType = next;
        if (_connections.TryGetValue(left, out var connections))
            _eventContainer.ResetFrom(connections);
    }
}
