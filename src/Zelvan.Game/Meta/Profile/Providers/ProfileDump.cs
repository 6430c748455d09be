/*
 * Turns a profile into one JSON text and such a text back into model files. Build takes each
 * envelope from the streamer registered for the model's type. Import creates no models from the
 * text: it reshapes each member into an envelope and writes it under the file name its identifier
 * maps to. The existence flag, which ProfileLocalProvider checks at load, comes last.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>A whole profile as one text, for the backend and for support: each model's plain envelope by its identifier.</summary>
public static class ProfileDump
{
    /// <summary>
    /// Identifiers that differ only in case make ToDictionary throw.
    /// </summary>
    public static string Build(ProfileModel profile, IReadOnlyDictionary<Type, ModelLocalStreamer> streamers) =>
        ProfileSerializer.SerializeAsString(
            profile
                .Models.Select(model => new ModelStoredDataContainer(
                    model.Identifier,
                    streamers[model.GetCachedType()].GetStoredModel(model)
                ))
                .ToDictionary(entry => entry.Identifier, entry => entry.Data, StringComparer.OrdinalIgnoreCase)
        );

    /// <summary>Writes the text's models as the files that the next start loads. Stops at the first fault.</summary>
    public static void Import(string data, FileStorage storage)
    {
        var members =
            JsonApi.DeserializeDom(data) as JsonDict
            ?? throw new FormatException("A profile dump must be a JSON object.");
        // A default profile serves only to map identifiers to file names.
        var fileNames = new ProfileModel().Models.ToDictionary(
            model => model.Identifier,
            model => model.FileName,
            StringComparer.OrdinalIgnoreCase
        );

        // Files are replaced one by one, so a fault at the third member leaves the first two
        // written.
        foreach (var (identifier, member) in members)
        {
            // An unknown identifier is skipped before its envelope is checked, so its shape cannot
            // stop the import.
            if (fileNames.TryGetValue(identifier, out var fileName))
                storage.WriteTransactional(
                    fileName,
                    Convert.ToStream(ProfileSerializer.Serialize(ToEnvelope(identifier, member)))
                );
            else
                ConsoleLog.Info($"Missing file for: {identifier}");
        }
        // Empty content is enough, since HasData tests only that the file exists.
        storage.WriteTransactional(ProfileLocalProvider.ProfileExistenceFlagFile, Stream.Null);
    }

    private static ModelStoredData ToEnvelope(string identifier, object? member)
    {
        if (member is not JsonDict envelope)
            throw new FormatException($"\"{identifier}\" in a profile dump must be a JSON object.");

        // Data may be text, kept as it stands, or a nested object: {"version":2,"data":{"a":1}}
        // has its inner object serialized to text.
        return new()
        {
            Version = envelope.GetInt("version"),
            Data = envelope.GetValueOrDefault("data") is string { Length: > 0 } text
                ? text
                : envelope.GetDict("data").Serialize(),
        };
    }
}
