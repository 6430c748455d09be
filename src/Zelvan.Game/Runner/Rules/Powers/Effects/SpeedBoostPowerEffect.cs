using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Adds its speed at once, and keeps it until the power expires. So it does not suit a board, which never does.</summary>
public sealed class SpeedBoostPowerEffect : SpeedPowerEffect
{
    [Authored]
    private MovementAbility _speedBoostAbility = null!;

    private MovementAbilityInstance? _abilityInstance;

    public override void OnActivated()
    {
        base.OnActivated();
        _abilityInstance = AddAbility(new MovementAbilityInstance(_speedBoostAbility));
        _abilityInstance.SetT(1f);
        _abilityInstance.RegisterUser(this);
    }

    public override void OnDestroyed() => _abilityInstance?.UnregisterUser(this);
}
