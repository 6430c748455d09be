namespace Tavlo.Engine.Mathematics;

/// <summary>The cubic that joins two values with a given slope at each.</summary>
internal static class Hermite
{
    public static Vector4 Between(Vector4 from, Vector4 leaving, Vector4 to, Vector4 arriving, float t)
    {
        var rest = 1f - t;
        return from + (to - from) * (t * t * (3f - 2f * t)) + leaving * (t * rest * rest) - arriving * (t * t * rest);
    }
}
