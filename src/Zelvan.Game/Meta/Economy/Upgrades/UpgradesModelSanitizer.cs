using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>Keeps the stored upgrades in step with the game data and with what the wallet says was bought.</summary>
public sealed class UpgradesModelSanitizer : IModelSanitizer<UpgradesModel, ProductDataCollection>
{
    /// <summary>
    /// Levels and purchases lie in two files. When the levels' file is the older, the next step of a ladder is owned
    /// already and could never be bought.
    /// </summary>
    public static void RestoreBoughtLevels(UpgradesModel model, WalletModel wallet, BoostsData boosts)
    {
        foreach (var ladder in boosts.UpgradesList)
        {
            var bought = Math.Min(
                ladder.LevelIds.FindLastIndex(wallet.OwnsProduct) + 1,
                UpgradesModel.MaxPowerupUpgradeLevel
            );
            if (bought <= model.GetPowerupLevel(ladder.UpgradeType))
                continue;

            model.PowerupLevels[ladder.UpgradeType] = bought;
            model.MarkAsDirty();
        }
    }

    public void Sanitize(UpgradesModel model, ProductDataCollection data)
    {
        const string id = UpgradesMetaHelper.ScoreMultiplierUpgradeId;
        if (model.GetModifier(id)?.Value is not { } stored || data.GetModifier(id, id) is not { } current)
            return;
        if (stored.Value.Value == current.Value)
            return;

        stored.Value = current.Value;
        model.MarkAsDirty();
    }
}
