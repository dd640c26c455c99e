using System.Text;

namespace TrioDojo.Platform;

/// <summary>The game's log file in the data folder, appended to run after run.</summary>
public static class LogFile
{
    public const string FileName = "trio-dojo.log";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Opens the log for appending (UTF-8, no byte-order mark, every write reaches the file at once), creating the
    /// folder if needed. Returns null, with <paramref name="problem"/> saying why, when the file cannot be opened.
    /// </summary>
    public static TextWriter? Open(string folder, out string? problem)
    {
        var path = PathIn(folder);
        try
        {
            Directory.CreateDirectory(folder);
            // Others may read the log while the game runs, and a second game may append to it too.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            problem = null;
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The log file {path} cannot be opened ({failure.Message}); the game goes on without it.";
            return null;
        }
    }

    /// <summary>Closes a log opened by <see cref="Open"/>; a log that can no longer be written closes without a word.</summary>
    public static void Close(TextWriter? log)
    {
        try
        {
            log?.Dispose();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What the log still held is lost with the disk that refused it.
        }
    }
}
