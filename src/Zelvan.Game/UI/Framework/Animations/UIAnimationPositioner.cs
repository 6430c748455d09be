/*
 * Moves its object in step with a clip but on a clock of its own, driven by the events of the
 * UIAnimation on the same object. OnPlayStarted works out both ends of the flight, puts the object
 * at the first and resets the clock. OnUpdate then moves it between _moveStartTime and
 * _moveEndTime, until the clip's length has passed or OnPlayStopped ends it.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Animations;

/// <summary>Flies its object from a point of the screen to a rectangle while the <see cref="UIAnimation"/> beside it plays.</summary>
public sealed class UIAnimationPositioner : Component
{
    [Authored]
    private float _moveStartTime;

    [Authored]
    private float _moveEndTime;

    [Authored]
    private Curve _xAnimation = null!;

    [Authored]
    private Curve _yAnimation = null!;

    [Authored]
    private float _startScreenX = 0.5f;

    [Authored]
    private float _startScreenY = 0.5f;

    [Authored]
    private RectTransform _endRect = null!;

    /// <summary>That of the canvas, unless given.</summary>
    [Authored]
    private Camera? _camera;

    [Authored]
    private bool _debug;

    private UIAnimation _uiAnimation = null!;
    private float _animationLength;
    private float _elapsedTime;
    private bool _animating;
    private bool _moving;
    private Vector3 _startPosition;
    private Vector3 _endPosition;

    protected override void OnCreate()
    {
        // The UIAnimation must be on this object: the subscriptions below and those undone in
        // OnDestroy use it unchecked.
        _uiAnimation = GetComponent<UIAnimation>()!;
        if (_debug)
            AppLegacyLoggers.Instance.UI.InfoFormat("UIAnimationPositioner: Endposition: {0}", _endRect.Position);
        _uiAnimation.OnPlayStarted += OnPlayStarted;
        _uiAnimation.OnPlayStopped += OnPlayStopped;
    }

    protected override void OnUpdate()
    {
        if (!_animating)
            return;

        _elapsedTime += ZelvanTime.unscaledDeltaTime;
        if (_moving)
        {
            // With a move from 1 s to 3 s, a clock at 2 s gives t = 0.5. Each curve turns t into a
            // share of the way on its axis, held to 0 to 1, so a curve cannot overshoot either
            // end. Z keeps its value.
            var t = Maths.InverseLerp(_moveStartTime, _moveEndTime, _elapsedTime);
            Transform.Position = Transform.Position with
            {
                X = float.Lerp(_startPosition.X, _endPosition.X, Maths.Clamp01(_xAnimation.Evaluate(t))),
                Y = float.Lerp(_startPosition.Y, _endPosition.Y, Maths.Clamp01(_yAnimation.Evaluate(t))),
            };
        }
        // Worked out after the move, so the frame in which the clock passes _moveEndTime still
        // takes a last step. That needs a move that ends before the clip does, as no step follows
        // once _animating is false.
        _moving = _elapsedTime > _moveStartTime && _elapsedTime <= _moveEndTime;
        _animating = _elapsedTime <= _animationLength;
    }

    protected override void OnDestroy()
    {
        _uiAnimation.OnPlayStarted -= OnPlayStarted;
        _uiAnimation.OnPlayStopped -= OnPlayStopped;
    }

    private void OnPlayStarted()
    {
        var camera = _camera ?? Canvas.Above(Transform)!.Camera;
        // Shares of the screen, not pixels: 0.5 and 0.5 on 1920 by 1080 give the point (960, 540).
        var start = camera.PixelSize * new Vector2(_startScreenX, _startScreenY);
        _startPosition = camera.ScreenToWorld(new Vector3(start, 0f)) with { Z = Transform.Parent!.Position.Z };
        // Read once for each play, so the flight does not follow a target that moves later.
        _endPosition = _endRect.Position;
        if (_debug)
            AppLegacyLoggers.Instance.UI.InfoFormat("Animation triggered: Start position {0}", _startPosition);

        Transform.Position = _startPosition;
        (_animationLength, _elapsedTime) = (_uiAnimation.GetAnimationLength(), 0f);
        (_animating, _moving) = (true, false);
    }

    private void OnPlayStopped() => _animating = false;
}
