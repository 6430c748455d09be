/*
 * Takes components from being enabled to being updated. One that has not started waits in a queue;
 * RunStarts calls its StartIfDue, which hands it back to Add for the lists of its update order.
 * Each update pass drains that queue first, then runs its stages from the lowest order up.
 */
namespace Tavlo.Engine.Scenes.Frames;

/// <summary>Starts and updates the enabled components, in their declared order.</summary>
internal sealed class UpdateSchedule
{
    private readonly Queue<Component> _starting = new();
    private readonly Dictionary<int, Stage> _stagesByOrder = [];
    private Stage[] _stages = [];

    public void QueueStart(Component component)
    {
        // A component that overrides only an update callback is queued too, since StartIfDue is
        // what adds it to the lists.
        if (component.Traits.Overrides(Callback.Start) || Updates(component))
            _starting.Enqueue(component);
    }

    public void Add(Component component)
    {
        if (component.Traits.Overrides(Callback.Update))
            StageOf(component).Update.Add(component);
        if (component.Traits.Overrides(Callback.LateUpdate))
            StageOf(component).LateUpdate.Add(component);
    }

    public void Remove(Component component)
    {
        if (!Updates(component))
            return;

        var stage = StageOf(component);
        stage.Update.Remove(component);
        stage.LateUpdate.Remove(component);
    }

    public void RunStarts()
    {
        // Components queued by a start are started in this same loop; one disabled meanwhile is
        // dropped and queued again when enabled.
        while (_starting.TryDequeue(out var component))
            component.StartIfDue();
    }

    public void RunUpdates()
    {
        RunStarts();
        foreach (var stage in _stages)
            stage.Update.Run();
    }

    public void RunLateUpdates()
    {
        RunStarts();
        foreach (var stage in _stages)
            stage.LateUpdate.Run();
    }

    private static bool Updates(Component component) =>
        component.Traits.Overrides(Callback.Update) || component.Traits.Overrides(Callback.LateUpdate);

    private Stage StageOf(Component component)
    {
        var order = component.Traits.UpdateOrder;
        if (_stagesByOrder.TryGetValue(order, out var stage))
            return stage;

        stage = _stagesByOrder[order] = new Stage(new(Callback.Update), new(Callback.LateUpdate));
        // Orders 10, -5 and 0 give stages -5, 0, 10. The array is replaced, not changed, so a pass
        // under way finishes over the old one.
        _stages = [.. _stagesByOrder.OrderBy(entry => entry.Key).Select(entry => entry.Value)];
        return stage;
    }

    private sealed record Stage(CallbackList Update, CallbackList LateUpdate);
}
