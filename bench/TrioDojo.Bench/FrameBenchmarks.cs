/*
 * Times runs of 600 frames and reports the median time and the largest allocation per frame, the
 * latter against a target of zero bytes. Each case starts its own engine, and its warm-up and 15
 * runs continue on that engine, so scene and input state carry over from run to run. Cases differ
 * in their scene and in the callback that sets the input just before each frame.
 */
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>The engine's cost of a frame at 60 frames a second, physics steps included (five steps every six frames).</summary>
internal static class FrameBenchmarks
{
    private const float FrameTime = 1f / 60;
    private const int FramesPerRun = 600;
    private const int Repetitions = 15;

    public static void IdleScenes(ResultTable table)
    {
        // Only the scene with 60 behaviours has a time limit, 50 us a frame; the null rows are
        // reported without a verdict.
        foreach (var (behaviours, limit) in new (int, double?)[] { (6, null), (60, 50), (600, null) })
        {
            var engine = BenchScenes.Start(BenchScenes.IdleScene(behaviours), BenchScenes.Idle);
            Frames(table, $"frame, {behaviours} idle behaviours", engine, limit, _ => { });
        }
        var nested = BenchScenes.Start(BenchScenes.NestedScene(60, depth: 10), BenchScenes.Idle);
        Frames(table, "frame, 60 idle behaviours 10 deep", nested, null, _ => { });
    }

    /// <summary>The arena with the pointer still, hovering back and forth, and dragging the handle; then a crowded arena.</summary>
    public static void ArenaScene(ResultTable table)
    {
        var still = BenchScenes.Start(BenchScenes.ArenaScene(), BenchScenes.Arena);
        Frames(table, "frame, arena, pointer still", still, null, _ => { });

        var hovering = BenchScenes.Start(BenchScenes.ArenaScene(), BenchScenes.Arena);
        // Even frames put the pointer on the button's centre and odd ones 320 pixels away in y
        // from a button 64 high, so the hover changes on every frame.
        Frames(table, "frame, arena, pointer moving", hovering, null,
            frame => hovering.Input.PointerPosition = frame % 2 == 0 ? BenchScenes.ButtonCenter : new Vector2(900, 300));

        var dragging = BenchScenes.Start(BenchScenes.ArenaScene(), BenchScenes.Arena);
        dragging.Input.PointerPosition = BenchScenes.HandleCenter;
        // This frame runs with the pointer on the handle and not yet held, so the press that
        // follows begins over the handle rather than arriving together with the move.
        dragging.Frame(FrameTime);
        dragging.Input.PointerHeld = true;
        // The offset alternates between 20 and 40, so the pointer moves on every frame. That holds
        // across runs too: frame 599 ends at 40 and the next run's frame 0 goes to 20.
        Frames(table, "frame, arena, dragging", dragging, null,
            frame => dragging.Input.PointerPosition = BenchScenes.HandleCenter + new Vector2(frame % 2 == 0 ? 20 : 40, 0));
        // The pointer is never released, so the drag must still be on after the last run; without
        // it the row would time something other than dragging.
        if (!dragging.Interface.IsDragging) throw new InvalidOperationException("The drag benchmark never started a drag.");

        var crowd = BenchScenes.Start(BenchScenes.ArenaScene(idleBehaviours: 600), BenchScenes.Arena);
        Frames(table, "frame, arena with 600 idle, pointer moving", crowd, null,
            frame => crowd.Input.PointerPosition = frame % 2 == 0 ? BenchScenes.ButtonCenter : new Vector2(900, 300));
    }

    /// <summary>Measures frames of <paramref name="engine"/>; <paramref name="feedInput"/> sets the input before each frame.</summary>
    private static void Frames(ResultTable table, string name, Engine engine, double? limitMicroseconds, Action<int> feedInput)
    {
        void RunFrames()
        {
            for (var i = 0; i < FramesPerRun; i++)
            {
                feedInput(i);
                engine.Frame(FrameTime);
            }
        }

        Measure.WarmUp(RunFrames);
        var runs = Measure.Repeat(Repetitions, RunFrames);
        // A median run of 0.03 s gives 0.03 / 600 * 1e6 = 50 us a frame.
        table.Add(new Result(name, Measure.MedianSeconds(runs) / FramesPerRun * 1e6, "us/frame", limitMicroseconds));
        table.Add(new Result("  allocated per frame", Measure.MostAllocated(runs) / (double)FramesPerRun, "B/frame", 0));
    }
}
