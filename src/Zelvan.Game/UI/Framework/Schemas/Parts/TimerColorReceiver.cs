/*
 * Paints a timer's background, animated images and two texts from a TimerColorData that the
 * receiver of a larger widget passes in.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours a timer.</summary>
public sealed class TimerColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _bg;

    [Authored]
    private Image[] _animatedImages = [];

    [Authored]
    private TextLabel? _timerText;

    [Authored]
    private TextLabel? _endsInText;

    public override void ApplyColorData(ColorData? data)
    {
        // Null and other record types both end here, so the warning's NULL can also mean a record
        // of the wrong type.
        if (data is not TimerColorData colors)
        {
            AppLegacyLoggers.Instance.UI.Warning(" [TimerColorData] Attempt to apply color data that is NULL");
            return;
        }

        ApplyColor(_bg, colors.Background);
        // The images share one colour, and null entries in the array are skipped.
        ApplyColors(_animatedImages, colors.ClockColor);
        ApplyColor(_timerText, colors.TimeColor);
        ApplyColor(_endsInText, colors.EndsInTimeColor);
    }
}
