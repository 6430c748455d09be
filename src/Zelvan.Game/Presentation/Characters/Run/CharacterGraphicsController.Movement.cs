/*
 * Turns the motor's events into animator parameters and effects. ListenToMotor binds the handlers
 * through _subscriptions, which the power-up handlers share and OnDestroy clears. The handlers
 * read the power flags, such as HoverboardActive, to choose or suppress a reaction. A roll spans
 * from OnDive, which sets IsRolling, to the roll-finished animation event, which clears it. A
 * death either throws the model at the camera or shows a fall, which a delayed guard catch may
 * follow, and OnRevive takes both back.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Stumbling;
using static Zelvan.Game.Presentation.Characters.CharacterAnimatorConstants;

namespace Zelvan.Game.Presentation.Characters.Run;

// Running, jumping, rolling, stumbling and dying.
public sealed partial class CharacterGraphicsController
{
    /// <summary>
    /// Compared with the absolute vertical impact: landing at -25 passes the default of 20, while
    /// -20 does not and leaves the grind as it was.
    /// </summary>
    [Authored]
    private float _grindEffectSpeedThreshold = 20f;

    [Authored]
    private float _movingTrainHitCameraDistance = 32f;

    [Authored]
    private float _movingTrainHitMoveTime = 0.5f;

    [Authored]
    private CharacterAnimationEventType _rollFinishedAnimationEvent = null!;

    private readonly EventSubscriptions _subscriptions = new();
    /// <summary>
    /// Set from a death with a guard until the catch begins to blend in, so that a revive or reset
    /// can stop a catch that is still waiting.
    /// </summary>
    private Coroutine? _delayedGuardCatch;

    public bool IsRolling { get; private set; }

    /// <summary>Set while something else, such as a teleport, shows the lane changes.</summary>
    public bool StopLaneChangingAnimation { get; set; }

    public bool LandedOnGround() => _motor.LastGroundEntityType == _entityTypes.Ground;

    /// <summary>
    /// The block check also counts landings whose entity type is missing or is neither of the two
    /// train types, provided the block's config is TrainConfig.
    /// </summary>
    public bool LandedOnTrain() =>
        (
            _motor.LastGroundEntityType is { } ground
            && (ground == _entityTypes.MovingTrain || ground == _entityTypes.Train)
        ) || (_motor.LastGroundBlock != null && _motor.LastGroundBlock.Config == _animationConfig.TrainConfig);

    /// <summary>Falls as in a death, but without the guard, and runs on after the delay.</summary>
    public void ShowFakeTutorialDeath(DeathCause cause, float fakeReviveDelay)
    {
        ShowFall(cause);
        StartCoroutine(ForceRunAfter(fakeReviveDelay));
    }

    /// <summary>
    /// Ends the roll when its clip does. Unless the config ends rolls automatically, the motor's
    /// roll is cancelled here too, so the clip then decides how long the motor rolls.
    /// </summary>
    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        if (eventType != _rollFinishedAnimationEvent)
            return;

        IsRolling = false;
        if (!_motor.Config.EndRollAutomatically)
            _motor.CancelRolling();
        EffectsController.HideRollDirt();
    }

    private void ListenToMotor()
    {
        _subscriptions.Add(EventProvider.Motor_LaneChangeStarted, OnLaneChanged);
        _subscriptions.Add(EventProvider.Motor_JumpStarted, OnJump);
        _subscriptions.Add(EventProvider.Motor_DiveStarted, OnDive);
        _subscriptions.Add(EventProvider.Motor_RollStarted, OnRoll);
        _subscriptions.Add(EventProvider.Motor_FallStarted, OnFallStarted);
        _subscriptions.Add(EventProvider.Motor_Landed, OnLand);
        _subscriptions.Add(EventProvider.Motor_Stumble, OnStumble);
        _subscriptions.Add(EventProvider.Motor_StumbleRecovered, EffectsController.HideDizzyStars);
        _subscriptions.Add(EventProvider.Motor_Killed, OnDeath);
        _subscriptions.Add(EventProvider.State_PlayerStartedRevive, OnRevive);
    }

    private void OnLaneChanged(int laneDirection)
    {
        // In the air only a flying runner shows lane changes. Returning here also leaves the grind
        // untouched.
        if (StopLaneChangingAnimation || (!_motor.Grounded && !JetpackActive))
            return;

        // A direction of 0 fires no trigger, but still ends the grind below.
        if (laneDirection != 0)
            Animator.SetTrigger(laneDirection < 0 ? ParamTrigger_LaneChangeLeft : ParamTrigger_LaneChangeRight);
        SetGrinding(false);
    }

    private void OnJump(JumpEventData jump)
    {
        SetGrinding(false);
        // On a board or a pogo stick a jump in mid-air uses the ordinary jump trigger.
        var isDoubleJump = !_motor.Grounded && _motor.IsAirJumping && !HoverboardActive && !PogostickActive;
        Animator.SetTrigger(isDoubleJump ? ParamTrigger_DoubleJump : ParamTrigger_Jump);
        Animator.SetBool(ParamBool_Jumping, true);
        Animator.SetBool(ParamBool_Falling, false);
    }

    private void OnFallStarted()
    {
        SetGrinding(false);
        Animator.SetBool(ParamBool_Falling, true);
        if (!HoverboardActive)
            Animator.SetBool(ParamBool_SkipFall, false);
        if (PogostickActive)
            EffectsController.ShowPogostickEffects(false, null);
    }

    private void OnLand()
    {
        // A dive sets IsRolling before the ground is reached, so its dirt waits for this landing.
        // Trains and boards raise none.
        if (IsRolling && !HoverboardActive && LandedOnGround())
            EffectsController.ShowRollDirt();
        // Sneakers and boards play their run at a multiplier of 1, which the motor's modifier must
        // not overwrite.
        if (!SuperSneakersActive && !HoverboardActive)
            SetRunSpeed(_motor.SpeedModifier);

        var landSpeed = _motor.LastImpactVelocity.Y;
        Animator.SetFloat(ParamFloat_LandSpeed, landSpeed);
        LeaveTheAir();
        if (MathF.Abs(landSpeed) > _grindEffectSpeedThreshold)
            SetGrinding(HoverboardActive && LandedOnTrain());
    }

    private void OnRoll()
    {
        Animator.SetBool(ParamBool_Jumping, false);
        SetGrinding(false);
        // A dive that turns into a roll arrives with IsRolling already set and StartedOver false,
        // so OnDive returns and the clip is not triggered a second time.
        if (IsRolling && _motor.CurrentState is RollingState { StartedOver: true })
            StartRollOver();
        else
            OnDive();
    }

    // A roll begun on top of another lasts its full length: the clip starts over, and the end of the clip it cuts
    // short must not end the new roll.
    private void StartRollOver()
    {
        foreach (var rollEnd in Animator.GetBehaviours<AnimatorStateTimeEvent>())
            if (rollEnd.EventType == _rollFinishedAnimationEvent)
                rollEnd.SkipThisVisit();
        Animator.SetTrigger(ParamTrigger_Roll);
    }

    private void OnDive()
    {
        if (IsRolling)
            return;

        IsRolling = true;
        Animator.SetTrigger(ParamTrigger_Roll);
    }

    private void OnStumble(DeathCause cause)
    {
        // A hit taken while already stumbling adds neither effects nor a new stumble animation.
        if (cause.WasStumbling)
            return;

        var stumble = _stumble.GetStumbleData(cause);
        // Stars are left out only for minor stumbles and for frontal hits above or other than the
        // legs: Frontal with Legs shows them, and so does a side hit at any height.
        if (stumble.StumbleType == StumbleType.Minor)
            EffectsController.ShowBushLeaves();
        else if (
            stumble.HorizontalHit != HorizontalImpactType.Frontal
            || stumble.VerticalHit == VerticalImpactType.Legs
        )
            EffectsController.ShowDizzyStars();
        // A boundary hit on a board may show stars, but keeps the riding animation.
        if (stumble.StumbleType == StumbleType.Boundary && HoverboardActive)
            return;

        // The hit is described before the trigger is set, so that the animator reads this
        // stumble's values and not those of the last one.
        DescribeHit(stumble);
        Animator.SetTrigger(ParamTrigger_Stumble);
    }

    private void OnDeath(DeathCause cause)
    {
        EffectsController.HideDizzyStars();
        var isHeadOn =
            cause is { HorizontalImpact: HorizontalImpactType.Frontal, VerticalImpact: not VerticalImpactType.Legs };
        // This path returns before the guard is considered, so no catch follows a head-on hit by a
        // moving train.
        if (isHeadOn && cause.EntityType == _entityTypes.MovingTrain)
        {
            ThrowAtCamera();
            return;
        }

        ShowFall(cause);
        // A cause without a death animation shows the fall alone.
        if (cause.DeathAnimation is not { } guardCatch)
            return;

        Animator.SetTrigger(guardCatch.Trigger);
        _delayedGuardCatch = StartCoroutine(ShowGuardCatchAfter(guardCatch.CatchupTime));
    }

    private void OnRevive()
    {
        // The throw's tween may still be running and the guard's layer may be up, so both are
        // undone before the run and roll triggers.
        RecallModel();
        InterruptGuardCatch();
        Animator.SetTrigger(ParamTrigger_RunStart);
        Animator.SetTrigger(ParamTrigger_Roll);
        EffectsController.ShowReviveEffect();
        _stumble.Revive();
    }

    private void ThrowAtCamera()
    {
        Animator.SetTrigger(ParamTrigger_HitMovingTrain);
        var camera = SharedSceneContext.Current!.MainCamera.Camera.Transform.Position;
        // Lines the model up with the camera's X at height 0. With the camera at Z 100 and the
        // default distance of 32, it ends at Z 132.
        ModelGraphics.Transform.TweenPosition(
            new(camera.X, 0f, camera.Z + _movingTrainHitCameraDistance),
            _movingTrainHitMoveTime
        );
    }

    /// <summary>
    /// Shared by real and tutorial deaths, which is why the guard is handled in OnDeath.
    /// </summary>
    private void ShowFall(DeathCause cause)
    {
        DescribeHit(_stumble.GetStumbleData(cause));
        Animator.SetTrigger(cause.WasStumbling ? ParamTrigger_StumbleDeath : ParamTrigger_Die);
    }

    private void DescribeHit(StumbleData stumble)
    {
        Animator.SetInt(ParamInt_StumbleType, (int)stumble.StumbleType);
        Animator.SetInt(ParamInt_HorizontalHit, (int)stumble.HorizontalHit);
        Animator.SetInt(ParamInt_VerticalHit, (int)stumble.VerticalHit);
    }

    private IEnumerator ShowGuardCatchAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetGuardCatchWeight(1f, _animationConfig.CatchLayerWeightSmoothTime);
        _delayedGuardCatch = null;
    }

    /// <summary>
    /// The waiting coroutine is stopped before the weight drops, or it would raise the layer again
    /// later.
    /// </summary>
    private void InterruptGuardCatch()
    {
        StopCoroutine(_delayedGuardCatch);
        _delayedGuardCatch = null;
        SetGuardCatchWeight(0f, smoothSeconds: 0f);
    }

    private void SetGuardCatchWeight(float weight, float smoothSeconds)
    {
        _layerWeightSetter?.SetWeight(_animationConfig.GuardCatchLayer, weight, smoothSeconds);
        // Zero smoothing writes the weight at once even when a setter exists. Without a setter a
        // smoothed request also jumps straight to its weight.
        if (_layerWeightSetter == null || smoothSeconds == 0f)
            Animator.SetLayerWeight(_animationConfig.GuardCatchLayer, weight);
    }

    private IEnumerator ForceRunAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Clears the air flags first, so that the forced run does not start with the animator
        // still told it is jumping or falling.
        LeaveTheAir();
        Animator.SetTrigger(ParamTrigger_ForceRun);
    }

    private void LeaveTheAir()
    {
        Animator.SetBool(ParamBool_Jumping, false);
        Animator.SetBool(ParamBool_Falling, false);
    }

    private void SetRunSpeed(float multiplier) => Animator.SetFloat(ParamFloat_SpeedMultiplier, multiplier);

    /// <summary>
    /// Keeps the animator's flag and the effect in step, so grinding should be changed through here
    /// alone.
    /// </summary>
    private void SetGrinding(bool isOn)
    {
        Animator.SetBool(ParamBool_Grinding, isOn);
        if (isOn)
            EffectsController.ShowGrind();
        else
            EffectsController.HideGrind();
    }
}
