using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A line of text across a shop page, with whatever buttons its template holds.</summary>
public class BannerShopWidget : ShopWidget
{
    [Authored]
    private RichTextLocalized? _bannerText;

    public override void RefreshWidget()
    {
        var key = ShopWidgetData?.Text;
        if (_bannerText != null && !string.IsNullOrEmpty(key))
            _bannerText.SetText(() => AppManagers.Localization.GetString(key));
    }
}
