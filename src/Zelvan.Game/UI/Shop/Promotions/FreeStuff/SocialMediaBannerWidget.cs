using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>The banner of the social-media rewards, shown only to players who may use social networks.</summary>
public sealed class SocialMediaBannerWidget : SectionHeaderWidget
{
    public override bool ShouldShowWidget(ShopWidgetData data) =>
        AppManagers.DataProtection.AreSocialProvidersAllowed();
}
