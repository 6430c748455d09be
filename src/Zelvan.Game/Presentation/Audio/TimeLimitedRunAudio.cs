/*
 * Plays the sounds of a timed run: clips for pickups and for time running out come from bus
 * events, while the warning tick is played by a direct call. The caller sets the relative alarm
 * time before PlayWarningTick, which reads it once to pitch that tick.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>The sounds of a run against the clock, whose warning tick rises as time runs out.</summary>
public sealed class TimeLimitedRunAudio : Component
{
    [Authored]
    private AudioClipInfo _timeBoosterPickedUp = null!;

    [Authored]
    private AudioClipInfo _lowWarning = null!;

    [Authored]
    private AudioClipInfo _jetpackPause = null!;

    [Authored]
    private AudioClipInfo? _timesUpAudio;

    [Authored]
    private Curve? _alarmPitchCurve;

    private SoundSource? _warningSource;
    private float _relativeAlarmTime;

    /// <summary>
    /// Kept within 0 and 1 for the curve, and held until the next call. A tick already sounding
    /// keeps its pitch.
    /// </summary>
    public void SetRelativeAlarmTime(float value) => _relativeAlarmTime = Maths.Clamp01(value);

    public void PlayWarningTick()
    {
        _warningSource = AudioHandler.Instance.PlayClip(_lowWarning);
        // Without a playing source or a curve, the pitch is left as PlayClip set it. With pitches
        // 1 to 1.5, a curve value of 0.5 gives 1.25, and 1.2 gives 1.6, since the blend may
        // overshoot.
        if (_warningSource is { IsPlaying: true } source && _alarmPitchCurve is { } curve)
            source.Pitch = Maths.LerpUnclamped(
                _lowWarning.MinPitch,
                _lowWarning.MaxPitch,
                curve.Evaluate(_relativeAlarmTime)
            );
    }

    protected override void OnEnable()
    {
        EventProvider.Pickups_TimeBooster.AddListener(OnTimeBooster);
        EventProvider.Pickups_Jetpack.AddListener(OnJetpack);
        EventProvider.State_TLR_TimeRanOut.AddListener(OnTimeRanOut);
    }

    protected override void OnDisable()
    {
        EventProvider.Pickups_TimeBooster.RemoveListener(OnTimeBooster);
        EventProvider.Pickups_Jetpack.RemoveListener(OnJetpack);
        EventProvider.State_TLR_TimeRanOut.RemoveListener(OnTimeRanOut);
    }

    private void OnTimeBooster() => AudioHandler.Instance.PlayClip(_timeBoosterPickedUp);

    private void OnJetpack() => AudioHandler.Instance.PlayClip(_jetpackPause);

    private void OnTimeRanOut() => AudioHandler.TryPlay(_timesUpAudio);
}
