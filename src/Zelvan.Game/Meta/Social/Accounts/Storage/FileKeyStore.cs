using System.Security.Cryptography;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Keeps this installation's 256-bit key from everyone but the player.</summary>
public interface IProtectedKeyStore
{
    byte[] GetOrCreateKey();

    /// <summary>
    /// Moves the key out of use, unharmed, once it has failed to open what it protected: the next key is a new one.
    /// Returns where it was kept, or null if there was none.
    /// </summary>
    string? KeepAside();
}

/// <summary>
/// The desktop's key store: a file that only its owner can read. On Windows it has the rights of the player's own data
/// folder. A damaged key is kept aside, not destroyed, so that what it protected may yet be recovered.
/// </summary>
public sealed class FileKeyStore(string path, Log? logger = null) : IProtectedKeyStore
{
    private const int KeySize = 32;

    private static readonly Lock Gate = new();

    private readonly Log _logger = logger ?? Log.Null;

    /// <summary>A key made here has protected nothing yet, and so is no damaged one.</summary>
    private bool _madeHere;

    public byte[] GetOrCreateKey()
    {
        lock (Gate)
        {
            if (!File.Exists(path))
                return CreateKey();

            var key = File.ReadAllBytes(path);
            if (key.Length == KeySize)
                return key;

            // The rights are set only when a file is made, so a damaged key is moved away rather than overwritten.
            var kept = FileStorage.SetAsidePath(path);
            _logger.Error(
                $"{Path.GetFileName(path)} holds {key.Length} bytes, not a key of {KeySize}: it was kept as {kept}, and "
                    + "a new key is made, which cannot read what the old one protected"
            );
            return CreateKey();
        }
    }

    public string? KeepAside()
    {
        lock (Gate)
            return File.Exists(path) && !_madeHere ? FileStorage.SetAsidePath(path) : null;
    }

    private byte[] CreateKey()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        var key = RandomNumberGenerator.GetBytes(KeySize);
        using var file = new FileStream(path, options);
        file.Write(key);
        file.Flush(flushToDisk: true);
        _madeHere = true;
        return key;
    }
}
