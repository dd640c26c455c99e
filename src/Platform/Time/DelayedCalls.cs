namespace TrioDojo.Platform;

/// <summary>
/// Calls that run once after a delay. A call by name is checked when it is scheduled; calls falling due at
/// the same moment run in the order they were scheduled; calls on a destroyed object are dropped.
/// Calls scheduled while due calls run wait for the next frame.
/// </summary>
public sealed class DelayedCalls
{
    private readonly struct Entry(Behaviour? target, Action<object>? method, Action? action)
    {
        public readonly Behaviour? Target = target;
        public readonly Action<object>? Method = method;
        public readonly Action? Action = action;
    }

    private readonly PriorityQueue<Entry, (long Due, long Order)> queue = new();
    private readonly GameClock clock;
    private long order;

    internal DelayedCalls(GameClock clock) => this.clock = clock;

    public int Pending => queue.Count;

    /// <summary>Calls the method <paramref name="method"/> (public or private) of <paramref name="target"/> after <paramref name="seconds"/>.</summary>
    public void Schedule(Behaviour target, string method, float seconds)
    {
        Action<object> caller;
        try { caller = MethodLookup.Get(target.GetType(), method, includePrivate: true); }
        catch (MissingMethodException e)
        {
            throw new MissingMethodException($"Delayed call on '{target.Object.Name}': {e.Message}");
        }
        queue.Enqueue(new Entry(target, caller, null), (DueAfter(seconds), order++));
    }

    internal void Schedule(Action action, float seconds) =>
        queue.Enqueue(new Entry(null, null, action), (DueAfter(seconds), order++));

    /// <summary>Due moments are whole microseconds, so that delays meant to end together do, despite float rounding.</summary>
    private long DueAfter(float seconds) => Microseconds(clock.Now + Math.Max(0, seconds));

    private static long Microseconds(double seconds) => (long)Math.Round(seconds * 1_000_000);

    internal void RunDue()
    {
        var limit = order;
        var now = Microseconds(clock.Now);
        while (queue.TryPeek(out var entry, out var key) && key.Due <= now && key.Order < limit)
        {
            queue.Dequeue();
            if (entry.Target is { } target)
            {
                if (!target.Object.IsDestroyed) entry.Method!(target);
            }
            else entry.Action!();
        }
    }

    internal void Clear() => queue.Clear();
}
