/*
 * Adds a separate display for the first item of the promotion's first product to the
 * single-product popup. SetProducts lets the base lay out the product and then fills the
 * highlight; Hide cleans the highlight up again. A promotion without products or items is logged
 * and leaves the highlight unset.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>A single-product promotion popup whose product's first item stands out on its own.</summary>
public sealed class BundleWithHighlightPopup : SingleProductPromotionPopup
{
    [Authored]
    private RewardItemWidget? _highlightedItemWidget;

    [Authored]
    private Transform? _3dModelRoot;

    [Authored]
    private Camera? _3dRenderCamera;

    public override void Hide()
    {
        base.Hide();
        _highlightedItemWidget?.Cleanup();
    }

    protected override void SetProducts()
    {
        base.SetProducts();
        if (Promotion?.ProductsData is not { Count: > 0 } products)
        {
            UIManager.Log.Warning(
                "BundleWithHighlightPopup - Promotion contains no products or haven't been initialized."
            );
            return;
        }

        // Fails for a missing list as well as an empty one. For a product with items A, B and C,
        // the highlight takes A, so the order of the items decides what stands out.
        if (products[0].Items is not [var item, ..])
        {
            UIManager.Log.Warning("BundleWithHighlightPopup - Promotion product needs at least 1 item!");
            return;
        }

        if (_highlightedItemWidget == null)
            return;

        // The camera and model root are handed over before the data, so the widget has them when
        // SetData runs.
        _highlightedItemWidget.SetRenderElements(_3dRenderCamera, _3dModelRoot);
        _highlightedItemWidget.SetData(item, show3DModel: false, showText: true);
    }
}
