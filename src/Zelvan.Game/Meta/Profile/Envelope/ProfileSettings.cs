using System.Text;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Meta.Profile.Envelope;

/// <summary>How this installation protects its save files.</summary>
[Settings(Id)]
public sealed class ProfileSettings
{
    private const string Id = "tavlo.profile";
    private const int KeyLength = 32;

    /// <summary>Must never change once players have saves: they cannot be read under another key.</summary>
    public string? Key;

    public byte[] AesKeyBytes => Encoding.UTF8.GetBytes(Key ?? "");

    public void RequireUsableKey()
    {
        if (AesKeyBytes.Length != KeyLength)
            throw new InvalidOperationException(
                $"The {nameof(Key)} in settings/{Id}.json must be {KeyLength} bytes long."
            );
    }
}
