/*
 * Supplies the bounds and ramp times that SpeedController works with, taking them from the current
 * section's entry in MysteryHurdleRunInfo. A route transition event moves on to the next entry and
 * restarts the ramp clock, which OnUpdate advances. The section index lives in the shared info,
 * and MysteryHurdleInitStateExtension sets it back to 0 when a run is entered.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

/// <summary>Ramps the speed anew in each section of a mystery-hurdle run, between that section's own bounds.</summary>
public sealed class MysteryHurdleSpeedController : SpeedController
{
    private readonly MysteryHurdleRunInfo? _hurdleInfo = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
    private float _timeSinceLastTransition;
    private float _lastRampUpTime;
    private float _lastMinSpeed;
    private float _lastMaxSpeed;

    public MysteryHurdleSpeedController()
    {
        EventProvider.Route_Section_Transition.AddListener(UpdateTransitionSpeed);
        EventProvider.State_PlayerQuitRun.AddListener(OnRunEnded);
        UpdateSpeedFromIndex(0);
    }

    /// <summary>
    /// Abilities are added at each read, so a change in them counts without waiting for a
    /// transition.
    /// </summary>
    protected override float MinSpeed => _lastMinSpeed + _characterMotor.Abilities.MinSpeedAbilities;
    protected override float MaxSpeed => _lastMaxSpeed + _characterMotor.Abilities.MaxSpeedAbilities;
    protected override float ElapsedRunRampTime => _timeSinceLastTransition;
    protected override float TotalRampTime => _lastRampUpTime;

    public override void Destroy()
    {
        base.Destroy();
        EventProvider.Route_Section_Transition.RemoveListener(UpdateTransitionSpeed);
        EventProvider.State_PlayerQuitRun.RemoveListener(OnRunEnded);
    }

    protected override void OnUpdate() => _timeSinceLastTransition += ZelvanTime.deltaTime;

    /// <summary>Without the mode's settings the motor's own ramp stays in force.</summary>
    private void UpdateSpeedFromIndex(int index)
    {
        if (_hurdleInfo?.RouteTransitionModifier is not { Count: > 0 } modifiers || index >= modifiers.Count)
        {
            _lastMinSpeed = _characterMotor.Config.InitialTargetSpeed;
            _lastMaxSpeed = _characterMotor.Config.FinalTargetSpeed;
            _lastRampUpTime = _characterMotor.Config.TargetSpeedAccelerationDuration;
            return;
        }

        var modifier = modifiers[index];
        _lastMinSpeed = modifier.MinTargetSpeed;
        _lastMaxSpeed = modifier.MaxTargetSpeed;
        _lastRampUpTime = modifier.RampUpTime;
        // Without this, 30 seconds spent in the previous section would already exceed a new ramp
        // of 20.
        _timeSinceLastTransition = 0f;
    }

    /// <summary>
    /// Resets the speeds and the ramp but not TransitionIndex, which keeps its value until the next
    /// EnterRun clears it.
    /// </summary>
    private void OnRunEnded() => UpdateSpeedFromIndex(0);

    private void UpdateTransitionSpeed()
    {
        if (_hurdleInfo == null)
            return;
        var next = _hurdleInfo.TransitionIndex + 1;
        // With three modifiers and an index of 2, next is 3, so the speeds, the ramp clock and the
        // index stay as they are.
        if (next >= _hurdleInfo.RouteTransitionModifier.Count)
        {
            AppLegacyLoggers.Instance.Run.Warning(
                $"Transition detected in route but there's not a valid modifier for the index: {next}. Keeping the last"
            );
            return;
        }

        UpdateSpeedFromIndex(next);
        _hurdleInfo.TransitionIndex = next;
        AppLegacyLoggers.Instance.Run.Info($"Transition Index Updated {next}");
    }
}
