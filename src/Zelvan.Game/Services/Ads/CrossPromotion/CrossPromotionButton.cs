using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>The main menu's button of a campaign for another game of ours; it opens that campaign's popup.</summary>
public sealed class CrossPromotionButton : Component
{
    public const string ImagePopupView = "ui_cross_promo_image_popup_view";
    public const string VideoPopupView = "ui_cross_promo_video_popup_view";

    private Campaign? _campaign;

    public void Initialize(Campaign? campaign) => _campaign = campaign;

    public void HandleButtonPressed()
    {
        if (_campaign is null)
            return;

        // PENDING(CrossPromoStateInfo): the campaign's state for the popup, which shows its creative and texts.
        UIManager.Instance.NavigationManager.QueueNavigation(
            _campaign.IsImageCreative() ? ImagePopupView : VideoPopupView
        );
    }
}
