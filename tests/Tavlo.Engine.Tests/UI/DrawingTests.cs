/*
 * Checks the triangles that the user interface sends to the graphics device, and how often a
 * canvas rebuilds them. Draw installs a Recorder as the device, steps the world once and returns
 * what was collected, which tests compare through Bounds, Area and Calls. Positions count from the
 * middle of the screen, so a centred square of 200 spans -100 to 100.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.Tests.UI;

public sealed class DrawingTests
{
    /// <summary>
    /// A quarter of 200 is 50, taken from the left, or from the top with vertical origin 1. A
    /// radial quarter fills the upper right, and half from origin 1 fills the left side.
    /// </summary>
    [Theory]
    [InlineData("fillMethod: horizontal, fillAmount: 0.25", -100, -100, 50, 200)]
    [InlineData("fillMethod: vertical, fillOrigin: 1, fillAmount: 0.25", -100, 50, 200, 50)]
    [InlineData("fillMethod: radial, fillAmount: 0.25", 0, 0, 100, 100)]
    [InlineData("fillMethod: radial, fillOrigin: 1, fillAmount: 0.5", -100, -100, 100, 200)]
    public void A_filled_image_covers_its_share(string fill, float x, float y, float width, float height)
    {
        using var page = new TestPage($"- {{ rect: {{ size: 200 }}, Image: {{ type: filled, {fill} }} }}");

        var drawn = Draw(page);

        Assert.Equal(new Rect(x, y, width, height), drawn.Bounds);
        // Bounds alone would miss a hole or a doubled triangle inside the shape; the area shows
        // both.
        Assert.Equal(width * height, drawn.Area, tolerance: 1);
    }

    [Fact]
    public void Masks_cut_even_turned_pictures_and_groups_multiply_their_alpha()
    {
        using var page = new TestPage(
            """
            - name: Outer
              rect: { size: 200 }
              RectMask:
              CanvasGroup: { alpha: 0.5 }
              children:
                - name: Inner
                  rect: { size: 200, pos: [100, 0] }
                  RectMask:
                  CanvasGroup: { alpha: 0.5 }
                  children: [{ rect: { size: 900 }, rotation: [0, 0, 30], Image: }]
            """
        );

        page.Get<RectMask>("Outer").Insets = new Insets(Top: 50);
        var drawn = Draw(page);

        // The outer mask leaves y from -100 to 50, and the inner one starts at x = 0, so 100 by
        // 150 remain. The turned picture is larger than that, so its triangles must be cut along
        // the masks.
        Assert.Equal(new Rect(0, -100, 100, 150), drawn.Bounds);
        Assert.Equal(100 * 150, drawn.Area, tolerance: 1);
        // The top byte is alpha: 0.5 × 0.5 × 255 = 63.75, rounded to 64.
        Assert.All(drawn.Corners, corner => Assert.Equal(64u, corner.Color >> 24));
    }

    /// <summary>
    /// Without overlap the three images share one call and the three raw images another. At a gap
    /// of -50 the rows cover each other, so the order must be kept and each of the six is drawn
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-50, 6)]
    public void Pictures_share_a_draw_call_only_where_their_order_cannot_be_seen(int gap, int calls)
    {
        using var page = new TestPage(
            $$"""
            - Column: { gap: {{gap}} }
              children:
                - { rect: { height: 100 }, Image: , children: [{ RawImage: }] }
                - { rect: { height: 100 }, Image: , children: [{ RawImage: }] }
                - { rect: { height: 100 }, Image: , children: [{ RawImage: }] }
            """
        );

        Assert.Equal(calls, Draw(page).Calls);
    }

    [Fact]
    public void A_mesh_effect_acts_while_it_is_enabled()
    {
        using var page = new TestPage("- { name: Box, rect: { size: 200 }, Image: }");
        // Drawing once first means that adding the effect has to trigger a rebuild by itself.
        Draw(page);

        var effect = page["Box"].SceneObject.AddComponent<PullThirdCorner>();
        // The third corner moves from (100, 100) to (200, 200), so the bounds grow from 200 to
        // 300.
        Assert.Equal(new Rect(-100, -100, 300, 300), Draw(page).Bounds);
        effect.Enabled = false;
        Assert.Equal(new Rect(-100, -100, 200, 200), Draw(page).Bounds);
    }

    [Fact]
    public void A_still_page_rebuilds_nothing_and_each_change_rebuilds_it_once()
    {
        using var page = new TestPage(
            "- { name: Card, CanvasGroup: , Column: , children: [{ name: A, TextLabel: Hello }, { name: B, rect: { height: 90 }, Image: }] }"
        );
        var canvas = page.Root.GetComponent<Canvas>()!;
        Draw(page);
        var layouts = LayoutSystem.Current.Rebuilds;
        page.World.Step(10);
        Assert.Equal((1, layouts), (canvas.Rebuilds, LayoutSystem.Current.Rebuilds));

        Action[] changes =
        [
            () => page.Get<Image>("B").Color = Color.Red,
            () => page.Get<CanvasGroup>("Card").Alpha = 0.5f,
            () => page["Card"].AnchoredPosition = Vector2.One,
            page["B"].SetAsFirstSibling,
            () => page.Get<Image>("B").Enabled = false,
        ];
        foreach (var (index, change) in changes.Index())
        {
            change();
            page.World.Step(3);
            // The first draw counted as 1, so the change at index 0 must give 2. Three steps
            // follow each change to show that it is not rebuilt again in later frames.
            Assert.Equal(index + 2, canvas.Rebuilds);
        }
    }

    /// <summary>
    /// A fresh recorder for each call keeps earlier triangles out of the result. It stays
    /// installed, so later steps add to it.
    /// </summary>
    private static Recorder Draw(TestPage page)
    {
        var recorder = new Recorder();
        RenderSystem.Current.Device = recorder;
        page.World.Step();
        return recorder;
    }

    private sealed class PullThirdCorner : MeshEffect
    {
        public override void ModifyMesh(VertexBuilder mesh) => mesh.Vertices[2].Position *= 2;
    }

    /// <summary>Keeps the corners of all triangles, in canvas units from the middle of the screen.</summary>
    private sealed class Recorder : IGraphicsDevice
    {
        public List<Vertex> Corners { get; } = [];
        public int Calls { get; private set; }

        /// <summary>
        /// Rounding to whole units lets the tests compare rectangles exactly. Aggregate throws if
        /// nothing was drawn.
        /// </summary>
        public Rect Bounds =>
            Rect.FromMinMax(Vector2.Round(Points.Aggregate(Vector2.Min)), Vector2.Round(Points.Aggregate(Vector2.Max)));

        /// <summary>
        /// Half the cross product of two edges is a triangle's area, and the absolute value makes
        /// its winding irrelevant. Overlapping triangles count twice.
        /// </summary>
        public float Area =>
            Points.Chunk(3).Sum(points => MathF.Abs(Vector2.Cross(points[1] - points[0], points[2] - points[0])) / 2);

        private IEnumerable<Vector2> Points => Corners.Select(corner => corner.Position.XY);

        public void BeginFrame() { }

        public void Draw(DrawList list)
        {
            Calls += list.Count;
            for (var i = 0; i < list.Count; i++)
            {
                var mesh = list[i].Mesh;
                // A draw uses one stretch of the mesh's indices. Following them repeats shared
                // vertices, so Corners holds three entries for each triangle.
                var (first, count) = mesh.SubMeshes[list[i].SubMesh];
                foreach (var index in mesh.Indices.Slice(first, count))
                    Corners.Add(mesh.Vertices[index]);
            }
        }

        public void EndFrame() { }
    }
}
