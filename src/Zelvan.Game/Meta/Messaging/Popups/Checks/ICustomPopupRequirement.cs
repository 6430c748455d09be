namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A popup type's own test, for what the data's conditions cannot say. Some tests update the profile.</summary>
public interface ICustomPopupRequirement
{
    bool Validate(PopupPlacement popupPlacement);
}
