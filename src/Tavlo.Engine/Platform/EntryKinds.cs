using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavlo.Engine.Platform;

/// <summary>What stands at a path in a folder, once every link on the way is followed.</summary>
public enum EntryKind
{
    /// <summary>Nothing, or a link to nothing.</summary>
    Missing,

    /// <summary>A file with bytes of its own, which reading takes to its end.</summary>
    File,

    Folder,

    /// <summary>
    /// A named pipe, a socket or a device: opening a pipe waits for a writer that may never come, and a device may
    /// be read for ever, so none is ever opened in place of a file.
    /// </summary>
    Other,
}

/// <summary>Tells what stands where a file is kept, without opening it.</summary>
public static partial class EntryKinds
{
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    /// <summary>What is at the path, following links. Never opens it.</summary>
    public static EntryKind Of(string path)
    {
        // Windows keeps pipes and devices out of its folders, so an entry there is a file or a folder.
        if (OperatingSystem.IsWindows())
            return System.IO.Directory.Exists(path) ? EntryKind.Folder
                : System.IO.File.Exists(path) ? EntryKind.File
                : EntryKind.Missing;

        var status = new StatusRecord();
        if (Stat(path, ref status) != 0)
            return EntryKind.Missing;
        return (status[1] & TypeBits) switch
        {
            RegularFile => EntryKind.File,
            Directory => EntryKind.Folder,
            _ => EntryKind.Other,
        };
    }

    /// <summary>
    /// Why what stands at the path cannot be read as a file, or null when it is one, or when nothing is there. Links
    /// are followed to what they lead to.
    /// </summary>
    public static string? WhyNoFile(string path)
    {
        var linked = new FileInfo(path).LinkTarget is not null;
        string target;
        try
        {
            target = RealPath(path);
        }
        catch (IOException)
        {
            return "it is a link that leads round in a loop";
        }

        return (Of(target), linked) switch
        {
            (EntryKind.Missing or EntryKind.File, false) or (EntryKind.File, true) => null,
            (EntryKind.Missing, true) => "it is a link to nothing",
            (EntryKind.Folder, false) => "a folder stands in its place",
            (EntryKind.Folder, true) => "it is a link to a folder",
            (_, false) => "it is a named pipe, a socket or a device, not a file",
            _ => "it is a link to a named pipe, a socket or a device",
        };
    }

    /// <summary>The path with every link on its way, its own last part too, followed.</summary>
    /// <exception cref="IOException">A link on the way leads round in a loop.</exception>
    public static string RealPath(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var parent = Path.GetDirectoryName(full);
        var here = parent is null ? full : Path.Combine(RealPath(parent), Path.GetFileName(full));
        var entry = new FileInfo(here);
        if (entry.LinkTarget is null)
            return here;
        return entry.ResolveLinkTarget(returnFinalTarget: true) is { } target ? RealPath(target.FullName) : here;
    }

    /// <summary>Whether the path is the folder or lies below it. Both are taken as they are, links unfollowed.</summary>
    public static bool IsWithin(string path, string folder)
    {
        var inner = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var outer = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return inner == outer || inner.StartsWith(outer + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    // .NET tells of an entry only whether it is a folder, and opening it to ask more is what must not happen. The
    // runtime's own layer over stat(2), which every .NET on Linux and macOS carries, answers in one layout on every
    // system and processor, where the C library's record differs between them. Its second number is the mode, with
    // the type bits of POSIX.
    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref StatusRecord status);

    /// <summary>Room for the runtime's record, with as much again to spare for members that later versions add.</summary>
    [InlineArray(64)]
    private struct StatusRecord
    {
        private int _first;
    }
}
