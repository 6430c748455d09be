/*
 * Checks how WorkerQueue spreads jobs over frames, by stepping a world and comparing job states.
 * Time comes from the host's clock, which a job moves forward itself, so no test really waits.
 */
using System.Collections;
using Zelvan.Game.Foundation.Work;

namespace Zelvan.Game.Tests.Foundation;

public sealed class WorkerQueueTests
{
    [Fact]
    public void Short_jobs_share_a_frame_and_a_long_step_ends_it()
    {
        using var world = new TestWorld();
        var queue = world.Add<WorkerQueue>();
        var emptied = 0;
        queue.OnWorkDone += () => emptied++;
        var quick = queue.Enqueue(Job(() => { }));
        // Five milliseconds on the clock use up the frame, so the last job waits for the next step
        // and OnWorkDone has not fired yet.
        var slow = queue.Enqueue(Job(() => world.Host.Clock.Advance(TimeSpan.FromMilliseconds(5))));
        var last = queue.Enqueue(Job(() => { }));

        world.Step();
        Assert.Equal("Done Done Queued 0", $"{quick.State} {slow.State} {last.State} {emptied}");
        world.Step();
        Assert.Equal("Done 1", $"{last.State} {emptied}");
    }

    [Fact]
    public void A_job_that_throws_ends_as_done_and_the_queue_goes_on()
    {
        using var world = new TestWorld { AllowExceptions = true };
        var queue = world.Add<WorkerQueue>();
        var broken = queue.Enqueue(Job(() => throw new IOException()));
        var next = queue.Enqueue(Job(() => { }));

        world.Step();
        // The exception cuts the frame short before the job is marked; the next step ends it and
        // runs the one behind it.
        Assert.Equal("Executing Queued", $"{broken.State} {next.State}");
        world.Step();
        Assert.Equal("Done Done", $"{broken.State} {next.State}");
    }

    /// <summary>
    /// As an iterator it runs the action at the first MoveNext, not when the job is enqueued.
    /// </summary>
    private static IEnumerator Job(Action step)
    {
        step();
        yield break;
    }
}
