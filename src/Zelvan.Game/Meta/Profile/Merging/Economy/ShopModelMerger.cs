/*
 * Folds the other copy's shop state into source: claims and collection times are combined so that
 * none is lost, then MergeResolvedPromotions settles the offers by ID.
 */
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>Free content collected on either device counts as collected, and each promotion keeps its later offer.</summary>
public sealed class ShopModelMerger : ModelMerger<ShopModel>
{
    protected override void MergeInner(ShopModel source, ShopModel other, MergeGameSnapshot gameSnapshot)
    {
        Merge(source.SocialMediaRewardsClaimed, other.SocialMediaRewardsClaimed);
        source.LastCollectedFreeLootboxTime = GetNewest(
            source.LastCollectedFreeLootboxTime,
            other.LastCollectedFreeLootboxTime
        );
        source.LastWeekFacebookGiftWasCollected = GetHighest(
            source.LastWeekFacebookGiftWasCollected,
            other.LastWeekFacebookGiftWasCollected
        );
        // One claim is enough: false with true gives true, so a box claimed on one device is not
        // open again on the other.
        source.FreeTokenBoxClaimed |= other.FreeTokenBoxClaimed;
        MergeResolvedPromotions(source, other);
    }

    private static void MergeResolvedPromotions(ShopModel source, ShopModel other)
    {
        if (source.ResolvedPromotions is null || other.ResolvedPromotions is null)
            return;

        // Only fields of the entries change here, not the dictionary, so the loop can run over it
        // directly.
        foreach (var (id, ours) in source.ResolvedPromotions)
        {
            // Time, slot and products move together, so products never end up under another
            // offer's time. On equal times ours stays.
            if (ours is not null && other.GetResolvedPromotion(id) is { } theirs && theirs.OfferTime > ours.OfferTime)
                (ours.OfferTime, ours.TimeSlotId, ours.ProductsOffered) = (
                    theirs.OfferTime,
                    theirs.TimeSlotId,
                    theirs.ProductsOffered
                );
        }

        // TryAdd skips IDs that source already has, so this adds only missing promotions and
        // leaves the result of the first loop alone.
        foreach (var (id, theirs) in other.ResolvedPromotions)
            source.ResolvedPromotions.TryAdd(id, theirs);
    }
}
