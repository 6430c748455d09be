using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Gestures;

/// <summary>
/// Keeps the latest gesture for a moment, so that one made slightly too early still counts; and, while the runner is
/// held before the run goes on, every gesture in turn.
/// </summary>
[UpdateOrder(RunUpdateOrder.InputController)]
public sealed class CharacterInputController : Component
{
    public const float MaximumInputQueueDuration = 0.5f;

    /// <summary>More than this while the runner is held is a player pressing everything, not a plan.</summary>
    private const int MaxHeldInputs = 4;

    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private IntReference _moveCounter;

    private readonly GlobalBool _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private readonly Queue<GestureInputType> _heldInputs = new(MaxHeldInputs);
    private GestureInputType _queuedInput;
    private GestureInputType _lastHeldInput;
    private float _queuedInputTimer;
    private bool _isAllowInput = true;
    private bool _holding;

    public void ClearQueuedInput()
    {
        _queuedInput = GestureInputType.None;
        _heldInputs.Clear();
    }

    public void SetAllowInput(bool isAllow) => _isAllowInput = isAllow;

    /// <summary>
    /// The runner stands still for a while but the run goes on after it: from now on gestures are kept, in the order
    /// made, and none moves the runner until <see cref="ReleaseHeldInput"/>.
    /// </summary>
    public void HoldInput()
    {
        _holding = true;
        _lastHeldInput = GestureInputType.None;
        ClearQueuedInput();
    }

    /// <summary>
    /// Ends the hold: the kept gestures are done in turn, each once the one before it has been taken or has waited
    /// too long.
    /// </summary>
    public void ReleaseHeldInput(bool discard = false)
    {
        _holding = false;
        if (discard)
            _heldInputs.Clear();
    }

    // Without a touch reader (its template missing) the runner simply takes no gestures.
    protected override void OnEnable()
    {
        if (TavloInput.Instance is { } input)
            input.OnGestureInput += Queue;
    }

    protected override void OnDisable()
    {
        if (TavloInput.IsInstantiated())
            TavloInput.Instance.OnGestureInput -= Queue;
    }

    protected override void OnUpdate()
    {
        if (_holding)
            return;
        if (_queuedInput == GestureInputType.None && _heldInputs.TryDequeue(out var held))
            (_queuedInput, _queuedInputTimer) = (held, 0f);
        if (_queuedInput == GestureInputType.None || _motor.CurrentState is not { } state)
            return;

        _queuedInputTimer += ZelvanTime.deltaTime;
        if (_queuedInputTimer > MaximumInputQueueDuration)
        {
            _queuedInput = GestureInputType.None;
        }
        else if (state.ProcessInput(_queuedInput))
        {
            _moveCounter.Value++;
            _queuedInput = GestureInputType.None;
        }
        else if (_queuedInput == GestureInputType.DoubleTap)
        {
            EventProvider.Powerup_InputDoubleTab.DispatchEvent();
            _queuedInput = GestureInputType.None;
        }
    }

    private void Queue(GestureInputType gesture)
    {
        if (!_isAllowInput || _runPaused.Value)
            return;
        if (_holding)
        {
            Hold(gesture);
            return;
        }
        // A gesture made now is the player's latest word, and goes before any still kept from the hold.
        _heldInputs.Clear();
        (_queuedInput, _queuedInputTimer) = (gesture, 0f);
    }

    private void Hold(GestureInputType gesture)
    {
        // A single tap steers nothing. The same gesture twice over, made while the runner stands still, asks for one
        // move: twice Left from the middle lane would run into the wall.
        if (gesture is GestureInputType.SingleTap or GestureInputType.DelayedSingleTap)
            return;
        if (gesture == _lastHeldInput || _heldInputs.Count >= MaxHeldInputs)
            return;
        _lastHeldInput = gesture;
        _heldInputs.Enqueue(gesture);
    }
}
