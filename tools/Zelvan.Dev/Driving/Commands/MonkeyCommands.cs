namespace Zelvan.Dev.Driving.Commands;

/// <summary>Random play, to find what breaks.</summary>
public static class MonkeyCommands
{
    /// <summary>
    /// Does so many random things that a player could do, drawn from the play's seed, and fails with the seed, the
    /// action, the last actions and the open views on an exception, a negative balance, or a screen that leads nowhere.
    /// Its relaunches go on in a new launch on the same folder.
    /// </summary>
    [ScriptCommand]
    public static Task Monkey(this GameDriver game, int actions) => Driving.Monkey.Monkey.Play(game, actions);
}
