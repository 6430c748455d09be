/*
 * Turns activation and deactivation into a single Switch call with true or false. Both hooks are
 * sealed, so a subclass puts its work in Switch, which runs after the optional log line.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>An effect that only holds one of the run's bonuses on.</summary>
public abstract class SwitchPowerEffect(string bonusName) : PowerEffect
{
    [Authored]
    private bool _debug;

    public sealed override void OnActivated() => Report(isOn: true);

    public sealed override void OnDeactivated() => Report(isOn: false);

    protected abstract void Switch(bool isOn);

    private void Report(bool isOn)
    {
        if (_debug)
            ConsoleLog.Info($"{bonusName} {(isOn ? "activated" : "deactivated")}");
        Switch(isOn);
    }
}
