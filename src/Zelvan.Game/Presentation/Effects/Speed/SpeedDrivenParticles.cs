using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Presentation.Effects.Speed;

/// <summary>Ties the emitter on its object to the speed that the runner is heading for.</summary>
public abstract class SpeedDrivenParticles : Component
{
    [Authored]
    private ParticleEmitter? _particleSystem;

    protected override void OnCreate() => _particleSystem ??= GetComponent<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (_particleSystem != null && MainRunner.Motor is { } motor)
            Apply(_particleSystem, motor.ForwardSpeedTarget);
    }

    protected abstract void Apply(ParticleEmitter emitter, float runnerSpeed);
}
