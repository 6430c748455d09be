/*
 * Works out which live event features a board or character and shows its name. Each public method
 * ends in one of the two typed overloads, which store the event's id and whether it raises the
 * score, then call Show. Show hands the label GetEventName, which reads those two fields, so they
 * must be set before it.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Menu.Widgets;

/// <summary>The name of the live event that features a character or a board now.</summary>
public sealed class EventNameWidget : Component
{
    public enum NameVisibility
    {
        /// <summary>
        /// Shows the root whatever kind of event it is.
        /// </summary>
        Default = 0,
        /// <summary>
        /// Hides the root when the event raises the score for the item shown.
        /// </summary>
        ShowIfNotScoreBonusEvent = 1,
    }

    [Authored]
    private RichTextLocalized _label = null!;

    /// <summary>The name of an event that only raises the score and has no name of its own.</summary>
    [Authored]
    private string _defaultScoreBonusEventKey = "";

    [Authored]
    private SceneObject? _eventNameRoot;

    [Authored]
    private NameVisibility _nameVisibility = NameVisibility.ShowIfNotScoreBonusEvent;

    /// <summary>
    /// Both fields describe the item shown last and are replaced together; GetEventName would mix
    /// two events if just one changed.
    /// </summary>
    private string _eventId = "";
    private bool _isScoreBonusEvent;

    public void ShowItemEventName(SkinnableItem? item)
    {
        // Null or another kind of item matches no case, so the name shown before stays.
        switch (item)
        {
            case AvailableBoard board:
                ShowBoardEventName(board);
                break;
            case AvailableCharacter character:
                ShowCharacterEventName(character);
                break;
        }
    }

    public void ShowBoardEventName(AvailableBoard board)
    {
        _eventId = AppManagers.LiveEvents.GetMainEventForBoard(board)?.EventId ?? "";
        _isScoreBonusEvent = AppManagers.ScoreMultiplier.GetBoardEventMultiplierValue(board.ID, _eventId) > 0;
        Show();
    }

    public void ShowBoardEventName(string boardId)
    {
        // An unknown id changes nothing on screen.
        if (AppManagers.Boards.GetBoard(boardId) is { } board)
            ShowBoardEventName(board);
    }

    public void ShowCharacterEventName(AvailableCharacter character)
    {
        _eventId = AppManagers.LiveEvents.GetMainEventForCharacter(character)?.EventId ?? "";
        _isScoreBonusEvent = AppManagers.ScoreMultiplier.GetCharacterEventMultiplierValue(character.ID, _eventId) > 0;
        Show();
    }

    public void ShowCharacterEventName(string characterId)
    {
        if (AppManagers.Characters.GetCharacter(characterId) is { } character)
            ShowCharacterEventName(character);
    }

    private void Show()
    {
        // The method is passed rather than its result, so the text comes from the fields as they
        // stand when the label calls it.
        _label.SetText(GetEventName);
        if (_eventNameRoot != null)
            _eventNameRoot.SetActive(
                !(_nameVisibility == NameVisibility.ShowIfNotScoreBonusEvent && _isScoreBonusEvent)
            );
    }

    private string GetEventName()
    {
        // The event's own name comes first, then the shared name if it raises the score; with
        // neither, the error is logged and the label is left empty.
        var name = AppManagers.LiveEvents.GetEventDisplayName(_eventId);
        if (!string.IsNullOrEmpty(name))
            return name;
        if (_isScoreBonusEvent)
            return AppManagers.Localization.GetString(_defaultScoreBonusEventKey);
        AppLegacyLoggers.Instance.UI.Error("No event name found for " + _eventId + ".");
        return "";
    }
}
