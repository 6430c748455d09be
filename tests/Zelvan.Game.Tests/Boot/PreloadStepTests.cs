/*
 * Runs BootstrapPreloadAsset against a small content library and checks how the task it returns
 * ends. A test adds requests, starts the step with Run, and then calls Settle to turn the frames
 * in which loading proceeds. Looking at the task before and after Settle is what separates a step
 * that waits from one that merely starts its loads.
 */
using Tavlo.Engine.Content;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Boot;

public sealed class PreloadStepTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The world is a field initializer and so exists before this body runs. The file is later
    /// requested by its bare name, "hello".
    /// </summary>
    public PreloadStepTests() => ContentLibrary.Current.Add("notes/hello.txt", "hello");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, "hello", "RanToCompletion")]
    [InlineData(false, "missing", "Faulted: Failed loading")]
    [InlineData(true, "missing", "RanToCompletion")]
    public void A_required_step_waits_for_its_assets_and_a_lazy_one_only_starts_them(
        bool lazy,
        string asset,
        string outcome
    )
    {
        var step = new BootstrapPreloadAsset(lazy, "tests");
        step.AddRequest<TextAsset>(asset);
        // A request with an empty name is dropped, hence the count of 1 in the step's name.
        step.AddRequest<TextAsset>("");

        var run = Run(step);
        // No frame has passed yet, so a required step must still be pending while a lazy one is
        // already done, even when its asset is missing.
        Assert.Equal((lazy, "PreloadAsset(1) - " + (lazy ? "Lazy" : "Required")), (run.IsCompleted, step.Name));
        Settle();

        Assert.Equal(outcome, run.IsFaulted ? $"Faulted: {run.Exception!.InnerException!.Message}" : $"{run.Status}");
    }

    [Fact]
    public void A_step_with_nothing_to_load_ends_at_once_and_one_destroyed_while_waiting_ends_cancelled()
    {
        var empty = new BootstrapPreloadAsset(lazy: false, "tests");
        var waiting = new BootstrapPreloadAsset(lazy: false, "tests");
        waiting.AddRequest<TextAsset>("hello");

        var (emptyRun, waitingRun) = (Run(empty), Run(waiting));
        // Destroy has to come after Execute, since the case is a step that is already waiting.
        waiting.Destroy();
        Settle();

        Assert.Equal((TaskStatus.RanToCompletion, TaskStatus.Canceled), (emptyRun.Status, waitingRun.Status));
    }

    private static Task Run(BootstrapPreloadAsset step) => step.Execute(new Context(Log.Null, default));

    /// <summary>
    /// Ten rounds give the loads time to finish or fail; a round steps the world first and then the
    /// asset manager.
    /// </summary>
    private void Settle()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            _world.Step();
            AssetManager.Instance.Update();
        }
    }

    private sealed record Context(Log Log, CancellationToken Token) : IBootstrapContext;
}
