using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a promotion of several rewards.</summary>
public sealed class PromotionMixedContentWidgetColorSchema : PromotionWidgetColorSchema
{
    public ThumbnailColorData? ThumbnailColorData;
    public RewardLayoutColorData[] RewardLayoutData = [];
}

/// <summary>The schemas of the kind <see cref="PromotionMixedContentWidgetColorSchema"/>.</summary>
public sealed class PromotionWidgetColorSchemaGroup : UIColorSchemaGroup<PromotionMixedContentWidgetColorSchema>;
