/*
 * Carries the earlier version's save into the current profile in two stages. Load reads the file
 * through _storage and leaves the deserialized object in _preparedProfile. Convert later passes
 * that object to the migrator, so it may run only once IsPrepared is true.
 */
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>The earlier version's save on this device, asked when there is no current profile.</summary>
public sealed class ProfileLegacyLocalProvider(
    ProfileLocalProvider localProvider,
    Log logger,
    ProfileLegacyModelMigrator modelMigrator
) : ProfileImportProvider(localProvider, logger, ProfileOrigin.FromLegacy)
{
    private readonly ProfileLegacyLocalStorage _storage = new();
    private readonly ProfileLegacySerializer _serializer = new();
    private readonly ProfileLegacyModelMigrator _modelMigrator = modelMigrator;
    private ProfileLegacy? _preparedProfile;

    protected override bool IsPrepared => _preparedProfile is not null;

    protected override string ReportName => nameof(ProfileLegacyLocalProvider);

    /// <summary>
    /// A file can parse and still hold settings alone, so being prepared does not imply a saved
    /// game.
    /// </summary>
    protected override bool HeldAGame => _preparedProfile?.LegacyProfile is not null;

    public bool HasData() => _storage.Exist();

    /// <summary>Only reads: the conversion needs the game data, which is not ready yet.</summary>
    public override async Task<bool> Load(CancellationToken ct)
    {
        if (!HasData())
        {
            await Task.Yield();
            return false;
        }

        var stream = await _storage.Read(ct);
        // With nothing to read, the answer depends on what an earlier call prepared, if anything.
        if (stream is null)
            return IsPrepared;

        try
        {
            _preparedProfile = _serializer.Deserialize<ProfileLegacy>(stream);
        }
        catch (Exception error)
        {
            ReportSkipped("[ProfileLegacyLocalProvider]::Load", error);
            // Clears the result of any earlier load, so that a failed one cannot end in a
            // conversion.
            _preparedProfile = null;
        }
        finally
        {
            // Storage leaves the open stream to its caller, hence the disposal on success and
            // failure alike.
            await stream.DisposeAsync();
        }
        return IsPrepared;
    }

    public void Delete() => _storage.Delete();

    protected override ProfileModel Convert() => _modelMigrator.From(_preparedProfile!);
}
