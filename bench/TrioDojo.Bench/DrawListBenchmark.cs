/*
 * Times repeated draw-list builds over an arena that has run one frame and then stands still, with
 * 60 and then 600 idle behaviours, so the two rows show what objects without a picture add to a
 * build.
 */
using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>What a host pays each frame to turn the arena into draw items.</summary>
internal static class DrawListBenchmark
{
    private const int BuildsPerRun = 1000;
    private const int Repetitions = 9;

    public static void Run(ResultTable table)
    {
        Build(table, "arena", 60);
        Build(table, "arena with 600 idle", 600);
    }

    private static void Build(ResultTable table, string name, int idleBehaviours)
    {
        var engine = BenchScenes.Start(BenchScenes.ArenaScene(idleBehaviours), BenchScenes.Arena);
        engine.Frame(1f / 60);
        // One list serves the warm-up and every run, so storage it grows on the first builds is
        // not charged to the timed ones, which are held to zero bytes.
        var drawList = new DrawList();

        void BuildMany()
        {
            for (var i = 0; i < BuildsPerRun; i++) drawList.Build(engine.CurrentScene, engine.Interface);
        }

        Measure.WarmUp(BuildMany);
        var runs = Measure.Repeat(Repetitions, BuildMany);
        if (drawList.Items.Count == 0) throw new InvalidOperationException("The arena drew nothing.");
        table.Add(new Result($"draw list build, {name} ({drawList.Items.Count} items)", Measure.MedianSeconds(runs) / BuildsPerRun * 1e6, "us/build"));
        table.Add(new Result("  allocated per build", Measure.MostAllocated(runs) / (double)BuildsPerRun, "B/build", 0));
    }
}
