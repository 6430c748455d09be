using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Analytics.Game;

namespace Zelvan.Game.Boot.Data;

/// <summary>Wires the managers, puts the game data in force, and makes the loaded files the active profile.</summary>
public sealed class BootstrapFinishProfile : LoggedBootstrapExecuteable
{
    public const string DateOfInstallKey = "dateOfInstall";

    private const string FreshInstallKey = "freshInstall";

    public override string Name => "FinishProfile";

    protected override async Task DoExecute()
    {
        AppManagers.Instance.Initialize();
        AnalyticsEventController.Instance.Initialize();

        // Mapping the data and migrating the files touch no manager, so they take a worker; what follows tells the
        // managers, whose listeners and events belong to the main thread, and so comes back to it.
        var profile = await Host.RunOnWorker(MapDataAndMigrateProfile);
        await ApplyProfile(profile);
        NoteFirstStart();
    }

    private static async Task<ProfileModel> MapDataAndMigrateProfile()
    {
        if (VostraHelperAsync.Instance.DeserializedAndApplyFirstTimeData() is null)
            throw new InvalidOperationException("Missing game data object ");

        return await AppManagers.Profiles.ApplyMigration(CancellationToken.None)
            ?? throw new InvalidOperationException("Missing profile object");
    }

    private static async Task ApplyProfile(ProfileModel profile)
    {
        var profiles = AppManagers.Profiles;
        StampVersionAndDevice(profile);
        profiles.SetActiveProfile(profile);
        await profiles.MergeRemoteIfNeeded(CancellationToken.None);

        DataProcessor.ProcessPreparedData();
        if (profile.Identity.IsNewAccount)
            profiles.ConfigureAsNewProfile();
        if (profile.Identity.HasBeenMigratedFromDromel)
            SendMigrationSuccessEvent();

        profiles.ApplyPatches(profile);
    }

    private static void SendMigrationSuccessEvent() =>
        AppManagers.Analytics.LogEvent(
            new SaveGameTransferEvent().Configure(
                isCloudTransfer: false,
                SaveGameTransferEvent.TransferStatus.Successful
            )
        );

    private static void StampVersionAndDevice(ProfileModel profile)
    {
        var identity = profile.Identity;
        if (identity.GameVersion != AppCore.Version)
            identity.PreviousGameVersion = identity.GameVersion;
        identity.GameVersion = AppCore.Version;
        identity.Device = AppCore.DeviceName;
        profile.DataConsent.Region = AppCore.Instance.Language.DeviceRegion;
    }

    private static void NoteFirstStart()
    {
        var preferences = Host.Preferences;
        if (preferences.GetInt(FreshInstallKey) != 0)
            return;

        // Preferences that were damaged may have kept the date and lost the mark: the date is still the install's.
        if (!preferences.HasKey(DateOfInstallKey))
            preferences.SetString(DateOfInstallKey, AppCore.Time.UTCTime.ToString(CultureInfo.InvariantCulture));
        preferences.SetInt(FreshInstallKey, 1);
        preferences.Save();
    }
}
