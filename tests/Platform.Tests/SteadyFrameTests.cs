/*
 * Checks that a warmed-up frame, including building the draw list, allocates no managed memory.
 * Six Busy behaviours drive physics, input, animation events and component lookups, next to a
 * camera and a small interface. A warm-up run comes first, then the allocation counter is read
 * before and after a longer run.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class SteadyFrameTests
{
    /// <summary>Does a little of everything a fighter does each frame, without allocating itself.</summary>
    private sealed class Busy : Behaviour
    {
        public int Beats { get; private set; }
        /// <summary>
        /// The long delay keeps a call pending throughout the measured frames, so the cost of
        /// checking pending calls is included.
        /// </summary>
        protected internal override void OnFirstFrame() => CallLater(nameof(Beat), 1000);
        protected internal override void OnPhysicsStep() => GetComponent<RigidBody>().AddForce(new Vector3(Input.GetAxisRaw(InputState.Horizontal), 1, 0));
        protected internal override void OnFrame() => GetComponent<Animator>().SetBool("Moving", GetComponent<RigidBody>().Velocity.X > 0);
        public void Beat() => Beats++;
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var walk = new AnimationClip("walk", 0.25f, loop: true)
            .Key(0, Pose.Rest).Key(0.125f, Pose.Rest with { Offset = new Vector2(0, 0.2f) })
            .Event(0, nameof(Busy.Beat)).Event(0.25f, nameof(Busy.Beat));
        var definition = new AnimatorDefinition("Walker")
            .Parameter("Moving", ParameterKind.Bool)
            .State("Idle", new AnimationClip("idle", 0.5f, loop: true).Event(0.1f, nameof(Busy.Beat)))
            .State("Walk", walk)
            .Transition("Idle", "Walk", Condition.True("Moving"))
            .Transition("Walk", "Idle", Condition.False("Moving"));
        var picture = Picture.Solid("body", 16, 16, Rgba.White);
        var runner = TestScenes.Run(scene =>
        {
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            for (var i = 0; i < 6; i++)
            {
                var busy = scene.Add($"Fighter{i}", new Busy());
                busy.Object.AddComponent<RigidBody>();
                busy.Object.AddComponent<Animator>().Definition = definition;
                busy.Object.AddComponent<SpriteRenderer>().Picture = picture;
                scene.CreateObject("Hidden", busy.Transform).SetActive(false);
                // The null-coalescing assignment makes the camera follow the first fighter and
                // ignore the rest.
                camera.Follow ??= busy.Transform;
            }
            var canvas = TestScenes.Canvas(scene);
            TestScenes.Image(canvas, "Bar", new Vector2(640, 40), new Vector2(600, 20)).Filled = true;
            var button = TestScenes.Image(canvas, "Play", new Vector2(640, 620), new Vector2(320, 64));
            button.Object.AddComponent<UiButton>().Bind(scene.FindFirst<Busy>()!, nameof(Busy.Beat));
            button.Object.AddComponent<UiText>().Text = "PLAY";
        });
        // The held key gives a horizontal axis of 1, so the force makes the velocity positive and
        // the animators switch from Idle to Walk.
        runner.HoldKey(Key.Right);
        runner.Input.PointerPosition = new Vector2(100, 100);
        // One list is reused for every frame; a new one per frame would itself count as an
        // allocation.
        var drawing = new DrawList();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                runner.Step();
                drawing.Build(runner.Scene, runner.Engine.Interface);
            }
        }
        // One-time costs such as growing buffers and first-use setup belong in these frames,
        // before the counter is read.
        Frames(300);

        // The counter covers the calling thread, so work done on another thread would not show up
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against passing because nothing happened: zero allocation means little unless the
        // animation events ran.
        Assert.True(runner.Find<Busy>().Beats > 100, "the animation events did not run");
        // Six fighter sprites, the bar, the button's image and its label make nine entries.
        Assert.Equal(9, drawing.Items.Count);
    }
}
