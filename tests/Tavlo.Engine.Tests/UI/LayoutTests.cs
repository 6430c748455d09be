/*
 * Checks the sizes and places that columns, rows, grids, content fits and aspect fitters give
 * their children. A test writes a small scene as YAML, builds it through TestPage, may then change
 * it, and compares rectangles or sizes with figures worked out by hand. The page measures 1080 by
 * 1920 units with y growing upward, so a column's first child has the highest Y. A change made
 * after the page is built needs a layout pass before it is read: a flush, a forced rebuild or a
 * world step.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The fitted height is 100 + 200 + 50 for the children, 2 × 10 for the gaps and 2 × 20 for the
    /// padding: 410. Backdrop ignores the layout, so it adds neither height nor gap.
    /// </summary>
    private const string List = """
        - name: List
          rect: { anchor: top, height: fit }
          Column: { gap: 10, padding: 20 }
          children:
            - { name: A, rect: { height: 100 } }
            - { name: B, rect: { size: [400, 200] } }
            - { name: C, LayoutElement: { preferredHeight: 50 } }
            - { name: Backdrop, LayoutElement: { ignoreLayout: true } }
        """;

    [Fact]
    public void A_column_stacks_stretches_what_has_no_width_and_fits_its_content()
    {
        using var page = new TestPage(List);

        // Counted down from the top edge: 1920 - 20 - 100 = 1800 for A, 1800 - 10 - 200 = 1590 for
        // B, 1590 - 10 - 50 = 1530 for C. B keeps its own width and is centred: (1080 - 400) / 2 =
        // 340.
        Assert.Equal(new Rect(20, 1800, 1040, 100), page.Area("A"));
        Assert.Equal(new Rect(340, 1590, 400, 200), page.Area("B"));
        Assert.Equal(new Rect(20, 1530, 1040, 50), page.Area("C"));
        Assert.Equal(new Rect(0, 1510, 1080, 410), page.Area("Backdrop"));
    }

    /// <summary>
    /// Heights start from 410. Losing A takes away its 100 and one gap, which leaves 300, and a
    /// clone of A adds the same, which makes 520. Backdrop has no height of its own, so once it
    /// counts it adds just a gap of 10.
    /// </summary>
    [Theory]
    [InlineData("destroy", 300)]
    [InlineData("deactivate", 300)]
    [InlineData("move away", 300)]
    [InlineData("resize", 440)]
    [InlineData("clone", 520)]
    [InlineData("raise minimum", 440)]
    [InlineData("stop ignoring", 420)]
    [InlineData("pad", 490)]
    public void A_change_reaches_the_layout_within_the_frame(string change, float height)
    {
        using var page = new TestPage(List);
        // The last arm serves "pad", raising the top padding from 20 to 100. A misspelt change
        // name would land there too and be measured against the wrong height.
        Action act = change switch
        {
            "destroy" => page["A"].SceneObject.Destroy,
            "deactivate" => () => page["A"].SceneObject.SetActive(false),
            "move away" => () => page["A"].SetParent(page.Root.Transform),
            "resize" => () => page["A"].SizeDelta += new Vector2(0, 30),
            "clone" => () => page["A"].Clone(page["List"]),
            "raise minimum" => () => page.Get<LayoutElement>("C").MinHeight = 80,
            "stop ignoring" => () => page.Get<LayoutElement>("Backdrop").IgnoreLayout = false,
            _ => () => page.Get<Column>("List").Padding = page.Get<Column>("List").Padding with { Top = 100 },
        };

        act();
        LayoutSystem.Current.Flush();

        Assert.Equal(height, page["List"].Size.Y);
    }

    /// <summary>
    /// With 1000 the preferences take 100 + 400 + 200 and the 300 left over is shared 1 to 2,
    /// giving 500 and 400. With 500 the 200 above the minimums is shared by what B and C still
    /// want, 300 to 100, giving 250 and 150. With 100 the minimums hold and the row overflows.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 500, 400)]
    [InlineData(500, 100, 250, 150)]
    [InlineData(100, 100, 100, 100)]
    public void A_row_gives_minimums_then_preferences_then_shares(int room, float a, float b, float c)
    {
        using var page = new TestPage(
            $$"""
            - rect: { size: [{{room}}, 100] }
              Row:
              children:
                - { name: A, rect: { width: 100 } }
                - { name: B, LayoutElement: { minWidth: 100, preferredWidth: 400, flexibleWidth: 1 } }
                - { name: C, LayoutElement: { minWidth: 100, preferredWidth: 200, flexibleWidth: 2 } }
            """
        );

        Assert.Equal((a, b, c), (page.Area("A").Width, page.Area("B").Width, page.Area("C").Width));
        Assert.Equal(page.Area("B").XMax, page.Area("C").X);
    }

    /// <summary>
    /// The content wants 100 + 260 + 80 and two gaps, 460, so a cap of 500 changes nothing. A cap
    /// of 300 leaves List 300 - 200 = 100. A cap of 120 gives way to the minimums, 100 + 10 + 80 +
    /// 20 = 210.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 100)]
    [InlineData(500, 460, 260)]
    [InlineData(120, 210, 10)]
    public void A_capped_fit_follows_its_content_and_squeezes_what_can_give_once_it_reaches_the_cap(
        float cap,
        float height,
        float list
    )
    {
        using var page = new TestPage(
            $$"""
            - name: Page
              rect: { anchor: top, size: [600, fit] }
              LayoutElement: { maxHeight: {{cap}} }
              Column: { gap: 10 }
              children:
                - { name: Head, rect: { height: 100 } }
                - { name: List, LayoutElement: { minHeight: 10, preferredHeight: 260 } }
                - { name: Foot, rect: { height: 80 } }
            """
        );

        Assert.Equal((height, list), (page["Page"].Size.Y, page["List"].Size.Y));
        Assert.Equal(page.Area("List").Y, page.Area("Foot").YMax + 10, tolerance: 0.01);
    }

    /// <summary>
    /// Zero columns means as many as fit: 3 × 200 + 2 × 10 fills 620 exactly, so D opens the second
    /// row. With two columns C opens it, and the 410 wide block is centred: 230 + (620 - 410) / 2 =
    /// 335.
    /// </summary>
    [Theory]
    [InlineData(0, 210, 230, 1710)]
    [InlineData(2, 320, 335, 1710)]
    public void A_grid_wraps_by_room_or_by_count(int columns, float height, float x, float y)
    {
        using var page = new TestPage(
            $$"""
            - name: Grid
              rect: { anchor: top, size: [620, fit] }
              Grid: { cell: [200, 100], gap: 10, columns: {{columns}} }
              children: [{ name: A }, { name: B }, { name: C }, { name: D }, { name: E }]
            """
        );

        Assert.Equal(height, page["Grid"].Size.Y);
        Assert.Equal(new Rect(x, y, 200, 100), page.Area(columns == 0 ? "D" : "C"));
    }

    [Fact]
    public void Wrapped_text_in_nested_groups_pushes_what_follows_and_a_forced_layout_shows_it_at_once()
    {
        using var page = new TestPage(
            """
            - name: Card
              rect: { anchor: top, size: [600, fit] }
              Image:
              Column:
              children:
                - Row:
                  children:
                    - { rect: { size: 40 } }
                    - { name: Words, TextLabel: Short, rect: { width: grow } }
                - { name: Below, rect: { height: 100 } }
            """
        );
        var oneLine = page["Words"].Size.Y;

        // Words grows to 600 - 40 = 560 wide, and its height depends on that width, so heights can
        // be settled only after widths. The rebuild is asked of the outer Card and must reach the
        // label inside the nested Row without a frame passing.
        page.Get<TextLabel>("Words").Text = "Many more words than one line of this narrow card has any room for";
        LayoutSystem.RebuildNow(page["Card"]);

        Assert.Equal(560, page["Words"].Size.X);
        Assert.True(page["Words"].Size.Y > oneLine * 2);
        Assert.Equal(page.Area("Words").Y, page.Area("Below").YMax, tolerance: 1);
        Assert.Equal(page["Words"].Size.Y + 100, page["Card"].Size.Y, tolerance: 0.01);
    }

    /// <summary>
    /// The frame becomes 400 by 600. At a ratio of 2, "inside" is bound by the width, 400 by 200,
    /// and "cover" by the height, 1200 by 600.
    /// </summary>
    [Theory]
    [InlineData("inside", 400, 200)]
    [InlineData("cover", 1200, 600)]
    public void An_aspect_is_kept_when_the_parent_changes(string mode, float width, float height)
    {
        using var page = new TestPage(
            $"- {{ name: Frame, rect: {{ size: 100 }}, children: [{{ name: Video, AspectFitter: {{ ratio: 2, mode: {mode} }} }}] }}"
        );

        page["Frame"].SizeDelta = new Vector2(400, 600);
        page.World.Step();

        Assert.Equal(new Vector2(width, height), page["Video"].Size);
        Assert.Equal(page.Area("Frame").Center, page.Area("Video").Center);
    }
}
