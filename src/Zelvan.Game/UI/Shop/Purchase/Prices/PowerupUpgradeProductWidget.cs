/*
 * Spreads a power-up's level over a row of level widgets. The product has to be set before
 * SetUpgradeData is called, because SetProductItemVisuals stores the id by which the power's
 * configs are looked up. The durations come from those configs.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Configs;

namespace Zelvan.Game.UI.Shop.Purchase.Prices;

/// <summary>A power-up's ladder: its levels so far, the next one with its duration, and a banner once it is complete.</summary>
public sealed class PowerupUpgradeProductWidget : ProductWidget
{
    [Authored]
    private SceneObject _upgradeCompletedBanner = null!;

    [Authored]
    private PowerupUpgradeLevelWidget[] _levelWidgets = [];

    private string _upgradeId = "";

    /// <summary>
    /// Looked up on first use and kept; while the result is null, the next access tries again.
    /// </summary>
    private UpgradeSystem? UpgradeSystem => field ??= SystemProvider.Instance.GetSystem<UpgradeSystem>();

    public void SetUpgradeData(int currentLevel, int maxLevel)
    {
        var powers = UpgradeSystem?.GetPowerConfigSet(_upgradeId);
        var complete = currentLevel == maxLevel;
        // With five widgets, level 2 of 5 shows indexes 0 and 1 as owned, index 2 as next with the
        // duration of level 3, and hides 3 and 4. At level 5 they all wear the top look, but only
        // the last tells its duration, the others getting -1.
        for (var i = 0; i < _levelWidgets.Length; i++)
        {
            var level = _levelWidgets[i];
            // Reactivated first, since an earlier call at a lower level may have hidden it.
            level.SceneObject.SetActive(true);
            if (complete)
                level.ShowMaxLevelVisuals(i == _levelWidgets.Length - 1 ? DurationAt(powers, currentLevel) : -1);
            else if (i < currentLevel)
                level.ShowOwnedLevel();
            else if (i == currentLevel)
                level.ShowNextLevel(DurationAt(powers, currentLevel + 1));
            else
                level.SceneObject.SetActive(false);
        }

        _upgradeCompletedBanner.SetActive(complete);
        // A complete ladder has nothing left to sell, so the button goes as the banner appears.
        PurchaseButton?.SceneObject.SetActive(!complete);
    }

    protected override void SetProductItemVisuals(ProductData product)
    {
        base.SetProductItemVisuals(product);
        _upgradeId = product.GetMainItem()?.ID ?? "";
    }

    /// <summary>Whole seconds, rounded up; -1 without the power's configs.</summary>
    private static int DurationAt(PowerConfigSet? powers, int level) =>
        powers is null ? -1 : (int)MathF.Ceiling(powers.GetPowerAtLevel(level).BaseDuration);
}
