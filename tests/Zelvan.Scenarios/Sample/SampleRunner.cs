/*
 * Moves the sample figure forward by itself, with touches choosing the lane or a jump. Each update
 * reads the touches first, then moves the capsule, whose contacts decide whether the figure is
 * grounded, and wraps the position at the lap's end. The shadow and camera follow in the late
 * update, from the position that the move and the wrap have left.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Scenarios.Sample;

/// <summary>The least that runs the sample scene's laps: swipes change lane and jump, and the camera follows.</summary>
public sealed class SampleRunner : Component
{
    private const float Speed = 90f;
    private const float LaneWidth = 20f;
    private const float SidewaysSpeed = 80f;
    private const float Gravity = -160f;
    private const float JumpSpeed = 76f;
    private const float ShortestSwipePixels = 20f;
    private const float CameraShareOfX = 0.7f;
    private const float CameraCatchUpPerSecond = 8f;

    [Authored]
    private Transform _camera = null!;

    [Authored]
    private Animator _figure = null!;

    [Authored]
    private Transform _shadow = null!;

    [Authored]
    private LayerMask _ground;

    [Authored]
    private float _lap;

    private CapsuleController _capsule = null!;
    /// <summary>
    /// The camera's authored position, taken at creation as its offset from the runner, which holds
    /// if the runner starts at the origin.
    /// </summary>
    private Vector3 _cameraOffset;
    private Vector2 _touchStart;
    private float _verticalSpeed;
    private int _lane;
    private bool _isGrounded;

    public int Taps { get; private set; }

    protected override void OnCreate()
    {
        _cameraOffset = _camera.Position;
        _capsule = GetComponent<CapsuleController>()!;
        // Only a surface whose normal is within 60 degrees of straight up is ground. The |= keeps
        // a floor contact when a wall is touched in the same move.
        _capsule.Touched += contact => _isGrounded |= contact.Normal.Y > 0.5f;
    }

    protected override void OnUpdate()
    {
        foreach (var touch in RawInput.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                _touchStart = touch.Position;
            else if (touch.Phase == TouchPhase.Ended)
                Steer(touch.Position - _touchStart);
        }

        var seconds = FrameTime.DeltaTime;
        // The step towards the lane's centre, cut off at the centre. From X 0 to lane 1 at 60
        // frames a second it is 80 / 60 = 1.33 units a frame, so 20 units take a quarter of a
        // second.
        var sideways = Maths.MoveTowards(0f, _lane * LaneWidth - Transform.Position.X, SidewaysSpeed * seconds);
        _verticalSpeed += Gravity * seconds;
        // Cleared right before the move so that only its contacts count. Steer, which ran earlier
        // in this update, still saw the previous move's answer.
        _isGrounded = false;
        _capsule.Move(new(sideways, _verticalSpeed * seconds, Speed * seconds));
        // On the ground the gathered falling speed is dropped, but an upward speed is kept, so a
        // jump is not cancelled by a contact in its first frame.
        if (_isGrounded)
            _verticalSpeed = MathF.Max(_verticalSpeed, 0f);
        // Subtracting the lap rather than setting Z to zero keeps the overshoot, so the pace stays
        // even across the seam.
        if (Transform.Position.Z >= _lap)
            Transform.Position -= Vector3.Forward * _lap;
        _figure.SetBool("Airborne", !_isGrounded);
    }

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        if (SpatialQuery.CastRay(position + Vector3.Up, Vector3.Down, out var below, float.PositiveInfinity, _ground))
            _shadow.SetPositionAndRotation(below.Point, Rotations.FromTo(Vector3.Up, below.Normal));

        var wanted = position * new Vector3(CameraShareOfX, 1f, 1f) + _cameraOffset;
        // X and Y ease towards their target, but Z is taken over at once; otherwise the camera
        // would sweep back along the track at each lap's wrap.
        _camera.Position = Maths.Lerp(_camera.Position, wanted, CameraCatchUpPerSecond * FrameTime.DeltaTime) with
        {
            Z = wanted.Z,
        };
    }

    private void Steer(Vector2 swipe)
    {
        if (swipe.Length() < ShortestSwipePixels)
        {
            Taps++;
        }
        else if (MathF.Abs(swipe.X) > MathF.Abs(swipe.Y))
        {
            _lane = Math.Clamp(_lane + MathF.Sign(swipe.X), -1, 1);
            _figure.SetTrigger(swipe.X < 0f ? "Left" : "Right");
        }
        else if (swipe.Y > 0f && _isGrounded)
        {
            _verticalSpeed = JumpSpeed;
        }
    }
}
