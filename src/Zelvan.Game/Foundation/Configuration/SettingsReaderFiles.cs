using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Reads settings from a folder of the file system.</summary>
public class SettingsReaderFiles(ISettingsSerializer serializer, string path) : SettingsReader
{
    public override bool HasContainer<T>() => File.Exists(SettingsReaderHelper.GetFilePath<T>(path));

    public override (T? Value, Exception? Error) ReadWithExceptions<T>()
        where T : class
    {
        try
        {
            using var stream = File.OpenRead(SettingsReaderHelper.GetFilePath<T>(path));
            return (serializer.Deserialize<T>(stream), null);
        }
        catch (Exception exception)
        {
            return (null, exception);
        }
    }
}

/// <summary>The settings folder that the player may write to. The game itself only reads it.</summary>
public sealed class SettingsWriterFiles(ISettingsSerializer serializer, string path)
    : SettingsReaderFiles(serializer, path),
        ISettingsReadWriter
{
    internal static string PersonalFolder => Path.Combine(HOSTDATA, Settings.FolderName);

    public static SettingsWriterFiles Personal() => new(new SettingsSerializerJson(), PersonalFolder);
}
