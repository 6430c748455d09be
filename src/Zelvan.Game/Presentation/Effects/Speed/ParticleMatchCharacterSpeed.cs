using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects.Speed;

/// <summary>Sends particles out at a share of the runner's speed.</summary>
public class ParticleMatchCharacterSpeed : SpeedDrivenParticles
{
    /// <summary>At 0 the authored speed stays.</summary>
    [Authored]
    private float _speedMultiplier;

    protected override void Apply(ParticleEmitter emitter, float runnerSpeed)
    {
        if (_speedMultiplier > 0f)
            emitter.StartSpeed = runnerSpeed * _speedMultiplier;
    }
}

/// <summary>The same, for an emitter that must not turn with its parent.</summary>
public sealed class SetParticleSpeed : ParticleMatchCharacterSpeed
{
    protected override void OnUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        base.OnUpdate();
    }
}
