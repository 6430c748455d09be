using System.Runtime.InteropServices;

namespace Zelvan.Desktop.Hosting;

/// <summary>
/// What the system's C library tells of a folder that .NET does not: which file a name leads to, and a claim on the
/// folder itself, which holds whatever happens to the names in it. Elsewhere than on Linux each says it cannot tell.
/// </summary>
internal static partial class FolderClaim
{
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int WouldBlock = 11;

    // A program that the game starts, such as a browser for a link, must not inherit the claim and outlive it.
    private const int CloseOnStart = 0x80000;

    // Room enough for the system's description of a file; the device and the file's number come first in it.
    private const int StatBytes = 256;

    /// <summary>The device and number of the file or folder that the name leads to now, or null when there is none.</summary>
    public static (ulong Device, ulong Number)? IdentityOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        Span<byte> stat = stackalloc byte[StatBytes];
        return Stat(path, ref MemoryMarshal.GetReference(stat)) == 0 ? Read(stat) : null;
    }

    /// <summary>The device and number of the file that a handle holds open, whatever its name has become.</summary>
    public static (ulong Device, ulong Number)? IdentityOf(SafeHandle file)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        Span<byte> stat = stackalloc byte[StatBytes];
        return Fstat((int)file.DangerousGetHandle(), ref MemoryMarshal.GetReference(stat)) == 0 ? Read(stat) : null;
    }

    /// <summary>
    /// Claims the folder for this process for as long as it runs. False when another process holds it; a system that
    /// cannot claim folders claims nothing and says true, which leaves the lock file as the only guard.
    /// </summary>
    public static bool TryClaim(string folder, out int handle)
    {
        handle = -1;
        if (!OperatingSystem.IsLinux())
            return true;
        handle = Open(folder, CloseOnStart);
        if (handle < 0)
            return true;
        if (Flock(handle, LockExclusive | LockWithoutWaiting) == 0)
            return true;

        var refused = Marshal.GetLastPInvokeError() == WouldBlock;
        Close(handle);
        handle = -1;
        return !refused;
    }

    public static void Release(int handle)
    {
        if (handle >= 0)
            Close(handle);
    }

    private static (ulong, ulong) Read(ReadOnlySpan<byte> stat) =>
        (MemoryMarshal.Read<ulong>(stat), MemoryMarshal.Read<ulong>(stat[sizeof(ulong)..]));

    [LibraryImport("libc.so.6", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte stat);

    [LibraryImport("libc.so.6", EntryPoint = "fstat")]
    private static partial int Fstat(int handle, ref byte stat);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int handle, int operation);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int handle);
}
