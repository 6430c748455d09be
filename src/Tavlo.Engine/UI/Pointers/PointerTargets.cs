using Tavlo.Engine.Input;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>Hears a pointer that is down come over its object, or anything under it, and leave again.</summary>
public interface IEnterTarget
{
    void OnPointerEntered(PointerEvent pointer);

    void OnPointerExited(PointerEvent pointer);
}

/// <summary>Hears a pointer go down on its object, and come up again wherever that happens.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a pointer go down and come up on its object.</summary>
public interface IClickTarget
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears a pointer that went down on its object being dragged, wherever it goes.</summary>
public interface IDragTarget
{
    void OnDragBegin(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

/// <summary>Hears the wheel turn while the mouse is over its object.</summary>
public interface IWheelTarget
{
    /// <param name="notches">Positive when the wheel rolls away from the player.</param>
    void OnWheel(float notches);
}

/// <summary>A control over which the cursor is a hand.</summary>
public interface IButton
{
    bool Interactable { get; }

    CursorShape Cursor => CursorShape.Hand;
}
