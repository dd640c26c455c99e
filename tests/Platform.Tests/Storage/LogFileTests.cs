/*
 * Checks the writer for the log file and the DebugLog that copies messages to several text sinks.
 * LogFile.Open gives a writer, or null with a reason when the folder cannot be made, and DebugLog
 * sends each line to the sinks it was handed while keeping it in Messages. A writer that fails on
 * purpose shows that a broken sink costs neither the other sinks nor the caller anything.
 */
namespace TrioDojo.Platform.Tests;

public class LogFileTests
{
    [Fact]
    public void The_log_is_appended_across_opens_and_readable_while_open()
    {
        using var temp = new TempFolder();
        var folder = temp.File("nested/data");
        var path = Path.Combine(folder, LogFile.FileName);

        using (var first = LogFile.Open(folder, out var problem))
        {
            Assert.Null(problem);
            new DebugLog(first!).Write("first run");
        }
        using var second = LogFile.Open(folder, out _);
        new DebugLog(second!).Write("second run — ü");

        // The log still has the file open for writing, so the reader must share write access or
        // Windows would refuse to open it.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Read before the second writer is closed, so each line must be flushed as it is written.
        // The last empty string comes from the final line end.
        Assert.Equal(["first run", "second run — ü", ""], reader.ReadToEnd().Split(Environment.NewLine));
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void An_impossible_folder_gives_no_writer_and_says_why()
    {
        using var temp = new TempFolder();
        var folder = temp.Unwritable();

        var writer = LogFile.Open(folder, out var problem);

        Assert.Null(writer);
        Assert.Contains(Path.Combine(folder, LogFile.FileName), problem);
    }

    /// <summary>A sink whose writes fail from a chosen line on, and whose close fails then too, as on a full disk.</summary>
    private sealed class FailingWriter(int goodLines) : StringWriter
    {
        public int Attempts { get; private set; }

        public override void WriteLine(string? value)
        {
            // Counts before it decides: with goodLines at 1 the first call passes and the second
            // throws.
            if (++Attempts > goodLines) throw new IOException("No space left on device");
            base.WriteLine(value);
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (Attempts > goodLines) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_sink_that_cannot_be_written_is_left_out_the_others_say_so_once_and_nothing_throws()
    {
        var full = new FailingWriter(goodLines: 1);
        var terminal = new StringWriter();
        var log = new DebugLog(terminal, full);

        log.Write("first");
        log.Write("second");
        log.Write("third");

        Assert.Equal(["first", "second",
            "Warning: a copy of the log cannot be written (No space left on device); the game goes on without it.", "third", ""],
            terminal.ToString().Split(Environment.NewLine));
        Assert.Equal(["first", ""], full.ToString().Split(Environment.NewLine));
        // Stays at 2 because the sink is dropped after its failure on the second line and is not
        // offered the third.
        Assert.Equal(2, full.Attempts);
        Assert.Equal(["first", "second", "third"], log.Messages);

        // With both sinks failing, no one is left to receive the warning, yet the message must
        // still be kept.
        var unheard = new DebugLog(new FailingWriter(goodLines: 0), new FailingWriter(goodLines: 0));
        unheard.Write("nobody hears this");
        Assert.Equal(["nobody hears this"], unheard.Messages);
        LogFile.Close(full);
    }
}
