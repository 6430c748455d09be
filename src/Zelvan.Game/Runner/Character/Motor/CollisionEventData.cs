namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>What the runner hit, and with which part of the body.</summary>
public struct CollisionEventData
{
    // PENDING(Block): the field Block, the block that was hit or null.
    // PENDING(EntityType): the field EntityType, the type of the entity that was hit or null.
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;
}
