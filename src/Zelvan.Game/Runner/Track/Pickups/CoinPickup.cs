using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Track.Spawners.Curves;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>A coin. Those along a jump sound different from those on the ground.</summary>
public sealed class CoinPickup : Pickup
{
    [Authored]
    public CurveItemRepositioner? CurveItemRepositioner { get; private set; }

    protected override void OnPickedUp()
    {
        if (IsRunnerAlive)
            EventProvider.Audio_CoinPickUp.DispatchEvent(IsInAir);
        base.OnPickedUp();
    }
}
