using System.Runtime.InteropServices;

namespace TrioDojo.Desktop;

/// <summary>
/// Makes sure the window can be opened before the graphics library tries: on Linux it draws through X11, and without
/// a display it crashes instead of saying so. A display that takes too long to answer counts as none.
/// The check's connection stays open while the game runs: an X server with no other client resets when its last
/// client leaves, and the window's own connection would then race that reset.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private const string X11 = "libX11.so.6";
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(1);
    private const string WhatToDo = "start the game from a desktop session, or set DISPLAY to a running X server.";

    private IntPtr connection;

    private DisplayCheck(IntPtr connection) => this.connection = connection;

    /// <summary>The display's connection, held until disposed; a failure to reach it is a <see cref="StartupFailure"/>.</summary>
    public static DisplayCheck Require()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            throw new StartupFailure(wayland
                ? "Trio Dojo draws through X11 and DISPLAY is not set: turn on Xwayland in the desktop session, or set DISPLAY to a running X server."
                : $"Trio Dojo needs a graphical desktop and DISPLAY is not set: {WhatToDo}");
        }
        return Connect(display);
    }

    /// <summary>A connection to <paramref name="display"/>, held until disposed, or a <see cref="StartupFailure"/>.</summary>
    internal static DisplayCheck Connect(string display)
    {
        var probe = Task.Run(() => Open(display));
        if (!probe.Wait(AnswerLimit))
            throw new StartupFailure($"The display {display} does not answer within {AnswerLimit.TotalSeconds} s: {WhatToDo}");
        var (connection, problem) = probe.Result;
        return problem is null ? new DisplayCheck(connection) : throw new StartupFailure(problem);
    }

    private static (IntPtr Connection, string? Problem) Open(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            return connection != IntPtr.Zero ? (connection, null)
                : (connection, $"The display {display} cannot be opened (no X server there, or it does not let this user in): {WhatToDo}");
        }
        catch (DllNotFoundException)
        {
            return (IntPtr.Zero, $"Trio Dojo needs the X11 client library {X11} to open its window: install it (Debian: libx11-6).");
        }
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
}
