using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavlo.Engine.Platform;

namespace Zelvan.Desktop.Audio;

/// <summary>
/// Keeps the system sound library's own complaints off the terminal while the sound device opens. On a machine without
/// a sound card that library writes the same screenful of lines for every device it tries before the game can say that
/// it plays silently; the log file gets one line for them all instead, and the game's own line tells the player. Once
/// the device is settled the library speaks for itself again, so a fault during play still shows.
/// </summary>
internal static unsafe class QuietSoundLibrary
{
    private const string LibraryName = "libasound.so.2";

    private static readonly nint Library = Load();

    private static readonly delegate* unmanaged[Cdecl]<nint, int> SetHandler =
        Library == 0 ? null : (delegate* unmanaged[Cdecl]<nint, int>)Export("snd_lib_error_set_handler");

    /// <summary>Different lines kept for the count; a library that goes on talking for hours holds no more.</summary>
    private const int MostHeard = 64;

    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Heard = [];
    private static int _lines;
    private static string? _first;

    /// <summary>From now on the library's lines are gathered, to be told in one line of the log file.</summary>
    public static void SendToLog()
    {
        if (SetHandler != null)
            SetHandler((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&Gather);
    }

    /// <summary>
    /// Writes what the library said while the device opened as one line. With a device open the library writes to the
    /// standard error stream again, as it does by itself; without one, what it goes on saying about the missing card is
    /// no news and is kept back.
    /// </summary>
    public static void Settle(bool deviceOpened)
    {
        if (deviceOpened && SetHandler != null)
            SetHandler(0);

        lock (Gate)
        {
            if (_lines > 0)
                ConsoleLog.Info(
                    $"Sound library: {_lines} lines, {Heard.Count} different, while looking for a sound device; the first: {_first}"
                );
            _lines = 0;
            _first = null;
            Heard.Clear();
        }
    }

    // The library's handler is variadic; the arguments of its format are left unread, so the line shows the format
    // as the library's source has it, which is enough to find what went wrong.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Gather(byte* file, int line, byte* function, int error, byte* format)
    {
        var said =
            $"{Marshal.PtrToStringUTF8((nint)file)}:{line} ({Marshal.PtrToStringUTF8((nint)function)}) "
            + $"{Marshal.PtrToStringUTF8((nint)format)}{(error == 0 ? "" : $" [error {error}]")}";
        lock (Gate)
        {
            _lines++;
            _first ??= said;
            if (Heard.Count < MostHeard)
                Heard.Add(said);
        }
    }

    private static nint Load() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad(LibraryName, out var library) ? library : 0;

    private static nint Export(string name) => NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
