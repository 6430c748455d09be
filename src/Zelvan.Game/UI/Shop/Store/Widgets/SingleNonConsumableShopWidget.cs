/*
 * Draws a card for one product and leaves the parts that depend on the kind of product to virtual
 * members: the name, ownership, added multipliers, notification path and click. BuildElement
 * stores the product and promotion, hooks up the button and calls RefreshWidget, which asks those
 * members for what to show. A subclass can thus change the content without repeating the drawing
 * code. The button stays connected from the first build until the widget is destroyed.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>
/// One thing for good in a promotion's offers: its name and price, the multipliers it adds, and a tick once owned.
/// A tap runs the promotion's call-to-action.
/// </summary>
public class SingleNonConsumableShopWidget : ShopWidget
{
    public const string NoProductError = "[SingleNonConsumableWidget] No Product set for promotion in group {0}";

    [Authored]
    private PriceDisplay? _priceDisplay;

    [Authored]
    private TextLabel? _nonConsumableName;

    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    /// <summary>
    /// When false, owned products are turned away by ShouldShowWidget and the owned objects are
    /// never switched.
    /// </summary>
    [Authored]
    private bool _showWhenOwned = true;

    [Authored]
    private SceneObject[] _objectsToActivateOnOwned = [];

    [Authored]
    private SceneObject[] _objectsToDeactivateOnOwned = [];

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    [Authored]
    private PromotionColorSchemaReceiver? _colorReceiver;

    private PromotionData? _promotionData;

    /// <summary>
    /// A text key, not display text; RefreshWidget looks it up and hides the label when it is null
    /// or empty.
    /// </summary>
    public virtual string? ProductName => ShopWidgetData?.Product?.Name;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        _showWhenOwned || (data.Product is { } product && !IsAlreadyOwned(product));

    /// <summary>
    /// Used both to decide whether the card shows and to switch its owned objects, so an override
    /// changes the two together.
    /// </summary>
    public virtual bool IsAlreadyOwned(ProductData product) => AppManagers.Shop.IsProductOwned(product);

    /// <summary>
    /// Empty here, so the multiplier widget gets an empty list unless a subclass supplies one.
    /// </summary>
    public virtual IReadOnlyList<AddedScoreMultiplier> GetAddedMultipliers() => [];

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        ProductData = data.Product;
        // Looked up before RefreshWidget, which takes the colours from it, and kept for the tap.
        _promotionData = string.IsNullOrEmpty(data.Promotion)
            ? null
            : AppManagers.Shop.GetPromotionData(data.Promotion);
        // Cards can be built more than once; removing first keeps one listener.
        _button.OnClick.RemoveListener(HandleOnClickButton);
        _button.OnClick.AddListener(HandleOnClickButton);
        RefreshWidget();
    }

    public override void RefreshWidget()
    {
        // Catches both a missing record and a record without a product, and leaves the card as it
        // was.
        if (ShopWidgetData?.Product is not { } product)
        {
            UIManager.Log.Error(string.Format(NoProductError, ShopWidgetData?.PromotionGroupId));
            return;
        }

        // Colours come from the promotion's first display entry; with no entries they stay
        // unchanged.
        if (_colorReceiver != null && _promotionData?.ShopPromotionDisplayData is [var display, ..])
            _colorReceiver.ApplySchema(display.SharedDisplayData?.ColorSchema ?? _colorReceiver.DefaultColorSchemaId);

        // A product's name in game data is a text key: shown as it stands, the card would read "products.x.name".
        if (_nonConsumableName != null)
        {
            _nonConsumableName.SceneObject.SetActive(!string.IsNullOrEmpty(ProductName));
            _nonConsumableName.Text = string.IsNullOrEmpty(ProductName)
                ? ""
                : AppManagers.Localization.GetString(ProductName);
        }

        _priceDisplay?.SetPrice(product.Cost, false);
        _multiplierWidget?.SetMultipliers(GetAddedMultipliers());
        if (_showWhenOwned)
        {
            ShowOwned(_objectsToActivateOnOwned, _objectsToDeactivateOnOwned, IsAlreadyOwned(product));
        }

        if (_notificationNode != null && GetNotificationPath() is { } path)
        {
            _notificationNode.SetPath(path);
            _notificationNode.CheckForNotifications();
        }
    }

    /// <summary>
    /// Runs the action for owned products too, then clears the badge. The path is asked for after
    /// the action, so it reflects the record held at that point.
    /// </summary>
    public virtual void HandleOnClickButton()
    {
        PerformPromotionAction(_promotionData);
        if (GetNotificationPath() is { } path)
            AppManagers.InGameNotifications.ClearNotifications(path);
    }

    /// <summary>
    /// Null without a product, and callers then neither set nor clear a notification. RefreshWidget
    /// and the click share this path, so a tap clears the same badge that the card shows.
    /// </summary>
    public virtual string? GetNotificationPath() =>
        ShopWidgetData?.Product is { } product ? InGameNotificationsHelper.OffersFreeNonConsumable(product.Id) : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _button.OnClick.RemoveListener(HandleOnClickButton);
    }
}
