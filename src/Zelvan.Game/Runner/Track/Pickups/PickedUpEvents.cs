using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Pickups;

public sealed record EntityPickedUp(EntityController Entity);

public sealed record PowerupPickedUp(PowerConfig Config);

/// <summary>An event that content can bind, about an entity that was collected.</summary>
public sealed class EditorEventEntityPickedUp : AuthoredEvent<EntityPickedUp>;

/// <summary>An event that content can bind, about a power-up that was collected.</summary>
public sealed class EditorEventPowerupPickedUp : AuthoredEvent<PowerupPickedUp>;
