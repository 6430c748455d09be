/*
 * Carries thumbnail colours for PromotionMixedContentWidgetColorSchema; TextFontData may be null,
 * and an unset colour keeps Color's default.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a thumbnail.</summary>
public sealed class ThumbnailColorData : ColorData
{
    public Color BaseColor;
    public Color GradientTop;
    public Color GradientBottom;
    public Color Glow;
    public LabelFontData? TextFontData;
}
