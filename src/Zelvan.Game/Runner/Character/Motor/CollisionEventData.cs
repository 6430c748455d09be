using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What the runner hit, and where. With neither a block nor an entity type it was the edge of the track.</summary>
public readonly record struct CollisionEventData(
    Block? Block,
    EntityType? EntityType,
    HorizontalImpactType HorizontalImpact,
    VerticalImpactType VerticalImpact
);
