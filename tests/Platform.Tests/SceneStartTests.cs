/*
 * Checks the order of hooks: creation, first frame, physics and frame, across slots, parents and
 * objects made while running. Recorder behaviours write "label.hook" entries to a shared Journal,
 * and each test compares those entries with the expected sequence. EarlyRecorder and LateRecorder
 * run before and after a plain Recorder whatever their creation order.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class SceneStartTests
{
    [Fact]
    public void Creation_hooks_run_after_the_whole_scene_is_built_then_first_frames_then_physics()
    {
        var journal = new Journal();
        var recorders = new List<Recorder>();
        var runner = TestScenes.Run(scene =>
        {
            recorders.Add(scene.Add("A", new Recorder { Journal = journal, RecordSteps = true }));
            recorders.Add(scene.Add("B", new LateRecorder { Journal = journal }));
            recorders.Add(scene.Add("Early", new EarlyRecorder { Journal = journal }));
            // Labels are set after all three objects have been added. Finding them already present
            // in the creation hook shows that the hooks wait until the build callback has
            // finished.
            foreach (var r in recorders) r.Label = r.Object.Name;
        });
        runner.StepPhysics();

        // Only A records its steps, so one physics entry is expected. Frame entries are filtered
        // out because this test concerns the start.
        Assert.Equal(
            ["Early.created", "A.created", "B.created", "Early.first", "A.first", "B.first", "A.physics"],
            journal.Entries.Where(e => !e.EndsWith(".frame")));
        Assert.All(recorders, r => Assert.Equal(r.Object.Name, r.LabelAtCreation));
        Assert.All(recorders, r => Assert.Equal(3, r.ObjectsAtCreation));
    }

    [Fact]
    public void Every_hook_pass_runs_in_slot_order_then_creation_order_including_behaviours_added_later()
    {
        var journal = new Journal();
        var spawned = new Template("Spawned", root => root.AddComponent(new EarlyRecorder { Journal = journal, Label = "NewEarly", RecordSteps = true }));
        var runner = TestScenes.Run(scene =>
        {
            // Added in the reverse of slot order, so the expected sequence cannot come from
            // creation order alone.
            scene.Add("Late", new LateRecorder { Journal = journal, Label = "Late", RecordSteps = true });
            scene.Add("Mid", new Recorder { Journal = journal, Label = "Mid", RecordSteps = true });
            scene.Add("Early", new EarlyRecorder { Journal = journal, Label = "Early", RecordSteps = true });
        });
        runner.StepPhysics();
        runner.Step();
        Assert.Equal(["Early.frame", "Mid.frame", "Late.frame"], journal.Entries.TakeLast(3));
        Assert.Equal(["Early.physics", "Mid.physics", "Late.physics"], journal.Matching(".physics").Take(3));

        // The copy shares a slot with "Early" but is newer, so it must run directly after it and
        // still before the older "Mid" and "Late".
        runner.Scene.Instantiate(spawned, Vector3.Zero);
        journal.Clear();
        runner.StepPhysics();

        Assert.Equal(["Early", "NewEarly", "Mid", "Late"], journal.Matching(".physics").Select(e => e.Split('.')[0]));
        // Taking four entries limits the check to one pass over the four behaviours, even if more
        // frames ran during the physics step.
        Assert.Equal(["Early", "NewEarly", "Mid", "Late"], journal.Matching(".frame").Take(4).Select(e => e.Split('.')[0]));
    }

    /// <summary>On its first frame, builds a fighter with its controller as a child object.</summary>
    private sealed class Spawner : Behaviour
    {
        public required Template Fighter { get; init; }
        protected internal override void OnFirstFrame() => Instantiate(Fighter, Vector3.Zero);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parents_behaviour_has_its_first_frame_before_the_behaviour_of_its_child(bool fromTemplate)
    {
        var journal = new Journal();
        // The fighter's own recorder is added before the child object exists, giving the parent
        // the earlier place in creation order. Both recorders are of the same type, so that order
        // decides.
        void BuildFighter(SceneObject fighter)
        {
            fighter.AddComponent(new Recorder { Journal = journal, Label = "fighter", RecordSteps = true });
            fighter.Scene.Add("AI", new Recorder { Journal = journal, Label = "ai", RecordSteps = true }, fighter.Transform);
        }
        var template = new Template("Fighter", BuildFighter);
        var runner = TestScenes.Run(scene =>
        {
            // The same builder runs either as part of the scene or from a first-frame hook through
            // the template, and both routes must give the same sequence.
            if (fromTemplate) scene.Add("Spawner", new Spawner { Fighter = template });
            else BuildFighter(scene.CreateObject("Fighter"));
        });
        runner.StepPhysics();

        Assert.Equal(["fighter.created", "ai.created", "fighter.first", "ai.first", "fighter.physics", "ai.physics"],
            journal.Entries.Where(e => !e.EndsWith(".frame")));
    }

    /// <summary>Makes a copy of a template from its creation hook.</summary>
    private sealed class CreatingSpawner : Recorder
    {
        public required Template Copy { get; init; }
        protected internal override void OnCreated()
        {
            // The base call writes "A.created" first, so the entry for the copy follows it.
            base.OnCreated();
            Instantiate(Copy, Vector3.Zero);
        }
    }

    [Fact]
    public void Objects_made_during_the_start_have_their_first_frame_after_the_scenes_own_objects()
    {
        var journal = new Journal();
        var copy = new Template("Copy", root => root.AddComponent(new Recorder { Journal = journal, Label = "Copy" }));
        TestScenes.Run(scene =>
        {
            scene.Add("A", new CreatingSpawner { Journal = journal, Label = "A", Copy = copy });
            scene.Add("B", new Recorder { Journal = journal, Label = "B" });
        });

        // The copy's creation hook runs inside A's, ahead of B's, but its first frame waits until
        // the scene's own objects have had theirs. No step is called here, so Run itself must
        // carry out both passes.
        Assert.Equal(["A.created", "Copy.created", "B.created", "A.first", "B.first", "Copy.first"], journal.Entries);
    }
}
