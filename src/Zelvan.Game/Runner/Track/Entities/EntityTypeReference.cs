/*
 * Holds references to five entity types that are assigned as authored data; null! only quiets the
 * compiler, so an unassigned one stays null.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>The entity types that code has to recognise.</summary>
public sealed class EntityTypeReference : Component
{
    [Authored]
    public EntityType Train = null!;

    [Authored]
    public EntityType MovingTrain = null!;

    [Authored]
    public EntityType Ramp = null!;

    [Authored]
    public EntityType Ground = null!;

    [Authored]
    public EntityType Gate = null!;
}
