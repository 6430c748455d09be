/*
 * Checks how a rect written in YAML becomes a place on the canvas, and how that place holds up
 * when the screen, the parent or the side changes. Two measures are in play: Size is in canvas
 * units, while Area is in screen pixels. They agree while the screen is 1080 by 1920, which lets
 * most expected figures be read straight from the YAML. Y grows upward from the bottom left
 * corner.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class RectTests
{
    /// <summary>
    /// Four margins are left, top, right, bottom: the width is 1080 - 10 - 30 = 1040 and y is the
    /// bottom margin, 40. Two are horizontal and vertical. A pivot follows the anchor unless it is
    /// written: with the centre pivot the 80 wide box reaches 40 past the corner, to x = 1040.
    /// </summary>
    [Theory]
    [InlineData("fill", 0, 0, 1080, 1920)]
    [InlineData("{ margin: [10, 20, 30, 40] }", 10, 40, 1040, 1860)]
    [InlineData("{ size: 100, pos: [0, 10] }", 490, 920, 100, 100)]
    [InlineData("{ anchor: top, height: 200, margin: [50, 30] }", 50, 1690, 980, 200)]
    [InlineData("{ anchor: bottom-right, size: [300, 100], margin: 50 }", 730, 50, 300, 100)]
    [InlineData("{ anchor: top-right, size: 80, pivot: center }", 1040, 1880, 80, 80)]
    [InlineData("{ area: [0.5, 0, 1, 0.25], margin: 10, pivot: left }", 550, 10, 520, 460)]
    public void The_written_form_gives_the_place(string rect, float x, float y, float width, float height)
    {
        using var page = new TestPage($"- {{ name: Box, rect: {rect} }}");

        Assert.Equal(new Rect(x, y, width, height), page.Area("Box"));
    }

    [Theory]
    [InlineData("{ hight: 10 }", "hight")]
    [InlineData("{ width: wide }", "fit, grow")]
    [InlineData("{ margin: [1, 2, 3] }", "four numbers")]
    public void A_mistake_names_its_line(string rect, string hint)
    {
        using var page = new TestPage("");

        var error = Assert.Throws<ContentException>(() => page.Show($"name: Box\nrect: {rect}"));

        Assert.Matches($@"\.yaml:2.*{hint}", error.Message);
    }

    /// <summary>
    /// The smaller of the two ratios to 1080 by 1920 sets the scale, so the other side gains room.
    /// For 900 by 1200 that is 1200 / 1920 = 0.625, and 900 / 0.625 = 1440 units wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(900, 1200, 1440, 1920)]
    [InlineData(1080, 2340, 1080, 2340)]
    public void The_canvas_follows_the_screen_and_never_has_less_room_than_its_reference(
        int width,
        int height,
        float unitsWide,
        float unitsHigh
    )
    {
        using var page = new TestPage("- { name: Box }");

        page.World.Host.Settings = new VirtualDevice { ScreenWidth = width, ScreenHeight = height };
        page.World.Step();

        Assert.Equal(new Vector2(unitsWide, unitsHigh), Vector2.Round(page["Box"].Size));
        Assert.Equal(new Rect(0, 0, width, height), page.Area("Box"));
    }

    [Fact]
    public void Screen_points_convert_through_a_far_off_perspective_camera()
    {
        using var page = new TestPage("");
        var view = page.Show(
            """
            position: [0, 0, 15000]
            children:
              - { name: Eye, Camera: { clear: depth } }
              - Canvas: $Eye
                children: [{ name: Box, rect: { anchor: bottom-left, size: 200, pos: [100, 300] }, scale: [2, 2, 0] }]
            """
        );
        var box = (RectTransform)view.Transform.GetChild(1).GetChild(0);

        // At scale 2 the box covers 100 to 500 across and 300 to 700 up, so the point is (300 -
        // 100) / 2 and (400 - 300) / 2 inside it. The depth scale of 0 leaves the box's matrix
        // without an inverse, and the conversion has to work all the same.
        Assert.True(box.TryScreenToLocal(new Vector2(300, 400), null, out var local));
        Assert.Equal(new Vector2(100, 50), Vector2.Round(local));
        Assert.False(box.ContainsScreenPoint(new Vector2(510, 400)));
    }

    [Fact]
    public void Positions_offsets_and_reparenting_agree()
    {
        using var page = new TestPage(
            """
            - { name: Left, rect: { anchor: left, size: 400 }, children: [{ name: Box, rect: { anchor: top, size: 100 } }] }
            - { name: Right, rect: { anchor: right, size: 200 } }
            """
        );
        var box = page["Box"];

        box.Position += new Vector3(10, -20, 0);
        page["Left"].SizeDelta = new Vector2(400, 600);
        // The box hangs from the top middle of Left, so making Left taller leaves its offset
        // alone. Its lower left corner is at -50 + 10 and -100 - 20 from that anchor.
        Assert.Equal((new Vector2(10, -20), new Vector2(-40, -120)), (box.AnchoredPosition, box.OffsetMin));

        var before = page.Area("Box");
        box.SetParent(page["Right"]);
        Assert.Equal(before, page.Area("Box"));

        box.AnchoredPosition = Vector2.Zero;
        box.SetParent(page["Left"], keepWorldPose: false);
        // Without keepWorldPose the zero offset is carried over instead of the place. Left now
        // reaches up to 960 + 300 = 1260, so the box starts at 1260 - 100 = 1160.
        Assert.Equal(new Rect(150, 1160, 100, 100), page.Area("Box"));
    }

    [Fact]
    public void Mirroring_flips_a_whole_subtree()
    {
        using var page = new TestPage(
            """
            - name: Bar
              rect: { anchor: left, size: [500, 100] }
              children:
                - { name: Part, rect: { area: [0, 0, 0.4, 1] }, children: [{ name: Tip, rect: { anchor: left, size: 20, pos: [5, 0] } }] }
            """
        );

        page["Bar"].Mirror(Axis.Horizontal, keepOwnPlace: true);

        // Bar keeps its place. Part goes from the first 200 units to the last, 300 to 500, and Tip
        // now stands 5 from the right edge: 500 - 5 - 20 = 475.
        Assert.Equal((0, 300, 475), (page.Area("Bar").X, page.Area("Part").X, page.Area("Tip").X));
    }
}
