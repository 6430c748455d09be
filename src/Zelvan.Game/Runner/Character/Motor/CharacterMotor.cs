using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Abilities;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Motor;

public enum SurfaceKind
{
    None,
    Default,
    TrainTop,
}

/// <summary>
/// Moves the runner's capsule once a frame. The current <see cref="MotorState"/> decides how, from the steps here and
/// in this class's other files: lanes, jumps and impacts.
/// </summary>
public sealed partial class CharacterMotor : Component
{
    /// <summary>A grounded runner keeps pressing down this fast, so that every move reports the ground.</summary>
    public const float MinimalVerticalSpeed = 0.01f;
    private const float kRampRayDistance = 50f;
    private const float RampAheadLiftPerFrame = 0.25f;
    private const string RampTag = "Ramp";

    [Authored]
    private CapsuleController _controller = null!;

    [Authored]
    private EntityTypeReference _entityTypes = null!;

    public Vector3 Velocity;

    private RunStateInfo _runStateInfo;
    private LaneStateInfo _laneStateInfo;
    private ImpactFrameState _impactFrameState;
    private LayerMask _surfaceLayerMask;
    private bool _canAccelerate = true;

    /// <summary>The world was shifted back along the track by this much.</summary>
    public event Action<float>? OnWorldRepositioned;

    [Authored]
    public CharacterMotorConfig Config { get; private set; } = null!;

    [Authored]
    public CharacterMotorAbilities Abilities { get; private set; } = null!;

    [Authored]
    public CharacterCollision Collision { get; private set; } = null!;

    public MotorState? CurrentState { get; private set; }

    /// <summary>True from the start of a run until the runner dies or the motor is reset.</summary>
    public bool IsActive { get; set; }

    /// <summary>The bottom of the capsule.</summary>
    public Vector3 WorldPlacerPosition => _controller.Transform.Position;

    public Vector3 WorldBodyCenterPosition => WorldPlacerPosition + _controller.Center;

    public bool Grounded => _runStateInfo.Grounded;

    public float LastGroundedY => _runStateInfo.LastGroundedY;

    public Vector3 LastImpactVelocity => _impactFrameState.ImpactVelocity;

    /// <summary>What the runner last ran into, if it was an entity.</summary>
    public IEntityProvider? LastImpactEntity => _impactFrameState.GetCollisionEntityProvider();

    public EntityType? LastGroundEntityType => _impactFrameState.BottomEntityType;

    public Block? LastGroundBlock => _impactFrameState.BottomBlock;

    public bool ColliderEnable
    {
        get => Collision.ColliderEnable;
        set => Collision.ColliderEnable = value;
    }

    /// <summary>The clock of the speed ramp.</summary>
    public float ElapsedRunTime => _runStateInfo.ElapsedRunTime;

    public bool CanAccelerate => IsActive && Config.TargetSpeedAccelerationDuration > 0f && _canAccelerate;

    public float ForwardSpeedTarget
    {
        get => _runStateInfo.ForwardSpeedTarget;
        set => _runStateInfo.ForwardSpeedTarget = value;
    }

    /// <summary>How much faster the run is than at its start.</summary>
    public float SpeedModifier => ForwardSpeedTarget == 0f ? 1f : ForwardSpeedTarget / Config.InitialTargetSpeed;

    /// <summary>False from a head-on impact until the next move.</summary>
    public bool CanAccelerateForward
    {
        get => _runStateInfo.CanAccelerateForward;
        set => _runStateInfo.CanAccelerateForward = value;
    }

    public void StartMotor(float elapsedRunTime)
    {
        ResetRunAndLaneStateInfo(elapsedRunTime);
        Velocity = Vector3.Zero;
        IsActive = true;
        DisableBoundaryImpact = false;
        ColliderEnable = true;
        _surfaceLayerMask = Layers.Environment.Mask | Layers.Ground.Mask | Layers.UpperFloor.Mask;
        SwitchState<RunningState>();
        EventProvider.Motor_LaneChangeFinished.DispatchEvent();
    }

    /// <param name="soft">Keeps the run going and its speed ramp where it is.</param>
    public void ResetMotor(bool soft)
    {
        if (!soft)
        {
            Velocity.Z = 0f;
            IsActive = false;
            Abilities.ProcessAbilities(Config);
        }
        ResetRunAndLaneStateInfo(soft ? ElapsedRunTime : 0f);
        SwitchState(new IdleState(this));
    }

    public T SwitchState<T>()
        where T : MotorState, new()
    {
        var state = new T();
        SwitchState(state);
        return state;
    }

    public void SwitchState(MotorState newState)
    {
        // Leaving a state may itself switch, so the previous one is read afterwards.
        CurrentState?.OnExit(newState);
        var previous = CurrentState;
        CurrentState = newState;
        newState.Motor = this;
        newState.OnEnter(previous);
    }

    public void UpdateMovement()
    {
        if (CanAccelerate)
            _runStateInfo.ElapsedRunTime += ZelvanTime.deltaTime;

        CurrentState?.OnBeforeMovement();
        CurrentState ??= new IdleState(this);

        Collision.ClearImpactFrame();
        _controller.Move(Velocity * ZelvanTime.deltaTime);
        _impactFrameState = Collision.ImpactFrame;
        CurrentState.OnCollision(_impactFrameState);

        // A frozen frame moves nothing, and so touches nothing.
        if (ZelvanTime.timeScale == 0f)
            _impactFrameState.Bottom = Grounded;
        if (_impactFrameState.LowerSide)
            Teleport(WorldPlacerPosition with { Y = _impactFrameState.SideImpactY });

        SettleLandingAndTakeOff();
        ProbeForRamps();
        CurrentState.OnAfterMovement(_impactFrameState);
    }

    public void Teleport(Vector3 rootPosition) =>
        _controller.Transform.Position =
            rootPosition + Vector3.Up * (_controller.Height * 0.5f + _controller.SkinWidth) - _controller.Center;

    public void WorldReposition(float amount)
    {
        _controller.Transform.Position -= Vector3.Forward * amount;
        OnWorldRepositioned?.Invoke(amount);
    }

    public void SetAccelerate(bool canAccelerate) => _canAccelerate = canAccelerate;

    /// <summary>Moves the speed ramp on by a fraction of its length.</summary>
    public void AdjustSpeedTarget(float offset) =>
        _runStateInfo.ElapsedRunTime += Config.TargetSpeedAccelerationDuration * offset;

    public void AddSpeedBoost(float additive, float multiplier) =>
        SetFixedSpeedBoost((Velocity.Z + additive) * multiplier);

    public void SetFixedSpeedBoost(float targetSpeed) => Velocity.Z = MathF.Min(Config.SpeedBoostMaxSpeed, targetSpeed);

    public void AccelerateToTargetSpeed() =>
        Velocity.Z = ForwardSpeedTarget * (LastGroundBlock?.Config?.SpeedModifier ?? 1f);

    public void ApplyGravity()
    {
        if (!_impactFrameState.Bottom || JumpCount >= 1)
            Velocity.Y += Abilities.Gravity * ZelvanTime.deltaTime;
    }

    /// <summary>Holds the runner down on slopes and across short gaps.</summary>
    public void StickToGround()
    {
        if (!Config.StickToGround || IsChangingLane && !_laneStateInfo.StartedOnRamp)
            return;

        var reach = 0.5f + 0.5f * _controller.Height;
        var ground = Layers.Environment.Mask | Layers.Ground.Mask;
        var origin = WorldBodyCenterPosition;
        var ahead = origin + Vector3.Forward * Config.SkipHolesLookaheadDistance;
        if (
            RayCastHelper.Raycast(origin, Vector3.Down, 2f * reach, ground)
            || RayCastHelper.Raycast(ahead, Vector3.Down, reach, ground)
        )
        {
            Velocity.Y = MathF.Min(
                -MinimalVerticalSpeed,
                Velocity.Y - VelocityAlong(RayCastHelper.LastResult[0].Normal).Y
            );
            _runStateInfo.Grounded = true;
        }
        UpdateGroundedInfo();
    }

    public void UpdateGroundedInfo()
    {
        if (Grounded)
            (_runStateInfo.TimeSinceGroundedLast, _runStateInfo.LastGroundedY) = (0f, WorldPlacerPosition.Y);
        else
            _runStateInfo.TimeSinceGroundedLast += ZelvanTime.deltaTime;
    }

    /// <summary>Switches to falling when the runner is in the air and on the way down, and says whether it did.</summary>
    public bool CheckFalling()
    {
        if (Grounded || Velocity.Y >= 0f)
            return false;

        SwitchState<FallingState>();
        return true;
    }

    /// <summary>Takes away the speed into a surface. The forward speed is never lost this way.</summary>
    public void AdjustVelocityToSurface(Vector3 surfaceNormal)
    {
        var into = VelocityAlong(surfaceNormal);
        Velocity.X -= into.X;
        Velocity.Y = MathF.Min(Velocity.Y - into.Y, Config.SurfaceMaxUpwardsSpeed);
    }

    public void ShrinkColliders(bool shrink) => Use(Abilities.ShrinkAbility, shrink);

    /// <summary>Gives the capsule the height that the abilities now ask for.</summary>
    public void UpdateCollision()
    {
        _controller.Height = Abilities.ColliderHeight;
        _controller.Center = Vector3.Up * (_controller.Height / 2f);
    }

    public void NotifyLanding() => EventProvider.Motor_Landed.DispatchEvent();

    public SurfaceKind GetSurfaceKind()
    {
        if (
            !RayCastHelper.Raycast(
                WorldBodyCenterPosition,
                Vector3.Down,
                _controller.Height,
                _surfaceLayerMask,
                Triggers.Ignore
            )
        )
            return SurfaceKind.Default;

        var type = RayCastHelper.LastResult[0].Collider.GetComponent<IEntityProvider>()?.EntityType;
        var isTrain = type == _entityTypes.Train || type == _entityTypes.MovingTrain || type == _entityTypes.Ramp;
        return isTrain ? SurfaceKind.TrainTop : SurfaceKind.Default;
    }

    private void ResetRunAndLaneStateInfo(float elapsedRunTime)
    {
        _laneStateInfo = new LaneStateInfo { LaneChangeSpeedModifier = 1f };
        _runStateInfo = new RunStateInfo
        {
            CanAccelerateForward = true,
            ElapsedRunTime = elapsedRunTime,
            ForwardSpeedTarget = Config.InitialTargetSpeed,
        };
    }

    private void SettleLandingAndTakeOff()
    {
        if (_impactFrameState.Bottom && !Grounded)
        {
            _runStateInfo.Grounded = true;
            _runStateInfo.LastGroundedY = WorldPlacerPosition.Y;
            Velocity.Y = -MinimalVerticalSpeed;
            ResetJumpCount();
            SetFastDive(false);
            NotifyLanding();
        }
        else if (!_impactFrameState.Bottom && MathF.Abs(Velocity.Y) > MinimalVerticalSpeed)
        {
            _runStateInfo.Grounded = false;
        }
    }

    // The camera follows the last grounded height, which so begins to rise before a ramp is reached.
    private void ProbeForRamps()
    {
        var isOverRamp = FindRamp(Vector3.Down, out var below);
        if (isOverRamp)
            _runStateInfo.LastGroundedY = MathF.Max(LastGroundedY, below.Point.Y);

        var isBeforeRamp = FindRamp(Vector3.Forward, out var ahead);
        if (isBeforeRamp && ahead.Point.Y > LastGroundedY)
        {
            var nearness = 1f - ahead.Distance / kRampRayDistance;
            _runStateInfo.LastGroundedY += (ahead.Point.Y - LastGroundedY) * nearness * RampAheadLiftPerFrame;
        }

        _runStateInfo.TouchingRamp = isOverRamp || isBeforeRamp;
    }

    private bool FindRamp(Vector3 direction, out RayHit hit) =>
        SpatialQuery.CastRay(
            WorldBodyCenterPosition,
            direction,
            out hit,
            kRampRayDistance,
            Layers.Environment.Mask,
            Triggers.Ignore
        )
        && hit.Collider.SceneObject.Tag == RampTag;

    private Vector3 VelocityAlong(Vector3 normal) => normal * Vector3.Dot(Velocity, normal);

    private void Use(ICharacterAbility? ability, bool isInUse)
    {
        if (isInUse)
            ability?.RegisterUser(this);
        else
            ability?.UnregisterUser(this);
    }
}
