namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Welcomes the player to the season's featured city.</summary>
public sealed class PopupOpeningSeasonStart : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        // PENDING(WelcomeCityPopupStateInfo): the entry's view with the featured city, the season's token and the
        // end of the season's slot.
    }
}
