namespace Zelvan.Game.Foundation.Promises;

/// <summary>The completing side of a promise without a result.</summary>
public sealed class Deferred : DeferredBase
{
    public IPromise Promise => this;

    public void Resolve() => Complete(PromiseState.Resolved);

    public void Reject() => Complete(PromiseState.Rejected);
}

/// <summary>The completing side of a promise of a value or an error.</summary>
public class Deferred<V, E> : DeferredBase, Promise<V, E>
{
    public V Value { get; private set; } = default!;
    public E Error { get; private set; } = default!;

    public Promise<V, E> Promise => this;

    public void Then(Action<Promise<V, E>> handler) => base.Then(_ => handler(this));

    public void Resolve(V value = default!)
    {
        if (Pending)
            Value = value;
        Complete(PromiseState.Resolved);
    }

    public void Reject(E error)
    {
        if (Pending)
            Error = error;
        Complete(PromiseState.Rejected);
    }
}
