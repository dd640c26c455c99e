namespace TrioDojo.Platform;

/// <summary>
/// One game per data folder: an operating-system lock on <c>records.lock</c> in the folder, held while this object
/// lives. The system lets it go when the process ends, however it ends, so a crashed game never blocks the next
/// start. The lock file stays in the folder, empty; removing it while a game runs would let a second one in.
/// </summary>
public sealed class RecordFolderLock : IDisposable
{
    public const string FileName = "records.lock";

    // What the system answers when another process holds the lock: a sharing or lock violation on Windows,
    // EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS) where the lock is a flock.
    private const int SharingViolation = 32, LockViolation = 33;
    private static readonly int WouldBlock = OperatingSystem.IsLinux() ? 11 : 35;

    private readonly FileStream? held;

    private RecordFolderLock(string path, FileStream? held, string? problem)
    {
        Path = path;
        this.held = held;
        Problem = problem;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why the folder could not be locked when that was not another game's doing; null when the lock is held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock, creating the folder when needed, and writes nothing else. Throws
    /// <see cref="RecordFolderInUseException"/> when another game holds it. A folder that cannot hold the lock file
    /// (it cannot be made, or the file cannot be opened) is not refused: the game runs unlocked, with
    /// <see cref="Problem"/> saying why, and the record store reports that folder on its own when it cannot save.
    /// </summary>
    public static RecordFolderLock Acquire(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        var path = System.IO.Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
            // Read access is enough for the lock, and keeps a read-only lock file usable.
            return new RecordFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), null);
        }
        catch (IOException failure) when (IsHeldElsewhere(failure))
        {
            throw new RecordFolderInUseException(full, failure);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return new RecordFolderLock(path, null,
                $"The data folder {full} cannot be locked ({failure.Message}); a second game on it would not be stopped.");
        }
    }

    public void Dispose() => held?.Dispose();

    private static bool IsHeldElsewhere(IOException failure) =>
        failure.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
            ? (failure.HResult & 0xFFFF) is SharingViolation or LockViolation
            : failure.HResult == WouldBlock);
}

/// <summary>Another game holds the data folder's lock; the message says so in one line, naming the folder.</summary>
public sealed class RecordFolderInUseException(string folder, Exception inner) : IOException(
    $"Trio Dojo is already running with the data folder {folder}: close that game first, or set {RecordStoreLocation.EnvironmentVariable} to another folder.",
    inner)
{
    public string Folder { get; } = folder;
}
