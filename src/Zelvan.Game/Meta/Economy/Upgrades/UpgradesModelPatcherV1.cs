/*
 * Moves the stored entry to the current key, keeping its value and expiry.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>Renames a coin doubler that was stored under its product's id.</summary>
public sealed class UpgradesModelPatcherV1 : ModelPatcher<UpgradesModel>
{
    private const string LegacyCoinDoubler = "coin_doubler";
    private const string CurrentCoinDoubler = UpgradesMetaHelper.DoubleCoinsUpgradeId;

    protected override void ApplyPatchesInner(UpgradesModel model)
    {
        if (!model.ActiveModifiers.Remove(LegacyCoinDoubler, out var doubler))
            return;

        // The id is held both in the entry and as the key, so both must change for lookups to
        // agree.
        doubler.Value.Id = CurrentCoinDoubler;
        model.ActiveModifiers[CurrentCoinDoubler] = doubler;
    }
}
