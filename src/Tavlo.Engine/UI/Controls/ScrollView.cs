using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI.Controls;

/// <summary>Moves its content behind a viewport: by dragging, with inertia and elastic ends, and by the wheel.</summary>
public sealed class ScrollView : UIComponent, IDragTarget, IWheelTarget
{
    private const float SpeedKeptAfterASecond = 0.135f;
    private const float RestingSpeed = 1f;
    private const float SpringSeconds = 0.1f;
    private const float RestingOvershoot = 0.1f;
    private const float RubberStiffness = 0.55f;

    /// <summary>How fast, per second, the measured speed of a drag follows the pointer.</summary>
    private const float SpeedTracking = 20f;
    private const float UnitsPerNotch = 180f;

    /// <summary>How fast, per second, the content catches up with the wheel.</summary>
    private const float WheelTracking = 18f;

    [Authored(Main = true)]
    private RectTransform _content = null!;

    [Authored]
    private Axis _axis = Axis.Vertical;

    /// <summary>The player starts to move the content, by dragging or with the wheel.</summary>
    [Authored]
    private AuthoredEvent? _onGrabbed;

    [Authored]
    private AuthoredEvent? _onReleased;

    /// <summary>A drag across this view's axis goes to the view around it.</summary>
    private ScrollView? _outerTakingDrag;
    private float _speed;
    private float _wheelDistance;
    private float _grabbedPointer;
    private float _grabbedOffset;
    private float _lastOffset;
    private (float Least, float Most) _lastLimits;

    /// <summary>The content moved or changed its size; gives <see cref="NormalizedPosition"/>.</summary>
    public event Action<float>? Changed;

    public RectTransform Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The content's parent, through which it is seen.</summary>
    public RectTransform Viewport => (RectTransform)_content.Parent!;

    public Axis Axis
    {
        get => _axis;
        set => _axis = value;
    }

    public bool IsDragging { get; private set; }

    /// <summary>The content's speed in units a second.</summary>
    public Vector2 Velocity
    {
        get => Vector2.Zero.With(_axis, _speed);
        set => _speed = value.On(_axis);
    }

    /// <summary>From 0 at the bottom or left to 1 at the top or right. Setting it stops the content.</summary>
    public float NormalizedPosition
    {
        get
        {
            var (least, most) = SettledLimits();
            return most > least ? (most - Offset) / (most - least) : (float)_axis;
        }
        set
        {
            var (least, most) = SettledLimits();
            Offset = Maths.LerpUnclamped(most, least, value);
            StopMovement();
        }
    }

    /// <summary>The content's position along the axis, in the viewport's space.</summary>
    private float Offset
    {
        get => _content.LocalPosition.XY.On(_axis);
        set =>
            _content.LocalPosition = new Vector3(
                _content.LocalPosition.XY.With(_axis, value),
                _content.LocalPosition.Z
            );
    }

    public void StopMovement()
    {
        _speed = 0;
        EndWheel();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var isAcross = travel.On(_axis.Other()) > travel.On(_axis);
        _outerTakingDrag = isAcross ? HitTest.Nearest<ScrollView>(Transform.Parent) as ScrollView : null;
        if (_outerTakingDrag is not null)
        {
            _outerTakingDrag.OnDragBegin(pointer);
            return;
        }

        if (!IsActiveAndEnabled || !Viewport.TryScreenToLocal(pointer.Position, pointer.Camera, out var point))
            return;

        StopMovement();
        (_grabbedPointer, _grabbedOffset, _lastOffset) = (point.On(_axis), Offset, Offset);
        IsDragging = true;
        _onGrabbed?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        _outerTakingDrag?.OnDrag(pointer);
        if (!IsDragging || !Viewport.TryScreenToLocal(pointer.Position, pointer.Camera, out var point))
            return;

        var wanted = _grabbedOffset + point.On(_axis) - _grabbedPointer;
        var allowed = Clamp(wanted);
        Offset = allowed + Rubber(wanted - allowed);
    }

    public void OnDragEnd(PointerEvent pointer) => EndDrag();

    public void OnWheel(float notches)
    {
        if (IsDragging)
            return;

        if (_wheelDistance == 0)
            _onGrabbed?.Invoke();
        _speed = 0;
        _wheelDistance += notches * UnitsPerNotch * (_axis == Axis.Vertical ? -1 : 1);
    }

    protected override void OnDisable()
    {
        EndDrag();
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        var limits = SettledLimits();
        var seconds = FrameTime.UnscaledDeltaTime;
        if (seconds > 0)
            Move(seconds);

        if (Offset == _lastOffset && limits == _lastLimits)
            return;

        (_lastOffset, _lastLimits) = (Offset, limits);
        Changed?.Invoke(NormalizedPosition);
    }

    private void Move(float seconds)
    {
        if (IsDragging)
            _speed = Maths.Lerp(_speed, (Offset - _lastOffset) / seconds, SpeedTracking * seconds);
        else if (_wheelDistance != 0)
            FollowWheel(seconds);
        else if (Clamp(Offset) != Offset)
            SpringBack(seconds);
        else if (_speed != 0)
            Coast(seconds);
    }

    private void FollowWheel(float seconds)
    {
        var step = _wheelDistance * (1 - MathF.Exp(-WheelTracking * seconds));
        var isNearlyThere = MathF.Abs(_wheelDistance - step) < RestingOvershoot;
        var wanted = Offset + (isNearlyThere ? _wheelDistance : step);
        Offset = Clamp(wanted);
        if (isNearlyThere || Offset != wanted)
            EndWheel();
        else
            _wheelDistance -= step;
    }

    private void SpringBack(float seconds)
    {
        var end = Clamp(Offset);
        Offset = Maths.SmoothDamp(Offset, end, ref _speed, SpringSeconds, seconds);
        if (MathF.Abs(Offset - end) < RestingOvershoot)
            (Offset, _speed) = (end, 0);
    }

    private void Coast(float seconds)
    {
        _speed *= MathF.Pow(SpeedKeptAfterASecond, seconds);
        if (MathF.Abs(_speed) < RestingSpeed)
            _speed = 0;
        Offset += _speed * seconds;
    }

    private void EndDrag()
    {
        _outerTakingDrag?.EndDrag();
        _outerTakingDrag = null;
        if (!IsDragging)
            return;

        IsDragging = false;
        _onReleased?.Invoke();
    }

    private void EndWheel()
    {
        if (_wheelDistance == 0)
            return;

        _wheelDistance = 0;
        _onReleased?.Invoke();
    }

    /// <summary>How far the content follows a pull beyond its end: ever less, and never a whole viewport.</summary>
    private float Rubber(float pull)
    {
        var length = MathF.Max(1f, Viewport.Size.On(_axis));
        return MathF.CopySign(length * (1 - 1 / (MathF.Abs(pull) * RubberStiffness / length + 1)), pull);
    }

    private float Clamp(float offset)
    {
        var (least, most) = Limits();
        return Maths.Clamp(offset, least, most);
    }

    private (float Least, float Most) SettledLimits()
    {
        LayoutSystem.Current.Flush();
        return Limits();
    }

    /// <summary>The offsets between which the content covers the viewport; short content rests where its pivot says.</summary>
    private (float Least, float Most) Limits()
    {
        var view = Viewport.LocalRect;
        var length = MathF.Max(view.Size.On(_axis), _content.Size.On(_axis) * _content.LocalScale.XY.On(_axis));
        var most = view.Min.On(_axis) + length * _content.Pivot.On(_axis);
        return (most - (length - view.Size.On(_axis)), most);
    }
}
