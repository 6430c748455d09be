namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What keeps the runner in the air.</summary>
public enum FlightMode
{
    None = 0,
    Jetpack = 1,
    Headstart = 2,
}
