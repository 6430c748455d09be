/*
 * Checks which links the host opens, and how Preferences reads, repairs and saves its JSON file.
 * Each test has its own TestWorld, whose data folder holds the file and whose log and opened links
 * can be inspected. The preference tests put some state on disk, construct Preferences to read it,
 * and often save and construct a second instance, so that the values compared come from the disk
 * and not from memory. Input that cannot be used is expected beside the original under a name
 * ending in .damaged.
 */
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Tests.Platform;

public sealed class HostTests
{
    [Theory]
    [InlineData("https://example.com/terms?a=1", true)]
    [InlineData("mailto:help%40example.com?subject=A%20B&body=x%0A", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool opened)
    {
        using var world = new TestWorld();

        Assert.Equal(opened, Host.OpenLink(link));
        // The record must hold the link exactly as given, escapes included, and a refused link
        // must leave no record.
        Assert.Equal(opened ? [link] : [], world.Host.OpenedLinks);
    }

    /// <summary>
    /// A value survives if the text shows that it is complete. In the fourth row the file ends
    /// right after the 3, which could be the start of a longer number, so it is dropped; in the
    /// fifth a comma follows and it is kept. A value of another type gives the fallback, -1.
    /// </summary>
    [Theory]
    [InlineData("{\"kept\": 3}", 3)]
    [InlineData("\uFEFF{\"kept\": 3}", 3)]
    [InlineData("{\"kept\": \"a text\"}", -1)]
    [InlineData("{\"kept\": 3", -1)]
    [InlineData("{\"kept\": 3, \"lost\": [1, ", 3)]
    [InlineData("{\"lost\": \"cut", -1)]
    [InlineData("[]", -1)]
    public void Preferences_are_saved_whatever_the_file_held(string file, int kept)
    {
        using var world = new TestWorld();
        var path = world.Data.Write("stored.json", file);
        var preferences = new Preferences(path);

        // The text outside ASCII also shows that the save and the next read agree on an encoding.
        preferences.SetString("language", "日本語");
        preferences.Save();

        var reread = new Preferences(path);
        Assert.Equal(("日本語", kept), (reread.GetString("language"), reread.GetInt("kept", -1)));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    [InlineData("utf-32")]
    [InlineData("utf-32BE")]
    public void Preferences_saved_by_an_editor_are_read_in_the_encoding_their_mark_names(string name)
    {
        using var world = new TestWorld();
        var encoding = System.Text.Encoding.GetEncoding(name);
        var path = world.Data.PathOf("stored.json");
        // GetBytes adds no byte order mark, so the preamble is put in front by hand.
        File.WriteAllBytes(
            path,
            [.. encoding.GetPreamble(), .. encoding.GetBytes("{\"device\": \"3f2a\", \"city\": \"Zürich\"}")]
        );

        var preferences = new Preferences(path);

        // The ü has different bytes in these encodings, so reading with the wrong one would change
        // the city.
        Assert.Equal(("3f2a", "Zürich"), (preferences.GetString("device"), preferences.GetString("city")));
        // With no copy set aside and no warning, the file was taken as sound and not as repaired.
        Assert.False(File.Exists(path + ".damaged"));
        Assert.DoesNotContain(world.Log, line => line.Level == ConsoleLevel.Warning);
    }

    [Fact]
    public void Preferences_broken_after_some_values_keep_those_and_say_so_once()
    {
        using var world = new TestWorld();
        // The fault is the x after the third value's digit, so device and installed are whole and
        // shown is not.
        var path = world.Data.Write(
            "stored.json",
            "{\"device\": \"3f2a\", \"installed\": \"2026-03-01\", \"shown\": 1x}"
        );

        var preferences = new Preferences(path);

        Assert.Equal(("3f2a", "2026-03-01"), (preferences.GetString("device"), preferences.GetString("installed")));
        // Single fails on a second warning as well as on none.
        var warning = Assert.Single(world.Log, line => line.Level == ConsoleLevel.Warning);
        Assert.Contains("keep the 2 whole values before the fault (device, installed)", warning.Message);
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void Preferences_in_utf_16_cut_short_in_a_character_keep_the_values_before_it()
    {
        using var world = new TestWorld();
        var path = world.Data.PathOf("stored.json");
        byte[] whole =
        [
            .. System.Text.Encoding.Unicode.GetPreamble(),
            .. System.Text.Encoding.Unicode.GetBytes("{\"device\": \"3f2a\", \"city\": \"Zü"),
        ];
        // Dropping one byte leaves half of the two-byte ü, so the file ends inside a character as
        // well as inside a string.
        File.WriteAllBytes(path, whole[..^1]);

        var preferences = new Preferences(path);

        Assert.Equal(("3f2a", ""), (preferences.GetString("device"), preferences.GetString("city")));
        Assert.Contains(
            "keep the 1 whole value before the fault (device)",
            Assert.Single(world.Log, line => line.Level == ConsoleLevel.Warning).Message
        );
        // The copy must match byte for byte, odd last byte included, as decoding and writing again
        // would alter it.
        Assert.Equal(whole[..^1], File.ReadAllBytes(path + ".damaged"));
    }

    [Fact]
    public void Preferences_set_to_what_they_hold_are_not_written_again()
    {
        using var world = new TestWorld();
        // The unusual spacing lets the comparison below notice a file that was written again with
        // the same values.
        const string file = "{ \"shown\" : 0, \"language\" : \"Deutsch\" }";
        var path = world.Data.Write("stored.json", file);
        var preferences = new Preferences(path);

        preferences.SetInt("shown", 0);
        preferences.SetString("language", "Deutsch");
        preferences.Save();
        Assert.Equal(file, File.ReadAllText(path));

        // A real change after the skipped save must still reach the disk.
        preferences.SetInt("shown", 1);
        preferences.Save();
        Assert.Equal(1, new Preferences(path).GetInt("shown"));
    }

    [Fact]
    public void Preferences_that_cannot_be_read_are_kept_from_the_next_save()
    {
        using var world = new TestWorld();
        var path = world.Data.Write("stored.json", "{\"kept\": 3}");
        // A folder occupies the first name for a copy, so the next free one, .damaged2, has to be
        // used.
        Directory.CreateDirectory(path + ".damaged");
        Preferences preferences;
        // The exclusive handle makes the read fail while the file itself is sound. It is released
        // before the save, which can then move or copy the file.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
            preferences = new Preferences(path);

        preferences.SetString("language", "Deutsch");
        preferences.Save();

        Assert.Equal("{\"kept\": 3}", File.ReadAllText(path + ".damaged2"));
        // The unread value was never known to this instance, so it survives in the copy and not in
        // the new file.
        Assert.Equal(-1, new Preferences(path).GetInt("kept", -1));
    }

    [Theory]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.NamedPipe)]
    [InlineData(OddEntries.LinkToDevice)]
    public void What_is_no_file_of_preferences_is_kept_aside_unread_and_the_next_save_has_the_name(string entry)
    {
        using var world = new TestWorld();
        var path = world.Data.PathOf("stored.json");
        OddEntries.Make(entry, path);
        // A file inside shows that the folder is set aside with its contents, since a folder that
        // is not empty can't simply be replaced.
        if (entry == OddEntries.Folder)
            world.Data.Write("stored.json/inside.txt", "kept with its folder");

        // Opening a named pipe that nobody writes to can block, so the constructor runs through a
        // helper instead of directly.
        var preferences = OddEntries.ReadWithoutWaiting(entry, path, () => new Preferences(path));

        preferences.SetString("language", "Deutsch");
        preferences.Save();

        Assert.Equal("Deutsch", new Preferences(path).GetString("language"));
        // Listing the folder proves that no draft is left over. The order of entries is not
        // guaranteed, so they are sorted.
        Assert.Equal(
            [path, path + ".damaged"],
            Directory.GetFileSystemEntries(world.Data.FullPath, "stored.json*").Order()
        );
        Assert.Contains(world.Log, line => line.Message.Contains($"kept as {path}.damaged"));
    }

    [Fact]
    public void Preferences_that_cannot_be_saved_leave_no_draft_and_write_through_no_link()
    {
        using var world = new TestWorld();
        var path = world.Data.PathOf("stored.json");
        var preferences = new Preferences(path);
        // A folder that comes after the preferences were read stays, and the save cannot take its place.
        Directory.CreateDirectory(path);
        var theirs = world.Data.Write("theirs/notes123.txt", "the player's notes");
        // The link sits at the draft's name, so a save that opened that name for writing would
        // overwrite the notes behind it.
        File.CreateSymbolicLink(path + ".tmp", theirs);

        preferences.SetString("language", "Deutsch");
        preferences.Save();

        Assert.Equal("the player's notes", File.ReadAllText(theirs));
        // The folder is all that may remain: the planted link has to be gone too, though its
        // target is untouched.
        Assert.Equal([path], Directory.GetFileSystemEntries(world.Data.FullPath, "stored.json*"));
        Assert.Contains(world.Log, line => line.Message.Contains("could not be saved"));
    }
}
