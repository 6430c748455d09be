namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The ids by which powers are found. A run has at most one power of each.</summary>
public static class PowerConstants
{
    public const string PowerIdSuperSpeed = "SuperSpeed";
    public const string PowerIdDoubleScore = "DoubleScore";
    public const string PowerIdJetpack = "Jetpack";
    public const string PowerIdMagnet = "Magnet";
    public const string PowerIdSuperSneakers = "SuperSneakers";
    public const string PowerIdSpeedBoost = "SpeedBoost";
    public const string PowerIdDoubleCoins = "DoubleCoins";
    public const string PowerIdDoubleJump = "DoubleJump";
    public const string PowerIdPlus10ScoreMultiplier = "Plus10Score";
    public const string PowerIdRandomBoard = "RandomBoard";
    public const string PowerIdDefaultBoard = "Hoverboard";
}
