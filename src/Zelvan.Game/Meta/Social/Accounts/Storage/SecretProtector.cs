using System.Security.Cryptography;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Encrypts a secret for the disk with AES-GCM, as: mark, nonce, tag, cipher text.</summary>
public sealed class SecretProtector(IProtectedKeyStore keys)
{
    private const string KeyFile = "device.key";
    private const int NonceSize = 12;
    private const int TagSize = 16;

    /// <summary>No JSON document starts like this.</summary>
    private static ReadOnlySpan<byte> Mark => "ZTP1"u8;

    private static int TagStart => Mark.Length + NonceSize;
    private static int HeaderSize => TagStart + TagSize;

    /// <summary>The key lies beside the workspaces, so that clearing one leaves it.</summary>
    public static SecretProtector ForThisDevice(Log? logger = null) =>
        new(
            new FileKeyStore(Path.Combine(AppCore.PersistentPath, PersistentStorageBuilder.AuthFolder, KeyFile), logger)
        );

    /// <inheritdoc cref="IProtectedKeyStore.KeepAside"/>
    public string? KeepKeyAside() => keys.KeepAside();

    public static bool IsProtected(ReadOnlySpan<byte> content) => content.StartsWith(Mark);

    public byte[] Protect(ReadOnlySpan<byte> secret)
    {
        var content = new byte[HeaderSize + secret.Length];
        Mark.CopyTo(content);
        var nonce = content.AsSpan(Mark.Length, NonceSize);
        RandomNumberGenerator.Fill(nonce);

        using var cipher = new AesGcm(keys.GetOrCreateKey(), TagSize);
        cipher.Encrypt(nonce, secret, content.AsSpan(HeaderSize), content.AsSpan(TagStart, TagSize), Mark);
        return content;
    }

    /// <exception cref="CryptographicException">The content was changed, or protected under another key.</exception>
    public byte[] Unprotect(ReadOnlySpan<byte> content)
    {
        if (content.Length < HeaderSize)
            throw new CryptographicException("The protected data is cut short");

        var secret = new byte[content.Length - HeaderSize];
        using var cipher = new AesGcm(keys.GetOrCreateKey(), TagSize);
        cipher.Decrypt(
            content[Mark.Length..TagStart],
            content[HeaderSize..],
            content[TagStart..HeaderSize],
            secret,
            Mark
        );
        return secret;
    }
}
