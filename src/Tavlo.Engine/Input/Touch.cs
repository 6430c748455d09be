namespace Tavlo.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame, in pixels from the screen's bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    /// <summary>The finger that the left mouse button is. Fingers on a touch screen count up from 1.</summary>
    public const int MouseFinger = 0;

    /// <summary>The finger that plays the swipes and taps of the keyboard.</summary>
    public const int KeyFinger = -1;

    /// <summary>A touch made from a key steers the game, but never lands on the user interface.</summary>
    public bool IsFromKeys => FingerId == KeyFinger;

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>
    /// When the platform took this phase of the touch. The game may see it frames later, when frames are long: two
    /// quick taps are measured apart by this, not by the frames in which they are seen.
    /// </summary>
    public InputMark Stamp { get; init; }
}
