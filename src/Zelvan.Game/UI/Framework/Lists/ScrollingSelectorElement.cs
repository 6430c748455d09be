/*
 * Tells a tap from a drag on one wheel entry. A tap runs the callback that the wheel handed over
 * in Initialize, while drag events go on to the wheel's scroll view, with the wheel itself told of
 * the beginning and end. Because the list reuses entries, Initialize is called again at each fill
 * and replaces the callback.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Pointers;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>An entry of a picker wheel. A tap chooses it, and a drag turns the wheel.</summary>
public class ScrollingSelectorElement : UIRecycleScrollingElement, IButton, IEnterTarget, IPressTarget, IDragTarget
{
    /// <summary>How far, in pixels, a tap may travel.</summary>
    private const float InteractionChangeThreshold = 50f;

    [Authored]
    private Animator? _animator;

    [Authored]
    private string _animationBlendParameter = "Blend";

    private ScrollingSelector? _owner;
    private Action? _selectedCallback;
    private bool _isPressed;
    private bool _isDragging;

    public bool Interactable => true;

    public void Initialize(ScrollingSelector owner, Action selectedCallback) =>
        (_owner, _selectedCallback) = (owner, selectedCallback);

    public void SetDistanceFromCenter(float distance) => _animator?.SetFloat(_animationBlendParameter, distance);

    public void Select() => _selectedCallback?.Invoke();

    /// <summary>
    /// A press counts only if it begins on this entry and the pointer does not leave before it is
    /// lifted.
    /// </summary>
    public void OnPointerEntered(PointerEvent pointer) => _isPressed = false;

    public void OnPointerExited(PointerEvent pointer) => _isPressed = false;

    public void OnPointerDown(PointerEvent pointer) => _isPressed = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        // The distance is a straight line from where the press began: 30 pixels across and 40 down
        // make exactly 50, which still counts as a tap.
        if (_isPressed && Vector2.Distance(pointer.Position, pointer.PressPosition) <= InteractionChangeThreshold)
            Select();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        // Remembered so that OnDisable can end a drag that is still open.
        _isDragging = true;
        _owner?.ScrollRect.OnDragBegin(pointer);
        _owner?.OnBeginDrag();
    }

    public void OnDrag(PointerEvent pointer) => _owner?.ScrollRect.OnDrag(pointer);

    public void OnDragEnd(PointerEvent pointer)
    {
        _isDragging = false;
        _owner?.ScrollRect.OnDragEnd(pointer);
        _owner?.OnEndDrag();
    }

    // An entry that is recycled under the finger never hears it lift.
    protected override void OnDisable()
    {
        // Without this the wheel would go on believing it is dragged, and its late update would
        // neither choose nor glide.
        if (_isDragging)
            OnDragEnd(default);
    }
}
