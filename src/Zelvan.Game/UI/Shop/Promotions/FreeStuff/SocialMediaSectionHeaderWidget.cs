/*
 * Heads the social-media section and swaps its usual title for a thank-you when all rewards are
 * claimed. BuildElement subscribes RefreshWidget to the shop's event for the last claim, and
 * UpdateHeader picks the text by asking the shop. The subscription ends on disable or destroy, and
 * the next BuildElement starts it again.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>The title of the social-media rewards, which thanks the player once every one of them is claimed.</summary>
public sealed class SocialMediaSectionHeaderWidget : SectionHeaderWidget
{
    public const string HeadlineAllRewardsClaimed = "ui.store.socialMediaRewardsHeadline2";

    private bool _followsClaims;

    public override bool ShouldShowWidget(ShopWidgetData data) =>
        AppManagers.DataProtection.AreSocialProvidersAllowed();

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        if (!_followsClaims)
            AppManagers.Shop.OnAllSocialMediaClaimed += RefreshWidget;
        _followsClaims = true;
        base.BuildElement(data, index, onUpdateLayout);
    }

    /// <summary>
    /// Asks the shop each time instead of remembering the event, so a header built after the last
    /// claim shows the thanks too.
    /// </summary>
    public override void UpdateHeader()
    {
        if (AppManagers.Shop.AllSocialMediaRewardsClaimed())
            HeaderText.SetText(() => AppManagers.Localization.GetString(HeadlineAllRewardsClaimed));
        else
            base.UpdateHeader();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopFollowingClaims();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopFollowingClaims();
    }

    /// <summary>
    /// Called from both OnDisable and OnDestroy. Clearing the flag makes the second call do nothing
    /// and lets a later build subscribe anew.
    /// </summary>
    private void StopFollowingClaims()
    {
        if (_followsClaims)
            AppManagers.Shop.OnAllSocialMediaClaimed -= RefreshWidget;
        _followsClaims = false;
    }
}
