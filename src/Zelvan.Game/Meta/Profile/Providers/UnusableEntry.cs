using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>
/// Tells apart what stands in a model file's place and can never be a model, and so may be moved aside without
/// reading it, from a file that is there but refuses to be read, which may well be intact and is left alone.
/// </summary>
public static class UnusableEntry
{
    /// <summary>Far more than the largest model file of a long-played profile holds.</summary>
    public const long MaxModelFileBytes = 16L * 1024 * 1024;

    /// <summary>What is wrong with the key's entry, or null when it may be a model's file.</summary>
    public static string? Why(FileStorage storage, string key)
    {
        if (storage.WhyUnreadable(key) is { } why)
            return why;

        var entry = new FileInfo(storage.FilepathFromKey(key));
        if (entry.LinkTarget is not null)
            entry = new FileInfo(EntryKinds.RealPath(entry.FullName));
        return entry.Exists && entry.Length > MaxModelFileBytes
            ? $"it holds {entry.Length} bytes, more than any profile file"
            : null;
    }
}
