using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>The main menu's button of a campaign for another game of ours; it opens that campaign's popup.</summary>
public sealed class CrossPromotionButton : Component
{
    private Campaign? _campaign;

    public void Initialize(Campaign? campaign) => _campaign = campaign;

    /// <summary>The caps were asked when the button was shown, and are not asked again.</summary>
    public void HandleButtonPressed()
    {
        if (_campaign is null)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(
            CrossPromoStateInfo.ViewIdOf(_campaign),
            new CrossPromoStateInfo(_campaign)
        );
    }
}
