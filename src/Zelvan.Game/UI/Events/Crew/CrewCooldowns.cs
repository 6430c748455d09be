using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>What the crew buttons of characters and boards do alike.</summary>
internal static class CrewCooldowns
{
    /// <summary>A paid skip frees the item; a skip short of money offers the money, and leaves the button as it is.</summary>
    public static void HandleSkipResult(
        PurchaseEventData result,
        SkinnableItemActionButton button,
        NotEnoughCurrencySystem? notEnoughCurrency
    )
    {
        switch (result.Status)
        {
            case PurchaseEventData.PurchaseStatus.Success:
                button.RefreshButton();
                break;
            case PurchaseEventData.PurchaseStatus.InsufficientFunds when result.MissingCurrency is { } missing:
                notEnoughCurrency?.Show(
                    missing.CurrencyType,
                    missing.Value,
                    _ => notEnoughCurrency.Dismiss(unpause: true),
                    showRewardPopup: true
                );
                break;
        }
    }

    /// <summary>
    /// An item without an alternative price is given one of no currency and no advert; offered as it is, it would end
    /// the rest for nothing.
    /// </summary>
    public static Currency? OfferedPrice(Currency? price) =>
        price is { CurrencyType: CurrencyType.None, IsAdCost: false } ? null : price;

    public static void RequestIcon(ImageLoader? loader, ChallengeUIData? uiData)
    {
        if (loader != null && uiData is not null)
            loader.Request(uiData.Icon);
    }
}
