using System.Security.Cryptography;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts.Json;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>The identity file. It is written protected; the plain one of earlier versions is still read.</summary>
public sealed class AuthPersistentStorage(Log? logger, IStorage storage) : IAuthStorage
{
    private const string Key = "identity";

    private readonly Log _logger = logger ?? Log.Null;
    private readonly SecretProtector _protector = SecretProtector.ForThisDevice(logger);

    public async Task<AuthStoredIdentity> FetchIdentity(CancellationToken ct)
    {
        using var content = new MemoryStream();
        try
        {
            using var file = await storage.ReadStream(Key, ct);
            file.CopyTo(content);
        }
        catch (FileNotFoundException)
        {
            return AuthStoredIdentity.Invalid;
        }
        return Decode(content.ToArray());
    }

    public async Task StoreIdentity(AuthStoredIdentity identity, CancellationToken ct)
    {
        using var document = AuthJson.Serialize(identity, new MemoryStream(), rewind: true);
        using var data = new MemoryStream(_protector.Protect(document.ToArray()));
        await storage.WriteTransactional(Key, data, ct);
    }

    public Task Clear(CancellationToken ct) => storage.Clear(ct);

    /// <summary>
    /// A damaged file counts as none, or the player would never have an account again; it is kept aside, since the
    /// account that it holds may yet be recovered, and the next store would write over it. A file that this device's key
    /// does not open means that the key is the damaged part, so the key is kept aside beside it. The player is told.
    /// </summary>
    private AuthStoredIdentity Decode(byte[] content)
    {
        try
        {
            using var document = new MemoryStream(
                SecretProtector.IsProtected(content) ? _protector.Unprotect(content) : content
            );
            return AuthJson.Deserialize<AuthStoredIdentity>(document);
        }
        catch (Exception failure)
            when (failure is ParseException or InvalidOperationException or CryptographicException)
        {
            _logger.Error($"Failed parsing stored identity, error was: ({failure.Message})");
            KeepAside(keyToo: failure is CryptographicException);
            return AuthStoredIdentity.Invalid;
        }
    }

    private void KeepAside(bool keyToo)
    {
        if (storage is not FileStorage files)
            return;
        try
        {
            var kept = files.SetAside(Key);
            _logger.Error($"The stored identity was kept as {kept}, and a new one takes its place");
            if (keyToo && _protector.KeepKeyAside() is { } key)
                _logger.Error($"The key that could not open it was kept as {key}");
            KeptAsideAccountNotice.Report(kept);
        }
        catch (IOException failure)
        {
            _logger.Error($"The stored identity could not be kept aside: {failure.Message}");
        }
    }
}
