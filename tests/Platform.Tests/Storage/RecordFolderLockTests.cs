/*
 * Checks the lock that stops two running games from sharing a record folder. Acquire makes the
 * folder if needed and holds a file in it until Dispose; meanwhile another Acquire on that folder
 * throws. If the lock file itself cannot be made, Acquire returns normally and Problem says why.
 * Both locks are taken in one process, so the refusal must work between handles, not just between
 * processes.
 */
namespace TrioDojo.Platform.Tests;

public class RecordFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_lock_naming_the_folder_until_the_first_lets_go()
    {
        var folder = Path.Combine(temp.Path, "data");
        var first = RecordFolderLock.Acquire(folder);
        Assert.Null(first.Problem);
        Assert.Equal(Path.Combine(folder, RecordFolderLock.FileName), first.Path);

        var refusal = Assert.Throws<RecordFolderInUseException>(() => RecordFolderLock.Acquire(folder));
        Assert.Equal(folder, refusal.Folder);
        Assert.Contains(folder, refusal.Message);
        Assert.Contains("already running", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        // Taken while the first lock is still held, to show that a lock covers its own folder
        // alone.
        using (var other = RecordFolderLock.Acquire(Path.Combine(temp.Path, "other"))) Assert.Null(other.Problem);

        first.Dispose();
        using var next = RecordFolderLock.Acquire(folder);
        Assert.Null(next.Problem);
        Assert.Equal([RecordFolderLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal(0, new FileInfo(next.Path).Length);
    }

    [Fact]
    public void A_read_only_lock_file_still_locks()
    {
        var path = temp.File(RecordFolderLock.FileName);
        File.WriteAllText(path, "");
        // Opening a read-only file for writing can fail, and that must not be mistaken for a
        // folder unable to hold a lock.
        File.SetAttributes(path, FileAttributes.ReadOnly);

        using var held = RecordFolderLock.Acquire(temp.Path);

        Assert.Null(held.Problem);
        Assert.Throws<RecordFolderInUseException>(() => RecordFolderLock.Acquire(temp.Path));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_not_refused_but_says_why()
    {
        var unwritable = temp.Unwritable();
        // A directory under the lock file's name blocks it in a folder that is otherwise writable,
        // while the other case has no usable folder at all.
        Directory.CreateDirectory(temp.File(RecordFolderLock.FileName));

        foreach (var folder in new[] { unwritable, temp.Path })
        {
            using var unlocked = RecordFolderLock.Acquire(folder);
            Assert.Contains(folder, unlocked.Problem);
            // Taken while the first is still in scope: with no lock file held, a second start must
            // not be refused.
            using var again = RecordFolderLock.Acquire(folder);
            Assert.NotNull(again.Problem);
        }
    }
}
