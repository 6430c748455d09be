/*
 * Paints a thumbnail's base, gradient, glow and text from a ThumbnailColorData, skipping parts
 * that are not assigned.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a thumbnail.</summary>
public sealed class ThumbnailColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _baseBg;

    [Authored]
    private Image? _glowBg;

    [Authored]
    private GradientImageEffect? _gradientBg;

    [Authored]
    private TextLabel? _text;

    public override void ApplyColorData(ColorData? data)
    {
        // Null or another type of record is ignored without a warning, so ThumbnailsColorReceiver
        // can pass on its remembered colours even before it has been given some.
        if (data is not ThumbnailColorData colors)
            return;

        ApplyColor(_baseBg, colors.BaseColor);
        ApplyGradients(_gradientBg, colors.GradientTop, colors.GradientBottom);
        ApplyColor(_glowBg, colors.Glow);
        ApplyFontStyle(_text, colors.TextFontData);
    }
}
