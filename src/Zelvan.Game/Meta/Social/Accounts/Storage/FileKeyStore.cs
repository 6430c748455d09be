using System.Security.Cryptography;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Keeps this installation's 256-bit key from everyone but the player.</summary>
public interface IProtectedKeyStore
{
    byte[] GetOrCreateKey();
}

/// <summary>
/// The desktop's key store: a file that only its owner can read. On Windows it has the rights of the player's own data
/// folder.
/// </summary>
public sealed class FileKeyStore(string path) : IProtectedKeyStore
{
    private const int KeySize = 32;

    private static readonly Lock Gate = new();

    public byte[] GetOrCreateKey()
    {
        lock (Gate)
            return File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } key ? key : CreateKey();
    }

    private byte[] CreateKey()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // The rights are set only when a file is made, so a damaged key is removed rather than overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);

        var key = RandomNumberGenerator.GetBytes(KeySize);
        using var file = new FileStream(path, options);
        file.Write(key);
        file.Flush(flushToDisk: true);
        return key;
    }
}
