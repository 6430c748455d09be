using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Layout;

/// <summary>
/// Lays its children out in equal cells, row by row from the top left, or column by column where it fills columns.
/// </summary>
public sealed class Grid() : LayoutGroup(Anchor.Top)
{
    /// <summary>Keeps rounding from pushing a cell that just fits into the next row.</summary>
    private const float Slack = 0.01f;

    [Authored]
    public Vector2 Cell
    {
        get;
        set => SetLayoutField(ref field, value);
    } = new(100, 100);

    [Authored]
    public Vector2 Gap
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    [Authored]
    public int Columns
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    /// <summary>
    /// Fills each column from the top, with as many cells as its height holds, before it begins the next one to the
    /// right; the grid is then as wide as its columns.
    /// </summary>
    [Authored]
    public bool FillColumns
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    private int ColumnsInUse =>
        Columns > 0 ? Columns : Math.Max(1, Maths.FloorToInt((Inner.Width + Gap.X + Slack) / (Cell.X + Gap.X)));

    private int RowsInUse => Math.Max(1, Maths.FloorToInt((Inner.Height + Gap.Y + Slack) / (Cell.Y + Gap.Y)));

    protected override LayoutSize MeasureContent(List<RectTransform> members, Axis axis)
    {
        if (FillColumns)
        {
            var rows = RowsInUse;
            var cells = axis == Axis.Horizontal ? (members.Count + rows - 1) / rows : Math.Min(members.Count, rows);
            var span = Span(axis, cells);
            return new LayoutSize(span, span);
        }

        if (axis == Axis.Horizontal && Columns == 0)
            return new LayoutSize(Cell.X, Span(axis, members.Count));

        var size = BlockSize(axis, members.Count);
        return new LayoutSize(size, size);
    }

    protected override void Arrange(List<RectTransform> members, Axis axis)
    {
        var (columns, rows) = (ColumnsInUse, RowsInUse);
        var block = FillColumns ? MeasureContent(members, axis).Preferred : BlockSize(axis, members.Count);
        var start = AlignedStart(axis, block);
        var (cell, stride) = (Cell.On(axis), (Cell + Gap).On(axis));
        for (var i = 0; i < members.Count; i++)
        {
            var (across, down) = FillColumns ? (i / rows, i % rows) : (i % columns, i / columns);
            var offset = axis == Axis.Horizontal ? across * stride : block - cell - down * stride;
            members[i].PlaceByLayout(axis, start + offset, cell);
        }
    }

    private float BlockSize(Axis axis, int count) =>
        Span(axis, axis == Axis.Horizontal ? ColumnsInUse : (count + ColumnsInUse - 1) / ColumnsInUse);

    private float Span(Axis axis, int cells) => cells * Cell.On(axis) + Math.Max(0, cells - 1) * Gap.On(axis);
}
