using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>A free ride on any one of the player's boards.</summary>
public sealed class PowerConfigMysteryRandomBoard : PowerConfigMysteryBase, IPowerConfigBoard
{
    private RuntimePowerPauseFlags _runtimePausing;

    public override PowerType PowerType => PowerType.RandomBoard;
    public override string PowerId => PowerConstants.PowerIdRandomBoard;
    public override Power.DurationType DurationType => Power.DurationType.Permanent;
    public override RuntimePowerPauseFlags RuntimePausing => _runtimePausing;

    public void ClearRuntimePausing() => _runtimePausing = RuntimePowerPauseFlags.None;

    public void AddRuntimePausing(HoverboardPowerType flag) =>
        _runtimePausing |= RuntimePausePowerFlagsConverter.ConvertFrom(flag);

    /// <summary>A board expires only to be replaced, which is no news to the player.</summary>
    public override void DispatchOnExpired() { }
}
