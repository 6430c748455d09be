using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a promotion of one item, for sale and owned.</summary>
public sealed class PromotionSingleItemWidgetColorSchema : UIColorSchema
{
    public RewardContainerColorData? RewardColorData;
    public LabelFontData? PriceFontData;
    public StripedBackgroundColorData? BgColorData;
    public Color PriceRibbonColor;
    public StripedBackgroundColorData? OwnedBgColorData;
    public LabelFontData? LabelOwnedFontData;
    public Color OwnedRibbonColor;
}

/// <summary>The schemas of the kind <see cref="PromotionSingleItemWidgetColorSchema"/>.</summary>
public sealed class PromotionWidgetSingleItemColorSchemaGroup
    : UIColorSchemaGroup<PromotionSingleItemWidgetColorSchema>;
