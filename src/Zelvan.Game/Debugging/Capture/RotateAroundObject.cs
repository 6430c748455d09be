using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Debugging.Capture;

/// <summary>Turns its object, typically a camera, around a pivot: on its own, or while the mouse drags.</summary>
public sealed class RotateAroundObject : Component
{
    /// <summary>Mouse movement counts in tenths of a pixel, as mouse axes do.</summary>
    private const float MouseAxisPerPixel = 0.1f;

    private const float DragFactor = 10f;

    [Authored]
    private Transform? _pivot;

    /// <summary>Degrees a second: x about the vertical axis, y about the horizontal one.</summary>
    [Authored]
    private Vector2 _rotationSpeeds = new(10f, 0f);

    [Authored]
    private bool _invertMouseX;

    [Authored]
    private bool _invertMouseY;

    [Authored]
    private bool _autoRotate;

    protected override void OnUpdate()
    {
        if (_pivot == null)
            return;

        var delta = ZelvanTime.deltaTime;
        if (_autoRotate)
        {
            Orbit(_rotationSpeeds.X * delta, _rotationSpeeds.Y * delta);
            return;
        }
        if (MouseDrag() is not { } drag)
            return;

        var mouse = drag * MouseAxisPerPixel;
        var speedX = _invertMouseX ? -_rotationSpeeds.X : _rotationSpeeds.X;
        var speedY = _invertMouseY ? -_rotationSpeeds.Y : _rotationSpeeds.Y;
        Orbit(mouse.X * speedX * DragFactor * delta, mouse.Y * speedY * DragFactor * delta);
    }

    /// <summary>How far the held mouse moved in this frame; a press that lands somewhere else is no movement.</summary>
    private static Vector2? MouseDrag()
    {
        foreach (var touch in RawInput.Touches)
            if (touch.FingerId == Touch.MouseFinger && !touch.IsOver)
                return touch.Delta;
        return null;
    }

    private void Orbit(float aroundUp, float aroundRight)
    {
        var pivot = _pivot!.Position;
        RotateAround(pivot, Vector3.Up, aroundUp);
        RotateAround(pivot, Vector3.Right, aroundRight);
    }

    private void RotateAround(Vector3 pivot, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis, degrees * Maths.DegreesToRadians);
        Transform.Position = pivot + turn.Rotate(Transform.Position - pivot);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
