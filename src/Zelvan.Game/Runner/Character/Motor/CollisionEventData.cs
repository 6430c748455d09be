using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What the runner hit, and with which part of the body.</summary>
public struct CollisionEventData
{
    public Block? Block;
    public EntityType? EntityType;
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;
}
