using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Waits until the route has no more work queued.</summary>
public sealed class BootstrapWaitForWorkerQueue : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForWorkerQueue";

    // Route generation works through the queue of the runner scene.
    protected override Task DoExecute() =>
        Frames.Until(() => AppManagers.Scenes.GetScene<MainRunnerSceneContext>()?.WorkerQueue.HasQueuedWork != true);
}
