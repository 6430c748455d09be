/*
 * Sells a timed season token multiplier and shows how long a running one still lasts.
 * ShouldShowActiveState and GetRemainingActiveTime look up the product's modifier entries in the
 * current profile's upgrades, and OnActiveStateChanged supplies the text for the time left. A
 * press goes on to the base class's purchase handling unless the card shows its active state and
 * has an anchor for the tooltip that answers instead.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Shop.Purchase.Popups;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>Multiplies the season's tokens for a while. While it runs, a press tells so instead of buying again.</summary>
public sealed class TokenMultiplierShopWidget : TimeLimitedShopWidget
{
    public const string PopoverKey = "ui.tokenDoubler.popover";

    [Authored]
    private RichTextLocalized? _durationTimeField;

    [Authored]
    private Transform? _tooltipAnchor;

    [Authored]
    private MultiplierUpgradeWidget? _multiplierWidget;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenLoader;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        SeasonStanding.IsHuntRunning && SeasonStanding.IsHuntComplete == false && base.ShouldShowWidget(data);

    public override void SetRenderElements(
        Tavlo.Engine.Rendering.Camera? renderCamera,
        Transform? modelRoot,
        Tavlo.Engine.Rendering.Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _tokenLoader?.LoadToken();

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        if (ProductData is { } product)
            _multiplierWidget?.ForceShowProduct(product.Id, ModifierSubType.SeasonToken);
    }

    public override void HandleOnClickPurchaseButton()
    {
        // Without an anchor the tooltip has nothing to point at, so the press takes the base path
        // even in the active state.
        if (!showsActiveState || _tooltipAnchor == null)
        {
            base.HandleOnClickPurchaseButton();
            return;
        }

        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _tooltipAnchor,
            _tooltipAnchor,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesRaw(PopoverKey),
                Anchor = TooltipArrowAnchor.BottomCenter,
            }
        );
    }

    /// <summary>
    /// One entry that the profile holds is enough. The profile check must stay first, because
    /// Current is read after it.
    /// </summary>
    protected override bool ShouldShowActiveState() =>
        AppManagers.Profiles.HasProfile
        && ModifierOf(ProductData) is { } modifier
        && modifier.Modifiers.Exists(entry => AppManagers.Profiles.Current.Upgrades.HasModifierFor(entry.ID));

    /// <summary>
    /// Takes the first entry in list order that has time left, not the longest: remaining times of
    /// 0, 300 and 900 give 300. With no profile, no modifier or no time left the result is -1.
    /// </summary>
    protected override long GetRemainingActiveTime()
    {
        if (!AppManagers.Profiles.HasProfile || ModifierOf(ProductData) is not { } modifier)
            return -1;

        var now = AppCore.Time.ClientUnixTime;
        foreach (var entry in modifier.Modifiers)
            if (AppManagers.Profiles.Current.Upgrades.GetRemainingTimeFor(now, entry.ID) is > 0 and var left)
                return left;
        return -1;
    }

    protected override void OnActiveStateChanged()
    {
        var modifier = ModifierOf(ProductData);
        // The label gets a function instead of a finished text; the modifier is fixed here, so a
        // later change of product does not reach it until this runs again.
        _durationTimeField?.SetText(() => MultiplierUpgradeSlice.RemainingTimeText(modifier));
    }
}
