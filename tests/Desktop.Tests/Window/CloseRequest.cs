using System.Runtime.InteropServices;

namespace TrioDojo.Desktop.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager does when its close button is clicked: a WM_DELETE_WINDOW
/// message sent to the window. Bare Xvfb has no window manager, and `xdotool windowclose` destroys the window
/// under its program instead of asking, so the tests send the request themselves.
/// </summary>
internal static class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Send(long window)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Could not open the X display to ask the window to close.");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (IntPtr)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            if (XSendEvent(display, (IntPtr)window, 0, IntPtr.Zero, ref message) == 0)
                throw new InvalidOperationException($"X did not take the close request for window {window}.");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The client-message member of X's event union, padded to the union's full size; the fields left out stay zero.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public IntPtr Window;
        [FieldOffset(40)] public IntPtr MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public IntPtr Data0;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr eventMask, ref ClientMessageEvent message);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
}
