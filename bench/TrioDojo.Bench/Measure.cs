using System.Diagnostics;

namespace TrioDojo.Bench;

/// <summary>Time and allocation of one timed run.</summary>
internal readonly record struct Run(double Seconds, long AllocatedBytes);

/// <summary>The plain harness: warm up for a while, then time several runs and keep the median.</summary>
internal static class Measure
{
    /// <summary>Long enough for the runtime to have swapped in its optimised code for the measured paths.</summary>
    public static readonly TimeSpan WarmUpTime = TimeSpan.FromMilliseconds(400);

    public static void WarmUp(Action action)
    {
        var clock = Stopwatch.StartNew();
        do action(); while (clock.Elapsed < WarmUpTime);
    }

    /// <summary>Times <paramref name="action"/> once on this thread, with the bytes it allocated.</summary>
    public static Run Once(Action action)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        action();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new Run(seconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    /// <summary>Runs <paramref name="prepare"/> untimed and then times <paramref name="action"/> on what it made, <paramref name="repetitions"/> times.</summary>
    public static List<Run> Repeat<T>(int repetitions, Func<T> prepare, Action<T> action)
    {
        var runs = new List<Run>(repetitions);
        for (var i = 0; i < repetitions; i++)
        {
            var subject = prepare();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            runs.Add(Once(() => action(subject)));
        }
        return runs;
    }

    public static List<Run> Repeat(int repetitions, Action action) => Repeat(repetitions, () => 0, _ => action());

    public static double MedianSeconds(IEnumerable<Run> runs)
    {
        var sorted = runs.Select(r => r.Seconds).Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The most any run allocated: a steady state that allocates now and then still shows.</summary>
    public static long MostAllocated(IEnumerable<Run> runs) => runs.Max(r => r.AllocatedBytes);
}
