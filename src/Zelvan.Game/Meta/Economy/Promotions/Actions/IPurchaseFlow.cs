using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.Meta.Economy.Promotions.Actions;

/// <summary>A view's way of buying a product and showing how that went.</summary>
public interface IPurchaseFlow
{
    void StartPurchase(ProductData product, bool showRewardViewAfterPurchase);
}
