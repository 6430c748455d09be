/*
 * Holds four floats in public fields, filled from X, Y, Z and W in that order by an implicit
 * conversion.
 */
namespace Zelvan.Game.Foundation.Configuration;

/// <summary>A 4-vector as a settings file holds it.</summary>
public sealed class SerializableVector4
{
    public float a;
    public float b;
    public float c;
    public float d;

    public static implicit operator SerializableVector4(Vector4 vector) =>
        new()
        {
            a = vector.X,
            b = vector.Y,
            c = vector.Z,
            d = vector.W,
        };
}
