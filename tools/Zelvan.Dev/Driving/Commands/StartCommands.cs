using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Gets from a launch to where play begins.</summary>
public static class StartCommands
{
    /// <summary>The consent flow's panels, each with what an adult who agrees taps on it.</summary>
    private static readonly (string Panel, string[] Taps)[] Questions =
    [
        ("AgeGate", ["AgeGate/Slider", "AgeGate/Confirm"]),
        ("DataHandling", ["DataHandling/Confirm"]),
        ("DataConsent", ["DataConsent/Accept"]),
    ];

    /// <summary>Answers whatever start-up asks, and waits until the runner scene has booted.</summary>
    [ScriptCommand]
    public static async Task Menu(this GameDriver game)
    {
        foreach (var (panel, taps) in Questions)
        {
            await game.Until(() => HasEnded(game) || IsAsking(game));
            if (!IsAsking(game) || !game.Shows(panel))
                continue;

            await game.Tap(taps);
            await game.Until(() => !game.Shows(panel));
        }

        await game.Until(() => HasEnded(game), what: "start-up to end");
        if (BootstrapsLoader.Failure is { } failure)
            throw new DriverException($"Start-up failed in {failure.ItemID}: {failure.Exception}");
    }

    private static bool IsAsking(GameDriver game) =>
        !BootstrapsLoader.BootstrapDone && Array.Exists(Questions, question => game.Shows(question.Panel));

    private static bool HasEnded(GameDriver game) =>
        BootstrapsLoader.Failure is not null
        || (BootstrapsLoader.BootstrapDone && game.World.Scenes.Find(nameof(Scene.Bootstrap)) == null);
}
