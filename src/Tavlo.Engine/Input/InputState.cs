using System.Runtime.InteropServices;

namespace Tavlo.Engine.Input;

/// <summary>One frame's input, built up from the events that the frame takes in.</summary>
internal sealed class InputState
{
    private readonly List<Touch> _touches = [];

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);
    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>The keys that went down in this frame, each with the moment it did.</summary>
    public Dictionary<Key, InputMark> PressedKeys { get; } = [];
    public Dictionary<Key, InputMark> RepeatedKeys { get; } = [];
    public HashSet<Key> ReleasedKeys { get; } = [];
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public Vector2 Wheel { get; set; }
    public string TypedText { get; set; } = "";

    public void StartFrame()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].IsOver)
                _touches.RemoveAt(i);
            else
                _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
        PressedKeys.Clear();
        RepeatedKeys.Clear();
        ReleasedKeys.Clear();
        PointerDelta = Vector2.Zero;
        Wheel = Vector2.Zero;
        TypedText = "";
    }

    /// <summary>Returns false when the finger has already changed its phase in this frame, and the event must wait.</summary>
    public bool TryTouch(int finger, TouchPhase phase, Vector2 position, InputMark stamp = default)
    {
        // Keys and real fingers take turns, or one would hide the other from a reader of the first touch.
        foreach (var other in Touches)
        {
            if (other.IsFromKeys != (finger == Touch.KeyFinger) && other.Phase != TouchPhase.Stationary)
                return false;
        }

        var index = IndexOf(finger);
        if (index >= 0)
        {
            var touch = _touches[index];
            var movesOn = touch.Phase == TouchPhase.Moved && phase == TouchPhase.Moved;
            if (touch.Phase != TouchPhase.Stationary && !movesOn)
                return false;

            _touches[index] = new Touch(finger, phase, position, touch.Delta + position - touch.Position)
            {
                Stamp = stamp,
            };
        }
        else if (phase == TouchPhase.Began)
        {
            // The game steers by the first touch, and a key must steer even while the mouse is held.
            _touches.Insert(
                finger == Touch.KeyFinger ? 0 : _touches.Count,
                new(finger, phase, position, Vector2.Zero) { Stamp = stamp }
            );
        }

        if (finger != Touch.KeyFinger)
        {
            PointerDelta += position - PointerPosition;
            PointerPosition = position;
        }
        return true;
    }

    /// <summary>Returns false when a finger has just changed its phase, and the cancellation must wait.</summary>
    public bool TryCancelAll()
    {
        foreach (var touch in Touches)
        {
            if (touch.Phase != TouchPhase.Stationary)
                return false;
        }
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Canceled };
        HeldKeys.Clear();
        return true;
    }

    private int IndexOf(int finger)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == finger)
                return i;
        }
        return -1;
    }
}
