/*
 * Turns the hoverboard system's callback into a task that this step can await. A board that does
 * not load fails the step, with the board's name in the message.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Boot.Powers;

/// <summary>Loads the board for the run, and starts on the random ones.</summary>
public sealed class BootstrapHoverboardLoading : LoggedBootstrapExecuteable
{
    public override string Name => "HoverboardLoading";

    protected override async Task DoExecute()
    {
        var loaded = new TaskCompletionSource<bool>();
        var hoverboards = SystemProvider.Instance.GetSystem<HoverboardSystem>()!;
        // The callback may come before the await below: the task keeps the result either way.
        hoverboards.LoadSelectedRunBoard(succeeded => loaded.TrySetResult(succeeded));
        // Called before the wait, so the random boards need not queue behind the selected one.
        hoverboards.SetupRandomBoards();
        if (!await loaded.Task)
            throw new InvalidOperationException(
                $"Could not load board: {AppManagers.Scenes.GetInfo<PlayerVisualInfo>()?.Board}"
            );
    }
}
