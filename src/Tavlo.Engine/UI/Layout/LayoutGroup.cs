using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Layout;

/// <summary>Sizes and places its active children, in their order.</summary>
public abstract class LayoutGroup(Anchor align) : UIComponent, ILayoutItem
{
    private readonly List<RectTransform> _members = [];

    [Authored]
    public Insets Padding
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    /// <summary>Where the children gather when they leave room.</summary>
    [Authored]
    public Anchor Align
    {
        get;
        set => SetLayoutField(ref field, value);
    } = align;

    /// <summary>The room for the children, in the group's own space.</summary>
    protected Rect Inner => Padding.Shrink(Rect.LocalRect);

    public LayoutSize Measure(Axis axis)
    {
        var content = MeasureContent(FindMembers(), axis);
        var padding = Padding.Total.On(axis);
        return new LayoutSize(content.Min + padding, content.Preferred + padding);
    }

    /// <summary>The group that places a rectangle, if one does.</summary>
    internal static LayoutGroup? Placing(RectTransform rect) =>
        rect.Parent is RectTransform parent && On(parent) is { } group && !IsLeftOut(rect) ? group : null;

    internal static LayoutGroup? On(RectTransform rect) =>
        rect.GetComponent<LayoutGroup>() is { Enabled: true } group ? group : null;

    internal void Arrange(Axis axis)
    {
        var members = FindMembers();
        Arrange(members, axis);
        for (var i = 0; i < members.Count; i++)
            On(members[i])?.Arrange(axis);
    }

    protected abstract LayoutSize MeasureContent(List<RectTransform> members, Axis axis);

    protected abstract void Arrange(List<RectTransform> members, Axis axis);

    /// <summary>Where a block of the given size begins (left or bottom) when it is aligned in the group.</summary>
    protected float AlignedStart(Axis axis, float size)
    {
        var inner = Inner;
        return inner.Min.On(axis) + (inner.Size.On(axis) - size) * Align.ToFraction().On(axis);
    }

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();

    private static bool IsLeftOut(RectTransform rect) =>
        rect.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private List<RectTransform> FindMembers()
    {
        _members.Clear();
        for (var i = 0; i < Rect.ChildCount; i++)
            if (Rect.GetChild(i) is RectTransform { IsPresent: true } child && !IsLeftOut(child))
                _members.Add(child);
        return _members;
    }
}
