/*
 * Checks that SVG sprites are painted the right way up and at a fitting size, and that the atlas
 * that stores them drops and repaints its pages when it should. Regions come back as fractions of
 * the page texture, lower left corner in X and Y and upper right in Z and W, so tests multiply by
 * the texture size to reach pixels. Atlas.Trim marks the step between frames, and it is there that
 * pages are let go.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tests.Rendering;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Tests.UI;

public sealed class SpriteTests
{
    private const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-border="10 5 20 25">
          <rect width="100" height="25" fill="red"/>
          <rect y="25" width="100" height="25" fill="blue"/>
        </svg>
        """;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_sprite_is_painted_upright_and_as_sharp_as_the_screen_needs(float pixelsPerUnit)
    {
        var (page, outer, inner) = Sprite.FromSvg(RedOverBlue).GetRegion(pixelsPerUnit);
        var texture = DeviceCopy.Of(page).Take();

        var pixels = outer * new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
        // The painted width may exceed what is needed by up to 60 percent but never fall short: 50
        // to 80 pixels at 0.5, 300 to 480 at 3.
        Assert.InRange(pixels.Z - pixels.X, 100 * pixelsPerUnit, 160 * pixelsPerUnit);
        Assert.Equal(Color.Blue, texture.GetPixel((int)pixels.X, (int)pixels.Y));
        // Z and W lie just past the last pixel, hence the step back by one.
        Assert.Equal(Color.Red, texture.GetPixel((int)pixels.Z - 1, (int)pixels.W - 1));
        // The first border number is the left one, 10 of 100. The last is the top one, 25 of 50,
        // which puts the inner top edge halfway up.
        Assert.Equal(0.1f, Maths.InverseLerp(outer.X, outer.Z, inner.X), 3);
        Assert.Equal(0.5f, Maths.InverseLerp(outer.Y, outer.W, inner.W), 3);
    }

    [Fact]
    public void A_crowded_atlas_starts_afresh_once_and_then_makes_room_for_what_is_in_use()
    {
        var atlas = new Atlas();
        var keys = Enumerable
            .Range(0, 20)
            .Select(_ => new SvgPicture(RedOverBlue.Replace("100 50", "100 100"), null).KeyFor(20f))
            .ToList();

        // Both frames ask for the same twenty pictures, so nothing is unused at the second and
        // third Trim, and starting afresh again would free no room.
        for (var frame = 0; frame < 2; frame++)
        {
            atlas.Trim();
            keys.ForEach(key => atlas.Get(key));
        }
        atlas.Trim();

        Assert.Equal(1, atlas.FreshStarts);
    }

    [Fact]
    public void An_atlas_asked_to_start_afresh_lets_its_pages_go_at_the_next_trim_only_and_paints_what_is_asked_for_then()
    {
        var atlas = new Atlas();
        var key = new SvgPicture(RedOverBlue, null).KeyFor(1f);
        var before = atlas.Get(key).Texture;

        atlas.StartAfresh();
        Assert.False(before.IsDestroyed);
        // Trimming twice shows that the request is used up by the first Trim; the count stays at
        // 1.
        atlas.Trim();
        atlas.Trim();
        var (after, outer, _) = atlas.Get(key);

        Assert.Equal((1, true), (atlas.FreshStarts, before.IsDestroyed));
        var pixels = outer * new Vector4(after.Width, after.Height, after.Width, after.Height);
        Assert.Equal(Color.Blue, new DeviceCopy(after).Take().GetPixel((int)pixels.X, (int)pixels.Y));
    }

    [Fact]
    public void An_atlas_whose_page_a_second_device_came_to_draw_paints_its_pictures_anew()
    {
        var atlas = new Atlas();
        var key = new SvgPicture(RedOverBlue, null).KeyFor(1f);
        var lost = atlas.Get(key).Texture;
        new DeviceCopy(lost).Take();
        atlas.Trim();
        Assert.Equal((0, false), (atlas.FreshStarts, lost.IsLost));

        // The result is dropped on purpose: making a second copy of the page is itself what marks
        // it as lost. The first copy, above, left it intact.
        new DeviceCopy(lost);
        atlas.Trim();
        var (page, outer, _) = atlas.Get(key);

        Assert.Equal((1, true), (atlas.FreshStarts, lost.IsDestroyed));
        var pixels = outer * new Vector4(page.Width, page.Height, page.Width, page.Height);
        Assert.Equal(Color.Blue, new DeviceCopy(page).Take().GetPixel((int)pixels.X, (int)pixels.Y));
    }

    /// <summary>
    /// The fill refers to an id that the picture does not define, and FromSvg must report that at
    /// once, before a region is asked for.
    /// </summary>
    [Fact]
    public void An_unknown_id_is_an_error() =>
        Assert.Throws<FormatException>(() => Sprite.FromSvg(RedOverBlue.Replace("\"red\"", "\"url(#rde)\"")));
}
