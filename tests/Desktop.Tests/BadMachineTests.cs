using System.Diagnostics;
using System.Globalization;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// The real game on a machine that lacks something: no display, a dead display, a name of no scene, a closed standard
/// error, a log it cannot write, a sound server that dies mid-game. Each ends within two seconds with exit code 1 and
/// one line on standard error that says what is wrong, or plays on and closes with 0, its record saved.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BadMachineTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(2);
    /// <summary>A log message the game writes as it starts, for the cases that need it to write one.</summary>
    private const string BadFrameLog = "every-now-and-then";

    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-machine-{Guid.NewGuid():N}");
    private bool passed;

    public static TheoryData<string> StartFailures => ["no display", "a dead display", "an unknown scene", "a dead display, standard error closed"];

    [SkippableTheory]
    [MemberData(nameof(StartFailures))]
    public void A_start_that_cannot_go_on_ends_at_once_with_one_line_and_exit_code_1(string machine)
    {
        var dead = DeadDisplay();
        var (environment, expected, closed) = machine switch
        {
            "no display" => (Variables(("DISPLAY", ""), ("WAYLAND_DISPLAY", "")), "Trio Dojo needs a graphical desktop and DISPLAY is not set", false),
            "a dead display" => (Variables(("DISPLAY", dead)), $"The display {dead} cannot be opened", false),
            "an unknown scene" => (Variables((Program.FirstSceneVariable, "NoSuchScene")), $"{Program.FirstSceneVariable}=NoSuchScene names no scene", false),
            _ => (Variables(("DISPLAY", dead)), $"The display {dead} cannot be opened", true),
        };
        var data = Path.Combine(workFolder, "data");
        var clock = Stopwatch.StartNew();
        using var host = HostProcess.Start(data, environment, closed);
        var ended = host.WaitForExit(TimeSpan.FromSeconds(20));
        var took = clock.Elapsed;

        Assert.True(ended, $"The host did not end with {machine}:\n{host.Output}");
        Assert.True(host.ExitCode == 1, $"The host exited with {host.ExitCode} with {machine}:\n{host.Output}");
        Assert.True(took <= Bound, $"The host took {took.TotalSeconds:F2} s to end with {machine}.");
        var log = File.ReadAllText(Path.Combine(data, LogFile.FileName));
        if (closed) Assert.Empty(host.ErrorLines);
        else
        {
            var line = Assert.Single(host.ErrorLines);
            Assert.StartsWith(expected, line);
        }
        Assert.Contains(expected, log);
        Assert.DoesNotContain("   at ", log);
        Assert.False(File.Exists(Path.Combine(data, FileRecordStore.FileName)), "A start that failed wrote a record.");
        passed = true;
    }

    public static TheoryData<string> LogFailures => ["standard error closed", "a full disk under the log file", "a folder where the log file goes"];

    /// <summary>
    /// The game writes a warning as it starts (a frame log asked for with no number) into a log it cannot write, plays
    /// on, saves its record (the free-fight selection stores its mode) and closes with 0. What the player sees is the
    /// warning and one line about the log, or nothing when standard error is closed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(LogFailures))]
    public void A_log_that_cannot_be_written_never_stops_the_game(string machine)
    {
        var screen = Display.Require(1280, 720);
        var data = Path.Combine(workFolder, "data");
        Directory.CreateDirectory(data);
        var logPath = Path.Combine(data, LogFile.FileName);
        var closed = machine == "standard error closed";
        if (machine == "a full disk under the log file") File.CreateSymbolicLink(logPath, "/dev/full");
        if (machine == "a folder where the log file goes") Directory.CreateDirectory(logPath);
        var environment = Variables((Program.FirstSceneVariable, SelectionScenes.FreeFightScene), (FrameTimeLog.Variable, BadFrameLog));
        foreach (var (name, value) in SilentSound(workFolder)) environment[name] = value;

        using var game = new GameWindow(workFolder, screen, environment, closed);
        var records = Poll.Until(() => game.ReadRecords() is { Count: > 0 } saved ? saved : null, GameWindow.Reaction,
            "the record the free-fight selection saves", () => $"Host output:\n{game.Host.Output}");
        CloseWithin(game, Bound);

        Assert.Equal(0, records["Mode_League"]);
        var warning = $"Warning: {FrameTimeLog.Variable}={BadFrameLog} is not a number of frames";
        var lines = game.Host.ErrorLines;
        switch (machine)
        {
            case "standard error closed":
                Assert.Empty(lines);
                var log = File.ReadAllText(logPath);
                Assert.Contains(warning, log);
                Assert.Contains("Warning: a copy of the log cannot be written", log);
                break;
            case "a full disk under the log file":
                Assert.Collection(lines, line => Assert.StartsWith(warning, line),
                    line => Assert.Equal($"Warning: a copy of the log cannot be written (No space left on device : '{logPath}'); the game goes on without it.", line));
                break;
            default:
                Assert.Collection(lines, line => Assert.StartsWith($"The log file {logPath} cannot be opened (", line), line => Assert.StartsWith(warning, line));
                break;
        }
        passed = true;
    }

    /// <summary>
    /// A sound server of the test's own, killed while the game plays into it: the game plays on, and closing the window
    /// still ends it within two seconds with 0, after saving its record, saying why the sound did not close.
    /// </summary>
    [SkippableFact]
    public void A_sound_server_that_dies_mid_game_does_not_hold_up_the_close()
    {
        var screen = Display.Require(1280, 720);
        using var server = SoundServer.Start(Path.Combine(workFolder, "sound"));
        var environment = Variables((Program.FirstSceneVariable, SelectionScenes.FreeFightScene), ("PULSE_SERVER", server.Address));
        using var game = new GameWindow(workFolder, screen, environment);
        Poll.Until(() => server.HasClientPlaying, GameWindow.Reaction, "the game's sound on the test's own server", () => $"Host output:\n{game.Host.Output}");
        var records = Poll.Until(() => game.ReadRecords() is { Count: > 0 } saved ? saved : null, GameWindow.Reaction,
            "the record the free-fight selection saves", () => $"Host output:\n{game.Host.Output}");

        server.Kill();
        // The game plays on without its server: a click on COMPUTER (which plays the click sound) still lights it.
        var (computer, plate) = ((318f, 352f), (266f, 352f));
        var (dark, lit) = (Look.Hex(0x333C57), Look.Hex(0x41A6F6));
        var place = game.WaitForColours("the COMPUTER toggle, dark", (plate, dark));
        game.Click(place, "COMPUTER", computer, plate, dark);
        game.WaitForColours("the COMPUTER toggle lit under the pointer", (plate, Look.Hovered(lit)));
        CloseWithin(game, Bound);

        Assert.Equal(0, records["Mode_League"]);
        Assert.Equal(0, game.ReadRecords()["Mode_League"]);
        var line = Assert.Single(game.Host.ErrorLines);
        Assert.StartsWith("Warning: the sound device did not close within", line);
        passed = true;
    }

    public void Dispose()
    {
        if (passed) Directory.Delete(workFolder, recursive: true);
    }

    private static void CloseWithin(GameWindow game, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        CloseRequest.Send(game.Id);
        Assert.True(game.Host.WaitForExit(GameWindow.Reaction), $"The host did not exit after the close request:\n{game.Host.Output}");
        var took = clock.Elapsed;
        Assert.True(game.Host.ExitCode == 0, $"The host exited with {game.Host.ExitCode}:\n{game.Host.Output}");
        Assert.True(took <= bound, $"The host took {took.TotalSeconds:F2} s to close:\n{game.Host.Output}");
    }

    private static Dictionary<string, string> Variables(params (string Name, string Value)[] variables) =>
        variables.ToDictionary(v => v.Name, v => v.Value);

    /// <summary>ALSA's null device as the default, and no sound server, so the game's sound opens and says nothing.</summary>
    private static Dictionary<string, string> SilentSound(string folder)
    {
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "asound-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server") };
    }

    /// <summary>A display number that no X server holds: no socket and no lock file.</summary>
    private static string DeadDisplay()
    {
        var number = Enumerable.Range(5000, 1000).First(n =>
            !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        return ":" + number.ToString(CultureInfo.InvariantCulture);
    }
}
