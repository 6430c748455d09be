/*
 * Runs the folder helpers on real files in a world's storage: copy, rename, search and delete,
 * each step working on what the one before left.
 */
using Zelvan.Game.Foundation.Files;

namespace Zelvan.Game.Tests.Foundation.Files;

public sealed class FileUtilityTests
{
    [Fact]
    public void A_folder_can_be_copied_into_itself_and_is_searched_level_by_level()
    {
        using var world = new TestWorld();
        var storage = new PersistentDataPathUtility();
        foreach (var (folder, name) in new[] { ("tree/deep", "b.txt"), ("tree", "a.txt"), ("tree", "a.meta") })
            SystemFile.GetWrapper().WriteAllText(storage.CreateStorageLocation(folder, name), "");
        var tree = storage.GetStorageLocationDirectory("tree");

        // The target lies inside the source, so the copy must not descend into its own output.
        FileUtility.DirectoryCopy(tree, Path.Combine(tree, "copy"), copySubDirs: true);
        // The names differ only in case, which some file systems treat as the same folder.
        FileUtility.MoveDirectory(Path.Combine(tree, "copy"), Path.Combine(tree, "Copy"));

        // Files of the upper level come before deeper ones, and a.meta does not appear.
        Assert.Equal(
            ["a.txt", "b.txt"],
            FileUtility.GetFiles(Path.Combine(tree, "Copy"), "*").Select(Path.GetFileName)
        );
        Assert.Equal((true, false), (storage.DeleteStorageLocation("tree"), storage.DeleteStorageLocation("tree")));
        Assert.Empty(FileUtility.GetFiles(tree, "*"));
        Assert.Throws<ArgumentException>(() => storage.DeleteStorageLocation(tree));
    }
}
