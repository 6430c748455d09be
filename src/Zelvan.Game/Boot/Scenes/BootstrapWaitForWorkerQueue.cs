using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Waits until the route has no more work queued. Without a route there is nothing to wait for.</summary>
public sealed class BootstrapWaitForWorkerQueue : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForWorkerQueue";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        if (SystemProvider.Instance.GetSystem<RouteGenerationSystem>()?.WorkerQueue is not { } queue)
            return;

        while (queue.HasQueuedWork)
            await Task.Yield();
    }
}
