namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>
/// Tells apart what stands in a model file's place and can never be a model, and so may be moved aside without
/// reading it, from a file that is there but refuses to be read, which may well be intact and is left alone.
/// </summary>
public static class UnusableEntry
{
    /// <summary>Far more than the largest model file of a long-played profile holds.</summary>
    public const long MaxModelFileBytes = 16L * 1024 * 1024;

    /// <summary>What is wrong with the entry at the path, or null when it may be a model's file.</summary>
    public static string? Why(string path)
    {
        var entry = new FileInfo(path);
        if (Directory.Exists(path) && entry.LinkTarget is null)
            return "a folder stands in its place";

        if (entry.LinkTarget is not null)
        {
            FileSystemInfo? target;
            try
            {
                target = entry.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return "it is a link that leads round in a loop";
            }

            if (target is null || !target.Exists)
                return "it is a link to nothing";
            if (target is DirectoryInfo || Directory.Exists(target.FullName))
                return "it is a link to a folder";
            entry = new FileInfo(target.FullName);
        }

        return entry.Exists && entry.Length > MaxModelFileBytes
            ? $"it holds {entry.Length} bytes, more than any profile file"
            : null;
    }
}
