using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Layout;

/// <summary>Overrides or caps the room that its rectangle asks of a row or column, or keeps it out of the layout.</summary>
public sealed class LayoutElement : UIComponent, ILayoutItem
{
    [Authored]
    public bool IgnoreLayout
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    [Authored]
    public float MinWidth
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float MinHeight
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float PreferredWidth
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float PreferredHeight
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float FlexibleWidth
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float FlexibleHeight
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    /// <summary>The most room that it asks for, whatever its content would like; a fitted rectangle grows no taller.</summary>
    [Authored]
    public float MaxWidth
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float MaxHeight
    {
        get;
        set => SetLayoutField(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public int LayoutPriority
    {
        get;
        set => SetLayoutField(ref field, value);
    } = 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new LayoutSize(MinWidth, PreferredWidth, FlexibleWidth)
            : new LayoutSize(MinHeight, PreferredHeight, FlexibleHeight);

    /// <summary>The cap along an axis, or a negative value for none.</summary>
    public float Max(Axis axis) => axis == Axis.Horizontal ? MaxWidth : MaxHeight;

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => MarkLayoutDirty();
}
