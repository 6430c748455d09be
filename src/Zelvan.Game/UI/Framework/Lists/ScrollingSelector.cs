/*
 * Turns a recycling list into a wheel whose selected index follows the entry nearest the frame.
 * Dragging cancels any glide and marks the wheel dirty; once it is released and slow enough, the
 * late update picks the nearest entry and starts a glide to it. Taps and the previous and next
 * calls take the same route through SnapToElement, which only records the wish, while
 * SnapToElementImmediate moves the list at once. Setup has to run first, since it supplies the
 * number of entries and makes this object the list's provider.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>A picker wheel: the entry nearest its frame is the choice, and glides into the frame once the list slows down.</summary>
public sealed class ScrollingSelector : Component, IRecycleScrollingProvider
{
    private const int DelayForScrollSetupMS = 200;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private RectTransform _elementsRoot = null!;

    [Authored]
    private ScrollingSelectorElement _entryTemplate = null!;

    /// <summary>As high as an entry.</summary>
    [Authored]
    private RectTransform _selectedElementFrame = null!;

    [Authored]
    private float _snapVelocityThreshold = 0.1f;

    [Authored]
    private float _snapTime = 0.2f;

    [Authored]
    private AuthoredEvent<int>? _selectedIndexChanged;

    [Authored]
    private AuthoredEvent<int>? _selectedIndexChangedByUser;

    private Action<UIRecycleScrollingElement, int>? _buildElementCallback;
    private int _numberOfElements;
    private bool _setupCompleted;
    /// <summary>
    /// Set when a drag begins, and means that the nearest entry has yet to be chosen.
    /// </summary>
    private bool _isDirty;
    private bool _isDragging;
    /// <summary>
    /// Stays set after the glide has ended, until the next drag begins.
    /// </summary>
    private bool _isSnapping;
    /// <summary>
    /// Null means that a wanted glide has not started; KillGlide resets it so that the next late
    /// update can start one.
    /// </summary>
    private Tween? _snapTween;

    [Authored]
    public ScrollView ScrollRect { get; private set; } = null!;

    public int SelectedElementIndex { get; private set; } = -1;

    /// <summary>Completes once the wheel stands on its first choice.</summary>
    public async Task Setup(
        int numberOfElements,
        Action<UIRecycleScrollingElement, int>? buildElementCallback,
        int firstSelectedIndex
    )
    {
        (_numberOfElements, _buildElementCallback) = (numberOfElements, buildElementCallback);
        _recycleScrolling.SetProvider(this);
        _recycleScrolling.NotifyNewData(markAsDirty: true);

        await Host.Delay(DelayForScrollSetupMS);
        // The object may have been destroyed during the wait.
        if (IsDestroyed)
            return;

        SnapToElementImmediate(firstSelectedIndex);
        RefreshElementAnimations();
        // Set last, so that the first choice of a new wheel raises only the general event and not
        // the one for the user.
        _setupCompleted = true;
    }

    public void SnapToElementImmediate(int index)
    {
        Select(index);
        // With 5 entries, index 0 lies at 1, index 1 at 1 - 1/4 = 0.75 and index 4 at 0.
        ScrollRect.NormalizedPosition = PositionOf(index);
        // Fills the slots around the new position now, so that Setup can refresh the animations of
        // the entries in them straight away.
        _recycleScrolling.UpdateRecycleScrolling();
    }

    public void SnapToElement(int index)
    {
        Select(index);
        _isSnapping = true;
        KillGlide();
    }

    public void SelectPrevious()
    {
        if (SelectedElementIndex > 0)
            SnapToElement(SelectedElementIndex - 1);
    }

    public void SelectNext()
    {
        // From -1, when nothing is chosen yet, this goes to entry 0; in an empty list it does
        // nothing.
        if (SelectedElementIndex < _numberOfElements - 1)
            SnapToElement(SelectedElementIndex + 1);
    }

    public void OnBeginDrag()
    {
        (_isSnapping, _isDirty, _isDragging) = (false, true, true);
        KillGlide();
    }

    public void OnEndDrag() => _isDragging = false;

    public int GetNumberOfChildren(UIRecycleScrolling list) => _numberOfElements;

    public Transform GetElementParent(UIRecycleScrolling list, int index) => _elementsRoot;

    public UIRecycleScrollingElement GetElementTemplate(UIRecycleScrolling list, int index) => _entryTemplate;

    /// <summary>
    /// Runs each time an entry is filled, so a reused entry gets a callback for its present index
    /// and not for the one it showed before.
    /// </summary>
    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        ((ScrollingSelectorElement)element).Initialize(this, () => SnapToElement(index));
        _buildElementCallback?.Invoke(element, index);
    }

    protected override void OnEnable() => ScrollRect.Changed += OnScrolled;

    protected override void OnDisable() => ScrollRect.Changed -= OnScrolled;

    protected override void OnLateUpdate()
    {
        if (_isDragging)
            return;

        // Waits for the wheel to lose its momentum after release, and looks at vertical speed in
        // either direction.
        if (_isDirty && MathF.Abs(ScrollRect.Velocity.Y) < _snapVelocityThreshold)
        {
            _isDirty = false;
            SnapToElement(FindNearest());
        }

        // The finished glide is kept, so that each request starts only one.
        if (_isSnapping && SelectedElementIndex >= 0)
            _snapTween ??= ScrollRect.TweenNormalizedPosition(PositionOf(SelectedElementIndex), _snapTime);
    }

    /// <summary>
    /// Raises the events even when the index is unchanged. After setup the user event also fires
    /// for choices made by code, such as SelectNext.
    /// </summary>
    private void Select(int index)
    {
        SelectedElementIndex = index;
        _selectedIndexChanged?.Invoke(index);
        if (_setupCompleted)
            _selectedIndexChangedByUser?.Invoke(index);
    }

    private void KillGlide()
    {
        _snapTween?.Kill();
        _snapTween = null;
    }

    /// <summary>The scroll position that puts an entry in the frame. The content is padded so that the first and last reach it.</summary>
    private float PositionOf(int index) => _numberOfElements > 1 ? 1f - (float)index / (_numberOfElements - 1) : 1f;

    private int FindNearest()
    {
        // Gives -1 when there are no slots, for which no glide starts. Of two slots equally near,
        // the lower index wins. Slots without an entry count too, as they still have a position.
        var (nearest, least) = (-1, float.PositiveInfinity);
        foreach (var (index, slot) in _recycleScrolling.RecycleScrollingSlots.Index())
            if (slot != null && DistanceFromFrame(slot) < least)
                (nearest, least) = (index, DistanceFromFrame(slot));
        return nearest;
    }

    private float DistanceFromFrame(Component item) =>
        Vector3.Distance(item.Transform.Position, _selectedElementFrame.Position);

    private void OnScrolled(float position) => RefreshElementAnimations();

    private void RefreshElementAnimations()
    {
        var slots = _recycleScrolling.RecycleScrollingSlots;
        // Only filled slots hold an entry to animate.
        for (var index = 0; index < slots.Count; index++)
            if (slots[index]?.Element is ScrollingSelectorElement entry)
                entry.SetDistanceFromCenter(DistanceFromFrame(entry));
    }
}
