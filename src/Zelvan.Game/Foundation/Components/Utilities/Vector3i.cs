using Cell = Zelvan.Game.Foundation.Mathematics.Vector3i;

namespace Zelvan.Game.Foundation.Components.Utilities;

/// <summary>
/// The component library's own grid cell, with a <see cref="one"/> besides the game's directions. It stays a type of
/// its own so that a cell of the library never equals a cell of the track; the game itself has no use for it, and its
/// arithmetic, hash and text are those of the track's <see cref="Cell"/>.
/// </summary>
public record struct Vector3i(int x, int y, int z)
{
    public static readonly Vector3i zero = From(Cell.zero);
    public static readonly Vector3i one = new(1, 1, 1);
    public static readonly Vector3i forward = From(Cell.forward);
    public static readonly Vector3i back = From(Cell.back);
    public static readonly Vector3i up = From(Cell.up);
    public static readonly Vector3i down = From(Cell.down);
    public static readonly Vector3i right = From(Cell.right);
    public static readonly Vector3i left = From(Cell.left);

    public int x = x;
    public int y = y;
    public int z = z;

    private readonly Cell AsCell => new(x, y, z);

    public static implicit operator Vector3(Vector3i cell) => cell.AsVector3();

    public static Vector3i operator +(Vector3i a, Vector3i b) => From(a.AsCell + b.AsCell);

    public static Vector3i operator -(Vector3i a, Vector3i b) => From(a.AsCell - b.AsCell);

    public static Vector3i operator *(Vector3i a, int scale) => From(a.AsCell * scale);

    public static int Manhatten(Vector3i a, Vector3i b) => Cell.Manhatten(a.AsCell, b.AsCell);

    public readonly Vector3 AsVector3() => AsCell.AsVector3();

    public override readonly int GetHashCode() => AsCell.GetHashCode();

    public override readonly string ToString() => AsCell.ToString();

    private static Vector3i From(Cell cell) => new(cell.x, cell.y, cell.z);
}
