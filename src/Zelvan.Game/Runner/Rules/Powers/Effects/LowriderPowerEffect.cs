namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Keeps the runner as low as in a roll, so that they pass under bars.</summary>
public sealed class LowriderPowerEffect : PowerEffect
{
    public override void OnActivated()
    {
        Motor.Abilities.ShrinkAbility?.RegisterUser(this);
        Motor.UpdateCollision();
    }

    public override void OnDeactivated()
    {
        Motor.Abilities.ShrinkAbility?.UnregisterUser(this);
        Motor.UpdateCollision();
    }
}
