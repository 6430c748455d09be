using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Files;

/// <summary>Makes and removes storage folders below one parent, by default the player's data folder.</summary>
public sealed class PersistentDataPathUtility(string fullPath)
{
    public PersistentDataPathUtility()
        : this(Host.PersistentFolder) { }

    public string ParentPath { get; set; } = fullPath;

    public string GetStorageLocationDirectory(string subdirectory) =>
        Path.IsPathRooted(subdirectory)
            ? throw new ArgumentException($"The subdirectory must be a relative path. value={subdirectory}")
            : Join(ParentPath, subdirectory);

    /// <summary>Makes the folder and returns the path of the file in it. The file itself is not made.</summary>
    public string CreateStorageLocation(string subdirectory, string? filename)
    {
        var directory = GetStorageLocationDirectory(subdirectory);
        if (string.IsNullOrEmpty(filename))
            throw new ArgumentException($"The filename must exist. value={filename}");

        Directory.CreateDirectory(directory);
        return Join(directory, filename);
    }

    /// <summary>False when there was no such folder.</summary>
    public bool DeleteStorageLocation(string subdirectory)
    {
        var directory = GetStorageLocationDirectory(subdirectory);
        if (!Directory.Exists(directory))
            return false;

        Directory.Delete(directory, recursive: true);
        return true;
    }

    private static string Join(string parent, string child) =>
        FileUtility.ConvertToPathWithForwardSlashes(Path.Combine(parent, child));
}
