/*
 * Drives a popup around the first product of a promotion, from filling it to closing it after the
 * purchase. ApplyStateInfo fills the product, buttons, bonus and pictures; PrepareShow starts
 * listening to the shop, and Hide undoes that along with the button listeners and the product
 * widget. A matching purchase does not close the popup at once: OnPurchaseComplete subscribes to
 * the reward view system, whose last-reward event then leads to CloseView.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Shop.Promotions.EntryPoints;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>
/// A promotion's popup that sells its first product. Once that product has been bought, it closes after the
/// purchase's reward views.
/// </summary>
public class SingleProductPromotionPopup : PromotionPopup
{
    [Authored]
    private Image? _promotionIcon;

    [Authored]
    private Image? _promotionWidgetImage;

    [Authored]
    private ImageLoader? _promotionIconLoader;

    [Authored]
    private ImageLoader? _promotionImageLoader;

    [Authored]
    private ProductWidget? _productWidget;

    [Authored]
    private PriceDisplay? _priceDisplay;

    [Authored]
    private TavloButton? _viewButton;

    /// <summary>The score bonus that the board or character on sale brings now, from events and the season's crew, as its reveal will show it.</summary>
    [Authored]
    private AddedMultiplierWidget? _itemBonus;

    /// <summary>
    /// Set together with the subscription to OnLastRewardShown and cleared with its removal. It
    /// keeps a second purchase from subscribing again and tells Hide whether there is a handler to
    /// take off.
    /// </summary>
    private bool _waitsForLastReward;

    protected ProductWidget? ProductWidget => _productWidget;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Hide takes off one subscription per call, so each PrepareShow needs a Hide of its own
        // before the next.
        AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
    }

    public override void Hide()
    {
        base.Hide();
        PurchaseButton?.OnClick.RemoveAllListeners();
        _viewButton?.OnClick.RemoveAllListeners();
        AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        // If the popup is hidden before the last reward, the wait must end too, or that event
        // would later call CloseView on a popup that is already hidden.
        StopWaitingForLastReward();
        _productWidget?.Cleanup();
    }

    protected override void ApplyStateInfo(ProductPromotionStateInfo state)
    {
        if (IsDebug)
            ConsoleLog.Info("SingleProductPromotionPopup - Apply state info");
        base.ApplyStateInfo(state);
        SetProducts();
        SetButtons();
        ShowItemBonus(FirstProduct);
        // A character or a board on sale is pictured itself, not by the promotion's icon of its kind.
        var icon =
            (ScheduledPromotion is { } promotion ? PromotionMenuButton.OfferedPicture(promotion) : null)
            ?? PromotionDisplayData?.IconId;
        // The fallback above works on null only, so an empty picture name ends here without a
        // request.
        if (_promotionIcon != null && !string.IsNullOrEmpty(icon))
            _promotionIconLoader?.Request(icon);
        if (_promotionWidgetImage != null && !string.IsNullOrEmpty(PromotionDisplayData?.BackgroundImageId))
            _promotionImageLoader?.Request(PromotionDisplayData.BackgroundImageId);
    }

    /// <summary>
    /// Shows the bonus of the first item that is a board or a character and skips other kinds. For
    /// coins, a character and a board, in that order, the character's bonus is shown and the board
    /// is not looked at.
    /// </summary>
    private void ShowItemBonus(ProductData? product)
    {
        if (_itemBonus == null)
            return;
        // Hidden first, so that a product without a board or character, or no product at all,
        // keeps no bonus from an earlier state.
        _itemBonus.Hide();
        foreach (var item in product?.Items ?? [])
        {
            IReadOnlyList<AddedScoreMultiplier> fromEvents;
            if (item.Type == RewardType.Hoverboard)
                fromEvents = AppManagers.ScoreMultiplier.GetBoardMultipliers(
                    BoardUpgradeIdentifier.FromID(item.ID).Board
                );
            else if (item.Type == RewardType.Character)
                fromEvents = AppManagers.ScoreMultiplier.GetCharacterMultipliers(
                    CharacterOutfitIdentifier.FromID(item.ID).Character
                );
            else
                continue;
            // The season's crew bonus comes with the item too, and its reveal names it beside an event's.
            var crew = AppManagers.ScoreMultiplier.GetCrewMultiplier(item);
            // One event bonus and a crew bonus of 2 give the widget two entries; a crew bonus of 0
            // leaves the event list as it is.
            _itemBonus.SetMultipliers(crew > 0 ? [.. fromEvents, new AddedScoreMultiplier(crew)] : fromEvents);
            return;
        }
    }

    protected virtual void SetProducts()
    {
        if (_productWidget != null && FirstProduct is { } product)
            _productWidget.SetData(product, null, null, null);
    }

    protected ProductData? FirstProduct => Promotion?.ProductsData is [var first, ..] ? first : null;

    /// <summary>
    /// Shows one of the two buttons at most; a state other than Purchase or View hides both.
    /// </summary>
    private void SetButtons()
    {
        var state =
            PromotionDisplayData is { } display && Promotion is { } promotion
                ? PromotionsHelper.GetButtonVisualState(display, promotion)
                : PurchaseDisplayState.None;

        // Applying a state again would otherwise stack listeners, and one tap would run the action
        // twice.
        PurchaseButton?.OnClick.RemoveAllListeners();
        _viewButton?.OnClick.RemoveAllListeners();
        PurchaseButton?.SceneObject.SetActive(state == PurchaseDisplayState.Purchase);
        _viewButton?.SceneObject.SetActive(state == PurchaseDisplayState.View);
        switch (state)
        {
            case PurchaseDisplayState.View:
                _viewButton?.OnClick.AddListener(HandleClickActionButton);
                break;
            case PurchaseDisplayState.Purchase:
                if (FirstProduct is { } product)
                    _priceDisplay?.SetPrice(product.Cost, false);
                PurchaseButton?.OnClick.AddListener(HandleClickActionButton);
                break;
        }
    }

    /// <summary>
    /// Matches the purchase against all of the promotion's ProductSales, not just the product on
    /// show. Purchases of anything else leave the popup open, as does a missing reward view system.
    /// </summary>
    private void OnPurchaseComplete(ProductData bought)
    {
        if (_waitsForLastReward || Promotion?.ProductSales is not { } sales)
            return;
        if (!sales.Exists(sale => sale.ProductID == bought.Id) || RewardViewSystem is null)
            return;

        _waitsForLastReward = true;
        RewardViewSystem.OnLastRewardShown += OnLastRewardShown;
    }

    private void OnLastRewardShown()
    {
        // Comes before CloseView: should closing lead to Hide, the second call finds the flag
        // cleared and returns at once.
        StopWaitingForLastReward();
        CloseView();
    }

    private void StopWaitingForLastReward()
    {
        if (!_waitsForLastReward)
            return;

        _waitsForLastReward = false;
        if (RewardViewSystem is not null)
            RewardViewSystem.OnLastRewardShown -= OnLastRewardShown;
    }
}
