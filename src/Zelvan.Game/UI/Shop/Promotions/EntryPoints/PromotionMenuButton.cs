/*
 * Presents one promotion as a button and performs its action on a tap. SetData fills the pictures,
 * label, colours and timer, and stores the pair that OnClick later passes on. While the timer is
 * visible, OnUpdate counts down to the stored end and then switches the whole object off. OnEnable
 * hides the timer, so the object must be activated before SetData, as PromotionsButtonWidget does;
 * the other order would lose the timer. The static OfferedPicture also serves the end-of-run
 * banner.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Rewards.Visuals;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>
/// A promotion's button on the main menu, with its icon and, when the promotion says so, the time left. A timed
/// button goes away by itself when its promotion ends.
/// </summary>
public sealed class PromotionMenuButton : Component
{
    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private ImageLoader? _widgetIconLoader;

    [Authored]
    private Sprite? _defaultIcon;

    [Authored]
    private RichTextLocalized? _label;

    [Authored]
    private bool _debug;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    /// <summary>
    /// Compared with UTC time in OnUpdate. It is written only when the display asks for a timer, so
    /// it may belong to an earlier promotion while the indicator is hidden.
    /// </summary>
    private DateTime _endTime;
    private HomeButtonPromotionDisplayData? _promotionDisplayData;
    private ScheduledPromotionData? _promotionData;
    private UIItemVisualsSystem? _itemVisualsSystem;

    public void SetData(HomeButtonPromotionDisplayData display, ScheduledPromotionData promotion)
    {
        _itemVisualsSystem ??= SystemProvider.Instance.GetSystem<UIItemVisualsSystem>();
        // The ID is lowered before the lookup, so "Sale_Blue" asks for "sale_blue". Without an ID
        // the image keeps the sprite that it had.
        if (_backgroundImage != null && !string.IsNullOrEmpty(display.BackgroundImageId))
            _backgroundImage.Sprite = _itemVisualsSystem?.GetBackground(display.BackgroundImageId.ToLowerInvariant());

        (_promotionDisplayData, _promotionData) = (display, promotion);
        // Buttons are filled again with other promotions, and removing the handler first keeps one
        // tap from performing the action twice.
        _button.OnClick.RemoveListener(OnClick);
        _button.OnClick.AddListener(OnClick);
        if (_timeIndicator != null)
        {
            // Hiding the indicator also turns off the expiry in OnUpdate, so a promotion without a
            // timer leaves the button in place.
            _timeIndicator.SceneObject.SetActive(display.ShowTimer);
            if (display.ShowTimer)
            {
                _endTime = AppManagers.Scheduler.GetTimeSlotStatus(promotion.TimeSlotId).EndTime;
                _timeIndicator.SetTargetTime(_endTime);
                if (_debug)
                    ConsoleLog.Info("Set end time " + _endTime);
            }
        }

        // A character or board on offer goes before the display's own icon, and the default sprite
        // is handed to the loader along with either.
        _widgetIconLoader?.Request(OfferedPicture(promotion) ?? display.IconId, _defaultIcon);
        // The button names what it sells in a word or two, where the promotion gives its button a headline of its own.
        if (_label != null && display.SharedDisplayData?.HeadlineTextKey is { Length: > 0 } headline)
            _label.SetText(() => AppManagers.Localization.GetString(headline));
        else
            _label?.Clean();
        // Without a schema of its own the receiver takes its default colours.
        if (_timerColorReceiver != null)
            _timerColorReceiver.ApplySchema(display.SharedDisplayData?.ColorSchema);
    }

    /// <summary>
    /// A button that is activated again starts without a timer, so it cannot switch itself off over
    /// the end time of the promotion it showed before.
    /// </summary>
    protected override void OnEnable() => _timeIndicator?.SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        // The indicator's active state doubles as the mark of a timed button, which is why no
        // separate flag is kept.
        if (_timeIndicator == null || !_timeIndicator.SceneObject.ActiveSelf)
            return;

        var left = _endTime - AppCore.Time.UTCTime;
        // Exactly zero counts as over: with an end at 12:00:00, the button shows two seconds at
        // 11:59:58 and goes away at 12:00:00.
        if (left > TimeSpan.Zero)
        {
            _timeIndicator.SetTimeSpan(left);
            return;
        }

        if (_debug)
            ConsoleLog.Info("Turning button off 'cause time left is " + left);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => _button.OnClick.RemoveListener(OnClick);

    /// <summary>The picture of the character or board that the promotion sells first, where it sells one.</summary>
    public static string? OfferedPicture(ScheduledPromotionData promotion)
    {
        // Products are searched in their order, and the first character or board ends the search.
        // Missing promotion data or products count as an empty list.
        foreach (var product in promotion.PromotionData?.ProductsData ?? [])
        {
            var item = product.Items.Find(item => item.IsCharacter() || item.IsBoard());
            if (item != null)
                return RewardHelper.GetPreviewFileName(item, loadLowRes: true);
        }
        // Null tells the caller to fall back on its own picture: the icon here, the background
        // image in the end-of-run banner.
        return null;
    }

    private void OnClick()
    {
        // Nothing happens on a tap until SetData has stored both the display and the promotion.
        if (_promotionDisplayData is { } display && _promotionData is { } promotion)
            PromotionsHelper.PerformAction(_purchaseFlowController, display, promotion, queuePopup: false);
    }
}
