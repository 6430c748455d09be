using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>Turns a finger's events into pressed, clicked or let go, and passes drags on to the list around it.</summary>
public abstract class Clickable : UIComponent, IButton, IEnterTarget, IPressTarget, IDragTarget
{
    /// <summary>How far the list may move under a press that still clicks, in its content's units.</summary>
    private const float InteractionChangeThreshold = 50f;

    /// <summary>
    /// The longest, in real seconds, that the frames after a click refuse the next: the quarter second that they last at
    /// sixty frames a second. A slow window must not take a second and more of the player's taps.
    /// </summary>
    private const float LongestRefusalSeconds = 0.25f;

    /// <summary>
    /// The longest, in real seconds, between the two clicks of a double click on a desktop. The second click of one on a
    /// button that bought or claimed something is the same press made twice, not a second purchase.
    /// </summary>
    private const float DoubleClickSeconds = 0.5f;

    /// <summary>The frames that must lie between any control's click and one of this control.</summary>
    [Authored]
    private int _clickFrameDelay = 15;

    private ScrollView? _parentScrollRect;
    private bool _didCheckForParentScrollRect;
    private Vector3 _parentScrollRectContentStartPosition;
    private float _pressTime;
    private bool _pointerExited;
    private bool _caughtList;

    public virtual bool Interactable => true;

    /// <summary>
    /// The frames of the delay are counted as sixtieths of a second as well: a display that draws twice as fast must not
    /// let the second click of a double click through in half the time, and buy twice what the player meant once.
    /// </summary>
    private const float DelayFramesPerSecond = 60f;

    /// <summary>False for a moment after any control was clicked, and while clicks are refused.</summary>
    public bool IsReadyForClick
    {
        get
        {
            if (FrameTime.UnscaledTime < LastClick.Current.RefusedUntil)
                return false;
            var seconds = FrameTime.UnscaledTime - LastClick.Current.Time;
            return seconds >= LongestRefusalSeconds
                || (
                    FrameTime.FrameCount - LastClick.Current.Frame >= _clickFrameDelay
                    && seconds >= _clickFrameDelay / DelayFramesPerSecond
                );
        }
    }

    /// <summary>
    /// Refuses every control's clicks for so many real seconds: a click that leaves a screen for one whose buttons
    /// stand elsewhere calls this, so that the second click of a double click does not press what comes up under it.
    /// </summary>
    public static void RefuseClicksFor(float seconds) =>
        LastClick.Current.RefusedUntil = MathF.Max(LastClick.Current.RefusedUntil, FrameTime.UnscaledTime + seconds);

    /// <summary>
    /// The click of this frame bought or claimed something: a click on the spot where its button stood, for as long as
    /// a double click lasts, is its second half and presses nothing there, whatever button stands there now, and an
    /// Enter meanwhile presses nothing at all. A second click that the player means, once they have seen what the first
    /// did, buys again. Called by what pays or grants,
    /// as it starts; a call in a frame without a click, as from a popup that comes by itself, holds nothing.
    /// </summary>
    public static void RefuseRepeatOfThisClick()
    {
        var last = LastClick.Current;
        if (last.Frame != FrameTime.FrameCount || last.Spot is null)
            return;
        (last.CommittedSpot, last.CommittedUntil) = (last.Spot, FrameTime.UnscaledTime + DoubleClickSeconds);
        // An Enter just after it lands on no other button, as the screen's main one, before the player has seen it.
        KeyFocus.Current.IgnoreEnterFor(DoubleClickSeconds);
    }

    /// <summary>Whether a release at this point is the second half of a double click on a button that bought or claimed.</summary>
    private static bool RepeatsCommittedClick(Vector2 position)
    {
        var last = LastClick.Current;
        return FrameTime.UnscaledTime < last.CommittedUntil
            && last.CommittedSpot is { } spot
            && spot.Contains(position);
    }

    /// <summary>Game seconds from the last press to its release.</summary>
    public float PressDuration { get; private set; }

    public ScrollView? ParentScrollRect
    {
        get
        {
            if (!_didCheckForParentScrollRect)
                ParentScrollRect = GetComponentInParent<ScrollView>();
            return _parentScrollRect;
        }
        set => (_parentScrollRect, _didCheckForParentScrollRect) = (value, true);
    }

    protected bool IsPointerOnTop { get; private set; }

    protected bool IsPressed { get; private set; }

    protected bool IsDragging { get; private set; }

    /// <summary>The press has turned into a scroll.</summary>
    protected bool InteractionChanged { get; private set; }

    private bool HasListMoved =>
        ParentScrollRect != null
        && Vector3.DistanceSquared(ParentScrollRect.Content.LocalPosition, _parentScrollRectContentStartPosition)
            > InteractionChangeThreshold * InteractionChangeThreshold;

    public void OnPointerEntered(PointerEvent pointer) => IsPointerOnTop = true;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (ParentScrollRect != null)
            _parentScrollRectContentStartPosition = ParentScrollRect.Content.LocalPosition;
        // A finger that catches a gliding list presses nothing that glided under it.
        _caughtList = pointer.CaughtList;

        _pressTime = ZelvanTime.time;
        SetPressed(true);
        InteractionChanged = false;
        _pointerExited = false;
        UpdateVisuals();
    }

    public void OnPointerExited(PointerEvent pointer)
    {
        InteractionChanged |= IsDragging;
        IsPointerOnTop = false;
        if (ParentScrollRect != null)
        {
            _pointerExited = true;
            SetPressed(false);
        }
        UpdateVisuals();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        ParentScrollRect?.OnDragBegin(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        ParentScrollRect?.OnDrag(pointer);
        if (!IsPressed || !HasListMoved)
            return;

        InteractionChanged = true;
        SetPressed(false);

        // The look is that of a finger that has left, though this one is still followed.
        IsPointerOnTop = false;
        UpdateVisuals();
        IsPointerOnTop = true;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        ParentScrollRect?.OnDragEnd(pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_pointerExited)
        {
            _pointerExited = false;
            IsPointerOnTop &= IsDragging;
            IsDragging = false;
            UpdateVisuals();
            return;
        }

        PressDuration = ZelvanTime.time - _pressTime;
        if (HasListMoved)
        {
            InteractionChanged = true;
            IsPointerOnTop = false;
        }
        // The second half of a double click on what bought: an Enter that follows it is its player's too.
        else if (IsPointerOnTop && RepeatsCommittedClick(pointer.Position))
            KeyFocus.Current.IgnoreEnterFor(DoubleClickSeconds);
        // A finger that slid past the drag threshold was swiping, wherever it went down and came up.
        else if (IsPointerOnTop && IsReadyForClick && !pointer.IsDragging && !_caughtList)
        {
            (LastClick.Current.Frame, LastClick.Current.Time) = (FrameTime.FrameCount, FrameTime.UnscaledTime);
            LastClick.Current.Spot = Rect.GetScreenRect(pointer.Camera);
            ConsoleLog.Info($"Click on {SceneObject.Name}");
            Clicked();
        }

        SetPressed(false);
        UpdateVisuals();
        IsPointerOnTop |= InteractionChanged;
    }

    public virtual void SetPressed(bool isPressed) => IsPressed = isPressed;

    protected abstract void Clicked();

    protected abstract void UpdateVisuals();

    /// <summary>Forgets the finger without raising anything.</summary>
    protected void CancelInteraction()
    {
        if (IsDragging && _parentScrollRect != null)
            _parentScrollRect.OnDragEnd(default);
        (IsPressed, IsDragging) = (false, false);
    }

    // A control that is hidden under the finger never hears it lift, and would leave its list held for good.
    protected override void OnDisable()
    {
        CancelInteraction();
        IsPointerOnTop = false;
    }

    /// <summary>The last click of any control.</summary>
    private sealed class LastClick
    {
        public static LastClick Current => World.Current.Service<LastClick>();

        public long Frame { get; set; }

        public float Time { get; set; } = float.NegativeInfinity;

        public float RefusedUntil { get; set; } = float.NegativeInfinity;

        /// <summary>Where, in screen pixels, the button of the last click stood.</summary>
        public Tavlo.Engine.Mathematics.Rect? Spot { get; set; }

        /// <summary>Where the last click that bought or claimed was made, and until when its second half is refused.</summary>
        public Tavlo.Engine.Mathematics.Rect? CommittedSpot { get; set; }

        public float CommittedUntil { get; set; } = float.NegativeInfinity;
    }
}
