namespace Zelvan.Game.Foundation.Promises;

public enum PromiseState
{
    Pending,
    Rejected,
    Resolved,
}

/// <summary>Main-thread work that ends once, well or badly.</summary>
public interface IPromise
{
    PromiseState State { get; }
    bool Pending { get; }
    bool Rejected { get; }
    bool Resolved { get; }

    /// <summary>Calls the handler when the work ends, or at once if it has.</summary>
    void Then(Action<IPromise> handler);
}

/// <summary>Main-thread work that ends once, with a value or an error.</summary>
public interface Promise<V, E> : IPromise
{
    V Value { get; }
    E Error { get; }

    /// <inheritdoc cref="IPromise.Then" />
    void Then(Action<Promise<V, E>> handler);
}
