/*
 * Walks the running form of a boot tree: Execute wraps the root, Run sends each node to RunItem or
 * RunGroup, and groups recurse through RunInOrder or RunSideBySide. An exception travels up
 * through the awaits and marks the groups on its way Failed. Time goes down the tree as an offset
 * and comes back as ElapsedNonUserInputTime, which must be set before End is called. Watcher and
 * reporter are called through Guard, so what they throw is logged and goes no further.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Bootstrapping;

/// <summary>
/// Runs a boot tree on the main thread, keeping its progress and timings. The first failure ends the tree and reaches
/// the caller; nothing is retried. Cancellation is noticed where a group begins, and by items that watch their token.
/// </summary>
public sealed class Bootstrapper(
    Log logger,
    IBootstrapWatcher? watcher,
    IBootstrapReporter? reporter,
    bool analyticsLogEnabled = true
)
{
    /// <summary>
    /// Holds the start time of the latest root, to which total times are added, so run one tree at
    /// a time per instance.
    /// </summary>
    private readonly BootstrapAnalytics _analytics = new(analyticsLogEnabled);

    /// <summary>
    /// Wraps the description in new running nodes on each call, so states and timings from an
    /// earlier run do not carry over.
    /// </summary>
    public Task Execute(BootstrapGroup root, CancellationToken token) =>
        RunGroup(new RunningGroup(root, parent: null), new Context(logger, token), TimeSpan.Zero);

    /// <param name="offset">The time without user input that the run took before this node.</param>
    private Task Run(RunningNode node, Context context, TimeSpan offset) =>
        node is RunningItem item ? RunItem(item, context, offset) : RunGroup((RunningGroup)node, context, offset);

    private async Task RunGroup(RunningGroup group, Context context, TimeSpan offset)
    {
        // Stands before the try, so a group reached after cancellation stays Pending and gets no
        // timings.
        context.Token.ThrowIfCancellationRequested();
        var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
        try
        {
            if (!Host.IsMainThread)
                throw new InvalidOperationException("Bootstrapper must be executed on the main thread");

            // Only the root has no parent. Its start must be reported before any item ends, since
            // step times are added to it.
            if (group.Parent == null)
                _analytics.ReportBootstrapStarted(group.ID);
            // The group's own time so far is the base to which RunInOrder adds; RunSideBySide
            // replaces it with its own measure.
            group.ElapsedNonUserInputTime = stopwatch.Elapsed;
            await (group.IsParallel ? RunSideBySide(group, context, offset) : RunInOrder(group, context, offset));
            group.State = BootstrapState.Completed;
        }
        catch
        {
            group.State = BootstrapState.Failed;
            throw;
        }
        finally
        {
            group.End(stopwatch.Elapsed, offset);
            if (group.Parent == null)
            {
                _analytics.ReportBootstrapEnd(group.ID, group.ElapsedNonUserInputTime);
                Guard("Exception while sending reporting:", () => reporter?.OnBootstrapReport(group.ToReport()));
            }
        }
    }

    private async Task RunInOrder(RunningGroup group, Context context, TimeSpan offset)
    {
        foreach (var child in group.Stages)
        {
            // With items of 100 ms, 5000 ms waiting for the user and 200 ms, the third starts at
            // an offset of about 100 ms and ends at a total of about 300 ms.
            await Run(child, context, offset + group.ElapsedNonUserInputTime);
            group.ElapsedNonUserInputTime += child.ElapsedNonUserInputTime;
        }
    }

    private async Task RunSideBySide(RunningGroup group, Context context, TimeSpan offset)
    {
        var withoutUser = HostStopwatch.StartNew(StopwatchClock.Budget);
        using var siblings = CancellationTokenSource.CreateLinkedTokenSource(context.Token);
        var shared = context with { Token = siblings.Token };
        try
        {
            // ToList starts each child exactly once; a lazy query would run the children again at
            // each enumeration. A later child's offset includes what earlier ones did before their
            // first wait.
            var running = group
                .Stages.Select(child => (Node: child, Task: Run(child, shared, offset + withoutUser.Elapsed)))
                .ToList();
            while (running.Count > 0)
            {
                // Once only user items are left, the rest of the stage is waiting for the user.
                // Children only leave the list, so the clock never has to start again. A nested
                // group counts as work even if it is itself waiting for the user.
                if (running.TrueForAll(child => child.Node is RunningItem { WaitForUserInput: true }))
                    withoutUser.Stop();

                // WhenAny does not throw for a failed child, so the await below is what raises its
                // exception.
                var ended = await Task.WhenAny(running.Select(child => child.Task));
                if (ended.IsCanceled)
                    throw new TaskCanceledException("Task was cancelled");

                await ended;
                // Without this, WhenAny would return the same ended task for ever.
                running.RemoveAll(child => child.Task == ended);
            }
        }
        catch
        {
            // Signals the children still running but does not wait for them, so the first failure
            // reaches the caller at once.
            siblings.Cancel();
            throw;
        }
        finally
        {
            group.ElapsedNonUserInputTime = withoutUser.Elapsed;
        }
    }

    private async Task RunItem(RunningItem item, Context context, TimeSpan offset)
    {
        var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
        var group = item.Group;
        try
        {
            var work = item.Func(context);
            // Gives control back even if the work is already done, so siblings in a stage get
            // started before this item reports its end.
            await Task.Yield();
            await work;
            // Stopped before the watcher is told, so its time is not charged to the item.
            stopwatch.Stop();
            // Comes before the notice, which reads the progress of the group and the root.
            group.Advance(item.Weight);
            await Notify(
                "Exception while reporting progress to watcher:",
                listener =>
                    listener.OnBootstrapProgress(new(group.Root.NormalizedProgress, group.ID, group.NormalizedProgress))
            );
            item.State = BootstrapState.Completed;
        }
        catch (Exception exception)
        {
            item.State = BootstrapState.Failed;
            if (exception is TaskCanceledException)
                logger.Warning($"Executing of {item.ID} was cancelled");
            else
                logger.ErrorFormat("Error while executing item {0}, error was: {1}", item.ID, exception);
            await Notify(
                "Exception while reporting failure to watcher:",
                listener => listener.OnBootstrapFailure(new(group.ID, item.ID, exception))
            );
            throw;
        }
        finally
        {
            var elapsed = stopwatch.Elapsed;
            // End adds this value to the offset, and the analytics step reads the result, so these
            // lines must keep their order.
            item.ElapsedNonUserInputTime = item.WaitForUserInput ? TimeSpan.Zero : elapsed;
            item.End(elapsed, offset);
            _analytics.ReportBootstrapStep(item);
        }
    }

    private async Task Notify(string errorText, Action<IBootstrapWatcher> notify)
    {
        if (watcher == null)
            return;

        // With no watcher the method has already returned, so the item ends without this extra
        // wait.
        await Task.Yield();
        Guard(errorText, () => notify(watcher));
    }

    /// <summary>Whoever only looks on must not change the outcome.</summary>
    private void Guard(string errorText, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            logger.Error($"{errorText} {exception}");
        }
    }

    private sealed record Context(Log Log, CancellationToken Token) : IBootstrapContext;
}
