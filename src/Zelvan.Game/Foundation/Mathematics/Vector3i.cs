/*
 * Holds three whole-number coordinates, with arithmetic done axis by axis and an implicit
 * conversion to Vector3. As a record struct it compares by x, y and z, the same three that
 * GetHashCode mixes, so cells can serve as dictionary keys.
 */
namespace Zelvan.Game.Foundation.Mathematics;

/// <summary>A cell of a three-dimensional grid.</summary>
public record struct Vector3i(int x, int y, int z)
{
    public static readonly Vector3i zero = new(0, 0, 0);
    public static readonly Vector3i forward = new(0, 0, 1);
    public static readonly Vector3i back = new(0, 0, -1);
    public static readonly Vector3i up = new(0, 1, 0);
    public static readonly Vector3i down = new(0, -1, 0);
    public static readonly Vector3i right = new(1, 0, 0);
    public static readonly Vector3i left = new(-1, 0, 0);

    /// <summary>
    /// These fields take the place of the properties that the record would otherwise generate.
    /// </summary>
    public int x = x;
    public int y = y;
    public int z = z;

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216, so larger coordinates may be
    /// rounded.
    /// </summary>
    public static implicit operator Vector3(Vector3i cell) => cell.AsVector3();

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3i operator -(Vector3i a, Vector3i b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3i operator *(Vector3i a, int scale) => new(a.x * scale, a.y * scale, a.z * scale);

    /// <summary>
    /// Counts steps along the axes: (1,2,3) to (4,0,3) is 3 + 2 + 0 = 5.
    /// </summary>
    public static int Manhatten(Vector3i a, Vector3i b) =>
        Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) + Math.Abs(a.z - b.z);

    public readonly Vector3 AsVector3() => new(x, y, z);

    public override readonly int GetHashCode() => ((17 * 23 + x) * 23 + y) * 23 + z;

    public override readonly string ToString() => FormattableString.Invariant($"[Vector3i] ({x},{y},{z})");
}
