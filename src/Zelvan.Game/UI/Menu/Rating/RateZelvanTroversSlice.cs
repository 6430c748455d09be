/*
 * Shows a rating prompt, sends an analytics step when it opens, and records the player's answer in
 * the current profile. Either button writes its answer and then queues the way back.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Messaging.Rating;
using Zelvan.Game.Services.Analytics.Game;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Rating;

/// <summary>Asks the player to rate the game; "later" asks again ten runs on, or never with the toggle on.</summary>
public sealed class RateZelvanTroversSlice : Slice
{
    [Authored]
    private SendFTUEStepEvent? _ftueStepEvent;

    private bool _dontShowAgain;

    public override void Show()
    {
        base.Show();
        // The authored reference wins, and a component on the same object is only the fallback.
        // With neither, the prompt still shows and just the event is left out.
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

    /// <summary>Bound to the toggle; it counts only once a button is pressed.</summary>
    public void ToggleDontShowAgain(bool status) => _dontShowAgain = status;

    /// <summary>
    /// Opening the store is what counts as having rated, and the toggle plays no part here.
    /// </summary>
    public void RateButtonClicked()
    {
        AppCore.Instance.NativeStoreManager.OpenForReview();
        AppManagers.Profiles.Current.RateApp.SetHasRated();
        NavigationManager.QueueGoBack();
    }

    public void LaterButtonClicked()
    {
        var profile = AppManagers.Profiles.Current;
        var rating = profile.RateApp;
        // With 25 total runs and a delay of 10, the stored run number is 35.
        if (_dontShowAgain)
            rating.SetNeverAskAgain();
        else
            rating.SetAskAfterRunNumber(profile.Stats.TotalRuns + RateAppModel.RunsDelayWhenPostponing);
        NavigationManager.QueueGoBack();
    }
}
