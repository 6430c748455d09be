/*
 * Watches the application's pause and focus callbacks and asks for a pause through an event,
 * without stopping the run itself. Three shared flags tell whether there is a live run to pause.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>Pauses a live run when the player looks away.</summary>
public sealed class GameController : Component
{
    private readonly GlobalBool _isInPlaystate = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
    private readonly GlobalBool _isAlive = VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!;
    private readonly GlobalBool _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;

    /// <summary>
    /// Clears a value that may be left over from an earlier scene, as the variable is shared.
    /// </summary>
    protected override void OnCreate() => _isInPlaystate.Value = false;

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            HandleOnLostFocus();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            HandleOnLostFocus();
    }

    private void HandleOnLostFocus()
    {
        // Losing the app can trigger both callbacks, and the paused flag stops a repeat once it is
        // set. An ad takes the focus itself, so it does not count.
        if (_isInPlaystate.Value && _isAlive.Value && !_runPaused.Value && !AdManager.Instance.IsAdPlaying)
            EventProvider.State_PlayerPausedRun.DispatchEvent();
    }
}
