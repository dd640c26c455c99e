using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests.Window;

/// <summary>
/// The built game running in its window on the X display, with a fresh data folder of its own: where the window is,
/// what it shows (screenshots taken until one looks right), the mouse as a person moves it, and the files the game
/// writes. Disposing kills the host if it still runs.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int Tolerance = 10;
    public static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan Reaction = TimeSpan.FromSeconds(15);

    private readonly string workFolder;
    private readonly (int Width, int Height) screen;
    private int screenshots;

    /// <param name="environment">Variables set for the host on top of the tests' own environment.</param>
    /// <param name="closedStandardError">Starts the host with its standard error closed.</param>
    public GameWindow(string workFolder, (int Width, int Height) screen, IReadOnlyDictionary<string, string> environment, bool closedStandardError = false)
    {
        this.workFolder = workFolder;
        this.screen = screen;
        DataFolder = Path.Combine(workFolder, "data");
        Directory.CreateDirectory(DataFolder);
        Host = HostProcess.Start(DataFolder, environment, closedStandardError);
        Id = WaitForWindow(Host);
    }

    public HostProcess Host { get; }
    public long Id { get; }
    public string DataFolder { get; }
    public string LogFilePath => Path.Combine(DataFolder, LogFile.FileName);
    public string RecordsPath => Path.Combine(DataFolder, FileRecordStore.FileName);

    public void Dispose() => Host.Dispose();

    private static long WaitForWindow(HostProcess host)
    {
        var id = Poll.Until(() =>
        {
            if (host.HasExited) throw new InvalidOperationException($"The host exited with {host.ExitCode} before its window opened:\n{host.Output}");
            var found = ExternalTool.Run("xdotool", "search", "--all", "--pid", host.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Trio Dojo$");
            return found.ExitCode == 0 ? found.Text.Split('\n')[0] : null;
        }, Startup, "the 'Trio Dojo' window", () => $"Host output:\n{host.Output}");
        return long.Parse(id, CultureInfo.InvariantCulture);
    }

    public void Resize(int width, int height)
    {
        ExternalTool.Check("xdotool", "windowsize", IdText, Text(width), Text(height));
        Poll.Until(() => Geometry() is { Width: var w, Height: var h } && w == width && h == height, Reaction,
            $"the window to become {width}×{height}", () => $"It is {Geometry()}. Host output:\n{Host.Output}");
    }

    public WindowGeometry Geometry()
    {
        var values = ExternalTool.Check("xdotool", "getwindowgeometry", "--shell", IdText).Text
            .Split('\n').Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new WindowGeometry(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Takes screenshots until one shows what <paramref name="looksRight"/> expects of the window, placed where the
    /// window is at that moment (a new window may still be moving to its place).
    /// </summary>
    public (Screenshot Shot, Placement Place) WaitForLook(Bars bars, string what, Func<Screenshot, Placement, bool> looksRight)
    {
        Screenshot? last = null;
        var found = Poll.Until(() =>
        {
            if (Host.HasExited) throw new InvalidOperationException($"The host exited with {Host.ExitCode} while waiting for {what}:\n{Host.Output}");
            var place = new Placement(Geometry(), bars);
            last = Screenshot.Take(Path.Combine(workFolder, $"screen-{++screenshots:D3}.png"), screen.Width, screen.Height);
            return looksRight(last, place) ? Tuple.Create(last, place) : null;
        }, Reaction, what, () => $"Last screenshot: {last?.File}. Host output:\n{Host.Output}");
        return (found.Item1, found.Item2);
    }

    /// <summary>Waits until every one of <paramref name="points"/> (surface pixels) shows its colour, in a window without bars.</summary>
    public Placement WaitForColours(string what, params ((float X, float Y) At, (byte R, byte G, byte B) Colour)[] points) =>
        WaitForLook(Bars.None, what, (s, p) => points.All(q => Near(s, p.OnScreen(q.At), q.Colour))).Place;

    public static bool Near(Screenshot shot, (int X, int Y) at, (byte R, byte G, byte B) colour) => shot.IsNear(at.X, at.Y, colour, Tolerance);

    public static void Point((int X, int Y) at) => ExternalTool.Check("xdotool", "mousemove", "--sync", Text(at.X), Text(at.Y));

    public static void MouseDown() => ExternalTool.Check("xdotool", "mousedown", "1");
    public static void MouseUp() => ExternalTool.Check("xdotool", "mouseup", "1");

    /// <summary>
    /// Clicks a control at <paramref name="centre"/> whose plate shows <paramref name="plate"/> at <paramref name="platePoint"/>:
    /// the button is let go only once the game shows it held, so the press lasts at least one frame as a person's would,
    /// and the click ends once the game no longer shows it held, so the next move of the mouse cannot come before the
    /// release. A click that ends the game does not wait for that.
    /// </summary>
    public void Click(Placement place, string what, (float X, float Y) centre, (float X, float Y) platePoint, (byte R, byte G, byte B) plate,
        bool endsTheGame = false)
    {
        Point(place.OnScreen(centre));
        MouseDown();
        WaitForLook(place.Bars, $"the pressed look of {what}", (s, p) => Near(s, p.OnScreen(platePoint), Look.Pressed(plate)));
        MouseUp();
        if (!endsTheGame)
            WaitForLook(place.Bars, $"the release of {what}", (s, p) => !Near(s, p.OnScreen(platePoint), Look.Pressed(plate)));
    }

    /// <summary>Asks the window to close and expects the host to end with 0.</summary>
    public void Close()
    {
        CloseRequest.Send(Id);
        Assert.True(Host.WaitForExit(Reaction), $"The host did not exit within {Reaction.TotalSeconds} s of the close request:\n{Host.Output}");
        Assert.True(Host.ExitCode == 0, $"The host exited with {Host.ExitCode}:\n{Host.Output}");
    }

    /// <summary>The log file while the host still has it open for writing.</summary>
    public string ReadLog()
    {
        if (!File.Exists(LogFilePath)) return "";
        using var stream = new FileStream(LogFilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The keys and values of the record file as the game last saved it (none when it has saved nothing).</summary>
    public Dictionary<string, int> ReadRecords()
    {
        if (!File.Exists(RecordsPath)) return new Dictionary<string, int>();
        using var stream = new FileStream(RecordsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.Contains('='))
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
    }

    private string IdText => Id.ToString(CultureInfo.InvariantCulture);
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
