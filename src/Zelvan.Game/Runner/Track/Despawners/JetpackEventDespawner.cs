/*
 * Subscribes to power-up state changes and passes on to Trigger only those that report a jetpack
 * as no longer enabled; other power-ups and a jetpack switching on have no effect.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Track.Despawners;

/// <summary>Takes away a jetpack's coin trail when the jetpack runs out.</summary>
public sealed class JetpackEventDespawner : EventDespawner
{
    public override void Init() => EventProvider.Powerup_StateChanged.AddListener(OnPowerupStateChanged);

    protected override void OnDestroy() => EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupStateChanged);

    private void OnPowerupStateChanged(PowerupStateData state)
    {
        if (state is { Type: PowerType.Jetpack, Enabled: false })
            Trigger();
    }
}
