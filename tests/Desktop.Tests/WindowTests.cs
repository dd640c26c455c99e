using System.Globalization;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// The built game in a real window on the X display: what it draws, where a mouse click lands, how it closes.
/// Positions are picked on the first scene's 1280×720 surface and mapped through the window's place on screen and
/// the letterbox. Colours may differ from the scene's by <see cref="Tolerance"/> per channel.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private const int Tolerance = 10;
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(15);

    private static readonly (byte R, byte G, byte B) Night = (0x1A, 0x1C, 0x2C);
    private static readonly (byte R, byte G, byte B) Ember = (0xB1, 0x3E, 0x53);
    private static readonly (byte R, byte G, byte B) EmberHovered = (196, 110, 126);   // a quarter of the way to white
    private static readonly (byte R, byte G, byte B) EmberPressed = (118, 41, 55);     // times 170/255
    private static readonly (byte R, byte G, byte B) BarBlack = (0, 0, 0);

    // Surface points: two empty corners, and the button plate (480..800 × 588..652) left and right of its caption.
    private static readonly (float X, float Y)[] Corners = [(24, 24), (1256, 696)];
    private static readonly (float X, float Y)[] Plate = [(495, 597), (785, 643)];
    private static readonly (float X, float Y) ButtonCentre = (640, 620);

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-window-{Guid.NewGuid():N}");
    private readonly string dataFolder;
    private int screenshots;
    private bool passed;

    public WindowTests() => dataFolder = Path.Combine(workFolder, "data");

    [SkippableTheory]
    [InlineData(1280, 720, 0, 0, 1)]
    [InlineData(1000, 700, 0, 68.75, 0.78125)]        // bars above and below
    [InlineData(1400, 600, 166.667, 0, 0.833333)]     // bars left and right
    public void The_first_scene_is_drawn_through_the_letterbox(int width, int height, float barWidth, float barHeight, float scale)
    {
        var screen = Display.Require(1600, 900);
        using var host = StartHost(new Dictionary<string, string>());
        var window = WaitForWindow(host);
        if (width != 1280 || height != 720) Resize(host, window, width, height);
        ExternalTool.Check("xdotool", "mousemove", "0", "0");

        var (shot, place) = WaitForLook(host, screen, window, new Bars(barWidth, barHeight, scale),
            "the background in the corners and the button plate",
            (s, p) => Corners.All(c => Near(s, p.OnScreen(c), Night)) && Plate.All(c => Near(s, p.OnScreen(c), Ember)));
        var (left, top) = place.OnScreen((0, 0));
        var colours = shot.ColoursIn(left, top, (int)(1280 * scale), (int)(720 * scale), 8);
        Assert.True(colours >= 4, $"Only {colours} colours on the drawn surface: the scene is not all there. Screenshot: {shot.File}");
        foreach (var bar in place.BarSamples())
            Assert.True(Near(shot, bar, BarBlack), $"Expected a black bar at {bar}, found {shot.At(bar.X, bar.Y)}. Screenshot: {shot.File}");

        Point(place.OnScreen(ButtonCentre));
        WaitForLook(host, screen, window, place.Bars, "the hovered look of the button",
            (s, p) => Plate.All(c => Near(s, p.OnScreen(c), EmberHovered)));

        Close(host, window);
        passed = true;
    }

    /// <summary>
    /// Run twice: with the machine's own sound (none under CI, so the game runs silent) and with ALSA's null device,
    /// which opens like a sound card and swallows what it is given, so the chime goes through the host's audio.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mouse_click_reaches_the_button_and_closing_the_window_ends_the_game_cleanly(bool nullSoundDevice)
    {
        var screen = Display.Require(1600, 900);
        using var host = StartHost(nullSoundDevice ? NullSoundDevice() : new Dictionary<string, string>());
        var window = WaitForWindow(host);
        Resize(host, window, 1000, 700);
        var (_, place) = WaitForLook(host, screen, window, new Bars(0, 68.75f, 0.78125f), "the first scene",
            (s, p) => Plate.All(c => Near(s, p.OnScreen(c), Ember)));

        Point(place.OnScreen(ButtonCentre));
        ExternalTool.Check("xdotool", "mousedown", "1");
        // Released only once the game shows the press, so the press lasts at least one frame as a person's would.
        WaitForLook(host, screen, window, place.Bars, "the pressed look of the button",
            (s, p) => Plate.All(c => Near(s, p.OnScreen(c), EmberPressed)));
        ExternalTool.Check("xdotool", "mouseup", "1");
        var logFile = Path.Combine(dataFolder, LogFile.FileName);
        Poll.Until(() => ReadShared(logFile).Contains(HostCheck.PressedMessage), Reaction,
            $"'{HostCheck.PressedMessage}' in {logFile}", () => $"Host output:\n{host.Output}");

        Close(host, window);
        var lines = File.ReadAllLines(logFile);
        Assert.Single(lines, line => line == HostCheck.PressedMessage);
        var audioWarnings = lines.Count(line => line.Contains("audio device", StringComparison.OrdinalIgnoreCase));
        Assert.True(nullSoundDevice ? audioWarnings == 0 : audioWarnings <= 1,
            $"{audioWarnings} lines about the audio device (expected {(nullSoundDevice ? "none" : "one at most")}):\n{string.Join('\n', lines)}");
        // The first scene saves nothing, so the record file may be absent; what a clean exit leaves is the log and at most that file.
        var left = Directory.GetFileSystemEntries(dataFolder).Select(Path.GetFileName);
        Assert.Subset(new HashSet<string?> { LogFile.FileName, FileRecordStore.FileName }, left.ToHashSet());
        var records = Path.Combine(dataFolder, FileRecordStore.FileName);
        if (File.Exists(records)) Assert.StartsWith("TrioDojo records", File.ReadAllText(records));
        passed = true;
    }

    public void Dispose()
    {
        // A failed test keeps its screenshots and data for a look.
        if (passed) Directory.Delete(workFolder, recursive: true);
    }

    /// <summary>The host with a fresh, empty data folder of its own.</summary>
    private HostProcess StartHost(IReadOnlyDictionary<string, string> environment)
    {
        Directory.CreateDirectory(dataFolder);
        return HostProcess.Start(dataFolder, environment);
    }

    /// <summary>An ALSA configuration whose default playback device is the null device.</summary>
    private Dictionary<string, string> NullSoundDevice()
    {
        Directory.CreateDirectory(workFolder);
        var config = Path.Combine(workFolder, "asound-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
    }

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

    private static void Resize(HostProcess host, long window, int width, int height)
    {
        ExternalTool.Check("xdotool", "windowsize", Id(window), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Poll.Until(() => Geometry(window) is { Width: var w, Height: var h } && w == width && h == height, Reaction,
            $"the window to become {width}×{height}", () => $"It is {Geometry(window)}. Host output:\n{host.Output}");
    }

    private static WindowGeometry Geometry(long window)
    {
        var values = ExternalTool.Check("xdotool", "getwindowgeometry", "--shell", Id(window)).Text
            .Split('\n').Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new WindowGeometry(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private static void Point((int X, int Y) at) =>
        ExternalTool.Check("xdotool", "mousemove", "--sync", at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes screenshots until one shows what <paramref name="looksRight"/> expects of the window, placed where the
    /// window is at that moment (a new window may still be moving to its place).
    /// </summary>
    private (Screenshot, Placement) WaitForLook(HostProcess host, (int Width, int Height) screen, long window, Bars bars,
        string what, Func<Screenshot, Placement, bool> looksRight)
    {
        Screenshot? last = null;
        var found = Poll.Until(() =>
        {
            if (host.HasExited) throw new InvalidOperationException($"The host exited with {host.ExitCode} while waiting for {what}:\n{host.Output}");
            var place = new Placement(Geometry(window), bars);
            last = Screenshot.Take(Path.Combine(workFolder, $"screen-{++screenshots:D3}.png"), screen.Width, screen.Height);
            return looksRight(last, place) ? Tuple.Create(last, place) : null;
        }, Reaction, what, () => $"Last screenshot: {last?.File}. Host output:\n{host.Output}");
        return (found.Item1, found.Item2);
    }

    private static void Close(HostProcess host, long window)
    {
        CloseRequest.Send(window);
        Assert.True(host.WaitForExit(Reaction), $"The host did not exit within {Reaction.TotalSeconds} s of the close request:\n{host.Output}");
        Assert.True(host.ExitCode == 0, $"The host exited with {host.ExitCode}:\n{host.Output}");
    }

    private static bool Near(Screenshot shot, (int X, int Y) at, (byte R, byte G, byte B) colour) => shot.IsNear(at.X, at.Y, colour, Tolerance);

    private static string Id(long window) => window.ToString(CultureInfo.InvariantCulture);

    /// <summary>The log file while the host still has it open for writing.</summary>
    private static string ReadShared(string file)
    {
        if (!File.Exists(file)) return "";
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private readonly record struct WindowGeometry(int X, int Y, int Width, int Height);

    /// <summary>The black bars expected on each side (window pixels) and the surface's scale.</summary>
    private readonly record struct Bars(float Width, float Height, float Scale);

    /// <summary>Where surface points land on screen, for a window at <paramref name="Window"/> showing the expected letterbox.</summary>
    private readonly record struct Placement(WindowGeometry Window, Bars Bars)
    {
        public (int X, int Y) OnScreen((float X, float Y) surface) => (
            (int)MathF.Round(Window.X + Bars.Width + surface.X * Bars.Scale),
            (int)MathF.Round(Window.Y + Bars.Height + surface.Y * Bars.Scale));

        /// <summary>Points in the middle of the black bars, when the window has any.</summary>
        public IEnumerable<(int X, int Y)> BarSamples()
        {
            var (x, y, bar) = (Window.X, Window.Y, Bars);
            if (bar.Width >= 4)
            {
                yield return ((int)(x + bar.Width / 2), y + Window.Height / 2);
                yield return ((int)(x + Window.Width - bar.Width / 2), y + Window.Height / 2);
            }
            if (bar.Height >= 4)
            {
                yield return (x + Window.Width / 2, (int)(y + bar.Height / 2));
                yield return (x + Window.Width / 2, (int)(y + Window.Height - bar.Height / 2));
            }
        }
    }
}
