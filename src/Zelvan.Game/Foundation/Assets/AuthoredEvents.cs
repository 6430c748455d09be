using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>An event that content binds, which passes an asset.</summary>
public sealed class AssetEvent : AuthoredEvent<DataAsset>;

/// <summary>An event that content binds, which passes a visual effect.</summary>
public sealed class VisualEffectEvent : AuthoredEvent<ParticleEmitter>;

/// <summary>An event that content binds, which passes a colour.</summary>
public sealed class ColorEvent : AuthoredEvent<Color>;
