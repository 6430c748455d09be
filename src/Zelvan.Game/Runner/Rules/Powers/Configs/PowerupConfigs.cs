namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>A flight along a trail of coins.</summary>
public sealed class PowerConfigJetpack : PowerConfig
{
    public override PowerType PowerType => PowerType.Jetpack;
    public override string PowerId => PowerConstants.PowerIdJetpack;
}

/// <summary>Coins fly to the runner.</summary>
public sealed class PowerConfigMagnet : PowerConfig
{
    public override PowerType PowerType => PowerType.Magnet;
    public override string PowerId => PowerConstants.PowerIdMagnet;
}

/// <summary>Jumps reach the roofs. A board that jumps as high saves their time.</summary>
public sealed class PowerConfigSuperSneaker : PowerConfig
{
    public override PowerType PowerType => PowerType.SuperSneakers;
    public override string PowerId => PowerConstants.PowerIdSuperSneakers;
    public override RuntimePowerPauseFlags RuntimePausedBy => RuntimePowerPauseFlags.SuperJump;
}

/// <summary>The score multiplier counts twice.</summary>
public sealed class PowerConfigDoubleScore : PowerConfig
{
    public override PowerType PowerType => PowerType.DoubleScore;
    public override string PowerId => PowerConstants.PowerIdDoubleScore;
}

/// <summary>What a speed pad gives.</summary>
public sealed class PowerConfigSpeedBoost : PowerConfig
{
    public override PowerType PowerType => PowerType.SpeedBoost;
    public override string PowerId => PowerConstants.PowerIdSpeedBoost;
}
