using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects.Speed;

/// <summary>Makes particles wider the faster the runner goes.</summary>
public sealed class ParticleScaleWithCharacterSpeed : SpeedDrivenParticles
{
    /// <summary>At 0 the authored size stays.</summary>
    [Authored]
    private float _scaleMultiplierX;

    protected override void Apply(ParticleEmitter emitter, float runnerSpeed)
    {
        if (_scaleMultiplierX > 0f)
            emitter.StartWidth = runnerSpeed * _scaleMultiplierX;
    }
}
