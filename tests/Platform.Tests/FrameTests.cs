/*
 * Pins down the timing of a frame: how many physics steps and frames make a second, the order of
 * phases within a frame, and whether a run repeats exactly from the same seed and input. For the
 * phase order, a watcher, a record store and a behaviour in the next scene all write to one
 * journal. PhaseWatcher triggers a destruction and a scene change in the watched frame, and the
 * later entries show when each takes effect.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class FrameTests
{
    private sealed class Counter : Behaviour
    {
        public int Steps { get; private set; }
        public int Frames { get; private set; }
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(60)]
    public void The_runner_takes_fifty_physics_steps_and_sixty_frames_per_simulated_second(int seconds)
    {
        var runner = TestScenes.Run(scene => scene.Add("Counter", new Counter()));
        runner.RunFor(seconds);

        var counter = runner.Find<Counter>();
        // With 50 steps to 60 frames, some frames take no physics step. The 60-second row expects
        // exactly 3000 steps and 3600 frames, so rounding must not build up over time.
        Assert.Equal(50 * seconds, counter.Steps);
        Assert.Equal(60 * seconds, counter.Frames);
        Assert.Equal(50 * seconds, runner.Engine.Clock.PhysicsStepCount);
        Assert.Equal(0.02f, GameClock.PhysicsStep);
    }

    /// <summary>Writes each phase of the frame it watches into the journal.</summary>
    private sealed class PhaseWatcher : Behaviour
    {
        public required Journal Journal { get; init; }
        public required int Watched { get; init; }
        private bool Watching => Clock.FrameCount == Watched;

        protected internal override void OnPhysicsStep()
        {
            if (Watching) Journal.Add("physics");
        }

        protected internal override void OnFrame()
        {
            // Scheduled one frame early with no delay, so that the call comes due at the start of
            // the watched frame.
            if (Clock.FrameCount == Watched - 1) CallLater(nameof(Delayed), 0);
            if (!Watching) return;
            Journal.Add("frame");
            // Both requests are deferred. The object is still listed when the animator runs and
            // gone by the store flush, and the new scene is created last.
            Destroy(Scene.FindByName("Doomed")!);
            LoadScene("Next");
        }

        public void Delayed() => Journal.Add("delayed call");
        public void Clicked() => Journal.Add("click");

        public void Animated()
        {
            // Looks in Objects because FindByName hides a destroyed object at once and couldn't
            // show when it is really removed. The clip's event also fires on other frames, hence
            // the check.
            if (Watching) Journal.Add(Scene.Objects.Any(o => o.Name == "Doomed") ? "animator (doomed still listed)" : "animator (doomed gone)");
        }
    }

    /// <summary>
    /// Takes a function for the scene because the runner that owns it doesn't exist yet when the
    /// store is created.
    /// </summary>
    private sealed class FlushJournal(Journal journal, Func<Scene> scene) : IRecordStore
    {
        public int Read(string key, int fallback) => fallback;
        public void Write(string key, int value) { }
        public void DeleteAll() { }
        public bool Contains(string key) => false;
        public void Flush()
        {
            // Flushes before the watched frame find the journal empty and are skipped. That test
            // must come first, as Entries[^1] would throw on an empty list. The second part keeps
            // repeated flushes from adding repeated entries.
            if (journal.Entries.Count > 0 && journal.Entries[^1] != "store flush")
                journal.Add(scene().Objects.Any(o => o.Name == "Doomed") ? "store flush (doomed still listed)" : "store flush");
        }
    }

    private sealed class Arrival : Behaviour
    {
        public required Journal Journal { get; init; }
        protected internal override void OnCreated() => Journal.Add("next scene created");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        const int watched = 5;
        var journal = new Journal();
        HeadlessRunner runner = null!;
        // The clip is as long as one frame and loops, so its event at time 0 is there to fire in
        // the watched frame.
        var clip = new AnimationClip("tick", 0.02f, loop: true).Event(0, nameof(PhaseWatcher.Animated));
        var scenes = new SceneRegistry()
            .Add("Main", scene =>
            {
                var watcher = scene.Add("Watcher", new PhaseWatcher { Journal = journal, Watched = watched });
                watcher.Object.AddComponent<Animator>().Definition = new AnimatorDefinition("Tick").State("Tick", clip);
                scene.CreateObject("Doomed");
                var canvas = TestScenes.Canvas(scene);
                TestScenes.Image(canvas, "Button", new Vector2(640, 360), new Vector2(200, 80))
                    .Object.AddComponent<UiButton>().Bind(watcher, nameof(PhaseWatcher.Clicked));
            })
            .Add("Next", scene => scene.Add("Arrival", new Arrival { Journal = journal }));
        // A frame as long as a physics step gives every frame one step, so the watched frame is
        // sure to contain the physics phase.
        runner = new HeadlessRunner(scenes, "Main", store: new FlushJournal(journal, () => runner.Scene), frameTime: GameClock.PhysicsStep);
        runner.Input.PointerPosition = new Vector2(640, 360);
        // Runs frames 1 to 3 with the pointer up over the button. It is pressed in frame 4 and
        // released in frame 5, which puts the click in the watched frame.
        runner.Step(watched - 2);
        runner.Input.PointerHeld = true;
        runner.Step();
        runner.Input.PointerHeld = false;
        runner.Step();

        Assert.Equal(
            ["delayed call", "physics", "click", "frame", "animator (doomed still listed)", "store flush", "next scene created"],
            journal.Entries);
        Assert.Equal("Next", runner.Scene.Name);
    }

    /// <summary>Draws random numbers each frame and pushes its body by them.</summary>
    private sealed class Wanderer : Behaviour
    {
        public List<int> Draws { get; } = new();
        protected internal override void OnPhysicsStep()
        {
            // Draws twice per physics step from the same generator and records just the first.
            // Adding, removing or reordering draws changes every later number in the run.
            var draw = Random.Range(-100, 100);
            Draws.Add(draw);
            // The body is looked up at each step because it is added to the object after this
            // behaviour.
            GetComponent<RigidBody>().AddForce(new Vector3(draw + Input.GetAxisRaw(InputState.Horizontal), Random.Range(-1f, 1f), 0));
        }
    }

    private static (List<int> Draws, Vector3 Position) Wander(ulong seed, bool holdRight)
    {
        var runner = TestScenes.Run(scene =>
        {
            var wanderer = scene.Add("Wanderer", new Wanderer());
            wanderer.Object.AddComponent<RigidBody>();
        }, seed);
        runner.HoldKey(Key.Right, holdRight);
        runner.RunFor(2);
        return (runner.Find<Wanderer>().Draws, runner.Object("Wanderer").Transform.Position);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_run()
    {
        var first = Wander(7, holdRight: true);
        var second = Wander(7, holdRight: true);
        var otherSeed = Wander(8, holdRight: true);

        // Two seconds at 50 physics steps each give 100 recorded draws.
        Assert.Equal(100, first.Draws.Count);
        Assert.Equal(first.Draws, second.Draws);
        // Compared without a tolerance: the same seed and input must repeat the position exactly.
        Assert.Equal(first.Position, second.Position);
        Assert.NotEqual(first.Draws, otherSeed.Draws);
        Assert.NotEqual(first.Position, otherSeed.Position);
    }
}
