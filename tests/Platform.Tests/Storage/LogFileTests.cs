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

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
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
}
