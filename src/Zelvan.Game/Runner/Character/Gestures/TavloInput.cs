using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Foundation.Singletons;

namespace Zelvan.Game.Runner.Character.Gestures;

public enum GestureInputType
{
    None,
    Up,
    Down,
    Left,
    Right,
    SingleTap,
    DelayedSingleTap,
    DoubleTap,
}

/// <summary>Reads the first finger as swipes and taps. A swipe is reported as soon as it is long enough.</summary>
[UpdateOrder(RunUpdateOrder.TouchReader)]
public sealed class TavloInput : SingletonBehaviour<TavloInput>
{
    /// <summary>A swipe is measured in world units, this far in front of the camera.</summary>
    private const float MeasuringDepth = 2f;
    private const float distanceMin = 0.1f;
    private const float doubleTapDuration = 0.3f;

    private Camera? _camera;
    private Vector2? _swipeStart;
    private InputMark? _lastTapTime;
    private bool _wasDoubleTapped;
    private bool _isTouchOverUI;

    public event Action<GestureInputType>? OnGestureInput;
    public event Action? OnExclusiveInputChanged;
    public event Action? OnSingleTap;
    public event Action? OnDoubleTap;

    /// <summary>A tap that does not closely follow another.</summary>
    public event Action? OnDelayedSingleTap;

    public bool InputEnabled { get; set; } = true;

    /// <summary>While set, no other gesture is reported.</summary>
    public GestureInputType? ExclusiveInput
    {
        get;
        set
        {
            field = value;
            OnExclusiveInputChanged?.Invoke();
        }
    }

    public void InitializeCamera(Camera camera) => _camera = camera;

    protected override void OnUpdate()
    {
        if (!InputEnabled || RawInput.Touches is not [var touch, ..])
            return;

        if (touch.Phase == TouchPhase.Began)
            (_swipeStart, _isTouchOverUI) = (touch.Position, PointerRouter.IsOverUI(touch));
        else if (_swipeStart is { } start && touch.Phase != TouchPhase.Stationary)
            Follow(touch, start);
    }

    private void Follow(Touch touch, Vector2 start)
    {
        if (AnalyzeSwipe(start, touch.Position) is not GestureInputType.None and var direction)
        {
            _swipeStart = null;
            Report(direction);
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            _isTouchOverUI = PointerRouter.IsOverUI(touch);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            _swipeStart = null;
            if (!_isTouchOverUI)
                HandleTap(touch.Stamp);
        }
    }

    private GestureInputType AnalyzeSwipe(Vector2 start, Vector2 end)
    {
        if (_camera == null)
            return GestureInputType.None;

        var (from, to) = (
            _camera.ScreenToWorld(new(start, MeasuringDepth)),
            _camera.ScreenToWorld(new(end, MeasuringDepth))
        );
        if (Vector3.Distance(from, to) < distanceMin)
            return GestureInputType.None;

        var delta = end - start;
        if (MathF.Abs(delta.Y) >= MathF.Abs(delta.X))
            return delta.Y >= 0f ? GestureInputType.Up : GestureInputType.Down;
        return delta.X < 0f ? GestureInputType.Left : GestureInputType.Right;
    }

    /// <summary>
    /// Taps are timed by when they were made, not by the frames that see them: in long frames the two taps of one
    /// double tap, or of Space, would otherwise be seen too far apart.
    /// </summary>
    private void HandleTap(InputMark at)
    {
        var followsClosely =
            _lastTapTime is { } last && Host.Platform.Input.SecondsBetween(last, at) < doubleTapDuration;
        _lastTapTime = at;

        // The third quick tap begins a new pair.
        _wasDoubleTapped = followsClosely && !_wasDoubleTapped;

        Report(GestureInputType.SingleTap, OnSingleTap);
        if (_wasDoubleTapped)
            Report(GestureInputType.DoubleTap, OnDoubleTap);
        else if (!followsClosely)
            Report(GestureInputType.DelayedSingleTap, OnDelayedSingleTap);
    }

    private void Report(GestureInputType gesture, Action? ownEvent = null)
    {
        if (ExclusiveInput is { } only && only != gesture)
            return;

        ownEvent?.Invoke();
        OnGestureInput?.Invoke(gesture);
    }
}
