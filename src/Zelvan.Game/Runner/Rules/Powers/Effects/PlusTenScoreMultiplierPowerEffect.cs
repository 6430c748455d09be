/*
 * Sets the run's mystery multiplier to the authored value while on and to 0 when off, replacing
 * what was there before.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Adds to the score multiplier.</summary>
public sealed class PlusTenScoreMultiplierPowerEffect() : SwitchPowerEffect("Plus ten score multiplier")
{
    [Authored]
    private int _mysteryPowerupMultiplierValue = 10;

    protected override void Switch(bool isOn) =>
        AppManagers.CoreRunner.RunMultiplier.MysteryPowerupMultiplier = isOn ? _mysteryPowerupMultiplierValue : 0;
}
