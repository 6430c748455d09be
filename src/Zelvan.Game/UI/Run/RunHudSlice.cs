/*
 * Copies the run's figures into the labels, once before showing and again on each late update, so
 * no figure is stored here. Refresh reads score, multiplier and coins from the runner, and the
 * countdown from a shared variable. Pause only dispatches an event and leaves the pausing to its
 * listeners.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run;

/// <summary>Score, multiplier, coins and the countdown over the run.</summary>
public sealed class RunHudSlice : Slice
{
    [Authored]
    private NumberLocalized _score = null!;

    [Authored]
    private NumberLocalized _multiplier = null!;

    [Authored]
    private NumberLocalized _coins = null!;

    [Authored]
    private NumberLocalized _countdown = null!;

    private readonly GlobalInt _pauseCountdown = VariableProvider.Instance.GetInt(IntVariableId.PauseCountdown)!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        Refresh();
    }

    public void Pause() => EventProvider.State_PlayerPausedRun.DispatchEvent();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var runner = AppManagers.CoreRunner;
        _score.SetValue(runner.RunSessionData.Points.Current.Value);
        _multiplier.SetValue(runner.RunMultiplier.TotalValue);
        _coins.SetValue(runner.RunSessionData.TotalCoins);
        // At 3 the label is on and reads 3; at 0 it is off and its number is left alone.
        _countdown.SceneObject.SetActive(_pauseCountdown.Value > 0);
        if (_pauseCountdown.Value > 0)
            _countdown.SetValue(_pauseCountdown.Value);
    }
}
