/*
 * Adds a highlighted item to the default promotion widget by extending its render setup, cleanup
 * and product step. Each override calls the base first, so the first product is shown as usual and
 * the highlight, item 0 of product 0, comes on top.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>A promotion whose first product's first item stands out beside it.</summary>
public sealed class BundleWithHighlightPromotionWidget : DefaultPromotionShopWidget
{
    [Authored]
    private RewardItemWidget? _highlightedItemWidget;

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    )
    {
        base.SetRenderElements(renderCamera, modelRoot, orthoCamera, onViewportChange);
        _highlightedItemWidget?.SetRenderElements(renderCamera, modelRoot);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        _highlightedItemWidget?.Cleanup();
    }

    protected override void BuildProducts()
    {
        base.BuildProducts();
        if (PromotionData?.ProductsData is not { Count: > 0 } products)
        {
            UIManager.Log.Warning(
                "BundleWithHighlightPromotionWidget - Promotion contains no products or haven't been initialized."
            );
            return;
        }

        // The base has already shown the product by now, so a product without items costs only the
        // highlight and a warning.
        if (products[0].Items is not [var item, ..])
        {
            UIManager.Log.Warning("BundleWithHighlightPromotionWidget - Promotion product needs at least 1 item!");
            return;
        }

        // The highlight is asked for with its text but without the 3D model.
        _highlightedItemWidget?.SetData(item, show3DModel: false, showText: true);
    }
}
