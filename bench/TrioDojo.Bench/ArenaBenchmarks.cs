using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>
/// The game's real arena in the headless runner, six fighters with every gauge, label and effect: two human sides
/// waiting for the first turn's choice, and two computer sides in the thick of a battle. Each frame is
/// <c>Frame(1/60)</c>; the draw-list row adds what a host builds each frame to paint it.
/// </summary>
internal static class ArenaBenchmarks
{
    private const float FrameTime = 1f / 60;
    private const int FramesPerRun = 600;
    private const int Repetitions = 9;
    private const double MicrosecondsLimit = 500, BytesLimit = 1024;
    /// <summary>Two computer sides whose battle lasts well past the measured stretch.</summary>
    private const int ComputerLeft = 8, ComputerRight = 10;
    private const double BattleLeadIn = 2;

    public static void Run(ResultTable table)
    {
        var waiting = Start(1, 2, humans: true);
        waiting.RunUntil(() => waiting.Scene.FindAllWithTag(Fighter.FighterTag)
            .Any(f => f.GetComponent<Fighter>().isFighterActive), 5, "the first turn");
        Timed(table, "arena, human sides waiting", () => waiting, runner => runner.Step(FramesPerRun));

        HeadlessRunner? battle = null;
        Timed(table, "arena, computer sides in battle", StartBattle, runner =>
        {
            runner.Step(FramesPerRun);
            battle = runner;
        });
        var record = battle!.Find<GameManager>();
        if (record.EndGame) throw new InvalidOperationException("The computer battle ended inside the measured frames: pick longer-fighting teams.");

        var drawList = new DrawList();
        Timed(table, "arena, computer sides in battle, with draw list", StartBattle, runner =>
        {
            for (var i = 0; i < FramesPerRun; i++)
            {
                runner.Engine.Frame(FrameTime);
                drawList.Build(runner.Scene, runner.Engine.Interface);
            }
        }, limited: false);
    }

    private static HeadlessRunner StartBattle()
    {
        var runner = Start(ComputerLeft, ComputerRight, humans: false);
        runner.RunFor(BattleLeadIn);
        return runner;
    }

    private static HeadlessRunner Start(int left, int right, bool humans)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, left);
        store.Write(RecordKeys.SelectedTeamRight, right);
        store.Write(RecordKeys.TeamLeftIsHuman, humans ? 1 : 0);
        store.Write(RecordKeys.TeamRightIsHuman, humans ? 1 : 0);
        return new HeadlessRunner(GameScenes.Create(), ArenaScene.FreeFightScene, store: store, frameTime: FrameTime);
    }

    /// <summary>Times <paramref name="frames"/> on what <paramref name="prepare"/> gives, after a warm-up on a runner of its own.</summary>
    private static void Timed(ResultTable table, string name, Func<HeadlessRunner> prepare, Action<HeadlessRunner> frames, bool limited = true)
    {
        var warm = prepare();
        Measure.WarmUp(() => frames(warm));
        var runs = Measure.Repeat(Repetitions, prepare, frames);
        table.Add(new Result(name, Measure.MedianSeconds(runs) / FramesPerRun * 1e6, "us/frame", limited ? MicrosecondsLimit : null));
        table.Add(new Result("  allocated per frame", Measure.MostAllocated(runs) / (double)FramesPerRun, "B/frame", limited ? BytesLimit : null));
    }
}
