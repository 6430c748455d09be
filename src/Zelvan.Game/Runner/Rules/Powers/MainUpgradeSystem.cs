using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>Knows how far the player has upgraded each power-up.</summary>
public interface UpgradeSystem
{
    /// <summary>At the player's level.</summary>
    PowerConfig? GetPower(PowerConfigType type);

    PowerConfigSet? GetPowerConfigSet(string powerupId);

    int GetPowerLevel(string powerUpId);
}

/// <summary>Matches the levels in the profile with the scene's configs.</summary>
public sealed class MainUpgradeSystem : DataThemeSystem<MainUpgradeSystemData, UpgradeSystem>, UpgradeSystem
{
    public PowerConfig? GetPower(PowerConfigType type) =>
        _data.AllUpgradeSets.ElementAtOrDefault((int)type) is { } set
            ? set.PowerConfigSet.GetPowerAtLevel(GetPowerLevel(set.PowerupId))
            : null;

    public PowerConfigSet? GetPowerConfigSet(string powerupId) =>
        Array.Find(_data.AllUpgradeSets, set => set.PowerupId == powerupId)?.PowerConfigSet;

    public int GetPowerLevel(string powerUpId) => AppManagers.Profiles.Current.Upgrades.GetPowerupLevel(powerUpId);
}
