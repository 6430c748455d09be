using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>The state of the route that others may look at. It is filled when the generator is set up.</summary>
public sealed class RouteContext
{
    public ChunkBuilder ChunkBuilder { get; internal set; } = null!;

    /// <summary>Seeded anew for each route. Whatever must repeat with the seed draws from it.</summary>
    public TavloRandom Random { get; internal set; } = null!;
    public RouteConfig? RouteConfig { get; internal set; }
    public EntityManager EntityManager { get; internal set; } = null!;
    public SpawnPool BlockPool { get; internal set; } = null!;
    public SpawnPool ChunkPool { get; internal set; } = null!;
}
