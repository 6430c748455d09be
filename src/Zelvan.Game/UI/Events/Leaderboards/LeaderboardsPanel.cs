/*
 * Fills a recycling list with the leaderboard's players and acts as that list's provider.
 * UpdateLeaderboards fetches the sorted players, hands itself to the list, announces the new data
 * and scrolls to the player's own row; the list then asks for counts, templates and rows through
 * the provider methods. A refresh asked for while the panel is hidden waits for OnEnable.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Menu.Social;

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

    /// <summary>The prompt to connect the friends network, with a reward for it, and the one for a region without.</summary>
    [Authored]
    private ConnectSocialProviderWidget? _facebookWidget;

    [Authored]
    private ConnectSocialProviderWidget? _facebookWidgetNoReward;

    /// <summary>Brings the player's own row into view, wherever it ranks, when the list is filled.</summary>
    [Authored]
    private ScrollListSnapping? _scrollListSnapping;

    /// <summary>
    /// Starts true so that the first OnEnable fetches the players; later it is set only by
    /// UpdateWhenEnabled on a hidden panel.
    /// </summary>
    private bool _updateDataOnEnable = true;
    private List<LeaderboardMetaPlayer> _leaderboards = [];

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
            UpdateLeaderboards();
        else
            _updateDataOnEnable = true;
    }

    /// <summary>Shows the prompt that fits the profile while the account could connect and is not connected.</summary>
    public void RefreshFacebookWidget()
    {
        var withReward = AppManagers.Profiles.Current.AllowsSocialRewards();
        // Picks the prompt to show and the one to hide together, so that both do not show at once.
        var (widget, other) = withReward
            ? (_facebookWidget, _facebookWidgetNoReward)
            : (_facebookWidgetNoReward, _facebookWidget);
        if (widget == null)
            return;
        other?.SceneObject.SetActive(false);
        // The state is refreshed before ConnectionStatus is read, as the status decides whether
        // the prompt is shown.
        widget.RefreshState();
        widget.SceneObject.SetActive(widget.ConnectionStatus == SocialConnectionStatus.NotConnected);
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => _leaderboards.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _leaderboardsRoot;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) => _leaderboardsWidget;

    /// <summary>
    /// A row that already holds this same player object only refreshes its picture; any other is
    /// built in full. The comparison is by reference, so a new object for the same player means a
    /// full build.
    /// </summary>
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
        // Without a waiting update, the players already fetched are kept and only the shown rows
        // are refreshed.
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
        ScrollToMe();
    }

    private void ScrollToMe()
    {
        // The index in the list of players also serves as the slot index. FindIndex gives -1 when
        // the player is not listed, and then nothing scrolls.
        var me = _leaderboards.FindIndex(player => player.IsMe);
        if (_scrollListSnapping == null || me < 0 || me >= _recycleScrolling.RecycleScrollingSlots.Count)
            return;

        // The layout is settled first, because the slots have just been filled and the scroll
        // needs their final positions.
        LayoutSystem.Current.Flush();
        if (_recycleScrolling.RecycleScrollingSlots[me] is { } slot)
            _scrollListSnapping.ScrollToElement(slot.GetComponent<RectTransform>()!, forceDuration: 0f);
    }
}
