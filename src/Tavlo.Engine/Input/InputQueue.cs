namespace Tavlo.Engine.Input;

/// <summary>
/// Takes the platform's input events and deals them out to frames, in order. What happened faster than a frame, such
/// as an instant click, is spread over several, so that the game misses nothing: each press of a key has a frame of
/// its own, and the key is seen up in between. Steering keys become touches here.
/// </summary>
public sealed class InputQueue(Func<Vector2> screenSize, Func<TimeProvider> clock)
{
    private const float SwipeShareOfHeight = 0.15f;

    private readonly Queue<InputEvent> _events = [];

    /// <summary>How many events have come in, which numbers each in the order it came.</summary>
    private long _arrived;

    private enum Kind
    {
        Touch,
        KeyDown,
        KeyRepeat,
        KeyUp,
        Text,
        Wheel,
        CancelAll,
    }

    public bool TextInputActive { get; set; }
    public CursorShape Cursor { get; set; }

    /// <summary>Whether every event has been dealt out.</summary>
    public bool IsEmpty => _events.Count == 0;

    internal InputState State { get; } = new();

    public void Press(Vector2 position, int finger = Touch.MouseFinger) => AddTouch(finger, TouchPhase.Began, position);

    /// <summary>Moves a finger; the mouse also moves while it is not pressed.</summary>
    public void Move(Vector2 position, int finger = Touch.MouseFinger) => AddTouch(finger, TouchPhase.Moved, position);

    public void Release(Vector2 position, int finger = Touch.MouseFinger) =>
        AddTouch(finger, TouchPhase.Ended, position);

    public void Cancel(Vector2 position, int finger = Touch.MouseFinger) =>
        AddTouch(finger, TouchPhase.Canceled, position);

    public void Tap(Vector2 position, int finger = Touch.MouseFinger)
    {
        Press(position, finger);
        Release(position, finger);
    }

    /// <summary>Flicks a finger from the middle of the screen.</summary>
    public void Swipe(Vector2 direction, int finger = Touch.MouseFinger)
    {
        var start = screenSize() / 2;
        var end = start + direction * screenSize().Y * SwipeShareOfHeight;
        Press(start, finger);
        Move(end, finger);
        Release(end, finger);
    }

    public void Scroll(Vector2 notches) => Add(new(Kind.Wheel, Position: notches));

    /// <summary>A key goes down; the platform may say how long ago, when it hands the event on late.</summary>
    public void PressKey(Key key, TimeSpan ago = default)
    {
        Add(new(Kind.KeyDown, key), ago);
        if (TextInputActive)
            return;

        if (SwipeDirection(key) is { } direction)
        {
            Swipe(direction, Touch.KeyFinger);
        }
        else if (key == Key.Space)
        {
            Tap(screenSize() / 2, Touch.KeyFinger);
            Tap(screenSize() / 2, Touch.KeyFinger);
        }
    }

    public void RepeatKey(Key key, TimeSpan ago = default) => Add(new(Kind.KeyRepeat, key), ago);

    public void ReleaseKey(Key key) => Add(new(Kind.KeyUp, key));

    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Type(string text) => Add(new(Kind.Text, Text: text));

    /// <summary>Lifts every finger and key without effect, as when the window loses the focus.</summary>
    public void CancelAll() => Add(new(Kind.CancelAll));

    /// <summary>This moment among the events: a press that came in before it, or happened before it, lies behind it.</summary>
    public InputMark Mark() => new(_arrived, clock().GetTimestamp());

    /// <summary>How long after the earlier of two marks the later one happened, in seconds of the host's clock.</summary>
    public double SecondsBetween(InputMark earlier, InputMark later) =>
        (later.Timestamp - earlier.Timestamp) / (double)clock().TimestampFrequency;

    /// <summary>Makes the next events the current frame's input.</summary>
    public void BeginFrame()
    {
        State.StartFrame();
        while (_events.TryPeek(out var next) && TryApply(next))
            _events.Dequeue();
    }

    internal static Vector2? SwipeDirection(Key key) =>
        key switch
        {
            Key.Left or Key.A => -Vector2.UnitX,
            Key.Right or Key.D => Vector2.UnitX,
            Key.Up or Key.W => Vector2.UnitY,
            Key.Down or Key.S => -Vector2.UnitY,
            _ => null,
        };

    private void AddTouch(int finger, TouchPhase phase, Vector2 position) =>
        Add(new(Kind.Touch, Finger: finger, Phase: phase, Position: position));

    private void Add(InputEvent input, TimeSpan ago = default)
    {
        var time = clock();
        var at = time.GetTimestamp() - (long)(ago.TotalSeconds * time.TimestampFrequency);
        _events.Enqueue(input with { Stamp = new InputMark(++_arrived, at) });
    }

    private bool TryApply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case Kind.Touch:
                return State.TryTouch(input.Finger, input.Phase, input.Position, input.Stamp);
            case Kind.CancelAll:
                return State.TryCancelAll();
            case Kind.KeyDown:
                // An editing key waits until the text typed before it has been taken, and a key that has just come
                // up stays up for this frame, so that a reader of held keys sees two quick presses as two.
                if (State.TypedText.Length > 0 || State.ReleasedKeys.Contains(input.Key))
                    return false;
                if (!State.PressedKeys.TryAdd(input.Key, input.Stamp))
                    return false;
                State.HeldKeys.Add(input.Key);
                break;
            case Kind.KeyRepeat:
                State.RepeatedKeys.TryAdd(input.Key, input.Stamp);
                break;
            case Kind.KeyUp:
                if (State.PressedKeys.Count > 0)
                    return false;
                State.HeldKeys.Remove(input.Key);
                State.ReleasedKeys.Add(input.Key);
                break;
            case Kind.Text when TextInputActive:
                State.TypedText += input.Text;
                break;
            case Kind.Wheel:
                State.Wheel += input.Position;
                break;
        }
        return true;
    }

    private readonly record struct InputEvent(
        Kind Kind,
        Key Key = default,
        int Finger = 0,
        TouchPhase Phase = default,
        Vector2 Position = default,
        string Text = "",
        InputMark Stamp = default
    );
}

/// <summary>A place in the stream of input: how many events had come in, and when, on the host's clock.</summary>
public readonly record struct InputMark(long Arrived, long Timestamp)
{
    /// <summary>Whether an event stamped so came in after this mark and happened no earlier.</summary>
    public bool IsBefore(InputMark stamp) => stamp.Arrived > Arrived && stamp.Timestamp >= Timestamp;
}
