using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a promotion with a price, a ribbon and a timer.</summary>
public class PromotionWidgetColorSchema : BasePromoWidgetColorSchema
{
    public DiscountBadgeColorData? DiscountBadgeColorData;
    public TimerColorData? TimerColorData;
    public LabelFontData? PriceFontData;
    public LabelFontData? InspectFontData;
    public Color PurchaseDisplayBackgroundColor;
    public Color RibbonBackgroundColor;
    public LabelFontData? RibbonFontData;
}
