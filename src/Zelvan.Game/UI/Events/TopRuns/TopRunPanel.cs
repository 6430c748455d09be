/*
 * Drives the weekly tab from the top run manager's status. OnEnable or a retry may start a fetch;
 * HandleStatusChanged follows it, and UpdateTopRun then shows either the group or the disconnected
 * state. ShowTopRun builds the bracket sections, then makes the panel the provider of the
 * recycling list, which calls back for each row's parent, template and content. Scrolling to the
 * player waits for a later update or for the parent view to be fully shown, and goes through
 * _hasPendingOpenSequence and _didAutoScroll. _lastDisplayedTopRun is compared by reference to
 * tell a new group from a refresh.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>
/// The tab of the weekly top run: the country's group in rank order, a section for each bracket from the top down,
/// the player's own row pinned at the edge while it is out of view, and the week's results once the week is over.
/// While the group loads or cannot be reached, the tab says so.
/// </summary>
public sealed class TopRunPanel : TabbedPanel, IRecycleScrollingProvider
{
    public const string TipHeaderKey = "ui.toprun.tipHeader";
    public const string TipContentKey = "ui.toprun.tipContent";
    public const string LastWeeksMedalKey = "ui.toprun.lastWeeksMedal";
    public const string LastWeeksMedalDescriptionKey = "ui.toprun.lastWeeksMedalDescription";
    public const string MultiplierHeaderMeKey = "ui.toprun.scoreMultiplierPopoverHeaderMe";
    public const string MultiplierHeaderKey = "ui.toprun.scoreMultiplierPopoverHeader";
    public const string MultiplierDescriptionKey = "ui.toprun.scoreMultiplierPopoverDescription";
    private const string YouKey = "ui.common.you";
    private const float SnappingDuration = -1f;

    [Authored]
    private TopRunHeader _topRunHeader = null!;

    [Authored]
    private SceneObject _topRunWidgets = null!;

    /// <summary>Offers the results of a week that is over and not yet claimed.</summary>
    [Authored]
    private SceneObject _weekFinishedGroup = null!;

    [Authored]
    private TavloButton _getResultButton = null!;

    [Authored]
    private SceneObject _topRunInternetConnectionInfoGroup = null!;

    [Authored]
    private SceneObject _topRunInternetConnectingOverlay = null!;

    [Authored]
    private SceneObject _topRunInternetDisconnectedOverlay = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private TopRunBracketVisuals _bracketVisuals = null!;

    [Authored]
    private Transform _infoTooltipAnchor = null!;

    [Authored]
    private Transform _tooltipContainer = null!;

    /// <summary>A row of its own for the player, in place of the bracket's.</summary>
    [Authored]
    private TopRunScoreWidget? _meScoreWidget;

    /// <summary>Makes the bracket sections.</summary>
    [Authored]
    private UIElementSpawner _uiElementSpawner = null!;

    [Authored]
    private Transform _frozenMeWidgetRoot = null!;

    [Authored]
    private ScrollListFrozenElement _scrollListFrozenElement = null!;

    [Authored]
    private ScrollListSnapping _scrollListSnapping = null!;

    /// <summary>The prompt to connect the friends network, with a reward for it, and the one for a region without.</summary>
    [Authored]
    private ConnectSocialProviderWidget? _facebookWidget;

    [Authored]
    private ConnectSocialProviderWidget? _facebookWidgetNoReward;

    /// <summary>
    /// The sections on screen by bracket id. Players' brackets are matched here without regard to
    /// case, while the look of a bracket is found only by its exact id.
    /// </summary>
    private readonly Dictionary<string, TopRunBracketWidget> _brackets = new(5, StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Starts true so that the first enable fills the panel. UpdateWhenEnabled sets it again when
    /// data should be refreshed while the panel is inactive.
    /// </summary>
    private bool _updateDataOnEnable = true;
    /// <summary>
    /// True once the list has been brought to the player's row. ShowTopRun clears it for a new
    /// group or when the list comes back into view.
    /// </summary>
    private bool _didAutoScroll;
    private bool _hasPendingOpenSequence;
    /// <summary>
    /// Raised by the sign-in events and lowered at the end of UpdateTopRun. While it is up, rows
    /// are rebuilt even for the same player.
    /// </summary>
    private bool _socialProviderStatusChanged;
    /// <summary>
    /// The panel's own record that it has shown the refreshing state, so that Ready is acted on
    /// only after a refresh it has seen.
    /// </summary>
    private bool _isRefreshingTopRun;
    private int _mePlayerIndex = -1;
    /// <summary>
    /// The pinned copy of the player's row. It lives outside the list, so the list's refresh does
    /// not reach it and it is updated separately.
    /// </summary>
    private TopRunScoreWidget? _frozenMeScoreWidget;
    private Slice? _parentSlice;
    private TopRunGroup? _lastDisplayedTopRun;
    private TopRunScoreWidget? _lastUsedMeWidget;

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
            UpdateTopRun();
        else
            _updateDataOnEnable = true;
    }

    /// <summary>The prompt that fits the profile, shown while there is no reward to claim and the account could connect.</summary>
    public void RefreshFacebookWidget()
    {
        var widget = AppManagers.Profiles.Current.AllowsSocialRewards() ? _facebookWidget : _facebookWidgetNoReward;
        if (widget == null)
            return;
        widget.SceneObject.SetActive(false);
        // The state must be refreshed first, since the visibility below depends on the
        // ConnectionStatus it leaves.
        widget.RefreshState();
        widget.SceneObject.SetActive(
            !AppManagers.Profiles.Current.TopRun.HasUnclaimedReward
                && widget.ConnectionStatus == SocialConnectionStatus.NotConnected
        );
    }

    /// <summary>Bound to the retry of the disconnected overlay; it does nothing while still offline.</summary>
    public void HandleTopRunInternetReconnect()
    {
        if (!AppCore.Network.IsAvailable)
            return;

        _topRunInternetDisconnectedOverlay.SetActive(false);
        TryRefreshTopRun(forceUpdate: false);
    }

    /// <summary>Bound to the info button.</summary>
    public void ShowTopRunInfoTooltip() =>
        ShowDoubleTooltip(
            new TooltipLocalesRaw(TipHeaderKey),
            new TooltipLocalesRaw(TipContentKey),
            TooltipArrowAnchor.TopRight,
            _infoTooltipAnchor
        );

    /// <summary>Claims the week that is over, and shows what it brought. Nobody waits for this.</summary>
    public async void HandleGetResultsClicked()
    {
        ThinkingOverlay.Show();
        TopRunResult? result;
        try
        {
            result = await AppManagers.TopRun.CollectTopRunReward();
        }
        finally
        {
            // Runs even when the claim throws, so the overlay cannot stay up and block the screen.
            ThinkingOverlay.Hide();
        }

        // No result means there is nothing to show, and the panel stays as it is.
        if (result is null)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiGetResultView,
            new GetResultStateInfo(result)
        );
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => ActiveGroup?.players.Count ?? 0;

    /// <summary>
    /// Rows are parented to their bracket's section, not to one common root. A player whose bracket
    /// has no section gets null.
    /// </summary>
    public Transform? GetElementParent(UIRecycleScrolling list, int index) =>
        SectionOf(index) is { } section ? section.PlayerScoreRoot : null;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index)
    {
        if (ActiveGroup is not { } group)
            return null;

        // The player's own template comes before the bracket's, but only when one is authored.
        if (group.players[index].IsMe && _meScoreWidget != null)
            return _meScoreWidget;

        return SectionOf(index)?.PlayerScoreTemplate;
    }

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not TopRunScoreWidget row || ActiveGroup is not { } group)
            return;

        var player = group.players[index];
        // The same player object needs only a light refresh. A newly fetched group with new player
        // objects fails the test, and so does a change of sign-in, and both take the full build.
        if (ReferenceEquals(row.MetaPlayer, player) && !_socialProviderStatusChanged)
        {
            row.RefreshWidget();
            return;
        }

        BuildRow(row, player, index);
    }

    protected override void OnCreate()
    {
        // Subscribed for the panel's whole life and not just while enabled, so a change that comes
        // while another tab is open is still noticed. OnDestroy must undo each of these.
        var auth = AppManagers.Auth;
        auth.OnProviderConnected += HandleSocialProviderChanged;
        auth.OnProviderDisconnected += HandleSocialProviderChanged;
        auth.OnAllProvidersDisconnected += HandleAllProvidersDisconnected;
        AppManagers.TopRun.OnTopRunStatusChanged += HandleStatusChanged;
        _getResultButton.OnClick.AddListener(HandleGetResultsClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentSlice ??= GetComponentInParent<Slice>(includeInactive: true);
        if (_parentSlice != null)
        {
            // Removing before adding keeps a single subscription, however often the panel is
            // enabled.
            _parentSlice.OnViewFullyShown -= HandleViewFullyShown;
            _parentSlice.OnViewFullyShown += HandleViewFullyShown;
        }

        RefreshFacebookWidget();
        var manager = AppManagers.TopRun;
        // A fetch is already under way, so no second one is started. The panel shows the waiting
        // state and HandleStatusChanged finishes the job.
        if (manager.Status == TopRunStatus.Refreshing)
        {
            _isRefreshingTopRun = true;
            ShowRefreshing();
            return;
        }

        if (manager.ShouldUpdateTopRun())
        {
            // Returns without drawing: the rows are filled when the manager reports Ready, or the
            // disconnected state appears at once when offline.
            TryRefreshTopRun(forceUpdate: false);
            return;
        }

        if (_updateDataOnEnable)
        {
            _updateDataOnEnable = false;
            UpdateTopRun();
        }
        else if (_topRunWidgets.ActiveSelf)
        {
            // Nothing has asked for new data, so the rows on screen are refreshed in place and the
            // scroll position is left alone.
            _recycleScrolling.RefreshElements();
            _frozenMeScoreWidget?.RefreshWidget();
        }
    }

    protected override void OnUpdate()
    {
        // The request stays pending through a refresh and until a group exists, since the list has
        // no current rows to scroll to before that.
        if (_isRefreshingTopRun || ActiveGroup is null || !_hasPendingOpenSequence)
            return;

        DoOpenSequence();
        _hasPendingOpenSequence = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_parentSlice != null)
            _parentSlice.OnViewFullyShown -= HandleViewFullyShown;
    }

    protected override void OnDestroy()
    {
        var auth = AppManagers.Auth;
        auth.OnProviderConnected -= HandleSocialProviderChanged;
        auth.OnProviderDisconnected -= HandleSocialProviderChanged;
        auth.OnAllProvidersDisconnected -= HandleAllProvidersDisconnected;
        AppManagers.TopRun.OnTopRunStatusChanged -= HandleStatusChanged;
        _getResultButton.OnClick.RemoveListener(HandleGetResultsClicked);
        // With the handlers gone, no Ready can reach this panel any more, so the overlay it put up
        // for the refresh is taken down here.
        if (_isRefreshingTopRun)
            ThinkingOverlay.Hide();
    }

    private static TopRunGroup? ActiveGroup => AppManagers.TopRun.ActiveTopRun;

    private TopRunBracketWidget? SectionOf(int index)
    {
        // The index must lie within the group's players. Null covers three cases: no group, a
        // player without a bracket, and a bracket for which no section was built.
        if (ActiveGroup is not { } group || group.players[index].CurrentBracket is not { } bracket)
            return null;

        return _brackets.GetValueOrDefault(bracket);
    }

    /// <summary>Nobody waits for this: the panel follows the manager's status instead.</summary>
    private async void TryRefreshTopRun(bool forceUpdate)
    {
        // One refresh at a time: the flag is raised by HandleStatusChanged or OnEnable, not here.
        if (_isRefreshingTopRun)
            return;

        if (!AppCore.Network.IsAvailable)
        {
            // Opened offline, no week was ever shown: the head names the country alone, as with no group.
            if (_lastDisplayedTopRun is null)
                _topRunHeader.SetHeaderInfo(null);
            ShowNoConnection();
            return;
        }

        // The outcome is not read here, because the status event brings the panel up to date.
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
            // ShowTopRun hides the overlay itself, but ShowNoConnection does not, so this covers a
            // refresh that ended without players.
            ThinkingOverlay.Hide();
        }
    }

    private void HandleSocialProviderChanged(AuthProvider provider) => _socialProviderStatusChanged = true;

    private void HandleAllProvidersDisconnected() => _socialProviderStatusChanged = true;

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
        // The banner comes back when SetHeaderInfo is next given a group.
        _topRunHeader.HideTimeInfo();
    }

    private void UpdateTopRun()
    {
        // A group without players is treated like no group at all, so the list is never shown
        // empty.
        if (ActiveGroup is { players.Count: > 0 } group)
            ShowTopRun(group);
        else
        {
            _topRunHeader.SetHeaderInfo(null);
            ShowNoConnection();
        }

        _socialProviderStatusChanged = false;
    }

    private void ShowTopRun(TopRunGroup group)
    {
        // Reference comparison: a refresh of the same group object keeps its sections, and a
        // different object rebuilds them even for the same week.
        var rebuilt = !ReferenceEquals(_lastDisplayedTopRun, group);
        if (rebuilt)
            BuildBrackets(group);

        // Has to be read before the widgets are switched on below, or it would be true each time.
        var wasShowing = _topRunWidgets.ActiveSelf;
        _topRunInternetConnectionInfoGroup.SetActive(false);
        ThinkingOverlay.Hide();
        _topRunWidgets.SetActive(true);
        _topRunHeader.SetHeaderInfo(group);
        _weekFinishedGroup.SetActive(AppManagers.Profiles.Current.TopRun.HasUnclaimedReward);
        if (rebuilt || _socialProviderStatusChanged)
        {
            _recycleScrolling.CleanupElements(cleanupSlots: true);
            _lastUsedMeWidget?.CleanupPlayerData();
        }

        // The sections must exist by now, because the list asks this panel for each row's parent
        // and template, and both come from _brackets.
        _recycleScrolling.SetProvider(this);
        _recycleScrolling.NotifyNewData();
        // A new week's rows lie elsewhere than the old ones, even where the list stayed on screen, as it does when
        // claiming a week brings the next: the list goes to the player again.
        if (!wasShowing || rebuilt)
            _didAutoScroll = false;

        // Gives -1 when the player is not in the group. No pinned row is then built, and the
        // scrolling steps do nothing.
        _mePlayerIndex = group.players.FindIndex(player => player.IsMe);
        if (_mePlayerIndex >= 0)
            ShowFrozenMe(group.players[_mePlayerIndex], _mePlayerIndex);

        // Left to a later OnUpdate, so the list can take in the new data before a slot is looked
        // up.
        _hasPendingOpenSequence = true;
        _lastDisplayedTopRun = group;
    }

    /// <summary>A section for each bracket of the week, the top one first.</summary>
    private void BuildBrackets(TopRunGroup group)
    {
        foreach (var section in _brackets.Values)
            _uiElementSpawner.Despawn(section);
        _brackets.Clear();
        // The ids are sorted from the lowest bracket up, so they are walked backwards: with three
        // brackets the order is 2, 1, 0, and the top one is spawned first.
        for (var index = group.SortedBracketIds.Count - 1; index >= 0; index--)
        {
            var bracketId = group.SortedBracketIds[index];
            // A missing config and a config without a template are both logged and skipped. The
            // other sections are still built, and SectionOf gives null for this bracket's players.
            if (_bracketVisuals.FindBracketConfig(bracketId) is not { BracketTemplate: { } template })
            {
                AppLegacyLoggers.Instance.UI.Error($"No bracket config defined for bracket {bracketId}");
                continue;
            }

            var section = _uiElementSpawner.Spawn(template);
            section.SetData(bracketId, group, _tooltipContainer);
            _brackets[bracketId] = section;
        }
    }

    private void BuildRow(TopRunScoreWidget row, TournamentMetaPlayer player, int index)
    {
        row.BuildWidget(player, index);
        // A null past bracket matches no config and takes the else branch. That branch is needed
        // because a recycled row may have served another player before.
        if (_bracketVisuals.FindBracketConfig(player.PastBracket) is { } past)
            row.SetupMedal(past.MedalSprite, HandleOnMedalClicked);
        else
            row.Clear();
        row.SetupMultiplier(HandleMultiplierClicked);
        if (player.IsMe)
            _lastUsedMeWidget = row;
    }

    private void ShowFrozenMe(TournamentMetaPlayer me, int index)
    {
        if (_frozenMeScoreWidget == null)
        {
            // The same choice as in GetElementTemplate, so the pinned copy looks like the row it
            // stands for.
            var template = _meScoreWidget ?? SectionOf(index)?.PlayerScoreTemplate;
            if (template == null)
                return;

            // Cloned once and kept. Later calls only fill the same copy with new data.
            _frozenMeScoreWidget = template.Clone(_frozenMeWidgetRoot);
        }

        BuildRow(_frozenMeScoreWidget, me, index);
        _frozenMeScoreWidget.SetRefreshOnEnable(true);
    }

    private void HandleViewFullyShown()
    {
        if (_didAutoScroll)
            return;

        // With results waiting, the list goes to the player at once and without a duration.
        // Otherwise the move is left to the next update.
        if (_weekFinishedGroup.ActiveSelf)
            AutoScrollToMe();
        else
            _hasPendingOpenSequence = true;
    }

    private void AutoScrollToMe()
    {
        // Returning early leaves _didAutoScroll false, so HandleViewFullyShown or a later open
        // sequence can try again.
        if (_mePlayerIndex < 0 || _mePlayerIndex >= _recycleScrolling.RecycleScrollingSlots.Count)
            return;

        // The rows may have been created in this same frame. Flushing the layout gives them their
        // positions before the scroll target is measured.
        LayoutSystem.Current.Flush();
        if (_recycleScrolling.RecycleScrollingSlots[_mePlayerIndex] is not { } slot)
            return;

        var rect = slot.GetComponent<RectTransform>()!;
        _scrollListSnapping.ScrollToElement(rect, _weekFinishedGroup.ActiveSelf ? 0f : SnappingDuration);
        // The pinned row is tied to the same slot that was scrolled to, so it can follow whether
        // that slot is in view.
        _scrollListFrozenElement.Initialize(rect);
        _didAutoScroll = true;
    }

    private void DoOpenSequence()
    {
        if (!_didAutoScroll)
        {
            AutoScrollToMe();
            return;
        }

        // The list has already gone to the player, so the scroll position is kept. Only the pinned
        // row is tied again, since new data may have given the player another slot.
        LayoutSystem.Current.Flush();
        if (
            _mePlayerIndex >= 0
            && _mePlayerIndex < _recycleScrolling.RecycleScrollingSlots.Count
            && _recycleScrolling.RecycleScrollingSlots[_mePlayerIndex] is { } slot
        )
            _scrollListFrozenElement.Initialize(slot.GetComponent<RectTransform>()!);
    }

    private void HandleOnMedalClicked(TournamentMetaPlayer player, Transform anchor)
    {
        // Another player's name goes into a text that is read as markup: it must stand as it is.
        var name = player.IsMe
            ? AppManagers.Localization.GetString(YouKey)
            : Markup.Escape(LocalizationHelper.GetMetaPlayerName(player));
        // This is a localization key. It is translated inside the function below, while the
        // player's name is settled before the tooltip opens.
        var bracket = AppManagers.TopRun.GetBracketName(player.PastBracket);
        ShowDoubleTooltip(
            new TooltipLocalesRaw(LastWeeksMedalKey),
            new TooltipLocalesFunc(() =>
                AppManagers.Localization.FormatString(
                    LastWeeksMedalDescriptionKey,
                    name,
                    AppManagers.Localization.GetString(bracket)
                )
            ),
            TooltipArrowAnchor.TopLeft,
            anchor
        );
    }

    private void HandleMultiplierClicked(TournamentMetaPlayer player, Transform anchor) =>
        ShowDoubleTooltip(
            new TooltipLocalesRaw(player.IsMe ? MultiplierHeaderMeKey : MultiplierHeaderKey),
            new TooltipLocalesRaw(MultiplierDescriptionKey),
            TooltipArrowAnchor.TopCenter,
            anchor
        );

    private void ShowDoubleTooltip(
        ITooltipLocale main,
        ITooltipLocale sub,
        TooltipArrowAnchor arrow,
        Transform anchor
    ) =>
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDouble,
            anchor,
            _tooltipContainer,
            new GenericDoubleTooltipData
            {
                LocalizedText = main,
                SubLocalizedText = sub,
                Anchor = arrow,
            }
        );
}
