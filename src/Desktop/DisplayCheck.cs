using System.Runtime.InteropServices;

namespace TrioDojo.Desktop;

/// <summary>
/// Makes sure the window can be opened before the graphics library tries: on Linux it draws through X11, and without
/// a display it crashes instead of saying so. A display that takes too long to answer counts as none.
/// </summary>
internal static class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(1);
    private const string WhatToDo = "start the game from a desktop session, or set DISPLAY to a running X server.";

    public static void Require()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            throw new StartupFailure(wayland
                ? "Trio Dojo draws through X11 and DISPLAY is not set: turn on Xwayland in the desktop session, or set DISPLAY to a running X server."
                : $"Trio Dojo needs a graphical desktop and DISPLAY is not set: {WhatToDo}");
        }
        var probe = Task.Run(() => Problem(display));
        if (!probe.Wait(AnswerLimit))
            throw new StartupFailure($"The display {display} does not answer within {AnswerLimit.TotalSeconds} s: {WhatToDo}");
        if (probe.Result is { } problem) throw new StartupFailure(problem);
    }

    private static string? Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return $"The display {display} cannot be opened (no X server there, or it does not let this user in): {WhatToDo}";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"Trio Dojo needs the X11 client library {X11} to open its window: install it (Debian: libx11-6).";
        }
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
}
