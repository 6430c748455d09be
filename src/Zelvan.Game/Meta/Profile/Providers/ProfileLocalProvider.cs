using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Saving;
using Zelvan.Game.Meta.Social.Identity;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>
/// The profile on this device: one file for each model, and a flag file that says that they are a profile. Files that
/// have lost their flag still are one when they name their player or more than one is whole; otherwise they are kept
/// aside for a new player.
/// </summary>
public sealed class ProfileLocalProvider(
    FileStorage storage,
    IReadOnlyDictionary<Type, ModelLocalStreamer> streamers,
    Log logger
) : ProfileProvider
{
    public const string ProfileExistenceFlagFile = "profile_flag.json";

    /// <summary>What model files that no player owns are renamed with when a new player takes their place.</summary>
    public const string UnflaggedMark = ".unflagged";

    /// <summary>
    /// The model files that the profile of the last load lacked or could not use, in the order of the model list: their
    /// models start from their defaults, which the player is to hear of.
    /// </summary>
    public IReadOnlyList<string> LostFiles { get; private set; } = [];

    private ProfileModel? _preparedProfile;

    private bool _anyModelRead;
    private bool _flagFailureLogged;

    public bool HasData() => storage.Exists(ProfileExistenceFlagFile);

    public override async Task<bool> Load(CancellationToken ct)
    {
        _preparedProfile = await LoadAndMigrate(ct);
        return _preparedProfile is not null;
    }

    public override async Task<ProfileModel?> LoadAndMigrate(CancellationToken ct)
    {
        _anyModelRead = false;
        LostFiles = [];
        SweepBufferFiles();
        var flagged = HasData();
        if (!flagged && !HasUnflaggedFiles())
            return null;

        // Every file is read before any is touched, so that one which cannot be opened leaves the folder as it was.
        var reads = await Task.WhenAll(
            streamers.Values.Select(async streamer => (Streamer: streamer, Model: await streamer.Read(ct)))
        );
        if (!flagged && !await AdoptUnflaggedFiles(reads))
            return null;

        // The first save point writes every model's file, one after another in the order of the model list, so a file
        // that is gone from before the last one there was lost, while those after it may only never have been written.
        var last = Array.FindLastIndex(reads, read => read.Model is not null || read.Streamer.Exists());
        List<string> missing = [];
        List<string> lost = [];
        for (var index = 0; index < reads.Length; index++)
        {
            var (streamer, model) = reads[index];
            if (model is not null)
                continue;
            if (streamer.Exists())
                streamer.SetAside();
            else if (index > last)
            {
                missing.Add(streamer.Path);
                continue;
            }
            lost.Add(streamer.Path);
        }
        if (lost.Count > 0)
            logger.Error(
                $"[ProfileLocalProvider]::{lost.Count} model files of the profile are missing or unusable, and start "
                    + $"from their defaults: {string.Join(", ", lost)}"
            );
        LostFiles = lost;

        var models = reads.Select(read => read.Model).OfType<ModelBase>().ToList();
        await SharedChanges.CompleteAfterLoad(models, streamers, logger);
        await Task.WhenAll(models.Where(model => model.Dirty).Select(model => WriteBack(model, ct)));

        _anyModelRead = models.Count > 0;
        var profile = new ProfileModel();
        profile.AssignModels(models);
        // Written at the first save point, so that the player hears of a lost file once.
        foreach (var model in profile.Models)
            if (lost.Contains(model.FileName) || missing.Contains(model.FileName))
                model.MarkAsDirty();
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
            ? WriteProfileFlag(streamer.Write(model, ct), ProfileOrigin.FromDefault)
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
            await WriteProfileFlag(Task.CompletedTask, origin);
    }

    public void Delete()
    {
        storage.Delete(ProfileExistenceFlagFile);
        foreach (var streamer in streamers.Values)
            streamer.Delete();
    }

    private Task WriteInner(ModelBase model, CancellationToken ct) =>
        streamers.GetValueOrDefault(model.GetCachedType())?.Write(model, ct) ?? Task.CompletedTask;

    /// <summary>A flag that cannot be written is named as such: the model's own write has held.</summary>
    private Task WriteProfileFlag(Task modelWrites, ProfileOrigin origin) =>
        Host.RunOnWorker(async () =>
        {
            await modelWrites;
            if (HasData())
                return;
            try
            {
                storage.WriteTransactional(ProfileExistenceFlagFile, Convert.ToStream(origin.ToString()));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (_flagFailureLogged)
                    return;
                _flagFailureLogged = true;
                logger.Error(
                    $"[ProfileLocalProvider]::Write Profile Flag Failed::{ProfileExistenceFlagFile} - {error}"
                );
                CrashReportWrapper.LogZelvanException("[ProfileLocalProvider]::Write Profile Flag Failed", error);
            }
        });

    private void SweepBufferFiles()
    {
        var swept = storage.SweepBufferFiles();
        if (swept.Count > 0)
            logger.Warning($"[ProfileLocalProvider]::{FileStorage.SweptNote(swept)}");
    }

    /// <summary>Whether model files stand without the flag. A folder in the flag's place is moved aside first.</summary>
    private bool HasUnflaggedFiles()
    {
        if (storage.IsBlockedByFolder(ProfileExistenceFlagFile))
        {
            var moved = storage.SetAside(ProfileExistenceFlagFile);
            logger.Error($"[ProfileLocalProvider]::{ProfileExistenceFlagFile} was a folder and was moved to {moved}");
        }
        return streamers.Values.Any(streamer => streamer.Exists());
    }

    /// <summary>
    /// Model files without the flag: a hand that took the flag away, or a kill in the first write of a new player,
    /// which the flag follows at once, so that it leaves one file. The files are the player's when they name their
    /// player or when more than one of them is whole, and get the flag back; otherwise they are kept aside, named,
    /// for the new player that starts.
    /// </summary>
    /// <returns>Whether the files are taken as the profile.</returns>
    private async Task<bool> AdoptUnflaggedFiles(IReadOnlyList<(ModelLocalStreamer Streamer, ModelBase? Model)> reads)
    {
        var whole = reads.Count(read => read.Model is not null);
        var player = reads.Select(read => read.Model).OfType<IdentityModel>().FirstOrDefault()?.ProfileID;
        if (!string.IsNullOrEmpty(player) || whole > 1)
        {
            logger.Error(
                $"[ProfileLocalProvider]::{ProfileExistenceFlagFile} is missing: the {whole} whole model files of "
                    + $"{(string.IsNullOrEmpty(player) ? "a player whose identity is lost" : $"player {player}")} "
                    + "are taken as the profile, and the flag is written again"
            );
            await WriteProfileFlag(Task.CompletedTask, ProfileOrigin.FromDefault);
            return true;
        }

        var kept = reads
            .Select(read => read.Streamer)
            .Where(streamer => streamer.Exists())
            .Select(streamer => storage.SetAside(streamer.Path, UnflaggedMark))
            .ToList();
        logger.Error(
            $"[ProfileLocalProvider]::{ProfileExistenceFlagFile} is missing and no file names a player: a new player "
                + $"starts, and the {kept.Count} model files found are kept as {string.Join(", ", kept)}"
        );
        return false;
    }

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
