using System.Diagnostics;

namespace TrioDojo.Desktop.Tests.Window;

/// <summary>Waits for something a separate process does, checking again and again up to a time limit.</summary>
internal static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    /// <summary>The first non-null answer of <paramref name="probe"/>; fails with <paramref name="what"/> and the last state at the limit.</summary>
    public static T Until<T>(Func<T?> probe, TimeSpan limit, string what, Func<string>? lastState = null) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (probe() is { } found) return found;
            if (clock.Elapsed > limit)
                throw new TimeoutException($"Waited {limit.TotalSeconds} s for {what}.{(lastState is null ? "" : " " + lastState())}");
            Thread.Sleep(Interval);
        }
    }

    public static void Until(Func<bool> condition, TimeSpan limit, string what, Func<string>? lastState = null) =>
        Until(() => condition() ? "" : null, limit, what, lastState);
}
