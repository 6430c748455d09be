/*
 * Holds three floats in public fields, where a, b and c stand for X, Y and Z in both directions of
 * conversion.
 */
namespace Zelvan.Game.Foundation.Configuration;

/// <summary>A 3-vector as a settings file holds it.</summary>
public sealed class SerializableVector3
{
    public float a;
    public float b;
    public float c;

    public static implicit operator SerializableVector3(Vector3 vector) =>
        new()
        {
            a = vector.X,
            b = vector.Y,
            c = vector.Z,
        };

    public Vector3 AsVector3() => new(a, b, c);
}
