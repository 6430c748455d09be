using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.Leaderboards;

/// <summary>The tab of the friends leaderboard, with the built-in rivals while the player has no friends linked.</summary>
public sealed class LeaderboardsPanel : TabbedPanel, IRecycleScrollingProvider
{
    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private LeaderboardsScoreWidget _leaderboardsWidget = null!;

    [Authored]
    private Transform _leaderboardsRoot = null!;

    // PENDING(ConnectSocialProviderWidget): _facebookWidget and _facebookWidgetNoReward, shown while not connected.

    private bool _updateDataOnEnable = true;
    private List<LeaderboardMetaPlayer> _leaderboards = [];

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
            UpdateLeaderboards();
        else
            _updateDataOnEnable = true;
    }

    public void RefreshFacebookWidget()
    {
        // PENDING(ConnectSocialProviderWidget): the widget that fits the profile, shown while not connected.
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => _leaderboards.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _leaderboardsRoot;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) => _leaderboardsWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not LeaderboardsScoreWidget row)
            return;

        var entry = _leaderboards[index];
        if (ReferenceEquals(row.MetaPlayer, entry))
            row.RefreshImage();
        else
            row.BuildWidget(entry, index);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshFacebookWidget();
        if (_updateDataOnEnable)
        {
            _updateDataOnEnable = false;
            UpdateLeaderboards();
        }
        else
            _recycleScrolling.RefreshElements();
    }

    private void UpdateLeaderboards()
    {
        _leaderboards = AppManagers.Leaderboards.GetLeaderboardsPlayers(sorted: true);
        _recycleScrolling.SetProvider(this);
        _recycleScrolling.NotifyNewData();
    }
}
