/*
 * Sets one global flag to true on activation and false on deactivation, without counting its
 * users.
 */
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Makes each coin count twice.</summary>
public sealed class DoubleCoinsPowerEffect() : SwitchPowerEffect("Double coins")
{
    protected override void Switch(bool isOn) =>
        VariableProvider.Instance.SetBool(BoolVariableId.DoubleCoinPowerupActive, isOn);
}
