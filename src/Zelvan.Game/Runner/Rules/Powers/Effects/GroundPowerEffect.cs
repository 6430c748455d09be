using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>An effect that steps back while a jetpack or a pogo stick carries the runner. Its power's status is untouched.</summary>
public abstract class GroundPowerEffect : PowerEffect
{
    /// <summary>Between its activation and its deactivation. A board's effects may be deactivated unstarted.</summary>
    protected bool IsSetUp { get; private set; }

    public override void OnActivated()
    {
        IsSetUp = true;
        EventProvider.Pickups_Jetpack.AddListener(PauseEffect);
        EventProvider.Pickups_PogoStick.AddListener(PauseEffect);
        EventProvider.Powerup_PogoStickDisabled.AddListener(ResumeEffect);
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupChanged);
    }

    public override void OnDeactivated()
    {
        IsSetUp = false;
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    protected abstract void PauseEffect();

    protected abstract void ResumeEffect();

    protected virtual void StopListening()
    {
        EventProvider.Pickups_Jetpack.RemoveListener(PauseEffect);
        EventProvider.Pickups_PogoStick.RemoveListener(PauseEffect);
        EventProvider.Powerup_PogoStickDisabled.RemoveListener(ResumeEffect);
        EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupChanged);
    }

    private void OnPowerupChanged(PowerupStateData state)
    {
        if (state is { Type: PowerType.Jetpack, Enabled: false })
            ResumeEffect();
    }
}
