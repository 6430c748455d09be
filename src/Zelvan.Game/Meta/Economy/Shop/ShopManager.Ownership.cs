/*
 * Works out whether products, their items and whole promotions are used up for this player, from
 * the profile, the token state and the season. IsProductItemOwned judges single items, and the
 * product checks build on it in two ways: IsProductOwned asks whether buying must stop,
 * HasNotOwnedItems whether buying still brings something new. Promotion checks go through the
 * products in order and combine the second answer with purchase caps.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Meta.Economy.Shop;

// Whether a product or a promotion still has anything to sell to this player.
public sealed partial class ShopManager
{
    /// <summary>True when it can no longer be bought.</summary>
    public bool IsProductOwned(ProductData product)
    {
        // For a one-time product the wallet record alone decides, even if the player got all its
        // items elsewhere.
        if (product.CanOnlyBeBoughtOnce)
            return Profile.Wallet.OwnsProduct(product.Id);

        // One item that is not owned keeps the product on sale. An owned board packed with
        // ordinary coins stays buyable, because such coins never count as owned.
        return product.ContainsNonConsumable()
            ? product.Items.TrueForAll(IsProductItemOwned)
            : IsConsumableOwned(product);
    }

    public bool IsProductItemOwned(RewardItemData productItem) =>
        productItem.Type switch
        {
            RewardType.Currency => IsCurrencyOwned(productItem.GetCurrencyType()),
            RewardType.Character => Profile.Characters.HasOutfit(productItem.GetCharacterOutfitId()),
            RewardType.Hoverboard => Profile.Boards.HasBoardUpgrade(productItem.GetBoardUpgradeId()),
            RewardType.Upgrade => Profile.Upgrades.HasModifierFor(productItem.ID),
            RewardType.Powerup => Profile.Upgrades.GetPowerupLevel(productItem.ID) >= productItem.Value,
            // Tokens that no hunt takes would be paid for and never given.
            RewardType.SeasonHuntToken => !SeasonStanding.WantsTokens,
            _ => false,
        };

    /// <summary>Whether it would give something new. What can be had without limit does not count, unless that is all.</summary>
    public bool HasNotOwnedItems(ProductData product)
    {
        // The same owned board with consumable coins answers false here, since the coins are
        // filtered out and only the board is judged. With coins alone nothing is left to judge,
        // and the answer is true.
        if (IsBoughtForGood(product))
            return false;

        var ownable = product.Items.FindAll(item => !item.IsConsumable || IsLimitedConsumable(item));
        return ownable.Count == 0 || !ownable.TrueForAll(IsProductItemOwned);
    }

    /// <summary>Whether a running promotion sells one of the things in it that are kept.</summary>
    public bool AreProductItemsInPromotion(ProductData product) =>
        Data.Promotions.AllPromotions.Exists(promotion =>
            IsPromotionActive(promotion) && promotion.IsPromotingAnyNonConsumables(product.Items)
        );

    public bool ArePromotionProductsOwned(string promotionId) =>
        Data.Promotions.GetPromotionData(promotionId) is { } promotion && ArePromotionProductsOwned(promotion);

    /// <summary>Once a capped product has sold out, the uncapped ones after it no longer count.</summary>
    public bool ArePromotionProductsOwned(PromotionData promotion)
    {
        // A promotion without sales has nothing that could be owned, so it does not count as used
        // up.
        if (promotion.ProductSales is not { Count: > 0 })
            return false;
        if (promotion.ProductsData is not { Count: > 0 })
        {
            _logger.ErrorFormat("None product added to Promotion {0}", promotion.ID);
            return false;
        }

        var hasSoldOut = false;
        foreach (var product in promotion.ProductsData)
        {
            // Skipped before the cap is looked at, or a one-time bundle bought once under a cap of
            // 2 would keep the promotion open for good.
            if (product.ProductType == ProductType.Bundle && IsBoughtForGood(product))
                continue;

            // A cap decides only for products made up of consumables; anything with a lasting item
            // is judged by ownership below.
            if (!product.ContainsNonConsumable() && promotion.GetPurchaseCapForProduct(product) > 0)
            {
                if (!HasReachedCap(promotion, product))
                    return false;
                // Order matters from here on. If A sells out at its cap of 2, a later uncapped B
                // is ignored and the result can be true; with B listed first and still offering
                // something new, the result is false.
                hasSoldOut = true;
            }
            else if (!hasSoldOut && HasNotOwnedItems(product))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// An empty list passes, so a null id or a group with nothing in the shop also gives true.
    /// </summary>
    public bool AllPromotionsInGroupOwned(string? promotionGroupId) =>
        FindPromotionsByGroupId(promotionGroupId).TrueForAll(promotion => ArePromotionProductsOwned(promotion.ID));

    /// <summary>The id of a bundle on offer that holds the permanent score multiplier, while the player lacks that.</summary>
    public string? GetActiveBundleWithMultiplier() =>
        Profile.Upgrades.HasPermanentModifierFor(UpgradesMetaHelper.ScoreMultiplierUpgradeId)
            ? null
            : Array.Find([MultiplierPack, WelcomePack], IsProductValidForBundle);

    private static bool IsBoughtForGood(ProductData product) =>
        product.CanOnlyBeBoughtOnce && Profile.Wallet.OwnsProduct(product.Id);

    /// <summary>
    /// A cap of zero or less means no limit. With a cap of 3, the third purchase reaches it.
    /// </summary>
    private static bool HasReachedCap(PromotionData promotion, ProductData product) =>
        promotion.GetPurchaseCapForProduct(product) is > 0 and var cap
        && Profile.Shop.GetPurchaseCount(promotion.ID, product) >= cap;

    /// <summary>
    /// These are the consumables that IsProductItemOwned can report as owned. Keep the two in step:
    /// a kind added only here would never count as owned.
    /// </summary>
    private static bool IsLimitedConsumable(RewardItemData item) =>
        item.Type == RewardType.SeasonHuntToken
        || item.GetCurrencyType() == CurrencyType.EventCoins
        || Currency.IsTokenType(item.GetCurrencyType());

    /// <summary>
    /// For tokens and event coins, owned means that the player cannot receive them now, not that
    /// they hold some. Other currencies are never owned.
    /// </summary>
    private static bool IsCurrencyOwned(CurrencyType type) =>
        Currency.IsTokenType(type)
            ? !AppManagers.Rewards.HasTokensToReceive(type)
            : type == CurrencyType.EventCoins && !SeasonStanding.IsWithinActiveSeason;

    private bool IsConsumableOwned(ProductData product)
    {
        // The cap comes first because it closes the sale even for ordinary consumables, which the
        // check below never treats as owned.
        if (
            IsPromotionProduct(product, out var scheduled)
            && scheduled.PromotionData is { } promotion
            && HasReachedCap(promotion, product)
        )
            return true;

        // The main item must be a limited one, and each item beside it must be unobtainable too,
        // so tokens packed with ordinary coins stay on sale.
        return product.GetMainItem() is { } main
            && IsLimitedConsumable(main)
            && product.Items.TrueForAll(IsProductItemOwned);
    }

    /// <summary>
    /// The whole promotion is judged, not just this product, so the bundle remains valid while
    /// anything else in its promotion is still open.
    /// </summary>
    private bool IsProductValidForBundle(string productId) =>
        IsPromotionProduct(productId, out var promotion)
        && IsPromotionActive(promotion)
        && !ArePromotionProductsOwned(promotion.ID);
}
