namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Reads settings from a folder of the file system.</summary>
public sealed class SettingsReaderFiles(ISettingsSerializer serializer, string path) : SettingsReader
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
