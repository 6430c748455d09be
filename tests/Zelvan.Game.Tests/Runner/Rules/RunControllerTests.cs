/*
 * Checks that RunController raises RunEnded only after the end work of all its entries has
 * succeeded. It first calls RunEnded on the entries, then waits for their AsyncRunEnded tasks, and
 * the waits come back while the world is stepped. Entries have to be added before Initialize.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Controller;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class RunControllerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RunController _controller = new();
    private int _announced;

    public RunControllerTests() => EventProvider.RunEnded.AddListener(OnRunEnded);

    public void Dispose()
    {
        EventProvider.RunEnded.RemoveListener(OnRunEnded);
        _world.Dispose();
    }

    private void OnRunEnded() => _announced++;

    /// <summary>As the run's states do: in a frame, on the main thread, where the controller's waits come back.</summary>
    private void EndRun()
    {
        _world.Step();
        _controller.RunEnded();
    }

    [Fact]
    public void The_end_of_a_run_is_announced_once_every_entry_has_finished_its_end_work()
    {
        var (slow, quick) = (new TaskCompletionSource(), new Ending(Task.CompletedTask));
        _controller.AddEntry(new Ending(slow.Task));
        _controller.AddEntry(quick);
        _controller.Initialize();
        // Added after Initialize, this entry must be left out. If it took part, its failed task
        // would keep the end from being announced.
        _controller.AddEntry(new Ending(Task.FromException(new InvalidOperationException("added too late"))));

        EndRun();
        _world.Step(3);
        // The quick entry has been told although the slow one is still busy, but the announcement
        // waits for both.
        Assert.Equal((1, 0), (quick.Ends, _announced));

        // The wait resumes in a later frame, so the world has to step before the event can be
        // seen.
        slow.SetResult();
        _world.Step(2);
        Assert.Equal(1, _announced);
    }

    [Fact]
    public void A_run_whose_end_work_failed_is_not_announced_as_ended()
    {
        // The failure reaches the log as an exception, which this test expects and has to allow.
        _world.AllowExceptions = true;
        var after = new Ending(Task.CompletedTask);
        _controller.AddEntry(new Ending(Task.FromException(new InvalidOperationException("no network"))));
        _controller.AddEntry(after);
        _controller.Initialize();

        EndRun();
        _world.Step(3);

        // One entry's failure doesn't keep the next from being told; only the announcement is
        // withheld.
        Assert.Equal((1, 0), (after.Ends, _announced));
        Assert.Contains(_world.Log, line => line.Message.Contains("no network"));
    }

    /// <summary>
    /// Counts the direct calls and hands out the given task as its end work, so a test decides when
    /// that finishes or fails.
    /// </summary>
    private sealed class Ending(Task work) : RunControllerEntry
    {
        public int Ends { get; private set; }

        public override void RunEnded() => Ends++;

        public override Task AsyncRunEnded() => work;
    }
}
