/*
 * Shows a falling whole number while the run stays frozen, then dispatches the subclass's event,
 * which moves the state machine on. Subclasses supply the start value, the event and whether the
 * run views are shown anew. Time is released only when the count completes, so a pause that
 * interrupts it leaves the run frozen.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Counts down in real time over the frozen run. It starts again if the window loses focus.</summary>
public abstract class RunStateCountdown : RunnerStateMachineState
{
    /// <summary>
    /// Counts per real second, so a count of 3 takes about 1.7 seconds and a count of 5 about 2.9.
    /// </summary>
    private const float CountdownSpeed = 1.75f;

    private float _countdown;
    private bool _paused;
    private bool _skipFrame;

    /// <summary>
    /// A scene can go in the middle of a count without OnExitState; removing a handler that is not
    /// attached does no harm.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        AppCore.Instance.LifeCycle!.OnApplicationFocusEvent -= HandleApplicationPaused;
    }

    protected abstract int GetCountdownTime();

    protected abstract bool ShouldQueueNavigations();

    protected abstract void DispatchExitStateEvent();

    protected override void OnEnterState()
    {
        if (ShouldQueueNavigations())
            ShowRunViews();
        EventProvider.State_GameCountdownStarted.DispatchEvent();
        _paused = false;
        SetFlag(BoolVariableId.CountdownActive, true);
        SetCountdown(GetCountdownTime());
        Run.Pause();
        FreezeTime();
        AppCore.Instance.LifeCycle!.OnApplicationFocusEvent += HandleApplicationPaused;
    }

    protected override void OnStateUpdate()
    {
        if (_paused)
            return;
        if (_skipFrame)
        {
            // This frame's length covers the time away.
            _skipFrame = false;
            return;
        }

        var left = _countdown - ZelvanTime.unscaledDeltaTime * CountdownSpeed;
        if (left > 0f)
        {
            SetCountdown(left);
            return;
        }

        SetFlag(BoolVariableId.RunPaused, false);
        DispatchExitStateEvent();
        SetFlag(BoolVariableId.CountdownActive, false);
        ReleaseTime();
    }

    protected override void OnExitState()
    {
        SetFlag(BoolVariableId.CountdownActive, false);
        SetCountdown(0f);
        SetFlag(BoolVariableId.RunPaused, false);
        AppCore.Instance.LifeCycle!.OnApplicationFocusEvent -= HandleApplicationPaused;
    }

    /// <summary>
    /// The argument is true when focus returns. Either change restores the full count, and the
    /// count stands still while focus is away.
    /// </summary>
    private void HandleApplicationPaused(bool onFocus)
    {
        _paused = !onFocus;
        _skipFrame = onFocus;
        SetCountdown(GetCountdownTime());
    }

    private void SetCountdown(float left)
    {
        _countdown = left;
        // Rounded up, so 2.2 left shows 3, and 0 appears only once the state is left.
        VariableProvider.Instance.SetInt(IntVariableId.PauseCountdown, Maths.CeilToInt(left));
    }
}
