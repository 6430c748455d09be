using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Accounts.Json;
using Zelvan.Game.Meta.Social.Accounts.Storage;

namespace Zelvan.Game.Tests.Meta.Social;

public sealed class AuthStorageTests : IDisposable
{
    private static readonly AuthStoredIdentity Identity = new(new("u1", null, null, null), new("the-secret"), default);

    private readonly TestWorld _world = new();

    private string IdentityFile => FileAt("auth/default/identity");

    [Fact]
    public void A_plain_file_is_read_and_then_replaced_by_a_protected_one()
    {
        File.WriteAllText(IdentityFile, AuthJson.Serialize(Identity));
        Assert.Equal(Identity, Fetch());

        _world.Await(Open().StoreIdentity(Identity, default));

        Assert.DoesNotContain("the-secret", File.ReadAllText(IdentityFile));
        Assert.Equal(Identity, Fetch());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(FileAt("auth/device.key"))
            );
    }

    [Theory]
    [InlineData("auth/default/identity", "")]
    [InlineData("auth/default/identity", "null")]
    [InlineData("auth/default/identity", """{"identityToken":{"expiresAt":"soon"}}""")]
    [InlineData("auth/default/identity", "ZTP1cut")]
    [InlineData("auth/default/identity", "ZTP1 long enough to have a nonce and a tag")]
    [InlineData("auth/device.key", "cut")]
    public void Damage_counts_as_no_identity_and_the_old_files_are_kept_aside(string file, string content)
    {
        _world.Await(Open().StoreIdentity(Identity, default));
        var stored = File.ReadAllBytes(IdentityFile);
        File.WriteAllText(FileAt(file), content);

        Assert.False(Fetch().IsValid);
        Assert.Contains(_world.Log, line => line.Message.Contains("Failed parsing stored identity"));
        Assert.Contains(_world.Log, line => line.Message.Contains($"kept as {IdentityFile}.damaged"));
        Assert.Equal(
            file == "auth/device.key" ? "cut"u8.ToArray() : System.Text.Encoding.UTF8.GetBytes(content),
            File.ReadAllBytes(FileAt(file + ".damaged"))
        );
        if (file == "auth/device.key")
            Assert.Equal(stored, File.ReadAllBytes(IdentityFile + ".damaged"));

        _world.Await(Open().StoreIdentity(Identity, default));
        Assert.Equal(Identity, Fetch());
    }

    [Fact]
    public void The_earlier_login_is_taken_over_and_removed_once_it_is_safe()
    {
        var earlierFile = FileAt("Quorin/auth_storage.json");
        File.WriteAllText(
            earlierFile,
            """
            {"User":{"id":"old","links":[{"id":"7","type":"Play"}]},"RefreshToken":{"Data":"r"},
             "IdentityToken":{"Data":"i","IsValid":true,"TimeToLive":60},"Expiration":"2027-02-01T00:00:00Z"}
            """
        );
        var storage = Open();

        var earlier = _world.Await(storage.FetchIdentity(default));
        Assert.Equal(
            new(new("old", null, null, [new(AuthProvider.Play, "7")]), new("r"), new("i", new(2027, 2, 1))),
            earlier
        );
        Assert.True(File.Exists(earlierFile));

        _world.Await(storage.StoreIdentity(earlier, default));
        Assert.False(File.Exists(earlierFile));
        Assert.Equal(earlier, Fetch());

        _world.Await(storage.Clear(default));
        Assert.False(_world.Await(storage.FetchIdentity(default)).IsValid);
        Assert.True(File.Exists(FileAt("auth/device.key")));
    }

    [Theory]
    [InlineData("""{"User":{"id":"old","links":null},"RefreshToken":{"Data":"r"}}""", 0)]
    [InlineData("""{"User":{"id":"old","links":[null,{"id":"7","type":"Play"}]},"RefreshToken":{"Data":"r"}}""", 1)]
    public void An_earlier_login_whose_links_are_missing_still_brings_its_account(string text, int links)
    {
        File.WriteAllText(FileAt("Quorin/auth_storage.json"), text);

        var earlier = _world.Await(new LegacyAuthMigrationStorage().FetchIdentity(default));

        Assert.Equal(
            ("old", "r", links),
            (earlier.User.ID, earlier.RefreshToken.Token, earlier.User.Links?.Length ?? 0)
        );
    }

    public void Dispose() => _world.Dispose();

    private static AuthCachingStorage Open()
    {
        var log = new Log(LogChannels.Console("AuthStorageTests", LogLevel.Error));
        return new(
            new AuthMigratingStorage(log, new PersistentStorageBuilder().Build(log), new LegacyAuthMigrationStorage())
        );
    }

    private AuthStoredIdentity Fetch() => _world.Await(Open().FetchIdentity(default));

    private string FileAt(string name)
    {
        var path = Path.Combine(_world.Data.FullPath, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
