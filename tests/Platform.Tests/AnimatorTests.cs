/*
 * Tests the animator through small scenes run headlessly: its parameters, its transitions between
 * states, the events its clips fire and the pose it gives to a drawn sprite. Most tests build a
 * definition, put it on one object through Animated, let game time pass and then read the state or
 * the calls that small recording behaviours collected. Run times are chosen to fall between the
 * moments at which something happens, so that a frame more or less doesn't change the outcome.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Starts in Idle, the first state added. Going to Hurt takes both conditions, the trigger and
    /// the bool, while Hurt falls back to Idle by itself when its 0.5 s clip ends.
    /// </summary>
    private static AnimatorDefinition FighterAnimator() => new AnimatorDefinition("Fighter")
        .Parameter("Ready", ParameterKind.Bool)
        .Parameter("Combo", ParameterKind.Int, 2)
        .Parameter("Hit", ParameterKind.Trigger)
        .State("Idle", new AnimationClip("idle", 1, loop: true))
        .State("Hurt", new AnimationClip("hurt", 0.5f))
        .Transition("Idle", "Hurt", Condition.Trigger("Hit"), Condition.True("Ready"))
        .TransitionAtEnd("Hurt", "Idle");

    private static (HeadlessRunner Runner, Animator Animator) Animated(AnimatorDefinition definition, params Behaviour[] behaviours)
    {
        // Assigned inside the scene callback, which has run by the time Run returns.
        Animator animator = null!;
        var runner = TestScenes.Run(scene =>
        {
            var obj = scene.CreateObject("Figure");
            foreach (var b in behaviours) obj.AddComponent(b);
            animator = obj.AddComponent<Animator>();
            animator.Definition = definition;
        });
        return (runner, animator);
    }

    [Fact]
    public void Parameters_read_back_what_was_set_and_a_trigger_on_a_bool_sets_it_true()
    {
        var (_, animator) = Animated(FighterAnimator());
        Assert.False(animator.GetBool("Ready"));
        Assert.Equal(2, animator.GetInteger("Combo"));
        Assert.False(animator.IsTriggerSet("Hit"));

        animator.SetInteger("Combo", -7);
        animator.SetTrigger("Hit");
        // Ready is a bool, so this sets it true, and unlike a trigger it stays so until SetBool
        // clears it.
        animator.SetTrigger("Ready");

        Assert.Equal(-7, animator.GetInteger("Combo"));
        Assert.True(animator.IsTriggerSet("Hit"));
        Assert.True(animator.GetBool("Ready"));
        animator.SetBool("Ready", false);
        Assert.False(animator.GetBool("Ready"));
    }

    [Fact]
    public void A_trigger_stays_set_until_the_transition_that_tests_it_is_taken()
    {
        // With Ready still false the trigger alone can't take the transition, so it waits, still
        // set, across many frames.
        var (runner, animator) = Animated(FighterAnimator());
        animator.SetTrigger("Hit");
        runner.RunFor(0.3);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Hit"));

        animator.SetBool("Ready", true);
        runner.Step();
        Assert.Equal("Hurt", animator.CurrentState);
        // Taking the transition uses up the trigger but leaves the bool as it was.
        Assert.False(animator.IsTriggerSet("Hit"));
        Assert.True(animator.GetBool("Ready"));

        // 0.4 s is still inside the 0.5 s clip; 0.2 s more passes its end. The last second shows
        // that Idle holds: Ready is still true, but the trigger is spent.
        runner.RunFor(0.4);
        Assert.Equal("Hurt", animator.CurrentState);
        runner.RunFor(0.2);
        Assert.Equal("Idle", animator.CurrentState);
        runner.RunFor(1);
        Assert.Equal("Idle", animator.CurrentState);
    }

    /// <summary>Counts the animation events that reach it.</summary>
    private sealed class EventCounter : Behaviour
    {
        public Dictionary<string, int> Counts { get; } = new();
        private void Count(string name) => Counts[name] = Counts.GetValueOrDefault(name) + 1;
        public void AtStart() => Count(nameof(AtStart));
        public void Middle() => Count(nameof(Middle));
        public void AtEnd() => Count(nameof(AtEnd));
    }

    /// <summary>
    /// A second receiver on the same object, which shows that one event reaches every behaviour
    /// with that method. It has no Middle or AtEnd, and that is no error while another behaviour
    /// has them.
    /// </summary>
    private sealed class StartListener : Behaviour
    {
        public int Calls { get; private set; }
        public void AtStart() => Calls++;
    }

    /// <summary>
    /// In 1.1 s the looping 0.5 s clip starts at 0, 0.5 and 1.0 (3), passes its middle at 0.25 and
    /// 0.75 (2) and ends at 0.5 and 1.0 (2). Without the loop there is a single pass, so each count
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 1)]
    [InlineData(true, 3, 2, 2)]
    public void Events_call_their_methods_once_per_pass_including_those_at_the_start_and_the_end(
        bool loop, int atStart, int middle, int atEnd)
    {
        // The events are added latest first, so the clip can't rely on the order in which they
        // were given.
        var clip = new AnimationClip("swing", 0.5f, loop).Event(0.5f, "AtEnd").Event(0.25f, "Middle").Event(0, "AtStart");
        var counter = new EventCounter();
        var listener = new StartListener();
        var (runner, _) = Animated(new AnimatorDefinition("Swing").State("Swing", clip), counter, listener);
        runner.RunFor(1.1);

        Assert.Equal(atStart, counter.Counts.GetValueOrDefault("AtStart"));
        Assert.Equal(middle, counter.Counts.GetValueOrDefault("Middle"));
        Assert.Equal(atEnd, counter.Counts.GetValueOrDefault("AtEnd"));
        Assert.Equal(atStart, listener.Calls);
    }

    /// <summary>Turns the animator to its recovery state from an event of the attack.</summary>
    private sealed class Striker : Behaviour
    {
        public List<string> Calls { get; } = new();
        public void Strike()
        {
            Calls.Add(nameof(Strike));
            // Sets the trigger while the clip's events are being called, which is the case the
            // test below is about.
            GetComponent<Animator>().SetTrigger("Recover");
        }
        public void LateStrike() => Calls.Add(nameof(LateStrike));
        public void Recovered() => Calls.Add(nameof(Recovered));
    }

    [Fact]
    public void A_state_change_asked_for_by_an_event_ends_the_old_clips_events()
    {
        // Strike at 0.25 s asks for Recover, so LateStrike at 0.3 s must not come. The attack
        // loops, so if the state failed to change, Strike would come again at 0.75 and 1.25 s,
        // within the 1.5 s run. Recover has no way out, so the animator stays there.
        var definition = new AnimatorDefinition("Attack")
            .Parameter("Recover", ParameterKind.Trigger)
            .State("Attack", new AnimationClip("attack", 0.5f, loop: true).Event(0.25f, "Strike").Event(0.3f, "LateStrike"))
            .State("Recover", new AnimationClip("recover", 0.5f).Event(0, "Recovered"))
            .Transition("Attack", "Recover", Condition.Trigger("Recover"));
        var striker = new Striker();
        var (runner, animator) = Animated(definition, striker);
        runner.RunFor(1.5);

        Assert.Equal("Recover", animator.CurrentState);
        Assert.Equal(["Strike", "Recovered"], striker.Calls);
        Assert.False(animator.IsTriggerSet("Recover"));
    }

    [Fact]
    public void An_event_naming_a_method_no_behaviour_has_fails_when_the_object_is_built_into_the_scene()
    {
        var definition = new AnimatorDefinition("Swing").State("Swing", new AnimationClip("swing", 1).Event(0.5f, "Whoosh"));
        // Set on the callback's last line, it proves that assigning the definition doesn't throw;
        // the failure comes later, when the scene is built.
        var built = false;
        var failure = Assert.Throws<MissingMethodException>(() => TestScenes.Run(scene =>
        {
            var obj = scene.CreateObject("Figure");
            obj.AddComponent(new EventCounter());
            obj.AddComponent<Animator>().Definition = definition;
            built = true;
        }));

        Assert.True(built);
        // The message must lead a reader to the fault: the missing method, the animation and the
        // object that carries it.
        foreach (var name in new[] { "Whoosh", "Swing", "Figure" }) Assert.Contains(name, failure.Message);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void The_pose_moves_the_drawn_picture_towards_the_side_the_sprite_faces(bool flip, int side)
    {
        // One key at time 0 holds the same offset, 1 unit sideways and 0.5 up, so the moment of
        // drawing doesn't matter.
        var clip = new AnimationClip("lunge", 1).Key(0, Pose.Rest with { Offset = new Vector2(1, 0.5f) });
        SpriteRenderer sprite = null!;
        var runner = TestScenes.Run(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var obj = scene.CreateObject("Figure");
            sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Picture = Picture.Solid("body", 16, 16, Rgba.White);
            sprite.FlipX = flip;
            obj.AddComponent<Animator>().Definition = new AnimatorDefinition("Lunge").State("Lunge", clip);
        });
        runner.Step();
        var drawing = new DrawList();
        drawing.Build(runner.Scene);

        // The scale at depth 0, where the figure stands, turns the pose's units into pixels.
        var pixels = runner.Find<Camera>().PixelsPerUnit(0);
        var item = Assert.Single(drawing.Items);
        // Measured from the screen's middle at (640, 360): the sideways offset changes sign with
        // the flip. The upward one doesn't, and is subtracted because screen y grows downwards.
        Assert.Equal(640 + side * pixels, item.Center.X, 0.01f);
        Assert.Equal(360 - 0.5f * pixels, item.Center.Y, 0.01f);
        Assert.Equal(flip, item.FlipX);
    }
}
