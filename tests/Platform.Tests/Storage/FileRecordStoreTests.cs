/*
 * Exercises a store that keeps integers under string keys in one text file, working on a real
 * folder made for the test. xUnit builds a new instance of the class for each test case, so the
 * folder, the log and the list of pauses start fresh, and Dispose removes the folder. A test
 * typically puts a file or an obstacle at RecordPath, gets a store through Open, and then checks
 * the values, the exact file text, the log messages and anything set aside beside the record.
 * Opening another store on the same folder plays the part of a restart and shows what really
 * reached the disk.
 */
using System.Text;

namespace TrioDojo.Platform.Tests;

public class FileRecordStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DebugLog log = new();

    public void Dispose() => temp.Dispose();

    private string RecordPath => temp.File(FileRecordStore.FileName);

    /// <summary>The pauses the store asked for between its reads of the record file (the tests never wait).</summary>
    private readonly List<TimeSpan> pauses = new();

    /// <summary>
    /// The fixed clock makes the names of files set aside predictable, and the pause callback lets
    /// a test change the disk between two read attempts. The store loads inside its constructor, so
    /// pauses, log messages and a possible exception have all happened by the time this returns or
    /// throws.
    /// </summary>
    private FileRecordStore Open(Func<DateTime>? utcNow = null, Action? onPause = null) =>
        new(temp.Path, log, utcNow ?? (() => new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc)), pause =>
        {
            // Recorded before the callback runs, so onPause sees a count that already includes the
            // current pause.
            pauses.Add(pause);
            onPause?.Invoke();
        });

    /// <summary>
    /// Lists directories as well as files, which matters when a folder stood in the record's place
    /// and was itself set aside.
    /// </summary>
    private string[] KeptAside() => Directory.GetFileSystemEntries(temp.Path, FileRecordStore.FileName + ".unreadable-*");

    /// <summary>
    /// Covers both ends of the int range, a negative, a zero and a key written twice, where the
    /// later 8 must replace 7.
    /// </summary>
    [Fact]
    public void Values_survive_into_a_new_store_on_the_same_folder()
    {
        var store = Open();
        store.Write("wins", 7);
        store.Write("lowest", int.MinValue);
        store.Write("highest", int.MaxValue);
        store.Write("debt", -42);
        store.Write("zero", 0);
        store.Write("wins", 8);
        store.Flush();

        var reopened = Open();

        Assert.Equal(8, reopened.Read("wins", 0));
        Assert.Equal(int.MinValue, reopened.Read("lowest", 0));
        Assert.Equal(int.MaxValue, reopened.Read("highest", 0));
        Assert.Equal(-42, reopened.Read("debt", 0));
        Assert.True(reopened.Contains("zero"));
        // The fallback 5 differs from the stored 0, so a store that dropped zeros or took them for
        // missing would fail here.
        Assert.Equal(0, reopened.Read("zero", 5));
        Assert.False(reopened.Contains("losses"));
        Assert.Equal(-1, reopened.Read("losses", -1));
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// The keys are written as wins, Team.2_best, best but must come out in ordinal order, where
    /// capital T precedes small b. A culture-aware sort would put best first and make the file
    /// depend on the machine's language. Lines end in a bare line feed on each platform.
    /// </summary>
    [Fact]
    public void The_file_is_the_header_then_sorted_key_value_lines()
    {
        var store = Open();
        store.Write("wins", 3);
        store.Write("Team.2_best", -2147483648);
        store.Write("best", 12);
        store.Flush();

        Assert.Equal("TrioDojo records 1\nTeam.2_best=-2147483648\nbest=12\nwins=3\n", File.ReadAllText(RecordPath));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_a_flush_and_an_unchanged_store_is_not_written_again()
    {
        var store = Open();
        store.Write("wins", 1);
        // The whole folder is checked, not just the record, so a Write may not leave a temporary
        // file behind either.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));

        store.Flush();
        Assert.Equal("TrioDojo records 1\nwins=1\n", File.ReadAllText(RecordPath));

        // Deleting the file behind the store's back makes any save visible. It must stay absent
        // after a flush with no changes and after writing the value 1 that the store already
        // holds; only the change to 2 brings it back.
        File.Delete(RecordPath);
        store.Flush();
        store.Write("wins", 1);
        store.Flush();
        Assert.False(File.Exists(RecordPath));

        store.Write("wins", 2);
        store.Flush();
        Assert.Equal("TrioDojo records 1\nwins=2\n", File.ReadAllText(RecordPath));
    }

    [Fact]
    public void A_save_is_written_beside_the_record_and_only_then_replaces_it()
    {
        var store = Open();
        store.Write("wins", 1);
        store.Flush();
        Assert.NotEqual(store.FilePath, store.TemporaryPath);
        // A rename can replace a file in one step only within a single file system, so the
        // temporary file has to live in the record's own folder.
        Assert.Equal(temp.Path, Path.GetDirectoryName(store.TemporaryPath));

        // A save cut short before the rename (here its temporary file cannot be made) leaves the old record whole.
        Directory.CreateDirectory(store.TemporaryPath);
        store.Write("wins", 2);
        store.Write("losses", 5);
        // The failure must not escape as an exception, since the test goes on to inspect the old
        // record.
        store.Flush();
        Assert.Equal("TrioDojo records 1\nwins=1\n", File.ReadAllText(RecordPath));
        Assert.Equal(1, Open().Read("wins", 0));

        Directory.Delete(store.TemporaryPath);
        // No Write comes between the failed flush and this one, so both values reach the file only
        // if the store kept them marked as unsaved.
        store.Flush();
        Assert.Equal("TrioDojo records 1\nlosses=5\nwins=2\n", File.ReadAllText(RecordPath));
        Assert.False(File.Exists(store.TemporaryPath));
    }

    /// <summary>The start leaves the temporary file alone: it may be a save under way; the next save overwrites it.</summary>
    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_the_next_save_replaces_it()
    {
        var first = Open();
        first.Write("wins", 4);
        first.Flush();
        // The leftover opens with a valid header and a well-formed wins=99, so a store that read
        // it by mistake would be caught returning 99 instead of 4.
        File.WriteAllText(first.TemporaryPath, "TrioDojo records 1\nwins=99\nhalf-writ");

        var store = Open();

        Assert.Equal(4, store.Read("wins", 0));
        Assert.Empty(KeptAside());
        Assert.Empty(log.Messages);
        store.Write("wins", 5);
        store.Flush();
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Equal("TrioDojo records 1\nwins=5\n", File.ReadAllText(RecordPath));
    }

    /// <summary>Another handle holds the record file exclusively: opening it fails with a sharing violation.</summary>
    private FileStream HoldExclusively() => new(RecordPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// A pause lies between two attempts, so a file released during pause number heldFor is read by
    /// attempt heldFor + 1. ReadAttempts - 1 is therefore the longest hold, counted in pauses, that
    /// a start can outlast.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(FileRecordStore.ReadAttempts - 1)]
    public void A_record_file_that_cannot_be_opened_for_a_moment_is_read_again_and_never_kept_aside(int heldFor)
    {
        File.WriteAllText(RecordPath, "TrioDojo records 1\nwins=6\n");
        var holder = HoldExclusively();

        var store = Open(onPause: () =>
        {
            if (pauses.Count == heldFor) holder.Dispose();
        });

        Assert.Equal(6, store.Read("wins", 0));
        Assert.Equal(heldFor, pauses.Count);
        Assert.Empty(KeptAside());
        // One message is expected in total, for a single failed attempt as well as for several in
        // a row.
        var message = Assert.Single(log.Messages);
        Assert.Contains(RecordPath, message);
        Assert.Equal("TrioDojo records 1\nwins=6\n", File.ReadAllText(RecordPath));
    }

    /// <summary>
    /// Here the constructor must throw instead of giving an empty store, because an empty one could
    /// later save over a record that is whole and merely locked.
    /// </summary>
    [Fact]
    public void A_record_file_that_stays_unopenable_is_reported_and_left_where_it_is()
    {
        File.WriteAllText(RecordPath, "TrioDojo records 1\nwins=6\n");
        using (HoldExclusively())
        {
            var failure = Assert.Throws<RecordFileUnavailableException>(() => Open());
            Assert.Contains(RecordPath, failure.Message);
            Assert.IsAssignableFrom<IOException>(failure.InnerException);
        }

        // No pause follows the last attempt, hence one fewer than the attempts. The requested time
        // is summed because the tests do not really wait, while a real start would be held up by
        // that long.
        Assert.Equal(FileRecordStore.ReadAttempts - 1, pauses.Count);
        Assert.True(pauses.Sum(p => p.TotalSeconds) < 1, $"the store waited {pauses.Sum(p => p.TotalSeconds)} s in all");
        Assert.Empty(KeptAside());
        Assert.Equal("TrioDojo records 1\nwins=6\n", File.ReadAllText(RecordPath));
        Assert.Equal(6, Open().Read("wins", 0));
    }

    /// <summary>A file system without an atomic rename could show a record half replaced: the second read sees it whole.</summary>
    [Fact]
    public void A_record_caught_half_replaced_is_read_again_and_loads_whole()
    {
        // The text breaks off inside a key and lacks its final line feed, so the first read cannot
        // accept it. The callback then completes the file during the pause, and the second read
        // must give both values without logging anything, since nothing was lost.
        File.WriteAllText(RecordPath, "TrioDojo records 1\nwins=7\nloss");

        var store = Open(onPause: () => File.WriteAllText(RecordPath, "TrioDojo records 1\nwins=7\nlosses=2\n"));

        Assert.Equal((7, 2), (store.Read("wins", 0), store.Read("losses", 0)));
        Assert.Single(pauses);
        Assert.Empty(KeptAside());
        Assert.Empty(log.Messages);
    }

    /// <summary>
    /// Pairs a label, shown when an assertion fails, with the exact bytes of the record file. One
    /// bad line condemns the whole file, even where wins=3 could still be read. The final line feed
    /// is required because losses=12 without it might be the start of losses=125. The two range
    /// cases lie just one outside int: 2147483648 and -2147483649.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "empty file", [] },
        { "no header", Utf8("wins=3\n") },
        { "wrong header", Utf8("Other records 1\nwins=3\n") },
        { "unknown version", Utf8("TrioDojo records 2\nwins=3\n") },
        { "last line cut off", Utf8("TrioDojo records 1\nwins=3\nlosses=12") },
        { "header cut off", Utf8("TrioDojo rec") },
        { "line without equals", Utf8("TrioDojo records 1\nwins\n") },
        { "blank line", Utf8("TrioDojo records 1\n\nwins=3\n") },
        { "empty key", Utf8("TrioDojo records 1\n=3\n") },
        { "control character in key", Utf8("TrioDojo records 1\nwi\tns=3\n") },
        { "empty value", Utf8("TrioDojo records 1\nwins=\n") },
        { "word value", Utf8("TrioDojo records 1\nwins=three\n") },
        { "padded value", Utf8("TrioDojo records 1\nwins= 3\n") },
        { "fraction", Utf8("TrioDojo records 1\nwins=3.5\n") },
        { "second equals", Utf8("TrioDojo records 1\nwins=3=4\n") },
        { "above int range", Utf8("TrioDojo records 1\nwins=2147483648\n") },
        { "below int range", Utf8("TrioDojo records 1\nwins=-2147483649\n") },
        { "duplicate key", Utf8("TrioDojo records 1\nwins=3\nwins=4\n") },
        { "not UTF-8", [.. Utf8("TrioDojo records 1\nwins=3\nk"), 0xC3, 0x28, .. Utf8("=1\n")] },
        { "binary noise", [0x00, 0xFF, 0x10, 0x80, 0x0A] },
    };

    /// <summary>
    /// GetBytes adds no byte order mark, so the bytes hold the given text and nothing before it.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Unlike a locked file, one that opens but makes no sense does not stop the start. It is
    /// moved, not copied: RecordPath is free afterwards and the bytes turn up unchanged under the
    /// new name. A single retry comes first, which gives a replacement under way the chance to
    /// finish.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public void An_unreadable_record_is_kept_aside_logged_and_the_store_starts_empty(string kind, byte[] content)
    {
        File.WriteAllBytes(RecordPath, content);

        var store = Open();

        Assert.False(store.Contains("wins"), kind);
        Assert.Single(pauses);   // read twice, the same bytes both times
        var keptAside = Assert.Single(KeptAside());
        Assert.Equal(content, File.ReadAllBytes(keptAside));
        Assert.False(File.Exists(RecordPath));
        var message = Assert.Single(log.Messages);
        Assert.Contains(RecordPath, message);
        Assert.Contains(keptAside, message);

        // The next save must create a new record at the freed path and leave the file set aside
        // untouched, as the last assertion confirms.
        store.Write("wins", 1);
        store.Flush();
        Assert.Equal(1, Open().Read("wins", 0));
        Assert.Equal(content, File.ReadAllBytes(keptAside));
    }

    /// <summary>
    /// The reader accepts more than the writer produces: a leading mark, carriage returns before
    /// line feeds, an explicit plus and a minus zero. The fallback 9 shows that streak was loaded
    /// as 0 and not simply missing.
    /// </summary>
    [Fact]
    public void Readable_variants_load_a_byte_order_mark_and_windows_line_ends()
    {
        File.WriteAllBytes(RecordPath, [0xEF, 0xBB, 0xBF, .. Utf8("TrioDojo records 1\r\nwins=+3\r\nstreak=-0\r\n")]);

        var store = Open();

        Assert.Equal(3, store.Read("wins", 0));
        Assert.Equal(0, store.Read("streak", 9));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_kept_aside_file_is_never_overwritten_by_a_later_one()
    {
        // Both starts see the same second, so a name built from the time alone would clash. The
        // second file must get a different name that still matches the pattern KeptAside looks
        // for.
        var sameSecond = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        File.WriteAllText(RecordPath, "first garbage");
        Open(() => sameSecond);
        File.WriteAllText(RecordPath, "second garbage");
        Open(() => sameSecond);

        // Sorted by content because the order in which a folder lists its entries is not
        // guaranteed.
        var kept = KeptAside().Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first garbage", "second garbage"], kept);
        // One of the two carries the plain name, with the UTC time 2030-05-06 07:08:09 written as
        // 20300506T070809Z, free of colons, which Windows does not allow in file names.
        Assert.Contains(RecordPath + ".unreadable-20300506T070809Z", KeptAside());
    }

    [Fact]
    public void A_folder_where_the_record_file_should_be_is_kept_aside_too()
    {
        // The inner folder makes the obstacle non-empty, and finding it again later proves that
        // the contents moved along with it.
        Directory.CreateDirectory(Path.Combine(RecordPath, "inside"));

        var store = Open();
        store.Write("wins", 2);
        store.Flush();

        Assert.True(Directory.Exists(Path.Combine(Assert.Single(KeptAside()), "inside")));
        Assert.Equal(2, Open().Read("wins", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_values_stay_in_memory()
    {
        var folder = temp.Unwritable();
        // Built directly because Open is tied to temp.Path, while this path lies beneath a regular
        // file and cannot be created. The constructor must still succeed.
        var store = new FileRecordStore(folder, log);

        store.Write("wins", 3);
        // Repeated flushes imitate one per frame. A store that logged each failed try would fill
        // the log, so a single message has to cover all of these and the later change to 4 as
        // well.
        for (var frame = 0; frame < 5; frame++) store.Flush();
        store.Write("wins", 4);
        store.Flush();

        var message = Assert.Single(log.Messages);
        Assert.Contains(folder, message);
        Assert.Equal(4, store.Read("wins", 0));
    }

    [Fact]
    public void A_folder_that_stops_being_writable_is_reported_once_and_saving_resumes_when_it_can()
    {
        var store = Open();
        store.Write("wins", 1);
        store.Flush();
        // A file now occupies the folder's own path, so neither saving nor making the folder again
        // can work until that file is deleted.
        Directory.Delete(temp.Path, recursive: true);
        File.WriteAllText(temp.Path, "a file stands where the folder was");

        store.Write("wins", 2);
        for (var frame = 0; frame < 5; frame++) store.Flush();
        var failure = Assert.Single(log.Messages);
        Assert.Contains(temp.Path, failure);
        Assert.Equal(2, store.Read("wins", 0));

        File.Delete(temp.Path);
        // The first flush must recreate the folder and save the pending 2; the second has nothing
        // to save and must stay silent. That leaves two messages, the failure and one more after
        // the obstacle went. Dispose also relies on the folder being back, since deleting a
        // missing folder throws.
        store.Flush();
        store.Flush();
        Assert.Equal(2, log.Messages.Count);
        Assert.Equal(2, Open().Read("wins", 0));
    }

    /// <summary>
    /// Deleting counts as a change that waits for a flush. The result is a file with just the
    /// header, which loads as a valid record without values, whereas a file of zero bytes is
    /// treated as unreadable.
    /// </summary>
    [Fact]
    public void Delete_all_then_flush_leaves_an_empty_record_that_loads_empty()
    {
        var store = Open();
        store.Write("wins", 5);
        store.Write("losses", 2);
        store.Flush();

        store.DeleteAll();
        Assert.False(store.Contains("wins"));
        store.Flush();

        Assert.Equal("TrioDojo records 1\n", File.ReadAllText(RecordPath));
        var reopened = Open();
        Assert.False(reopened.Contains("wins"));
        Assert.False(reopened.Contains("losses"));
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("a=b", "a=b")]
    [InlineData("line\nbreak", "line\\u000Abreak")]
    [InlineData("carriage\rreturn", "carriage\\u000Dreturn")]
    [InlineData("tab\tkey", "tab\\u0009key")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("next\u0085line", "next\\u0085line")]
    [InlineData("para\u2029graph", "para\\u2029graph")]
    public void Keys_the_file_cannot_carry_are_rejected_and_named(string key, string named)
    {
        var store = Open();

        var failure = Assert.Throws<ArgumentException>(() => store.Write(key, 1));
        Assert.Contains(named, failure.Message);
        Assert.Throws<ArgumentException>(() => store.Read(key, 0));
        Assert.Throws<ArgumentException>(() => store.Contains(key));
        // No value was accepted, so there is nothing to save and no file may appear.
        store.Flush();
        Assert.False(File.Exists(RecordPath));
    }

    /// <summary>
    /// Half a surrogate pair has no valid UTF-8 form, so such a key could not come back from the
    /// file unchanged. The cases are a high half alone, a low half alone, and both halves in the
    /// wrong order.
    /// </summary>
    [Fact]
    public void Keys_with_a_lone_surrogate_are_rejected()
    {
        // Built here: test data cannot carry a lone surrogate intact.
        var store = Open();
        foreach (var key in new[] { "lone" + (char)0xD800, (char)0xDC00 + "low", "swapped" + (char)0xDC00 + (char)0xD800 })
            Assert.Throws<ArgumentException>(() => store.Write(key, 1));
    }

    /// <summary>
    /// The belt key begins with a proper surrogate pair, so the check for lone halves must let
    /// complete pairs through. The hash key shows that # does not start a comment in the file.
    /// </summary>
    [Theory]
    [InlineData("wins")]
    [InlineData("Team.3_best streak")]
    [InlineData("größe")]
    [InlineData("🥋 belt")]
    [InlineData("#hash")]
    public void Plain_and_unusual_but_carried_keys_round_trip(string key)
    {
        var store = Open();
        store.Write(key, -9);
        store.Flush();

        Assert.Equal(-9, Open().Read(key, 0));
        Assert.Empty(log.Messages);
    }
}
