using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Saving;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>The profile on this device: one file for each model, and a flag file without which they do not count.</summary>
public sealed class ProfileLocalProvider(
    FileStorage storage,
    IReadOnlyDictionary<Type, ModelLocalStreamer> streamers,
    Log logger
) : ProfileProvider
{
    public const string ProfileExistenceFlagFile = "profile_flag.json";

    private ProfileModel? _preparedProfile;
    private bool _anyModelRead;

    public bool HasData() => storage.Exists(ProfileExistenceFlagFile);

    public override async Task<bool> Load(CancellationToken ct)
    {
        _preparedProfile = await LoadAndMigrate(ct);
        return _preparedProfile is not null;
    }

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct)
    {
        _anyModelRead = false;
        if (!HasData())
            return null;

        // Every file is read before any is touched, so that one which cannot be opened leaves the folder as it was.
        var reads = await Task.WhenAll(
            streamers.Values.Select(async streamer => (Streamer: streamer, Model: await streamer.Read(ct)))
        );
        foreach (var (streamer, model) in reads)
            if (model is null && streamer.Exists())
                streamer.SetAside();

        var models = reads.Select(read => read.Model).OfType<ModelBase>().ToList();
        await SharedChanges.CompleteAfterLoad(models, streamers, logger);
        await Task.WhenAll(models.Where(model => model.Dirty).Select(model => WriteBack(model, ct)));

        _anyModelRead = models.Count > 0;
        var profile = new ProfileModel();
        profile.AssignModels(models);
        return profile;
    }

    /// <summary>Always gives a profile: a new one when none was loaded.</summary>
    public override Task<ProfileModel?> Migrate(CancellationToken ct)
    {
        var identity = (_preparedProfile ??= new()).Identity;
        if (string.IsNullOrEmpty(identity.ProfileID))
        {
            identity.ProfileID = Guid.NewGuid().ToString();
            identity.MarkAsDirty();

            // A player who has lost only the identity file keeps their choices, and gets no second set of gifts.
            identity.IsNewAccount = !_anyModelRead;
        }
        return Task.FromResult<ProfileModel?>(_preparedProfile);
    }

    public override Task Write(ModelBase model, CancellationToken ct) =>
        streamers.TryGetValue(model.GetCachedType(), out var streamer)
            ? WriteProfileFlagAfter(streamer.Write(model, ct), ProfileOrigin.FromDefault)
            : Task.CompletedTask;

    /// <summary>
    /// Writes every model, dirty or not, and then the flag file. A failure is reported, not thrown: the models that
    /// were not written stay dirty for the save queue, and the sync hash and the flag are written only when all the
    /// others were, so that neither stands for data that the files lack.
    /// </summary>
    public override async Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin)
    {
        var models = profile.Models;
        var others = models.Where(model => model is not CloudSyncModel).ToList();
        if (!(await Task.WhenAll(others.Select(model => TryWriteWhole(model, ct)))).All(written => written))
            return;

        if (await TryWriteWhole(profile.CloudSync, ct))
            await WriteProfileFlagAfter(Task.CompletedTask, origin);
    }

    public void Delete()
    {
        storage.Delete(ProfileExistenceFlagFile);
        foreach (var streamer in streamers.Values)
            streamer.Delete();
    }

    private Task WriteInner(ModelBase model, CancellationToken ct) =>
        streamers.GetValueOrDefault(model.GetCachedType())?.Write(model, ct) ?? Task.CompletedTask;

    private Task WriteProfileFlagAfter(Task modelWrites, ProfileOrigin origin) =>
        Host.RunOnWorker(async () =>
        {
            await modelWrites;
            if (!HasData())
                storage.WriteTransactional(ProfileExistenceFlagFile, Convert.ToStream(origin.ToString()));
        });

    private async Task<bool> TryWriteWhole(ModelBase model, CancellationToken ct)
    {
        var revision = model.Revision;
        try
        {
            await WriteInner(model, ct);
            if (model.Revision == revision)
                model.Dirty = false;
            return true;
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException(
                $"[ProfileLocalProvider]::Write Profile Failed::{model.FileName}",
                error
            );
            return false;
        }
    }

    /// <summary>When a converted model cannot be stored, the old file stays and the next save point tries again.</summary>
    private async Task WriteBack(ModelBase model, CancellationToken ct)
    {
        try
        {
            await WriteInner(model, ct);
            model.Dirty = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.Error($"[ProfileLocalProvider]::Write Back Failed::{model.FileName} - {error}");
        }
    }
}
