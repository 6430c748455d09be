/*
 * Runs the sanitizer of each model that depends on game data, passing it the matching part of that
 * data, and finishes with the wallet. The steps share the profile and change it in place, so their
 * order matters.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Meta.Profile.Migration;

/// <summary>Checks the profile against this launch's game data.</summary>
public sealed class ModelSanitizers
{
    private readonly BoardsModelSanitizer _boardsModelSanitizer = new();
    private readonly CharacterModelSanitizer _characterModelSanitizer = new();
    private readonly UpgradesModelSanitizer _upgradesModelSanitizer = new();
    private readonly MissionsModelSanitizer _missionsModelSanitizer = new();

    public void Sanitize(ProfileModel profile, GameDataManager gameData)
    {
        _boardsModelSanitizer.Sanitize(profile.Boards, gameData.Boards);
        _characterModelSanitizer.Sanitize(profile.Characters, gameData.Characters);
        _upgradesModelSanitizer.Sanitize(profile.Upgrades, gameData.Products);
        // Works on upgrades that have already been checked against the products.
        UpgradesModelSanitizer.RestoreBoughtLevels(profile.Upgrades, profile.Wallet, gameData.Shop.Boosts);
        _missionsModelSanitizer.Sanitize(profile.Missions, gameData.Missions);
        // Comes after the step that is handed the wallet. A write is queued only when
        // KeepBalancesInRange returns true.
        if (profile.Wallet.KeepBalancesInRange())
            profile.Wallet.NotifyChanges();
    }
}
