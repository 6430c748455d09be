namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>Turns bought upgrades into active modifiers, and knows the next step of each power-up's ladder.</summary>
public sealed class UpgradesMetaHelper
{
    public const string DoubleCoinsUpgradeId = "doubleCoins";
    public const string ScoreMultiplierUpgradeId = "permanent_score_multiplier";
}
