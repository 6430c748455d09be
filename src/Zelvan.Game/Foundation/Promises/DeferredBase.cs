namespace Zelvan.Game.Foundation.Promises;

/// <summary>The state and handlers of a promise. The first completion wins, and its handlers run inside that call.</summary>
public abstract class DeferredBase : IPromise
{
    private List<Action<IPromise>>? _handlers;

    public PromiseState State { get; private set; }
    public bool Pending => State == PromiseState.Pending;
    public bool Rejected => State == PromiseState.Rejected;
    public bool Resolved => State == PromiseState.Resolved;

    public void Then(Action<IPromise> handler)
    {
        if (Pending)
            (_handlers ??= []).Add(handler);
        else
            handler(this);
    }

    protected void Complete(PromiseState state)
    {
        if (!Pending)
            return;

        State = state;
        _handlers?.ForEach(handler => handler(this));
    }
}
