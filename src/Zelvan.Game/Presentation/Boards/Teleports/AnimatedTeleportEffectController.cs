/*
 * Runs a lane change as a timed sequence of states: Disappearing plays the animation, Invisible
 * holds for _endTime, and None shows runner and board again. OnLaneChangingStarted begins it and
 * OnUpdate moves it on. Both go through Enter, which sets state, timer, animator and renderers
 * together. Cleanup goes straight to None.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>Hides runner and board while an animation of its own crosses to the next lane.</summary>
public class AnimatedTeleportEffectController : TeleportEffectController
{
    [Authored]
    private Animator _animator = null!;

    [Authored]
    private float _gameSpeedMultiplier = 0.1f;

    [Authored]
    private bool _reparentToCharacter = true;

    [Authored]
    private Vector3 _positionOffset;

    [Authored]
    private Transform _endEffect = null!;

    [Authored]
    private float _minAnimationWaitTime = 0.05f;

    [Authored]
    private float _endTime = 0.2f;

    private Vector3 _startPos;
    private float _timer;

    protected Renderer[] HoverboardRenderers { get; private set; } = [];

    public override void Initialize(CharacterInfo character)
    {
        base.Initialize(character);
        if (_reparentToCharacter)
        {
            Transform.SetParent(character.Transform);
            Transform.LocalPosition = Vector3.Zero;
        }

        // Looked up while the list is empty, so later calls keep the renderers first found.
        if (HoverboardRenderers.Length == 0)
            HoverboardRenderers = Graphics.PropsController.GetCurrentHoverboardRenderers() ?? [];
        SceneObject.SetActive(false);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        Enter(TeleportEffectState.None);
    }

    protected override void OnLaneChangingStarted(int direction)
    {
        SceneObject.SetActive(true);
        _animator.SetInt(AnimationConstants.Direction, direction);
        // A target speed of 20 with the default 0.1 gives the animator 2.
        _animator.SetFloat(AnimationConstants.GameSpeed, Character.Motor.ForwardSpeedTarget * _gameSpeedMultiplier);
        _animator.SetTrigger(AnimationConstants.LaneChangingStarted);
        // Remembers where the lane change began; OnUpdate holds X and Y to it.
        _startPos = Character.Motor.WorldPlacerPosition;
        Enter(TeleportEffectState.Disappearing);
    }

    // The animation sets the pace, not the motor.
    protected override void OnLaneChangingFinished() { }

    protected override void OnUpdate()
    {
        if (State == TeleportEffectState.None)
            return;

        _timer += ZelvanTime.deltaTime;
        // Just after the trigger, NormalizedTime may still belong to the animator's earlier state,
        // so Disappearing lasts at least _minAnimationWaitTime.
        if (State == TeleportEffectState.Invisible && _timer >= _endTime)
            Enter(TeleportEffectState.None);
        else if (
            State == TeleportEffectState.Disappearing
            && _timer >= _minAnimationWaitTime
            && _animator.GetCurrentState(0).NormalizedTime >= 1f
        )
            Enter(TeleportEffectState.Invisible);

        // The with part binds before the plus: X and Y stay at the start, Z follows the motor, and
        // then the offset is added.
        Transform.Position = _startPos with { Z = Character.Motor.WorldPlacerPosition.Z } + _positionOffset;
    }

    protected override void OnLateUpdate()
    {
        // The effect as a whole keeps its starting height, so the end effect takes the runner's
        // current Y by itself.
        if (State == TeleportEffectState.Invisible)
            _endEffect.Position = _endEffect.Position with { Y = Character.Transform.Position.Y + _positionOffset.Y };
    }

    /// <summary>
    /// Restarts the timer, so a state's time counts from its entry. Runner and board are drawn in
    /// None alone.
    /// </summary>
    private void Enter(TeleportEffectState state)
    {
        (State, _timer) = (state, 0f);
        _animator.Enabled = state == TeleportEffectState.Disappearing;
        Graphics.ModelGraphics.SetRenderersEnabled(state == TeleportEffectState.None);
        TeleportEffectHelper.SetEnabled(HoverboardRenderers, state == TeleportEffectState.None);
    }
}
