using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Track.Despawners;

/// <summary>Takes away the power-ups that the runner left at the end of a headstart.</summary>
public sealed class HeadstartEventDespawner : EventDespawner
{
    public override void Init() => EventProvider.Powerup_HeadstartEnded.AddListener(Trigger);

    protected override void OnDestroy() => EventProvider.Powerup_HeadstartEnded.RemoveListener(Trigger);
}
