using System.Collections;

namespace Zelvan.Game.Foundation.Promises;

/// <summary>What a routine yields to wait until none of the promises is pending.</summary>
public sealed class WaitForPromise(params IPromise[] promises) : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => Array.Exists(promises, promise => promise.Pending);

    public void Reset()
    {
        // All the state lies in the promises, and they cannot start again.
    }
}
