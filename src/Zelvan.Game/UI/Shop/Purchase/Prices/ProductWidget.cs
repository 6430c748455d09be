/*
 * Shows one product for sale and keeps its two ways to pay, the buy button and the advert button,
 * in step with ownership and the advert cap. SetData stores the product, the owner's callbacks and
 * the advert placement, then calls Refresh, which reads ownership, draws the texts, icon and
 * price, and ends in InitializeButtons to choose the visible buttons and attach the handlers. A
 * buy click passes the product to the owner's callback, while a watched advert gives its reward
 * here and then reports to its own callbacks. Derived tiles can replace single steps, as the
 * drawing methods are virtual.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Purchase.Prices;

/// <summary>
/// The tile of a product: name, description, icon, price and owned mark. It buys nothing itself: its buy button calls
/// its owner, which runs the purchase; only its advert button gives the product directly.
/// </summary>
public class ProductWidget : Component
{
    [Authored]
    private RichTextLocalized? _productName;

    [Authored]
    private RichTextLocalized? _productDescription;

    [Authored]
    private PriceDisplay? _priceDisplay;

    [Authored]
    private ImageLoader? _productIconLoader;

    [Authored]
    private SceneObject? _ownedGroup;

    [Authored]
    private TavloButton? _purchaseButton;

    [Authored]
    private AdsButtonWidget? _watchAdButton;

    private Action<ProductData>? _onTryPurchaseCallback;
    private Action<RewardItemData>? _onTryWatchAdSuccessCallback;
    private Action? _onTryWatchAdFailureCallback;
    /// <summary>
    /// Null when the product has no valid placement, which rules out the advert button in
    /// InitializeButtons. The same data starts the advert and may carry the reward that a watched
    /// advert gives.
    /// </summary>
    private AdPlacementData? _adPlacementData;

    public ProductData? ProductData { get; private set; }
    /// <summary>
    /// Holds the answer of the last Refresh, not a live one: after a purchase the tile shows the
    /// old state until Refresh runs again.
    /// </summary>
    public bool IsOwned { get; private set; }

    protected TavloButton? PurchaseButton => _purchaseButton;

    public virtual void SetData(
        ProductData? product,
        Action<ProductData>? onTryPurchaseCallback,
        Action<RewardItemData>? onTryWatchAdSuccessCallback,
        Action? onTryWatchAdFailureCallback
    )
    {
        ProductData = product;

        // A pooled tile shows another product now: the last one's placement is not this one's.
        _adPlacementData = product?.GetAdPlacement() is { IsValid: true } placement
            ? AppManagers.AdPlacements.GetAdPlacementData(placement)
            : null;
        _onTryPurchaseCallback = onTryPurchaseCallback;
        _onTryWatchAdSuccessCallback = onTryWatchAdSuccessCallback;
        _onTryWatchAdFailureCallback = onTryWatchAdFailureCallback;
        Refresh();
    }

    /// <summary>
    /// Ownership is read first because the owned mark and the button choice below both depend on
    /// IsOwned. It does not look the placement up again; only SetData does that.
    /// </summary>
    public virtual void Refresh()
    {
        if (ProductData is not { } product)
            return;

        IsOwned = AppManagers.Shop.IsProductOwned(product);
        SetNameAndDescription(product);
        SetProductItemVisuals(product);
        SetPrice(product);
        InitializeButtons();
    }

    /// <summary>
    /// Can also be called alone to bring the buttons up to date, for example once an advert cap may
    /// have changed. It then uses the IsOwned value of the last Refresh.
    /// </summary>
    public virtual void InitializeButtons()
    {
        if (ProductData is not { } product)
        {
            // With nothing to sell both buttons are hidden, and the handlers are left as they are;
            // OnPurchaseClicked and OnWatchAdSucceeded check for a product themselves.
            _purchaseButton?.SceneObject.SetActive(false);
            _watchAdButton?.SceneObject.SetActive(false);
            return;
        }

        // All three must hold: a placement, a cap not yet reached, and a product not owned. An
        // owned product with a free placement therefore gives false, and the advert button is
        // hidden.
        var buyableWithAds =
            _adPlacementData is not null && !AppManagers.AdPlacements.IsAdPlacementCapped(_adPlacementData) && !IsOwned;
        if (buyableWithAds && _watchAdButton != null)
        {
            // Both buttons can be visible at once: a product that can also be had without adverts
            // keeps its buy button beside the advert button.
            _purchaseButton?.SceneObject.SetActive(product.IsBuyableWithoutAds());
            _watchAdButton.SceneObject.SetActive(true);
            _watchAdButton.Initialize(_adPlacementData, RequestType.Single);
        }
        else
        {
            _watchAdButton?.SceneObject.SetActive(false);

            // An advert price that cannot be watched now is no price at all: the goods are not given for nothing.
            _purchaseButton?.SceneObject.SetActive(product.IsBuyableWithoutAds());
        }

        // Taken off before being added, since every Refresh comes through here. Without this, a
        // tile refreshed three times would call its owner three times for one click.
        RemoveHandlers();
        _watchAdButton?.OnWatchedAdFailure += OnWatchAdFailed;
        _watchAdButton?.OnWatchedAdSuccess += OnWatchAdSucceeded;
        _purchaseButton?.OnClick.AddListener(OnPurchaseClicked);
    }

    /// <summary>
    /// Does nothing here, as this tile draws an icon and no model; a derived tile that renders one
    /// can override it to take the camera and the root.
    /// </summary>
    public virtual void SetRenderElements(Tavlo.Engine.Rendering.Camera? renderCamera, Transform? modelRoot) { }

    public virtual void Cleanup() { }

    protected virtual void SetProductItemVisuals(ProductData product)
    {
        _ownedGroup?.SetActive(IsOwned);
        var icon = product.Icon;
        // A season hunt token without an icon of its own borrows the preview of the current hunt.
        // With no current hunt the icon stays empty and nothing is requested below.
        if (string.IsNullOrEmpty(icon) && product.ProductType == ProductType.SeasonHuntToken)
            icon = AppManagers.SeasonHunt.CurrentSeasonHunt?.TokenPreviewId;
        if (_productIconLoader != null && !string.IsNullOrEmpty(icon))
            _productIconLoader.Request(icon);
    }

    protected virtual void SetNameAndDescription(ProductData product)
    {
        _productName.SetKeyOrHide(product.Name);
        _productDescription.SetKeyOrHide(product.Description);
    }

    protected virtual void SetPrice(ProductData product) => _priceDisplay?.SetPrice(product.Cost, false);

    /// <summary>
    /// The subscriptions are dropped with the tile, so that a button or advert answering later does
    /// not call into a destroyed component.
    /// </summary>
    protected override void OnDestroy() => RemoveHandlers();

    private void RemoveHandlers()
    {
        _watchAdButton?.OnWatchedAdFailure -= OnWatchAdFailed;
        _watchAdButton?.OnWatchedAdSuccess -= OnWatchAdSucceeded;
        _purchaseButton?.OnClick.RemoveListener(OnPurchaseClicked);
    }

    private void OnPurchaseClicked()
    {
        if (ProductData is { } product)
            _onTryPurchaseCallback?.Invoke(product);
    }

    private void OnWatchAdSucceeded()
    {
        if (ProductData is not { } product)
            return;

        // A reward set on the placement comes before the product's contents; only when there is
        // none is the product's first item used.
        var reward = _adPlacementData?.Reward;
        if (reward is null)
        {
            reward = product.Items.FirstOrDefault();
            AppManagers.Shop.ProcessPurchasedProduct(product, RewardOrigin.RewardedVideo);
        }

        if (reward is null)
            return;

        _onTryWatchAdSuccessCallback?.Invoke(reward);
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.RewardedVideo).Dismiss();
    }

    private void OnWatchAdFailed()
    {
        // Prepares the advert button again with the same placement before the owner is told, so
        // the player can try once more. The handlers stay attached, as Initialize is called here
        // without InitializeButtons.
        _watchAdButton?.Initialize(_adPlacementData, RequestType.Single);
        _onTryWatchAdFailureCallback?.Invoke();
    }
}
