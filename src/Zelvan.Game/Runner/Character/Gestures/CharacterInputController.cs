using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Gestures;

/// <summary>Keeps the latest gesture for a moment, so that one made slightly too early still counts.</summary>
[UpdateOrder(RunUpdateOrder.InputController)]
public sealed class CharacterInputController : Component
{
    public const float MaximumInputQueueDuration = 0.5f;

    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private IntReference _moveCounter;

    private readonly GlobalBool _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private GestureInputType _queuedInput;
    private float _queuedInputTimer;
    private bool _isAllowInput = true;

    public void ClearQueuedInput() => _queuedInput = GestureInputType.None;

    public void SetAllowInput(bool isAllow) => _isAllowInput = isAllow;

    /// <summary>Takes a gesture that was made while the run stood still, as the run goes on.</summary>
    public void QueueInput(GestureInputType gesture)
    {
        if (_isAllowInput)
            (_queuedInput, _queuedInputTimer) = (gesture, 0f);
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
        if (_queuedInput == GestureInputType.None || _motor.CurrentState is not { } state)
            return;

        _queuedInputTimer += ZelvanTime.deltaTime;
        if (_queuedInputTimer > MaximumInputQueueDuration)
        {
            ClearQueuedInput();
        }
        else if (state.ProcessInput(_queuedInput))
        {
            _moveCounter.Value++;
            ClearQueuedInput();
        }
        else if (_queuedInput == GestureInputType.DoubleTap)
        {
            EventProvider.Powerup_InputDoubleTab.DispatchEvent();
            ClearQueuedInput();
        }
    }

    private void Queue(GestureInputType gesture)
    {
        if (_isAllowInput && !_runPaused.Value)
            (_queuedInput, _queuedInputTimer) = (gesture, 0f);
    }
}
