/*
 * Checks that an atlas page packs pictures tightly, grows without moving them and gives up its
 * pixels once they are taken. Block makes a picture of one colour and known size, TryGet places it
 * and returns its region, and PixelRect.Of turns that region into pixels. DeviceCopy.Take then
 * yields the picture whose corners are compared with the colours put in. Pixel (0, 0) is kept
 * white throughout, and the tests look for that as well.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Tests.Rendering;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Tests.UI;

public sealed class AtlasPageTests
{
    /// <summary>
    /// The width of a page in pixels, and the height that a full one reaches.
    /// </summary>
    private const int PageSize = 2048;

    [Fact]
    public void Small_pictures_fill_the_width_beside_a_tall_one()
    {
        var page = new AtlasPage(grown: () => { });

        // The large picture goes in first, so the 250 small ones, 2.5 million pixels of about 4.2
        // million on a full page, have to fit around it.
        Assert.True(page.TryGet(Block(AtlasPage.LargestPicture, AtlasPage.LargestPicture, Color.Red), out _));
        for (var i = 0; i < 250; i++)
            Assert.True(page.TryGet(Block(100, 100, Color.Blue), out _), $"small picture {i} found no room");
    }

    [Theory]
    [InlineData(1, 8, 64)]
    [InlineData(2, 20, 300)]
    [InlineData(3, 4, 700)]
    public void Pictures_of_mixed_sizes_fill_most_of_a_page_without_overlapping(int seed, int least, int most)
    {
        // A fixed seed gives the same sizes and colours on every run.
        var random = new Random(seed);
        var page = new AtlasPage(grown: () => { });
        List<(PixelRect Rect, Color Colour)> placed = [];
        // One refusal does not mean a full page, since a smaller picture may still fit. The loop
        // ends after 20 refusals in total, not in a row.
        for (var refused = 0; refused < 20; )
        {
            var colour = Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
            // The upper bound of Next is exclusive, so sides run from least to most - 1.
            if (!page.TryGet(Block(random.Next(least, most), random.Next(least, most), colour), out var region))
                refused++;
            else
                placed.Add((PixelRect.Of(region), colour));
        }

        var picture = new DeviceCopy(page.Texture).Take();
        Assert.Equal(PageSize, page.Texture.Height);
        var area = placed.Sum(block => (long)block.Rect.Width * block.Rect.Height);
        Assert.True(
            area > 0.75 * PageSize * PageSize,
            $"only {area * 100 / (PageSize * PageSize)}% of the page is used"
        );
        for (var i = 0; i < placed.Count; i++)
        {
            var (rect, colour) = placed[i];
            Assert.True(
                rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= PageSize && rect.Y + rect.Height <= PageSize
            );
            Assert.False(rect.Contains(0, 0), "a picture covers the white pixel");
            // Starting at i + 1 compares each pair once and no picture with itself.
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(rect.Overlaps(placed[j].Rect), $"pictures {i} and {j} overlap");
            // Painted last, a neighbour that had been put on top of it would show here.
            AssertCornersShow(colour, picture, rect);
        }
        Assert.Equal(Color.White, picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_page_is_as_high_as_its_pictures_and_what_it_holds_stays_in_place_as_it_grows()
    {
        var growths = 0;
        var page = new AtlasPage(grown: () => growths++);
        var device = new DeviceCopy(page.Texture);
        var redBlock = Block(300, 100, Color.Red);
        page.TryGet(redBlock, out var red);
        // The place must be worked out before the page grows: PixelRect.Of multiplies by the
        // texture's present height, which would no longer match these coordinates.
        var (lowHeight, redPlace) = (page.Texture.Height, PixelRect.Of(red));
        // Taking the red block now means that the growth has to preserve something already handed
        // over.
        device.Take();

        page.TryGet(Block(100, 700, Color.Blue), out var blue);
        page.TryGet(redBlock, out var redAgain);
        var picture = device.Take();

        Assert.Equal((256, 1, 768), (lowHeight, growths, page.Texture.Height));
        Assert.Equal(redPlace, PixelRect.Of(redAgain));
        // The pixels stay, but the height goes from 256 to 768, so the vertical coordinates shrink
        // to a third. A region fetched before a growth is out of date and has to be fetched again.
        Assert.NotEqual(red.OuterUv, redAgain.OuterUv);
        AssertCornersShow(Color.Red, picture, redPlace);
        AssertCornersShow(Color.Blue, picture, PixelRect.Of(blue));
        Assert.Equal(Color.White, picture.GetPixel(0, 0));
        // Scaled to pixels, both corners of the white region are (0.5, 0.5), the centre of pixel
        // (0, 0), so sampling it cannot pick up a neighbour.
        Assert.Equal(page.White.OuterUv * new Vector4(PageSize, 768, PageSize, 768), new Vector4(0.5f));
    }

    [Fact]
    public void A_page_holds_its_pictures_only_until_the_device_has_taken_them()
    {
        var page = new AtlasPage(grown: () => { });
        var device = new DeviceCopy(page.Texture);
        page.TryGet(Block(30, 20, Color.Red), out var red);
        device.Take();

        // Painted after the device took the page, a picture goes there on its own, and what lay there stays.
        page.TryGet(Block(10, 40, Color.Blue), out var blue);
        var picture = device.Take();

        AssertCornersShow(Color.Red, picture, PixelRect.Of(red));
        AssertCornersShow(Color.Blue, picture, PixelRect.Of(blue));
        Assert.Equal(Color.White, picture.GetPixel(0, 0));
        // With the second write taken, nothing is pending and the texture refuses to be read.
        Assert.False(page.Texture.HasPixels);
        Assert.Null(page.Texture.TakeWrites());
        Assert.Throws<InvalidOperationException>(() => page.Texture.GetPixel(0, 0));
    }

    /// <summary>
    /// Two opposite corners are enough for a block of one colour: a picture shifted or cut by a
    /// pixel shows there. The far corner is at width - 1 and height - 1 because the size counts the
    /// first pixel.
    /// </summary>
    private static void AssertCornersShow(Color colour, Texture picture, PixelRect rect)
    {
        Assert.Equal(colour, picture.GetPixel(rect.X, rect.Y), ColourComparer.Instance);
        Assert.Equal(
            colour,
            picture.GetPixel(rect.X + rect.Width - 1, rect.Y + rect.Height - 1),
            ColourComparer.Instance
        );
    }

    /// <summary>A picture of one colour, at one pixel to its unit.</summary>
    private static AtlasKey Block(int width, int height, Color colour) =>
        new(
            new SvgPicture(
                $"""
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
                  <rect width="{width}" height="{height}" fill="#{Byte(colour.R):x2}{Byte(colour.G):x2}{Byte(
                    colour.B
                ):x2}"/>
                </svg>
                """,
                null
            ),
            1f
        );

    /// <summary>
    /// Rounding, not truncating, gives back the byte a channel came from, despite the float
    /// division.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(channel * 255);

    private readonly record struct PixelRect(int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// The region holds its lower corner in X and Y and its upper one in Z and W, as shares of
        /// the texture. Rounding removes the error of that division.
        /// </summary>
        public static PixelRect Of(SpriteRegion region)
        {
            var texture = region.Texture;
            var pixels = region.OuterUv * new Vector4(texture.Width, texture.Height, texture.Width, texture.Height);
            var (x, y) = ((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y));
            return new(x, y, (int)MathF.Round(pixels.Z) - x, (int)MathF.Round(pixels.W) - y);
        }

        public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

        /// <summary>
        /// The far edges are exclusive, so pictures that merely touch do not overlap: one that ends
        /// at 10 and one that starts at 10 give 10 &lt; 10, which is false.
        /// </summary>
        public bool Overlaps(PixelRect other) =>
            X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
    }

    /// <summary>Colours that went through bytes are equal to within a byte.</summary>
    private sealed class ColourComparer : IEqualityComparer<Color>
    {
        public static readonly ColourComparer Instance = new();

        /// <summary>
        /// One byte step is about 0.004, so a difference of two steps still passes. Alpha is not
        /// compared.
        /// </summary>
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

        /// <summary>
        /// Colours that count as equal must share a hash, and rounding could part two close ones,
        /// so a constant is used.
        /// </summary>
        public int GetHashCode(Color colour) => 0;
    }
}
