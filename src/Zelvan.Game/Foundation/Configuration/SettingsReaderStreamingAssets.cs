/*
 * Finds a settings class's file by its bare name, leaving the folder to the asset reader.
 */
namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Reads the settings that ship with the game.</summary>
public sealed class SettingsReaderStreamingAssets(ISettingsSerializer serializer, IAssetReader reader) : SettingsReader
{
    public override bool HasContainer<T>() => reader.FileExists(SettingsReaderHelper.GetFileName<T>());

    public override (T? Value, Exception? Error) ReadWithExceptions<T>()
        where T : class
    {
        try
        {
            using var stream = reader.ReadStream(SettingsReaderHelper.GetFileName<T>());
            return (serializer.Deserialize<T>(stream), null);
        }
        catch (IOException exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            // Only a missing file or folder is returned as an error. Other exceptions, such as one
            // for a value of the wrong type, pass through ReadSafe to the manager's Overlay, which
            // logs them.
            return (null, exception);
        }
    }
}
