/*
 * Converts the old coin doubler flag and plain integer levels into an UpgradesModel, where the
 * doubler becomes an ordinary permanent modifier.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>The upgrades as stored when the coin doubler was the only modifier.</summary>
public sealed class UpgradesModelV1 : ModelBase
{
    public bool DoubleCoinsActive;
    public Dictionary<string, int> PowerupLevels = [];

    public override string Identifier => UpgradesModel.StaticIdentifier;
    public override string FileName => "";
}

/// <summary>Brings upgrades of stored version 1 up to date.</summary>
public sealed class UpgradesModelMigratorV1 : ModelMigrator<UpgradesModelV1, UpgradesModel>
{
    /// <summary>
    /// Built here rather than read from the game data, so migration does not depend on the products
    /// being loaded.
    /// </summary>
    private static readonly ModifierData DoubleCoins = new()
    {
        ID = UpgradesMetaHelper.DoubleCoinsUpgradeId,
        ModifierType = ModifierType.RunMultiplier,
        ModifierSubType = ModifierSubType.Coin,
        Value = 2,
    };

    protected override UpgradesModel MigrateInner(UpgradesModelV1 other)
    {
        var model = new UpgradesModel();
        foreach (var (id, level) in other.PowerupLevels)
            model.PowerupLevels[id] = level;
        // A flag that is false adds no entry, since a modifier counts as active by being in the
        // dictionary.
        if (other.DoubleCoinsActive)
            model.SetPermanentModifier(DoubleCoins);
        return model;
    }
}
