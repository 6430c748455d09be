/*
 * Maps a pointer position on the handle's parent to a number between _min and _max, and shows that
 * number by moving anchors. Press and drag events all end in Follow, which sets Value; the setter
 * clamps, redraws through Show and then raises OnChanged if the number differs. Listeners
 * therefore run after the handle has moved.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI.Controls;

/// <summary>A plain slider from left to right: pressing or dragging sets its value.</summary>
public sealed class Slider : UIComponent, IButton, IPressTarget, IDragTarget
{
    /// <summary>Travels across its parent.</summary>
    [Authored]
    private RectTransform _handle = null!;

    /// <summary>Stretches over its parent as far as the value.</summary>
    [Authored]
    private RectTransform? _fill;

    [Authored]
    private float _min;

    [Authored]
    private float _max = 1f;

    [Authored]
    private float _value;

    [Authored]
    public AuthoredEvent<float> OnChanged { get; private set; } = new();

    public bool Interactable => true;

    public float Value
    {
        get => _value;
        set
        {
            var old = _value;
            _value = Maths.Clamp(value, _min, _max);
            // Runs even when the value stays the same, because SetRange may have changed the share
            // of the track that it stands for.
            Show();
            if (_value != old)
                OnChanged.Invoke(_value);
        }
    }

    public void SetRange(float min, float max)
    {
        (_min, _max) = (min, max);
        // Clamps the old value to the new range: 0.8 in a range of 0 to 0.5 becomes 0.5 and raises
        // OnChanged, while 0.3 stays and only the handle moves.
        Value = _value;
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IPressTarget.OnPointerUp(PointerEvent pointer) => Follow(pointer);

    void IDragTarget.OnDragBegin(PointerEvent pointer) => Follow(pointer);

    void IDragTarget.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragTarget.OnDragEnd(PointerEvent pointer) => Follow(pointer);

    protected override void OnEnable() => Show();

    private void Follow(PointerEvent pointer)
    {
        var track = (RectTransform)_handle.Parent!;
        // On a track from -200 to 200, a point at 100 is three quarters along, which in a range of
        // 0 to 10 gives 7.5.
        if (track.TryScreenToLocal(pointer.Position, pointer.Camera, out var point))
            Value = Maths.Lerp(_min, _max, Maths.InverseLerp(track.LocalRect.XMin, track.LocalRect.XMax, point.X));
    }

    private void Show()
    {
        var share = Maths.InverseLerp(_min, _max, _value);
        _handle.Set(
            _handle.AnchorMin with
            {
                X = share,
            },
            _handle.AnchorMax with
            {
                X = share,
            },
            _handle.AnchoredPosition,
            _handle.SizeDelta
        );
        _fill?.AnchorMax = _fill.AnchorMax with { X = share };
    }
}
