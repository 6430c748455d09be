using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>One promotion of a group: the template that shows it, its record, and, once built, the widget and its place.</summary>
public sealed class PromotionWidgetInfo(ShopWidget widgetTemplate, ShopWidgetData widgetData)
{
    public ShopWidget WidgetTemplate { get; } = widgetTemplate;
    public ShopWidgetData WidgetData { get; } = widgetData;
    public ShopWidget? WidgetInstance { get; set; }
    public int LocalIndex { get; set; } = -1;
}
