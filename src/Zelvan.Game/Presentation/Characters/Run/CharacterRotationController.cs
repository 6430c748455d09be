/*
 * Swings the model's yaw towards a lane change and back in one tween. Lean starts on the lane
 * change event and replaces a tween still running; Straighten ends it on completion or when the
 * run ends.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Abilities;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Characters.Run;

/// <summary>Turns the runner into each lane change and back again.</summary>
public sealed class CharacterRotationController : Component
{
    private const float DefaultLaneChangeDuration = 0.23f;
    private const float RotationAngle = 45f;

    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private CharacterMotorAbilities? _abilities;

    [Authored]
    private Ease _ease = Ease.OutQuad;

    private readonly EventSubscriptions _subscriptions = new();
    /// <summary>
    /// The latest lean, kept so that the next lean or Straighten can stop it.
    /// </summary>
    private Tween? _tweener;

    // A runner without a model has nothing to lean.
    private Transform? CharacterRoot => field ??= GetComponent<CharacterGraphicsController>()?.ModelGraphics?.Transform;

    protected override void OnCreate()
    {
        _subscriptions.Add(EventProvider.Motor_LaneChangeStarted, Lean);
        _subscriptions.Add(EventProvider.State_GameEndedRun, Straighten);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    private void Lean(int laneOffset)
    {
        // A lane change from a standstill takes its plain duration, and so does its lean.
        var pace = _motor.Velocity.Z / (_abilities?.MinSpeed ?? _motor.Config.InitialTargetSpeed);
        var duration = _abilities?.LaneChangeDuration ?? DefaultLaneChangeDuration;
        // Faster running shortens the lean. At twice the base speed the pace is 2, so the default
        // 0.23 seconds become 0.115.
        var seconds = pace > 0f ? duration / pace : duration;
        // Guards against durations a tween cannot use, such as a NaN pace from zero speed over a
        // zero base.
        if (seconds <= 0f || !float.IsFinite(seconds) || CharacterRoot is not { } root)
            return;

        _tweener?.Kill();
        // Two yoyo loops go out and back, so each gets half the time. An offset of -1 turns to -45
        // degrees.
        _tweener = root.TweenLocalRotation(Rotations.Euler(0f, laneOffset * RotationAngle, 0f), seconds / 2f)
            .WithEase(_ease)
            .WithLoops(2, LoopMode.Yoyo)
            .OnComplete(Straighten);
    }

    private void Straighten()
    {
        _tweener?.Kill();
        CharacterRoot?.Rotation = Quaternion.Identity;
    }
}
