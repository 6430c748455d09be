/*
 * Queues the welcome popup of the featured city with the token and the end time of the running
 * season.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Cities;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Welcomes the player to the season's featured city.</summary>
public sealed class PopupOpeningSeasonStart : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        // Both a view and a running season are needed; there is no fallback view here.
        if (string.IsNullOrEmpty(entry.ViewConfig) || AppManagers.SeasonHunt.CurrentSeasonHunt is not { } season)
            return;

        QueueNavigation(
            entry.ViewConfig,
            new WelcomeCityPopupStateInfo(
                AppManagers.Cities.FeaturedCity ?? "",
                season.TokenId,
                season.TimeSlot.EndTime
            )
        );
    }
}
