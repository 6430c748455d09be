using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The power-ups that the shop upgrades.</summary>
public enum PowerConfigType
{
    Jetpack = 0,
    SuperSneakers = 1,
    Magnet = 2,
    DoubleScore = 3,
}

/// <summary>A power-up's id among the player's upgrades, and its levels.</summary>
public sealed class PowerUpUpgradeSet
{
    [Authored]
    public string PowerupId = null!;

    [Authored]
    public PowerConfigSet PowerConfigSet = null!;
}

/// <summary>The levels of each power-up that can be upgraded.</summary>
public sealed class MainUpgradeSystemData : Component
{
    [Authored]
    public PowerUpUpgradeSet JetpackUpgradeSet = null!;

    [Authored]
    public PowerUpUpgradeSet SuperSneakersUpgradeSet = null!;

    [Authored]
    public PowerUpUpgradeSet MagnetUpgradeSet = null!;

    [Authored]
    public PowerUpUpgradeSet DoubleScoreUpgradeSet = null!;

    /// <summary>In the order of <see cref="PowerConfigType"/>.</summary>
    public PowerUpUpgradeSet[] AllUpgradeSets =>
        field ??= [JetpackUpgradeSet, SuperSneakersUpgradeSet, MagnetUpgradeSet, DoubleScoreUpgradeSet];
}
