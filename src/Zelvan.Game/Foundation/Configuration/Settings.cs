using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Tunable configuration: a class's defaults, overlaid by its built-in file and then by the player's.</summary>
public static class Settings
{
    private const string FolderName = "settings";

    private static readonly Lazy<SettingsManager> _manager = new(() => new(GetReadersForEnvironment()));

    /// <summary>Without a host there are no folders, so code that runs on its own gets the defaults.</summary>
    public static SettingsManager Manager => Host.IsAttached ? _manager.Value : new();

    private static readonly JsonSerializerOptions _writing = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Fetch<T>(bool fresh = false)
        where T : class => Manager.Fetch<T>(fresh);

    /// <summary>
    /// Writes every member of the object over the player's file of its settings, whole or not at all, so that the
    /// next fresh fetch reads it back.
    /// </summary>
    public static void Store<T>(T value)
        where T : class
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, FolderName)).FullName;
        var path = SettingsReaderHelper.GetFilePath<T>(folder);
        var written = path + ".new";
        File.WriteAllText(written, JsonSerializer.Serialize(value, _writing));
        File.Move(written, path, overwrite: true);
    }

    /// <summary>The readers, the one whose files win first.</summary>
    public static ISettingsReader[] GetReadersForEnvironment()
    {
        var serializer = new SettingsSerializerJson();
        return
        [
            new SettingsReaderFiles(serializer, Path.Combine(Host.PersistentFolder, FolderName)),
            new SettingsReaderStreamingAssets(serializer, AssetReader.MakeScoped(FolderName)),
        ];
    }
}
