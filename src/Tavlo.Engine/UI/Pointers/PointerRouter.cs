using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Turns touches, the wheel and the Enter key into events on whatever is topmost on the screen. Enter presses the button
/// that the keys have focused, or else the view's main button.
/// </summary>
public sealed class PointerRouter : IFrameSystem
{
    /// <summary>The finger that the Enter key taps with.</summary>
    internal const int EnterFinger = -2;

    /// <summary>How often the cursor looks at what has come to lie under a resting mouse.</summary>
    private const int CursorRefreshFrames = 10;

    /// <summary>
    /// How long, in real seconds, the Enter key waits for a main button to come into reach: one pressed as a popup
    /// opens, while the screen is covered or the button still fading in, taps the button once it is there.
    /// </summary>
    private const float EnterWaitSeconds = 0.75f;

    private readonly List<Pointer> _pointers = [];
    private int _framesSinceCursor;
    private float _enterWaitsUntil = float.NegativeInfinity;

    /// <summary>The screen that a waiting Enter was pressed on; it taps nothing on another.</summary>
    private int _enterScreen;

    /// <summary>Whether the waiting Enter was pressed on a blank, and may still pass on to the screen after it.</summary>
    private bool _enterMayCarry;

    /// <summary>When the last Enter went down.</summary>
    private InputMark? _enterPress;

    public FramePhase Phase => FramePhase.Input;

    internal KeyFocus Focus { get; } = new();

    /// <summary>Whether a touch lies on something that takes taps. Touches made from keys never do.</summary>
    public static bool IsOverUI(Touch touch) => !touch.IsFromKeys && HitTest.At(touch.Position) is not null;

    /// <summary>Whether a finger went down in this frame, outside a rectangle.</summary>
    internal static bool WentDownOutside(RectTransform rect)
    {
        foreach (var touch in RawInput.Touches)
            if (touch is { Phase: TouchPhase.Began, IsFromKeys: false } && !rect.ContainsScreenPoint(touch.Position))
                return true;
        return false;
    }

    /// <summary>
    /// Drops an Enter press that still waits for a main button: an overlay that took the key while it covered the
    /// screen calls this as it goes, so that the press does not tap what it uncovers.
    /// </summary>
    public static void ForgetEnter() =>
        World.Current.Service<PointerRouter>()._enterWaitsUntil = float.NegativeInfinity;

    public void Tick()
    {
        Focus.FrameBegins();
        foreach (var touch in RawInput.Touches)
            if (!touch.IsFromKeys)
                Route(touch);

        TurnWheel();
        UpdateCursor();
        // An Enter that waits for a main button must not press the one that the keys have just picked instead.
        if (Focus.Tick())
            _enterWaitsUntil = float.NegativeInfinity;
        PressEnter();
    }

    private void PressEnter()
    {
        if (RawInput.TextInputActive)
        {
            _enterWaitsUntil = float.NegativeInfinity;
            return;
        }
        var isPressed = Focus.WasPressed(Key.Enter);
        if (isPressed)
            _enterPress = RawInput.PressOf(Key.Enter);
        // One that came before the screen in front could be seen was meant for the one that it replaced, and so was
        // the second half of its double press: neither presses anything, nor waits to.
        if (isPressed && Focus.RefusesTooSoon(_enterPress))
        {
            _enterWaitsUntil = float.NegativeInfinity;
            return;
        }
        if (isPressed && Focus.FocusedPoint() is { } focused)
        {
            if (Focus.Focused is IKeyStepped)
                return;
            TapWithEnter(focused);
            return;
        }
        if (isPressed)
            (_enterWaitsUntil, _enterScreen, _enterMayCarry) = (
                FrameTime.UnscaledTime + EnterWaitSeconds,
                Focus.ScreenNumber,
                Focus.PassesKeysOn
            );
        if (FrameTime.UnscaledTime > _enterWaitsUntil)
        {
            if (_enterWaitsUntil > float.NegativeInfinity && _enterScreen == Focus.ScreenNumber)
                Focus.FocusFirst();
            _enterWaitsUntil = float.NegativeInfinity;
            return;
        }
        // One pressed on a blank that only leads to the next screen, such as the moment after a crash before the offer
        // to go on, is meant for that screen; one pressed on any other screen taps nothing on the next.
        if (_enterScreen != Focus.ScreenNumber)
        {
            if (!_enterMayCarry)
            {
                _enterWaitsUntil = float.NegativeInfinity;
                return;
            }
            (_enterScreen, _enterMayCarry) = (Focus.ScreenNumber, false);
        }
        // However long the screen takes to open, or to come out from under a cover, the press waits until it stands
        // and its buttons take taps.
        if (Focus.IsChanging || Focus.IsUncovering)
            _enterWaitsUntil = MathF.Max(_enterWaitsUntil, FrameTime.UnscaledTime + EnterWaitSeconds);
        // A button that the keys have focused may still be gliding into sight in its list.
        if ((Focus.HasFocus ? Focus.FocusedPoint() : MainButton.FindTapPoint()) is not { } point)
            return;

        TapWithEnter(point);
    }

    private void TapWithEnter(Vector2 point)
    {
        _enterWaitsUntil = float.NegativeInfinity;
        Focus.Pressed(_enterPress);
        ConsoleLog.Info($"Enter taps ({point.X:0}, {point.Y:0})");
        Host.Platform.Input.Tap(point, EnterFinger);
    }

    private static void TurnWheel()
    {
        var notches = RawInput.Wheel.Y != 0 ? RawInput.Wheel.Y : -RawInput.Wheel.X;
        if (notches != 0 && HitTest.At(RawInput.PointerPosition) is { IsInteractable: true } hit)
            (HitTest.Nearest<IWheelTarget>(hit.Transform) as IWheelTarget)?.OnWheel(notches);
    }

    private void Route(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            // A finger that goes down on a screen that has only just come is aiming at the one that left; the taps of
            // Enter come once the screen can be pressed, and Enter's own press was judged when it went down.
            if (touch.FingerId != EnterFinger && Focus.RefusesFingerTooSoon())
                return;
            FreePointer().Press(touch.FingerId, touch.Position);
            return;
        }

        foreach (var pointer in _pointers)
        {
            if (!pointer.IsDown || pointer.FingerId != touch.FingerId)
                continue;

            if (touch.Phase == TouchPhase.Ended)
                pointer.Release(touch.Position);
            else if (touch.Phase == TouchPhase.Canceled)
                pointer.Cancel();
            else
                pointer.Move(touch.Position);
        }
    }

    private Pointer FreePointer()
    {
        foreach (var pointer in _pointers)
            if (!pointer.IsDown)
                return pointer;

        _pointers.Add(new Pointer());
        return _pointers[^1];
    }

    private void UpdateCursor()
    {
        if (++_framesSinceCursor < CursorRefreshFrames && RawInput.PointerDelta == Vector2.Zero)
            return;

        _framesSinceCursor = 0;
        var target = HitTest.At(RawInput.PointerPosition) is { IsInteractable: true } hit ? hit.Transform : null;
        RawInput.Cursor = HitTest.Nearest<IButton>(target) is IButton { Interactable: true } button
            ? button.Cursor
            : CursorShape.Arrow;
    }
}
