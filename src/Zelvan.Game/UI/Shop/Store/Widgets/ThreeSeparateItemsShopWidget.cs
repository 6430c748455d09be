/*
 * Fills a promotion card in one of two ways, chosen by whether the display data names a background
 * image: reward tiles for the products, or one picture in their place. BuildPromotion makes that
 * choice, then sets the badge and, for a scheduled promotion, the countdown. Render elements and
 * cleanup are passed on to the tiles as well as to the base class.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Shop.Promotions.Widgets;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>
/// A promotion of several products on one card: a tile for each product (or the promotion's own picture), the value
/// it adds, and the time left until it ends.
/// </summary>
public sealed class ThreeSeparateItemsShopWidget : ProductShopWidget
{
    /// <summary>
    /// Filled with the widget's name, the product count and the tile count, in that order.
    /// </summary>
    public const string CountMismatchWarning =
        "Different number of reward item widgets and products for {0}. Please fix! Products: {1} Reward item widgets: {2}";

    [Authored]
    private SceneObject? _productsRoot;

    [Authored]
    private BaseRewardWidget[] _rewardItemWidgets = [];

    [Authored]
    private Image? _promotedImage;

    [Authored]
    private ImageLoader? _promotedImageLoader;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private SceneObject? _badgeRoot;

    [Authored]
    private RichTextLocalized? _badgeText;

    private string? _currentPromotionSprite;

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    )
    {
        base.SetRenderElements(renderCamera, modelRoot, orthoCamera, onViewportChange);
        foreach (var widget in _rewardItemWidgets)
            widget.SetRenderElements(renderCamera, modelRoot);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        foreach (var widget in _rewardItemWidgets)
            widget.Cleanup();
    }

    protected override void BuildPromotion()
    {
        base.BuildPromotion();
        // Both the promotion and its display data are needed; without either, the parts below keep
        // their state.
        if (PromotionData is not { } promotion || PromotionDisplayData is not { } display)
            return;

        // The two branches set the same objects to opposite states, so a card that is rebuilt for
        // another promotion doesn't keep the other look.
        if (string.IsNullOrEmpty(display.BackgroundImageId))
        {
            if (_promotedImage != null)
                _promotedImage.Enabled = false;
            _productsRoot?.SetActive(true);
            var products = promotion.ProductsData ?? [];
            // Tiles and products are matched by index, so the counts must agree. With 2 products
            // and 3 tiles it warns and returns, filling no tile and not reaching the badge or
            // countdown.
            if (products.Count != _rewardItemWidgets.Length)
            {
                UIManager.Log.Warning(
                    string.Format(CountMismatchWarning, Name, products.Count, _rewardItemWidgets.Length)
                );
                return;
            }

            // A tile shows the first item of its product; a product without items leaves its tile
            // unset.
            for (var i = 0; i < products.Count; i++)
                if (products[i].Items is [var first, ..])
                    _rewardItemWidgets[i].SetData(first);
        }
        else
        {
            if (_promotedImage != null)
                _promotedImage.Enabled = true;
            _productsRoot?.SetActive(false);
            _currentPromotionSprite = display.BackgroundImageId;
            _promotedImageLoader?.Request(_currentPromotionSprite);
        }

        BuildBadge();
        // The end time comes from the scheduled promotion's time slot, so an unscheduled promotion
        // sets no target.
        if (_timeIndicator != null && ScheduledPromotionData is { } scheduled)
            _timeIndicator.SetTargetTime(AppManagers.Scheduler.GetTimeSlotStatus(scheduled.TimeSlotId).EndTime);
    }

    /// <summary>
    /// Shows the added value when it is at least 1: an amount of 0 hides the badge, while 20 is
    /// formatted into the promotion's text.
    /// </summary>
    private void BuildBadge()
    {
        if (_badgeRoot == null || PromotionData is not { } promotion)
            return;

        var amount = promotion.AdvertisedAddedValueAmount;
        if (amount < 1)
        {
            _badgeRoot.SetActive(false);
            return;
        }

        // The shared display data comes first, and the promotion's common data is used only when
        // that is null. A shared entry with an empty key doesn't fall through to the common one.
        var key = (PromotionDisplayData?.SharedDisplayData ?? promotion.CommonDisplayData)?.AddedValueTextKey;
        if (string.IsNullOrEmpty(key))
        {
            UIManager.Log.Warning(BasePromotionShopWidget.MissingBadgeKeyWarning);
            return;
        }

        _badgeRoot.SetActive(true);
        _badgeText?.SetText(() => AppManagers.Localization.FormatString(key, amount));
    }
}
