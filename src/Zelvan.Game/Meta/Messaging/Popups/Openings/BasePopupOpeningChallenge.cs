/*
 * Opens the world tour by shortcut and passes the challenge id on unchecked; a null id goes along
 * as no data.
 */
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the world tour on a challenge.</summary>
public abstract class BasePopupOpeningChallenge : PopupOpening
{
    public override void Open(PopupEntry entry) => ShowChallenge(entry, null);

    public void ShowChallenge(PopupEntry entry, string? challengeId) =>
        OpenShortcut(ShortcutLocation.WorldTour, challengeId);
}
