using Tavlo.Engine.Mathematics;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>
/// An offer to lend a character or a board for an advert: a record picked at random, once the player has run enough
/// since the last offer and while it has an item left that the player does not own.
/// </summary>
public sealed class CustomPopupRequirementTryItems(Func<bool>? isStoreLoaded = null)
    : CustomPopupRequirementRewardedpopup<TryItemPopupData>
{
    private readonly Func<bool> _isStoreLoaded = isStoreLoaded ?? (() => AppManagers.IAP.IsLoaded());

    /// <summary>The record that last passed, which is the one to show; none when the last one tested failed.</summary>
    public TryItemPopupData? PassedPopup { get; private set; }

    public override bool Validate(PopupPlacement popupPlacement)
    {
        PassedPopup = null;
        return base.Validate(popupPlacement);
    }

    protected override TryItemPopupData? GetPopup()
    {
        var model = AppManagers.Profiles.Current.RewardedPopups;
        var now = AppCore.Time.UTCTime;
        if ((now - model.LastTryItemReset).TotalDays >= 1.0)
            model.ResetTryPopupStates(now);

        var records = GameDataManager.Instance.RewardedPopups?.TryItemPopups ?? [];
        return records.Count == 0
            ? null
            : records[Math.Min((int)(GlobalRandom.Value * records.Count), records.Count - 1)];
    }

    protected override bool OnValidate(TryItemPopupData popup)
    {
        var profile = AppManagers.Profiles.Current;
        var state = profile.RewardedPopups.GetOrCreateTryItemState(popup.ID);
        if (
            profile.Stats.TotalRuns < state.MinRunToShow
            || state.LastOfferedProducts.Count >= popup.AvailableProducts.Count
        )
            return false;

        var offerable = 0;
        foreach (var entry in popup.AvailableProducts)
        {
            if (state.LastOfferedProducts.Contains(entry.ProductId))
                continue;
            if (GameDataManager.Instance.Products.Products.GetValueOrDefault(entry.ProductId) is not { } product)
                continue;

            // Owned already: it counts as offered, and is stored with the model's next save.
            if (product.GetMainItem() is { } item && AppManagers.Shop.IsProductItemOwned(item))
                state.LastOfferedProducts.Add(entry.ProductId);
            else
                offerable++;
        }

        if (offerable == 0 || !_isStoreLoaded())
            return false;

        PassedPopup = popup;
        return true;
    }
}
