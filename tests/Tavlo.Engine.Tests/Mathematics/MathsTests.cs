/*
 * Tests rotations and colours by what they convert to and back, and eases and curves by sampling
 * them for jumps and overshoot.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Tests.Mathematics;

public sealed class MathsTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 45)]
    [InlineData(300, 10, 350)]
    [InlineData(90, 40, 0)]
    public void Euler_angles_and_look_rotations_come_back_as_they_went_in(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        var looking = Rotations.LookRotation(rotation.Rotate(Vector3.Forward), rotation.Rotate(Vector3.Up));

        // At x = 90 the y and z turns share an axis, so (90, 40, 0) comes back only if ToEuler
        // puts the whole turn in y.
        Assert.True(Vector3.Distance(new(x, y, z), rotation.ToEuler()) < 0.01f);
        Assert.True(Rotations.Angle(rotation, looking) < 0.1f);
    }

    [Theory]
    [InlineData("#f80", "FF8800FF")]
    [InlineData("#f808", "FF880088")]
    [InlineData("#1B1F4B", "1B1F4BFF")]
    [InlineData("Red", "FF0000FF")]
    [InlineData("#12345", null)]
    [InlineData("1B1F4B", null)]
    public void Colours_are_read_in_their_html_forms(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParse(text, out var color) ? color.ToHtmlRgba() : null);

    [Fact]
    public void No_ease_jumps()
    {
        // Neighbouring samples lie 1/2000 apart, so the limit of 0.04 allows a slope of up to 80.
        foreach (var ease in Enum.GetValues<Ease>())
        foreach (var step in Enumerable.Range(0, 2000))
            Assert.True(
                MathF.Abs(ease.Apply((step + 1) / 2000f) - ease.Apply(step / 2000f)) < 0.04f,
                $"{ease} at {step}"
            );
    }

    [Fact]
    public void A_smooth_curve_never_overshoots_its_points()
    {
        var curve = Curve.Smooth(new(0, 0), new(0.1f, 1), new(1, 1), new(2, 0));

        // Samples run from -0.1 to 2.19, past both end points. The steep rise before the flat
        // stretch invites an overshoot.
        Assert.All(Enumerable.Range(-10, 230), step => Assert.InRange(curve.Evaluate(step / 100f), -1e-5f, 1.00001f));
    }
}
