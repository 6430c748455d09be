/*
 * Puts a rewarded-advert control into a store tile and gets it ready again after each watched
 * advert. BuildElement subscribes to the control's success event, and both that event and
 * RefreshWidget end in UpdateAd. There ShouldShowWidget is asked again: the control is initialized
 * with its placement's data, or the whole tile is hidden once the placement is capped.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>A reward for a rewarded advert, in the store. It hides while its placement may show no advert.</summary>
public sealed class FreeRewardAdBasedShop : ShopWidget
{
    [Authored]
    private RewardedAdWatchingControl? _adsWatchingControl;

    [Authored]
    private RichTextLocalized? _headlineText;

    [Authored]
    private RichTextLocalized? _descriptionText;

    /// <summary>
    /// Checked from left to right, so the cap is looked up just for a valid placement id. A tile
    /// without a control is not shown.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data) =>
        _adsWatchingControl != null
        && _adsWatchingControl.GetAdPlacementOptionsId() is { IsValid: true } id
        && !AppManagers.AdPlacements.IsAdPlacementCapped(id);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        if (_adsWatchingControl == null)
            return;

        // Removing a handler that is not there does nothing, so this pair leaves exactly one
        // subscription however often the tile is built.
        _adsWatchingControl.OnAdWatchedSuccess -= UpdateAd;
        _adsWatchingControl.OnAdWatchedSuccess += UpdateAd;
    }

    public override void RefreshWidget()
    {
        _headlineText.SetKeyOrHide(ShopWidgetData?.Text);
        _descriptionText.SetKeyOrHide(ShopWidgetData?.Description);
        UpdateAd();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_adsWatchingControl == null)
            return;

        _adsWatchingControl.OnAdWatchedSuccess -= UpdateAd;
        _adsWatchingControl.Dismiss();
    }

    /// <summary>
    /// Matches the event's signature and drops the reward.
    /// </summary>
    private void UpdateAd(RewardItemData _) => UpdateAd();

    // Ready for the next advert; the control and the placements manager give the reward.
    private void UpdateAd()
    {
        if (_adsWatchingControl != null && ShopWidgetData is { } record && ShouldShowWidget(record))
            _adsWatchingControl.Initialize(
                AppManagers.AdPlacements.GetAdPlacementData(_adsWatchingControl.GetAdPlacementOptionsId())
            );
        else
            SceneObject.SetActive(false);
    }
}
