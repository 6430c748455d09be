/*
 * Describes one calendar look as data, and declares the group that holds schemas of this kind,
 * whose ids must differ by more than letter case.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a reward calendar.</summary>
public sealed class CalendarWidgetColorSchema : UIColorSchema
{
    public BackgroundLabelColorData? TopRibbonHeader;
    public Color BodyText = Color.Black;
    /// <summary>
    /// Each entry has its own State and UseAsDefault, so one array can hold a look per reward
    /// state.
    /// </summary>
    public SkinRewardColorData[] MegaReward = [];
    public SkinRewardColorData[] RegularReward = [];
    public BackgroundLabelColorData? CompletedOverlay;
    public Color MenuButtonBackground = Color.Blue;
}

/// <summary>The schemas of the kind <see cref="CalendarWidgetColorSchema"/>.</summary>
public sealed class CalendarWidgetColorSchemaGroup : UIColorSchemaGroup<CalendarWidgetColorSchema>;
