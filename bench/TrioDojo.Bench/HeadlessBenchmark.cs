/*
 * Plays 60 simulated seconds on a new runner in each of seven runs and divides them by the median
 * wall time, so here a higher figure is better.
 */
using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>How much faster than real time the headless runner plays the arena: RunFor(60) against the wall clock.</summary>
internal static class HeadlessBenchmark
{
    private const double SimulatedSeconds = 60;
    private const int Repetitions = 7;

    public static void Run(ResultTable table)
    {
        // Every warm-up pass builds its own runner and plays 10 s, while the timed runs leave the
        // building outside the clock.
        Measure.WarmUp(() => Prepare().RunFor(10));
        HeadlessRunner? last = null;
        var runs = Measure.Repeat(Repetitions, Prepare, runner =>
        {
            runner.RunFor(SimulatedSeconds);
            last = runner;
        });

        // The idle clip lasts 1 s and fires one event per loop, so 60 s should give about 60
        // calls; 59 still passes, and fewer means the animation did not really play.
        var fighterEvents = last!.Object("Fighter 0").GetComponent<CallTarget>().Calls;
        if (fighterEvents < SimulatedSeconds - 1) throw new InvalidOperationException($"The fighters' animation event ran {fighterEvents} times in {SimulatedSeconds} s.");

        var frames = SimulatedSeconds / last.FrameTime;
        table.Add(new Result("headless RunFor(60), arena", SimulatedSeconds / Measure.MedianSeconds(runs), "sim s/wall s"));
        table.Add(new Result("  allocated per frame", Measure.MostAllocated(runs) / frames, "B/frame", 0));
    }

    private static HeadlessRunner Prepare() => new(BenchScenes.ArenaScene(), BenchScenes.Arena);
}
