using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Where along the route a flight asks to land, or where its landing was placed.</summary>
public sealed class RouteLandingInfo(float position, FlightMode mode)
{
    public float Position { get; set; } = position;
    public FlightMode Mode { get; } = mode;

    public static RouteLandingInfo Jetpack(float position) => From(position, FlightMode.Jetpack);

    public static RouteLandingInfo Headstart(float position) => From(position, FlightMode.Headstart);

    public static RouteLandingInfo From(float position, FlightMode mode) => new(position, mode);
}
