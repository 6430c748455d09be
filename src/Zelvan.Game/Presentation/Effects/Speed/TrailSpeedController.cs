/*
 * Writes the runner's target speed, times an authored multiplier, to the emitter in each update
 * that has both an emitter and a motor. The mode picks the property: at speed 10 and multiplier
 * 0.5, it becomes 5.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects.Speed;

/// <summary>Makes a trail of particles keep pace with the runner.</summary>
public sealed class TrailSpeedController : SpeedDrivenParticles
{
    [Authored]
    private float _speedMultiplier = 1f;

    [Authored]
    private ParticleSpeedMode _speedMode;

    public enum ParticleSpeedMode
    {
        StartSpeed = 0,
        SimulationSpeed = 1,
    }

    protected override void Apply(ParticleEmitter emitter, float runnerSpeed)
    {
        if (_speedMode == ParticleSpeedMode.SimulationSpeed)
            emitter.SimulationSpeed = runnerSpeed * _speedMultiplier;
        else
            emitter.StartSpeed = runnerSpeed * _speedMultiplier;
    }
}
