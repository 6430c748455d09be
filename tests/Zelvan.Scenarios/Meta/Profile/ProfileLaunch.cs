/*
 * Brings the profile up for a scenario and gives access to its files. StartProfile runs the whole
 * sequence: Load creates the managers and loads the profile on a worker, Finish applies game data,
 * migration and patches, and a save point and the announcement follow. A test that has to look or
 * step in between calls Load and then Finish itself; Finish relies on the managers that Load
 * brought up.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Scenarios.Backend.GameData;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>Brings the profile up in an empty world, in the order in which start-up does.</summary>
public static class ProfileLaunch
{
    public static string PathOf(string file) => Path.Combine(Host.PersistentFolder, "profile", file);

    public static Task Load()
    {
        new SceneObject("App").AddComponent<AppCoreLoader>();
        var profiles = AppManagers.Profiles;
        return Host.RunOnWorker(() => profiles.LoadProfile(CancellationToken.None));
    }

    public static async Task<ProfileModel> Finish()
    {
        // Set first, so that migration, patches and sanitising all run with the shipped data in
        // place.
        ApplyShippedGameData();
        var profiles = AppManagers.Profiles;
        var profile = await profiles.ApplyMigration(CancellationToken.None);
        profiles.SetActiveProfile(profile);
        if (profile.Identity.IsNewAccount)
            profiles.ConfigureAsNewProfile();
        profiles.ApplyPatches(profile);
        profiles.Sanitize();
        return profile;
    }

    /// <summary>Ends when the profile is announced and its first writes are through.</summary>
    /// <param name="loaded">Runs once the managers exist, before the profile is finished.</param>
    public static async Task<ProfileModel> StartProfile(this GameDriver game, Action? loaded = null)
    {
        await Load();
        loaded?.Invoke();
        var profile = await Finish();
        AppManagers.Profiles.ExecuteLocalSavePoint();
        AppManagers.Profiles.NotifyProfileLoaded();
        profile.ApplyOnRunWallet();
        // Once no model is dirty, the caller can read the files and find in them what the models
        // hold.
        await game.Until(() => !profile.Models.Exists(model => model.Dirty));
        return profile;
    }

    public static ModelStoredData Envelope(string file) =>
        JsonApi.Deserialize<ModelStoredData>(File.ReadAllText(PathOf(file)))!;

    public static T Stored<T>(string file) =>
        JsonApi.Deserialize<T>(
            new ProfileEncryption(Settings.Fetch<ProfileSettings>().AesKeyBytes).Decrypt(Envelope(file).Data!)
        )!;

    /// <summary>
    /// Encrypted is left at its default and Data holds the JSON as it is, so Stored, which
    /// decrypts, can read such a file only after the game has written it again.
    /// </summary>
    public static void StorePlain(string file, int version, string json) =>
        File.WriteAllText(PathOf(file), JsonApi.Serialize(new ModelStoredData { Version = version, Data = json }));

    public static void ApplyShippedGameData()
    {
        var data = ShippedGameData.Read();
        data.RegisterReferences();
        GameDataManager.Instance.SetDataObject(data, dataHash: null, isRemoteData: false);
    }
}
