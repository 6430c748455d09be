using System.Security.Cryptography;
using Zelvan.Game.Backend.Storage;
using Streams = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Tests.Backend.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory();

    private string Folder => Path.Combine(_root.FullName, "store");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("../a.json", ".._a.json")]
    [InlineData(@"..\a.json", ".._a.json")]
    [InlineData("a\0b", "a_b")]
    public void No_key_leads_out_of_the_store(string key, string file)
    {
        new FileStorage(Folder).WriteTransactional(key, Streams.ToStream("x"));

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
        broken.Dispose();

        Assert.Throws<ObjectDisposedException>(() => storage.WriteTransactional("save", broken));

        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder))));
    }

    [Fact]
    public void The_keystream_is_the_encrypted_counter_and_wraps_around()
    {
        var key = RandomNumberGenerator.GetBytes(16);
        byte[] counters = [.. Enumerable.Repeat(byte.MaxValue, 16), .. new byte[16]];
        using var aes = Aes.Create();
        aes.Key = key;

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

        using (var more = EncryptedCTRStream.WriteStream(File.Open(path, FileMode.Open)))
            more.Write(" the night train"u8);

        Assert.Equal("all aboard the night train", Streams.ToString(storage.ReadStream("log")));
        Assert.DoesNotContain("aboard", File.ReadAllText(path));
    }
}
