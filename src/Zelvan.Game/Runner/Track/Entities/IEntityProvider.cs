namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>The sides on whose corners an entity may be hit.</summary>
[Flags]
public enum CollisionDirectionForEntity
{
    None = 0,
    Left = 1,
    Right = 2,
    All = -1,
}

/// <summary>Stands beside a collider, and tells whoever hits it what they hit.</summary>
public interface IEntityProvider
{
    EntityType? EntityType { get; }
    CollisionDirectionForEntity CollisionDirections { get; }

    /// <summary>The obstacle's name in a run's statistics.</summary>
    string AnalyticsId { get; }
}
