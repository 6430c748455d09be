using System.Security.Cryptography;
using System.Text.Json;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Dev.Killing;

/// <summary>The profile's files in a data folder, read as the next start-up reads them, without a running game.</summary>
public sealed class ProfileFolder(string dataFolder)
{
    private const string SetAsideMark = ".damaged";
    private const string KeySettings = "settings/tavlo.profile.json";
    private const string ConsentRecord = "Tavlo.Consent.ConsentDataKey";
    private const string PreferencesFile = "preferences.json";
    private const string AccountFolder = "auth";

    private readonly ProfileEncryption _encryption = new(ReadKey(dataFolder));

    public string FullPath { get; } = Path.Combine(dataFolder, "profile");

    /// <summary>Every model whose file can be read, in place of the new player's; unusable files are named.</summary>
    public ProfileOnDisk Read()
    {
        // The models' constructors ask the host for the date; any host's will do.
        if (!Host.IsAttached)
            Host.Attach(new HeadlessHost(Product.Identity, new(HostFolders.ShippedContent, dataFolder), new()));
        var profile = new ProfileModel();
        var types = profile.Models.ToDictionary(model => model.FileName, model => model.GetType());
        List<string> unreadable = [];
        List<string> setAside = [];
        List<string> unflagged = [];
        List<string> strays = [];
        List<ModelBase> models = [];
        foreach (var path in Directory.Exists(FullPath) ? Directory.GetFiles(FullPath) : [])
        {
            var name = Path.GetFileName(path);
            if (types.TryGetValue(name, out var type))
            {
                if (Decode(path, type) is { } model)
                    models.Add(model);
                else
                    unreadable.Add(name);
            }
            else if (name.Contains(SetAsideMark, StringComparison.Ordinal))
                setAside.Add(name);
            else if (name.Contains(ProfileLocalProvider.UnflaggedMark, StringComparison.Ordinal))
                unflagged.Add(name);
            else if (name != ProfileLocalProvider.ProfileExistenceFlagFile)
                strays.Add(name);
        }
        profile.AssignModels(models);
        var state = ProfileState.Of(profile);
        var completed = CompleteSharedChanges(profile);
        var hasFlag = File.Exists(Path.Combine(FullPath, ProfileLocalProvider.ProfileExistenceFlagFile));
        return new(hasFlag, state, completed, unreadable, setAside, unflagged, strays, ReadOutside());
    }

    /// <summary>The player's files beside the profile: the consent record, the preferences and the account.</summary>
    private OutsideProfile ReadOutside()
    {
        var consent = Path.Combine(dataFolder, ConsentRecord);
        var preferences = Path.Combine(dataFolder, PreferencesFile);
        var account = Path.Combine(dataFolder, AccountFolder);
        return new(
            File.Exists(consent) ? File.ReadAllText(consent) : null,
            !File.Exists(preferences) ? null : IsObject(File.ReadAllBytes(preferences)),
            Directory.Exists(account)
                ? Directory
                    .GetFiles(account, "*", SearchOption.AllDirectories)
                    .Where(path => !IsBufferFile(path))
                    .ToDictionary(
                        path => Path.GetRelativePath(dataFolder, path),
                        path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))
                    )
                : [],
            [
                .. Directory
                    .GetFileSystemEntries(dataFolder, "*" + SetAsideMark + "*", SearchOption.AllDirectories)
                    .Select(path => Path.GetRelativePath(dataFolder, path))
                    .Where(path => !path.StartsWith("profile", StringComparison.Ordinal))
                    .Order(),
            ],
            [
                .. Directory
                    .GetFiles(dataFolder, "*", SearchOption.AllDirectories)
                    .Where(IsBufferFile)
                    .Select(path => Path.GetRelativePath(dataFolder, path))
                    .Order(),
            ]
        );
    }

    private static bool IsObject(byte[] json)
    {
        try
        {
            return JsonDocument.Parse(json).RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Whether a file is the unfinished copy that a write makes beside its target.</summary>
    public static bool IsBufferFile(string path) => FileStorage.IsBufferFile(Path.GetFileName(path));

    /// <summary>
    /// What start-up makes of the files: a change that spans files and that the wallet still keeps goes into every model
    /// whose file missed it, which start-up then writes anew.
    /// </summary>
    private static ProfileState CompleteSharedChanges(ProfileModel profile)
    {
        HashSet<string> rewritten = [];
        var models = profile.Models;
        foreach (var change in profile.Wallet.UnfinishedChanges.OrderBy(change => change.Id))
        {
            foreach (var (file, copy) in change.Copies)
            {
                var index = models.FindIndex(model => model.FileName == file);
                if (index < 0 || models[index].SharedChange >= change.Id || copy.Data is not { } data)
                    continue;
                if (JsonApi.Deserialize(data, models[index].GetType()) is ModelBase restored)
                {
                    models[index] = restored;
                    rewritten.Add(file);
                }
            }
        }
        profile.AssignModels(models);
        var state = ProfileState.Of(profile);
        return state with
        {
            Written = state.Written.ToDictionary(
                entry => entry.Key,
                entry => rewritten.Contains(entry.Key) ? ProfileState.WrittenAnewAfter(entry.Value) : entry.Value
            ),
        };
    }

    private ModelBase? Decode(string path, Type type)
    {
        try
        {
            var envelope = ProfileSerializer.Deserialize<ModelStoredData>(File.OpenRead(path));
            if (envelope is not { Data: { Length: > 0 } data })
                return null;
            return JsonApi.Deserialize(envelope.Encrypted ? _encryption.Decrypt(data) : data, type) as ModelBase;
        }
        catch (Exception error) when (error is not IOException)
        {
            return null;
        }
    }

    /// <summary>As the game finds its settings: the data folder's file first, then the one that it ships with.</summary>
    private static string ReadKey(string dataFolder)
    {
        foreach (var folder in new[] { dataFolder, HostFolders.ShippedContent })
        {
            var path = Path.Combine(folder, KeySettings);
            if (File.Exists(path))
                return JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(path)).GetProperty("Key").GetString()!;
        }
        throw new FileNotFoundException($"No {KeySettings} holds the key of the profile's files.");
    }
}

/// <summary>What a data folder's profile files hold.</summary>
/// <param name="HasFlag">Whether the flag file is there.</param>
/// <param name="AfterStartUp">The profile that start-up must make of the files.</param>
/// <param name="Unreadable">Model files that start-up would set aside, giving the player a new model in their place.</param>
/// <param name="SetAside">Files that a start-up has set aside as unusable.</param>
/// <param name="Unflagged">Files that a start-up kept aside as no player's, having found neither flag nor player.</param>
/// <param name="Strays">Files of no model, such as what a write that was cut short left.</param>
public sealed record ProfileOnDisk(
    bool HasFlag,
    ProfileState State,
    ProfileState AfterStartUp,
    IReadOnlyList<string> Unreadable,
    IReadOnlyList<string> SetAside,
    IReadOnlyList<string> Unflagged,
    IReadOnlyList<string> Strays,
    OutsideProfile Outside
)
{
    /// <summary>
    /// Whether start-up must find a player here: the flag says so, and so do files that name their player without it.
    /// Without either, a new player is right.
    /// </summary>
    public bool HasProfile => HasFlag || State.ProfileId is not null;
}

/// <summary>What lies beside the profile that a kill must not take either.</summary>
/// <param name="Consent">The consent record's text, written once when the player answers.</param>
/// <param name="PreferencesWhole">Whether the preferences hold an object of values; null without the file.</param>
/// <param name="Account">Each file of the account, with a hash of its bytes.</param>
/// <param name="SetAside">Files outside the profile that a start-up set aside as damaged.</param>
/// <param name="Buffers">Unfinished copies of transactional writes, anywhere in the folder.</param>
public sealed record OutsideProfile(
    string? Consent,
    bool? PreferencesWhole,
    IReadOnlyDictionary<string, string> Account,
    IReadOnlyList<string> SetAside,
    IReadOnlyList<string> Buffers
);
