using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The goals: the missions of the active set. Back waits until their feedback has played.</summary>
// PENDING(AchievementsStatusOverview): a TabbedSlice of quests, missions and achievements, once the other two pages
// exist (a radio group of one tab is refused); the achievements page is updated on AchievementsUpdated, and a tab that
// becomes current is updated once.
public sealed class MissionSlice : Slice
{
    [Authored]
    private MissionStatusOverview _missionStatusOverview = null!;

    private bool _feedbackDone = true;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _missionStatusOverview.OnFeedbackStarted += HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone += HandleFeedbackDone;
        _missionStatusOverview.UpdatePanel();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        _missionStatusOverview.UpdatePanel();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _missionStatusOverview.PrepareHide();
        _missionStatusOverview.OnFeedbackStarted -= HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone -= HandleFeedbackDone;
    }

    public override bool TryCustomBackButtonHandling()
    {
        if (_feedbackDone)
            HandleBackButton();
        return true;
    }

    public void HandleFeedbackStarted() => _feedbackDone = false;

    public void HandleFeedbackDone() => _feedbackDone = true;

    public void HandleBackButton()
    {
        if (_feedbackDone)
            UIManager.Instance.NavigationManager.GoBack();
    }
}
