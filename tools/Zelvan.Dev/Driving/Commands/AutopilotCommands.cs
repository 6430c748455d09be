using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Plays a run by swipes alone, as a careful player would.</summary>
public static class AutopilotCommands
{
    /// <summary>
    /// Starts an ordinary run unless one is on, and plays it for so long. Fails if the runner crashes. In a run of the
    /// tutorial that a script started, it answers the lessons that ask for a swipe.
    /// </summary>
    [ScriptCommand]
    public static async Task Autopilot(this GameDriver game, float seconds)
    {
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        if (!playing.Value)
        {
            // As a player who has been through the tutorial: its board stretch asks for a double tap, not a swipe.
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Until(() => playing.Value, what: "the run to start");
        }

        var character = RunSystems.Character;
        var pilot = new Pilot(character);
        DeathCause? cause = null;
        void Killed(DeathCause killer) => cause = killer;
        EventProvider.Motor_Killed.AddListener(Killed);
        try
        {
            await Fly(game, seconds, character, pilot, () => cause);
        }
        finally
        {
            EventProvider.Motor_Killed.RemoveListener(Killed);
        }
    }

    private static async Task Fly(
        GameDriver game,
        float seconds,
        CharacterInfo character,
        Pilot pilot,
        Func<DeathCause?> cause
    )
    {
        var frames = (int)MathF.Round(seconds / game.Host.FrameSeconds);
        var travelled = 0f;
        var last = character.Motor.WorldPlacerPosition.Z;
        for (var frame = 0; frame < frames; frame++)
        {
            if (!character.Stumble.IsAlive)
                throw new DriverException(
                    $"The runner crashed {travelled:0} along, {frame * game.Host.FrameSeconds:0.0} s in, at {character.Motor.WorldPlacerPosition}, "
                        + $"on {cause()}. Ahead were {Ahead(pilot)}. The last swipes:\n  "
                        + string.Join("\n  ", pilot.Recent)
                );

            var z = character.Motor.WorldPlacerPosition.Z;
            travelled += z >= last ? z - last : 0f;
            last = z;

            if (pilot.Next() is { } swipe)
                await game.Swipe(swipe);
            else
                await game.Frames();
        }
    }

    private static string Ahead(Pilot pilot) =>
        string.Join(", ", new[] { -1, 0, 1 }.Select(lane => $"{lane}: {pilot.Look(lane)?.ToString() ?? "nothing"}"));
}
