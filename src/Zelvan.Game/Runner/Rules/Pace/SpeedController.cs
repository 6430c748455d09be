/*
 * Sets the motor's ForwardSpeedTarget from how far the run has come along its ramp. Subclasses
 * supply the two speeds and two times, and Update blends them whenever Game_SpeedChanged is
 * dispatched or a caller invokes it directly. The constructor subscribes, so the instance keeps
 * answering the event until Destroy is called.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Rules.Pace;

/// <summary>Ramps the speed that the runner aims for from a minimum to a maximum.</summary>
public abstract class SpeedController
{
    protected readonly CharacterMotor _characterMotor = RunSystems.Character.Motor;

    protected SpeedController() => EventProvider.Game_SpeedChanged.AddListener(Update);

    protected abstract float MinSpeed { get; }
    protected abstract float MaxSpeed { get; }
    protected abstract float ElapsedRunRampTime { get; }
    protected abstract float TotalRampTime { get; }

    public void Update()
    {
        OnUpdate();
        if (!_characterMotor.CanAccelerate)
            return;

        // A ramp time of 0 counts as finished, which avoids dividing by zero. With a minimum of 30
        // and a maximum of 20, both ends become 20.
        var progress = TotalRampTime == 0f ? 1f : ElapsedRunRampTime / TotalRampTime;
        _characterMotor.ForwardSpeedTarget = Maths.Lerp(MathF.Min(MinSpeed, MaxSpeed), MaxSpeed, progress);
    }

    public virtual void Destroy() => EventProvider.Game_SpeedChanged.RemoveListener(Update);

    protected virtual void OnUpdate() { }
}

/// <summary>One ramp over the whole run, as the motor's settings and abilities give it.</summary>
public sealed class DefaultSpeedController : SpeedController
{
    protected override float MinSpeed => _characterMotor.Abilities.MinSpeed;
    protected override float MaxSpeed => _characterMotor.Abilities.MaxSpeed;
    protected override float ElapsedRunRampTime => _characterMotor.ElapsedRunTime;
    protected override float TotalRampTime => _characterMotor.Config.TargetSpeedAccelerationDuration;
}
