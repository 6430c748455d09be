/*
 * Turns a settings class's id into its file name and path, so that reading and storing agree on
 * both.
 */
namespace Zelvan.Game.Foundation.Configuration;

/// <summary>The file names of settings classes.</summary>
public static class SettingsReaderHelper
{
    /// <summary>
    /// Each invalid character becomes one underscore: "a/b" gives "a_b".
    /// </summary>
    public static string SafeFilename(string filename) =>
        string.Join('_', filename.Split(Path.GetInvalidFileNameChars()));

    public static string GetFileName<T>() => SafeFilename($"{SettingsHelper.MakeID<T>()}.json");

    public static string GetFilePath<T>(string basePath) => Path.Combine(basePath, GetFileName<T>());
}
