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

    public void OnWheel(float notches) => GlideBy(notches * UnitsPerNotch * (_axis == Axis.Vertical ? -1 : 1));

    /// <summary>Moves the content so far along the axis, in the viewport's units, gliding as the wheel does.</summary>
    public void GlideBy(float units)
    {
        if (IsDragging || units == 0)
            return;

        if (_wheelDistance == 0)
            _onGrabbed?.Invoke();
        _speed = 0;
        _wheelDistance += units;
    }

    /// <summary>Glides the content so that a rectangle in it is seen whole, with a margin, or its start if it is longer.</summary>
    public void Reveal(RectTransform target, float margin)
    {
        var view = Viewport.GetScreenRect();
        var area = target.GetScreenRect();
        var viewSize = view.Size.On(_axis);
        if (viewSize <= 0)
            return;

        // Pixels on the screen to the viewport's units; the content moves the other way to the part that it shows.
        var unitsPerPixel = Viewport.LocalRect.Size.On(_axis) / viewSize;
        margin = MathF.Min(margin / unitsPerPixel, MathF.Max(0, (viewSize - area.Size.On(_axis)) / 2));
        var (low, high) = (area.Min.On(_axis) - margin, area.Max.On(_axis) + margin);
        var (viewLow, viewHigh) = (view.Min.On(_axis), view.Max.On(_axis));
        // A vertical list is read from its top, a sideways one from its left.
        var pixels =
            _axis == Axis.Vertical
                ? (
                    high > viewHigh || high - low > viewSize ? viewHigh - high
                    : low < viewLow ? viewLow - low
                    : 0
                )
                : (
                    low < viewLow || high - low > viewSize ? viewLow - low
                    : high > viewHigh ? viewHigh - high
                    : 0
                );
        GlideBy(pixels * unitsPerPixel);
    }

    /// <summary>Glides the content to show more of it that way on the screen, by a share of what the viewport shows.</summary>
    public void GlideToward(Vector2 way, float shareOfView) =>
        GlideBy(-way.On(_axis) * shareOfView * Viewport.LocalRect.Size.On(_axis));

    /// <summary>Whether the content can still move to show more of it that way, as a unit vector on the screen.</summary>
    public bool CanShowMoreToward(Vector2 way)
    {
        var along = way.On(_axis);
        if (along == 0)
            return false;

        // To show what lies further down, or further right, the content moves up, or left.
        var (least, most) = SettledLimits();
        var offset = Offset + _wheelDistance;
        return along < 0 ? offset < most - RestingOvershoot : offset > least + RestingOvershoot;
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
