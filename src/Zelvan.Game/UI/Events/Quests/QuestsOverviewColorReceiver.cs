/*
 * Spreads one schema over the quests page: the timer's receiver gets its own part of it, while the
 * images and labels go through inherited helpers. QuestsOverview calls ApplySchema whenever it
 * rebuilds the page, so a changed schema takes hold then.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>Colours the quests page after the season's schema.</summary>
public sealed class QuestsOverviewColorReceiver : UIElementColorReceiver<QuestOverviewColorSchema>
{
    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    [Authored]
    private Image? _background;

    [Authored]
    private Image? _backgroundGlow;

    [Authored]
    private TextLabel? _title;

    [Authored]
    private TextLabel? _seasonText;

    public override void ApplySchema(QuestOverviewColorSchema schema)
    {
        // Without a timer receiver this step is skipped and the rest is still coloured.
        _timerColorReceiver?.ApplyColorData(schema.TimerColor);
        ApplyColor(_background, schema.BackgroundColor);
        ApplyColor(_backgroundGlow, schema.BackgroundGlowColor);
        ApplyFontStyle(_title, schema.TitleFont);
        ApplyColor(_seasonText, schema.SeasonNameColor);
    }
}
