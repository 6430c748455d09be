using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Remote;

/// <summary>
/// Reads the upload format: each model's plain envelope under its identifier. A model that the text leaves out keeps
/// its defaults; one whose envelope cannot be read makes the whole copy unreadable, since merging the rest and
/// uploading the result would overwrite that model on the backend with a new player's.
/// </summary>
public sealed class ProfileRemoteProviderVersionDefault(
    Log logger,
    IReadOnlyDictionary<Type, ModelLocalStreamer> streamers
) : ProfileRemoteVersionedProvider
{
    private ProfileModel? _preparedProfile;

    public override bool IsPrepared() => _preparedProfile is not null;

    public override async Task Load(string data)
    {
        await Task.Yield();
        try
        {
            var envelopes = ReadEnvelopes(data);
            var profile = new ProfileModel();
            profile.AssignModels(await Task.WhenAll(profile.Models.Select(model => ReadModel(model, envelopes))));
            _preparedProfile = profile;
        }
        catch (Exception error)
        {
            _preparedProfile = null;
            logger.Error($"[ProfileRemoteProvider]::Read Profile Failed - {error.Message}");
            CrashReportWrapper.LogZelvanException("[ProfileRemoteProvider]::Read Profile Failed", error);
        }
    }

    /// <summary>The very profile that was read, on every call, so that the profile manager can keep it.</summary>
    public override Task<ProfileModel?> Migrate() => Task.FromResult(_preparedProfile);

    private static JsonDict ReadEnvelopes(string data) =>
        JsonApi.DeserializeDom(data) as JsonDict
        ?? throw new FormatException("The backend's copy of the profile is not a JSON object.");

    private async Task<ModelBase> ReadModel(ModelBase fresh, JsonDict envelopes)
    {
        if (
            !envelopes.TryGetValue(fresh.Identifier, out var member)
            || !streamers.TryGetValue(fresh.GetCachedType(), out var streamer)
        )
            return fresh;

        var envelope = member is JsonDict dict ? JsonApi.ReflectionDeserializeDom<ModelStoredData>(dict) : null;
        return await streamer.FromStoredData(envelope)
            ?? throw new FormatException($"The model \"{fresh.Identifier}\" of the backend's copy cannot be read.");
    }
}
