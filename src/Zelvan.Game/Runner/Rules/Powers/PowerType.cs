namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The kinds of power that can be active in a run.</summary>
public enum PowerType
{
    Unknown = 0,
    DefaultBoard = 1,
    Jetpack = 2,
    Magnet = 3,
    SuperSneakers = 4,
    DoubleScore = 5,
    DoubleJump = 6,
    DoubleCoins = 7,
    Plus10ScoreMultiplier = 8,
    RandomBoard = 9,
    Headstart = 10,
    SpeedBoost = 11,
}
