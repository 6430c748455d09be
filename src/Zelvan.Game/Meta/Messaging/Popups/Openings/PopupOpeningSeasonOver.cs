using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>After a season, offers to turn the event coins that are left into coins.</summary>
public sealed class PopupOpeningSeasonOver : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (AppManagers.SeasonHunt.GetPreviousSeasonData() is null)
            return;

        // PENDING(SeasonOverPopup): the view of the entry with a UIPopupSeasonOverStateInfo: the balance of event
        // coins, their value in coins, the city's icon, and a claim that exchanges them and goes back.
    }
}
