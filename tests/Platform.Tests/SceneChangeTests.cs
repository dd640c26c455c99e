/*
 * Checks that a scene change takes effect at the end of the frame that asks for it and leaves
 * nothing of the old scene running. Leaver makes the request and counts any activity afterwards,
 * and the test reads those counters from the reference it took before the change.
 */
namespace TrioDojo.Platform.Tests;

public class SceneChangeTests
{
    /// <summary>Asks for the next scene on its third frame, with a delayed call still pending.</summary>
    private sealed class Leaver : Behaviour
    {
        public string? SceneAfterRequest { get; private set; }
        public int LateCalls { get; private set; }
        public int FramesAfterRequest { get; private set; }

        protected internal override void OnFirstFrame() => CallLater(nameof(Late), 0.5f);

        protected internal override void OnFrame()
        {
            // Tested before the request is made, so the requesting frame does not count itself.
            if (SceneAfterRequest is not null) FramesAfterRequest++;
            if (Clock.FrameCount != 3) return;
            LoadScene("Next");
            // Records which scene is current right after the request, which must still be the old
            // one.
            SceneAfterRequest = Engine.CurrentScene.Name;
        }

        public void Late() => LateCalls++;
    }

    private sealed class Newcomer : Behaviour;

    [Fact]
    public void Loading_a_scene_replaces_the_whole_scene_at_the_end_of_the_frame()
    {
        var scenes = new SceneRegistry()
            .Add("Old", scene =>
            {
                var parent = scene.CreateObject("Parent");
                scene.Add("Leaver", new Leaver(), parent.Transform);
                scene.CreateObject("Shared");
            })
            .Add("Next", scene => scene.Add("Shared", new Newcomer()));
        var runner = new HeadlessRunner(scenes, "Old");
        var leaver = runner.Find<Leaver>();
        // Copied to a list now, because runner.Scene refers to the new scene after the change.
        var oldObjects = runner.Scene.Objects.ToList();

        runner.Step(3);
        Assert.Equal("Old", leaver.SceneAfterRequest);
        Assert.Equal("Next", runner.Scene.Name);
        // One second outlasts the 0.5 second delay, so a delayed call that survived the change
        // would show in LateCalls.
        runner.RunFor(1);

        Assert.All(oldObjects, o => Assert.True(o.IsDestroyed, o.Name));
        Assert.Null(runner.Scene.FindFirst<Leaver>());
        // Both scenes have an object called "Shared", so the name must lead to the new one.
        Assert.Same(runner.Scene.FindFirst<Newcomer>()!.Object, runner.Scene.FindByName("Shared"));
        Assert.DoesNotContain(runner.Scene.Objects, oldObjects.Contains);
        Assert.Equal(0, leaver.LateCalls);
        Assert.Equal(0, leaver.FramesAfterRequest);
    }
}
