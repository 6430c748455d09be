/*
 * Checks how DataFolder claims a folder for one running game through instance.lock, and how
 * LogFile writes into that folder. Constructing a DataFolder takes the claim and disposing it
 * gives the claim up, so a second construction in between must throw a StartupException. The tests
 * put foreign files, folders and links in the way and expect them to be kept, if need be under a
 * name ending in .damaged. The last ones delete the lock or move the folder under a running game
 * and ask WhyLost, which returns null while the claim holds.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;
using Zelvan.Desktop.Hosting;

namespace Zelvan.Scenarios.Desktop;

public sealed class DataFolderTests
{
    /// <summary>
    /// Each name has eight characters and a three-letter extension, like the random part of a
    /// buffer's name, so that a clean-up going by that shape alone would delete them.
    /// </summary>
    private static readonly string[] _players =
    [
        "holiday1.jpg",
        "notes123.txt",
        "thesis01.doc",
        "cache/holiday2.jpg",
        "profile/k3j9x0ab.q1z",
    ];

    [Fact]
    public void A_folder_of_the_player_s_keeps_their_files_and_loses_only_what_killed_writes_left()
    {
        using var theirs = new TempFolder();
        foreach (var file in _players)
            theirs.Write(file, "the player's own");
        // ToList writes the files now. A lazy Select would write them first in the final check,
        // after the clean-up.
        var buffers = new[] { ".zelvan-write-k3j9x0ab.q1z", "profile/.zelvan-write-abcd1234.xyz" }
            .Select(file => theirs.Write(file, "half a save"))
            .ToList();

        new DataFolder(theirs.FullPath).Dispose();

        Assert.All(_players, file => Assert.Equal("the player's own", File.ReadAllText(theirs.PathOf(file))));
        Assert.All(buffers, buffer => Assert.False(File.Exists(buffer)));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_lock_is_kept_aside_and_a_second_game_is_still_refused()
    {
        using var data = new TempFolder();
        data.Write("instance.lock/inside.txt", "the player's own");

        // The first claim stays open over the whole block, so the second one below meets a running
        // game.
        using (new DataFolder(data.FullPath))
        {
            Assert.Equal("the player's own", File.ReadAllText(data.PathOf("instance.lock.damaged/inside.txt")));
            Assert.Contains(
                "is already running",
                Assert.Throws<StartupException>(() => new DataFolder(data.FullPath)).Message
            );
        }
    }

    [Fact]
    public void A_link_in_the_place_of_the_lock_is_kept_aside_and_leads_nowhere_new()
    {
        using var outside = new TempFolder();
        var nowhere = outside.PathOf("not-yet.txt");
        using var data = new TempFolder();
        // The link's target does not exist. Opening the link to create a lock would make a file
        // there, outside the data folder.
        File.CreateSymbolicLink(data.PathOf("instance.lock"), nowhere);

        using (new DataFolder(data.FullPath))
        {
            Assert.Equal(nowhere, new FileInfo(data.PathOf("instance.lock.damaged")).LinkTarget);
            // No link target means that the new lock is a file of its own and not the link put
            // back.
            Assert.Null(new FileInfo(data.PathOf("instance.lock")).LinkTarget);
            Assert.Throws<StartupException>(() => new DataFolder(data.FullPath));
        }
        Assert.False(File.Exists(nowhere));
    }

    [Fact]
    public void Even_a_folder_that_the_game_made_loses_only_marked_buffers_and_tells_them_in_one_line()
    {
        using var parent = new TempFolder();
        var path = parent.PathOf("saves");
        // The first claim creates the folder, so the second one meets a folder of the game's own
        // making.
        new DataFolder(path).Dispose();
        string[] kept = ["profile/holiday1.jpg", "profile/k3j4x0ab.q1z", "profile/wallet.json", "vostra/abcd1234.xyz"];
        foreach (var file in kept)
            parent.Write(Path.Combine("saves", file), "kept");
        var buffers = Enumerable
            .Range(0, 3)
            .Select(index => parent.Write($"saves/profile/.zelvan-write-abcd123{index}.xyz", "half a save"))
            .ToList();

        // The log is opened before the claim, so that it receives the line about the deleted
        // files, and closed before the file is read.
        using (var log = new LogFile(path))
            new DataFolder(path).Dispose();

        Assert.All(kept, file => Assert.Equal("kept", File.ReadAllText(parent.PathOf(Path.Combine("saves", file)))));
        Assert.All(buffers, buffer => Assert.False(File.Exists(buffer)));
        var lines = File.ReadAllLines(Path.Combine(path, LogFile.FileName));
        // Single fails on a second matching line, so three deleted buffers must share one message.
        Assert.Contains(
            "Deleted 3 files that writes cut short left",
            Assert.Single(lines, line => line.Contains("Deleted"))
        );
    }

    [Fact]
    public void Lines_logged_before_a_new_folder_is_claimed_are_not_written_and_those_after_it_are()
    {
        using var parent = new TempFolder();
        var path = parent.PathOf("saves");
        // The folder does not exist yet, so the log has nowhere to write until the claim below
        // creates it.
        using var log = new LogFile(path);
        ConsoleLog.Info("before the claim");

        using (new DataFolder(path))
            ConsoleLog.Info("after the claim");

        var written = File.ReadAllText(Path.Combine(path, LogFile.FileName));
        Assert.Contains("Lines before this one could not be written", written);
        Assert.DoesNotContain("before the claim", written);
        Assert.Contains("Info: after the claim\n", written);
    }

    [Fact]
    public void A_link_where_the_log_belongs_is_kept_aside_and_what_it_leads_to_stays_untouched()
    {
        using var outside = new TempFolder();
        var theirs = outside.Write("thesis.txt", "the player's own");
        using var data = new TempFolder();
        var path = data.PathOf(LogFile.FileName);
        File.CreateSymbolicLink(path, theirs);

        // The log comes first and the claim second. They are disposed in reverse, so the claim
        // ends while the log is still open.
        using (var log = new LogFile(data.FullPath))
        using (new DataFolder(data.FullPath))
            ConsoleLog.Info("after the claim");

        Assert.Equal("the player's own", File.ReadAllText(theirs));
        Assert.Equal(theirs, new FileInfo(path + ".damaged").LinkTarget);
        Assert.Contains("Info: after the claim\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_lock_file_deleted_under_a_running_game_still_refuses_a_second_and_is_taken_again()
    {
        using var data = new TempFolder();
        using var running = new DataFolder(data.FullPath);
        // Deleting removes the name while the running game still has the file open, so its claim
        // must outlast the name.
        File.Delete(data.PathOf("instance.lock"));

        Assert.Contains(
            "is already running",
            Assert.Throws<StartupException>(() => new DataFolder(data.FullPath)).Message
        );
        // WhyLost does more than answer: after the refused second game, it is also expected to
        // leave a lock file at the path again.
        Assert.Null(running.WhyLost());
        Assert.True(File.Exists(data.PathOf("instance.lock")));

        // The file taken again is this game's: one put in its place is no claim.
        File.Delete(data.PathOf("instance.lock"));
        File.WriteAllText(data.PathOf("instance.lock"), "");
        Assert.Null(running.WhyLost());
        // Asking for the file without sharing fails only while someone holds it, which shows that
        // the game has taken the file now at that name.
        Assert.Throws<IOException>(() =>
            File.Open(data.PathOf("instance.lock"), FileMode.Open, FileAccess.Read, FileShare.None)
        );
    }

    [Fact]
    public void A_folder_moved_away_under_a_running_game_is_lost_for_good_and_stays_claimed_where_it_went()
    {
        using var parent = new TempFolder();
        var path = parent.PathOf("saves");
        using var running = new DataFolder(path);
        Directory.Move(path, parent.PathOf("saves-away"));

        Assert.Contains("was moved or deleted", running.WhyLost());
        Assert.False(running.IsLostToAnotherGame);
        // Asking about the loss must not create an empty folder at the old name.
        Assert.False(Directory.Exists(path));
        // The lock went along with the folder, so the claim also holds under the new name.
        Assert.Throws<StartupException>(() => new DataFolder(parent.PathOf("saves-away")));

        Directory.Move(parent.PathOf("saves-away"), path);
        // Even with the folder back in its place the loss stands: a game that has once lost its
        // folder does not take it up again.
        Assert.NotNull(running.WhyLost());
    }

    [Fact]
    public void A_game_whose_folder_was_moved_writes_nothing_into_a_new_one_at_its_name()
    {
        using var parent = new TempFolder();
        var path = parent.PathOf("saves");
        using var running = new DataFolder(path);
        // The method itself is handed over, not its result, so the log can ask again after the
        // folder has moved.
        using var log = new LogFile(path) { FolderLoss = running.WhyLost };
        ConsoleLog.Info("while the folder was ours");
        Directory.Move(path, parent.PathOf("saves-away"));

        // A second game may claim the old name, since the first one's lock moved away with its
        // folder.
        using (var second = new DataFolder(path))
        {
            ConsoleLog.Warning("Writing again what failed");
            ConsoleLog.Info("still lost");
        }

        Assert.Contains("while the folder was ours", File.ReadAllText(parent.PathOf("saves-away/game.log")));
        // The new folder may have no log at all. Empty text then stands for it, and the two checks
        // below hold.
        var theirs = File.Exists(Path.Combine(path, LogFile.FileName))
            ? File.ReadAllText(Path.Combine(path, LogFile.FileName))
            : "";
        Assert.DoesNotContain("Writing again", theirs);
        Assert.DoesNotContain("still lost", theirs);
    }
}
