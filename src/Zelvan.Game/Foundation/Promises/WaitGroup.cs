namespace Zelvan.Game.Foundation.Promises;

/// <summary>
/// A promise over several others. The first of them to fail rejects it. It resolves when none is outstanding, but not
/// before its first <c>Then</c>, which says that all members have been added.
/// </summary>
public sealed class WaitGroup<E> : Promise<WaitGroup<E>.Empty, E>
{
    private readonly Deferred<Empty, E> _deferred = new();
    private bool _staged;
    private int _pending;

    public readonly struct Empty;

    public Empty Value => _deferred.Value;
    public E Error => _deferred.Error;
    public PromiseState State => _deferred.State;
    public bool Pending => _deferred.Pending;
    public bool Rejected => _deferred.Rejected;
    public bool Resolved => _deferred.Resolved;

    public void Add<PV>(Promise<PV, E> promise)
    {
        _pending++;
        promise.Then(member =>
        {
            _pending--;
            if (member.Rejected)
                _deferred.Reject(member.Error);
            ResolveIfDone();
        });
    }

    public void Then(Action<Promise<Empty, E>> handler)
    {
        _staged = true;
        ResolveIfDone();
        _deferred.Then(handler);
    }

    void IPromise.Then(Action<IPromise> handler) => Then(_ => handler(this));

    private void ResolveIfDone()
    {
        if (_staged && _pending < 1)
            _deferred.Resolve();
    }
}
