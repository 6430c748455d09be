/*
 * Keeps the guard and dog a set distance behind the runner and plays their part in stumbles and
 * deaths. UpdateMovement places the root from the smoothed lane and ground height, _guardY and
 * _currentDistanceToCharacter, while motor events change those values through tweens and delayed
 * reactions. A kill hands the movement over to one of two sequences, and _killed then blocks
 * further jumps, dives, lane changes and stumbles until ResetTo clears it. OnCreate has to run
 * before the rest, since it fills the character system and the original positions.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Smoothing;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Chasers;

/// <summary>The guard and his dog. They close in when the runner stumbles, and copy each jump on reaching its spot.</summary>
public sealed class GuardAndDogBehaviour : Component
{
    [Authored]
    private float _minDistance = 10f;

    [Authored]
    private float _maxDistance = 30f;

    [Authored]
    private float _catchupTime = 0.7f;

    [Authored]
    private float _catchupResetTime = 1.5f;

    [Authored]
    private float _laneChangeSmoothTime = 0.1f;

    [Authored]
    private float _groundHeightSmoothTime = 0.3f;

    [Authored]
    private float _relativeGuardJumpHeight = 0.7f;

    [Authored]
    private float _dogTrainFlyDelay = 0.2f;

    [Authored]
    private float _guardTrainFlyDelay = 0.8f;

    [Authored]
    private float _movingTrainHitCameraDistance = 32f;

    [Authored]
    private float _trainHitCatchupTime = 0.2f;

    [Authored]
    private EntityType? _movingTrainType;

    [Authored]
    private float _characterFlyFallback = 0.2f;

    [Authored]
    private float _guardTutorialFallbackDistance = 65f;

    [Authored]
    private float _deathRaycastDistance = 100f;

    [Authored]
    private bool _debug;

    [Authored]
    private GuardAndDogGraphics _guardAndDogGraphics = null!;

    private readonly SmoothFloat _followX = new();
    private readonly SmoothFloat _followY = new();
    private MainCharacterSystem _mainCharacterSystem = null!;
    private Vector3 _guardOriginalLocalPosition;
    private Vector3 _dogOriginalLocalPosition;
    private float _guardY;
    private float _jumpVelocity;
    /// <summary>
    /// Gap behind the runner along z. Tweens write it, UpdateMovement turns it into a position, and
    /// ReactionDelay turns it into a time.
    /// </summary>
    private float _currentDistanceToCharacter;
    private bool _killed;
    private Tween? _currentTween;
    private Tween? _sequence;

    public bool IsGliderAbilityActive { get; set; }

    private CharacterMotor CharacterMotor => _mainCharacterSystem.MainCharacter.Motor;

    private CharacterStumble CharacterStumble => _mainCharacterSystem.MainCharacter.Stumble;

    /// <summary>
    /// Time the pair needs to cover the gap: at distance 10 and speed 20 a reaction comes after 0.5
    /// seconds.
    /// </summary>
    private float ReactionDelay => _currentDistanceToCharacter / CharacterMotor.ForwardSpeedTarget;

    private bool IsInAir => _guardY > _followY.Value;

    public void PrepareEnemies(ThemeConfig themeConfig)
    {
        _guardAndDogGraphics.SetVisuals(themeConfig);
        Hide();
        _guardAndDogGraphics.Transform.LocalPosition = Vector3.Zero;
    }

    public void EnterRunSetup()
    {
        _guardAndDogGraphics.SetVisible(true);
        _guardAndDogGraphics.SetTrigger(CharacterAnimatorConstants.ParamTrigger_RunStart);
        ResetTo(_minDistance);
    }

    public void ReviveReset()
    {
        ResetTo(_maxDistance);
        Hide();
    }

    /// <summary>
    /// Back to the origin for the main menu. Out of a run the pair is hidden: after a catch they would otherwise stand
    /// in front of the hero, and a catch that is still moving would carry them off the origin again.
    /// </summary>
    public void ResetWorldPosition()
    {
        KillMoves();
        Hide();
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Moves the root towards negative z. While the runner is alive, the next UpdateMovement
    /// overwrites this with a z taken from the runner's position.
    /// </summary>
    public void WorldReposition(float amount) => Transform.Position -= Vector3.Forward * amount;

    public void UpdateMovement()
    {
        // After a death FlyAtTheCamera or CatchRunner moves the models, and a write here would
        // fight with the catch sequence.
        if (!CharacterStumble.IsAlive)
            return;

        var runner = CharacterMotor.WorldBodyCenterPosition;
        (_followX.Target, _followY.Target) = (runner.X, CharacterMotor.LastGroundedY);
        _followX.Update();
        _followY.Update();

        // Gravity waits until the guard is above the ground, so the first step after a TakeOff
        // from the ground uses the full jump velocity and lifts him off.
        if (IsInAir)
            _jumpVelocity += CharacterMotor.Config.Gravity * ZelvanTime.deltaTime;
        // The ground is a floor: with _guardY at 12, velocity -100 and a step of 0.05, the sum is
        // 7, so a ground height of 10 wins.
        _guardY = MathF.Max(_guardY + _jumpVelocity * ZelvanTime.deltaTime, _followY.Value);
        // In a glide the jumping flag is cleared as soon as the guard is on the ground, without
        // waiting for OnLanded.
        if (IsGliderAbilityActive && !IsInAir)
            _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);

        Transform.LocalPosition = new Vector3(_followX.Value, _guardY, runner.Z - _currentDistanceToCharacter);
    }

    protected override void OnCreate()
    {
        (_followX.Duration, _followY.Duration) = (_laneChangeSmoothTime, _groundHeightSmoothTime);
        // Captured before a death sequence can move the models, as ResetTo puts them back here.
        _guardOriginalLocalPosition = _guardAndDogGraphics.GuardTransform.LocalPosition;
        _dogOriginalLocalPosition = _guardAndDogGraphics.DogTransform.LocalPosition;
        _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!;
        ThemeSystem.Instance.NotifyOnThemeLoaded(PrepareEnemies);

        EventProvider.Motor_LaneChangeStarted.AddListener(OnLaneChangeStarted);
        EventProvider.Motor_JumpStarted.AddListener(OnJumpStarted);
        EventProvider.Motor_DiveStarted.AddListener(OnDiveStarted);
        EventProvider.Motor_Landed.AddListener(OnLanded);
        EventProvider.Motor_FlightStarted.AddListener(OnFlightStarted);
        EventProvider.Motor_Stumble.AddListener(OnStumble);
        EventProvider.Motor_StumbleRecovered.AddListener(OnStumbleRecovered);
        EventProvider.Motor_Killed.AddListener(HandleOnKilled);
        EventProvider.Tutorial_ReviveStarted.AddListener(OnTutorialReviveStarted);
    }

    protected override void OnDestroy()
    {
        ThemeSystem.Instance.UnNotifyOnThemeLoaded(PrepareEnemies);
        KillMoves();
        EventProvider.Motor_LaneChangeStarted.RemoveListener(OnLaneChangeStarted);
        EventProvider.Motor_JumpStarted.RemoveListener(OnJumpStarted);
        EventProvider.Motor_DiveStarted.RemoveListener(OnDiveStarted);
        EventProvider.Motor_Landed.RemoveListener(OnLanded);
        EventProvider.Motor_FlightStarted.RemoveListener(OnFlightStarted);
        EventProvider.Motor_Stumble.RemoveListener(OnStumble);
        EventProvider.Motor_StumbleRecovered.RemoveListener(OnStumbleRecovered);
        EventProvider.Motor_Killed.RemoveListener(HandleOnKilled);
        EventProvider.Tutorial_ReviveStarted.RemoveListener(OnTutorialReviveStarted);
    }

    private void ResetTo(float distance)
    {
        // Tweens go first, or a running one would overwrite the distance and positions set below.
        KillMoves();
        (_currentDistanceToCharacter, _guardY, _killed) = (distance, 0f, false);
        (_followX.Value, _followY.Value) = (CharacterMotor.WorldBodyCenterPosition.X, 0f);
        _guardAndDogGraphics.GuardTransform.LocalPosition = _guardOriginalLocalPosition;
        _guardAndDogGraphics.DogTransform.LocalPosition = _dogOriginalLocalPosition;
        UpdateMovement();
    }

    private void OnLaneChangeStarted(int direction)
    {
        // Lane triggers come without a delay; negative is left, positive right and 0 plays
        // nothing. In the air the sideways move still happens, just with no animation.
        if (!IsInAir && !_killed && direction != 0)
            _guardAndDogGraphics.SetTrigger(
                direction < 0
                    ? CharacterAnimatorConstants.ParamTrigger_LaneChangeLeft
                    : CharacterAnimatorConstants.ParamTrigger_LaneChangeRight
            );
    }

    private void OnJumpStarted(JumpEventData jump)
    {
        // A jump is dropped when the guard is still in the air from the last one, whereas a dive
        // is accepted at any height.
        if (!IsInAir && !_killed)
            React(TakeOff);
    }

    private void OnDiveStarted()
    {
        if (!_killed)
            React(Drop);
    }

    private void React(Action reaction)
    {
        // Only the newest reaction survives: a dive during the wait for a jump replaces that jump.
        StopAllCoroutines();
        // The delay is worked out once here, so a distance that changes during the wait does not
        // move the moment of reaction.
        StartCoroutine(After(ReactionDelay, reaction));

        static IEnumerator After(float seconds, Action reaction)
        {
            yield return Wait.Seconds(seconds);
            reaction();
        }
    }

    private void TakeOff()
    {
        var config = CharacterMotor.Config;
        _guardAndDogGraphics.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Jump);
        _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, true);
        // With JumpHeight 20 and a factor of 0.7 the guard's velocity is computed for a height of
        // 14.
        _jumpVelocity = JumpUtils.InitialJumpVelocity(config.JumpHeight * _relativeGuardJumpHeight, config.Gravity);
    }

    private void Drop()
    {
        _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Falling, true);
        _jumpVelocity = CharacterMotor.Config.JumpDiveVelocityY;
    }

    private void OnLanded()
    {
        // Skips the smoothing, so the floor used by UpdateMovement jumps straight to the height
        // landed on.
        _followY.Value = _followY.Target = CharacterMotor.LastGroundedY;
        // A jump or dive still waiting for its delay is cancelled by the landing.
        StopAllCoroutines();
        _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        _guardAndDogGraphics.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
    }

    private void OnFlightStarted(FlightMode mode)
    {
        // Drops back from the current distance to the far one, and hides only when that tween
        // completes.
        if (_guardAndDogGraphics.IsVisible)
            DoCatchupTween(_maxDistance, _characterFlyFallback).OnComplete(Hide);
    }

    private void OnStumble(DeathCause cause)
    {
        // A tutorial with a ReviveSystem keeps the pair from closing in while it is active.
        if (
            _killed
            || SystemProvider.Instance.GetSystem<ITutorialSystem>() is { ReviveSystem: not null } tutorial
                && tutorial.IsTutorialActive()
        )
            return;

        _guardAndDogGraphics.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Stumble);
        // The proximity sound belongs to the first stumble; a repeat with WasStumbling set stays
        // silent here.
        if (!cause.WasStumbling)
            EventProvider.Audio_GuardProximity.DispatchEvent();
        _guardAndDogGraphics.SetVisible(true);
        DoCatchupTween(_minDistance, _catchupTime);
    }

    private void OnStumbleRecovered() => DoCatchupTween(_maxDistance, _catchupResetTime).OnComplete(Hide);

    private void OnTutorialReviveStarted()
    {
        if (_guardAndDogGraphics.IsVisible)
            DoCatchupTween(_guardTutorialFallbackDistance, _catchupTime);
    }

    private void HandleOnKilled(DeathCause cause)
    {
        _killed = true;
        // A waiting jump or dive would otherwise set animator flags in the middle of the catch.
        StopAllCoroutines();
        if (_debug)
            ConsoleLog.Info(
                $"HandleOnKilled. Cause type: {cause.Type} Stumble type: {CharacterStumble.GetStumbleType(cause)} horizontal impact: {cause.HorizontalImpact}, vertical impact: {cause.VerticalImpact} was stumbling {cause.WasStumbling} "
            );

        // An unset _movingTrainType makes this false, which leads to the catch. That branch needs
        // DeathAnimation filled in, which FromCollisionEventData does not do itself.
        if (cause.IsHeadOnWith(_movingTrainType))
            FlyAtTheCamera();
        else
            CatchRunner(cause.DeathAnimation!);
    }

    private void FlyAtTheCamera()
    {
        if (!_guardAndDogGraphics.IsVisible)
            return;

        KillMoves();
        var camera = SharedSceneContext.Current!.MainCamera.Camera.Transform.Position;
        // World position ahead of the camera at height 0: a camera at z 100 and an offset of 32
        // give z 132.
        var landing = new Vector3(camera.X, 0f, camera.Z + _movingTrainHitCameraDistance);
        // Moves the two models and not the root, so their local offsets change until ResetTo
        // restores them.
        _sequence = Tweens
            .Sequence()
            .Append(_guardAndDogGraphics.GuardTransform.TweenPosition(landing, _trainHitCatchupTime))
            .Join(_guardAndDogGraphics.DogTransform.TweenPosition(landing, _trainHitCatchupTime));
        _guardAndDogGraphics.SetTriggersDelayed(
            CharacterAnimatorConstants.ParamTrigger_HitMovingTrain,
            _dogTrainFlyDelay,
            _guardTrainFlyDelay
        );
    }

    private void CatchRunner(DeathAnimationSet death)
    {
        KillMoves();
        var spot = CharacterMotor.WorldPlacerPosition;
        var ground = Layers.Environment.Mask | Layers.Ground.Mask | Layers.UpperFloor.Mask;
        // If the ray meets no ground within range, spot keeps the height of WorldPlacerPosition.
        if (
            RayCastHelper.RaycastNearest(
                CharacterMotor.WorldBodyCenterPosition,
                Vector3.Down,
                _deathRaycastDistance,
                ground
            )
        )
            spot.Y = RayCastHelper.LastResult[0].Point.Y;

        // The root goes to the runner's spot while both models lose their offsets, so all three
        // meet there after CatchupTime.
        _sequence = Tweens
            .Sequence()
            .Append(Transform.TweenLocalPosition(spot, death.CatchupTime))
            .Join(_guardAndDogGraphics.GuardTransform.TweenLocalPosition(Vector3.Zero, death.CatchupTime))
            .Join(_guardAndDogGraphics.DogTransform.TweenLocalPosition(Vector3.Zero, death.CatchupTime));
        _guardAndDogGraphics.SetVisible(true);
        _guardAndDogGraphics.SetTrigger(NameHash.Of(death.Trigger));
    }

    private Tween DoCatchupTween(float distance, float seconds)
    {
        // Two live tweens would write the same distance in turn, so the old one is stopped.
        // Callers chain on the returned tween.
        _currentTween?.Kill();
        return _currentTween = Tweens.Float(
            () => _currentDistanceToCharacter,
            value => _currentDistanceToCharacter = value,
            distance,
            seconds
        );
    }

    private void KillMoves()
    {
        _currentTween?.Kill();
        _sequence?.Kill();
    }

    private void Hide() => _guardAndDogGraphics.SetVisible(false);
}
