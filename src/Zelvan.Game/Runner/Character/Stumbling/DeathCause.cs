using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Stumbling;

public enum DeathCauseType
{
    Unknown = 0,
    Wall = 1,
    Entity = 2,
    Boundary = 3,
    NonCollision = 4,
}

/// <summary>What made the runner stumble or ended the run.</summary>
// PENDING(CharacterStumble): the fields EntityType, Block and DeathAnimation, FromCollisionEventData and ToString.
public struct DeathCause
{
    public DeathCauseType Type;
    public HorizontalImpactType HorizontalImpact;
    public VerticalImpactType VerticalImpact;
    public bool WasStumbling;
}
