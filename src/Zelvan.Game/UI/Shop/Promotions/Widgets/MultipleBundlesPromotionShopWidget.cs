/*
 * Spreads a promotion's bundles over a fixed row of product widgets, matched by index. When
 * _mustMatchProductCount is on, TryValidatePromotion refuses any other count and nothing is built;
 * when it is off, BuildProducts hides the widgets left over. The added-value label depends on a
 * single bundle, chosen by _moreValueBundleIndex.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>A promotion of several bundles side by side; a tap on the whole widget runs its call-to-action.</summary>
public sealed class MultipleBundlesPromotionShopWidget : BasePromotionShopWidget
{
    [Authored]
    private ProductWidget[] _productWidgets = [];

    [Authored]
    private bool _mustMatchProductCount = true;

    [Authored]
    private int _moreValueBundleIndex;

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    )
    {
        foreach (var widget in _productWidgets)
            widget.SetRenderElements(renderCamera, modelRoot);
    }

    public override void CleanupElement()
    {
        foreach (var widget in _productWidgets)
            widget.Cleanup();
    }

    protected override bool TryValidatePromotion()
    {
        if (PromotionData?.ProductsData is not { } products)
        {
            UIManager.Log.Error($"Promotion {PromotionData?.ID} has not been initialized.");
            return false;
        }

        // With three widgets and four products, the strict setting logs an error and refuses; the
        // loose one goes on and shows the first three.
        if (_mustMatchProductCount && products.Count != _productWidgets.Length)
        {
            UIManager.Log.Error(
                $"Promotion {PromotionData.ID} should have {_productWidgets.Length} products for popup: {Name}."
            );
            return false;
        }

        return base.TryValidatePromotion();
    }

    protected override void BuildProducts()
    {
        var products = PromotionData?.ProductsData ?? [];
        for (var i = 0; i < _productWidgets.Length; i++)
        {
            var beyond = i >= products.Count;
            // With the loose setting, three widgets and two products, index 2 is switched off
            // here.
            if (!_mustMatchProductCount && beyond)
            {
                _productWidgets[i].SceneObject.SetActive(false);
                continue;
            }

            if (beyond)
                continue;
            // Switched on each time, since an earlier build with fewer products may have hidden
            // this widget.
            _productWidgets[i].SceneObject.SetActive(true);
            _productWidgets[i].SetData(products[i], null, null, null);
        }
    }

    protected override bool ShouldShowAddedValueLabel()
    {
        var products = PromotionData?.ProductsData ?? [];
        // The count is tested first, so the lookup runs only for an index below it. Once that
        // bundle is owned, the label goes, whatever the advertised amount.
        if (_moreValueBundleIndex >= products.Count || AppManagers.Shop.IsProductOwned(products[_moreValueBundleIndex]))
            return false;
        return base.ShouldShowAddedValueLabel();
    }
}
