using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The missions over the end of a run: it plays what the run did for them, and then closes at a tap.</summary>
public sealed class BaseMissionsSlice : InfoSlice
{
    [Authored]
    private MissionStatusOverview _missionsOverviewWidget = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private SceneObject _continueTextRoot = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _continueTextRoot.SetActive(false);
        _missionsOverviewWidget.OnFeedbackDone += HandleFeedbackDone;
        _missionsOverviewWidget.OnFeedbackStarted += HandleFeedbackStarted;
        _missionsOverviewWidget.UpdatePanel();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _closeButton.OnClick.RemoveListener(HandleClose);
        _missionsOverviewWidget.OnFeedbackDone -= HandleFeedbackDone;
        _missionsOverviewWidget.OnFeedbackStarted -= HandleFeedbackStarted;
        _missionsOverviewWidget.PrepareHide();
    }

    public void HandleFeedbackStarted() => _closeButton.OnClick.RemoveListener(HandleClose);

    public void HandleFeedbackDone()
    {
        _closeButton.OnClick.RemoveListener(HandleClose);
        _closeButton.OnClick.AddListener(HandleClose);
        _continueTextRoot.SetActive(true);
    }

    public void HandleClose() => UIManager.Instance.NavigationManager.GoBack();
}
