/*
 * Checks how the host's virtual clock relates to frames, worker threads, real time and the
 * calendar date. Time advances as the TestWorld is stepped, directly or by Await, which steps
 * until a task is done. Work on a worker or inside HoldTimeFor holds the clock, while a worker
 * waiting in Host.Delay lets it run. The stopwatch tests compare the Host and Budget clocks within
 * a frame and across frames.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Platform;

public sealed class VirtualTimeTests
{
    [Fact]
    public void Time_stands_still_for_a_worker_and_for_a_request()
    {
        using var world = new TestWorld();

        world.Await(Work());

        // The work takes at least 600 ms of real time, yet a fixed number of frames passes, so the
        // count does not depend on the machine's speed.
        Assert.Equal(2, FrameTime.FrameCount);

        static async Task Work()
        {
            await Host.RunOnWorker(() => Thread.Sleep(300));
            await Host.HoldTimeFor(async () =>
            {
                await Task.Delay(300);
                return 0;
            });
            // After both awaits the method must be back on the main thread, though its work ran
            // elsewhere.
            Assert.True(Host.IsMainThread);
        }
    }

    [Fact]
    public void Time_runs_on_for_a_polling_worker()
    {
        using var world = new TestWorld();
        var polls = 0;
        // The loop has no end, so its task is dropped and not awaited.
        _ = Host.RunOnWorker(async () =>
        {
            while (true)
            {
                Thread.Sleep(5);
                polls++;
                await Host.Delay(TimeSpan.FromSeconds(15));
            }
        });

        world.StepSeconds(50);

        // Polls fall at 0, 15, 30 and 45 seconds, and the next would be due at 60, after the 50
        // stepped.
        Assert.Equal(4, polls);
    }

    [Fact]
    public void A_worker_may_wait_for_the_main_thread_and_its_failure_reaches_the_caller()
    {
        using var world = new TestWorld();
        // Started on the main thread, this task finishes when a later frame runs its continuation.
        // If frames stopped while the worker waits for it, neither could go on.
        var onMainThread = AfterAFrame();

        var work = Host.RunOnWorker(async () =>
        {
            await onMainThread;
            throw new IOException();
        });

        // Throws demands this exact type, so the exception must arrive without an
        // AggregateException around it.
        Assert.Throws<IOException>(() => world.Await(work));

        static async Task AfterAFrame() => await Task.Yield();
    }

    [Fact]
    public void A_budget_runs_out_within_a_frame()
    {
        using var world = new TestWorld();
        var stopwatch = new HostStopwatch(StopwatchClock.Budget);

        var steps = 0;
        // No frame is stepped here, so the budget must advance by being used. The cap ends the
        // loop if it stands still.
        for (; stopwatch.ElapsedMilliseconds < 2 && steps < 10_000; steps++)
        {
            stopwatch.Start();
            stopwatch.Stop();
        }

        // For 2 ms these bounds mean that one turn costs between 2 and 200 microseconds of virtual
        // time.
        Assert.InRange(steps, 10, 1_000);
    }

    [Fact]
    public void A_budget_on_real_time_counts_runs_shorter_than_a_tick()
    {
        using var world = new TestWorld(new VirtualDevice { RealTimeBudgets = true });
        var budget = new HostStopwatch(StopwatchClock.Budget);

        // The runs are a good share of the loop; rounded down one by one, they would add up to next to nothing.
        // A busy machine can take the thread away between runs and stretch the loop alone, so the best of a few
        // loops is judged.
        var best = 0.0;
        for (var attempt = 0; attempt < 5 && best < 0.1; attempt++)
        {
            // Each attempt is measured alone, since runs left from the last one would inflate the
            // share.
            budget.Reset();
            var loop = System.Diagnostics.Stopwatch.StartNew();
            for (var run = 0; run < 100_000; run++)
            {
                budget.Start();
                budget.Stop();
            }
            loop.Stop();

            // The loop's stopwatch starts before the first run and stops after the last, so the
            // runs can't add up to more.
            Assert.True(budget.Elapsed <= loop.Elapsed, $"{budget.Elapsed} counted in a loop of {loop.Elapsed}");
            best = Math.Max(best, budget.Elapsed / loop.Elapsed);
        }

        Assert.InRange(best, 0.1, 1.0);
    }

    [Theory]
    [InlineData(StopwatchClock.Host, false)]
    [InlineData(StopwatchClock.Budget, true)]
    public void A_stopwatch_follows_virtual_time_and_only_a_budget_creeps_within_a_frame(
        StopwatchClock clock,
        bool creeps
    )
    {
        using var world = new TestWorld();
        var stopwatch = HostStopwatch.StartNew(clock);

        var first = stopwatch.Elapsed;
        // Both readings fall in the same frame: the host clock gives equal values, the budget a
        // larger second one.
        var second = stopwatch.Elapsed;
        world.StepOnce(0.5f);
        stopwatch.Stop();
        var stopped = stopwatch.Elapsed;
        world.StepOnce(0.5f);

        Assert.Equal(creeps, second > first);
        // The step is half a second, and the spare 0.01 leaves room for the budget's creep.
        Assert.InRange(stopped.TotalSeconds, 0.5, 0.51);
        Assert.Equal(stopped, stopwatch.Elapsed);
    }

    [Fact]
    public void Changing_the_date_moves_local_time_in_the_device_zone_but_fires_no_timer()
    {
        using var world = new TestWorld(
            new VirtualDevice { Zone = "Europe/Berlin", Now = new DateTimeOffset(2027, 3, 27, 12, 0, 0, TimeSpan.Zero) }
        );
        var delay = Host.Delay(TimeSpan.FromMinutes(1));

        world.Host.Clock.ShiftDate(TimeSpan.FromDays(1));
        // A step of zero length gives due timers the chance to fire without moving virtual time.
        world.StepOnce(0);

        // Noon UTC is 13:00 in Berlin on the 27th but 14:00 on the 28th, when summer time begins,
        // so the zone's offset must be taken from the new date.
        Assert.Equal(new DateTime(2027, 3, 28, 14, 0, 0), LocalTime.Now);
        Assert.Equal(Host.UtcNow, LocalTime.Now.ToHostUtc());
        Assert.False(delay.IsCompleted);
    }
}
