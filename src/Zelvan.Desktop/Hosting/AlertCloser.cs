using System.Runtime.InteropServices;

namespace Zelvan.Desktop.Hosting;

/// <summary>
/// Closes the system's alert boxes of a window from any thread, as the player's close button would: the box holds the
/// game's only thread until it is closed, so a game asked to quit by a signal would otherwise wait for the player.
/// The box is found as a window that the game's window owns, on a connection to the display of its own. Only where
/// the window is on an X display; elsewhere nothing is closed.
/// </summary>
internal static partial class AlertCloser
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int WordBits = 32;

    // How many frames deep below the screen a window manager may put a window.
    private const int FrameDepth = 3;

    /// <summary>Asks every box that <paramref name="owner"/> owns to close. False when none could be asked.</summary>
    public static bool TryClose(ulong owner)
    {
        if (owner == 0 || !OperatingSystem.IsLinux())
            return false;
        try
        {
            return CloseOwnedBy(owner) > 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static unsafe int CloseOwnedBy(ulong owner)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return 0;
        var closed = 0;
        try
        {
            var close = new CloseRequest
            {
                Type = ClientMessage,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", onlyIfExists: 0),
                Format = WordBits,
                Protocol = (long)XInternAtom(display, "WM_DELETE_WINDOW", onlyIfExists: 0),
            };
            foreach (var window in OwnedBy(display, XDefaultRootWindow(display), owner, FrameDepth))
            {
                close.Window = window;
                if (XSendEvent(display, window, propagate: 0, eventMask: 0, ref close) != 0)
                    closed++;
            }
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
        return closed;
    }

    /// <summary>
    /// The windows below <paramref name="parent"/> that <paramref name="owner"/> owns. A window manager puts each
    /// window in a frame of its own, or a few, so the search goes that far down.
    /// </summary>
    private static unsafe List<ulong> OwnedBy(nint display, ulong parent, ulong owner, int depth)
    {
        List<ulong> owned = [];
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
            return owned;
        for (var i = 0; i < count; i++)
        {
            if (XGetTransientForHint(display, children[i], out var of) != 0 && of == owner)
                owned.Add(children[i]);
            else if (depth > 0)
                owned.AddRange(OwnedBy(display, children[i], owner, depth - 1));
        }
        if (children is not null)
            XFree(children);
        return owned;
    }

    /// <summary>The display's message that the window's close button sends, laid out as the library's event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct CloseRequest
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public ulong Window;

        [FieldOffset(40)]
        public ulong MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public long Protocol;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static unsafe partial int XQueryTree(
        nint display,
        ulong window,
        out ulong root,
        out ulong parent,
        out ulong* children,
        out uint count
    );

    [LibraryImport(Library)]
    private static partial int XGetTransientForHint(nint display, ulong window, out ulong owner);

    [LibraryImport(Library)]
    private static partial int XSendEvent(
        nint display,
        ulong window,
        int propagate,
        long eventMask,
        ref CloseRequest sent
    );

    [LibraryImport(Library)]
    private static unsafe partial int XFree(void* data);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);
}
