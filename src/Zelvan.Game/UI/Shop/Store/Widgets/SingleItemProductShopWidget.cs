/*
 * Presents the main item of one product and turns a tap into either a tooltip or the promotion's
 * action. BuildElement stores the product and looks up the promotion, then RefreshWidget fills the
 * reward widget, owned state, price, crew stars, colours and notification badge from them.
 * HandleOnClickButton asks the shop again whether the product is owned, so its answer doesn't rest
 * on what was last drawn. The button listens only between OnEnable and OnDisable.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Menu.Multipliers;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>When an owned item answers a tap with the "already bought" note instead of its call-to-action.</summary>
public enum OwnedTooltipMode
{
    None = 0,
    ShowForConsumables = 1,
    ShowForNonConsumables = 2,
    AlwaysShow = 3,
}

/// <summary>
/// One item of a promotion on a card of its own: the item, its price (or a "view" note when the season hunt or a
/// challenge gives it), its crew stars and its owned state, in the promotion's colours. A tap runs the promotion's
/// call-to-action, or says that it is already bought.
/// </summary>
public sealed class SingleItemProductShopWidget : ShopWidget
{
    public const string OwnedTooltipText = "ui.store.alreadyPurchased";

    [Authored]
    private ModularRewardWidget _rewardWidget = null!;

    [Authored]
    private PriceDisplay? _priceDisplay;

    [Authored]
    private SceneObject? _viewTextRoot;

    /// <summary>
    /// Has two effects: when false, ShouldShowWidget turns an owned product away, and RefreshWidget
    /// leaves the owned state undrawn.
    /// </summary>
    [Authored]
    private bool _showWhenOwned = true;

    [Authored]
    private RichTextLocalized? _ownedText;

    [Authored]
    private string _ownedTextConsumables = "";

    [Authored]
    private string _ownedTextNonConsumables = "";

    [Authored]
    private SceneObject[] _objectsToActivateOnOwned = [];

    [Authored]
    private SceneObject[] _objectsToDeactivateOnOwned = [];

    [Authored]
    private OwnedTooltipMode _ownedTooltipMode;

    [Authored]
    private Transform? _ownedTooltipAnchor;

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    [Authored]
    private PromotionSingleItemColorReceiver? _colorReceiver;

    [Authored]
    private CrewMultiplierWidget? _crewMultiplierWidget;

    private PromotionData? _promotionData;
    private string _ownedBannerTextKey = "";

    /// <summary>
    /// With _showWhenOwned set, even a record without a product passes, and RefreshWidget then logs
    /// the error. Without it, a missing product hides the card.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data) =>
        _showWhenOwned || (data.Product is { } product && !AppManagers.Shop.IsProductOwned(product));

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _rewardWidget.SetRenderElements(orthoCamera, modelRoot);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        ProductData = data.Product;
        // Must be set before RefreshWidget, because ApplyColors reads the promotion. A record
        // without a promotion id clears the one left from an earlier build.
        _promotionData = string.IsNullOrEmpty(data.Promotion)
            ? null
            : AppManagers.Shop.GetPromotionData(data.Promotion);
        RefreshWidget();
    }

    public override void RefreshWidget()
    {
        // A refresh before the widget has data is ignored quietly, while a record without a
        // product is logged below as a data error.
        if (ShopWidgetData is not { } record)
            return;
        if (record.Product is not { } product)
        {
            UIManager.Log.Error(string.Format(SingleNonConsumableShopWidget.NoProductError, record.PromotionGroupId));
            return;
        }
        if (product.GetMainItem() is not { } item)
            return;

        _rewardWidget.SetData(item);
        if (_showWhenOwned)
            ShowOwnedState(product);
        ShowPrice(product, item);
        _crewMultiplierWidget?.ShowStars(AppManagers.ScoreMultiplier.GetCrewMultiplier(item));
        // Comes after SetData, since the colours also go to the reward widget's current container.
        ApplyColors();
        if (_notificationNode != null)
        {
            _notificationNode.SetPath(InGameNotificationsHelper.OffersFreeNonConsumable(product.Id));
            _notificationNode.CheckForNotifications();
        }
    }

    public override void CleanupElement() => _rewardWidget.Cleanup();

    public void HandleOnClickButton()
    {
        if (ShopWidgetData?.Product is not { } product)
            return;

        // Both conditions must hold: an owned product whose tooltip mode doesn't match still
        // clears its notification and runs the promotion's action.
        if (AppManagers.Shop.IsProductOwned(product) && ShowsOwnedTooltip(product))
        {
            ShowOwnedTooltip();
            return;
        }

        AppManagers.InGameNotifications.ClearNotifications(
            InGameNotificationsHelper.OffersFreeNonConsumable(product.Id)
        );
        PerformPromotionAction(_promotionData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Removing before adding keeps one listener, so a single tap can't run the action twice.
        _button.OnClick.RemoveListener(HandleOnClickButton);
        _button.OnClick.AddListener(HandleOnClickButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _button.OnClick.RemoveListener(HandleOnClickButton);
    }

    private void ShowOwnedState(ProductData product)
    {
        ShowOwned(_objectsToActivateOnOwned, _objectsToDeactivateOnOwned, AppManagers.Shop.IsProductOwned(product));
        if (_ownedText == null)
            return;

        _ownedBannerTextKey = product.ContainsNonConsumable() ? _ownedTextNonConsumables : _ownedTextConsumables;
        // The delegate captures this local copy, so a later refresh that changes the field doesn't
        // alter the text already handed over.
        var key = _ownedBannerTextKey;
        _ownedText.SetText(() => AppManagers.Localization.GetString(key));
    }

    // A character or board that the season hunt or a challenge gives is not for sale here: the card says where to look.
    private void ShowPrice(ProductData product, RewardItemData item)
    {
        // The product type picks the manager and the matching identifier on the item. Other types
        // are never treated as earned elsewhere and so show their price.
        var earnedElsewhere = product.ProductType switch
        {
            ProductType.Hoverboard => IsEarnedElsewhere(AppManagers.Boards, item.GetBoardUpgradeId()),
            ProductType.Character => IsEarnedElsewhere(AppManagers.Characters, item.GetCharacterOutfitId()),
            _ => false,
        };

        // The view note and the price are opposites: an item from the season hunt shows the note
        // and hides the price, and an item with neither source does the reverse.
        _viewTextRoot?.SetActive(earnedElsewhere);
        if (_priceDisplay == null)
            return;

        _priceDisplay.SceneObject.SetActive(!earnedElsewhere);
        if (!earnedElsewhere)
            _priceDisplay.SetPrice(product.Cost, false);
    }

    /// <summary>
    /// Generic so that boards and characters, which have different identifier types, share one
    /// check. Either source is enough.
    /// </summary>
    private static bool IsEarnedElsewhere<TMap, TIdentifier>(
        ItemSourcedManager<TMap, TIdentifier> manager,
        TIdentifier identifier
    )
        where TMap : ItemSourceMap<TIdentifier>, new()
        where TIdentifier : IItemSkinIdentifier =>
        manager.HasSource(identifier, ItemSource.SeasonHunt) || manager.HasSource(identifier, ItemSource.Challenge);

    private void ApplyColors()
    {
        // The list pattern needs at least one display entry and takes the first. A missing
        // promotion or an empty list leaves the colours as they are.
        if (_colorReceiver == null || _promotionData?.ShopPromotionDisplayData is not [var display, ..])
            return;

        // A null or empty schema id falls back to the receiver's default.
        var schema = display.SharedDisplayData?.ColorSchema is { Length: > 0 } own
            ? own
            : _colorReceiver.DefaultColorSchemaId;
        // The container's receiver has to be handed over before ApplySchema, so that it is known
        // when the schema is applied.
        if (_rewardWidget.CurrentContainer is { } container)
            _colorReceiver.SetRewardContainerColorReceiver(container.GetComponent<RewardContainerColorReceiver>());
        _colorReceiver.ApplySchema(schema);
    }

    /// <summary>
    /// Says whether the mode covers this kind of product; ownership is the caller's check. For a
    /// product with a non-consumable, ShowForConsumables gives false, while ShowForNonConsumables
    /// and AlwaysShow give true.
    /// </summary>
    private bool ShowsOwnedTooltip(ProductData product) =>
        _ownedTooltipMode switch
        {
            OwnedTooltipMode.ShowForConsumables => !product.ContainsNonConsumable(),
            OwnedTooltipMode.ShowForNonConsumables => product.ContainsNonConsumable(),
            OwnedTooltipMode.AlwaysShow => true,
            _ => false,
        };

    private void ShowOwnedTooltip()
    {
        // Without an anchor of its own, the tooltip points at the card itself.
        var anchor = _ownedTooltipAnchor ?? Transform;
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            anchor,
            anchor,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesRaw(OwnedTooltipText),
                Anchor = TooltipArrowAnchor.BottomCenter,
            }
        );
    }
}
