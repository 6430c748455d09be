/*
 * Looks for stored consent answers in two places and returns them in today's form. Resolve tries
 * the profile's consent file first, which OpenEnvelope unwraps, and then the older save file,
 * which is parsed directly. Both go through TryToFetch, which turns a missing, empty or unreadable
 * file into null.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Legacy;

/// <summary>Finds the answers that an earlier version stored. It only reads, and what it cannot read counts as nothing.</summary>
public sealed class LegacyConsentDataResolver : IResolver
{
    private const string LocalFileName = "data_consent.json";
    private const string LegacyFileName = "local_storage.json";

    private readonly Log _logger = new(LogChannels.Console("consent_resolver", LogLevel.Error));
    private readonly FileStorage _profileStorage = new(Path.Combine(Host.PersistentFolder, "profile"));
    private readonly FileStorage _legacyStorage = new(Path.Combine(Host.PersistentFolder, "Quorin"));

    public bool ShouldMigrate => true;

    public async Task<ConsentData?> Resolve(CancellationToken token)
    {
        // The second file is read only if the first yields no model. A first file that parses but
        // holds no answers still wins, and the result is then null.
        var found =
            await TryToFetch(_profileStorage, LocalFileName, OpenEnvelope, token)
            ?? await TryToFetch(
                _legacyStorage,
                LegacyFileName,
                text => JsonApi.Deserialize<LegacyProfileContainer>(text),
                token
            );
        return found?.ToModel();
    }

    private static ProfileConsentModel? OpenEnvelope(string text)
    {
        // An envelope without data counts as no answer, and so never reaches decryption.
        if (JsonApi.Deserialize<ModelStoredData>(text) is not { Data: { Length: > 0 } data } envelope)
            return null;

        // The data is itself JSON, encrypted or plain as the envelope's flag says, so it is parsed
        // a second time below.
        if (envelope.Encrypted)
            data = new ProfileEncryption(Settings.Fetch<ProfileSettings>().AesKeyBytes).Decrypt(data);
        return JsonApi.Deserialize<ProfileConsentModel>(data);
    }

    private async Task<IConsentDataTransformer?> TryToFetch(
        FileStorage storage,
        string name,
        Func<string, IConsentDataTransformer?> parse,
        CancellationToken token
    )
    {
        await Task.Yield();
        try
        {
            if (!storage.Exists(name))
                return null;

            using var reader = new StreamReader(await storage.ReadStream(name, token));
            return reader.ReadToEnd() is { Length: > 0 } text ? parse(text) : null;
        }
        catch (Exception failure)
        {
            // A failure in reading, decrypting or parsing ends here, so a broken profile file does
            // not keep the older one from being tried.
            _logger.Error(failure.Message);
            return null;
        }
    }
}
