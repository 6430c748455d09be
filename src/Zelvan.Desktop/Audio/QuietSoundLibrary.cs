using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavlo.Engine.Platform;

namespace Zelvan.Desktop.Audio;

/// <summary>
/// Keeps the system sound library's own complaints off the terminal while the sound device opens. On a machine without
/// a sound card that library writes a screenful of lines to the standard error stream before the game can say that it
/// plays silently; they go to the log file instead, and the game's own warning tells the player. Once a device is open
/// the library speaks for itself again, so a fault during play still shows.
/// </summary>
internal static unsafe class QuietSoundLibrary
{
    private const string LibraryName = "libasound.so.2";

    private static readonly nint Library = Load();

    private static readonly delegate* unmanaged[Cdecl]<nint, int> SetHandler =
        Library == 0 ? null : (delegate* unmanaged[Cdecl]<nint, int>)Export("snd_lib_error_set_handler");

    /// <summary>From now on the library's lines go to the log file.</summary>
    public static void SendToLog()
    {
        if (SetHandler != null)
            SetHandler((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&ToLog);
    }

    /// <summary>The library writes its lines to the standard error stream again, as it does by itself.</summary>
    public static void SendToTerminal()
    {
        if (SetHandler != null)
            SetHandler(0);
    }

    // The library's handler is variadic; the arguments of its format are left unread, so the line shows the format
    // as the library's source has it, which is enough to find what went wrong.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ToLog(byte* file, int line, byte* function, int error, byte* format) =>
        ConsoleLog.Info(
            $"Sound library: {Marshal.PtrToStringUTF8((nint)file)}:{line} ({Marshal.PtrToStringUTF8((nint)function)}) "
                + $"{Marshal.PtrToStringUTF8((nint)format)}{(error == 0 ? "" : $" [error {error}]")}"
        );

    private static nint Load() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad(LibraryName, out var library) ? library : 0;

    private static nint Export(string name) => NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
