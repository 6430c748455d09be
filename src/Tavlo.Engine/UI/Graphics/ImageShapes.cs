/*
 * Turns a rectangle and a texture area into quads or triangles that are appended to a mesh. The
 * partial shapes are worked out in fractions of the rectangle, from 0 to 1, and At maps each
 * fraction to a position and a texture coordinate alike, so a partly filled image is cropped, not
 * squeezed. The sliced shape instead pairs four cut lines on each axis with four texture lines.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>The meshes of sliced and filled images. Texture areas and borders are left, bottom, right, top.</summary>
internal static class ImageShapes
{
    private const int Slices = 3;
    private const int Octants = 8;

    public static void AddSliced(VertexBuilder mesh, Rect area, Vector4 border, SpriteRegion region, Color color)
    {
        // Both axes shrink alike, so that round corners stay round in a rectangle smaller than the border.
        var (low, high) = (Low(border), High(border));
        // The tiny minimum avoids division by zero where there is no border. Borders of 40 and 40
        // in a width of 60 give 0.75, so each shrinks to 30 if the height allows as much.
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        var shrink = MathF.Min(1f, MathF.Min(room.X, room.Y));

        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + low * shrink, area.Max - high * shrink, area.Max];
        ReadOnlySpan<Vector2> uvs =
        [
            Low(region.OuterUv),
            Low(region.InnerUv),
            High(region.InnerUv),
            High(region.OuterUv),
        ];
        for (var x = 0; x < Slices; x++)
        for (var y = 0; y < Slices; y++)
        {
            var cell = Rect.FromMinMax(new(lines[x].X, lines[y].Y), new(lines[x + 1].X, lines[y + 1].Y));
            // Slices without a size, such as the middle of a fully shrunk image or a side without
            // a border, add no quad.
            if (cell is { Width: > 0, Height: > 0 })
                mesh.AddQuad(cell, color, new(uvs[x].X, uvs[y].Y, uvs[x + 1].X, uvs[y + 1].Y));
        }
    }

    public static void AddPart(
        VertexBuilder mesh,
        Rect area,
        Vector4 uv,
        Color color,
        float amount,
        Axis axis,
        bool fromEnd
    )
    {
        if (amount <= 0)
            return;

        // An amount of 0.25 from the end covers 0.75 to 1 on the chosen axis; the other axis keeps
        // its full 0 to 1.
        var from = Vector2.Zero.With(axis, fromEnd ? 1 - amount : 0);
        var to = Vector2.One.With(axis, fromEnd ? 1 : amount);
        mesh.AddQuad(
            At(from, area, uv, color),
            At(new(from.X, to.Y), area, uv, color),
            At(to, area, uv, color),
            At(new(to.X, from.Y), area, uv, color)
        );
    }

    /// <summary>A fan from the centre that starts at the top and reaches the rectangle's edges.</summary>
    public static void AddSector(VertexBuilder mesh, Rect area, Vector4 uv, Color color, float amount, bool isClockwise)
    {
        if (amount <= 0)
            return;

        var middle = new Vector2(0.5f);
        var centre = mesh.AddVertex(At(middle, area, uv, color));
        for (var octant = 0; octant <= Maths.CeilToInt(amount * Octants); octant++)
        {
            // The last step stops at the amount itself: 0.3 needs three octants, with rim points
            // at 0, 0.125, 0.25 and 0.3 of a turn.
            var (sin, cos) = MathF.SinCos(MathF.Min(amount, (float)octant / Octants) * MathF.Tau);
            // Dividing by the larger part moves the point from the circle out to the square. One
            // octant gives (1, 1), exactly a corner, so no triangle cuts across one.
            var edge = new Vector2(isClockwise ? sin : -sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
            var corner = mesh.AddVertex(At(middle + edge / 2, area, uv, color));
            if (octant > 0)
                mesh.AddTriangle(centre, corner - 1, corner);
        }
    }

    private static GraphicVertex At(Vector2 fraction, Rect area, Vector4 uv, Color color) =>
        new(area.Min + area.Size * fraction, color, Vector2.Lerp(Low(uv), High(uv), fraction));

    private static Vector2 Low(Vector4 edges) => new(edges.X, edges.Y);

    private static Vector2 High(Vector4 edges) => new(edges.Z, edges.W);
}
