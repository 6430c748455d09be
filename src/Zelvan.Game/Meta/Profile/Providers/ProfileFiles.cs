using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>What the streamers of all models share.</summary>
/// <param name="UseEncryption">Decides how files are written. They are read as their envelope says.</param>
public sealed record ProfileFiles(
    FileStorage Storage,
    ProfileEncryption Encryption,
    bool UseEncryption,
    ModelMigrators Migrators,
    Log Logger
)
{
    private readonly ProfileSerializer _nonEncryptedSerializer = new();
    private readonly ProfileSerializer _encryptedSerializer = new(Encryption);

    public ProfileSerializer Serializer(bool encrypted) => encrypted ? _encryptedSerializer : _nonEncryptedSerializer;
}
