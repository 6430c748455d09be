using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>A weekday event's name on two lines: its last word below the rest, so "Jackpot Tuesday" stands as a title.</summary>
public sealed class DailyEventNameWidget : Component
{
    [Authored]
    private RichTextLocalized _firstLabel = null!;

    [Authored]
    private RichTextLocalized _secondLabel = null!;

    private string _eventId = "";

    /// <summary>A name of one word shows whole on both lines.</summary>
    public static (string First, string Second) Split(string name)
    {
        var space = name.LastIndexOf(' ');
        return space < 0 ? (name, name) : (name[..space], name[(space + 1)..]);
    }

    public void SetEventText(string eventId)
    {
        _eventId = eventId;
        _firstLabel.SetText(() => Split(DisplayName).First);
        _secondLabel.SetText(() => Split(DisplayName).Second);
    }

    private string DisplayName => AppManagers.LiveEvents.GetEventDisplayName(_eventId);
}
