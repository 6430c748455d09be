/*
 * Offers a product whose main item has a modifier entry in game data, and switches between a
 * normal and an active look. ShouldShowWidget decides whether it can be sold, InitializeElement
 * subscribes to the profile's upgrades and the button, and RefreshWidget redraws on upgrade
 * changes and when the countdown ends. The active look depends on virtual hooks: here it is never
 * on, and a subclass turns it on by overriding ShouldShowActiveState and GetRemainingActiveTime
 * together.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>
/// A product that grants timed boosts. It is sold while one of its boosts can still be had, and shows a countdown while
/// a boost it gave runs.
/// </summary>
public class TimeLimitedShopWidget : ShopWidget
{
    [Authored]
    private TavloButton _mainButton = null!;

    [Authored]
    private ProductWidget _productWidget = null!;

    [Authored]
    private UITimeUpdater? _uiTimer;

    [Authored]
    private SceneObject? _activeState;

    [Authored]
    private SceneObject? _normalState;

    [Authored]
    private PurchaseDisplay? _purchaseDisplay;

    /// <summary>
    /// The model subscribed to, kept so that OnDestroy unsubscribes from that same object. Null
    /// also means that no subscription has been made yet.
    /// </summary>
    private UpgradesModel? _upgrades;

    protected bool showsActiveState { get; private set; }

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        if (data.Product is not { Items.Count: > 0 } product || ModifierOf(product) is not { } modifier)
            return false;
        if (!AppManagers.Profiles.HasProfile)
            return false;

        var upgrades = AppManagers.Profiles.Current.Upgrades;
        // Hidden only when all entries are held for good: with two modifiers and one permanent, it
        // is still offered. An empty list counts as all held, so it hides the product too.
        if (modifier.Modifiers.TrueForAll(entry => upgrades.HasPermanentModifierFor(entry.ID)))
            return false;

        // A product outside any promotion group needs no further check. One in a group needs that
        // group active, and missing game data counts as inactive.
        return string.IsNullOrEmpty(data.PromotionGroupId)
            || GameDataManager.Instance.DataObject?.Promotions.HasActivePromotion(data.PromotionGroupId) == true;
    }

    public override void InitializeElement()
    {
        base.InitializeElement();
        // The null check keeps a second call from subscribing twice. Without a profile the field
        // stays null, so the next BuildElement tries again.
        if (_upgrades is null && AppManagers.Profiles.HasProfile)
        {
            _upgrades = AppManagers.Profiles.Current.Upgrades;
            _upgrades.OnUpgradesChanged += RefreshWidget;
        }

        _mainButton.OnClick.RemoveAllListeners();
        _mainButton.OnClick.AddListener(HandleOnClickPurchaseButton);
    }

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        // Widgets built outside a scroll list are never initialised by it.
        if (_upgrades is null)
            InitializeElement();
        base.BuildElement(data, index, onUpdateLayout);
    }

    public override void RefreshWidget()
    {
        ProductData = ShopWidgetData?.Product;
        showsActiveState = ShouldShowActiveState();
        // Runs after showsActiveState is updated but before the two state objects are switched, so
        // an override can read the new value.
        OnActiveStateChanged();
        _activeState?.SetActive(showsActiveState);
        _normalState?.SetActive(!showsActiveState);
        // The countdown needs time left as well as the active state; the default of -1 never
        // starts it.
        if (showsActiveState && _uiTimer != null && GetRemainingActiveTime() is > 0 and var remaining)
        {
            // Removed before being added again, so repeated refreshes leave one handler on the
            // timer.
            _uiTimer.OnTimeExpired -= OnTimerExpired;
            // Turns the time left into an end time: 90,000 ms sets it 90 seconds from now.
            _uiTimer.Init(AppCore.Time.UTCTime.AddMilliseconds(remaining), true, null, true);
            _uiTimer.OnTimeExpired += OnTimerExpired;
        }

        _productWidget.SetData(ProductData, null, null, null);
        if (ProductData is { } product)
            _purchaseDisplay?.Refresh(
                PurchaseDisplayState.Purchase,
                product.Cost,
                AppManagers.Shop.IsProductOwned(product)
            );
    }

    protected virtual bool ShouldShowActiveState() => false;

    /// <summary>Milliseconds left of the running boost, or -1 without one.</summary>
    protected virtual long GetRemainingActiveTime() => -1;

    protected virtual void OnActiveStateChanged() { }

    /// <summary>
    /// Finds the modifier by the main item's id. Null when the product, its main item, the game
    /// data or the entry is missing.
    /// </summary>
    protected static ProductModifier? ModifierOf(ProductData? product) =>
        product?.GetMainItem()?.ID is { } id
            ? GameDataManager.Instance.DataObject?.Products.Modifiers.GetValueOrDefault(id)
            : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_uiTimer != null)
            _uiTimer.OnTimeExpired -= OnTimerExpired;
        _upgrades?.OnUpgradesChanged -= RefreshWidget;
        _mainButton.OnClick.RemoveListener(HandleOnClickPurchaseButton);
    }

    /// <summary>
    /// Drops its own subscription first; RefreshWidget adds it again if a boost still has time
    /// left.
    /// </summary>
    private void OnTimerExpired()
    {
        if (_uiTimer != null)
            _uiTimer.OnTimeExpired -= OnTimerExpired;
        RefreshWidget();
    }
}
