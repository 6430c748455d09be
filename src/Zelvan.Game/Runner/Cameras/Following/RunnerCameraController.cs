/*
 * Follows the runner with separately eased height and sideways position, while Z stays at a fixed
 * distance. On each UpdateCamera the height first rides slopes, then is held under the zone
 * ceiling and eased; the lane follows, and the position is written last. The eased values live in
 * fields between steps, so a reset or a portal has to adjust them along with the transform.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Runner.Cameras.Following;

/// <summary>Where a <see cref="RunnerCameraController"/> stands and looks, from the runner's body centre.</summary>
public sealed class RunnerCameraConfig : DataAsset
{
    [Authored]
    public Vector3 DefaultCameraOffset = new(0f, 4f, -8f);

    [Authored]
    public Vector3 DefaultCameraRotation = new(18f, 0f, 0f);
}

/// <summary>A follow camera that needs no configs or modifiers. Its owner steps it; ordinary jumps do not move it.</summary>
public sealed class RunnerCameraController : Component
{
    private const float SlopeEasing = 2f;
    private const float HeightEasing = 5f;
    private const float SidewaysEasing = 10f;
    /// <summary>
    /// With the runner 2 units off the middle lane, the camera heads for 1.7 units off it.
    /// </summary>
    private const float SidewaysShare = 0.85f;
    private const float LanesBeforeRecentring = 1.5f;

    [Authored]
    private CharacterMotor? _characterMotion;

    [Authored]
    private RunnerCameraConfig _config = null!;

    [Authored]
    private CameraZoneDetector _detector = null!;

    [Authored]
    private float _maxOffsetY = 2.2f;

    [Authored]
    private float _minOffsetYScale = 0.25f;

    private float _cameraCurrentHeight;
    private float _cameraCurrentX;
    private float _cameraMiddleLanePosition;
    private float _velocityY;

    public Vector3 DefaultCameraOffset => _config.DefaultCameraOffset;

    private Vector3 BodyCenter => _characterMotion!.WorldBodyCenterPosition;

    public void ResetPosition()
    {
        var position = BodyCenter + DefaultCameraOffset;
        (_cameraCurrentX, _cameraMiddleLanePosition, _cameraCurrentHeight) = (position.X, position.X, position.Y);
        Transform.SetPositionAndRotation(position, Rotations.Euler(_config.DefaultCameraRotation));
    }

    /// <summary>
    /// Call it after the runner has moved: the leap is the new body centre minus the old one.
    /// Shifting the middle lane as well keeps the sideways easing from sweeping across the gap.
    /// </summary>
    public void MoveThroughPortal(Vector3 oldCharacterCenterPosition)
    {
        var leap = BodyCenter - oldCharacterCenterPosition;
        Transform.Position += leap;
        _cameraMiddleLanePosition += leap.X;
        _cameraCurrentX = Transform.Position.X;
    }

    public void UpdateCamera()
    {
        if (_characterMotion == null || Camera.Main == null)
            return;

        Transform.EulerAngles = _config.DefaultCameraRotation;
        var targetHeight = BodyCenter.Y + DefaultCameraOffset.Y;
        // Runs before the stop check, so the stored height can still change in a stopping zone
        // while the transform's position stands still.
        RideSlopes(_characterMotion, targetHeight);
        if (_detector.StopsCamera())
            return;

        FollowHeight(_characterMotion, MathF.Min(targetHeight, _detector.GetMaxCameraHeight()));
        FollowLane();
        Transform.Position = new Vector3(_cameraCurrentX, _cameraCurrentHeight, BodyCenter.Z + DefaultCameraOffset.Z);
    }

    protected override void OnCreate() => Transform.SetParent(null);

    protected override void OnStart()
    {
        ResetPosition();
        (_cameraCurrentX, _cameraCurrentHeight) = (0f, DefaultCameraOffset.Y);
    }

    /// <summary>
    /// The exponential makes the easing independent of frame rate: two short steps cover as much as
    /// one long one. A rate of 5 over 0.02 seconds closes about 9.5% of the gap.
    /// </summary>
    private static float Eased(float from, float to, float rate) =>
        Maths.Lerp(from, to, 1f - MathF.Exp(-rate * ZelvanTime.deltaTime));

    private void RideSlopes(CharacterMotor motor, float targetHeight)
    {
        // In the air the last slope speed is kept, so a jump's own velocity does not leak in.
        if (motor.Grounded)
            _velocityY = Maths.Lerp(_velocityY, motor.Velocity.Y, SlopeEasing * ZelvanTime.deltaTime);
        // A positive product means that the slope speed leads towards the target. With the target
        // 1 above and a speed of -2, nothing is added.
        if ((targetHeight - _cameraCurrentHeight) * _velocityY > 0f)
            _cameraCurrentHeight += ZelvanTime.deltaTime * _velocityY;
    }

    private void FollowHeight(CharacterMotor motor, float targetHeight)
    {
        // Airborne, the camera may lag below its target by up to a jump's height. At height 4,
        // with a jump height of 3 and a target of 6, the band is 3 to 6 and the camera stays; on
        // the ground the goal is the target itself.
        var deadBand = motor.Grounded ? 0f : motor.Abilities.JumpHeight;
        var goal = Maths.Clamp(_cameraCurrentHeight, targetHeight - deadBand, targetHeight);
        var (lowest, highest) = (DefaultCameraOffset.Y * _minOffsetYScale, DefaultCameraOffset.Y + _maxOffsetY);
        // The limits around the body apply after the easing and so have the last word, even over a
        // zone's ceiling.
        _cameraCurrentHeight = Maths.Clamp(
            Eased(_cameraCurrentHeight, goal, HeightEasing),
            BodyCenter.Y + lowest,
            BodyCenter.Y + highest
        );
    }

    private void FollowLane()
    {
        var lanes = (BodyCenter.X - _cameraMiddleLanePosition) / WorldConstants.CellWidth;
        // At 2 lanes off, the middle moves by 2 - 1 = 1 lane, leaving the runner one lane from it.
        if (MathF.Abs(lanes) > LanesBeforeRecentring)
            _cameraMiddleLanePosition += (MathF.Floor(lanes) - MathF.Sign(lanes)) * WorldConstants.CellWidth;

        _cameraCurrentX = Eased(
            _cameraCurrentX,
            Maths.Lerp(_cameraMiddleLanePosition, BodyCenter.X, SidewaysShare),
            SidewaysEasing
        );
    }
}
