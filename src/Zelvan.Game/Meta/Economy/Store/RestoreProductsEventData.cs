/*
 * Tallies one restore product by product, keeping the products themselves beside counts of the
 * distinct characters and boards in them.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>What one restore brought back.</summary>
public sealed class RestoreProductsEventData
{
    private readonly HashSet<string> _addedRewardedIds = [];

    public bool WasCoinDoublerRestored { get; private set; }
    public int RestoredBoardCount { get; private set; }
    public int RestoredCharacterCount { get; private set; }
    public List<ProductData> RestoredProducts { get; } = [];

    /// <summary>An item that two products share counts once.</summary>
    public void AddRestoredProduct(ProductData product)
    {
        // Once true it stays true, whatever products follow.
        WasCoinDoublerRestored |=
            product.ProductType == ProductType.Upgrade && UpgradesMetaHelper.IsDoubleCoins(product.GetMainItem()?.ID);
        foreach (var item in product.Items)
        {
            // Add returns false for an id already seen: two bundles with the same character give a
            // character count of 1 but two restored products.
            if (item.IsConsumable || !_addedRewardedIds.Add(item.ID))
                continue;

            if (item.IsCharacter())
                RestoredCharacterCount++;
            else if (item.IsBoard())
                RestoredBoardCount++;
        }
        RestoredProducts.Add(product);
    }
}
