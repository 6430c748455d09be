/*
 * Dispatches the landing event when the watched chunk is prepared, as long as this component is
 * enabled.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Chunks;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Tells a flight where its landing chunk really came to lie.</summary>
public sealed class LandingChunkHelper : Component
{
    [Authored]
    private Chunk _chunk = null!;

    [Authored]
    private FlightMode _flightMode;

    protected override void OnEnable() => _chunk.OnPrepared += ReportLanding;

    protected override void OnDisable() => _chunk.OnPrepared -= ReportLanding;

    /// <summary>
    /// Z comes from this object's own transform, not the chunk's, so moving it within the chunk
    /// moves the reported landing.
    /// </summary>
    private void ReportLanding(Chunk chunk) =>
        EventProvider.Route_LandingPlaced.DispatchEvent(RouteLandingInfo.From(Transform.Position.Z, _flightMode));
}
