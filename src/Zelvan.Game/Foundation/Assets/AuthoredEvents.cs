using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>An event that content binds, which passes an asset.</summary>
public sealed class AssetEvent : AuthoredEvent<DataAsset>;

// PENDING(VisualEffect): VisualEffectEvent, which passes one.

/// <summary>An event that content binds, which passes a colour.</summary>
public sealed class ColorEvent : AuthoredEvent<Color>;
