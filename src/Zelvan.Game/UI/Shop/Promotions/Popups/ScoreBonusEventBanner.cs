/*
 * Fills a popup's banner from the live event that a promotion is linked to, or hides it when there
 * is no link or the event is not happening. SetData does this in one pass: first the link, then
 * the event's time status, and only then the timer and the two texts.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Shop.Promotions.Popups;

/// <summary>Tells of the live event whose score bonus a promotion's characters and boards carry, while it runs.</summary>
public sealed class ScoreBonusEventBanner : PromotionPopupBanner
{
    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private RichTextLocalized? _eventNameLabel;

    [Authored]
    private RichTextLocalized? _eventDescriptionLabel;

    [Authored]
    private string _defaultNameKey = "";

    [Authored]
    private string _defaultDescriptionKey = "";

    private string _eventName = "";
    private string _eventDescription = "";

    public override void SetData(PromotionData promotionData)
    {
        if (string.IsNullOrEmpty(promotionData.LinkedEventId))
        {
            Hide();
            return;
        }

        var status = AppManagers.LiveEvents.GetTimeStatusForEvent(promotionData.LinkedEventId);
        if (!status.Happening)
        {
            Hide();
            return;
        }

        _timeIndicator?.SetTargetTime(status.EndTime);
        var data = AppManagers.LiveEvents.GetEventData(promotionData.LinkedEventId);
        // Each text falls back on its own: an event with a name key but no description key shows
        // its own name with the default description, and missing event data gives both defaults.
        _eventName = string.IsNullOrEmpty(data?.DisplayNameKey) ? _defaultNameKey : data.DisplayNameKey;
        _eventDescription = string.IsNullOrEmpty(data?.DescriptionKey) ? _defaultDescriptionKey : data.DescriptionKey;
        // The label gets a function, not a finished string. It reads the field when called, so it
        // finds the key of the latest SetData.
        _eventNameLabel?.SetText(() => AppManagers.Localization.GetString(_eventName));
        _eventDescriptionLabel?.SetText(() => AppManagers.Localization.GetString(_eventDescription));
    }
}
