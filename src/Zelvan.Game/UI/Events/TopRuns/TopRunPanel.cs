using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>
/// The tab of the weekly top run: the country's group in rank order, or, while it loads or cannot be reached, why not.
/// </summary>
public sealed class TopRunPanel : TabbedPanel, IRecycleScrollingProvider
{
    [Authored]
    private TopRunHeader _topRunHeader = null!;

    [Authored]
    private SceneObject _topRunWidgets = null!;

    [Authored]
    private SceneObject _topRunInternetConnectionInfoGroup = null!;

    [Authored]
    private SceneObject _topRunInternetConnectingOverlay = null!;

    [Authored]
    private SceneObject _topRunInternetDisconnectedOverlay = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private TopRunScoreWidget _scoreWidget = null!;

    [Authored]
    private Transform _scoreRoot = null!;

    // PENDING(TopRunBracketVisuals): a section for each bracket, top one first, that the rows go into; the week's
    // finished group with its get-results button; the player's own row pinned at the list's edge; the scroll to it.
    // PENDING(ConnectSocialProviderWidget): _facebookWidget and _facebookWidgetNoReward.

    private bool _updateDataOnEnable = true;
    private bool _isRefreshingTopRun;
    private TopRunGroup? _shown;

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
            UpdateTopRun();
        else
            _updateDataOnEnable = true;
    }

    public void RefreshFacebookWidget()
    {
        // PENDING(ConnectSocialProviderWidget): the widget that fits the profile, shown while not connected.
    }

    /// <summary>Bound to the retry of the disconnected overlay; it does nothing while still offline.</summary>
    public void HandleTopRunInternetReconnect()
    {
        if (!AppCore.Network.IsAvailable)
            return;

        _topRunInternetDisconnectedOverlay.SetActive(false);
        TryRefreshTopRun(forceUpdate: false);
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => _shown?.players.Count ?? 0;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _scoreRoot;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) => _scoreWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not TopRunScoreWidget row || _shown is null)
            return;

        var player = _shown.players[index];
        if (ReferenceEquals(row.MetaPlayer, player))
            row.RefreshImage();
        else
            row.BuildWidget(player, index);
    }

    protected override void OnCreate() => AppManagers.TopRun.OnTopRunStatusChanged += HandleStatusChanged;

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshFacebookWidget();
        var manager = AppManagers.TopRun;
        if (manager.Status == TopRunStatus.Refreshing)
        {
            _isRefreshingTopRun = true;
            ShowRefreshing();
            return;
        }

        if (manager.ShouldUpdateTopRun())
        {
            TryRefreshTopRun(forceUpdate: false);
            return;
        }

        if (_updateDataOnEnable)
        {
            _updateDataOnEnable = false;
            UpdateTopRun();
        }
        else if (_topRunWidgets.ActiveSelf)
            _recycleScrolling.RefreshElements();
    }

    protected override void OnDestroy()
    {
        AppManagers.TopRun.OnTopRunStatusChanged -= HandleStatusChanged;
        if (_isRefreshingTopRun)
            ThinkingOverlay.Hide();
    }

    /// <summary>Nobody waits for this: the panel follows the manager's status instead.</summary>
    private async void TryRefreshTopRun(bool forceUpdate)
    {
        if (_isRefreshingTopRun)
            return;

        if (!AppCore.Network.IsAvailable)
        {
            ShowNoConnection();
            return;
        }

        await AppManagers.TopRun.FetchAndSetTournamentAsync(forceUpdate, addDelay: false);
    }

    private void HandleStatusChanged()
    {
        var status = AppManagers.TopRun.Status;
        if (status == TopRunStatus.Refreshing && !_isRefreshingTopRun)
        {
            _isRefreshingTopRun = true;
            ShowRefreshing();
        }
        else if (status == TopRunStatus.Ready && _isRefreshingTopRun && this != null)
        {
            _isRefreshingTopRun = false;
            UpdateTopRun();
            RefreshFacebookWidget();
            ThinkingOverlay.Hide();
        }
    }

    private void ShowRefreshing()
    {
        _topRunWidgets.SetActive(false);
        _topRunInternetConnectionInfoGroup.SetActive(true);
        _topRunInternetConnectingOverlay.SetActive(true);
        _topRunInternetDisconnectedOverlay.SetActive(false);
        ThinkingOverlay.Show();
    }

    private void ShowNoConnection()
    {
        _topRunWidgets.SetActive(false);
        _topRunInternetConnectionInfoGroup.SetActive(true);
        _topRunInternetConnectingOverlay.SetActive(false);
        _topRunInternetDisconnectedOverlay.SetActive(true);
        _topRunHeader.HideTimeInfo();
    }

    private void UpdateTopRun()
    {
        if (AppManagers.TopRun.ActiveTopRun is { players.Count: > 0 } group)
        {
            ShowTopRun(group);
            return;
        }

        _topRunHeader.SetHeaderInfo(null);
        ShowNoConnection();
    }

    private void ShowTopRun(TopRunGroup group)
    {
        _topRunInternetConnectionInfoGroup.SetActive(false);
        _topRunWidgets.SetActive(true);
        _topRunHeader.SetHeaderInfo(group);
        _shown = group;
        _recycleScrolling.SetProvider(this);
        _recycleScrolling.NotifyNewData();
    }
}
