using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.App.StateMachines;

/// <summary>
/// Remembers which of a machine's events have been raised, whatever state it was in. An event stays triggered until
/// a state that has a connection on it is left.
/// </summary>
public abstract class StateMachineEventContainer : Component
{
    private readonly Dictionary<EventId, int> _triggeredCount = new(new EventIdComparer());
    private readonly List<(EventId Id, ZelvanDelegate Listener)> _entries = [];

    public bool HasTriggered(EventId id) => _triggeredCount.GetValueOrDefault(id) > 0;

    public void HandleEventTriggered(EventId id) => _triggeredCount[id] = _triggeredCount.GetValueOrDefault(id) + 1;

    public void Reset(EventId id) => _triggeredCount[id] = 0;

    public void ResetFrom(IReadOnlyList<IStateMachineConnection> connections)
    {
        for (var i = 0; i < connections.Count; i++)
            Reset(connections[i].EventId);
    }

    /// <summary>Every event that the machine's connections use.</summary>
    protected abstract EventId[] GetEvents();

    protected override void OnCreate()
    {
        foreach (var id in GetEvents())
        {
            ZelvanDelegate listener = () => HandleEventTriggered(id);
            _entries.Add((id, listener));
            EventProvider.Instance.TryAddListener(id, listener);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (id, listener) in _entries)
            EventProvider.Instance.TryRemoveListener(id, listener);
        _entries.Clear();
        _triggeredCount.Clear();
    }
}
