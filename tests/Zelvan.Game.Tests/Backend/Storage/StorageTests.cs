/*
 * Exercises FileStorage and EncryptedFileStorage on real files: how keys become file names, writes
 * that replace an entry whole or not at all, links and other odd entries, the sweep of leftover
 * buffer files, damaged entries set aside, and the counter mode encryption. Each test gets its own
 * temporary root, and Folder is a subfolder that does not exist until something creates it, so a
 * search of the root also shows what landed beside the store. Tests about the data folder take
 * Host.PersistentFolder from a TestWorld instead.
 */
using System.Security.Cryptography;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Storage;
using Streams = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Tests.Backend.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory();

    private string Folder => Path.Combine(_root.FullName, "store");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// Both kinds of slash and the null character become underscores. The dots may stay, since
    /// without a separator they are only part of a name.
    /// </summary>
    [Theory]
    [InlineData("../a.json", ".._a.json")]
    [InlineData(@"..\a.json", ".._a.json")]
    [InlineData("a\0b", "a_b")]
    public void No_key_leads_out_of_the_store(string key, string file)
    {
        new FileStorage(Folder).WriteTransactional(key, Streams.ToStream("x"));

        // The search covers the whole root, so a file written beside the store would show up as a
        // second path.
        Assert.Equal(
            [Path.Combine(Folder, file)],
            Directory.GetFiles(_root.FullName, "*", SearchOption.AllDirectories)
        );
    }

    [Fact]
    public void A_failed_transactional_write_leaves_the_old_entry_and_nothing_else()
    {
        var storage = new FileStorage(Folder);
        storage.Write("save", Streams.ToStream("old"));
        var broken = Streams.ToStream("new");
        // A disposed stream throws when it is read, which makes the write fail while it fetches
        // its data.
        broken.Dispose();

        Assert.Throws<ObjectDisposedException>(() => storage.WriteTransactional("save", broken));

        // Assert.Single also fails if a buffer file of the broken write is still in the folder.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    public void A_key_that_names_the_folder_itself_is_refused(string key)
    {
        var storage = new FileStorage(Folder);

        Assert.Throws<ArgumentException>(() => storage.WriteTransactional(key, Streams.ToStream("x")));
        Assert.Throws<ArgumentException>(() => storage.Exists(key));
        // The root is still empty, so the key was refused before the store's folder was created.
        Assert.Empty(Directory.GetFileSystemEntries(_root.FullName));
    }

    [Fact]
    public async Task A_data_folder_moved_away_is_not_made_anew_by_a_write()
    {
        using var world = new TestWorld();
        var storage = new FileStorage(Path.Combine(Host.PersistentFolder, "profile"));
        // From here on the host reports its data folder as lost, and this text has to reach the
        // exception's message.
        world.Host.FolderLoss = "moved away";

        Assert.Contains(
            "moved away",
            Assert.Throws<IOException>(() => storage.Write("wallet.json", Streams.ToStream("{}"))).Message
        );
        await Assert.ThrowsAsync<IOException>(() =>
            storage.WriteTransactional("wallet.json", Streams.ToStream("{}"), default)
        );
        // A fresh, empty folder would look like a player without any progress, so the failed
        // writes must not create one.
        Assert.False(Directory.Exists(Path.Combine(Host.PersistentFolder, "profile")));
    }

    [Theory]
    [InlineData(OddEntries.Folder, "a folder stands in its place")]
    [InlineData(OddEntries.NamedPipe, "a named pipe, a socket or a device")]
    [InlineData(OddEntries.Socket, "a named pipe, a socket or a device")]
    [InlineData(OddEntries.LinkToDevice, "a link to a named pipe, a socket or a device")]
    [InlineData(OddEntries.LinkToFolder, "a link to a folder")]
    public void What_is_no_stored_file_is_refused_unopened_and_is_no_missing_entry(string entry, string why)
    {
        using var world = new TestWorld();
        var storage = new FileStorage(Path.Combine(Host.PersistentFolder, "audience"));
        var path = storage.FilepathFromKey("cache");
        // The storage has written nothing yet, so the folder for the odd entry is made here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OddEntries.Make(entry, path);

        // Opening a named pipe that has no writer can block, so a read that did open the entry
        // could hang the test without this helper.
        var refused = OddEntries.ReadWithoutWaiting(
            entry,
            path,
            () => Assert.ThrowsAny<IOException>(() => storage.ReadStream("cache"))
        );

        // FileNotFoundException is an IOException too and would pass the check above, but a caller
        // could then take the odd entry for a missing one.
        Assert.IsNotType<FileNotFoundException>(refused);
        Assert.Contains(why, refused.Message);
    }

    [Fact]
    public void A_link_that_stays_in_the_data_folder_is_read_through()
    {
        using var world = new TestWorld();
        var storage = new FileStorage(Path.Combine(Host.PersistentFolder, "audience"));
        // The target lies outside the store's own folder but inside the data folder, and the
        // latter is the border that counts.
        var kept = world.Data.Write("elsewhere/cache", "{}");
        Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "audience"));
        File.CreateSymbolicLink(storage.FilepathFromKey("cache"), kept);

        using var read = storage.ReadStream("cache");

        Assert.Equal("{}", Streams.ToString(read, keepStreamOpen: false));
        // IsType wants the exact type: a missing entry gives FileNotFoundException itself, unlike
        // the refused entries.
        Assert.IsType<FileNotFoundException>(Assert.ThrowsAny<IOException>(() => storage.ReadStream("other")));
    }

    [Fact]
    public void Cancelled_writes_and_deletions_leave_the_entries_as_they_were()
    {
        using var world = new TestWorld();
        var storage = new FileStorage(Folder);
        storage.Write("save", Streams.ToStream("old"));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        // All four calls are made with the cancelled token while the array is built, before the
        // first is awaited.
        foreach (
            var task in new[]
            {
                storage.WriteTransactional("save", Streams.ToStream("new"), cancelled.Token),
                storage.Delete("save", cancelled.Token),
                storage.Clear(cancelled.Token),
                storage.Prune([], cancelled.Token),
            }
        )
            Assert.ThrowsAny<OperationCanceledException>(() => world.Await(task));

        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
        // The same write succeeds with a live token, so it was the cancellation that stopped the
        // earlier one.
        world.Await(storage.WriteTransactional("save", Streams.ToStream("new"), CancellationToken.None));
        Assert.Equal("new", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Virtual_time_waits_for_an_asynchronous_write_however_slow_the_disk(bool transactional)
    {
        using var world = new TestWorld();
        var storage = new FileStorage(Folder);
        var data = new SlowStream("the whole save"u8.ToArray());

        world.Await(
            transactional
                ? storage.WriteTransactional("save", data, CancellationToken.None)
                : storage.Write("save", data, CancellationToken.None)
        );

        // The copy takes 400 milliseconds of real time. A frame count of 1 shows that the world
        // stood still for it instead of running frames meanwhile.
        Assert.Equal(1, FrameTime.FrameCount);
        Assert.Equal("the whole save", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
    }

    [Fact]
    public void Encrypting_into_memory_leaves_nothing_to_the_thread_pool()
    {
        // The game data's objects are megabytes, and a task for each chunk was a wait that virtual time could not see.
        using var encrypting = EncryptedCTRStream.WriteStream(new MemoryStream());
        var chunk = new byte[81_920];

        // IsCompleted is read right after the call, so it is true only if the work was done on the
        // calling thread. The array and memory overloads are separate methods and are both
        // checked.
        Assert.True(encrypting.WriteAsync(chunk, 0, chunk.Length).IsCompleted);
        Assert.True(encrypting.WriteAsync(chunk.AsMemory()).IsCompleted);
        Assert.True(encrypting.FlushAsync().IsCompleted);
    }

    [Fact]
    public void Start_up_sweeps_what_killed_writes_left_and_nothing_of_the_players()
    {
        var storage = new FileStorage(Folder);
        // A buffer file has the prefix, eight lower-case letters or digits, a dot and three more.
        string[] buffers = [".zelvan-write-k3j9x0ab.q1z", ".zelvan-write-00000000.000"];
        // These names miss some part of that pattern: "k3j9x0ab.q1z" lacks only the prefix, and
        // ".zelvan-write-notes.txt" has the prefix but five characters where eight belong.
        string[] theirs =
        [
            "k3j4x0ab.q1z",
            "00000000.000",
            "holiday1.jpg",
            "wallet.json",
            "profile_flag.json",
            "identity",
            "k3j9x0ab.json",
            "K3J9X0AB.Q1Z",
            "w.json.damaged",
            "notes789.txt",
            "k3j9x0ab.q1z",
            ".zelvan-write-notes.txt",
        ];
        foreach (var name in theirs.Concat(buffers))
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Folder).FullName, name), "x");

        // Both sides are sorted because the order of a directory listing is not guaranteed. This
        // sweep returns bare file names, while SweepBufferFilesUnder returns full paths.
        Assert.Equal(buffers.Order(), storage.SweepBufferFiles().Order());
        Assert.Equal(theirs.Order(), Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_plain_write_cut_short_leaves_the_old_entry_whole_and_no_copy()
    {
        var storage = new FileStorage(Folder);
        storage.Write("cache", Streams.ToStream("old"));

        // The stream fails after its first four bytes, so the write breaks off when it already has
        // part of the new data.
        Assert.Throws<IOException>(() => storage.Write("cache", new BrokenStream()));

        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
    }

    [Fact]
    public void A_write_replaces_a_link_in_the_entry_s_place_and_leaves_what_it_pointed_to()
    {
        using var outside = new TempFolder();
        var theirs = outside.Write("thesis01.doc", "the player's thesis");
        var cache = Path.Combine(Directory.CreateDirectory(Folder).FullName, "cache");
        File.CreateSymbolicLink(cache, theirs);

        new FileStorage(Folder).Write("cache", Streams.ToStream("{}"));

        Assert.Equal("the player's thesis", File.ReadAllText(theirs));
        // A null LinkTarget proves that a regular file now stands where the link was. Writing
        // through the link would have changed the player's document.
        Assert.Equal(("{}", null), (File.ReadAllText(cache), new FileInfo(cache).LinkTarget));
    }

    [Fact]
    public void No_write_goes_through_a_folder_that_links_out_of_the_data_folder()
    {
        using var world = new TestWorld();
        using var outside = new TempFolder();
        var data = Host.PersistentFolder;
        // One link leads out of the data folder and the other to a folder within it, so only the
        // first may be refused.
        Directory.CreateSymbolicLink(Path.Combine(data, "audience"), outside.FullPath);
        Directory.CreateSymbolicLink(
            Path.Combine(data, "alias"),
            Directory.CreateDirectory(Path.Combine(data, "abtesting")).FullName
        );

        // The link is the parent of the store's folder, so a check of the last folder alone would
        // miss it.
        var refused = Assert.Throws<LinkOutOfDataFolderException>(() =>
            new FileStorage(Path.Combine(data, "audience", "deeper")).Write("cache", Streams.ToStream("{}"))
        );
        new FileStorage(Path.Combine(data, "alias")).Write("cache", Streams.ToStream("{}"));

        Assert.Contains("out of the data folder", refused.Message);
        // Not even the folder "deeper" may have been created on the other side of the link.
        Assert.Empty(Directory.GetFileSystemEntries(outside.FullPath));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "abtesting", "cache")));
    }

    [Fact]
    public void The_data_folders_sweep_keeps_to_the_folders_that_the_game_writes()
    {
        // Buffer files are expected to go from the root itself, from a listed folder and from any
        // depth below one.
        string[] buffers =
        [
            ".zelvan-write-k3j9x0ab.q1z",
            "profile/.zelvan-write-00000000.000",
            "vostra/enc/objects/.zelvan-write-abcd1234.xyz",
        ];
        // The entry "music/.zelvan-write-abcd1234.xyz" has the full pattern and stays only because
        // "music" is not among the listed folders.
        string[] theirs =
        [
            "profile/00000000.000",
            "profile/holiday1.jpg",
            "vostra/enc/objects/abcd1234.xyz",
            "holiday1.jpg",
            "k3j4x0ab.q1z",
            "music/document.pdf",
            "music/old/notes123.txt",
            "music/.zelvan-write-abcd1234.xyz",
            "backend/state.json",
        ];
        foreach (var file in buffers.Concat(theirs).Append("profile/wallet.json"))
        {
            var path = Path.Combine(_root.FullName, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }

        // The folder "auth" was never created, so a listed folder that is missing must not stop
        // the sweep.
        var swept = FileStorage.SweepBufferFilesUnder(_root.FullName, ["profile", "vostra", "auth"]);

        Assert.Equal(buffers.Select(file => Path.Combine(_root.FullName, file)).Order(), swept.Order());
        Assert.All(
            theirs.Append("profile/wallet.json"),
            file => Assert.True(File.Exists(Path.Combine(_root.FullName, file)))
        );
    }

    [Fact]
    public void The_sweep_follows_no_link_out_of_the_game_s_folders()
    {
        using var outside = new TempFolder();
        var theirs = Path.Combine(outside.FullPath, ".zelvan-write-k3j9x0ab.q1z");
        File.WriteAllText(theirs, "x");
        Directory.CreateDirectory(Path.Combine(_root.FullName, "vostra"));
        // There are two ways out to cover: a link inside a listed folder, and below it a listed
        // folder that is itself a link.
        Directory.CreateSymbolicLink(Path.Combine(_root.FullName, "vostra", "elsewhere"), outside.FullPath);
        Directory.CreateSymbolicLink(Path.Combine(_root.FullName, "profile"), outside.FullPath);

        Assert.Empty(FileStorage.SweepBufferFilesUnder(_root.FullName, ["profile", "vostra"]));
        Assert.True(File.Exists(theirs));
    }

    [Fact]
    public void A_second_damaged_entry_is_kept_beside_the_first_whether_file_or_folder()
    {
        var storage = new FileStorage(Folder);
        var flag = Path.Combine(Folder, "flag");
        Directory.CreateDirectory(flag);
        // SetAside moves the entry to a free name and returns the new path. The key is free again
        // afterwards, so the next entry can be written under it.
        Assert.Equal(flag + ".damaged", storage.SetAside("flag"));
        storage.Write("flag", Streams.ToStream("second"));
        Assert.Equal(flag + ".damaged2", storage.SetAside("flag"));
        Directory.CreateDirectory(flag);
        // Files and folders share one numbering: the suffixes ".damaged" and ".damaged2" are taken
        // by now, so this folder gets 3.
        Assert.Equal(flag + ".damaged3", storage.SetAside("flag"));

        Assert.True(Directory.Exists(flag + ".damaged"));
        Assert.Equal("second", File.ReadAllText(flag + ".damaged2"));
        Assert.True(Directory.Exists(flag + ".damaged3"));
    }

    [Fact]
    public void The_keystream_is_the_encrypted_counter_and_wraps_around()
    {
        var key = RandomNumberGenerator.GetBytes(16);
        // These are two counter blocks in a row: the highest value, 16 bytes of 255, and the zero
        // it wraps to when one is added.
        byte[] counters = [.. Enumerable.Repeat(byte.MaxValue, 16), .. new byte[16]];
        using var aes = Aes.Create();
        aes.Key = key;

        // A stored entry is the 16-byte starting counter, the 16-byte key and then the data. Data
        // is combined with the keystream by XOR, so zero bytes read back as the keystream itself,
        // and the 17th byte needs the second, wrapped counter.
        var stored = Streams.ToStream([.. counters[..16], .. key, .. new byte[17]]);

        Assert.Equal(
            aes.EncryptEcb(counters, PaddingMode.None)[..17],
            Streams.ToBytes(EncryptedCTRStream.ReadStream(stored))
        );
    }

    [Fact]
    public void An_encrypted_entry_can_be_continued()
    {
        var storage = new EncryptedFileStorage(Folder);
        storage.Write("log", Streams.ToStream("all aboard"));
        var path = Path.Combine(Folder, "log");

        // The file is opened at its start, so WriteStream has to take up the existing header and
        // go on at the end. "all aboard" fills 10 of the 16 bytes in the first block, so the new
        // text starts in the middle of a keystream block.
        using (var more = EncryptedCTRStream.WriteStream(File.Open(path, FileMode.Open)))
            more.Write(" the night train"u8);

        Assert.Equal("all aboard the night train", Streams.ToString(storage.ReadStream("log")));
        Assert.DoesNotContain("aboard", File.ReadAllText(path));
    }

    [Fact]
    public void Empty_data_is_stored_as_a_fresh_header_alone_and_the_stream_cannot_be_moved()
    {
        var storage = new EncryptedFileStorage(Folder);
        storage.Write("a", Streams.ToStream(""));
        storage.Write("b", Streams.ToStream(""));
        var (a, b) = (File.ReadAllBytes(Path.Combine(Folder, "a")), File.ReadAllBytes(Path.Combine(Folder, "b")));

        // The header alone is 16 bytes of counter and 16 of key.
        Assert.Equal(32, a.Length);
        // Two entries with the same content still differ because each write makes a new header.
        Assert.NotEqual(a, b);
        var plain = storage.ReadStream("a");
        // Length leaves out the header: 32 stored bytes minus 32 make 0.
        Assert.Equal(0, plain.Length);
        Assert.Empty(Streams.ToBytes(plain));
        Assert.Throws<NotSupportedException>(() => plain.Position = 1);
        Assert.Throws<NotSupportedException>(() => plain.Seek(0, SeekOrigin.Begin));
        plain.Dispose();
        // Disposing a second time must not throw.
        plain.Dispose();
    }

    [Fact]
    public void The_counter_must_be_one_block_long_and_an_empty_final_block_takes_no_keystream()
    {
        var key = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = key;

        // An AES block has 16 bytes whatever the key size, so a counter of 8 is refused by the
        // constructor.
        var refused = Assert.Throws<ArgumentException>(() => new CounterModeCryptoTransform(aes, key, new byte[8]));
        Assert.Equal("Counter size must be same as block size (actual: 8, expected: 16)", refused.Message);

        using var transform = new CounterModeCryptoTransform(aes, key, new byte[16]);
        Assert.Empty(transform.TransformFinalBlock([], 0, 0));
        // The empty block before must not use up keystream: this single zero byte still gets the
        // first byte of the first encrypted counter.
        Assert.Equal(aes.EncryptEcb(new byte[16], PaddingMode.None)[..1], transform.TransformFinalBlock([0], 0, 1));
    }

    /// <summary>Gives its bytes as a busy disk does, long after they were asked for.</summary>
    /// <summary>Gives a few bytes, then fails as a disk that went away would.</summary>
    private sealed class BrokenStream() : MemoryStream("new and lon"u8.ToArray())
    {
        /// <summary>
        /// The first read gives "new " and leaves the position at 4, so the second one throws.
        /// MemoryStream's CopyTo goes through Read in derived classes, so this override is reached.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < 4 ? base.Read(buffer, offset, Math.Min(count, 4)) : throw new IOException("The disk went away.");
    }

    private sealed class SlowStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// The sleep blocks a pool thread in real time, which the virtual clock knows nothing
        /// about. The token can only keep the copy from starting and does not interrupt it.
        /// </summary>
        public override Task CopyToAsync(Stream destination, int bufferSize, CancellationToken token) =>
            Task.Run(
                () =>
                {
                    Thread.Sleep(400);
                    CopyTo(destination, bufferSize);
                },
                token
            );
    }
}
