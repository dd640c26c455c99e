/*
 * Pins down when the hooks of a new object run, the expected order being creation, first frame,
 * physics step. Scenes run headless through TestScenes, and small behaviours write into a Journal
 * or list shared with the test, which compares the order afterwards. The objects come from
 * templates, are built by hand during a frame, or start out inactive and are activated later.
 * Copies from a template are held to more: they must be complete before any creation hook runs,
 * and the hooks must have run when Instantiate returns.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class TemplateTests
{
    /// <summary>
    /// Adds itself to the list from its creation hook, so the list's length tells at once whether
    /// the hook has run.
    /// </summary>
    private sealed class Registered : Behaviour
    {
        public required List<Registered> Registry { get; init; }
        protected internal override void OnCreated() => Registry.Add(this);
    }

    [Fact]
    public void Instantiating_runs_the_copys_creation_hooks_inside_the_call()
    {
        var registry = new List<Registered>();
        // The delegate runs for each copy, so the copies get components of their own that share
        // one list.
        var template = new Template("Coin", root => root.AddComponent(new Registered { Registry = registry }));
        var runner = TestScenes.Run(_ => { });

        var counts = new List<int>();
        for (var i = 1; i <= 3; i++)
        {
            var copy = runner.Scene.Instantiate(template, new Vector3(i, 0, 0));
            // Taken right after the call, with no frame in between. Hooks put off until the next
            // frame would give 0, 0, 0 instead of 1, 2, 3.
            counts.Add(registry.Count);
            Assert.Same(copy, registry[^1].Object);
            Assert.Equal(new Vector3(i, 0, 0), copy.Transform.Position);
        }
        Assert.Equal([1, 2, 3], counts);
    }

    /// <summary>
    /// The hooks from which a copy can be spawned. They fall at different points of a frame, so a
    /// copy made in one of them may meet a physics step next, before a frame has reached it.
    /// </summary>
    public enum SpawnPhase { DelayedCall, PhysicsStep, Frame }

    /// <summary>Makes one copy of its template from the chosen kind of hook.</summary>
    private sealed class PhaseSpawner : Behaviour
    {
        public required Template Copy { get; init; }
        public required SpawnPhase Phase { get; init; }
        private bool done;

        protected internal override void OnFirstFrame()
        {
            if (Phase == SpawnPhase.DelayedCall) CallLater(nameof(Spawn), 0.05f);
        }

        protected internal override void OnPhysicsStep()
        {
            // Waits for an exact count so that the copy is made while the scene is already
            // running, not during its start.
            if (Phase == SpawnPhase.PhysicsStep && Clock.PhysicsStepCount == 2) Spawn();
        }

        protected internal override void OnFrame()
        {
            if (Phase == SpawnPhase.Frame && Clock.FrameCount == 3) Spawn();
        }

        public void Spawn()
        {
            // Limits the spawner to one copy, as a second would mix its entries into the same
            // journal.
            if (done) return;
            done = true;
            Instantiate(Copy, Vector3.Zero);
        }
    }

    [Theory]
    [InlineData(SpawnPhase.DelayedCall)]
    [InlineData(SpawnPhase.PhysicsStep)]
    [InlineData(SpawnPhase.Frame)]
    public void A_copy_has_its_first_frame_before_its_first_physics_step(SpawnPhase phase)
    {
        var journal = new Journal();
        var copy = new Template("Copy", root => root.AddComponent(new Recorder { Journal = journal, Label = "copy", RecordSteps = true }));
        var runner = TestScenes.Run(scene => scene.Add("Spawner", new PhaseSpawner { Copy = copy, Phase = phase }));
        // Long enough for the call delayed by 0.05 s to fall due and for the copy to take physics
        // steps afterwards.
        runner.RunFor(0.5);

        var physics = journal.Entries.IndexOf("copy.physics");
        // IndexOf gives -1 if the entry is absent, so this fails when the copy never stepped.
        // Without it the order check below could pass on a copy that had no physics at all.
        Assert.True(physics > 0, "the copy never took a physics step");
        Assert.Equal(["copy.created", "copy.first"], journal.Entries.Take(2));
    }

    /// <summary>Reads, in its creation hook, the child the template gives it.</summary>
    private sealed class Fighter : Recorder
    {
        public string? ControllerSeen { get; private set; }
        protected internal override void OnCreated()
        {
            base.OnCreated();
            // Null means that the child was not yet attached when the hook ran, which keeps a
            // missing child from ending in an exception inside the hook.
            ControllerSeen = Transform.ChildCount == 1 ? Transform.GetChild(0).Object.GetComponent<EarlyRecorder>().Label : null;
        }
    }

    /// <summary>
    /// The fighter is added first, yet the controller must be created first: EarlyRecorder has slot
    /// -100 and Fighter declares none. The order thus follows the slots, not the order of adding or
    /// the depth in the tree.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_is_complete_before_its_creation_hooks_run_and_they_keep_the_slot_order(bool underAParent)
    {
        var journal = new Journal();
        var definition = new AnimatorDefinition("Idle").State("Idle", new AnimationClip("idle", 1, loop: true));
        var template = new Template("Fighter", root =>
        {
            // The label is set after AddComponent has returned, so LabelAtCreation reads "fighter"
            // only if the hooks wait until the template's delegate has finished.
            root.AddComponent(new Fighter { Journal = journal }).Label = "fighter";
            var controller = root.Scene.CreateObject("Controller", root.Transform);
            controller.AddComponent(new EarlyRecorder { Journal = journal }).Label = "controller";
            root.AddComponent<Animator>().Definition = definition;
        });
        var runner = TestScenes.Run(scene => scene.CreateObject("Team"));
        var parent = underAParent ? runner.Object("Team").Transform : null;

        var copy = runner.Scene.Instantiate(template, new Vector3(3, 0, 0), parent);

        var fighter = copy.GetComponent<Fighter>();
        Assert.Equal("controller", fighter.ControllerSeen);
        Assert.Equal("fighter", fighter.LabelAtCreation);
        Assert.Equal(["controller.created", "fighter.created"], journal.Entries);
        // No frame has run yet, so the animator must have entered its first state inside
        // Instantiate, using a definition that was also assigned after it was added.
        Assert.Equal("Idle", copy.GetComponent<Animator>().CurrentState);
        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.Same(parent, copy.Transform.Parent);
    }

    /// <summary>Builds an object by hand, without a template, during a frame.</summary>
    private sealed class Builder : Behaviour
    {
        public required Journal Journal { get; init; }
        public required bool UnderItself { get; init; }

        protected internal override void OnFrame()
        {
            // Acts on a single frame, so just one object is built.
            if (Clock.FrameCount != 2) return;
            var obj = Scene.CreateObject("Built", UnderItself ? Transform : null);
            // Here the label is also set after AddComponent, and the test expects the creation
            // hook to see it. The hook must therefore not run inside AddComponent, even though the
            // scene is already running.
            obj.AddComponent(new Recorder { Journal = Journal, RecordSteps = true }).Label = "built";
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_built_by_hand_while_the_scene_runs_still_wakes(bool underAParent)
    {
        var journal = new Journal();
        var runner = TestScenes.Run(scene => scene.Add("Builder", new Builder { Journal = journal, UnderItself = underAParent }));
        runner.RunFor(0.2);

        var built = runner.Object("Built").GetComponent<Recorder>();
        Assert.Equal("built", built.LabelAtCreation);
        Assert.Equal(["built.created", "built.first"], journal.Entries.Take(2));
        Assert.Contains("built.physics", journal.Entries);
    }

    /// <summary>
    /// An object can be inactive by itself or through its parent. In both cases it must run no
    /// hooks for the first 0.2 s, and activating whichever of the two was switched off must wake
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Self")]
    [InlineData("Parent")]
    public void An_object_that_becomes_active_later_is_created_then(string deactivated)
    {
        var journal = new Journal();
        Recorder hidden = null!;
        var definition = new AnimatorDefinition("Blink").Parameter("On", ParameterKind.Bool).State("Idle", new AnimationClip("idle", 1));
        var runner = TestScenes.Run(scene =>
        {
            var parent = scene.CreateObject("Parent");
            hidden = scene.Add("Hidden", new Recorder { Journal = journal, Label = "hidden", RecordSteps = true }, parent.Transform);
            hidden.Object.AddComponent<Animator>().Definition = definition;
            scene.FindByName(deactivated == "Self" ? "Hidden" : "Parent")!.SetActive(false);
        });
        runner.RunFor(0.2);
        Assert.Empty(journal.Entries);

        var animator = hidden.GetComponent<Animator>();
        // Set while the animator is still inactive; the last assertion shows that waking up must
        // not reset the value.
        animator.SetBool("On", true);
        (deactivated == "Self" ? hidden.Object : hidden.Transform.Parent!.Object).SetActive(true);

        // Checked before any step, so creation has to happen inside SetActive itself, while the
        // first-frame hook waits for the runner to go on.
        Assert.Equal(["hidden.created"], journal.Entries);
        runner.StepPhysics();
        Assert.Equal(["hidden.created", "hidden.first"], journal.Entries.Take(2));
        Assert.Contains("hidden.physics", journal.Entries);
        Assert.True(animator.GetBool("On"));
    }

    /// <summary>
    /// Leaving the inactive parent makes the object active without a SetActive call on it. The
    /// journal is read after a further step, so the test leaves open whether creation runs inside
    /// SetParent or during that step.
    /// </summary>
    [Fact]
    public void An_object_moved_out_of_an_inactive_parent_is_created_then()
    {
        var journal = new Journal();
        Recorder moved = null!;
        var runner = TestScenes.Run(scene =>
        {
            var closed = scene.CreateObject("Closed");
            closed.SetActive(false);
            moved = scene.Add("Moved", new Recorder { Journal = journal, Label = "moved" }, closed.Transform);
        });
        runner.Step();
        Assert.Empty(journal.Entries);

        moved.Transform.SetParent(null);
        runner.Step();

        Assert.Equal(["moved.created", "moved.first"], journal.Entries);
    }
}
