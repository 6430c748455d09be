/*
 * Compares the two Vector3i structs, one reached through the alias LibraryCell, by giving both the
 * same cell and the same arithmetic.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Mathematics;
using LibraryCell = Zelvan.Game.Foundation.Components.Utilities.Vector3i;

namespace Zelvan.Game.Tests.Foundation.Mathematics;

public sealed class GridCellTests
{
    [Fact]
    public void Both_grid_cells_count_hash_and_print_alike_yet_never_equal_each_other()
    {
        var cell = new Vector3i(1, 2, 3);
        var libraryCell = new LibraryCell(1, 2, 3);

        // The sum is ((17 * 23 + 1) * 23 + 2) * 23 + 3 multiplied out, where 206839 is 17 * 23 *
        // 23 * 23.
        Assert.Equal((529 + 46 + 3 + 206839, "[Vector3i] (1,2,3)"), (cell.GetHashCode(), cell.ToString()));
        Assert.Equal((cell.GetHashCode(), cell.ToString()), (libraryCell.GetHashCode(), libraryCell.ToString()));
        Assert.False(cell.Equals((object)libraryCell));
        Assert.False(libraryCell.Equals((object)cell));

        // (1,2,3) plus one is (2,3,4), doubled (4,6,8), less forward (4,6,7); the distance is 3 +
        // 4 + 4 = 11.
        var moved = (libraryCell + LibraryCell.one) * 2 - LibraryCell.forward;
        Assert.Equal(new LibraryCell(4, 6, 7), moved);
        Assert.Equal(new Vector3i(4, 6, 7), (cell + new Vector3i(1, 1, 1)) * 2 - Vector3i.forward);
        Assert.Equal((11, 11), (LibraryCell.Manhatten(libraryCell, moved), Vector3i.Manhatten(cell, new(4, 6, 7))));
        Assert.Equal(new Vector3(-1, 1, 0), (Vector3)(LibraryCell.left + LibraryCell.up));
    }
}
