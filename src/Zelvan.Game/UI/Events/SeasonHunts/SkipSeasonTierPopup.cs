using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>What it costs to skip the rest of the current season tier, and the skip itself.</summary>
public sealed class SkipSeasonTierPopupStateInfo : StateInfo
{
    public Currency? SkipPrice { get; init; }

    public ISeasonHuntManager? SeasonHuntManager { get; init; }
}

/// <summary>Buys the tokens that the current season tier still lacks, or offers the currency when the wallet is short.</summary>
public sealed class SkipSeasonTierPopup : Slice
{
    [Authored]
    private PriceDisplay _skipPriceDisplay = null!;

    private ISeasonHuntManager? _seasonHuntManager;
    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        if (!NavigationContext.TryGet<SkipSeasonTierPopupStateInfo>(out var info))
            return;

        if (info.SkipPrice is { } price)
            _skipPriceDisplay.SetPrice(price, shortenValue: false);
        _seasonHuntManager = info.SeasonHuntManager;
    }

    /// <summary>Bound to the confirm button.</summary>
    public void OnConfirmSkip() => _seasonHuntManager?.SkipCurrentTier(OnPurchaseResult);

    /// <summary>Bound to the cancel button.</summary>
    public void Close() => UIManager.Instance.NavigationManager.GoBack();

    private void OnPurchaseResult(PurchaseEventData purchase)
    {
        if (purchase.Status != PurchaseEventData.PurchaseStatus.InsufficientFunds)
        {
            Close();
            return;
        }

        if (purchase.MissingCurrency is not { } missing || _notEnoughCurrencySystem is not { } views)
            return;

        views.Show(missing.CurrencyType, missing.Value, _ => views.Dismiss(unpause: true), showRewardPopup: true);
    }
}
