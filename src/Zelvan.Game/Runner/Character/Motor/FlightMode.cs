namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What keeps the runner in the air.</summary>
public enum FlightMode
{
    None = 0,
    Jetpack = 1,
    Headstart = 2,
}

/// <summary>Compares flight modes without boxing them.</summary>
public readonly struct FlightModeComparer : IEqualityComparer<FlightMode>
{
    public bool Equals(FlightMode x, FlightMode y) => x == y;

    public int GetHashCode(FlightMode mode) => (int)mode;
}
