/*
 * Moves its object towards Target once a frame, one axis at a time. Follow works out each
 * coordinate and Turn each local angle, and both hand switched-on axes to Damping. Each axis has
 * its own component in the two velocity fields, which carries the speed of its glide from one
 * frame to the next. OnCreate records the resting angles that OnUpdate later needs, and while
 * Target is null the object is left as it is.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Foundation.Smoothing;

/// <summary>
/// Makes its object follow a target. A position axis whose toggle is off sticks to the target, and a rotation axis
/// whose toggle is off keeps the angle it began with. Each toggle's value is its smoothing time in seconds.
/// </summary>
public sealed class SmoothFollow : Component
{
    [Authored]
    private Transform? _defaultTarget;

    [Authored]
    private ToggleFloat _smoothPosX = new();

    [Authored]
    private ToggleFloat _smoothPosY = new();

    [Authored]
    private ToggleFloat _smoothPosZ = new();

    [Authored]
    private Vector3 _positionOffset;

    [Authored]
    private ToggleFloat _smoothRotX = new();

    [Authored]
    private ToggleFloat _smoothRotY = new();

    [Authored]
    private ToggleFloat _smoothRotZ = new();

    private Vector3 _posSmoothVelocity;
    private Vector3 _rotSmoothVelocity;
    private Vector3 _baseRotation;
    /// <summary>
    /// The angles last written to the transform. Each turn starts from these, and the transform's
    /// own angles are read only in OnCreate.
    /// </summary>
    private Vector3 _rotation;

    public Transform? Target { get; set; }

    /// <summary>Jumps to the target's place and rotation.</summary>
    public void FastForward()
    {
        if (Target == null)
            return;

        Transform.Position = Target.Position;
        Transform.LocalEulerAngles = _rotation = Target.LocalEulerAngles;
    }

    protected override void OnCreate()
    {
        _baseRotation = _rotation = Transform.LocalEulerAngles;
        // With no default, a Target that was set before this call stays.
        if (_defaultTarget != null)
            Target = _defaultTarget;
    }

    protected override void OnUpdate()
    {
        if (Target == null)
            return;

        var (position, goal) = (Transform.Position, Target.Position);
        Transform.Position = new Vector3(
            Follow(_smoothPosX, position.X, goal.X, _positionOffset.X, ref _posSmoothVelocity.X),
            Follow(_smoothPosY, position.Y, goal.Y, _positionOffset.Y, ref _posSmoothVelocity.Y),
            Follow(_smoothPosZ, position.Z, goal.Z, _positionOffset.Z, ref _posSmoothVelocity.Z)
        );

        var angles = Target.LocalEulerAngles;
        Transform.LocalEulerAngles = _rotation = new Vector3(
            Turn(_smoothRotX, _rotation.X, angles.X, _baseRotation.X, ref _rotSmoothVelocity.X),
            Turn(_smoothRotY, _rotation.Y, angles.Y, _baseRotation.Y, ref _rotSmoothVelocity.Y),
            Turn(_smoothRotZ, _rotation.Z, angles.Z, _baseRotation.Z, ref _rotSmoothVelocity.Z)
        );
    }

    /// <summary>
    /// The offset counts only while smoothing is on: for a target of 5 and an offset of 2, the axis
    /// glides to 7, but with the toggle off it is at 5 at once.
    /// </summary>
    private static float Follow(ToggleFloat smoothing, float current, float target, float offset, ref float velocity) =>
        smoothing.On ? Damping.Step(current, target + offset, ref velocity, smoothing.Value) : target;

    /// <summary>
    /// From 350 degrees to a target of 10, the glide heads for 370 and not back through 180, so a
    /// stored angle can pass 360.
    /// </summary>
    private static float Turn(ToggleFloat smoothing, float current, float target, float resting, ref float velocity) =>
        smoothing.On ? Damping.StepAngle(current, target, ref velocity, smoothing.Value) : resting;
}
