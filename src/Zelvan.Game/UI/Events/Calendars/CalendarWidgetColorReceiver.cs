/*
 * Hands a calendar schema's colours to the popup's ribbon, body text and completed overlay,
 * passing over any of them that the layout leaves unset.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>Paints the calendar popup in its calendar's colours.</summary>
public sealed class CalendarWidgetColorReceiver : UIElementColorReceiver<CalendarWidgetColorSchema>
{
    [Authored]
    private BackgroundLabelColorReceiver? _topRibbonHeader;

    [Authored]
    private TextLabel? _bodyText;

    [Authored]
    private BackgroundLabelColorReceiver? _completedOverlay;

    public override void ApplySchema(CalendarWidgetColorSchema schema)
    {
        _topRibbonHeader?.ApplyColorData(schema.TopRibbonHeader);
        // The body text takes a single colour directly, while the ribbon and the overlay pass
        // their colour data to receivers of their own.
        if (_bodyText != null)
            _bodyText.Color = schema.BodyText;
        _completedOverlay?.ApplyColorData(schema.CompletedOverlay);
    }
}
