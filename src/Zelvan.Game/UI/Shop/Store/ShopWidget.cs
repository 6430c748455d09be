using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>
/// One element of a shop page, built from a layout record. Pages ask the template whether a record is to be shown,
/// and each instance runs its purchases through a flow of its own.
/// </summary>
public abstract class ShopWidget : UIRecycleScrollingElement
{
    public const string StoreBadgeRoot = "shop.store";
    public const string OffersBadgeRoot = "shop.offers";

    [Authored]
    public LayoutCellSize WidgetLayoutCellSize { get; set; } = new();

    private Action<ShopWidget>? _onUpdateLayout;
    private bool _isPurchaseInProgress;
    private bool _showRewardViewAfterPurchase = true;
    private PurchaseFlowController _purchaseFlowController = new();

    public int Index { get; private set; }
    public ShopWidgetData? ShopWidgetData { get; private set; }

    /// <summary>What a purchase from this widget buys.</summary>
    public ProductData? ProductData { get; protected set; }

    public bool ShowrewardViewAfterPurchase
    {
        set => _showRewardViewAfterPurchase = value;
    }

    /// <summary>Off inside a view that a paused run waits beneath, so that closing what the flow opens keeps it paused.</summary>
    public bool ShouldUnpauseAfterFlow { get; set; } = true;

    protected PurchaseFlowController PurchaseFlowController => _purchaseFlowController;

    /// <summary>
    /// Where the page opens the bubbles of its widgets, above its list and outside the list's mask, so that a bubble is
    /// neither cut off nor covered by the widget below; none where the page has no such layer.
    /// </summary>
    public Transform? TooltipLayer { get; set; }

    public virtual bool ShouldShowWidget(ShopWidgetData data) => true;

    public virtual void SetRenderElements(
        Tavlo.Engine.Rendering.Camera? renderCamera,
        Transform? modelRoot,
        Tavlo.Engine.Rendering.Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) { }

    public virtual string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        string.IsNullOrEmpty(data.Promotion) ? "" : StoreBadgeRoot + "." + data.Promotion;

    public virtual void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        (Index, ShopWidgetData, _onUpdateLayout) = (index, data, onUpdateLayout);
        ProductData = null;
        RefreshWidget();
    }

    public void Refresh() => RefreshWidget();

    public abstract void RefreshWidget();

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void TryToPurchase(ProductData? product, bool showRewardViewAfterPurchase)
    {
        // Taken at once, so that a second press in the same frame finds it busy; the purchase itself starts on the
        // next turn of the loop, once the press has been handled.
        if (product is null || _isPurchaseInProgress)
            return;

        _isPurchaseInProgress = true;
        _purchaseFlowController.ShouldUnpauseAfterFlow = ShouldUnpauseAfterFlow;
        try
        {
            await Task.Yield();
            await _purchaseFlowController.DoPurchase(product, showRewardViewAfterPurchase);
        }
        finally
        {
            _isPurchaseInProgress = false;
        }
    }

    public virtual void HandleOnClickPurchaseButton()
    {
        switch (ShopWidgetData?.Action)
        {
            // Without a product the multiplier popup would have nothing to show or sell, so it does not open.
            case ShopWidgetAction.MultiplierPopup when ShopWidgetData.Product is { } product:
                UIManager.Instance.NavigationManager.QueueNavigation(
                    ViewConfigIds.UiMultiplierUpgradePopupView,
                    new MultiplierUpgradeStateInfo
                    {
                        Description = ShopWidgetData.Description,
                        Text = ShopWidgetData.Text,
                        Product = product,
                    }
                );
                break;
            case ShopWidgetAction.Purchase:
                TryToPurchase(ProductData, _showRewardViewAfterPurchase);
                break;
        }
    }

    protected virtual ScheduledPromotionData? FindValidPromotionData(ShopWidgetData data) =>
        AppManagers.Shop.FindValidPromotionForWidget(data);

    protected virtual bool InterestedInProduct(ProductData bought)
    {
        if (ShopWidgetData?.Product is not { } own)
            return false;
        if (bought.Id == own.Id)
            return true;
        if (bought.ProductType != ProductType.Bundle)
            return false;

        return bought.Items.Exists(item => CompareBaseSkinnables(item, own) || own.ContainsItem(item));
    }

    protected virtual void HandlePurchaseCompleted(ProductData bought)
    {
        if (ShopWidgetData is null || !InterestedInProduct(bought))
            return;

        if (ShouldShowWidget(ShopWidgetData))
        {
            RefreshWidget();
            return;
        }

        SceneObject.SetActive(false);
        _onUpdateLayout?.Invoke(this);
    }

    protected static bool CompareBaseSkinnables(RewardItemData item, ProductData product)
    {
        switch (item.Type)
        {
            case RewardType.Character:
                var outfit = item.GetCharacterOutfitId();
                var defaultOutfit = AppManagers.Characters.GetDefaultOutfit(outfit.Character);
                return outfit.Outfit == defaultOutfit || string.IsNullOrEmpty(outfit.Outfit)
                    ? product.ContainsItem(item)
                    : AppManagers.Characters.IsOwned(new CharacterOutfitIdentifier(outfit.Character, defaultOutfit));
            case RewardType.Hoverboard:
                var board = item.GetBoardUpgradeId();
                return board.IsDefault
                    ? product.ContainsItem(item)
                    : AppManagers.Boards.IsOwned(
                        new BoardUpgradeIdentifier(board.Board, BoardUpgradeIdentifier.DefaultBoardUpgrade)
                    );
            default:
                return false;
        }
    }

    protected void RaiseLayoutUpdate() => _onUpdateLayout?.Invoke(this);

    /// <summary>
    /// Runs the call-to-action of the first shop display of the record's promotion with <see cref="ProductData"/>;
    /// a record whose promotion does not run, or has no shop display, does nothing.
    /// </summary>
    protected void PerformPromotionAction(PromotionData? promotion)
    {
        var scheduled = AppManagers.Shop.GetScheduledPromotionData(ShopWidgetData?.Promotion);
        if (scheduled is not null && promotion?.ShopPromotionDisplayData is [var display, ..])
            PromotionsHelper.PerformAction(
                PurchaseFlowController,
                display.GetCallActionType(),
                ProductData,
                scheduled,
                queuePopup: false,
                isAutomatic: false
            );
    }

    protected static void ShowOwned(SceneObject[] whenOwned, SceneObject[] whenNotOwned, bool owned)
    {
        foreach (var target in whenOwned)
            target.SetActive(owned);
        foreach (var target in whenNotOwned)
            target.SetActive(!owned);
    }

    /// <summary>
    /// A page makes a widget's slot as tall as its template, and the widget fills it; a widget whose height follows
    /// what it has built calls this with the rectangle that holds it, so that the slot takes that height and covers
    /// nothing below it.
    /// </summary>
    protected void FitSlotToContent(RectTransform content)
    {
        if (Transform.Parent?.SceneObject.GetComponent<UIRecycleScrollingSlot>() is not { } slot)
            return;

        slot.LayoutElement.PreferredHeight = LayoutMeasure.Of(content, Axis.Vertical).Preferred;
        LayoutSystem.MarkDirty(slot.Rect);
    }

    protected override void OnCreate()
    {
        // A clone of a template must not share the template's flow.
        _purchaseFlowController = new PurchaseFlowController();
        AppManagers.Shop.PurchaseComplete += HandlePurchaseCompleted;
    }

    protected override void OnDestroy()
    {
        AppManagers.Shop.PurchaseComplete -= HandlePurchaseCompleted;
        CleanupElement();
    }
}
