/*
 * Shows the low-time text and one of two icons, depending on whether the run's clock is paused.
 * TimeLimitedRunSlice drives it by calling UpdateWarning and UpdateIcon, and also switches the
 * whole object on and off. Only the pause state is read here, from the run's info.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

namespace Zelvan.Game.UI.Run.TimeLimited;

/// <summary>The warning that time runs low, with a stopped clock while a flight holds the time.</summary>
public sealed class TimeLimitedRunWarning : Component
{
    [Authored]
    private SceneObject _regularIconWarning = null!;

    [Authored]
    private SceneObject _pausedIconWarning = null!;

    [Authored]
    private TextLabel _warningText = null!;

    private TimeLimitedRunInfo? _info;
    /// <summary>
    /// The pause state that the icons last took. It starts as false, so the regular icon has to be
    /// the one authored as visible: a first update without a pause changes nothing.
    /// </summary>
    private bool _wasPaused;

    public void UpdateWarning(bool isLowOnTime, string textTime)
    {
        if (isLowOnTime)
            _warningText.Text = textTime;
    }

    public void UpdateIcon()
    {
        var paused = _info?.IsPaused == true;
        if (paused == _wasPaused)
            return;

        _wasPaused = paused;
        _regularIconWarning.SetActive(!paused);
        _pausedIconWarning.SetActive(paused);
    }

    protected override void OnCreate() => _info = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>();
}
