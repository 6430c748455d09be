using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Streams = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Envelope;

/// <summary>Keeps casual editors out of the save files. Existing saves fix the mode and the all-zero vector.</summary>
public sealed partial class ProfileEncryption(byte[] key)
{
    private const int BlockBytes = 16;
    private const int Base64GroupLength = 4;

    private static readonly byte[] _initializationVector = new byte[BlockBytes];

    public ProfileEncryption(string key)
        : this(Encoding.UTF8.GetBytes(key)) { }

    [GeneratedRegex(@"^[a-zA-Z0-9\+/]*={0,3}$")]
    private static partial Regex Base64Form { get; }

    /// <summary>Whether the text looks like Base64 at all.</summary>
    public static bool IsValidString(string? text) =>
        !string.IsNullOrEmpty(text)
        && text.Trim() is var trimmed
        && trimmed.Length % Base64GroupLength == 0
        && Base64Form.IsMatch(trimmed);

    public string Encrypt(string text)
    {
        using var cipher = CreateCipher();
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), _initializationVector));
    }

    /// <summary>The text as UTF-8, unless it begins with a byte-order mark, which then decides.</summary>
    public string Decrypt(string text)
    {
        using var cipher = CreateCipher();
        var bytes = cipher.DecryptCbc(Convert.FromBase64String(text), _initializationVector);
        return Streams.ToString(Streams.ToStream(bytes));
    }

    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = key;
        return cipher;
    }
}
