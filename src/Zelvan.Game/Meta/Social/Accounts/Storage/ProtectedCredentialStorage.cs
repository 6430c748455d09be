using System.Security.Cryptography;
using System.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Short secrets of the sign-in providers, by key, encrypted like the identity file.</summary>
public sealed class ProtectedCredentialStorage
{
    private readonly FileStorage _files = new(
        Paths.Join(AppCore.PersistentPath, PersistentStorageBuilder.AuthFolder, "credentials")
    );
    private readonly SecretProtector _protector = SecretProtector.ForThisDevice();

    /// <summary>Null when there is none, or it cannot be read.</summary>
    public string? Read(string key)
    {
        try
        {
            return Encoding.UTF8.GetString(_protector.Unprotect(File.ReadAllBytes(_files.FilepathFromKey(key))));
        }
        catch (Exception failure) when (failure is IOException or CryptographicException)
        {
            return null;
        }
    }

    public void Write(string key, string secret)
    {
        using var data = new MemoryStream(_protector.Protect(Encoding.UTF8.GetBytes(secret)));
        _files.WriteTransactional(key, data);
    }
}
