/*
 * Feeds the achievements to a recycling list and opens the reward view when a card is collected.
 * UpdatePanel rebuilds the list of achievements from the manager, while RefreshPanel and OnEnable
 * only sort it again and redraw. The list calls back for the count, the template and the content
 * of each index, so _achievements must already be in its final order when the list is notified.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Menu.Social;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Events.Achievements;

/// <summary>
/// The achievements page of the goals: a card for each achievement, those that can be collected first, and the
/// reward view when one is collected. Achievements of the social network are left out where it is not offered.
/// </summary>
public sealed class AchievementsStatusOverview : TabbedPanel, IRecycleScrollingProvider
{
    [Authored]
    private ConnectSocialProviderWidget _connectToFacebookWidget = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private Transform _content = null!;

    [Authored]
    private AchievementWidget _achievementWidgetTemplate = null!;

    [Authored]
    private AchievementTrophyWidget _trophyAchievementWidgetTemplate = null!;

    /// <summary>
    /// The position in this list is the index the recycling list works with, so reordering it
    /// requires a NotifyDataReordered or NotifyNewData call.
    /// </summary>
    private readonly List<Achievement> _achievements = [];

    public IReadOnlyList<Achievement> Achievements => _achievements;

    public override void UpdatePanel()
    {
        _achievements.Clear();
        _achievements.AddRange(AppManagers.Achievements.AllAchievements);
        if (!AppManagers.Auth.SocialIntegration.IsProviderAllowed(AuthProvider.Facebook))
            _achievements.RemoveAll(achievement => achievement.RequiresFacebook());

        // No reorder notice here, because NotifyNewData on the next step already tells the list
        // about the change.
        RefreshAchievements(refreshExisting: false);
        _recycleScrolling.NotifyNewData(true);
    }

    public override void RefreshPanel()
    {
        _connectToFacebookWidget.RefreshState();
        RefreshAchievements(refreshExisting: true);
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => _achievements.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _content;

    /// <summary>
    /// Trophy achievements need the larger card. BuildElement can treat both alike because the
    /// trophy card derives from AchievementWidget.
    /// </summary>
    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) =>
        _achievements[index].IsTrophy() ? _trophyAchievementWidgetTemplate : _achievementWidgetTemplate;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not AchievementWidget card)
            return;

        // Assigned, not added, so a card that is reused many times still collects only once per
        // click. It is set before the build so the card is ready when drawn.
        card.OnAchievementCollected = CollectReward;
        card.BuildAchievement(_achievements[index]);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _recycleScrolling.SetProvider(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Progress may have moved while the page was hidden, so the order and the bars are brought
        // up to date.
        RefreshAchievements(refreshExisting: true);
    }

    private void RefreshAchievements(bool refreshExisting)
    {
        // Done before the list is notified, so that cards are redrawn with fresh ratios.
        AppManagers.Achievements.RefreshProgressRatios();
        // A stable sort, so that cards that compare equal keep their places between refreshes.
        var sorted = _achievements.Order().ToList();
        // Order is lazy and reads _achievements, so the ToList above must have finished before
        // this clears it; otherwise the result would be empty.
        _achievements.Clear();
        _achievements.AddRange(sorted);
        if (refreshExisting)
            _recycleScrolling.NotifyDataReordered();
    }

    private static void CollectReward(Achievement achievement)
    {
        // Null means that nothing was collected, so no reward view is queued.
        if (AppManagers.Achievements.CollectAchievement(achievement) is not { } content)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiGeneralRewardView,
            new GeneralRewardSliceStateInfo { Rewards = [content], Callback = null }
        );
    }
}
