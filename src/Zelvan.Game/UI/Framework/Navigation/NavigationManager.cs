using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>
/// Opens, stacks and closes views by id. Requests wait in a queue and start one at a time, at most one a frame. History
/// entry i is shown by the slice manager's active slice i.
/// </summary>
public sealed class NavigationManager : Component
{
    private const int InterstitialHistoryLength = 4;
    private const string NotReady =
        "NavigationManager is not ready for navigation, a navigation is currently in progress.";

    [Authored]
    private SliceManager _sliceManager = null!;

    [Authored]
    private TransitionConfig _instantTransition = null!;

    [Authored]
    private InteractionBlocker _interactionBlocker = null!;

    private readonly List<HistoryInfo> _historyStack = [];
    private readonly List<Slice> _slicesRegisteredForHiding = [];
    private readonly List<NavigationContext> _navigationQueue = [];
    private readonly ViewConfigLoader _viewLoader = new();
    private readonly HashSet<string> _loadedViews = [];
    private readonly LinkedList<string> _interstitialDependentViewHistory = [];

    /// <summary>Queued requests that had to load their definition. Each holds the busy overlay and the blocker.</summary>
    private readonly HashSet<NavigationContext> _waitingRequests = [];
    private readonly Queue<Slice> _slicesToClose = [];
    private RunningNavigation? _running;
    private bool _didBlockInteractionInLatestNavigation;

    /// <summary>
    /// The frame that had already worked long when a definition arrived. A view read in it is built in a later
    /// frame, so that no one frame both reads a view's content and builds the view from it.
    /// </summary>
    private int _busyReadFrame = -1;

    /// <summary>Raised at every attempt to go back, also a refused one.</summary>
    public event Action? OnGoBack;
    public event Action? OnOcclusionUpdate;
    public event Action? OnNavigationStarted;

    /// <summary>After going back, the request names the uncovered view and has no records.</summary>
    public event Action<NavigationContext>? OnNavigationDone;

    /// <summary>Raised for each queued request that was given up because its view could not be loaded.</summary>
    public event Action<NavigationContext>? OnNavigationFailed;

    public SliceManager SliceManager => _sliceManager;

    /// <summary>The open views, bottom first.</summary>
    public IReadOnlyList<HistoryInfo> HistoryStack => _historyStack;

    public bool IsReadyForNavigation => _running is null;
    public bool HasCurrentView => _historyStack.Count > 0;
    public bool HasNavigationQueued => _navigationQueue.Count > 0;
    public bool IsLoadingAnyView => HasNavigationQueued;
    public ViewConfig? CurrentView => TopOrWarn()?.View;
    public string? CurrentViewId => TopOrWarn()?.ViewConfigId;
    public NavigationContext? CurrentViewContext => Top?.Context;

    private HistoryInfo? Top => HasCurrentView ? _historyStack[^1] : null;

    public static void QueueGoBack() => UIManager.Instance.NavigationManager.QueueGoBackNavigation();

    [OverloadResolutionPriority(1)]
    public void QueueNavigation(string viewConfigId, StateInfo? stateInfo = null) =>
        QueueNavigation(NavigationContext.Build(viewConfigId, stateInfo));

    public void QueueNavigation(string viewConfigId, params StateInfo[] stateInfos)
    {
        var request = NavigationContext.Build(viewConfigId);
        foreach (var stateInfo in stateInfos)
            request.Set(stateInfo);
        QueueNavigation(request);
    }

    public void QueueNavigation(NavigationContext navigationContext)
    {
        _navigationQueue.Add(navigationContext);
        if (navigationContext is GoBackNavigationContext)
            return;

        navigationContext.ViewConfig ??= _viewLoader.TryGetConfig(navigationContext.ViewConfigId);
        if (navigationContext.ViewConfig != null || !_waitingRequests.Add(navigationContext))
            return;

        UpdateBlocker();
        ThinkingOverlay.Show();
        _viewLoader.RequestView(navigationContext.ViewConfigId, OnViewLoaded);
    }

    public void QueueIfNotInView(string viewConfigId, StateInfo? stateInfo = null)
    {
        if (!HasViewActive(viewConfigId))
            QueueNavigation(viewConfigId, stateInfo);
    }

    /// <summary>Goes back at once if it can, and otherwise after the requests that are queued now.</summary>
    public void QueueGoBackNavigation()
    {
        if (IsReadyForNavigation)
            GoBack();
        else
            QueueNavigation(new GoBackNavigationContext());
    }

    /// <summary>Closes the top view. Refused while a navigation runs, and for the last view.</summary>
    public void GoBack()
    {
        OnGoBack?.Invoke();
        if (!CheckReady())
            return;
        if (_historyStack.Count <= 1)
        {
            UIManager.Log.Warning("Unable to GoBack because the current view is the last recorded one in history.");
            return;
        }

        var closing = _historyStack[^1];
        ConsoleLog.Info($"Screen closes {closing.ViewConfigId}");
        _historyStack.RemoveAt(_historyStack.Count - 1);
        var navigation = Begin(opening: null, closing.View.BlockInteractionDuringTransition);
        OnNavigationStarted?.Invoke();
        if (_running != navigation)
            return;

        RevealVisibleViews();
        // The closing view has left the active ones: the world that it covered is seen again while it slides away, not
        // only once it has gone.
        OnOcclusionUpdate?.Invoke();
        var transition = (closing.View.HideTransitionConfig ?? _instantTransition).GetHideTransition();
        _sliceManager.DestroySliceAt(_historyStack.Count, transition, () => FinishGoingBack(navigation));
    }

    /// <summary>Closes a view as soon as no navigation runs, ahead of the queue: for one that finds it has nothing to show.</summary>
    public void CloseWhenReady(Slice slice) => _slicesToClose.Enqueue(slice);

    /// <summary>Takes a view out of the stack at once, without events. Refused while a navigation runs.</summary>
    public void RemoveMe(Slice slice)
    {
        if (!CheckReady())
            return;

        _historyStack.RemoveAll(entry => entry.SliceIdentifier == slice.Identifier);
        _sliceManager.DestroySlice(slice, new InstantHideTransition());
        RearrangeAfterRemoval();
    }

    /// <summary>Takes every copy of a view out of the stack at once, without events.</summary>
    public void RemoveView(string viewConfigId)
    {
        if (!IsInHistory(viewConfigId))
            return;

        // A view that is removed while it opens never finishes its transition. The navigation ends only once the
        // copies are gone: a closing view's callback that goes back meanwhile would close the wrong one.
        var endsOpening = _running?.Opening?.ViewConfigId == viewConfigId;
        RemoveCopiesOf(viewConfigId);
        RearrangeAfterRemoval();
        if (endsOpening)
            End();
    }

    /// <summary>Forgets every request and closes every view, without transitions.</summary>
    public void ClearAll()
    {
        // Each request that waits for its definition holds the busy overlay once, and lets it go as it is dropped; hiding
        // it only once would leave it up for good behind two such requests.
        if (_waitingRequests.Count == 0)
            ThinkingOverlay.Hide();
        Drop(_ => true);
        _historyStack.Clear();
        _slicesToClose.Clear();
        _sliceManager.HideAllSlices();

        // A closing view's callback may have queued something again.
        UnloadUnusedViews();
        _viewLoader.UnloadAll(except: InNavigationQueue);
        _slicesRegisteredForHiding.Clear();
        OnOcclusionUpdate?.Invoke();
        End();
        _interactionBlocker.ActiveState = _didBlockInteractionInLatestNavigation;
    }

    public bool TryCustomBackButtonHandling() => _sliceManager.TryCustomBackButtonHandling(_historyStack.Count - 1);

    /// <summary>The ids of the open views from the top down: that many, or all for a count below 1.</summary>
    public List<string> GetLastVisitedViewIds(int count) =>
        [
            .. Enumerable
                .Reverse(_historyStack)
                .Take(count > 0 ? count : int.MaxValue)
                .Select(entry => entry.ViewConfigId),
        ];

    public HistoryInfo? GetFromHistory(string viewConfigId) =>
        _historyStack.FindLast(entry => SameId(entry.ViewConfigId, viewConfigId));

    public bool IsInHistory(string viewConfigId) => GetFromHistory(viewConfigId) is not null;

    public bool InNavigationQueue(string viewConfigId) =>
        _navigationQueue.Exists(request => SameId(request.ViewConfigId, viewConfigId));

    public bool IsShowingOrLoadingView(string viewId) =>
        SameId(CurrentView?.Name, viewId)
        || SameId(Top?.ViewConfigId, viewId)
        || _navigationQueue.Exists(request => request.ViewConfigId == viewId);

    public bool HasViewActive(string viewId) => IsShowingOrLoadingView(viewId) || IsInHistory(viewId);

    /// <summary>From the top down to the first that fills the screen.</summary>
    public List<ViewConfig> GetVisibleViews() =>
        [.. _historyStack[LowestVisibleIndex()..].Select(entry => entry.View).Reverse()];

    /// <summary>
    /// Whether a view that fills the screen is open: a loaded one whose topmost entry fills it and whose template has an
    /// instance among the active views.
    /// </summary>
    public bool HasAnyFullScreenInView() =>
        _loadedViews.Any(id =>
            GetFromHistory(id) is { View: { Occlusion: ViewOcclusion.FullScreen } view }
            && _sliceManager.ActiveSlices.Any(slice =>
                string.Equals(slice.SliceName, view.SliceName, StringComparison.OrdinalIgnoreCase)
            )
        );

    /// <summary>Of the views that count for interstitial adverts, the one shown before the latest; or empty.</summary>
    public string GetPreviousViewId() => _interstitialDependentViewHistory.First?.Next?.Value ?? "";

    protected override void OnUpdate()
    {
        if (!IsReadyForNavigation)
            return;

        if (_slicesToClose.TryDequeue(out var slice))
        {
            Close(slice);
        }
        else if (_navigationQueue is [GoBackNavigationContext, ..])
        {
            _navigationQueue.RemoveAt(0);
            GoBack();
        }
        else if (_navigationQueue is [{ ViewConfig: not null } request, ..] && !WasReadInABusyFrame(request))
        {
            _navigationQueue.RemoveAt(0);
            StartNavigation(request);
        }
    }

    private bool WasReadInABusyFrame(NavigationContext request) =>
        _busyReadFrame == ZelvanTime.frameCount && _waitingRequests.Contains(request);

    private static bool SameId(string? a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static bool IsFullScreen(HistoryInfo entry) => entry.View.Occlusion == ViewOcclusion.FullScreen;

    private void OnViewLoaded(bool success, string viewConfigId, ViewConfig? viewConfig)
    {
        if (success)
        {
            if (FrameTime.WorkSoFar >= ContentLibrary.WorkBeforeNextFrame)
                _busyReadFrame = ZelvanTime.frameCount;
            _loadedViews.Add(viewConfigId);
            // Without case: the loader loads an id once in any spelling, so no second load would reach the others.
            foreach (var request in _navigationQueue.Where(request => SameId(request.ViewConfigId, viewConfigId)))
                request.ViewConfig = viewConfig;
            return;
        }

        // A failed load leaves a navigation that runs meanwhile alone: that one ends with its own transition, and two
        // would overlap if this one declared the manager ready.
        // Without its entry, the next request for the view tries again.
        _viewLoader.Unload(viewConfigId);
        var failed = _navigationQueue.FindAll(request =>
            _waitingRequests.Contains(request) && SameId(request.ViewConfigId, viewConfigId)
        );
        Drop(failed.Contains);
        UpdateBlocker();
        if (SameId(viewConfigId, ViewConfigIds.UiDialogWindowPopupView))
            UIManager.Log.Error($"The dialog {viewConfigId} failed to load.");
        else
            ShowLoadError();
        foreach (var request in failed)
            OnNavigationFailed?.Invoke(request);
    }

    private void ShowLoadError() =>
        QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                AppManagers.Localization.GetString("ui.errors.errorHeaderOops"),
                AppManagers.Localization.GetString("ui.myData.dataError"),
                UIDialogWindowHelper.DefaultOKText
            )
        );

    private void Drop(Predicate<NavigationContext> isDropped)
    {
        foreach (var request in _navigationQueue.FindAll(isDropped))
        {
            _navigationQueue.Remove(request);
            if (_waitingRequests.Remove(request))
                ThinkingOverlay.Hide();
        }
    }

    private void StartNavigation(NavigationContext request)
    {
        var hadToLoad = _waitingRequests.Remove(request);
        if (AcceptedTemplate(request) is not { } template)
        {
            // A refused request lets go of its own hold on the busy overlay, and of no one else's.
            if (hadToLoad)
                ThinkingOverlay.Hide();
            UpdateBlocker();
            return;
        }

        var view = request.ViewConfig!;
        RecordForInterstitials(view);
        var navigation = Begin(request, view.BlockInteractionDuringTransition || hadToLoad);
        if (request.TryGet<RemoveCurrentFromStackStateInfo>(out _))
            RemoveCopiesOf(request.ViewConfigId);
        ThinkingOverlay.Hide();
        if (_running != navigation)
            return;

        _slicesRegisteredForHiding.Clear();
        _sliceManager.AddAllActiveSlices(_slicesRegisteredForHiding);
        var slice = _sliceManager.InstantiateSlice(template, 0);
        _historyStack.Add(new HistoryInfo(request.ViewConfigId, view, request, slice.Identifier));

        var transition = request.TryGet<InstantTransitionState>(out _) ? null : view.ShowTransitionConfig;
        _sliceManager.ShowSlice(
            slice,
            (transition ?? _instantTransition).GetShowTransition(),
            request,
            () => FinishNavigation(navigation)
        );
        AudioHandler.TryPlay(view.ShowTransitionAudioClipInfo);
        if (HasCurrentView)
            _sliceManager.UpdateSlicesAfterNavigation(GetVisibleViews());
    }

    /// <summary>Announces the request, and gives its template unless it has to be refused.</summary>
    private Slice? AcceptedTemplate(NavigationContext request)
    {
        if (request.ViewConfig == null)
        {
            ConsoleLog.Error("Trying to Navigate with empty NavigationContext");
            return null;
        }

        if (request.ShouldApplyDefaults)
            request.ApplyDefaultContextsFrom(request.ViewConfig);
        OnNavigationStarted?.Invoke();
        if (!CheckReady())
            return null;
        if (request.ViewConfig.Slice != null)
            return request.ViewConfig.Slice;

        UIManager.Log.WarningFormat(
            "NavigationManager will not navigate to {0} because the view has no associated slice.",
            request.ViewConfigId
        );
        return null;
    }

    private void FinishNavigation(RunningNavigation navigation)
    {
        if (_running != navigation || Top is not { } shown)
            return;

        if (IsFullScreen(shown))
            foreach (var covered in _slicesRegisteredForHiding)
                SliceManager.SetSliceVisibility(covered, false);
        _sliceManager.ViewFullyShown(shown);
        if (_running == navigation)
            Finish(shown.Context);
    }

    private void FinishGoingBack(RunningNavigation navigation)
    {
        if (_running != navigation)
            return;

        _sliceManager.UpdateSlicesAfterNavigation(GetVisibleViews());
        RefreshUncoveredViews();
        if (_running != navigation)
            return;
        if (Top is not { } top)
        {
            End();
            return;
        }

        RecordForInterstitials(top.View);
        Finish(new NavigationContext(top.View));
        _sliceManager.UpdateRendering();
    }

    /// <summary>Views that cover nothing are refreshed together with the first one beneath them that does.</summary>
    private void RefreshUncoveredViews()
    {
        foreach (var entry in _historyStack.ToArray().Reverse())
        {
            _sliceManager.UpdateContextOfSlice(_historyStack.IndexOf(entry));
            if (_historyStack.Contains(entry))
                _sliceManager.ViewFullyShown(entry);
            if (entry.View.Occlusion != ViewOcclusion.None)
                return;
        }
    }

    private RunningNavigation Begin(NavigationContext? opening, bool blocksInput)
    {
        _running = new RunningNavigation(opening, blocksInput);
        UpdateBlocker();
        // Whatever comes in front, a view that opens or the one that a closing view uncovers, waits to be seen.
        KeyFocus.Current.ScreenChanging(waitsToBeSeen: true);
        // The log tells which screen each press met, for a report of one taken by the wrong screen.
        if (opening is not null)
            ConsoleLog.Info($"Screen opens {opening.ViewConfigId}");
        return _running;
    }

    private void Finish(NavigationContext request)
    {
        End();
        OnOcclusionUpdate?.Invoke();
        OnNavigationDone?.Invoke(request);
        UnloadUnusedViews();
    }

    private void End()
    {
        _running = null;
        UpdateBlocker();
        // The blank that a crash leaves before the offer to go on shows nothing to press: an Enter pressed on it is
        // meant for the offer.
        KeyFocus.Current.ScreenStood(
            Top?.SliceIdentifier,
            passesKeysOn: Top?.ViewConfigId == ViewConfigIds.UiEmptyView
        );
        ConsoleLog.Info($"Screen stands {Top?.ViewConfigId ?? "(none)"}");
    }

    /// <summary>Others raise the blocker too, so it is lowered only if it was raised here.</summary>
    private void UpdateBlocker()
    {
        var mustBlock = _running is { BlocksInput: true } || _waitingRequests.Count > 0;
        if (mustBlock || _didBlockInteractionInLatestNavigation)
            _interactionBlocker.ActiveState = mustBlock;
        _didBlockInteractionInLatestNavigation = mustBlock;
    }

    private void Close(Slice slice)
    {
        var index = _historyStack.FindIndex(entry => entry.SliceIdentifier == slice.Identifier);
        if (index > 0 && index == _historyStack.Count - 1)
            GoBack();
        else if (index >= 0)
            RemoveMe(slice);
    }

    private void RemoveCopiesOf(string viewConfigId)
    {
        _historyStack.RemoveAll(entry => entry.ViewConfigId == viewConfigId);
        _sliceManager.DestroySlices(viewConfigId, _instantTransition);
    }

    private void RearrangeAfterRemoval()
    {
        RevealVisibleViews();
        _sliceManager.UpdateSlicesAfterNavigation(GetVisibleViews());
    }

    private void RevealVisibleViews()
    {
        for (var index = LowestVisibleIndex(); index < _historyStack.Count; index++)
            _sliceManager.SetSliceVisibility(index, true);
    }

    private int LowestVisibleIndex() => Math.Max(0, _historyStack.FindLastIndex(IsFullScreen));

    private void RecordForInterstitials(ViewConfig view)
    {
        if (!view.InterstitialDependent)
            return;

        _interstitialDependentViewHistory.AddFirst(view.Name);
        if (_interstitialDependentViewHistory.Count > InterstitialHistoryLength)
            _interstitialDependentViewHistory.RemoveLast();
    }

    private void UnloadUnusedViews()
    {
        foreach (var id in _loadedViews.Where(id => !IsInHistory(id) && !InNavigationQueue(id)).ToArray())
        {
            _viewLoader.Unload(id);
            _loadedViews.Remove(id);
        }
    }

    private bool CheckReady()
    {
        if (!IsReadyForNavigation)
            UIManager.Log.Warning(NotReady);
        return IsReadyForNavigation;
    }

    private HistoryInfo? TopOrWarn([CallerMemberName] string property = "")
    {
        if (!HasCurrentView)
            UIManager.Log.Warning(
                $"{property} was requested at a time where no views are available in history. Will return null. You may want to check if a current view is available before trying to fetch it."
            );
        return Top;
    }

    /// <summary>Any callback of a view may clear the stack, so each later step checks that this is still the one that runs.</summary>
    private sealed class RunningNavigation(NavigationContext? opening, bool blocksInput)
    {
        public NavigationContext? Opening { get; } = opening;
        public bool BlocksInput { get; } = blocksInput;
    }
}
