namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Reads settings from a folder of the file system.</summary>
public sealed class SettingsReaderFiles(ISettingsSerializer serializer, string path) : SettingsReader
{
    public override bool HasContainer<T>() => File.Exists(SettingsReaderHelper.GetFilePath<T>(path));

    public override (T? Value, Exception? Error) ReadWithExceptions<T>()
        where T : class
    {
        var file = SettingsReaderHelper.GetFilePath<T>(path);
        try
        {
            using var stream = File.OpenRead(file);
            return (serializer.Deserialize<T>(stream), null);
        }
        catch (Exception exception)
        {
            // The warning names the file, which the player may have to mend by hand.
            return (null, new InvalidDataException($"{file}: {exception.Message}", exception));
        }
    }
}
