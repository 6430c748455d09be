using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Input;

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}

/// <summary>What the player does in this frame. Positions are pixels from the screen's bottom-left corner.</summary>
public static class RawInput
{
    /// <summary>The fingers on the screen, the mouse among them. Each is seen to begin and to end, in different frames.</summary>
    public static ReadOnlySpan<Touch> Touches => State.Touches;
    public static int TouchCount => Touches.Length;

    /// <summary>Where the mouse is, pressed or not, or where the last finger was.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector2 PointerDelta => State.PointerDelta;

    /// <summary>Notches turned in this frame; Y is positive away from the player.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>The characters typed in this frame, while <see cref="TextInputActive"/>.</summary>
    public static string TypedText => State.TypedText;

    public static bool BackPressed => WasPressed(Key.Escape);
    public static bool EnterPressed => WasPressed(Key.Enter);

    /// <summary>Set while a text field has the keyboard: keys then type, and do not swipe.</summary>
    public static bool TextInputActive
    {
        get => Host.Platform.Input.TextInputActive;
        set => Host.Platform.Input.TextInputActive = value;
    }

    public static CursorShape Cursor
    {
        get => Host.Platform.Input.Cursor;
        set => Host.Platform.Input.Cursor = value;
    }

    private static InputState State => Host.Platform.Input.State;

    public static Touch GetTouch(int index) => Touches[index];

    public static bool IsHeld(Key key) => State.HeldKeys.Contains(key);

    /// <summary>Whether the key went down in this frame.</summary>
    public static bool WasPressed(Key key) => State.PressedKeys.ContainsKey(key);

    /// <summary>When the key went down, if it did in this frame.</summary>
    public static InputMark? PressOf(Key key) => State.PressedKeys.TryGetValue(key, out var stamp) ? stamp : null;

    /// <summary>Whether the key went down in this frame, in a press that came after the mark.</summary>
    public static bool WasPressedSince(Key key, InputMark mark) =>
        State.PressedKeys.TryGetValue(key, out var stamp) && mark.IsBefore(stamp);

    /// <summary>Whether the key went down or repeated in this frame, as editing keys do.</summary>
    public static bool WasTyped(Key key) => WasPressed(key) || State.RepeatedKeys.ContainsKey(key);

    /// <summary>Whether the key went down or repeated in this frame, after the mark.</summary>
    public static bool WasTypedSince(Key key, InputMark mark) =>
        WasPressedSince(key, mark) || (State.RepeatedKeys.TryGetValue(key, out var stamp) && mark.IsBefore(stamp));

    /// <summary>
    /// The way, as a unit vector, that the keys swiped in this frame, if they did. The user interface is never touched by
    /// such a swipe, but a control may answer it as a finger's swipe over it would.
    /// </summary>
    public static Vector2? KeySwipe
    {
        get
        {
            foreach (var touch in Touches)
                if (touch is { IsFromKeys: true, Phase: TouchPhase.Moved } && touch.Delta != Vector2.Zero)
                    return Vector2.Normalize(touch.Delta);
            return null;
        }
    }

    /// <summary>Whether a key that swipes that way is held down, as an arrow key kept down after its swipe.</summary>
    public static bool IsSwipeKeyHeld(Vector2 direction)
    {
        foreach (var key in State.HeldKeys)
            if (InputQueue.SwipeDirection(key) == direction)
                return true;
        return false;
    }
}
