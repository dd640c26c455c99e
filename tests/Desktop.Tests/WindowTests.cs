using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Game.Art;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// The built game in a real window on the X display: what its first scene, the main menu, draws, where a mouse click
/// lands, how it closes and how it quits. Positions are picked on the menu's 1280×720 surface and mapped through
/// the window's place on screen and the letterbox.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Night = Look.Hex(0x1A1C2C);
    private static readonly (byte R, byte G, byte B) StartGreen = Look.Hex(0x38B764);   // the menu's START plate
    private static readonly (byte R, byte G, byte B) SlotInk = Look.Hex(0x29366F);      // a team slot of the free-fight selection
    private static readonly (byte R, byte G, byte B) ListDusk = Look.Hex(0x2E2240);     // the backdrop of its team list
    private static readonly (byte R, byte G, byte B) BarBlack = (0, 0, 0);

    // Surface points: two empty corners, and the START plate (490..790 × 418..482) left and right of its caption.
    private static readonly (float X, float Y)[] Corners = [(24, 24), (1256, 696)];
    private static readonly (float X, float Y)[] StartPlate = [(505, 430), (775, 470)];
    private static readonly (float X, float Y) StartCentre = (640, 450);
    private static readonly (float X, float Y) QuitCentre = (760, 590);
    // The free-fight selection: above the caption of the left team slot, and the team list's backdrop between two slots.
    private static readonly (float X, float Y)[] SelectionPoints = [(250, 180), (340, 450)];
    // The left side's toggles (124×40 plates centred at x 182 and 318 on y 352): a point of each plate left of its
    // caption; and an empty spot beside them.
    private static readonly Vector2 HumanToggle = new(130, 352), ComputerToggle = new(266, 352), BesideTheToggles = new(420, 260);

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-window-{Guid.NewGuid():N}");
    private bool passed;

    [SkippableTheory]
    [InlineData(1280, 720, 0, 0, 1)]
    [InlineData(1000, 700, 0, 68.75, 0.78125)]        // bars above and below
    [InlineData(1400, 600, 166.667, 0, 0.833333)]     // bars left and right
    public void The_main_menu_is_drawn_through_the_letterbox(int width, int height, float barWidth, float barHeight, float scale)
    {
        using var game = Start(new Dictionary<string, string>());
        if (width != 1280 || height != 720) game.Resize(width, height);
        ExternalTool.Check("xdotool", "mousemove", "0", "0");

        var (shot, place) = game.WaitForLook(new Bars(barWidth, barHeight, scale), "the background in the corners and the START plate",
            (s, p) => Corners.All(c => GameWindow.Near(s, p.OnScreen(c), Night)) && StartPlate.All(c => GameWindow.Near(s, p.OnScreen(c), StartGreen)));
        var (left, top) = place.OnScreen((0, 0));
        var colours = shot.ColoursIn(left, top, (int)(1280 * scale), (int)(720 * scale), 8);
        Assert.True(colours >= 8, $"Only {colours} colours on the drawn surface: the menu is not all there. Screenshot: {shot.File}");
        foreach (var bar in place.BarSamples())
            Assert.True(GameWindow.Near(shot, bar, BarBlack), $"Expected a black bar at {bar}, found {shot.At(bar.X, bar.Y)}. Screenshot: {shot.File}");

        GameWindow.Point(place.OnScreen(StartCentre));
        game.WaitForLook(place.Bars, "the hovered look of START",
            (s, p) => StartPlate.All(c => GameWindow.Near(s, p.OnScreen(c), Look.Hovered(StartGreen))));

        game.Close();
        passed = true;
    }

    /// <summary>
    /// Run twice: with the machine's own sound (none under CI, so the game runs silent) and with ALSA's null device,
    /// which opens like a sound card and swallows what it is given, so the START chime goes through the host's audio.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mouse_click_on_start_opens_the_selection_and_closing_the_window_ends_the_game_cleanly(bool nullSoundDevice)
    {
        using var game = Start(nullSoundDevice ? NullSoundDevice() : new Dictionary<string, string>());
        game.Resize(1000, 700);
        var bars = new Bars(0, 68.75f, 0.78125f);
        var (_, place) = game.WaitForLook(bars, "the main menu", (s, p) => StartPlate.All(c => GameWindow.Near(s, p.OnScreen(c), StartGreen)));

        game.Click(place, "START", StartCentre, StartPlate[0], StartGreen);
        game.WaitForLook(bars, "the free-fight selection that START opens",
            (s, p) => GameWindow.Near(s, p.OnScreen(SelectionPoints[0]), SlotInk) && GameWindow.Near(s, p.OnScreen(SelectionPoints[1]), ListDusk));

        game.Close();
        var lines = File.ReadAllLines(game.LogFilePath);
        var audioWarnings = lines.Count(line => line.Contains("audio device", StringComparison.OrdinalIgnoreCase));
        Assert.True(nullSoundDevice ? audioWarnings == 0 : audioWarnings <= 1,
            $"{audioWarnings} lines about the audio device (expected {(nullSoundDevice ? "none" : "one at most")}):\n{string.Join('\n', lines)}");
        // What a clean exit leaves is the log, the record file (the free-fight selection stores its mode) and the
        // folder's empty lock file.
        var left = Directory.GetFileSystemEntries(game.DataFolder).Select(Path.GetFileName);
        Assert.Subset(new HashSet<string?> { LogFile.FileName, FileRecordStore.FileName, RecordFolderLock.FileName }, left.ToHashSet());
        Assert.StartsWith("TrioDojo records", File.ReadAllText(game.RecordsPath));
        Assert.Equal(0, game.ReadRecords()["Mode_League"]);
        passed = true;
    }

    [SkippableFact]
    public void Quit_on_the_main_menu_ends_the_game_by_itself()
    {
        using var game = Start(new Dictionary<string, string>());
        var quitPlate = (QuitCentre.X - 90, QuitCentre.Y);
        var shadowBlue = Look.Hex(0x333C57);
        var place = game.WaitForColours("the QUIT button", (quitPlate, shadowBlue));

        game.Click(place, "QUIT", QuitCentre, quitPlate, shadowBlue, endsTheGame: true);

        Assert.True(game.Host.WaitForExit(GameWindow.Reaction), $"The game did not end after QUIT:\n{game.Host.Output}");
        Assert.True(game.Host.ExitCode == 0, $"The host exited with {game.Host.ExitCode}:\n{game.Host.Output}");
        passed = true;
    }

    /// <summary>
    /// A player who clicks and at once moves on: the release and the move reach the window in one instant (one xdotool
    /// command), so the game sees them in the same frame. Every one of twenty presses must still click its toggle: a
    /// click lights the pressed toggle and darkens the other, a lost one leaves it dark. The looks are read from quick
    /// shots of the window alone.
    /// </summary>
    [SkippableFact]
    public void A_click_counts_where_the_button_was_let_go_when_the_pointer_moves_on_in_the_same_instant()
    {
        const int Presses = 20;
        var held = Palette.Shadow.Times(new Rgba(170, 170, 170));
        using var game = Start(new Dictionary<string, string> { [Program.FirstSceneVariable] = SelectionScenes.FreeFightScene });
        var (lit, dark) = (HumanToggle, ComputerToggle);
        var shot = WaitForShot(game, null, "the free-fight selection with HUMAN lit on the left", s => s.IsNear(lit, Palette.Sky) && s.IsNear(dark, Palette.Shadow));
        // The window has found its place: the shots of the presses take it there without asking again.
        var window = game.Geometry();
        var away = shot.OnScreen(BesideTheToggles);
        var lost = new List<int>();
        for (var press = 1; press <= Presses; press++)
        {
            var (x, y) = shot.OnScreen(dark);
            ExternalTool.Check("xdotool", "mousemove", "--sync", Text(x), Text(y), "mousedown", "1");
            WaitForShot(game, window, $"press {press}: the held look of the dark toggle", s => s.IsNear(dark, held));
            ExternalTool.Check("xdotool", "mouseup", "1", "mousemove", Text(away.X), Text(away.Y));
            // Lit or dark, neither held nor under the pointer: the release and the move have both been seen.
            shot = WaitForShot(game, window, $"press {press}: the release", s => s.IsNear(dark, Palette.Sky) || s.IsNear(dark, Palette.Shadow));
            if (shot.IsNear(dark, Palette.Sky)) (lit, dark) = (dark, lit);
            else lost.Add(press);
        }
        Assert.True(lost.Count == 0, $"{lost.Count} of {Presses} clicks were lost (presses {string.Join(", ", lost)}).");
        game.Close();
        passed = true;
    }

    /// <summary>
    /// With its frame cap lifted (the frame log) the host runs an empty scene at hundreds of frames a second: the game
    /// still moves on by the wall clock's time, not by a sixtieth of a second a frame. The first logged stretch, which
    /// holds the window's opening, is left out.
    /// </summary>
    [SkippableFact]
    public void The_game_moves_on_by_the_real_time_its_frames_take()
    {
        const double Measured = 2;
        using var game = Start(new Dictionary<string, string>
        {
            [FrameTimeLog.Variable] = "30", [Program.FirstSceneVariable] = FrameTimeLog.BlankScene,
        });
        var stretches = Poll.Until(() =>
        {
            var logged = FrameLogLine().Matches(game.ReadLog()).Skip(1)
                .Select(m => (Wall: Number(m, "ms") * Number(m, "frames") / 1000, Game: Number(m, "game"))).ToList();
            return logged.Sum(s => s.Wall) >= Measured ? logged : null;
        }, GameWindow.Reaction, $"{Measured} s of logged frames", () => game.ReadLog());
        game.Close();

        var (wall, moved) = (stretches.Sum(s => s.Wall), stretches.Sum(s => s.Game));
        var frames = stretches.Count * 30;
        // A few percent: a stall past the step's cap (0.1 s) loses the rest of it, which a busy machine may cause once.
        Assert.True(Math.Abs(moved - wall) <= 0.05 * wall,
            $"In {wall:F3} s of wall time and {frames} frames the game moved on {moved:F3} s (a sixtieth a frame would be {frames / 60.0:F3} s).");
        passed = true;
    }

    [GeneratedRegex(@"^Frame time: (?<ms>[0-9.]+) ms on average over (?<frames>[0-9]+) frames, in which the game moved on (?<game>[0-9.]+) s", RegexOptions.Multiline)]
    private static partial Regex FrameLogLine();

    private static double Number(Match match, string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Shots of the window, where it is now or at <paramref name="window"/>, until one looks right; at the time limit
    /// the last one is kept in the test's folder.
    /// </summary>
    private ArenaShot WaitForShot(GameWindow game, WindowGeometry? window, string what, Func<ArenaShot, bool> looksRight)
    {
        ArenaShot? last = null;
        return Poll.Until(() =>
        {
            if (game.Host.HasExited) throw new InvalidOperationException($"The host exited with {game.Host.ExitCode} while waiting for {what}:\n{game.Host.Output}");
            last = ArenaShot.Take(window ?? game.Geometry());
            return looksRight(last) ? last : null;
        }, GameWindow.Reaction, what, () => $"Last shot: {last?.Save(Path.Combine(workFolder, "last-shot.png"))}. Host output:\n{game.Host.Output}");
    }

    public void Dispose()
    {
        // A failed test keeps its screenshots and data for a look.
        if (passed) Directory.Delete(workFolder, recursive: true);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private GameWindow Start(IReadOnlyDictionary<string, string> environment) =>
        new(workFolder, Display.Require(1600, 900), environment);

    /// <summary>An ALSA configuration whose default playback device is the null device.</summary>
    private Dictionary<string, string> NullSoundDevice()
    {
        Directory.CreateDirectory(workFolder);
        var config = Path.Combine(workFolder, "asound-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
    }
}
