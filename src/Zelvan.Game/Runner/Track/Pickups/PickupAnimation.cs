/*
 * Plays a scale curve on a graphic each time the coin event fires. Restart rewinds the time, hides
 * the graphic and turns it to a new angle; OnUpdate then follows the curve until the time reaches
 * 1, and after that sets the scale to zero once.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>The glint on the runner at each coin.</summary>
public sealed class PickupAnimation : Component
{
    private const float LargestAngle = 359f;

    [Authored]
    private float _curvEvaluationSpeed = 1f;

    /// <summary>The glint's scale, over a time from 0 to 1.</summary>
    [Authored]
    private Curve _curve = null!;

    [Authored]
    private Transform _graphics = null!;

    /// <summary>Only Z is drawn anew.</summary>
    [Authored]
    private Vector3 _randomRotaton;

    /// <summary>
    /// Starts at the finished value, so nothing plays before the first coin.
    /// </summary>
    private float _evalTime = 1f;
    private Vector3 _targetScale;

    protected override void OnEnable() => EventProvider.Pickups_Coin.AddListener(Restart);

    protected override void OnUpdate()
    {
        if (_evalTime < 1f)
        {
            ScaleTo(_curve.Evaluate(_evalTime));
            // The speed is in curve lengths per second: at 2 the curve lasts half a second.
            _evalTime += _curvEvaluationSpeed * ZelvanTime.deltaTime;
        }
        else if (_targetScale != Vector3.Zero)
        {
            ScaleTo(0f);
        }
    }

    protected override void OnDisable() => EventProvider.Pickups_Coin.RemoveListener(Restart);

    private void Restart()
    {
        _evalTime = 0f;
        ScaleTo(0f);
        _randomRotaton.Z = GlobalRandom.Range(0f, LargestAngle);
        _graphics.EulerAngles = _randomRotaton;
    }

    private void ScaleTo(float scale) => _graphics.LocalScale = _targetScale = new Vector3(scale);
}
