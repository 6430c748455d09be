/*
 * Pins down how promises settle, group, retry and carry an exception to the waiting caller.
 * Handlers have to run inside Resolve or Reject, so results are checked straight after the call.
 * The retry test keeps to this by giving its routine to AtOnce, which runs it to the end within
 * StartRoutine.
 */
using System.Collections;
using Zelvan.Game.Foundation.Promises;

namespace Zelvan.Game.Tests.Foundation.Promises;

public sealed class PromiseTests
{
    [Fact]
    public void The_first_completion_wins_and_handlers_run_in_order()
    {
        var deferred = new Deferred<int, string>();
        var calls = new List<string>();
        deferred.Then(promise => calls.Add($"typed {promise.Value}"));
        ((IPromise)deferred).Then(_ => calls.Add("untyped"));

        // The first Resolve settles the value at 1; the two later completions are ignored without
        // throwing, and a handler added afterwards still runs at once with 1.
        deferred.Resolve(1);
        deferred.Resolve(2);
        deferred.Reject("late");
        deferred.Then(promise => calls.Add($"after {promise.Value}"));

        Assert.Equal(["typed 1", "untyped", "after 1"], calls);
    }

    [Theory]
    [InlineData(true, PromiseState.Resolved)]
    [InlineData(false, PromiseState.Rejected)]
    public void A_wait_group_ends_with_its_last_member(bool succeeds, PromiseState expected)
    {
        var group = new WaitGroup<string>();
        Deferred<int, string> first = new(),
            second = new();
        group.Add(first);
        first.Resolve();
        // The first member is already resolved when the second joins, and the group must still be
        // pending.
        group.Add(second);
        var outcome = PromiseState.Pending;
        group.Then(ended => outcome = ended.State);
        Assert.Equal(PromiseState.Pending, outcome);

        if (succeeds)
            second.Resolve();
        else
            second.Reject("no");

        Assert.Equal(expected, outcome);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 1)]
    public void Three_retries_are_five_attempts_if_the_error_allows_them(bool retryable, int expectedAttempts)
    {
        int attempts = 0,
            logged = 0;

        var result = Retriable
            .Make<int, int>(Fail, _ => retryable, retryErrorLogger: _ => logged++)
            .HandleAndReturn(new AtOnce());

        Assert.Equal((expectedAttempts, expectedAttempts - 1), (result.Error, logged));

        Promise<int, int> Fail()
        {
            var attempt = new Deferred<int, int>();
            // Rejecting with the attempt's number makes the final error a count: 5 attempts with 4
            // logged, or 1 with none.
            attempt.Reject(++attempts);
            return attempt;
        }
    }

    [Fact]
    public void A_workers_failure_reaches_the_one_who_waits()
    {
        using var world = new TestWorld();
        var wrapper = new AsyncWrapper<string>(message => throw new IOException(message));

        wrapper.BeginInvoke("disk");

        Assert.Equal("disk", Assert.Throws<IOException>(wrapper.EndInvoke).Message);
    }

    private sealed class AtOnce : IRoutineHandler
    {
        public void StartRoutine(IEnumerator routine)
        {
            // A yielded wait has to be a routine that is over at its first MoveNext, so a real
            // delay between attempts fails here.
            while (routine.MoveNext())
                Assert.False(((IEnumerator)routine.Current).MoveNext());
        }
    }
}
