using System.Runtime.InteropServices;

namespace Zelvan.Scenarios.Desktop;

/// <summary>
/// Asks a window to close as a window manager does: a WM_DELETE_WINDOW message of the WM_PROTOCOLS kind, which the
/// program may answer as it likes, rather than destroying the window under it.
/// </summary>
internal static class CloseRequest
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int LongFormat = 32;

    public static void Send(ulong window)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException("The X display cannot be opened.");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
                Format = LongFormat,
                Protocol = (long)XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(display, window, false, 0, ref message) == 0)
                throw new InvalidOperationException($"The close request could not be sent to window {window}.");
            XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The client message's layout on a 64-bit system, padded to the size of any X event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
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

        [FieldOffset(64)]
        public long Time;
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport(Xlib)]
    private static extern ulong XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(
        nint display,
        ulong window,
        bool propagate,
        long eventMask,
        ref ClientMessageEvent message
    );

    [DllImport(Xlib)]
    private static extern int XFlush(nint display);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
