/*
 * Builds its own mesh of up to nine quads from four cut lines on each axis. Slice places the
 * lines, from edge to border to border to edge, each with its texture coordinate. FillFromStart or
 * FillFromEnd then moves one line on the filled axis and drops those beyond it. BuildMesh draws a
 * quad between each pair of neighbouring lines that has any size.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>An image that is both nine-sliced and filled, so that the ends of a bar keep their shape as it grows.</summary>
public sealed class FilledSlicedImage : Image
{
    /// <summary>
    /// At this share of the whole or less, nothing is drawn.
    /// </summary>
    private const float LeastFill = 0.001f;
    private const int LineCount = 4;

    protected override void BuildMesh(VertexBuilder mesh)
    {
        if (ShownSprite is not { } sprite)
        {
            base.BuildMesh(mesh);
            return;
        }

        if (FillAmount <= LeastFill)
            return;

        var area = Rect.LocalRect;
        var (_, outer, inner) = UseSprite(mesh, area, sprite.HasBorder);
        var border = sprite.Border * BorderScale;
        Span<SliceLine> columns = stackalloc SliceLine[LineCount];
        Span<SliceLine> rows = stackalloc SliceLine[LineCount];
        // X and Z are the left and right values, Y and W the bottom and top ones. Slice wants its
        // coordinates in the order of the lines: outer, inner, inner, outer.
        Slice(columns, area.Width, border.X, border.Z, new Vector4(outer.X, inner.X, inner.Z, outer.Z));
        Slice(rows, area.Height, border.Y, border.W, new Vector4(outer.Y, inner.Y, inner.W, outer.W));
        // Only the filled axis loses lines, so the spans may now be shorter than LineCount and the
        // loops below go by their length.
        if (FillMethod == FillMethod.Horizontal)
            columns = FillOrigin == 0 ? FillFromStart(columns) : FillFromEnd(columns);
        else if (FillMethod == FillMethod.Vertical)
            rows = FillOrigin == 0 ? FillFromStart(rows) : FillFromEnd(rows);

        for (var column = 0; column < columns.Length - 1; column++)
        for (var row = 0; row < rows.Length - 1; row++)
        {
            var (left, right, bottom, top) = (columns[column], columns[column + 1], rows[row], rows[row + 1]);
            var cell = new Rect(
                area.X + left.Position,
                area.Y + bottom.Position,
                right.Position - left.Position,
                top.Position - bottom.Position
            );
            // Lines that fall together, as with a border of zero, leave an empty cell, which is
            // skipped.
            if (cell is { Width: > 0f, Height: > 0f })
                mesh.AddQuad(cell, Color, new Vector4(left.Uv, bottom.Uv, right.Uv, top.Uv));
        }
    }

    private static void Slice(Span<SliceLine> lines, float total, float startBorder, float endBorder, Vector4 uv)
    {
        // Borders that do not fit are shrunk in proportion. Two of 30 in a width of 40 are scaled
        // by 40/60 to 20 each, so the lines stand at 0, 20, 20 and 40 and the middle is empty.
        var shrink = startBorder + endBorder > MathF.Max(total, 0f) ? total / (startBorder + endBorder) : 1f;
        lines[0] = new(0f, uv.X);
        lines[1] = new(startBorder * shrink, uv.Y);
        lines[2] = new(total - endBorder * shrink, uv.Z);
        lines[3] = new(total, uv.W);
    }

    /// <summary>Moves the line at which the fill ends, and gives the lines that are left.</summary>
    private Span<SliceLine> FillFromStart(Span<SliceLine> lines)
    {
        var filled = lines[3].Position * FillAmount;
        var moved =
            filled < lines[1].Position ? 1
            : filled < lines[2].Position ? 2
            : 3;
        // The cut coordinate runs from the line before it, so a cap cut short starts at the sprite's own edge, which in
        // an atlas is not 0.
        var from = moved == 3 ? lines[2].Position : 0f;
        // In a width of 100 with borders of 10, a fill of 0.95 ends at 95, halfway between the
        // lines at 90 and 100, so the last cap is cut at half its texture instead of being
        // squeezed.
        var share = Maths.InverseLerp(from, lines[moved].Position, filled);
        lines[moved] = new(filled, float.Lerp(lines[moved - 1].Uv, lines[moved].Uv, share));
        return lines[..(moved + 1)];
    }

    private Span<SliceLine> FillFromEnd(Span<SliceLine> lines)
    {
        var total = lines[3].Position;
        var filled = total * FillAmount;
        var edge = total - filled;
        var moved =
            edge > lines[2].Position ? 2
            : edge > lines[1].Position ? 1
            : 0;
        var share =
            moved == 1
                ? 1f - (filled - lines[1].Position) / (lines[2].Position - lines[1].Position)
                : Maths.InverseLerp(lines[moved].Position, lines[moved + 1].Position, edge);
        lines[moved] = new(edge, float.Lerp(lines[moved].Uv, lines[moved + 1].Uv, share));
        return lines[moved..];
    }

    private readonly record struct SliceLine(float Position, float Uv);
}
