/*
 * Base for first-time popups: Show records _id as seen on the current profile, then sends the
 * analytics step, and ButtonAction is what a subclass overrides to lead somewhere other than back.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Game;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>
/// A first-time invitation with one button. Showing it counts its first-time item as seen, whichever way it opened.
/// </summary>
public class FTUEPopupBase : InfoSlice
{
    [Authored]
    private string _id = "";

    [Authored]
    private SendFTUEStepEvent? _ftueStepEvent;

    public override void Show()
    {
        base.Show();
        // Recorded before the step event is looked up, so a missing event does not keep the popup
        // from counting as seen.
        AppManagers.Profiles.Current.UISeen.AddFTUEPopup(_id);
        if (_ftueStepEvent == null)
            _ftueStepEvent = GetComponent<SendFTUEStepEvent>();
        if (_ftueStepEvent == null)
        {
            AppLegacyLoggers.Instance.UI.Warning(
                " Missing reference for FTUEStepEvent. Analytics event will not be sent"
            );
            return;
        }
        _ftueStepEvent.SendAnalyticsEvent();
    }

    public virtual void ButtonAction() => UIManager.Instance.NavigationManager.GoBack();
}
