/*
 * Runs a saving thread against repeated loads on the test's own thread, both using one real
 * folder. Each save puts the same generation number under all keys, so a load that finds two
 * different numbers has mixed two saves. The loop goes on until both minimum counts are reached;
 * then the thread is stopped and joined, and the collected counts are judged. Only stop, saves and
 * the folder pass between the threads while they race.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace TrioDojo.Platform.Tests;

/// <summary>
/// Starts racing saves: one thread saves a record of some size over and over, the other opens new stores on the same
/// folder as a starting game does. Every start must see one whole save, and none may put the record aside or make a
/// save fail.
/// </summary>
public class RecordRaceTests(ITestOutputHelper output) : IDisposable
{
    private const int Keys = 200;
    private const int MinimumLoads = 2000, MinimumSaves = 200;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_start_racing_a_save_loads_one_whole_save_and_never_puts_the_record_aside()
    {
        var saverLog = new DebugLog();
        var saver = new FileRecordStore(temp.Path, saverLog);
        // Saved before the race so that a record exists from the first load on. Without it, a load
        // could find nothing, read -1 for each key and pass for a whole save.
        SaveGeneration(saver, 0);
        var saves = 0;
        var stop = false;
        var saving = new Thread(() =>
        {
            for (var generation = 1; !Volatile.Read(ref stop); generation++)
            {
                SaveGeneration(saver, generation);
                Interlocked.Increment(ref saves);
            }
        });

        var clock = Stopwatch.StartNew();
        var (loads, torn, seen, loaderMessages) = (0, 0, new HashSet<int>(), 0);
        saving.Start();
        try
        {
            while (loads < MinimumLoads || Volatile.Read(ref saves) < MinimumSaves)
            {
                Assert.True(clock.Elapsed < Deadline, $"{loads} loads and {saves} saves in {Deadline.TotalSeconds} s");
                var log = new DebugLog();
                var loaded = new FileRecordStore(temp.Path, log);
                var generation = loaded.Read("generation", -1);
                // A missing key reads as -1, which no save ever writes, so a record with keys
                // lacking counts as torn too.
                if (Enumerable.Range(0, Keys).Any(k => loaded.Read(Key(k), -1) != generation)) torn++;
                seen.Add(generation);
                loaderMessages += log.Messages.Count;
                loads++;
            }
        }
        finally
        {
            // Runs after a failed assertion as well; otherwise the thread would go on saving while
            // Dispose deletes the folder. After Join, saves and saverLog no longer change.
            Volatile.Write(ref stop, true);
            saving.Join();
        }

        var keptAside = Directory.GetFileSystemEntries(temp.Path, FileRecordStore.FileName + ".unreadable-*").Length;
        output.WriteLine($"{loads} starts raced {saves} saves in {clock.Elapsed.TotalSeconds:F1} s; {seen.Count} different saves loaded; " +
            $"{torn} torn loads, {keptAside} records put aside, {loaderMessages} start messages, {saverLog.Messages.Count} save failures.");
        Assert.Equal(0, torn);
        Assert.Equal(0, keptAside);
        Assert.Equal(0, loaderMessages);
        Assert.Empty(saverLog.Messages);
        // Guards against an empty success: if nearly all loads saw the same few saves, the zero
        // counts above would prove little.
        Assert.True(seen.Count > 10, $"only {seen.Count} different saves were loaded: the starts did not race the saves");
    }

    private static string Key(int k) => $"Key{k}";

    /// <summary>
    /// All 201 values go out in a single flush, which makes one generation one save.
    /// </summary>
    private static void SaveGeneration(FileRecordStore store, int generation)
    {
        store.Write("generation", generation);
        for (var k = 0; k < Keys; k++) store.Write(Key(k), generation);
        store.Flush();
    }
}
