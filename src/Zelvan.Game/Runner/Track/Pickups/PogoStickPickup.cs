using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Boosters;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>A pogo stick, which a runner in flight passes by.</summary>
public sealed class PogoStickPickup : Pickup
{
    public override void PickUp(CharacterMotor motor)
    {
        if (!motor.IsFlying && SystemProvider.Instance.GetSystem<BoosterSystem>() is not { HeadstartActive: true })
            base.PickUp(motor);
    }
}
