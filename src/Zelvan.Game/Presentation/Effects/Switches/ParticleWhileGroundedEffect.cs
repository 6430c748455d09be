/*
 * Compares the motor's grounded flag with the last one seen and, on a change, starts or stops the
 * emitters; between changes they are left alone.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Presentation.Effects.Switches;

/// <summary>Plays particles only while the runner is on the ground, or only in the air.</summary>
public sealed class ParticleWhileGroundedEffect : Component
{
    [Authored]
    private ParticleEmitter[] _particles = [];

    [Authored]
    private GroundedEffectState _state;

    private bool _isGrounded;

    public enum GroundedEffectState
    {
        OnGround = 0,
        InAir = 1,
    }

    protected override void OnUpdate()
    {
        if (MainRunner.Motor is not { } motor || motor.Grounded == _isGrounded)
            return;

        _isGrounded = motor.Grounded;
        // Landing gives true == true for OnGround, which plays, and true == false for InAir, which
        // stops; taking off reverses both.
        var plays = _isGrounded == (_state == GroundedEffectState.OnGround);
        foreach (var emitter in _particles)
        {
            if (plays)
                emitter.Play();
            else
                emitter.Stop();
        }
    }
}
