using Zelvan.Dev.Driving.Screen;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Touches an object by its name or label. Each fails if the object stays covered, disabled or away.</summary>
public static class TouchCommands
{
    private const int DragFrames = 15;

    [ScriptCommand]
    public static async Task Tap(this GameDriver game, string name)
    {
        game.Input.Tap(await Aim.WaitFor(game, name));
        await game.InputTaken();
    }

    /// <summary>Taps several things, one after the other.</summary>
    public static async Task Tap(this GameDriver game, params string[] names)
    {
        foreach (var name in names)
            await game.Tap(name);
    }

    [ScriptCommand]
    public static async Task Hold(this GameDriver game, string name, float seconds)
    {
        var point = await Aim.WaitFor(game, name);
        game.Input.Press(point);
        await game.Seconds(seconds);
        game.Input.Release(point);
        await game.InputTaken();
    }

    /// <summary>Drags by a number of pixels; positive is to the right and upwards.</summary>
    [ScriptCommand]
    public static async Task Drag(this GameDriver game, string name, float dx, float dy)
    {
        var start = await Aim.WaitFor(game, name);
        var end = start + new Vector2(dx, dy);
        game.Input.Press(start);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            await game.Frames();
            game.Input.Move(Vector2.Lerp(start, end, (float)frame / DragFrames));
        }
        game.Input.Release(end);
        await game.InputTaken();
    }
}
