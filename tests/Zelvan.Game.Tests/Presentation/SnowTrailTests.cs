using Zelvan.Game.Presentation.Themes.Effects;

namespace Zelvan.Game.Tests.Presentation;

public sealed class SnowTrailTests
{
    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.84375f)]
    [InlineData(1f, 0f)]
    [InlineData(9f, 0f)]
    public void The_snow_is_pressed_fully_on_the_ground_and_not_at_all_from_one_unit_up(
        float height,
        float intensity
    ) => Assert.Equal(intensity, ThemeEffectTextureIndent.IndentIntensity(height, distanceForIndent: 5f), 5);

    [Theory]
    // On the segment's middle line, half way along it.
    [InlineData(0f, 0f, 8, 7)]
    // At the segment's near end, and just beyond its far end.
    [InlineData(0f, -49.9f, 8, 15)]
    [InlineData(0f, 50f, 8, -1)]
    // Across the track: the padding keeps the outer lanes off the texture's edge.
    [InlineData(-31.9f, 0f, 13, 7)]
    [InlineData(31.9f, 0f, 3, 7)]
    public void A_position_on_a_segment_finds_its_pixel(float x, float z, int pixelX, int pixelY) =>
        Assert.Equal(
            (pixelX, pixelY),
            ThemeEffectTextureIndent.PixelOf(
                new(x, 0f, z),
                Vector3.Zero,
                segmentSize: 100f,
                trackWidth: 64f,
                uvPadding: 0.1875f
            )
        );
}
