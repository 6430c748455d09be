using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Geometry;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>The light that is baked into a model's colours: warm from above, cool in the shade, dark in creases.</summary>
internal sealed class Lighting
{
    private const float GroundDarkness = 0.45f;
    private const float CreaseDarkness = 0.6f;

    private static readonly Color CreaseTint = new(0.42f, 0.42f, 0.6f);

    /// <summary>The direction to the sun: by default above, behind and to the left of the run's camera.</summary>
    public Vector3 Sun { get; set; } = new(-0.4f, 0.8f, -0.5f);
    public Color Warm { get; set; } = new(1.08f, 1.04f, 0.96f);
    public Color Cool { get; set; } = new(0.68f, 0.71f, 0.88f);

    /// <summary>The height up to which the ground at y 0 darkens the model; 0 for things that do not stand on it.</summary>
    public float Ground { get; set; }

    /// <summary>How far from each other shapes shade each other; by default a share of the model's size.</summary>
    public float? Creases { get; set; }

    /// <param name="enclosure">From 0, in the open, to 1, deep in a crease.</param>
    public Color Shade(in Corner corner, float enclosure)
    {
        var sunlight = Maths.SmoothStep(0f, 1f, 0.45f + 0.55f * Vector3.Dot(corner.Normal, Sun.Normalized));
        var nearGround = Ground > 0f ? Maths.Clamp01(1f - corner.Position.Y / Ground) : 0f;
        var darkness = enclosure * CreaseDarkness + nearGround * GroundDarkness * (1f - MathF.Max(corner.Normal.Y, 0f));
        var light = Color.Lerp(Cool, Warm, sunlight) * Color.Lerp(Color.White, CreaseTint, darkness);
        return corner.Color * light.WithAlpha(1f);
    }
}
