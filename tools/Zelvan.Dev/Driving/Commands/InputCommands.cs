using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Pointers;

namespace Zelvan.Dev.Driving.Commands;

public enum Direction
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>Input that aims at nothing on the screen.</summary>
public static class InputCommands
{
    [ScriptCommand]
    public static Task Swipe(this GameDriver game, Direction direction)
    {
        game.Input.Swipe(VectorOf(direction));
        return game.InputTaken();
    }

    internal static Vector2 VectorOf(Direction direction) =>
        direction switch
        {
            Direction.Left => -Vector2.UnitX,
            Direction.Right => Vector2.UnitX,
            Direction.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };

    /// <summary>The longest that Enter waits for a screen that has just come to be seen, in seconds.</summary>
    private const float EnterWaitsToBeSeenSeconds = 3f;

    /// <summary>Presses a key. Enter waits, as a player's would, until the screen that has just come can be seen.</summary>
    [ScriptCommand]
    public static async Task Key(this GameDriver game, Key name)
    {
        var frames = (int)(EnterWaitsToBeSeenSeconds / game.Host.FrameSeconds);
        for (
            var frame = 0;
            name == Tavlo.Engine.Input.Key.Enter && frame < frames && KeyFocus.Current.IsTooSoonToPress;
            frame++
        )
            await game.Frames();
        game.Input.TapKey(name);
        await game.InputTaken();
    }

    /// <summary>Types into the text field that has the keyboard.</summary>
    [ScriptCommand]
    public static Task Type(this GameDriver game, string text)
    {
        if (!game.Input.TextInputActive)
            throw new DriverException("No text field has the keyboard.");

        game.Input.Type(text);
        return game.InputTaken();
    }

    /// <summary>Puts the game in the background for so long, in which it gets no frame, and brings it back.</summary>
    [ScriptCommand]
    public static async Task Away(this GameDriver game, float seconds)
    {
        await game.Focus(false);
        await game.LongFrame(seconds);
        await game.Focus(true);
    }

    /// <summary>Puts the game in the background, or brings it back: both the focus and the pause callback come.</summary>
    [ScriptCommand]
    public static Task Focus(this GameDriver game, bool on)
    {
        if (on)
        {
            game.World.SetPaused(false);
            game.World.SetFocus(true);
        }
        else
        {
            game.Input.CancelAll();
            game.World.SetFocus(false);
            game.World.SetPaused(true);
        }
        return game.Frames();
    }
}
