/*
 * Adds sale colours, including a separate banner pair for the purchased state, to the headline,
 * description and backgrounds inherited from BasePromoWidgetColorSchema.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a sale of coins or keys.</summary>
public sealed class CurrencySaleWidgetColorSchema : BasePromoWidgetColorSchema
{
    public Color BannerBg;
    public Color BannerText;
    public Color PurchasedBannerBg;
    public Color PurchasedBannerText;
    public Color ProductText;
    public Color DiscountProductText;
    public Color CrossingOut;
    public LabelFontData? PriceFontData;
    public LabelFontData? InspectFontData;
    public Color PurchaseDisplayBackgroundColor;
    /// <summary>
    /// This and DescriptionText are plain colours, separate from the inherited Headline and
    /// Description, which are LabelFontData and can also carry a text style.
    /// </summary>
    public Color HeadlineText;
    public Color DescriptionText;
    public TimerColorData? TimerColorData;
}

/// <summary>The schemas of the kind <see cref="CurrencySaleWidgetColorSchema"/>.</summary>
public sealed class CurrencySaleWidgetColorSchemaGroup : UIColorSchemaGroup<CurrencySaleWidgetColorSchema>;
