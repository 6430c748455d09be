/*
 * Ties three mystery powers to their type and id. As nothing else is overridden, each starts at
 * once, expires after its duration, is not paused by a headstart and takes its effects and pausing
 * set from the authored fields of PowerConfig.
 */
namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>A power that only a mystery power-up gives.</summary>
public abstract class PowerConfigMysteryBase : PowerConfig;

public sealed class PowerConfigMysteryDoubleCoin : PowerConfigMysteryBase
{
    public override PowerType PowerType => PowerType.DoubleCoins;
    public override string PowerId => PowerConstants.PowerIdDoubleCoins;
}

public sealed class PowerConfigMysteryDoubleJump : PowerConfigMysteryBase
{
    public override PowerType PowerType => PowerType.DoubleJump;
    public override string PowerId => PowerConstants.PowerIdDoubleJump;
}

public sealed class PowerConfigMysteryPlus10ScoreMultiplier : PowerConfigMysteryBase
{
    public override PowerType PowerType => PowerType.Plus10ScoreMultiplier;
    public override string PowerId => PowerConstants.PowerIdPlus10ScoreMultiplier;
}
