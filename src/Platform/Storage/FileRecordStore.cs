using System.Globalization;
using System.Text;

namespace TrioDojo.Platform;

/// <summary>
/// The record kept on disk as <c>records.txt</c> in the data folder. Values live in memory; <see cref="Flush"/> writes
/// the whole file again only when something changed, through a temporary file renamed over the old one, so a crash
/// leaves the old record or the new one, never a mix. Only a file whose content cannot be read is kept aside (the
/// game then starts empty); a file that cannot be opened (shared, locked, denied) is retried briefly and then
/// reported, and stays where it is. A folder that cannot be written is reported once and the values stay in memory.
/// Not thread-safe: the engine uses it from its frame loop only.
/// </summary>
public sealed class FileRecordStore : IRecordStore
{
    public const string FileName = "records.txt";
    private const string TemporarySuffix = ".tmp";
    private const string KeptAsideInfix = ".unreadable-";
    /// <summary>Reads of the record file at start before an I/O failure is reported, with a growing pause between them.</summary>
    internal const int ReadAttempts = 5;
    private static readonly TimeSpan FirstRetryPause = TimeSpan.FromMilliseconds(25);

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly Action<TimeSpan> pause;
    private bool dirty;
    private bool saveFailing;

    /// <exception cref="RecordFileUnavailableException">The record file exists but cannot be opened, even after a few tries.</exception>
    public FileRecordStore(string folder, DebugLog log) : this(folder, log, () => DateTime.UtcNow, Thread.Sleep) { }

    /// <param name="utcNow">The clock that stamps the name of a kept-aside file.</param>
    /// <param name="pause">Waits between two reads of the record file at start.</param>
    internal FileRecordStore(string folder, DebugLog log, Func<DateTime> utcNow, Action<TimeSpan> pause)
    {
        this.log = log;
        this.pause = pause;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TemporaryPath = FilePath + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(failure);
            return;
        }
        Load(utcNow);
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>; same folder, so the rename is atomic.</summary>
    internal string TemporaryPath { get; }

    public int Read(string key, int fallback)
    {
        RecordFileFormat.CheckKey(key);
        return values.TryGetValue(key, out var value) ? value : fallback;
    }

    public void Write(string key, int value)
    {
        RecordFileFormat.CheckKey(key);
        if (values.TryGetValue(key, out var held) && held == value) return;
        values[key] = value;
        dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public bool Contains(string key)
    {
        RecordFileFormat.CheckKey(key);
        return values.ContainsKey(key);
    }

    /// <summary>
    /// Saves when something changed since the last save. A folder that cannot be written does not throw: the failure
    /// is logged once, the values stay in memory and every later flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            Save();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(failure);
            return;
        }
        dirty = false;
        if (saveFailing)
        {
            saveFailing = false;
            log.Write($"Records are saved again in {Folder}.");
        }
    }

    private void Save()
    {
        Directory.CreateDirectory(Folder);
        var content = RecordFileFormat.Serialize(values);
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch
        {
            RemoveLeftoverTemporary();
            throw;
        }
    }

    private void ReportSaveFailure(Exception failure)
    {
        if (saveFailing) return;
        saveFailing = true;
        log.Write($"Records cannot be saved in {Folder}: {failure.Message} They are kept in memory and saving is retried.");
    }

    private void RemoveLeftoverTemporary()
    {
        try
        {
            if (File.Exists(TemporaryPath)) File.Delete(TemporaryPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays is harmless: the next save replaces it.
        }
    }

    /// <summary>
    /// Reads the record. A temporary file beside it is never read nor removed: it is a save cut short, which the next
    /// save overwrites, or one under way. Content is judged unreadable only when a second read gives the same bytes,
    /// so that a file caught while it is being replaced is never taken for a broken one.
    /// </summary>
    private void Load(Func<DateTime> utcNow)
    {
        if (Directory.Exists(FilePath))
        {
            KeepAside("it is a folder, not a file", utcNow());
            return;
        }
        var content = ReadRecordFile();
        for (var attempt = 1; content is not null; attempt++)
        {
            var problem = RecordFileFormat.Parse(content, values);
            if (problem is null) return;
            values.Clear();
            pause(FirstRetryPause);
            var again = ReadRecordFile();
            if (again is null) return;
            if (again.AsSpan().SequenceEqual(content) || attempt == ReadAttempts)
            {
                KeepAside(problem, utcNow());
                return;
            }
            content = again;
        }
    }

    /// <summary>The record file's bytes, or null when there is none. Failures to open it are retried, then thrown.</summary>
    private byte[]? ReadRecordFile()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return File.ReadAllBytes(FilePath);
            }
            catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                if (attempt == ReadAttempts) throw new RecordFileUnavailableException(FilePath, attempt, failure);
                if (attempt == 1) log.Write($"The record file {FilePath} cannot be read ({failure.Message}); trying again.");
                pause(FirstRetryPause * attempt);
            }
        }
    }

    /// <summary>Moves an unreadable record out of the way under a name no earlier kept-aside file holds.</summary>
    private void KeepAside(string problem, DateTime utc)
    {
        var stem = FilePath + KeptAsideInfix + utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Write($"The record file {FilePath} is unreadable ({problem}) and could not be moved to {target}: " +
                $"{failure.Message} The game starts with an empty record; the next save replaces that file.");
            return;
        }
        log.Write($"The record file {FilePath} is unreadable ({problem}); it was kept as {target} and the game starts with an empty record.");
    }
}

/// <summary>
/// The record file is there but cannot be opened. The game does not start on an empty record that would be saved
/// over it: the file is left as it is and the failure is reported.
/// </summary>
public sealed class RecordFileUnavailableException(string path, int attempts, Exception inner) : IOException(
    $"The record file {path} cannot be read after {attempts} tries: {inner.Message} It is left as it is; " +
    "close what holds it or let the game read it, then start again.", inner);

/// <summary>
/// The text of records.txt, UTF-8, every line ended by '\n' (a "\r\n" end is read too):
/// <code>
/// TrioDojo records 1
/// best_streak=12
/// wins=-3
/// </code>
/// The first line names the format and its version; then one <c>key=value</c> line per key, sorted by key (ordinal),
/// the value a decimal signed 32-bit integer. Keys are non-empty and hold no '=', control character or line break.
/// Anything else (blank lines, a cut-off last line, duplicates, values out of range) makes the file unreadable.
/// </summary>
internal static class RecordFileFormat
{
    public const string Header = "TrioDojo records 1";
    private const string HeaderStem = "TrioDojo records ";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Utf8.GetBytes(text.ToString());
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; returns what is wrong with them, or null.</summary>
    public static string? Parse(ReadOnlySpan<byte> content, Dictionary<string, int> values)
    {
        if (content.StartsWith(ByteOrderMark)) content = content[ByteOrderMark.Length..];
        string text;
        try
        {
            text = Utf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
        if (text.Length == 0) return "it is empty";
        if (!text.EndsWith('\n')) return "its last line is cut off";

        var lines = text[..^1].Split('\n');
        var header = WithoutCarriageReturn(lines[0]);
        if (header != Header)
            return header.StartsWith(HeaderStem, StringComparison.Ordinal)
                ? $"its format version \"{Printable(header[HeaderStem.Length..])}\" is not known"
                : $"it does not start with \"{Header}\"";

        for (var i = 1; i < lines.Length; i++)
        {
            var line = WithoutCarriageReturn(lines[i]);
            var equals = line.IndexOf('=');
            if (equals < 0) return $"line {i + 1} is not key=value";
            var key = line[..equals];
            if (!IsCarried(key)) return $"line {i + 1} has an unusable key";
            if (!int.TryParse(line.AsSpan(equals + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return $"line {i + 1} has no 32-bit integer value";
            if (!values.TryAdd(key, value)) return $"line {i + 1} repeats the key \"{key}\"";
        }
        return null;
    }

    private static string WithoutCarriageReturn(string line) => line.EndsWith('\r') ? line[..^1] : line;

    /// <summary>Throws <see cref="ArgumentException"/> for a key the file could not carry.</summary>
    public static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A record key cannot be empty.", nameof(key));
        if (!IsCarried(key))
            throw new ArgumentException(
                $"The record key \"{Printable(key)}\" holds a character the record file cannot carry ('=', a control character or a line break).",
                nameof(key));
    }

    private static bool IsCarried(string key)
    {
        if (key.Length == 0) return false;
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (c == '=' || char.IsControl(c) || c is '\u2028' or '\u2029') return false;
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    /// <summary>The text with control characters and lone surrogates shown as \uXXXX, for messages.</summary>
    private static string Printable(string text)
    {
        var shown = new StringBuilder(text.Length);
        foreach (var c in text)
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' ? $"\\u{(int)c:X4}" : c);
        return shown.ToString();
    }
}
