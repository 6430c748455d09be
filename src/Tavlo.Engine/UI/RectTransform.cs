using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.UI;

/// <summary>
/// A transform with a rectangle that is anchored in its parent's. Y is up, and the transform's origin is the pivot.
/// A new one fills its parent.
/// </summary>
[ContentName("rect")]
public sealed class RectTransform : Transform, IContentReader
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta;
    private Vector2 _anchoredPosition;

    /// <summary>The parent's point, between the anchors, from which the anchored position counts.</summary>
    private Vector2 _origin;

    /// <summary>The lower left anchor, as fractions of the parent.</summary>
    [Authored]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>The upper right anchor, as fractions of the parent.</summary>
    [Authored]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point about which it turns and scales, as fractions of itself.</summary>
    [Authored]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Where the pivot is, from the anchors.</summary>
    [Authored]
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>How much larger it is than the span of its anchors: its size, when those meet in a point.</summary>
    [Authored]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(_anchorMin, _anchorMax, _anchoredPosition, value);
    }

    [Authored]
    public SizeMode WidthMode
    {
        get;
        set => ChangeMode(ref field, value);
    } = SizeMode.Auto;

    [Authored]
    public SizeMode HeightMode
    {
        get;
        set => ChangeMode(ref field, value);
    } = SizeMode.Auto;

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            base.LocalPosition = LocalPosition with { Z = value.Z };
            AnchoredPosition = value.XY;
        }
    }

    public override Vector3 LocalPosition
    {
        set
        {
            _anchoredPosition = value.XY - _origin;
            base.LocalPosition = value;
        }
    }

    /// <summary>The lower left corner, from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space.</summary>
    public Rect LocalRect { get; private set; }

    public Vector2 Size => LocalRect.Size;

    /// <summary>The size that it was given, which a layout does not change.</summary>
    [Authored]
    internal Vector2 OwnSize { get; private set; }

    /// <summary>Whether it takes room in its parent's layout.</summary>
    internal bool IsPresent => SceneObject.ActiveSelf && !SceneObject.IsDestroyPending;

    internal bool IsQueuedForLayout { get; set; }

    private Rect Frame => Parent is RectTransform parent ? parent.LocalRect : default;

    public SizeMode GetSizeMode(Axis axis) => axis == Axis.Horizontal ? WidthMode : HeightMode;

    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var oldOwnSize = OwnSize;
        OwnSize = Vector2.ConditionalSelect(Vector2.Equals(sizeDelta, _sizeDelta), OwnSize, sizeDelta);
        (_anchorMin, _anchorMax, _anchoredPosition, _sizeDelta) = (anchorMin, anchorMax, anchoredPosition, sizeDelta);
        if (Refresh() || OwnSize != oldOwnSize)
            MarkLayoutDirty();
    }

    /// <summary>Gives it a fixed size, and puts its named point at an offset from the parent's.</summary>
    public void Place(Anchor anchor, Vector2 size, Vector2 offset = default)
    {
        (WidthMode, HeightMode, _pivot) = (SizeMode.Fixed, SizeMode.Fixed, anchor.ToFraction());
        Set(_pivot, _pivot, offset, size);
    }

    /// <summary>Stretches it over its parent.</summary>
    public void Fill(Insets margin = default)
    {
        (WidthMode, HeightMode, _anchorMin, _anchorMax) = (SizeMode.Auto, SizeMode.Auto, Vector2.Zero, Vector2.One);
        SetOffsets(margin.Min, -margin.Max);
    }

    /// <summary>Mirrors where it lies in its parent, and likewise all rectangles under it; their pictures do not turn.</summary>
    public void Mirror(Axis axis, bool keepOwnPlace)
    {
        foreach (var child in Children)
            (child as RectTransform)?.Mirror(axis, keepOwnPlace: false);
        if (keepOwnPlace)
            return;

        _pivot = _pivot.With(axis, 1 - _pivot.On(axis));
        Set(
            _anchorMin.With(axis, 1 - _anchorMax.On(axis)),
            _anchorMax.With(axis, 1 - _anchorMin.On(axis)),
            _anchoredPosition.With(axis, -_anchoredPosition.On(axis)),
            _sizeDelta
        );
    }

    void IContentReader.Read(ContentNode node, ContentScope scope) => RectRecipe.Read(node, scope).ApplyTo(this);

    /// <summary>Puts it where its group says: <paramref name="start"/> is its left or bottom edge in the parent's space.</summary>
    internal void PlaceByLayout(Axis axis, float start, float size)
    {
        // Anchored at the top left, it stays in view while its parent grows.
        var anchor = Anchor.TopLeft.ToFraction().On(axis);
        var origin = Frame.Min.On(axis) + Frame.Size.On(axis) * anchor;
        _anchorMin = _anchorMin.With(axis, anchor);
        _anchorMax = _anchorMax.With(axis, anchor);
        _anchoredPosition = _anchoredPosition.With(axis, start + size * _pivot.On(axis) - origin);
        ResizeByLayout(axis, size);
    }

    internal void ResizeByLayout(Axis axis, float size)
    {
        _sizeDelta = _sizeDelta.With(axis, size - (Frame.Size * (_anchorMax - _anchorMin)).On(axis));
        Refresh();
    }

    protected override void OnAttached() => Refresh();

    protected override void OnEnable() => LayoutSystem.MarkDirty(this);

    protected override void OnDisable()
    {
        if (Parent is RectTransform parent)
            parent.MarkLayoutDirty();
    }

    protected override void OnParentChanged() => MarkLayoutDirty();

    protected override void OnChildrenChanged()
    {
        MarkLayoutDirty();
        Canvas.Above(this)?.Contents.Invalidate();
    }

    private void SetOffsets(Vector2 min, Vector2 max) =>
        Set(_anchorMin, _anchorMax, min + (max - min) * _pivot, max - min);

    private void Change(ref Vector2 stored, Vector2 value)
    {
        stored = value;
        if (Refresh())
            MarkLayoutDirty();
    }

    private void ChangeMode(ref SizeMode stored, SizeMode value)
    {
        stored = value;
        MarkLayoutDirty();
    }

    private void MarkLayoutDirty()
    {
        if (SceneObject.ActiveInHierarchy)
            LayoutSystem.MarkDirty(this);
    }

    /// <summary>Works the rectangle out from the parent's, and those under it from this one.</summary>
    /// <returns>Whether <see cref="LocalRect"/> changed.</returns>
    private bool Refresh()
    {
        var frame = Frame;
        _origin = frame.Min + frame.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        base.LocalPosition = new Vector3(_origin + _anchoredPosition, LocalPosition.Z);

        var size = frame.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        if (rect == LocalRect)
            return false;

        LocalRect = rect;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child && child.Refresh())
                child.MarkLayoutDirty();

        var components = SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
            if (components[i] is UIComponent { IsActiveAndEnabled: true } listener)
                listener.OnRectChanged();
        return true;
    }
}
