/*
 * Covers destroying objects at once, after a delay, and while they still have delayed calls
 * waiting. Killer destroys its victim from inside a frame and a Recorder on the victim shows which
 * hooks still ran. Pinger schedules one call in its first-frame hook, and a second Pinger that
 * survives serves as the control.
 */
namespace TrioDojo.Platform.Tests;

public class DestroyTests
{
    /// <summary>Destroys its victim on the third frame and looks for it at once.</summary>
    [ExecutionSlot(-10)]
    private sealed class Killer : Behaviour
    {
        /// <summary>
        /// Starts true so that the test fails if Killer never reaches its third frame.
        /// </summary>
        public bool FoundAfterDestroy { get; private set; } = true;

        protected internal override void OnFrame()
        {
            // The slot of -10 puts Killer ahead of the victim within a frame, so the victim's
            // frame hook has run on frames 1 and 2 but not yet on frame 3.
            if (Clock.FrameCount != 3) return;
            Destroy(Scene.FindByName("Victim")!);
            FoundAfterDestroy = Scene.FindByName("Victim") is not null || Scene.FindFirst<Recorder>() is not null;
        }
    }

    [Fact]
    public void A_destroyed_object_leaves_searches_at_once_and_runs_no_further_hook()
    {
        var journal = new Journal();
        SceneObject victim = null!;
        var runner = TestScenes.Run(scene =>
        {
            scene.Add("Killer", new Killer());
            victim = scene.Add("Victim", new Recorder { Journal = journal, Label = "victim", RecordSteps = true }).Object;
            scene.CreateObject("Limb", victim.Transform);
        });
        runner.Step(5);

        Assert.False(runner.Find<Killer>().FoundAfterDestroy);
        // Two entries, for frames 1 and 2: the hook due later in frame 3 was skipped, although the
        // object was destroyed in that same frame.
        Assert.Equal(2, journal.Matching(".frame").Count);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, runner.Scene.Objects);
        // Limb is never destroyed by name; it goes because its parent does.
        Assert.DoesNotContain(runner.Scene.Objects, o => o.Name == "Limb");
    }

    [Fact]
    public void A_delayed_destruction_happens_after_the_delay_in_simulated_time()
    {
        var runner = TestScenes.Run(scene => scene.CreateObject("Target"));
        runner.Scene.Destroy(runner.Object("Target"), 0.5f);

        // 29 frames of 1/60 s reach about 0.483 s, and the thirtieth reaches the 0.5 s delay.
        runner.Step(29);
        Assert.NotNull(runner.Scene.FindByName("Target"));
        Assert.True(runner.Now < 0.5);
        runner.Step();
        Assert.Null(runner.Scene.FindByName("Target"));
    }

    private sealed class Pinger : Behaviour
    {
        public int Pings { get; private set; }
        protected internal override void OnFirstFrame() => CallLater(nameof(Ping), 0.1f);
        public void Ping() => Pings++;
    }

    [Theory]
    [InlineData("Pinger")]
    [InlineData("Holder")]
    public void Delayed_calls_of_a_destroyed_object_are_dropped(string destroyed)
    {
        var runner = TestScenes.Run(scene =>
        {
            var holder = scene.CreateObject("Holder");
            scene.Add("Pinger", new Pinger(), holder.Transform);
            scene.Add("Control", new Pinger());
        });
        // Both components are fetched before the destruction, since searches no longer find a
        // destroyed object.
        var control = runner.Object("Control").GetComponent<Pinger>();
        var doomed = runner.Object("Pinger").GetComponent<Pinger>();
        // The first-frame hook has already run when Run returns, so the call is waiting in the
        // queue at this point. Destroying Holder must drop it as well, through the parent link.
        runner.Scene.Destroy(runner.Object(destroyed));
        runner.RunFor(0.5);

        // Proves that 0.5 s is long enough for the call, so the zero below means it was dropped
        // and not merely late.
        Assert.Equal(1, control.Pings);
        Assert.Equal(0, doomed.Pings);
    }
}
