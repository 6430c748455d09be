using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Services.Ads.CrossPromotion;

namespace Zelvan.Game.UI.Shop.Promotions.EntryPoints;

/// <summary>
/// The main menu's column of promotion buttons, beside the free token box while it waits and the button of a
/// campaign for another game of ours while one runs.
/// </summary>
public sealed class PromotionsButtonWidget : Component
{
    [Authored]
    private PromotionMenuButton[] _promotionButtons = [];

    [Authored]
    private SceneObject? _freeTokenBoxButton;

    [Authored]
    private CrossPromotionButton? _crossPromotionButton;

    public void ShowPromotions()
    {
        ShowPromotionButtons();
        _freeTokenBoxButton?.SetActive(!AppManagers.Shop.HasCollectedFreeTokenBox());
        ShowCrossPromotion();
    }

    protected override void OnCreate() => AppManagers.CrossPromotion.OnCampaignsUpdated += ShowCrossPromotion;

    protected override void OnDestroy() => AppManagers.CrossPromotion.OnCampaignsUpdated -= ShowCrossPromotion;

    // The promotions take the buttons in their resolved order; one with nothing left to sell takes none.
    private void ShowPromotionButtons()
    {
        foreach (var button in _promotionButtons)
            button.SceneObject.SetActive(false);

        var next = 0;
        foreach (var promotion in AppManagers.Shop.ResolvedPromotions)
        {
            if (next >= _promotionButtons.Length)
                return;
            if (!AppManagers.Shop.IsValidPromotion(promotion, DisplayInfoType.HomeButton))
                continue;
            if (promotion.PromotionData is not { HomeButtonPromotionDisplayData: { } display } data)
                continue;
            if (AppManagers.Shop.ArePromotionProductsOwned(data))
                continue;

            var button = _promotionButtons[next++];
            button.SceneObject.SetActive(true);
            button.SetData(display, promotion);
        }
    }

    private void ShowCrossPromotion()
    {
        if (_crossPromotionButton == null)
            return;

        _crossPromotionButton.SceneObject.SetActive(false);
        if (AppManagers.CrossPromotion.GetActiveCampaign(CrossPromotionPlacement.MainMenuButton) is not { } campaign)
            return;

        _crossPromotionButton.Initialize(campaign);
        _crossPromotionButton.SceneObject.SetActive(true);
    }
}
