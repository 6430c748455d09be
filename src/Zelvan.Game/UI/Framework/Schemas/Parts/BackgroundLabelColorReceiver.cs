/*
 * Applies a BackgroundLabelColorData to one plate image and one label, through the colouring
 * helpers inherited from DefaultUIElementColorReceiver.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a text on a plate.</summary>
public sealed class BackgroundLabelColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _bg;

    [Authored]
    private TextLabel? _text;

    public override void ApplyColorData(ColorData? data)
    {
        // The type test fails for null and for any other kind of ColorData, so both log this
        // warning and leave the present colours alone.
        if (data is not BackgroundLabelColorData colors)
        {
            AppLegacyLoggers.Instance.UI.Warning(
                " [BackgroundLabelColorData] Attempt to apply color data that is NULL"
            );
            return;
        }

        ApplyColor(_bg, colors.BackgroundColor);
        ApplyFontStyle(_text, colors.TextColor);
    }
}
