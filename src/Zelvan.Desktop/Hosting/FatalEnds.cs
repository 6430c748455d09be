using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavlo.Engine.Platform;

namespace Zelvan.Desktop.Hosting;

/// <summary>
/// Writes to the log why the game ends when nobody chose to quit it: an error that no code caught, on any thread, or
/// the display closing the connection to the window. Either ends the process on the spot, the display's from inside
/// the windowing library, so the reason is written as it happens; what the terminal shows of it may be long gone.
/// </summary>
public static partial class FatalEnds
{
    private const string X11 = "libX11.so.6";

    /// <summary>Watches the process for errors that nothing caught. Once is enough.</summary>
    public static void WatchErrors()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUncaught;
        AppDomain.CurrentDomain.UnhandledException += OnUncaught;
    }

    /// <summary>Where the window is on an X display, a lost connection to it is written down before the process ends.</summary>
    public static unsafe void WatchDisplay(string videoDriver)
    {
        if (videoDriver != "x11" || !OperatingSystem.IsLinux())
            return;
        try
        {
            XSetIOErrorHandler(&OnDisplayLost);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library there is no X display to lose.
        }
    }

    /// <summary>The line that tells of an error that ends the game.</summary>
    private static string Uncaught(object error) =>
        $"The game ends on an error that nothing caught: {(error as Exception)?.ToString() ?? error}";

    /// <summary>The line that tells of a display lost under the window.</summary>
    private static string DisplayLost(string? display) =>
        $"The game ends: the display {display ?? "(unnamed)"} closed its connection to the window, as when the display server stops.";

    private static void OnUncaught(object sender, UnhandledExceptionEventArgs uncaught) =>
        ConsoleLog.Error(Uncaught(uncaught.ExceptionObject));

    // The library ends the process once this returns: nothing more can be drawn or saved by then.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(nint display)
    {
        ConsoleLog.Error(DisplayLost(Environment.GetEnvironmentVariable("DISPLAY")));
        return 0;
    }

    [LibraryImport(X11)]
    private static unsafe partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
