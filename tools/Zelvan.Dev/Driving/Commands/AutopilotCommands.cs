using Tavlo.Engine.Input;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>How the autopilot moves the runner: as a finger on a touch screen, or with the arrow keys.</summary>
public enum Steering
{
    Swipes,
    Keys,
}

/// <summary>Plays a run by swipes or arrow keys alone, as a careful player would.</summary>
public static class AutopilotCommands
{
    private const float HeldSecondsBeforeTap = 0.6f;

    /// <summary>
    /// Starts an ordinary run unless one is on, and plays it for so long, or until the clock of a time-limited run runs
    /// out. Fails if the runner crashes. In a run of the tutorial that a script started, it answers the lessons that ask
    /// for a swipe. With keys it starts the run with Enter and steers with the arrow keys.
    /// </summary>
    [ScriptCommand]
    public static async Task Autopilot(this GameDriver game, float seconds, Steering by = Steering.Swipes)
    {
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        if (!playing.Value)
        {
            // As a player who has been through the tutorial: its board stretch asks for a double tap, not a swipe.
            await game.Menu();
            await game.SkipTutorial();
            // The everyday menu that takes the first-time one's place opens what the day brings over it.
            await game.Menu();
            if (by == Steering.Keys)
                await game.Key(Key.Enter);
            else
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
            await Fly(game, seconds, character, pilot, by, () => cause);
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
        Steering by,
        Func<DeathCause?> cause
    )
    {
        var frames = (int)MathF.Round(seconds / game.Host.FrameSeconds);
        var heldFor = 0;
        var travelled = 0f;
        var last = character.Motor.WorldPlacerPosition.Z;
        for (var frame = 0; frame < frames && !OutOfTime(); frame++)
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

            // A pad that holds the runner lets go at a tap, which a player gives once they see that they stand still.
            // Space would tap twice, and the second tap would spend a board.
            heldFor = character.Motor.CanAccelerateForward ? 0 : heldFor + 1;
            if (heldFor * game.Host.FrameSeconds >= HeldSecondsBeforeTap)
            {
                heldFor = 0;
                game.Input.Tap(game.Host.ScreenSize / 2);
                await game.InputTaken();
            }
            else if (pilot.Next() is not { } swipe)
                await game.Frames();
            else if (by == Steering.Keys)
                await game.Key(ArrowFor(swipe));
            else
                await game.Swipe(swipe);
        }
    }

    /// <summary>The run has nothing left to steer: its time-out offer is on the way.</summary>
    private static bool OutOfTime() =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>() is { StateMachine.CurrentState: RunnerStates.OutOfTime };

    internal static Key ArrowFor(Direction swipe) =>
        swipe switch
        {
            Direction.Left => Key.Left,
            Direction.Right => Key.Right,
            Direction.Up => Key.Up,
            _ => Key.Down,
        };

    private static string Ahead(Pilot pilot) =>
        string.Join(", ", new[] { -1, 0, 1 }.Select(lane => $"{lane}: {pilot.Look(lane)?.ToString() ?? "nothing"}"));
}
