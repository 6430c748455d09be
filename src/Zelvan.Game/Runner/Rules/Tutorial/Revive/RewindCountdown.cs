using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Game.Runner.Rules.Tutorial.Revive;

/// <summary>
/// Makes a try after a rewind as fair as the first: while the count runs before the run goes on, the arrow of the way
/// round ahead keeps nudging, and what the player presses from the rewind to the end of the count is kept and done as
/// the run goes on, in the order pressed.
/// </summary>
public sealed class RewindCountdown
{
    private float? _hintSinceCheckpoint;
    private CharacterInputController? _inputController;
    private bool _holding;

    /// <summary>The count is over and the run goes on.</summary>
    public event Action? Resumed;

    /// <summary>The runner passed a checkpoint other than the one of the stretch under way.</summary>
    public void Forget() => _hintSinceCheckpoint = null;

    /// <summary>A hint of the stretch; the first one after its checkpoint is the one to show again.</summary>
    public void NoteHint(float rotation) => _hintSinceCheckpoint ??= rotation;

    /// <summary>The rewind begins: from now on the runner only takes note of what the player presses.</summary>
    public void Hold()
    {
        End();
        _holding = true;
        _inputController = RunSystems.Character.InputController;
        _inputController.HoldInput();
        EventProvider.State_GameUnpaused.AddListener(OnResumed);
    }

    /// <summary>The rewind is over and the count begins.</summary>
    public void Begin(Action<float> showLoopingArrow)
    {
        if (!_holding)
            Hold();
        if (_hintSinceCheckpoint is { } rotation)
            showLoopingArrow(rotation);
    }

    /// <summary>Lets go of the rewind and its count, and of what was pressed during them, as when the run ends.</summary>
    public void End()
    {
        if (!_holding)
            return;
        _holding = false;
        EventProvider.State_GameUnpaused.RemoveListener(OnResumed);
        if (_inputController != null)
            _inputController.ReleaseHeldInput(discard: true);
        _inputController = null;
    }

    private void OnResumed()
    {
        _holding = false;
        EventProvider.State_GameUnpaused.RemoveListener(OnResumed);
        Resumed?.Invoke();
        if (_inputController != null)
            _inputController.ReleaseHeldInput();
        _inputController = null;
    }
}
