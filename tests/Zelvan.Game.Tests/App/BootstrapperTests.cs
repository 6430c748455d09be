/*
 * Runs small trees of bootstrap steps and checks their progress, states, timings and failures. The
 * test class is itself the watcher, the reporter and the analytics receiver, so what a run tells
 * them lands in its fields. The analytics receiver is a static property: the constructor installs
 * this instance and Dispose puts the earlier one back. Run executes a tree and has the test world
 * see it through to its end.
 */
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Tests.App;

public sealed class BootstrapperTests : IDisposable, IBootstrapWatcher, IBootstrapReporter, IBootstrapAnalyticsReceiver
{
    private readonly TestWorld _world = new();
    private readonly List<float> _progress = [];
    private readonly List<BootstrapFailure> _failures = [];
    private readonly List<BootstrapStepData> _steps = [];
    /// <summary>
    /// Read by a field initialiser, which runs before the constructor body replaces the receiver.
    /// </summary>
    private readonly IBootstrapAnalyticsReceiver? _outerReceiver = BootstrapAnalytics.Receiver;
    private BootstrapReport? _report;

    public BootstrapperTests() => BootstrapAnalytics.Receiver = this;

    [Fact]
    public void Progress_follows_the_weights()
    {
        Run(
            new BootstrapSequence(
                "main",
                [Waits("a", 0, weight: 2), new BootstrapStage("inner", [Waits("b", 0)]), Waits("c", 0)]
            )
        );

        // The weights are 2, 1 and 1, four in all, so the steps bring progress to 2/4, 3/4 and
        // 4/4.
        Assert.Equal([0.5f, 0.75f, 1f], _progress);
        // A step is reported under its direct parent alone: b names the stage "inner" and no
        // sequence.
        Assert.Equal(
            [("main", null), (null, "inner"), ("main", null)],
            _steps.Select(step => (step.Sequence, step.Stage))
        );
    }

    [Fact]
    public void A_failing_step_ends_the_sequence_and_is_named()
    {
        var tree = new BootstrapSequence(
            "main",
            [Waits("a", 0), new BootstrapItem("b", _ => throw new IOException()), Waits("c", 0)]
        );

        Assert.Throws<IOException>(() => Run(tree));

        // The step after the failure stays Pending, and analytics hears of just the two that ran.
        Assert.Equal(
            [BootstrapState.Completed, BootstrapState.Failed, BootstrapState.Pending],
            _report!.Stages.Select(stage => stage.State)
        );
        Assert.Equal(("main", "b"), (_failures.Single().StageID, _failures.Single().ItemID));
        Assert.Equal(["Completed", "Failed"], _steps.Select(step => step.Status));
    }

    [Fact]
    public void A_stage_starts_all_its_children_at_once_and_cancels_them_when_one_fails()
    {
        CancellationToken siblings = default;
        // The token is captured when the step starts. Had it not started, siblings would still be
        // the default token, which is not cancelled, so the last assertion proves both the start
        // and the cancelling.
        BootstrapItem endless = new("endless", context => Task.Delay(Timeout.Infinite, siblings = context.Token));
        BootstrapItem broken = new("broken", _ => Task.FromException(new IOException()));

        Assert.Throws<IOException>(() => Run(new BootstrapStage("main", [endless, broken])));

        Assert.True(siblings.IsCancellationRequested);
    }

    [Fact]
    public void Time_spent_on_the_user_is_left_out()
    {
        // Both steps start together. At 60 frames a second, 120 frames take 2 seconds and 30 take
        // 0.5, so the whole lasts 2 seconds, of which 0.5 count without the user.
        Run(new BootstrapStage("main", [Waits("consent", 120) with { WaitForUserInput = true }, Waits("work", 30)]));

        Assert.Equal(2, _report!.Elapsed.TotalSeconds, 0.1);
        Assert.Equal(0.5, _report.ElapsedWithoutUserInput.TotalSeconds, 0.1);
        // The consent step finishes last, so it is the last entry: its own time is about 2000 ms
        // while its total stays 0.
        Assert.Equal(0, _steps[^1].TotalTimeMS);
        Assert.InRange(_steps[^1].TimeMS, 1900, 2100);
    }

    [Fact]
    public void A_group_made_without_children_completes_at_once()
    {
        Run(new BootstrapSequence("main", [new BootstrapStage("empty", null), new BootstrapSequence("none", null)]));

        Assert.Equal(
            [(BootstrapState.Completed, 0), (BootstrapState.Completed, 0)],
            _report!.Stages.Select(stage => (stage.State, ((BootstrapReport)stage).Stages.Length))
        );
    }

    [Fact]
    public void A_tree_that_is_cancelled_beforehand_tells_nobody()
    {
        var run = new Bootstrapper(Log.Null, this, this).Execute(
            new BootstrapSequence("main", [Waits("a", 0)]),
            new(canceled: true)
        );

        // Checked without stepping the world, so the task must already be cancelled when Execute
        // returns.
        Assert.True(run.IsCanceled);
        Assert.Null(_report);
    }

    public void Dispose()
    {
        BootstrapAnalytics.Receiver = _outerReceiver;
        _world.Dispose();
    }

    void IBootstrapWatcher.OnBootstrapProgress(BootstrapProgress progress)
    {
        _progress.Add(progress.TotalProgress);
        // Thrown after the value is recorded, on every progress call, so each test that makes
        // progress also shows that the run survives it.
        throw new InvalidOperationException("A watcher's mistake must not change the run.");
    }

    void IBootstrapWatcher.OnBootstrapFailure(BootstrapFailure failure) => _failures.Add(failure);

    void IBootstrapReporter.OnBootstrapReport(BootstrapReport report) => _report = report;

    void IBootstrapAnalyticsReceiver.PostBootstrapStart(string id, int totalTimeMS) { }

    void IBootstrapAnalyticsReceiver.PostBootstrapStep(BootstrapStepData data) => _steps.Add(data);

    void IBootstrapAnalyticsReceiver.PostBootstrapEnd(string id, int totalTimeMS) { }

    private static BootstrapItem Waits(string id, int frames, uint weight = 1) =>
        new(id, _ => Frames.Skip(frames), weight);

    /// <summary>
    /// The original exception comes through unwrapped, which the tests that expect an IOException
    /// rely on.
    /// </summary>
    private void Run(BootstrapGroup tree) =>
        _world.Await(new Bootstrapper(Log.Null, this, this).Execute(tree, CancellationToken.None));
}
