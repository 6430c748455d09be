using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Rules.Tutorial.Revive;

/// <summary>
/// Makes a try after a rewind as fair as the first: while the count runs before the run goes on, the arrow of the
/// stretch ahead keeps nudging, and a swipe made during the count is kept and done as the run goes on, instead of
/// being lost to the paused run.
/// </summary>
public sealed class RewindCountdown
{
    private float? _hintSinceCheckpoint;
    private GestureInputType _keptSwipe;
    private bool _counting;

    /// <summary>The count is over and the run goes on.</summary>
    public event Action? Resumed;

    /// <summary>The runner passed a checkpoint other than the one of the stretch under way.</summary>
    public void Forget() => _hintSinceCheckpoint = null;

    /// <summary>A hint of the stretch; the first one after its checkpoint is the one to show again.</summary>
    public void NoteHint(float rotation) => _hintSinceCheckpoint ??= rotation;

    /// <summary>The rewind is over and the count begins.</summary>
    public void Begin(Action<float> showLoopingArrow)
    {
        End();
        _counting = true;
        _keptSwipe = GestureInputType.None;
        TavloInput.Instance.OnGestureInput += Keep;
        EventProvider.State_GameUnpaused.AddListener(OnResumed);
        if (_hintSinceCheckpoint is { } rotation)
            showLoopingArrow(rotation);
    }

    /// <summary>Lets go of the count, as when the run ends during it.</summary>
    public void End()
    {
        if (!_counting)
            return;
        _counting = false;
        if (TavloInput.IsInstantiated())
            TavloInput.Instance.OnGestureInput -= Keep;
        EventProvider.State_GameUnpaused.RemoveListener(OnResumed);
    }

    private void Keep(GestureInputType gesture)
    {
        if (gesture is GestureInputType.Left or GestureInputType.Right or GestureInputType.Up or GestureInputType.Down)
            _keptSwipe = gesture;
    }

    private void OnResumed()
    {
        var swipe = _keptSwipe;
        End();
        Resumed?.Invoke();
        if (swipe != GestureInputType.None)
            RunSystems.Character.InputController.QueueInput(swipe);
    }
}
