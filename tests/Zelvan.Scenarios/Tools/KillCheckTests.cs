using Zelvan.Dev.Killing;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;

namespace Zelvan.Scenarios.Tools;

/// <summary>What the kill test holds a restarted profile to, against the files that the kill left.</summary>
public sealed class KillCheckTests
{
    [Theory]
    // The first launch died before the inventories were written: start-up gives the starting character and board.
    [InlineData(0, "", "", "tilly", "default", new string[0])]
    // Once written, what they hold must come back as it was.
    [InlineData(5, "tilly,moss", "default", "tilly", "default", new[] { "the characters tilly, moss became tilly" })]
    [InlineData(5, "tilly", "", "tilly", "default", new[] { "the boards (none) became default" })]
    public void A_restart_keeps_the_inventories_that_were_on_disk_and_makes_those_that_were_not(
        long inventoriesWritten,
        string charactersLeft,
        string boardsLeft,
        string charactersLoaded,
        string boardsLoaded,
        string[] differences
    )
    {
        var written = new Dictionary<string, long>
        {
            ["wallet.json"] = 3,
            [CharactersInventoryModel.FilePath] = inventoriesWritten,
            [BoardsInventoryModel.FilePath] = inventoriesWritten,
        };
        var left = new ProfileState("p", 10, 100, 2, Listed(charactersLeft), Listed(boardsLeft), written);
        var loaded = left with { Characters = Listed(charactersLoaded), Boards = Listed(boardsLoaded) };

        Assert.Equal(differences, loaded.DifferencesFrom(left));
    }

    private static string[] Listed(string items) => items.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
