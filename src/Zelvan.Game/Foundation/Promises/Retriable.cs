/*
 * Runs a promise-making operation until it succeeds, its error is judged final or the retry limit
 * is passed. Make bundles the operation and its rules into a Config, and Execute starts the
 * DoExecute routine on the runner and returns a single promise for the whole series. Callers see
 * only the last attempt's value or error through it.
 */
using System.Collections;

namespace Zelvan.Game.Foundation.Promises;

/// <summary>Starts a failing operation again, at once, for as long as its errors allow and up to a limit.</summary>
public static class Retriable
{
    public const int DefaultMaxRetries = 3;

    public delegate Promise<V, E> PromiseMaker<V, E>(IRoutineHandler runner);

    public delegate Promise<V, E> PromiseMakerWithoutHandler<V, E>();

    /// <summary>True when the error is worth another attempt.</summary>
    public delegate bool RetryErrorChecker<E>(E error);

    public delegate void RetryErrorLogger<E>(E error);

    /// <summary>An operation and its retry rules. It is attempted up to <c>MaxRetries</c> + 2 times.</summary>
    public readonly record struct Config<V, E>(
        int MaxRetries,
        PromiseMaker<V, E> MakePromise,
        RetryErrorChecker<E> RetryErrorChecker,
        RetryErrorLogger<E>? RetryErrorLogger
    )
    {
        /// <summary>
        /// The config holds no progress, so it can be run repeatedly. Each run has its own promise
        /// and retry count.
        /// </summary>
        public Promise<V, E> HandleAndReturn(IRoutineHandler runner) => Execute(runner, this);
    }

    public static Config<V, E> Make<V, E>(
        PromiseMaker<V, E> makePromise,
        RetryErrorChecker<E> retryErrorChecker,
        int maxRetries = DefaultMaxRetries,
        RetryErrorLogger<E>? retryErrorLogger = null
    ) => new(maxRetries, makePromise, retryErrorChecker, retryErrorLogger);

    public static Config<V, E> Make<V, E>(
        PromiseMakerWithoutHandler<V, E> makePromise,
        RetryErrorChecker<E> retryErrorChecker,
        int maxRetries = DefaultMaxRetries,
        RetryErrorLogger<E>? retryErrorLogger = null
    ) => new(maxRetries, _ => makePromise(), retryErrorChecker, retryErrorLogger);

    public static Promise<V, E> Execute<V, E>(IRoutineHandler runner, Config<V, E> config)
    {
        var deferred = new Deferred<V, E>();
        runner.StartRoutine(DoExecute(runner, deferred, config));
        return deferred;
    }

    private static IEnumerator DoExecute<V, E>(IRoutineHandler runner, Deferred<V, E> deferred, Config<V, E> config)
    {
        for (var retries = 0; ; retries++)
        {
            // A promise completes only once, so every attempt needs a new one from the maker.
            var attempt = config.MakePromise(runner);
            yield return new WaitForPromise(attempt);

            // The wait ends only when the attempt is no longer pending, so not rejected means
            // resolved.
            if (!attempt.Rejected)
            {
                deferred.Resolve(attempt.Value);
                yield break;
            }
            // With MaxRetries at 3, failures at retries 0 to 3 may be followed by another attempt,
            // and the fifth failure, at 4, is final. The checker is not asked once the limit is
            // passed.
            if (retries > config.MaxRetries || !config.RetryErrorChecker(attempt.Error))
            {
                deferred.Reject(attempt.Error);
                yield break;
            }
            // Reached only when another attempt follows, so the final error goes to the promise
            // and not to this logger.
            config.RetryErrorLogger?.Invoke(attempt.Error);
        }
    }
}
