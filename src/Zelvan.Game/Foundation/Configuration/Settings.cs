namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Tunable configuration: a class's defaults, overlaid by its built-in file and then by the player's.</summary>
public static class Settings
{
    internal const string FolderName = "settings";

    private static readonly Lazy<SettingsManager> _manager = new(() =>
        new SettingsManager(GetWriterForEnvironment(), GetReadersForEnvironment())
    );

    public static SettingsManager Manager => _manager.Value;

    public static T Fetch<T>(bool fresh = false)
        where T : class => Manager.Fetch<T>(fresh);

    /// <summary>The readers, the one whose files win first.</summary>
    public static ISettingsReader[] GetReadersForEnvironment()
    {
        var serializer = new SettingsSerializerJson();
        return
        [
            new SettingsReaderFiles(serializer, SettingsWriterFiles.PersonalFolder),
            new SettingsReaderStreamingAssets(serializer, AssetReader.MakeScoped(FolderName)),
        ];
    }

    public static ISettingsReadWriter GetWriterForEnvironment() => SettingsWriterFiles.Personal();
}
