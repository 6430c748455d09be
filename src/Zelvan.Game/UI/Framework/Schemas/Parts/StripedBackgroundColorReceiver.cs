/*
 * Paints the layers of a framed panel from one StripedBackgroundColorData, from its outline and
 * shadows to its glow and stripes. Layers that are not assigned are skipped. An image whose colour
 * has an alpha of 0 is deactivated instead of painted.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a framed, striped panel.</summary>
public sealed class StripedBackgroundColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _outline;

    [Authored]
    private Image? _shadowBottom;

    [Authored]
    private Image? _shadowLeft;

    [Authored]
    private Image? _shadowRight;

    [Authored]
    private Image? _highlightTop;

    [Authored]
    private Image? _backgroundShadow;

    [Authored]
    private GradientImageEffect? _gradient;

    [Authored]
    private Image? _glow;

    [Authored]
    private Image[] _stripes = [];

    [Authored]
    private SquareRepeatImageEffect? _stripesEffect;

    public override void ApplyColorData(ColorData? data)
    {
        // The pattern fails for null and for another type of record alike, and the panel then
        // keeps its present colours.
        if (data is not StripedBackgroundColorData colors)
        {
            AppLegacyLoggers.Instance.UI.Warning(
                " [StripedBackgroundColorData] Attempt to apply color data that is NULL"
            );
            return;
        }

        ApplyColor(_outline, colors.Outline);
        ApplyColor(_shadowBottom, colors.ShadowBottom);
        ApplyColor(_shadowLeft, colors.ShadowLeft);
        ApplyColor(_shadowRight, colors.ShadowRight);
        ApplyColor(_highlightTop, colors.HighlightTop);
        ApplyColor(_backgroundShadow, colors.backgroundShadow);
        // Gradients have no alpha check, so clear colours leave the object active.
        ApplyGradients(_gradient, colors.GradientTop, colors.GradientBottom);
        ApplyColor(_glow, colors.Glow);
        ApplyColors(_stripes, colors.Stripes);
        // Separate stripe images and the repeating effect share one colour. This direct assignment
        // makes no alpha check.
        _stripesEffect?.Color = colors.Stripes;
    }
}
