using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// Two games on one data folder: while the first runs in its window, a second start on the same folder says so in
/// one line and exits with 1, before it could open a window (it is given no display) and without writing a byte.
/// A first game killed outright leaves the folder free for the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderLockWindowTests : IDisposable
{
    private const string Record = "TrioDojo records 1\nLeague_TeamChosenID=4\nMode_League=1\nPointsTeam4=9\n";
    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-lock-{Guid.NewGuid():N}");
    private bool passed;

    [SkippableFact]
    public void A_second_game_on_a_folder_in_use_exits_with_one_line_and_writes_nothing()
    {
        var screen = Display.Require(1600, 900);
        var dataFolder = Path.Combine(workFolder, "data");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, FileRecordStore.FileName), Record);

        using (var first = new GameWindow(workFolder, screen, new Dictionary<string, string>()))
        {
            var before = Contents(dataFolder);
            using var second = HostProcess.Start(dataFolder, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
            Assert.True(second.WaitForExit(GameWindow.Startup), $"The second game did not exit:\n{second.Output}");

            Assert.True(second.ExitCode == 1, $"The second game exited with {second.ExitCode}:\n{second.Output}");
            var line = Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains("already running", line);
            Assert.Contains(dataFolder, line);
            // The first game may still append to its log (a missing sound device, say); nothing else changes.
            var after = Contents(dataFolder);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.Equal(before.Where(f => f.Key != LogFile.FileName), after.Where(f => f.Key != LogFile.FileName));
            Assert.DoesNotContain("already running", first.ReadLog());
            Assert.Equal(Record, File.ReadAllText(first.RecordsPath));
            Assert.False(first.Host.HasExited, $"The first game stopped:\n{first.Host.Output}");
        }

        // The first game was killed (disposing the window's host kills it): the system let its lock go.
        using var next = new GameWindow(workFolder, screen, new Dictionary<string, string>());
        next.Close();
        passed = true;
    }

    /// <summary>Every file of the folder with its bytes; the lock file, which the first game holds, by its length.</summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), path => Path.GetFileName(path) == RecordFolderLock.FileName
            ? $"{new FileInfo(path).Length} bytes"
            : Convert.ToBase64String(ReadShared(path)));

    private static byte[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose()
    {
        // A failed test keeps its data for a look.
        if (passed) Directory.Delete(workFolder, recursive: true);
    }
}
