using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Gets from a launch to where play begins.</summary>
public static class StartCommands
{
    /// <summary>Waits until start-up is over and the runner scene has booted.</summary>
    [ScriptCommand]
    public static async Task Menu(this GameDriver game)
    {
        await game.Until(() => HasBooted(game) || BootstrapsLoader.Failure is not null);
        if (BootstrapsLoader.Failure is { } failure)
            throw new DriverException($"Start-up failed in {failure.ItemID}: {failure.Exception}");
    }

    private static bool HasBooted(GameDriver game) =>
        BootstrapsLoader.BootstrapDone && game.World.Scenes.Find(nameof(Scene.Bootstrap)) == null;
}
