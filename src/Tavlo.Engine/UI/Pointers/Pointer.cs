using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>One finger from going down to coming up, and the events that it sends on the way.</summary>
internal sealed class Pointer
{
    /// <summary>In canvas units.</summary>
    private const float DragThreshold = 20f;

    /// <summary>
    /// How fast, in units a second, a list must still glide for a finger that lands on it to catch it, as on any list,
    /// and click nothing: the button gliding under the finger is not the one that the player aimed at.
    /// </summary>
    private const float CatchesListFasterThan = 200f;

    private readonly List<Transform> _entered = [];
    private PointerEvent _event;
    private float _thresholdPixels;
    private Transform? _pressed;
    private Transform? _clickable;
    private Transform? _dragged;

    public int FingerId { get; private set; }

    public bool IsDown { get; private set; }

    public void Press(int fingerId, Vector2 position)
    {
        var hit = HitTest.At(position);
        var target = TargetOf(hit);
        (FingerId, IsDown) = (fingerId, true);
        // The Enter key presses the button that its list glides into sight for it.
        var list = HitTest.Nearest<ScrollView>(target) as ScrollView;
        var catchesList =
            fingerId != PointerRouter.EnterFinger && list != null && list.Velocity.Length() > CatchesListFasterThan;
        _event = new PointerEvent(position, position, hit?.Canvas?.Camera, IsDragging: false, CaughtList: catchesList);
        _thresholdPixels = DragThreshold * (hit?.Canvas?.ScaleFactor ?? 1f);
        _pressed = HitTest.Nearest<IPressTarget>(target)?.Transform;
        _clickable = HitTest.Nearest<IClickTarget>(target)?.Transform;
        _dragged = HitTest.Nearest<IDragTarget>(target)?.Transform;

        list?.StopMovement();
        Enter(target);
        Send<IPressTarget>(_pressed, static (listener, pointer) => listener.OnPointerDown(pointer));
    }

    public void Move(Vector2 position)
    {
        var hasMoved = position != _event.Position;
        _event = _event with { Position = position };
        Enter(TargetOf(HitTest.At(position)));
        if (!hasMoved)
            return;

        // A finger that slid past the threshold swipes, even over a control that nothing drags: it is no tap.

        if (!_event.IsDragging && Vector2.Distance(position, _event.PressPosition) >= _thresholdPixels)
            BeginDrag();
        if (_event.IsDragging)
            Send<IDragTarget>(_dragged, static (listener, pointer) => listener.OnDrag(pointer));
    }

    public void Release(Vector2 position)
    {
        Move(position);
        var isClick =
            !_event.CaughtList
            && _entered.Count > 0
            && HitTest.Nearest<IClickTarget>(_entered[0])?.Transform == _clickable;
        Lift(isClick);
    }

    /// <summary>Ends the press as if the finger had slid off first, so that no control takes it for a click.</summary>
    public void Cancel()
    {
        Enter(null);
        Lift(isClick: false);
    }

    private static Transform? TargetOf(Graphic? hit) => hit is { IsInteractable: true } ? hit.Transform : null;

    private void BeginDrag()
    {
        _event = _event with { IsDragging = true };

        // A control that leaves dragging to the list around it loses the press to that list.
        if (_clickable != _dragged)
            _clickable = null;
        if (_pressed != _dragged)
            EndPress();

        // It begins where it crossed the threshold, or a flick that takes one frame would move nothing.
        var position = _event.Position;
        _event = _event with
        {
            Position = _event.PressPosition + (position - _event.PressPosition).Normalized * _thresholdPixels,
        };
        Send<IDragTarget>(_dragged, static (listener, pointer) => listener.OnDragBegin(pointer));
        _event = _event with { Position = position };
    }

    private void Lift(bool isClick)
    {
        EndPress();
        if (isClick)
            Send<IClickTarget>(_clickable, static (listener, pointer) => listener.OnPointerClick(pointer));
        if (_event.IsDragging)
            Send<IDragTarget>(_dragged, static (listener, pointer) => listener.OnDragEnd(pointer));
        Enter(null);
        (IsDown, _clickable, _dragged) = (false, null, null);
    }

    private void EndPress()
    {
        Send<IPressTarget>(_pressed, static (listener, pointer) => listener.OnPointerUp(pointer));
        _pressed = null;
    }

    /// <summary>Makes an object and all above it the entered ones, innermost first.</summary>
    private void Enter(Transform? target)
    {
        while (_entered is [var innermost, ..] && target?.IsChildOf(innermost) != true)
        {
            _entered.RemoveAt(0);
            Send<IEnterTarget>(innermost, static (listener, pointer) => listener.OnPointerExited(pointer));
        }

        for (var index = 0; target is not null && !_entered.Contains(target); target = target.Parent)
        {
            _entered.Insert(index++, target);
            Send<IEnterTarget>(target, static (listener, pointer) => listener.OnPointerEntered(pointer));
        }
    }

    private void Send<T>(Transform? target, Action<T, PointerEvent> deliver)
    {
        if (target == null)
            return;

        var components = target.SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is not T listener || !components[i].IsActiveAndEnabled)
                continue;

            try
            {
                deliver(listener, _event);
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
    }
}
