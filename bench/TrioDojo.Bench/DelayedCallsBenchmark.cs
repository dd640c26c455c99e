using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>
/// Schedules 10,000 delayed calls by name, spread over five seconds, then runs frames until all have run.
/// The timed runs reuse one engine, as a game does; a fresh engine shows what the queue costs while it grows.
/// </summary>
internal static class DelayedCallsBenchmark
{
    private const int Calls = 10_000;
    private const int Targets = 10;
    private const float Spread = 5;
    private const float FrameTime = 1f / 60;
    private const int Repetitions = 9;

    public static void Run(ResultTable table)
    {
        var fresh = Prepare();
        var firstSchedule = Measure.Once(() => Schedule(fresh));

        var bench = Prepare();
        Measure.WarmUp(() =>
        {
            Schedule(bench);
            RunAll(bench);
        });

        var schedules = new List<Run>();
        var runs = new List<Run>();
        var frames = 0L;
        for (var i = 0; i < Repetitions; i++)
        {
            var callsBefore = CallsMade(bench);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            schedules.Add(Measure.Once(() => Schedule(bench)));
            var framesBefore = bench.Engine.Clock.FrameCount;
            runs.Add(Measure.Once(() => RunAll(bench)));
            frames = bench.Engine.Clock.FrameCount - framesBefore;
            var made = CallsMade(bench) - callsBefore;
            if (made != Calls) throw new InvalidOperationException($"{made} of {Calls} delayed calls ran.");
        }

        table.Add(new Result($"schedule {Calls:N0} delayed calls", Measure.MedianSeconds(schedules) * 1e3, "ms"));
        table.Add(new Result("  allocated per scheduled call", Measure.MostAllocated(schedules) / (double)Calls, "B/call", 0));
        table.Add(new Result("  same, on a new engine's queue", firstSchedule.AllocatedBytes / (double)Calls, "B/call"));
        table.Add(new Result($"run {Calls:N0} delayed calls ({frames} frames)", Measure.MedianSeconds(runs) * 1e3, "ms"));
        table.Add(new Result("  allocated while running them", Measure.MostAllocated(runs), "B", 0));
    }

    /// <summary>An engine running the target scene, with its targets found once so scheduling does only scheduling.</summary>
    private sealed record Bench(Engine Engine, List<CallTarget> Targets);

    private static Bench Prepare()
    {
        var engine = BenchScenes.Start(BenchScenes.TargetScene(Targets), BenchScenes.Targets);
        return new Bench(engine, engine.CurrentScene.FindAll<CallTarget>());
    }

    private static void Schedule(Bench bench)
    {
        for (var i = 0; i < Calls; i++)
            bench.Targets[i % Targets].CallLater(nameof(CallTarget.Ping), DelayOf(i));
    }

    private static int CallsMade(Bench bench) => bench.Targets.Sum(t => t.Calls);

    /// <summary>A fixed shuffle of delays over [0, 5) s, so the calls are not scheduled in the order they fall due.</summary>
    private static float DelayOf(int i) => (int)((long)i * 7919 % Calls) * (Spread / Calls);

    private static void RunAll(Bench bench)
    {
        while (bench.Engine.Calls.Pending > 0) bench.Engine.Frame(FrameTime);
    }
}
