/*
 * Holds the authored values that the motor reads while it runs and hands to its abilities on a
 * full reset.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>The tuning of the runner's movement, in world units and seconds.</summary>
public sealed class CharacterMotorConfig : DataAsset
{
    /// <summary>
    /// Negative pulls down, as gravity is added to the vertical speed.
    /// </summary>
    [Authored]
    public float Gravity = -40f;

    [Authored]
    public bool StickToGround = true;

    [Authored]
    public float SkipHolesLookaheadDistance = 4f;

    [Authored]
    public float SurfaceMaxUpwardsSpeed = 75f;

    /// <summary>
    /// SpeedModifier divides by this, so it must not be 0.
    /// </summary>
    [Authored]
    public float InitialTargetSpeed = 25f;

    [Authored]
    public float FinalTargetSpeed = 35f;

    /// <summary>
    /// At 0 or below the run clock stands still.
    /// </summary>
    [Authored]
    public float TargetSpeedAccelerationDuration = 60f;

    /// <summary>
    /// Caps boosts only; AccelerateToTargetSpeed does not look at it.
    /// </summary>
    [Authored]
    public float SpeedBoostMaxSpeed = 40f;

    [Authored]
    public float LaneChangeDuration = 0.5f;

    /// <summary>
    /// Maps the share of time to the share of the way. Values above 1 overshoot the lane, as the
    /// motor does not clamp them.
    /// </summary>
    [Authored]
    public Curve LaneChangeXCurve = Curve.Linear(0f, 0f, 1f, 1f);

    [Authored]
    public bool JumpOnGroundedLaneChanges = true;

    /// <summary>
    /// Forward distance, not time: at a speed of 25 this is 0.225 seconds.
    /// </summary>
    [Authored]
    public float MinimumTravelBeforeAllowingLaneChange = 5.625f;

    [Authored]
    public bool AllowLaneChangingTowardsBoundaries;

    [Authored]
    public float JumpHeight = 3f;

    [Authored]
    public float AirJumpHeight = 3f;

    /// <summary>
    /// At 0 there is no grace after an edge.
    /// </summary>
    [Authored]
    public float GroundedTimeExtensionForForgivingJumps = 0.5f;

    [Authored]
    public float JumpDiveVelocityY = -50f;

    [Authored]
    public float RollDuration = 1.5f;

    [Authored]
    public float ColliderHeight = 1f;

    [Authored]
    public bool WallClimbEnabled;

    // These three are fractions of the runner's height.
    [Authored]
    public float LowerImpactMaxHeight = 0.33f;

    [Authored]
    public float UpperImpactMinHeight = 0.66f;

    [Authored]
    public float LowerImpactHeightRatioThreshold = 0.8f;

    [Authored]
    public float CornerImpactRegionDepthMin = 8f;

    [Authored]
    public float CornerImpactRegionDepthMax = 15f;

    [Authored]
    public float CornerImpactRegionWidth = 5.66f;

    [Authored]
    private bool _endRollAutomatically;

    /// <summary>When false, a roll lasts until its animation ends it.</summary>
    public bool EndRollAutomatically => _endRollAutomatically;
}
