/*
 * Answers an outside request for the offers by queuing the store view with its first tab selected.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for the shop's offers.</summary>
public sealed class PopupOpeningExternalOffers : PopupOpening
{
    public const string ExternalPopupRequestKey = "offers_view";

    public override void Open(PopupEntry entry)
    {
        // The value of the request is not read; it is removed so that one request is not found
        // again.
        AppManagers.Popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        QueueNavigation(ViewConfigIds.UiStoreView, new TabbedSliceStateInfo { SelectedIndex = 0 });
    }
}
