using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>What the schemas of all promotions have.</summary>
public class BasePromoWidgetColorSchema : UIColorSchema
{
    public LabelFontData? Headline;
    public LabelFontData? Description;
    public StripedBackgroundColorData[] BackgroundColorsData = [];
}
