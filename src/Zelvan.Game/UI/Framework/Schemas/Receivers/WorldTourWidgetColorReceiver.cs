/*
 * Colours a challenge's entry in the event list from the same schema type that its header uses.
 * ApplySchema handles the headline, timer and group icon, then hands the list's own record to
 * ApplyColorData for the backgrounds and the locked state. ApplyColorData can also be called
 * alone, which leaves headline, timer and icon untouched.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Data;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours a challenge in the list of events.</summary>
public sealed class WorldTourWidgetColorReceiver : UIElementColorReceiver<ChallengeWidgetColorSchema>
{
    [Authored]
    private TimerColorReceiver? _timerColorReceiver;

    [Authored]
    private ChallengeGroupIconColorReceiver? _groupIconColorReceiver;

    [Authored]
    private TextLabel? _secondaryHeadline;

    [Authored]
    private Image? _scoreTypeBg;

    [Authored]
    private Image? _rewardsInfoBg;

    [Authored]
    private Image? _lockedOverlay;

    [Authored]
    private Image? _lockedInfoBg;

    [Authored]
    private StripedBackgroundColorReceiver? _widgetBgColorReceiver;

    public override void ApplySchema(ChallengeWidgetColorSchema schema)
    {
        ApplyColor(_secondaryHeadline, schema.SecondaryText);
        _timerColorReceiver?.ApplyColorData(schema.TimerColorData);
        // Timer and icon share one record. Either receiver may be missing without a warning.
        _groupIconColorReceiver?.ApplyColorData(schema.TimerColorData);
        ApplyColorData(schema.EventListColorData);
    }

    public override void ApplyColorData(ColorData? data)
    {
        // If the schema has no list colours, or the record is of another type, these parts
        // silently keep what they have.
        if (data is not ChallengeEventWidgetColorData colors)
            return;

        ApplyColor(_scoreTypeBg, colors.ScoreTypeBg);
        ApplyColor(_rewardsInfoBg, colors.RewardsInfoBg);
        ApplyColor(_lockedOverlay, colors.LockedOverlay);
        ApplyColor(_lockedInfoBg, colors.LockedInfoBg);
        // The striped background logs a warning of its own when it is handed null.
        _widgetBgColorReceiver?.ApplyColorData(colors.WidgetBgColorData);
    }
}
