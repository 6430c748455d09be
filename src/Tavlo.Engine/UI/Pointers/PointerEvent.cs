using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>A finger, or the mouse with its primary button held. Positions are screen pixels, Y up.</summary>
/// <param name="Camera">The camera of the canvas that was pressed, if one was.</param>
/// <param name="IsDragging">Whether it has moved far enough for a drag to begin.</param>
/// <param name="CaughtList">
/// Whether it went down on a list that still glided, and caught it: what glided under it is not what it aimed at.
/// </param>
public readonly record struct PointerEvent(
    Vector2 Position,
    Vector2 PressPosition,
    Camera? Camera,
    bool IsDragging,
    bool CaughtList = false
);
