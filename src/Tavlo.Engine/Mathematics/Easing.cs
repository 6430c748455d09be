/*
 * Computes each ease from a single "in" shape per family. Apply splits the enum value into a
 * family and a variant by arithmetic, then mirrors or halves the shape that In returns. Back and
 * elastic eases leave the range 0 to 1 on the way.
 */
namespace Tavlo.Engine.Mathematics;

/// <summary>
/// The order matters to Apply: after Linear, each family needs its In, Out and InOut members
/// together in that order. A family without its own arm in In would get the bounce.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Shapes a progress from 0 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip below zero first: at t = 0.5 it is about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Apply(this Ease ease, float t)
    {
        // Pins the ends exactly; InExpo's formula alone would give about 0.001 at 0.
        if (ease == Ease.Linear || t is <= 0f or >= 1f)
            return Maths.Clamp01(t);

        // The eases come in threes: in, then that mirrored, then both halves.
        var variant = (ease - Ease.InSine) % 3;
        // OutCubic is 7 past InSine, so its variant is 1 and its family InCubic; at t = 0.5 it
        // gives 1 - 0.125 = 0.875.
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) / 2f : 1f - In(family, 2f - 2f * t) / 2f,
        };
    }

    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.InElastic => MathF.Pow(2f, 10f * (t - 1f)) * MathF.Cos((t - 1f) * MathF.Tau / 0.3f),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            _ => 1f - Bounce(1f - t),
        };

    /// <summary>A fall and three rebounds, each a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        // The parabolas' widths, 1 + 1 + 0.5 + 0.25, add up to 2.75. At t = 0.5, x is 1.375, in
        // the first rebound, and the result is about 0.766.
        var x = t * 2.75f;
        var (peakAt, halfWidth) = x switch
        {
            < 1f => (0f, 1f),
            < 2f => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1f - halfWidth * halfWidth + (x - peakAt) * (x - peakAt);
    }
}
