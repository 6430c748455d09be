/*
 * Fills the labels, the price and the multiplier widget from the state in the navigation context.
 * The button starts the purchase without a reward view, and does not close the slice itself: the
 * shop's PurchaseComplete event does, once it reports the product on offer. The modifier found
 * through the product's main item decides between the season token look, with a duration, and the
 * coin look, without one.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Shop.Purchase.Popups;

/// <summary>Sells a multiplier such as the coin doubler, and closes once it has been bought.</summary>
public sealed class MultiplierUpgradeSlice : Slice
{
    private const string DurationKey = "ui.tokenDoubler.duration";
    private const string DurationEndOfSeasonKey = "ui.tokenDoubler.durationEndOfSeason";
    private const string DurationInDaysKey = "ui.tokenDoubler.durationDays";
    private const int HoursInADay = 24;

    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private TextLabel _descriptionText = null!;

    [Authored]
    private PriceDisplay _priceDisplay = null!;

    [Authored]
    private MultiplierUpgradeWidget _multiplierWidget = null!;

    [Authored]
    private RichTextLocalized? _durationTimeField;

    [Authored]
    private SceneObject? _iconContainer;

    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenLoader;

    private readonly PurchaseFlowController _purchaseFlowController = new();
    private MultiplierUpgradeStateInfo? _info;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Subscribed before the context is read, so the removal in PrepareHide has its match even
        // when there is nothing to show.
        AppManagers.Shop.PurchaseComplete += HandlePurchaseCompleted;
        if (!NavigationContext.TryGet(out _info))
            return;

        var product = _info.Product;
        _headerText.Text = AppManagers.Localization.GetString(_info.Text);
        _descriptionText.Text = AppManagers.Localization.GetString(_info.Description);
        var modifier = ModifierOf(product);
        // A product without a modifier, or with an empty one, counts as a coin multiplier: it
        // shows its own icon and no duration.
        var subType = modifier?.Modifiers.FirstOrDefault()?.ModifierSubType ?? ModifierSubType.Coin;
        switch (subType)
        {
            case ModifierSubType.SeasonToken:
                _tokenLoader?.LoadToken();
                _durationTimeField?.SceneObject.SetActive(true);
                // Handed over as a function, so the clock and the season's end are read when the
                // label asks for its text.
                _durationTimeField?.SetText(() => RemainingTimeText(modifier));
                break;
            case ModifierSubType.Coin:
                _iconContainer?.SetActive(true);
                _iconLoader?.Request(product.Icon);
                _durationTimeField?.SceneObject.SetActive(false);
                break;
        }

        // Makes the widget show what this product would give, not what the player's current
        // upgrades add up to.
        _multiplierWidget.ForceShowProduct(product.Id, subType);
        _priceDisplay.SetPrice(product.Cost, false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        AppManagers.Shop.PurchaseComplete -= HandlePurchaseCompleted;
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void OnPurchasedClicked()
    {
        // The outcome is not read here, since a success arrives through HandlePurchaseCompleted.
        if (_info is not null)
            await _purchaseFlowController.DoPurchase(_info.Product, showRewardViewAfterPurchase: false);
    }

    /// <summary>
    /// Modifiers are keyed by the id of the main item; the result is null without a main item,
    /// without game data or without an entry.
    /// </summary>
    private static ProductModifier? ModifierOf(ProductData product) =>
        product.GetMainItem()?.ID is { } id
            ? GameDataManager.Instance.DataObject?.Products.Modifiers.GetValueOrDefault(id)
            : null;

    /// <summary>
    /// How long a bought boost lasts: its hours, or to the season's end when that comes first. A boost of whole days
    /// says so in days, "Lasts 7 days", where its hours would read as a sum to work out, "Lasts 168 hours".
    /// </summary>
    internal static string RemainingTimeText(ProductModifier? modifier)
    {
        if (modifier is null)
            return "";

        var now = AppCore.Time.ClientUnixTime;
        // Duration is in seconds: 604800 gives 168 hours, a multiple of 24 and at least 48, so it
        // reads as 7 days. 86400 gives 24, below the limit of two days, and stays in hours, as
        // does 50, which is not whole days.
        var hours = modifier.Duration / 3600;
        // Compared in milliseconds; the long factor widens a multiplication that in int would
        // overflow past about 24 days. An expiration earlier than the full duration means that the
        // season cuts the boost short.
        if (AppManagers.Rewards.GetProductExpiration(modifier) < now + modifier.Duration * 1000L)
            return AppManagers.Localization.GetString(DurationEndOfSeasonKey);
        return hours >= HoursInADay * 2 && hours % HoursInADay == 0
            ? AppManagers.Localization.FormatString(DurationInDaysKey, hours / HoursInADay)
            : AppManagers.Localization.FormatString(DurationKey, hours);
    }

    private void HandlePurchaseCompleted(ProductData bought)
    {
        // The shop reports other purchases through the same event, so only the very instance on
        // offer closes the slice; with no state nothing matches.
        if (ReferenceEquals(bought, _info?.Product))
            UIManager.Instance.NavigationManager.GoBack();
    }
}
