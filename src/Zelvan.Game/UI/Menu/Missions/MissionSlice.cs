/*
 * Hosts the tabbed goal pages and ties them to navigation. PrepareShow makes sure the context
 * names a tab, then subscribes to the achievements and to the mission panel's feedback events;
 * PrepareHide takes those subscriptions off again. The two feedback events flip one flag, and
 * going back works only while that flag is true.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Achievements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>The goals: quests, missions and achievements, one page each. Back waits until the missions' feedback has played.</summary>
public sealed class MissionSlice : TabbedSlice
{
    [Authored]
    private MissionStatusOverview _missionStatusOverview = null!;

    [Authored]
    private AchievementsStatusOverview _achievementStatusOverview = null!;

    /// <summary>The page of a request that names none, such as a shortcut to this view's own id.</summary>
    [Authored]
    private int _ownPage;

    private bool _feedbackDone = true;
    /// <summary>
    /// No tab has index -1, so the first selection counts as a change and draws its panel.
    /// </summary>
    private int _lastIndex = -1;

    public override void PrepareShow()
    {
        // Done before the base call, so the base already finds a tab index in the context. A
        // request that brought its own index keeps it.
        if (!NavigationContext.TryGet<TabbedSliceStateInfo>(out _))
            NavigationContext.Set(new TabbedSliceStateInfo { SelectedIndex = _ownPage });
        base.PrepareShow();
        AppManagers.Achievements.AchievementsUpdated += _achievementStatusOverview.UpdatePanel;
        _missionStatusOverview.OnFeedbackStarted += HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone += HandleFeedbackDone;
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        CurrentTab?.UpdatePanel();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _missionStatusOverview.PrepareHide();
        _missionStatusOverview.OnFeedbackStarted -= HandleFeedbackStarted;
        _missionStatusOverview.OnFeedbackDone -= HandleFeedbackDone;
        AppManagers.Achievements.AchievementsUpdated -= _achievementStatusOverview.UpdatePanel;
    }

    public override bool TryCustomBackButtonHandling()
    {
        if (_feedbackDone)
            HandleBackButton();
        // True even when nothing happened, so a press during feedback counts as handled.
        return true;
    }

    public void HandleFeedbackStarted() => _feedbackDone = false;

    public void HandleFeedbackDone() => _feedbackDone = true;

    public void HandleBackButton()
    {
        if (_feedbackDone)
            UIManager.Instance.NavigationManager.GoBack();
    }

    protected override void HandleTabSelected(int index)
    {
        var changed = index != _lastIndex;
        _lastIndex = index;
        base.HandleTabSelected(index);
        if (changed)
            CurrentTab?.UpdatePanel();
    }
}
