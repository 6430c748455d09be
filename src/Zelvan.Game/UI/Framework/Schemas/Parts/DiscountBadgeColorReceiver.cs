/*
 * Spreads the two colours of a DiscountBadgeColorData over arrays of images and labels, so one
 * receiver can serve a badge built from several parts.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a discount badge.</summary>
public sealed class DiscountBadgeColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image[] _bg = [];

    [Authored]
    private TextLabel[] _discountTexts = [];

    public override void ApplyColorData(ColorData? data)
    {
        // Null and data of another kind both stop here, before either array is touched.
        if (data is not DiscountBadgeColorData colors)
        {
            AppLegacyLoggers.Instance.UI.Warning(" [DiscountBadgeColorData] Attempt to apply color data that is NULL");
            return;
        }

        ApplyColors(_bg, colors.Background);
        ApplyColors(_discountTexts, colors.DiscountText);
    }
}
