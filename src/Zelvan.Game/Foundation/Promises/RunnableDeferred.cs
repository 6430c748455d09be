using System.Collections;

namespace Zelvan.Game.Foundation.Promises;

/// <summary>A promise that brings the routine which completes it.</summary>
public abstract class RunnableDeferred<V, E> : Deferred<V, E>
{
    public void Handle(IRoutineHandler runner) => runner.StartRoutine(Sequence());

    public Promise<V, E> HandleAndReturn(IRoutineHandler runner)
    {
        Handle(runner);
        return this;
    }

    /// <summary>Does the work, and ends by resolving or rejecting.</summary>
    protected abstract IEnumerator Sequence();
}
