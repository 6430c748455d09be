using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>Lets one authored event start or stop several emitters.</summary>
public sealed class SimpleParticleEffectsController : Component
{
    [Authored]
    private ParticleEmitter[] _effects = [];

    public void PlayEffects() => Array.ForEach(_effects, static effect => effect.Play());

    public void StopEffects() => Array.ForEach(_effects, static effect => effect.Stop());
}
