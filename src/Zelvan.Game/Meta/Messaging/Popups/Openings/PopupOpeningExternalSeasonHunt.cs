/*
 * Answers an outside request for the season hunt by shortcut; the request's value is not read,
 * only removed, so that it is not found again.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for the season.</summary>
public sealed class PopupOpeningExternalSeasonHunt : PopupOpening
{
    public const string ExternalPopupRequestKey = "season_hunt_view";

    public override void Open(PopupEntry entry)
    {
        AppManagers.Popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        OpenShortcut(ShortcutLocation.SeasonHunt);
    }
}
