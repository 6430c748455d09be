using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Buttons.Looks;

namespace Zelvan.Game.UI.Framework.Sliders;

/// <summary>The end of a slider at which its values begin.</summary>
public enum SliderDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}

/// <summary>
/// A value set by dragging a handle, or by two arrows that repeat ever faster while held. The sideways arrow keys hold
/// the arrows too, while they can be reached; one without arrows they step while it has the ring. Times are unscaled.
/// </summary>
public sealed class TavloSlider : Clickable, IKeyStepped
{
    [Authored]
    private SimpleButton? _arrowLeftButton;

    [Authored]
    private SimpleButton? _arrowRightButton;

    [Authored]
    private SliderDirection _direction;

    [Authored]
    private Axis _defaultAxis;

    [Authored]
    private float _minValue;

    [Authored]
    private float _maxValue = 1f;

    [Authored]
    private bool _wholeNumbers;

    [Authored]
    private float _value;

    [Authored]
    private RectTransform? _fillRect;

    [Authored]
    private RectTransform? _handleRect;

    [Authored]
    private SimpleButtonAnimator? _handleAnimator;

    [Authored]
    private float _step = 1f;

    [Authored]
    private bool _enabledAutoIncrement = true;

    [Authored]
    private float _autoIncrementDelay = 0.8f;

    [Authored]
    private float _autoIncrementStartInterval = 0.3f;

    [Authored]
    private float _autoIncrementEndIntervel = 0.1f;

    /// <summary>The share of the way from the start interval to the end interval that passes in a second.</summary>
    [Authored]
    private float _autoIncrementSpeed = 0.3f;

    private float _speedUp;
    private float _pressStartTime;
    private float? _nextIncrementTime;
    private bool _isIncrease;
    private bool _isArrowPressed;
    private Image? _fillImage;

    /// <summary>The arrow that a sideways key holds down, and the way that key swiped.</summary>
    private (SimpleButton Arrow, Vector2 Way)? _keyHold;

    /// <summary>Where the handle was grabbed, in its own space.</summary>
    private Vector2 _offset;

    [Authored]
    public AuthoredEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => Round(_value);
        set => Set(value, sendCallback: true);
    }

    public float NormalizedValue
    {
        get => Maths.Approximately(_minValue, _maxValue) ? 0f : Maths.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Maths.Lerp(_minValue, _maxValue, value);
    }

    public bool IsReverseValue => _direction == SliderDirection.RightToLeft;

    /// <summary>Whether the value changes now by a press of an arrow, for its listeners.</summary>
    public bool IsSteppingByArrow { get; private set; }

    private bool MayDrag => IsActiveAndEnabled && (IsPressed || IsDragging);

    public void SetMaxMin(float min, float max, float value)
    {
        (_minValue, _maxValue) = (min, max);
        Value = value;

        // The same value lies elsewhere in a new range.
        UpdateVisuals();
    }

    public void SetDirection(SliderDirection direction)
    {
        if (direction == _direction)
            return;

        _direction = direction;
        Rect.Mirror(_defaultAxis, keepOwnPlace: true);
    }

    public void Set(float input, bool sendCallback)
    {
        var value = Round(Maths.Clamp(input, _minValue, _maxValue));
        if (value == _value)
            return;

        _value = value;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(value);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!MayDrag)
            return;

        _offset = Vector2.Zero;
        if (_handleRect != null && _handleRect.ContainsScreenPoint(pointer.Position, pointer.Camera))
            _handleRect.TryScreenToLocal(pointer.Position, pointer.Camera, out _offset);
        else
            Follow(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (MayDrag)
            Follow(pointer);
    }

    protected override void OnCreate()
    {
        _handleAnimator?.Initialize();
        _arrowLeftButton?.OnPressedStarted += OnLeftArrowPressed;
        _arrowLeftButton?.OnPressedEnded += OnArrowReleased;
        _arrowRightButton?.OnPressedStarted += OnRightArrowPressed;
        _arrowRightButton?.OnPressedEnded += OnArrowReleased;
    }

    protected override void OnEnable()
    {
        if (_fillRect == Rect)
            _fillRect = null;
        if (_handleRect == Rect)
            _handleRect = null;
        _fillImage = _fillRect?.GetComponent<Image>();
        _isArrowPressed = false;
        Set(_value, sendCallback: false);
        UpdateVisuals();
    }

    protected override void OnUpdate()
    {
        FollowKeys();
        if (RawInput.TouchCount > 1)
        {
            CancelInteraction();
            _isArrowPressed = false;
        }
        else if (IsRepeating() && Value != (_isIncrease ? _maxValue : _minValue))
        {
            Repeat();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseKeyHold();
    }

    protected override void OnDestroy()
    {
        _arrowLeftButton?.OnPressedStarted -= OnLeftArrowPressed;
        _arrowLeftButton?.OnPressedEnded -= OnArrowReleased;
        _arrowRightButton?.OnPressedStarted -= OnRightArrowPressed;
        _arrowRightButton?.OnPressedEnded -= OnArrowReleased;
    }

    /// <summary>With the ring on a slider that has no arrows, the sideways keys step it as its arrows would.</summary>
    public void StepByKey(int by)
    {
        _isIncrease = by > 0 != IsReverseValue;
        Step();
    }

    protected override void Clicked() { }

    protected override void UpdateVisuals()
    {
        if (IsActiveAndEnabled && _handleAnimator != null)
        {
            _handleAnimator.IsPressed = IsPressed || IsDragging;
            _handleAnimator.UpdateState();
        }

        var place = IsReverseValue ? 1f - NormalizedValue : NormalizedValue;
        Span(_handleRect, place, place);
        if (_fillImage is { Type: ImageType.Filled })
        {
            _fillImage.FillAmount = NormalizedValue;
            Span(_fillRect, 0f, 1f);
        }
        else
        {
            Span(_fillRect, IsReverseValue ? place : 0f, IsReverseValue ? 1f : place);
        }
    }

    private void Span(RectTransform? rect, float from, float to) =>
        rect?.Set(
            Vector2.Zero.With(_defaultAxis, from),
            Vector2.One.With(_defaultAxis, to),
            rect.AnchoredPosition,
            rect.SizeDelta
        );

    private float Round(float value) => _wholeNumbers ? MathF.Round(value) : value;

    private void Follow(PointerEvent pointer)
    {
        if ((_handleRect ?? _fillRect)?.Parent is not RectTransform container)
            return;

        var length = container.Size.On(_defaultAxis);
        if (length <= 0f || !container.TryScreenToLocal(pointer.Position, pointer.Camera, out var point))
            return;

        var fraction = Maths.Clamp01((point - container.LocalRect.Min - _offset).On(_defaultAxis) / length);
        NormalizedValue = IsReverseValue ? 1f - fraction : fraction;
    }

    /// <summary>
    /// A swipe of the keys along the slider presses the arrow at that end, until the key is let go. Every press is a
    /// step of its own: a swipe that comes while the arrow is still held lets it go first.
    /// </summary>
    private void FollowKeys()
    {
        var swipe = RawInput.KeySwipe is { } way && MathF.Abs(way.X) > MathF.Abs(way.Y) ? way : (Vector2?)null;
        if (_keyHold is { } hold && (swipe is not null || !RawInput.IsSwipeKeyHeld(hold.Way)))
            ReleaseKeyHold();
        if (_keyHold is not null || swipe is not { } along)
            return;

        var increases = along.X > 0 != IsReverseValue;
        var arrow = increases ? _arrowRightButton : _arrowLeftButton;
        if (arrow == null || !arrow.IsActiveAndEnabled || HitTest.FindTapPoint(arrow.Rect) is null)
            return;

        _keyHold = (arrow, new Vector2(MathF.Sign(along.X), 0f));
        arrow.SetPressed(true);
    }

    private void ReleaseKeyHold()
    {
        if (_keyHold is not { } hold)
            return;
        _keyHold = null;
        if (hold.Arrow != null)
            hold.Arrow.SetPressed(false);
    }

    private void OnLeftArrowPressed() => HoldArrow(isIncrease: false);

    private void OnRightArrowPressed() => HoldArrow(isIncrease: true);

    private void HoldArrow(bool isIncrease)
    {
        (_isIncrease, _isArrowPressed) = (isIncrease, true);
        (_speedUp, _nextIncrementTime, _pressStartTime) = (0f, null, ZelvanTime.unscaledTime);
    }

    // In a list, an arrow reports its release a second time as the finger leaves it.
    private void OnArrowReleased()
    {
        var isTap = _isArrowPressed && !IsRepeating();
        _isArrowPressed = false;
        if (isTap)
            Step();
    }

    private bool IsRepeating() =>
        _isArrowPressed && _enabledAutoIncrement && ZelvanTime.unscaledTime - _pressStartTime >= _autoIncrementDelay;

    private void Repeat()
    {
        _nextIncrementTime ??= ZelvanTime.unscaledTime + _autoIncrementStartInterval;
        _speedUp += _autoIncrementSpeed * ZelvanTime.unscaledDeltaTime;
        if (ZelvanTime.unscaledTime < _nextIncrementTime)
            return;

        _nextIncrementTime += Maths.Lerp(_autoIncrementStartInterval, _autoIncrementEndIntervel, _speedUp);
        Step();
    }

    private void Step()
    {
        IsSteppingByArrow = true;
        try
        {
            Value += _isIncrease ? _step : -_step;
        }
        finally
        {
            IsSteppingByArrow = false;
        }
    }
}
