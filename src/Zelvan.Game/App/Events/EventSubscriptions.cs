namespace Zelvan.Game.App.Events;

/// <summary>A listener's subscriptions to the bus, which it can end all at once.</summary>
public sealed class EventSubscriptions
{
    private readonly List<Action> _removals = [];

    public void Add(ZelvanEvent source, ZelvanDelegate listener)
    {
        source.AddListener(listener);
        _removals.Add(() => source.RemoveListener(listener));
    }

    public void Add<T>(ZelvanEvent<T> source, ZelvanDataDelegate<T> listener)
    {
        source.AddListener(listener);
        _removals.Add(() => source.RemoveListener(listener));
    }

    public void Clear()
    {
        _removals.ForEach(remove => remove());
        _removals.Clear();
    }
}
