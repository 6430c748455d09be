using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of the page of quests.</summary>
public sealed class QuestOverviewColorSchema : UIColorSchema
{
    public TimerColorData? TimerColor;
    public Color BackgroundColor = Color.White;
    public Color BackgroundGlowColor = Color.White;
    public Color SeasonNameColor = Color.White;
    public LabelFontData? TitleFont;
}

/// <summary>The schemas of the kind <see cref="QuestOverviewColorSchema"/>.</summary>
public sealed class QuestOverviewColorSchemaGroup : UIColorSchemaGroup<QuestOverviewColorSchema>;
