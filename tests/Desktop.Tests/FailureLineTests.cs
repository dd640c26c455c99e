/*
 * Pins the exact text `Program.LineFor` makes of an exception and an optional log path. Each row
 * of `Failures` runs the theory once with its own exception, path and expected line.
 */
using TrioDojo.Game;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

public class FailureLineTests
{
    /// <summary>
    /// `StartupFailure` and `GameDataException` messages are expected unchanged, with no pointer to
    /// the log even though a path is given. Other errors get the "stopped on an error" prefix, lose
    /// what follows the first line break ("More about it."), and name the log only when the path
    /// isn't null.
    /// </summary>
    public static TheoryData<Exception, string?, string> Failures => new()
    {
        { new StartupFailure("The display :9 cannot be opened: set DISPLAY."), "/data/trio-dojo.log", "The display :9 cannot be opened: set DISPLAY." },
        { new InvalidOperationException("A fighter has no look.\nMore about it."), "/data/trio-dojo.log",
            "Trio Dojo stopped on an error: A fighter has no look. The details are in /data/trio-dojo.log." },
        { new IOException("The disk broke."), null, "Trio Dojo stopped on an error: The disk broke." },
        { new GameDataException("roster.json: team 4 fighter \"Tusk\" (ID 41): LIFE is 0, must be at least 1"), "/data/trio-dojo.log",
            "roster.json: team 4 fighter \"Tusk\" (ID 41): LIFE is 0, must be at least 1" },
        { new RecordFolderInUseException("/data", new IOException("locked")), null,
            "Trio Dojo is already running with the data folder /data: close that game first, or set TRIODOJO_DATA_DIR to another folder." },
    };

    /// <summary>The one line a failure leaves on the player's terminal: never a stack trace, and where the details are.</summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_told_in_one_line(Exception failure, string? logPath, string line)
    {
        // Compares the whole string, so a reworded message must be changed in the rows too.
        Assert.Equal(line, Program.LineFor(failure, logPath));
    }
}
