/*
 * Fills two fixed sets of authored widgets whenever the page is enabled: single-use boosts from
 * the game data, and power-up upgrades with levels from the player's profile. Both sets hand their
 * purchases to one handler, which runs the panel's purchase flow and, on success, fills the
 * upgrades again so that they show the new level. No widget is created or hidden here.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>The boosts page: single-use boosts, and the power-up ladders with their next level.</summary>
public sealed class BoostsPanel : StorePanel
{
    public const string SingleUseBoostsSectionTextKey = "ui.store.singleUse";
    public const string UpgradeBoostsSectionTextKey = "ui.common.upgrades";
    public const string SingleUseBoostsTooltipTextKey = "ui.store.singleUseBoostTooltip";
    public const string UpgradeBoostsTooltipTextKey = "ui.store.upgradeBoostTooltip";
    private const int MaxUpgradeLevel = 6;

    [Authored]
    private ProductWidget[] _boostWidgets = [];

    [Authored]
    private PowerupUpgradeProductWidget[] _upgradeWidgets = [];

    /// <summary>
    /// Matched by position: 0 heads the single-use boosts, 1 the upgrades.
    /// </summary>
    [Authored]
    private SectionHeaderWidget[] _sectionHeaders = [];

    private readonly PurchaseFlowController _purchaseFlowController = new();

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleTryPurchaseProduct(ProductData product)
    {
        var outcome = await _purchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase: false);
        if (outcome.IsSuccess())
            FillUpgrades();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BuildHeader(0, SingleUseBoostsSectionTextKey, SingleUseBoostsTooltipTextKey);
        BuildHeader(1, UpgradeBoostsSectionTextKey, UpgradeBoostsTooltipTextKey);

        // Missing game data, or a missing group, gives an empty list, so the loop fills nothing.
        var boosts = GameDataManager.Instance.DataObject?.Shop.Boosts.SingleUseGroup?.Products ?? [];
        // The shorter of the two lists sets the count: with 3 products and 4 widgets the fourth
        // widget keeps what it had, and with 5 products the fifth is not shown.
        for (var i = 0; i < boosts.Count && i < _boostWidgets.Length; i++)
            _boostWidgets[i].SetData(boosts[i], HandleTryPurchaseProduct, null, null);
        FillUpgrades();
    }

    /// <summary>
    /// A page authored with fewer headers skips the missing ones instead of failing on the index.
    /// </summary>
    private void BuildHeader(int index, string text, string tooltip)
    {
        if (index < _sectionHeaders.Length)
            _sectionHeaders[index].BuildElement(new ShopWidgetData { Text = text, Tooltip = tooltip }, -1, null);
    }

    private void FillUpgrades()
    {
        // The levels are read from the current profile, so without one the upgrade widgets stay as
        // they are.
        if (!AppManagers.Profiles.HasProfile)
            return;

        var upgrades = AppManagers.Rewards.GetPurchasablePowerupUpgrades();
        for (var i = 0; i < upgrades.Count && i < _upgradeWidgets.Length; i++)
        {
            var level = AppManagers.Profiles.Current.Upgrades.GetPowerupLevel(upgrades[i].GetMainItem()?.ID ?? "");
            _upgradeWidgets[i].SetData(upgrades[i], HandleTryPurchaseProduct, null, null);
            _upgradeWidgets[i].SetUpgradeData(level, MaxUpgradeLevel);
        }
    }
}
