using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>Reads the directions of a recipe: x, y or z, perhaps with a sign.</summary>
internal static class Directions
{
    public static Vector3 Read(ContentNode node) =>
        node.Text.TrimStart('+') switch
        {
            "x" => Vector3.Right,
            "-x" => Vector3.Left,
            "y" => Vector3.Up,
            "-y" => Vector3.Down,
            "z" => Vector3.Forward,
            "-z" => Vector3.Back,
            _ => throw node.Expected("x, y, z, -x, -y or -z"),
        };

    /// <summary>Turns what is drawn to be seen from -Z so that it is seen, upright, from the direction.</summary>
    public static Matrix4x4 Facing(ContentNode? side) =>
        side is null ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(-Read(side)));

    /// <summary>Turns what stands along Y so that its top points in the direction.</summary>
    public static Matrix4x4 Lying(ContentNode? axis) =>
        axis is null ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(Rotations.FromTo(Vector3.Up, Read(axis)));
}
