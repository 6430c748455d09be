using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>The player's own board: started by a double tap, and cooling down after each ride.</summary>
public sealed class PowerConfigDefaultBoard : PowerConfig, IPowerConfigBoard
{
    [Authored]
    public PowerConfig RandomBoardConfig = null!;

    private RuntimePowerPauseFlags _runtimePausing;

    public override PowerType PowerType => PowerType.DefaultBoard;
    public override string PowerId => PowerConstants.PowerIdDefaultBoard;
    public override Power.DurationType DurationType => Power.DurationType.Permanent;
    public override Power.ActivationType ActivationType => Power.ActivationType.DoubleTap;
    public override bool PausedByHeadstart => true;
    public override RuntimePowerPauseFlags RuntimePausing => _runtimePausing;

    public void ClearRuntimePausing() => _runtimePausing = RuntimePowerPauseFlags.None;

    public void AddRuntimePausing(HoverboardPowerType flag) =>
        _runtimePausing |= RuntimePausePowerFlagsConverter.ConvertFrom(flag);

    /// <summary>A board expires only to be replaced, which is no news to the player.</summary>
    public override void DispatchOnExpired() { }

    protected override PowerConfig[] BuildPausedBy() => [.. base.BuildPausedBy(), RandomBoardConfig];
}
