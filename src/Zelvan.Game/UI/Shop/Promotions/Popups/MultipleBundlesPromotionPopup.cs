/*
 * Lays out a promotion's products over a fixed row of authored tiles, the first product in the
 * first tile and so on. ApplyStateInfo lets the base load the promotion and then fills the tiles,
 * each of which calls HandleTryPurchaseProduct for its own product. After a successful purchase
 * the popup and all tiles refresh, so ownership is checked again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>A promotion of two or more bundles side by side, each bought from its own tile; the popup stays open.</summary>
public sealed class MultipleBundlesPromotionPopup : PromotionPopup
{
    [Authored]
    private ProductWidget[] _productWidgets = [];

    /// <summary>
    /// When set, a promotion whose product count differs from the tile count is logged and no tile
    /// is filled. When clear, spare tiles are hidden and products beyond the last tile are not
    /// shown.
    /// </summary>
    [Authored]
    private bool _mustMatchProductCount = true;

    /// <summary>
    /// Zero-based position in the promotion's products of the bundle that the added-value label
    /// speaks of.
    /// </summary>
    [Authored]
    private int _moreValueBundleIndex;

    protected override void ApplyStateInfo(ProductPromotionStateInfo state)
    {
        base.ApplyStateInfo(state);
        // Must follow the base call, which sets the Promotion that SetProducts reads.
        SetProducts();
    }

    private void SetProducts()
    {
        if (Promotion?.ProductsData is not { } products)
        {
            UIManager.Log.Error($"Promotion {Promotion?.ID} has not been initialized.");
            return;
        }

        if (_mustMatchProductCount && products.Count != _productWidgets.Length)
        {
            UIManager.Log.Error(
                $"Promotion {Promotion.ID} should have {_productWidgets.Length} products for popup: {Name}."
            );
            return;
        }

        if (products.Count == 0)
            return;

        for (var i = 0; i < _productWidgets.Length; i++)
        {
            // With 3 tiles and 2 products, the tile at index 2 is hidden. This is reached just
            // when the counts need not match.
            if (i >= products.Count)
            {
                _productWidgets[i].SceneObject.SetActive(false);
                continue;
            }

            _productWidgets[i].SceneObject.SetActive(true);
            _productWidgets[i].SetData(products[i], HandleTryPurchaseProduct, null, null);
        }
    }

    protected override bool ShouldShowAddedValueLabel()
    {
        var products = Promotion?.ProductsData ?? [];
        // The range test comes first, so a short product list hides the label instead of throwing.
        // With index 1 and two products, owning the second one hides it, as the advertised value
        // can no longer be bought.
        if (_moreValueBundleIndex >= products.Count || AppManagers.Shop.IsProductOwned(products[_moreValueBundleIndex]))
            return false;
        return base.ShouldShowAddedValueLabel();
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    private async void HandleTryPurchaseProduct(ProductData product)
    {
        var outcome = await PurchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase: true);
        // The popup may have been destroyed while the purchase was awaited, so it is checked again
        // before its widgets are touched.
        if (!outcome.IsSuccess() || this == null)
            return;

        Refresh();
        foreach (var widget in _productWidgets)
            widget.Refresh();
    }
}
