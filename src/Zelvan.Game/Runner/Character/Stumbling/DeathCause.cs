using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Stumbling;

public enum DeathCauseType
{
    Unknown = 0,
    Wall = 1,
    Entity = 2,
    Boundary = 3,
    NonCollision = 4,
}

public enum StumbleType
{
    Normal,
    Minor,
    Boundary,
}

/// <summary>How a stumble should look and sound.</summary>
public readonly record struct StumbleData(
    StumbleType StumbleType,
    VerticalImpactType VerticalHit,
    HorizontalImpactType HorizontalHit
);

/// <summary>Why the runner stumbled or died.</summary>
public readonly record struct DeathCause(
    DeathCauseType Type,
    EntityType? EntityType,
    HorizontalImpactType HorizontalImpact,
    VerticalImpactType VerticalImpact,
    Block? Block = null,
    DeathAnimationSet? DeathAnimation = null
)
{
    /// <summary>It was the second stumble in a row.</summary>
    public bool WasStumbling { get; init; }

    public static DeathCause FromCollisionEventData(CollisionEventData impact)
    {
        var (type, entityType) =
            impact.Block != null ? (DeathCauseType.Wall, null)
            : impact.EntityType != null ? (DeathCauseType.Entity, impact.EntityType)
            : (DeathCauseType.Boundary, (EntityType?)null);
        return new DeathCause(type, entityType, impact.HorizontalImpact, impact.VerticalImpact, impact.Block);
    }

    /// <summary>Whether the runner met the front of that kind of entity with more than the legs.</summary>
    public bool IsHeadOnWith(EntityType? type) =>
        type != null
        && EntityType == type
        && HorizontalImpact == HorizontalImpactType.Frontal
        && VerticalImpact != VerticalImpactType.Legs;

    public override string ToString() =>
        Type == DeathCauseType.Entity
            ? $"[DeathCause: Entity ({EntityType?.Name ?? "NULL"})]"
            : $"[DeathCause: {Type} {HorizontalImpact} {VerticalImpact} {Block}]";
}
