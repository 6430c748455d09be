using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Transitions;
using Zelvan.Game.UI.Menu.TopBar;

namespace Zelvan.Game.UI.Framework.Slices;

/// <summary>Makes, steps, stacks and destroys the views on screen, as the navigation manager orders.</summary>
public sealed class SliceManager : Component
{
    private const int Nowhere = -1;

    [Authored]
    private Transform _sliceRoot = null!;

    [Authored]
    private int _renderingDepthStartAt = 10;

    [Authored]
    private float _offsetBetweenSlices = 5000f;

    [Authored]
    private ViewBackgroundController _viewBackground = null!;

    [Authored]
    private Transform _topBarRoot = null!;

    private readonly List<Slice> _activeSlices = [];

    /// <summary>Those between their prepare-hide step and their destruction.</summary>
    private readonly List<Slice> _closingSlices = [];
    private readonly List<Slice> _slicesToUpdate = [];
    private readonly Dictionary<Slice, Transition> _activeTransitions = [];
    private int _sliceIdentifier;
    private int _backgroundPosition = Nowhere;
    private int _topBarPosition = Nowhere;

    public event Action? OnTopMenuBarShown;

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<Slice> ActiveSlices => _activeSlices;

    public TopMenuBar? TopBar { get; private set; }

    public bool IsTopBarShowing => TopBar != null && TopBar.IsActiveAndEnabled;

    /// <summary>Whether the top bar lies over every view, where the icons that fly to its counters are seen landing.</summary>
    public bool IsTopBarInFront => IsTopBarShowing && _topBarPosition >= _activeSlices.Count;

    /// <summary>Whether the top view is a popup, over its backdrop.</summary>
    public bool ShowsPopup => _viewBackground.ShowsBackground;

    public static void SetSliceVisibility(Slice view, bool visible) => view.SetCameraStatus(visible);

    public void AssignTopBarPrefab(TopMenuBar template)
    {
        TopBar = template.Clone(_topBarRoot);
        TopBar.SceneObject.SetActive(false);
    }

    public Slice InstantiateSlice(Slice template, int index)
    {
        var view = template.Clone(_sliceRoot);
        view.Name = template.Name;
        view.SetIdentifier(_sliceIdentifier++);
        view.ToggleCameras(true);
        Run(view, static slice => slice.Initialize());
        view.Index = index;
        return view;
    }

    /// <summary>An instant transition finishes inside this call.</summary>
    public void ShowSlice(Slice view, Transition? transition, NavigationContext request, Action? onTransitionDone)
    {
        _activeSlices.Add(view);
        try
        {
            view.SetNavigationContext(request);
            view.PrepareShow();
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException("Slice Creation Failed", exception);
        }

        if (!_activeSlices.Contains(view))
            return;

        DoSliceTransition(
            view,
            transition,
            () =>
            {
                onTransitionDone?.Invoke();
                if (_activeSlices.Contains(view))
                    Run(view, static slice => slice.Show());
            }
        );
    }

    public void ViewFullyShown(HistoryInfo entry)
    {
        // By instance and not by name: with two copies of a view open, the lower one would be handed the upper one's
        // request, and the upper one would never hear that it is shown.
        if (_activeSlices.Find(slice => slice.Identifier == entry.SliceIdentifier) is not { } view)
        {
            UIManager.Log.Error(
                $"Attempting to inform slice is fully shown, but the slice is not active. - {entry.View.SliceName}"
            );
            return;
        }

        view.SetNavigationContext(entry.Context);
        Run(view, static slice => slice.ViewFullyShown());
    }

    public void UpdateContextOfSlice(int index)
    {
        if (At(index) is { } view)
            Run(view, static slice => slice.UpdateContext());
    }

    public void DestroySlice(Slice? view, Transition? transition, Action? onClosed = null)
    {
        if (view == null)
        {
            UIManager.Log.Warning("Trying to close null slice");
            onClosed?.Invoke();
            return;
        }

        if (TryLeave(view))
            Close(view, transition, onClosed);
    }

    public void DestroySliceAt(int index, Transition? transition, Action? onClosed = null)
    {
        if (At(index) is { } view)
            DestroySlice(view, transition, onClosed);
    }

    /// <summary>Closes every copy of a view from the top down, each with a hide transition of its own.</summary>
    public void DestroySlices(string viewConfigId, TransitionConfig transition)
    {
        // All copies leave the active views before any of them hears that it closes, so that a view which navigates as
        // it closes finds the others gone too, as the history already has them.
        var leaving = _activeSlices
            .FindAll(slice => slice.NavigationContext.ViewConfigId == viewConfigId)
            .AsEnumerable()
            .Reverse()
            .Where(TryLeave)
            .ToArray();
        foreach (var view in leaving)
            Close(view, transition.GetHideTransition(), onClosed: null);
    }

    /// <summary>Destroys every view at once, also those that were still closing. No running transition reports done.</summary>
    public void HideAllSlices()
    {
        foreach (var view in _activeSlices.Union(_closingSlices).ToArray())
        {
            StopTransitionOf(view);
            if (TryLeave(view))
                Run(view, static slice => slice.PrepareHide());
            Release(view);
        }
        _backgroundPosition = Nowhere;
        _viewBackground.SetBackground(null, BaseViewBackground.Hidden);
    }

    public void SetSliceVisibility(int index, bool visible) => At(index)?.SetCameraStatus(visible);

    public bool TryCustomBackButtonHandling(int index) => At(index)?.TryCustomBackButtonHandling() == true;

    public void AddAllActiveSlices(List<Slice> slices) => slices.AddRange(_activeSlices);

    /// <summary>The lowest view with the text in its name, in any case.</summary>
    public Slice? GetActiveSliceIfContains(string text) =>
        _activeSlices.Find(slice => slice.SliceName.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>Puts the popup background under a popup on top, and the top bar over the topmost view that wants it.</summary>
    /// <param name="visibleViews">From the top down.</param>
    public void UpdateSlicesAfterNavigation(List<ViewConfig> visibleViews)
    {
        var hasBackground = _viewBackground.PrepareBackgroundForView(visibleViews.FirstOrDefault());
        _backgroundPosition = hasBackground ? _activeSlices.Count - 1 : Nowhere;
        if (TopBar != null)
            PlaceTopBar(TopBar, visibleViews);
        UpdateRendering();
    }

    /// <summary>Spaces the views out along z, and numbers all their cameras in drawing order.</summary>
    public void UpdateRendering()
    {
        var depth = _renderingDepthStartAt;
        for (var i = 0; i < _activeSlices.Count; i++)
        {
            var view = _activeSlices[i];
            view.Transform.LocalPosition = new Vector3(0f, 0f, _offsetBetweenSlices * i);
            if (i == _topBarPosition)
                depth += TopBar!.SetRenderingDepth(depth);
            if (i == _backgroundPosition)
                depth += _viewBackground.UpdateBackgroundDepth(depth);
            view.SetRenderingDepth(depth);
            depth += view.CameraCount;
        }

        if (_topBarPosition >= _activeSlices.Count)
            TopBar!.SetRenderingDepth(depth);
    }

    protected override void OnUpdate()
    {
        // A view may close itself, or all of them, from its update.
        _slicesToUpdate.AddRange(_activeSlices);
        for (var i = _slicesToUpdate.Count - 1; i >= 0; i--)
            if (_activeSlices.Contains(_slicesToUpdate[i]))
                Run(_slicesToUpdate[i], static slice => slice.UpdateSlice());
        _slicesToUpdate.Clear();
    }

    /// <summary>A fault in one view must not leave a navigation half done, with all input blocked.</summary>
    private static void Run(Slice view, Action<Slice> step)
    {
        try
        {
            step(view);
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
    }

    private Slice? At(int index) => index >= 0 && index < _activeSlices.Count ? _activeSlices[index] : null;

    private void PlaceTopBar(TopMenuBar topBar, List<ViewConfig> visibleViews)
    {
        var viewsAbove = visibleViews.FindIndex(view => view.TopBarVisible);
        if (viewsAbove < 0)
        {
            _topBarPosition = Nowhere;
            topBar.Hide();
            return;
        }

        _topBarPosition = _activeSlices.Count - viewsAbove;
        topBar.Show(visibleViews[viewsAbove].TopBarElements);
        OnTopMenuBarShown?.Invoke();
    }

    /// <summary>
    /// Takes the view out of the active ones before it hears that it closes: the history has let it go already, and a
    /// view that navigates as it closes must find the two alike. False if the view was closing already.
    /// </summary>
    private bool TryLeave(Slice view)
    {
        if (view.SceneObject.IsDestroyPending || _closingSlices.Contains(view))
            return false;

        _closingSlices.Add(view);
        _activeSlices.Remove(view);
        return true;
    }

    /// <summary>Prepares a view that has left to hide, then hides it, unless one of its own callbacks destroyed it.</summary>
    private void Close(Slice view, Transition? transition, Action? onClosed)
    {
        Run(view, static slice => slice.PrepareHide());
        if (!_closingSlices.Contains(view))
            return;

        DoSliceTransition(
            view,
            transition,
            () =>
            {
                Release(view);
                onClosed?.Invoke();
            }
        );
    }

    private void Release(Slice view)
    {
        _activeSlices.Remove(view);
        if (!_closingSlices.Remove(view))
            return;

        Run(view, static slice => slice.Hide());
        Run(view, static slice => slice.Cleanup());

        // Destruction waits for the end of the frame, and the finished transition has put the panels back in sight.
        view.SetCameraStatus(false);
        view.SceneObject.Destroy();
    }

    private void DoSliceTransition(Slice view, Transition? transition, Action onDone)
    {
        StopTransitionOf(view);
        if (transition is null)
        {
            onDone();
            return;
        }

        var targets = view.GetAnimationTargets();
        _activeTransitions[view] = transition;
        transition.OnDone += () =>
        {
            _activeTransitions.Remove(view);
            targets?.ResetAnimationTargets();
            onDone();
        };
        transition.Initialize(targets);
        transition.StartTransition();
    }

    private void StopTransitionOf(Slice view)
    {
        if (_activeTransitions.Remove(view, out var transition))
            transition.StopTransition();
    }
}
