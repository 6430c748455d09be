/*
 * Checks the rules for what a player owns, for good or on loan, among characters with outfits and
 * boards with upgrades. A loan ends after a number of runs or at a time, and the tests pass that
 * time in as a plain number, so no clock is involved. They build a model, select or add items, let
 * loans expire, and then look at what is left and what is selected. Patching, merging and
 * sanitizing work on the same models and entries.
 */
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Expiry;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class InventoryTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_try_remembers_the_last_permanent_selection_until_it_is_returned_to()
    {
        var model = new CharactersInventoryModel();
        model.AddCharacter(Outfit("kid.default"));
        model.AddCharacter(Outfit("pip.default"), ExpirationType.Runs, 1);
        model.AddCharacter(Outfit("zed.default"), ExpirationType.Time, 5_000);
        model.SelectCharacterOutfit(Outfit("kid.default"));

        // With a permanent outfit selected this call removes nothing, not even zed, whose time of
        // 5,000 has passed.
        model.CleanExpiredTemporaryCharacters(unixTime: 9_999);
        Assert.Equal(3, model.OwnedCharacters.Count);

        model.SelectCharacterOutfit(Outfit("pip.default"));
        // Going from one borrowed outfit to another must not replace kid as the last permanent
        // selection.
        model.SelectCharacterOutfit(Outfit("zed.default"));
        Assert.Equal(Outfit("kid.default"), model.LastPermanentSelectedCharacter);
        Assert.True(model.IsSelectedOutfitBorrowed());

        model.SelectCharacterOutfit(Outfit("pip.default"));
        // With pip selected the call uses up its single run and removes it. Zed is due at 5,000,
        // so it survives 4,999 and goes at exactly 5,000 below.
        model.CleanExpiredTemporaryCharacters(unixTime: 4_999);
        Assert.Equal(["kid", "zed"], model.OwnedCharacters.Keys);
        model.CheckExpired(5_000);
        Assert.Equal(["kid"], model.OwnedCharacters.Keys);
        Assert.Equal(Outfit("kid.default"), model.LastPermanentSelectedCharacter);
    }

    [Fact]
    public void A_permanent_character_owns_its_default_outfit_and_a_tried_outfit_expires_alone()
    {
        var model = new CharactersInventoryModel();
        model.AddCharacter(Outfit("kid.gold"));
        model.AddCharacter(Outfit("kid.silver"), ExpirationType.Time, 5_000);

        Assert.True(model.HasOutfit(Outfit("kid.default")));
        // "kid" without an outfit asks about the character, which is owned for good although one
        // of its outfits is on loan.
        Assert.Equal(
            (false, true),
            (model.IsTemporaryOwnership(Outfit("kid")), model.IsTemporaryOwnership(Outfit("kid.silver")))
        );
        // The borrowed silver and the implied default are not counted as owned outfits, which
        // leaves gold.
        Assert.Equal((1, 1), (model.NumberOfOwnedCharacter(), model.NumberOfOwnedOutfits()));

        model.CheckExpired(5_000);
        Assert.Equal((true, false), (model.HasOutfit(Outfit("kid.gold")), model.HasOutfit(Outfit("kid.silver"))));
    }

    [Fact]
    public void An_entry_stored_without_its_state_holds_nothing_and_goes_at_the_next_check()
    {
        var characters = new CharactersInventoryModel();
        characters.AddCharacter(Outfit("kid.default"));
        // Stands for a saved entry whose state is missing. Selecting and asking must cope with the
        // null and answer as if nothing were owned.
        characters.OwnedCharacters["kid"].Value = null!;
        var boards = new BoardsInventoryModel();
        boards.AddBoard("plank", "fast");
        boards.OwnedBoards["plank"].Value = null!;

        characters.SelectCharacterOutfit(Outfit("kid.gold"));
        Assert.Equal(
            (false, false, false, 0),
            (
                characters.IsTemporaryOwnership(Outfit("kid.gold")),
                characters.IsSelectedOutfitBorrowed(),
                characters.HasOutfit(Outfit("kid.gold")),
                boards.NumberOfOwnedBoardUpgrades()
            )
        );

        // Time 0 lies before any expiry, so these entries go because they have no state and not
        // because they are due.
        characters.CheckExpired(0);
        boards.CheckExpired(0);
        Assert.Equal((0, 0), (characters.OwnedCharacters.Count, boards.OwnedBoards.Count));
    }

    [Fact]
    public void Old_tries_are_dropped_once_and_a_character_that_lost_an_outfit_wears_its_default()
    {
        var model = new CharactersInventoryModel();
        model.AddCharacter(Outfit("kid.gold"));
        model.AddCharacter(Outfit("kid.silver"), ExpirationType.Runs, 2);
        // Silver is about to be removed as a try, so the selection has to fall back to the default
        // and not to gold, the outfit still owned.
        model.GetCharacter("kid")!.LastSelectedOutfit = "silver";
        model.AddCharacter(Outfit("pip.default"), ExpirationType.Runs, 2);

        // Both loans have 2 runs left and are dropped all the same; pip had nothing but its loan,
        // so the character goes too.
        new CharactersInventoryRemoveTryRuns().ApplyPatches(model);

        var kid = Assert.Single(model.OwnedCharacters).Value.Value;
        Assert.Equal(["gold"], kid.OwnedOutfits.ConvertAll(outfit => outfit.Value));
        Assert.Equal("default", kid.LastSelectedOutfit);
    }

    [Fact]
    public void A_board_upgrade_is_added_once_and_only_an_owned_one_switches()
    {
        var model = new BoardsInventoryModel();
        model.AddBoard("plank", "fast");
        model.SetUpgradeState("plank", "fast", false);

        // Adding the upgrade again must not switch it back on, and switching "slow", which is not
        // owned, must not create it.
        model.AddBoard("plank", "fast");
        model.SetUpgradeState("plank", "slow", true);
        // Reset here so that the check below sees just the call for a missing board, which may not
        // mark the model as changed.
        model.Dirty = false;
        model.SetUpgradeState("missing", "fast", true);

        var plank = model.GetOwnedBoard("plank")!;
        Assert.Equal((false, false), (plank.IsUpgradeOn("fast"), plank.HasUpgrade("slow")));
        Assert.False(model.Dirty);
        Assert.Equal(2, _world.Log.Count(line => line.ToString().Contains("plank")));
        // An identifier without an upgrade asks for the board itself, whether its upgrade reads
        // "default" or is empty.
        Assert.True(model.HasBoardUpgrade(BoardUpgradeIdentifier.FromID("plank")));
        Assert.True(model.HasBoardUpgrade(new BoardUpgradeIdentifier("plank")));
        Assert.False(model.HasBoardUpgrade(BoardUpgradeIdentifier.FromID("plank.slow")));
    }

    [Fact]
    public void A_run_counts_against_every_switched_on_upgrade_of_the_selected_board()
    {
        var model = new BoardsInventoryModel { SelectedBoard = "plank" };
        var plank = model.AddBoard("plank", null);
        // "on" and "off" each have one run left. The run is charged to "on" alone, which then
        // expires; "off" keeps its run because it is switched off, and "kept" has no limit.
        plank.OwnedUpgrades["on"] = ExpirableFactory.Runs(true, 1);
        plank.OwnedUpgrades["off"] = ExpirableFactory.Runs(false, 1);
        plank.OwnedUpgrades["kept"] = ExpirableFactory.Permanent(true);

        model.ConsumeBoardUsage();
        model.CheckExpired(0);

        Assert.Equal(["off", "kept"], plank.OwnedUpgrades.Keys);
    }

    [Fact]
    public void Merged_boards_keep_whichever_copy_of_an_upgrade_is_switched_on_and_what_is_owned_for_good()
    {
        var mine = new OwnedBoardEntry { ID = "plank" };
        var theirs = new OwnedBoardEntry { ID = "plank", IsFavorite = true };
        // The pairs cover the mixes of on and off, lent and permanent. Merging takes the switch
        // and the ownership separately, each from whichever copy is better, so "b" and "d" end up
        // both on and permanent.
        mine.OwnedUpgrades["a"] = ExpirableFactory.Permanent(true);
        theirs.OwnedUpgrades["a"] = ExpirableFactory.Permanent(false);
        mine.OwnedUpgrades["b"] = ExpirableFactory.Permanent(false);
        theirs.OwnedUpgrades["b"] = ExpirableFactory.Time(true, 9_000);
        theirs.OwnedUpgrades["c"] = ExpirableFactory.Permanent(false);
        mine.OwnedUpgrades["d"] = ExpirableFactory.Runs(true, 1);
        theirs.OwnedUpgrades["d"] = ExpirableFactory.Permanent(false);

        mine.Merge(theirs);

        Assert.Equal(["a", "b", "d"], mine.GetActiveUpgrades());
        // Entries already present keep their places, and "c", known just to the other copy, is
        // appended switched off.
        Assert.Equal(["a", "b", "d", "c"], mine.OwnedUpgrades.Keys);
        // Switched on by a copy that was only lent, "b" is still owned for good.
        Assert.Equal((ExpirationType.None, true), (mine.OwnedUpgrades["b"].ExpirationType, mine.IsFavorite));
        // Lent here and owned for good there, "d" is owned for good and stays switched on.
        Assert.Equal(ExpirationType.None, mine.OwnedUpgrades["d"].ExpirationType);
    }

    [Fact]
    public void A_new_inventory_gets_its_starting_board_with_a_recorded_default_upgrade_and_rides_an_owned_board()
    {
        var data = new BoardDataCollection
        {
            DefaultBoards = new() { StartingBoardIDs = ["plank"] },
            Boards = new()
            {
                ["plank"] = BoardData.CreateBoardDataFromID("plank", [], priority: 0),
                ["comet"] = BoardData.CreateBoardDataFromID("comet", [], priority: 0),
            },
        };
        // Comet is in the catalogue but not owned, so the sanitizer has to move the selection to
        // plank, the starting board it grants.
        var model = new BoardsInventoryModel { SelectedBoard = "comet" };

        new BoardsModelSanitizer().Sanitize(model, data);

        Assert.Equal("plank", model.SelectedBoard);
        // Plank has no upgrades in the data, yet "default" is recorded for it and switched on.
        var upgrade = Assert.Single(model.GetOwnedBoard("plank")!.OwnedUpgrades);
        Assert.Equal(("default", true), (upgrade.Key, upgrade.Value.Value));
    }

    private static CharacterOutfitIdentifier Outfit(string text) => CharacterOutfitIdentifier.FromID(text);
}
