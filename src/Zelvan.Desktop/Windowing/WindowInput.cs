/*
 * Turns SDL events into calls on the input queue, and carries the queue's wishes for text input
 * and a cursor back to SDL. Handle takes one event at a time: mouse, wheel and text go straight to
 * the queue, while fingers and keys pass through helpers that number the fingers and work out how
 * old a key press is. ApplyWishes runs the other way, comparing the queue's present wishes with
 * the last ones applied.
 */
using SDL;
using Tavlo.Engine.Input;
using static SDL.SDL3;

namespace Zelvan.Desktop.Windowing;

/// <summary>Passes the window's mouse, finger and key events to the game, and shows the cursor that it asks for.</summary>
internal sealed unsafe class WindowInput(GlWindow window, InputQueue input)
{
    /// <summary>
    /// 1,000,000,000 / 10,000,000 = 100, since a TimeSpan tick is 100 ns. It is unsigned to match
    /// SDL's timestamps.
    /// </summary>
    private const ulong NanosecondsPerTick = 1_000_000_000 / TimeSpan.TicksPerSecond;

    /// <summary>
    /// A finger's number is its place in this list plus one, so entries must not be removed one by
    /// one while others are still down: the later fingers would be renumbered in mid-gesture.
    /// </summary>
    private readonly List<SDL_FingerID> _fingers = [];
    /// <summary>
    /// System cursors already made, by shape, so that each shape is created once and then reused.
    /// </summary>
    private readonly Dictionary<CursorShape, nint> _cursors = [];
    /// <summary>
    /// The shape last applied. It starts as the enum's zero value, so SDL's own cursor stays until
    /// the game asks for another shape.
    /// </summary>
    private CursorShape _cursor;
    private bool _typing;
    private int _fingersDown;

    public void Handle(in SDL_Event sdlEvent)
    {
        switch (sdlEvent.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(window.FromPoints(sdlEvent.motion.x, sdlEvent.motion.y));
                break;
            // Other buttons fail this condition, match no later case and are dropped.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when sdlEvent.button.button == SDL_BUTTON_LEFT:
                input.Press(window.FromPoints(sdlEvent.button.x, sdlEvent.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when sdlEvent.button.button == SDL_BUTTON_LEFT:
                input.Release(window.FromPoints(sdlEvent.button.x, sdlEvent.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(sdlEvent.wheel.x, sdlEvent.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN
            or SDL_EventType.SDL_EVENT_FINGER_MOTION
            or SDL_EventType.SDL_EVENT_FINGER_UP
            or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger(sdlEvent.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(sdlEvent.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(sdlEvent.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>Applies what the game asked for in this frame.</summary>
    public void ApplyWishes()
    {
        // SDL is told only when the wish changes, not on every frame.
        if (_typing != input.TextInputActive)
        {
            _typing = input.TextInputActive;
            if (_typing)
                SDL_StartTextInput(window.Handle);
            else
                SDL_StopTextInput(window.Handle);
        }

        if (_cursor != input.Cursor)
        {
            _cursor = input.Cursor;
            if (!_cursors.TryGetValue(_cursor, out var cursor))
                _cursors[_cursor] = cursor = (nint)SDL_CreateSystemCursor(SystemCursor(_cursor));
            SDL_SetCursor((SDL_Cursor*)cursor);
        }
    }

    private void HandleFinger(in SDL_TouchFingerEvent touch)
    {
        // An unknown finger is added whatever its event, so IndexOf below cannot give -1.
        if (!_fingers.Contains(touch.fingerID))
            _fingers.Add(touch.fingerID);

        // With ids 7 and 9 down, they are fingers 1 and 2. If 7 lifts, 9 stays 2, and a new id 12
        // becomes 3.
        var finger = _fingers.IndexOf(touch.fingerID) + 1;
        // SDL gives touch positions as shares of the window from 0 to 1, unlike the mouse's
        // points, hence the different conversion.
        var position = window.FromShares(touch.x, touch.y);
        switch (touch.type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                _fingersDown++;
                input.Press(position, finger);
                return;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.Move(position, finger);
                return;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                input.Release(position, finger);
                break;
            default:
                input.Cancel(position, finger);
                break;
        }

        // Only an ended touch gets here, as down and motion have returned. The floor of zero keeps
        // an end without a counted start from upsetting later counts.
        _fingersDown = Math.Max(_fingersDown - 1, 0);
        // Numbering starts again at 1 once the last finger is up.
        if (_fingersDown == 0)
            _fingers.Clear();
    }

    private void HandleKey(in SDL_KeyboardEvent press)
    {
        // Only the first press toggles; repeats from a held key would flip the window back and
        // forth. F11 has no entry in KeyAt, so the game does not get it.
        if (press.scancode == SDL_Scancode.SDL_SCANCODE_F11 && press.down && !press.repeat)
            window.ToggleFullscreen();
        if (KeyAt(press.scancode) is not { } key)
            return;

        // Events wait in the window's queue while a long frame runs; the game must know that a press came before what
        // that frame showed.
        var now = SDL_GetTicksNS();
        // Min keeps the unsigned subtraction from wrapping: a timestamp later than now gives an
        // age of zero. A press 16,700,000 ns old gives 167,000 ticks, or 16.7 ms.
        var ago = TimeSpan.FromTicks((long)((now - Math.Min(press.timestamp, now)) / NanosecondsPerTick));
        if (!press.down)
            input.ReleaseKey(key);
        else if (press.repeat)
            input.RepeatKey(key, ago);
        else
            input.PressKey(key, ago);
    }

    private static SDL_SystemCursor SystemCursor(CursorShape shape) =>
        shape switch
        {
            CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
            CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
            _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
        };

    /// <summary>
    /// The letter and digit ranges rely on Key having A to Z and Digit1 to Digit9 in unbroken
    /// order: scancode C is two past A, so it gives Key.A + 2. SDL puts 0 after 9, so it has its
    /// own line. Null means that the game does not get the key.
    /// </summary>
    private static Key? KeyAt(SDL_Scancode code) =>
        code switch
        {
            >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A
                + (code - SDL_Scancode.SDL_SCANCODE_A),
            >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.Digit1
                + (code - SDL_Scancode.SDL_SCANCODE_1),
            SDL_Scancode.SDL_SCANCODE_0 => Key.Digit0,
            SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
            SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
            SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
            SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
            SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
            SDL_Scancode.SDL_SCANCODE_ESCAPE or SDL_Scancode.SDL_SCANCODE_AC_BACK => Key.Escape,
            SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
            SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
            SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
            SDL_Scancode.SDL_SCANCODE_END => Key.End,
            SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftControl,
            SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightControl,
            SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
            SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
            SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
            SDL_Scancode.SDL_SCANCODE_RALT => Key.RightAlt,
            SDL_Scancode.SDL_SCANCODE_F12 => Key.F12,
            _ => null,
        };
}
