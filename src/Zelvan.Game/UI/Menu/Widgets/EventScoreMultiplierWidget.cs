using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Menu.Widgets;

/// <summary>A share of the multiplier that a live event grants: the value, the event's name and the time it has left.</summary>
public sealed class EventScoreMultiplierWidget : ScoreMultiplierInfoWidget
{
    [Authored]
    private RichTextLocalized _eventNameLabel = null!;

    [Authored]
    private UITimeIndicator _timeIndicator = null!;

    public override void SetData(AddedScoreMultiplier multiplierObject)
    {
        base.SetData(multiplierObject);
        if (multiplierObject is not EventScoreMultiplier eventMultiplier)
            return;
        _eventNameLabel.SetText(eventMultiplier.GetEventName);
        _timeIndicator.SetTargetTime(eventMultiplier.GetExpiryDate());
    }
}
