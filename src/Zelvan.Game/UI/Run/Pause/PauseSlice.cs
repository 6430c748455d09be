/*
 * Runs the pause view: it shows the mission overview and turns the buttons and the back key into a
 * resume or a quit. PrepareShow hooks the overview's feedback events and PrepareHide unhooks them.
 * Resume navigates back and raises the unpaused event; quit queues a dialog whose result either
 * raises the quit event or lets the player choose again. While a choice is under way,
 * _resumedOrQuit blocks any other.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Menu.Missions;

namespace Zelvan.Game.UI.Run.Pause;

/// <summary>The paused run: the missions of the current set, and the choice to go on or to give up.</summary>
public sealed class PauseSlice : Slice
{
    public const string LeavingContentKey = "ui.shortTexts.runProgressLost";

    [Authored]
    private MissionStatusOverview _missionStatusOverview = null!;

    /// <summary>
    /// Set by the first resume or quit, and cleared only when the quit dialog ends without leaving.
    /// </summary>
    private bool _resumedOrQuit;

    // Until the overview has shown its feedback, the back key is swallowed.
    private bool _feedbackDone;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Subscribed before UpdatePanel, so that feedback raised during that call is not missed.
        _missionStatusOverview.OnFeedbackStarted += HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone += HandleFeedbackDone;
        _missionStatusOverview.UpdatePanel();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        // Leaves the missions as they are once the player has chosen, also while the quit dialog
        // is open.
        if (!_resumedOrQuit)
            _missionStatusOverview.UpdatePanel();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _missionStatusOverview.OnFeedbackStarted -= HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone -= HandleFeedbackDone;
        _missionStatusOverview.PrepareHide();
    }

    public void HandleFeedbackStarted() => _feedbackDone = false;

    public void HandleFeedbackDone() => _feedbackDone = true;

    public void HandleOnResumeButtonClicked()
    {
        if (_resumedOrQuit)
            return;

        _resumedOrQuit = true;
        UIManager.Instance.NavigationManager.GoBack();
        EventProvider.State_PlayerUnpausedRun.DispatchEvent();
    }

    /// <summary>Asks first, since the run's progress would be lost.</summary>
    public void HandleOnQuitButtonClicked()
    {
        if (_resumedOrQuit)
            return;

        // Held while the dialog is open, so that a second tap cannot queue another dialog or
        // resume the run behind it.
        _resumedOrQuit = true;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsChoice(
                LocalizationHelper.GetUILeavingTitle(),
                AppManagers.Localization.GetString(LeavingContentKey),
                UIDialogWindowHelper.DefaultStayText,
                UIDialogWindowHelper.DefaultLeaveText,
                showCornerButton: false,
                UIDialogWindowResult.Positive,
                HandleOnQuitDialogResult
            )
        );
    }

    public void HandleOnQuitDialogResult(UIDialogWindowResult result)
    {
        // Negative is the answer that leaves; any other result keeps the run paused and frees the
        // buttons again.
        if (result == UIDialogWindowResult.Negative)
            EventProvider.State_PlayerQuitRun.DispatchEvent();
        else
            _resumedOrQuit = false;
    }

    /// <summary>The back key resumes once the overview has shown its feedback, and is swallowed before that.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        if (_feedbackDone)
            HandleOnResumeButtonClicked();
        return true;
    }
}
