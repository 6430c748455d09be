namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>What a board does for its rider, besides taking one crash.</summary>
public enum HoverboardPowerType
{
    None = 0,
    SuperJump = 1,
    StayLow = 2,
    SuperSpeed = 3,
    Speed = 4,
    DoubleJump = 5,
    SmoothDrift = 6,
    ZapSideways = 7,
    Vanity = 8,
}
