/*
 * Turns the run's time left into what the player sees and hears. OnCreate fetches the run's info,
 * the power system and the audio; until the info is there, an update ends after the base call.
 * Each update then sets the alarm level, the icon and the bar's colours, while the texts, the
 * warning's visibility and the tick wait for the formatter to return true.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Run.TimeLimited;

/// <summary>The clock of a timed run: the bar, the low-time warning, and a tick each second while time runs out.</summary>
public sealed class TimeLimitedRunSlice : Slice
{
    [Authored]
    private TimeLimitedRunWarning _timeWarning = null!;

    [Authored]
    private TimeLimitedRunBar _timeBar = null!;

    private TimeLimitedRunAudio? _timeLimitedRunAudio;
    private TimeLimitedRunInfo? _info;
    /// <summary>
    /// The time at the last text that was written, not at the last update, so the formatter
    /// compares with what is on screen.
    /// </summary>
    private float _previousTimeLeft = -1f;
    private PowerSystem? _powerSystem;

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_info is null)
            return;

        var timeLeft = _info.TimeLeft.Value;
        // Both ends are strict: at exactly zero the warning goes away, and the division below
        // never meets a zero threshold.
        var lowOnTime = timeLeft < _info.ShowWarningUIThreshold && timeLeft > 0f;
        // The level climbs from 0 at the threshold towards 1 at the end: with a threshold of 10
        // and 4 seconds left it is 0.6. During a flight power no new level is sent.
        if (lowOnTime && _powerSystem?.IsFlightPowerActive() != true)
            _timeLimitedRunAudio?.SetRelativeAlarmTime(1f - timeLeft / _info.ShowWarningUIThreshold);

        if (UIHelper.TryFormatTimeMinutesSeconds(_previousTimeLeft, timeLeft, out var text, 2))
        {
            _previousTimeLeft = timeLeft;
            _timeWarning.UpdateWarning(lowOnTime, text);
            _timeBar.UpdateBarText(text);
            if (_timeWarning.SceneObject.ActiveSelf != lowOnTime)
                _timeWarning.SceneObject.SetActive(lowOnTime);
            // Each second below the threshold ticks once, just after it turned.
            if (lowOnTime && timeLeft - MathF.Floor(timeLeft) > 0.9f)
                _timeLimitedRunAudio?.PlayWarningTick();
        }

        _timeWarning.UpdateIcon();
        _timeBar.UpdateBarColors(lowOnTime);
        if (_timeBar.SceneObject.ActiveSelf)
            _timeBar.UpdateFill();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _info = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>();
        _powerSystem = SystemProvider.Instance.GetSystem<PowerSystem>();
        // The mode's sounds live with the rest of the game's audio.
        _timeLimitedRunAudio = AudioHandler.Instance?.GetComponentInChildren<TimeLimitedRunAudio>();
    }
}
