using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>
/// Runs the clock of a time-limited run while it is played: time pickups add to it, the game slows as it nears its end,
/// and an empty clock ends the play. Flights hold the slow-down off, and a jetpack holds the clock.
/// </summary>
public sealed class TimeLimitedRunStateExtension : StateExtension
{
    private const float GainSeconds = 0.75f;
    private const float FullSpeedTolerance = 1e-3f;

    private readonly PowerSystem _powerSystem = RunSystems.Get<PowerSystem>();
    private readonly TimeLimitedRunInfo _info;
    private readonly CharacterMotor _characterMotor = RunSystems.Character.Motor;
    private Tween? _tween;
    private float _finalTimeLeft;

    public TimeLimitedRunStateExtension(TimeLimitedRunInfo info)
    {
        _info = info;
        EventProvider.State_PlayerStartedRun.AddListener(ResetState);
    }

    public override void EnterState() => EventProvider.Pickups_TimeBooster.AddListener(HandleTimeBoosterPickedUp);

    public override void ExitState() => EventProvider.Pickups_TimeBooster.RemoveListener(HandleTimeBoosterPickedUp);

    public override void UpdateState()
    {
        _info.IsPaused = GetPauseStatus();
        if (!_info.IsPaused)
            _info.TimeLeft = MathF.Max(0f, _info.TimeLeft - ZelvanTime.deltaTime);

        var flight = _characterMotor.LastFlightMode;
        _info.IsFlightActive = flight is FlightMode.Headstart or FlightMode.Jetpack;
        float timeLeft = _info.TimeLeft;
        if (_info.IsFlightActive)
            TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);
        else if (timeLeft <= 0f)
            TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 0f, 0f);
        else
        {
            SlowDownNearTheEnd(timeLeft);
            return;
        }

        // A headstart carries the runner on even over an empty clock; the time is up when it lands.
        if (timeLeft <= 0f && flight != FlightMode.Headstart)
        {
            RunSystems.Revives.SelectReviveHint();
            EventProvider.State_TLR_TimeRanOut.DispatchEvent();
        }
    }

    public override void Destroy()
    {
        EventProvider.State_PlayerStartedRun.RemoveListener(ResetState);
        EventProvider.Pickups_TimeBooster.RemoveListener(HandleTimeBoosterPickedUp);
        _tween?.Kill();
        TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);
    }

    private void SlowDownNearTheEnd(float timeLeft)
    {
        var factor = TimeScaleController.GetTimeScale(TimeScaleKey.TimeLimitedRun);
        if (timeLeft < _info.SlowdownTime && MathF.Abs(factor - 1f) < FullSpeedTolerance)
            TimeScaleController.ChangeTimeScale(
                TimeScaleKey.TimeLimitedRun,
                _info.TimeScaleSlowdownTarget,
                _info.SlowdownTime
            );
        else if (timeLeft >= _info.SlowdownTime && factor < 1f)
            TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);
    }

    private bool GetPauseStatus() => _powerSystem.IsJetpackPowerActive();

    private void ResetState()
    {
        _tween?.Kill();
        _tween = null;
        TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);
        _info.TimeLeft = _info.TimeLeftMax;
        _info.TotalTimeGained = 0f;
        _info.ExtraTimeReviveOffered = false;
        _info.BarInitialized = false;
    }

    /// <summary>The clock fills up over a moment. A second pickup starts from where the first one would end.</summary>
    private void HandleTimeBoosterPickedUp()
    {
        var gain = MathF.Min(_info.PickupTimeValue, _info.TimeLeftMax - _info.TimeLeft);
        if (_tween is { IsPlaying: true })
            _info.TimeLeft = _finalTimeLeft;
        _finalTimeLeft = _info.TimeLeft + gain;
        _tween?.Kill();
        _tween = Tweens.Float(_info.TimeLeft, _finalTimeLeft, GainSeconds, SetTimeLeft).WithEase(Ease.OutQuart);
        _info.TotalTimeGained += gain;
    }

    private void SetTimeLeft(float value) => _info.TimeLeft = value;
}
