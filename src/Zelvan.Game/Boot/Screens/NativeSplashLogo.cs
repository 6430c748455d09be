/*
 * Moves the logo along a sine around its resting place on every update, and runs a shine that is
 * either sweeping or waiting. _shineProgress holds that state: below ShineEnd, Shine advances it;
 * at ShineEnd, WaitForShine counts the delay and may set it back to ShineStart. The delay
 * therefore runs only between sweeps.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Effects;

namespace Zelvan.Game.Boot.Screens;

/// <summary>Sways the splash's logo, and now and then sweeps a shine across it.</summary>
public sealed class NativeSplashLogo : Component
{
    private const float StepsPerUnit = 10f;
    private const float ShineStart = -1f;
    private const float ShineEnd = 1f;

    [Authored]
    private UIShineMaterialModifier _shineModifier = null!;

    [Authored]
    private Transform _mainContainer = null!;

    [Authored]
    private Vector3 _magnitude;

    /// <summary>In radians a second.</summary>
    [Authored]
    private float _speed = 1f;

    [Authored]
    private float _shineDelay = 2f;

    /// <summary>The chance that a shine after the first is left out.</summary>
    [Authored]
    private float _shineProb = 0.5f;

    [Authored]
    private float _shineSpeed = 1f;

    private Vector3 _localPos;
    private float _elapsedDelay;
    private float _shineProgress = ShineEnd;
    private bool _firstShine;

    protected override void OnCreate() => _localPos = _mainContainer.LocalPosition;

    protected override void OnUpdate()
    {
        var swayed = _localPos + _magnitude * MathF.Sin(ZelvanTime.time * _speed);
        // Cuts the position to steps of a tenth: 3.47 becomes 34.7, then 34, then 3.4. It is
        // worked out from the resting place each time, so the cut does not add up.
        _mainContainer.LocalPosition = Vector3.Truncate(swayed * StepsPerUnit) / StepsPerUnit;

        if (_shineProgress < ShineEnd)
            Shine();
        else
            WaitForShine();
    }

    private void Shine()
    {
        // The cap makes the last value exactly ShineEnd, which ends the sweep. At a speed of 1,
        // the way from -1 to 1 takes 2 seconds.
        _shineProgress = Math.Min(_shineProgress + _shineSpeed * ZelvanTime.deltaTime, ShineEnd);
        _shineModifier.SetProgress(_shineProgress);
    }

    private void WaitForShine()
    {
        _elapsedDelay += ZelvanTime.deltaTime;
        if (_elapsedDelay < _shineDelay)
            return;

        // Reset even when the draw below leaves the shine out, so the next chance comes a full
        // delay later.
        _elapsedDelay = 0f;
        if (!_firstShine || GlobalRandom.Value >= _shineProb)
            (_firstShine, _shineProgress) = (true, ShineStart);
    }
}
