/*
 * Keeps one combined delegate per event id and runs it from a forwarding listener that Register
 * puts on the payload event, dropping the payload.
 */
namespace Zelvan.Game.App.Events;

/// <summary>Lets listeners that take no payload hear the events that carry one.</summary>
internal sealed class DataLessEventWrapper
{
    private readonly Dictionary<EventId, ZelvanDelegate?> _wrappers = new(new EventIdComparer());

    public void Register<T>(IZelvanEvent<T> payloadEvent) =>
        payloadEvent.AddListener(_ => Dispatch(payloadEvent.EventId));

    public void AddListener(EventId id, ZelvanDelegate listener) =>
        _wrappers[id] = _wrappers.GetValueOrDefault(id) + listener;

    /// <summary>
    /// Taking off the last listener leaves the key with null, which Dispatch skips.
    /// </summary>
    public void RemoveListener(EventId id, ZelvanDelegate listener) =>
        _wrappers[id] = _wrappers.GetValueOrDefault(id) - listener;

    private void Dispatch(EventId id) => _wrappers.GetValueOrDefault(id)?.Invoke();
}
