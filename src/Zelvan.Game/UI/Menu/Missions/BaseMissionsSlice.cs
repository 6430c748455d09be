using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>
/// The missions over the end of a run: it plays what the run did for them, and then closes at a tap or the back key.
/// </summary>
public sealed class BaseMissionsSlice : InfoSlice
{
    [Authored]
    private MissionStatusOverview _missionsOverviewWidget = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private SceneObject _continueTextRoot = null!;

    private bool _canClose;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _continueTextRoot.SetActive(false);
        _canClose = false;
        _missionsOverviewWidget.OnFeedbackDone += HandleFeedbackDone;
        _missionsOverviewWidget.OnFeedbackStarted += HandleFeedbackStarted;
        _missionsOverviewWidget.UpdatePanel();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _closeButton.OnClick.RemoveListener(HandleClose);
        _canClose = false;
        _missionsOverviewWidget.OnFeedbackDone -= HandleFeedbackDone;
        _missionsOverviewWidget.OnFeedbackStarted -= HandleFeedbackStarted;
        _missionsOverviewWidget.PrepareHide();
    }

    public void HandleFeedbackStarted()
    {
        _closeButton.OnClick.RemoveListener(HandleClose);
        _canClose = false;
    }

    public void HandleFeedbackDone()
    {
        _closeButton.OnClick.RemoveListener(HandleClose);
        _closeButton.OnClick.AddListener(HandleClose);
        _continueTextRoot.SetActive(true);
        _canClose = true;
    }

    /// <summary>The back key does what the tap does: nothing while the feedback plays, and closes once it is done.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        if (_canClose)
            HandleClose();
        return true;
    }

    public void HandleClose() => UIManager.Instance.NavigationManager.GoBack();
}
