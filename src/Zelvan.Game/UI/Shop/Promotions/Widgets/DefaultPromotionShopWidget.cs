/*
 * Shows a promotion's first product in one product widget and sends its buy button to the base
 * class's call-to-action. The base calls BuildProducts only after TryValidatePromotion has
 * returned true, so a promotion without products never gets that far.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>A promotion that shows its first product; the product's buy button runs the promotion's call-to-action.</summary>
public class DefaultPromotionShopWidget : BasePromotionShopWidget
{
    [Authored]
    private ProductWidget _productWidget = null!;

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) => StoreBadgeRoot + "." + data.Promotion;

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _productWidget.SetRenderElements(renderCamera, modelRoot);

    public override void CleanupElement() => _productWidget.Cleanup();

    /// <summary>
    /// Null products and an empty list both refuse the promotion but are logged apart: the first as
    /// not initialized, the second as a wrong choice of widget.
    /// </summary>
    protected override bool TryValidatePromotion()
    {
        if (PromotionData?.ProductsData is not { } products)
        {
            UIManager.Log.Error($"Promotion {PromotionData?.ID} has not been initialized.");
            return false;
        }

        if (products.Count == 0)
        {
            UIManager.Log.Error(
                $"Promotion {PromotionData.ID} has no products! It that's intended, it shouldn't use widget {Name}"
            );
            return false;
        }

        return base.TryValidatePromotion();
    }

    protected override void BuildProducts()
    {
        if (PromotionData?.ProductsData is [var first, ..])
            _productWidget.SetData(first, OnTryPurchase, null, null);
    }

    /// <summary>
    /// The product passed in is ignored, so the buy button does the same as a tap on the widget.
    /// </summary>
    private void OnTryPurchase(ProductData product) => HandleOnClickPromotionButton();
}
