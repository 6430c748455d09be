/*
 * Carries panel colours as plain data for schemas to nest; HighlightTop, Stripes and Glow start
 * white and backgroundShadow black, while the others keep Color's default until set.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a framed, striped panel.</summary>
public sealed class StripedBackgroundColorData : ColorData
{
    public Color Outline;
    public Color ShadowBottom;
    public Color ShadowLeft;
    public Color ShadowRight;
    public Color HighlightTop = Color.White;
    public Color backgroundShadow = Color.Black;
    public Color GradientTop;
    public Color GradientBottom;
    public Color Stripes = Color.White;
    public Color Glow = Color.White;
}
