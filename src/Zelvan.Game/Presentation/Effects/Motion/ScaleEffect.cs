/*
 * Sets the local scale each frame from a sine wave plus an offset, on the chosen axes only. The
 * scale at creation is the fixed base for additive mode.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.Presentation.Effects.Motion;

/// <summary>Makes its object pulse: around its authored scale, or around zero when not additive.</summary>
public sealed class ScaleEffect : Component
{
    [Authored]
    private bool _additiveScale = true;

    [Authored]
    private float _amplitudeOffset;

    [Authored]
    private bool _scaleInX;

    [Authored]
    private bool _scaleInY;

    [Authored]
    private bool _scaleInZ;

    [Authored]
    private float _scaleAmountX = 1f;

    [Authored]
    private float _scaleAmountY = 1f;

    [Authored]
    private float _scaleAmountZ = 1f;

    [Authored]
    private SinFrequency _frequency = SinFrequency.x4;

    private Vector3 _baseScale;

    protected override void OnCreate() => _baseScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        var wave = SinUtils.GetSin(_frequency) + _amplitudeOffset;
        // The value for an axis that does not pulse: 0 adds nothing to the base, while 1 is a full
        // scale when the pulse replaces it.
        var still = _additiveScale ? 0f : 1f;
        var pulse = new Vector3(
            _scaleInX ? wave * _scaleAmountX : still,
            _scaleInY ? wave * _scaleAmountY : still,
            _scaleInZ ? wave * _scaleAmountZ : still
        );
        // With base 2, wave 0.5 and amount 1, the axis becomes 2.5 when additive and 0.5 when not.
        Transform.LocalScale = _additiveScale ? _baseScale + pulse : pulse;
    }
}
