/*
 * Covers buttons that act while held, hover after the layout changes under a still pointer, and a
 * screen canvas nested in a world object. Zoom writes each binding to a journal, so their order
 * can be compared. Swap hides the clicked object and shows another in the same place. Image
 * positions are centres in screen pixels, measured from the top left.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class HeldButtonAndNestedCanvasTests
{
    private sealed class Zoom : Behaviour
    {
        public required Journal Journal { get; init; }
        public void Start() => Journal.Add("press");
        public void Stop() => Journal.Add("release");
        public void Clicked() => Journal.Add("click");
    }

    /// <summary>
    /// Release bindings run wherever the press ends, ahead of the click. The click is missing when
    /// the pointer has left the button.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "press", "release", "click" })]
    [InlineData(true, new[] { "press", "release" })]
    public void A_held_button_runs_its_press_bindings_at_once_and_its_release_bindings_when_the_press_ends(bool releasedElsewhere, string[] expected)
    {
        var journal = new Journal();
        var runner = TestScenes.Run(scene =>
        {
            var zoom = scene.Add("Zoom", new Zoom { Journal = journal });
            TestScenes.Image(TestScenes.Canvas(scene), "ZoomIn", new Vector2(100, 100), new Vector2(80, 40))
                .Object.AddComponent<UiButton>().BindPress(zoom, "Start").BindRelease(zoom, "Stop").Bind(zoom, "Clicked");
        });
        runner.MovePointer(new Vector2(100, 100));
        runner.PointerHold(true);
        runner.RunFor(0.5);
        // Half a second of holding still gives one entry, so press bindings don't repeat while the
        // button is down.
        Assert.Equal(["press"], journal.Entries);
        // The button covers 60 to 140 across and 80 to 120 down, so this point lies well outside
        // it.
        if (releasedElsewhere) runner.Input.PointerPosition = new Vector2(600, 600);
        runner.PointerHold(false);
        Assert.Equal(expected, journal.Entries);
    }

    private sealed class Swap : Behaviour
    {
        public SceneObject Next { get; set; } = null!;
        public void Go()
        {
            // Runs inside the click on the object being hidden, so the hovered button disappears
            // while the interface is handling it.
            Object.SetActive(false);
            Next.SetActive(true);
        }
    }

    [Fact]
    public void After_a_click_the_hover_follows_what_now_lies_under_a_still_pointer()
    {
        var runner = TestScenes.Run(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var second = TestScenes.Image(canvas, "Second", new Vector2(100, 100), new Vector2(80, 40)).Object;
            second.AddComponent<UiButton>();
            // Starts hidden, so First is the button that receives the press although both fill the
            // same rectangle.
            second.SetActive(false);
            var first = TestScenes.Image(canvas, "First", new Vector2(100, 100), new Vector2(80, 40)).Object;
            var swap = first.AddComponent(new Swap { Next = second });
            first.AddComponent<UiButton>().Bind(swap, "Go");
        });
        runner.Press("First");
        // Gives the interface one more frame to work out the hover again, with no pointer movement
        // to prompt it.
        runner.Step();
        Assert.Same(runner.Object("Second").GetComponent<UiButton>(), runner.Engine.Interface.HoveredButton);
    }

    [Fact]
    public void A_screen_canvas_under_a_mirrored_world_object_lays_out_from_the_top_left_unmirrored()
    {
        var runner = TestScenes.Run(scene =>
        {
            var fighter = scene.CreateObject("Fighter");
            // Position and mirroring would both show in the result if the canvas took over its
            // parent's transform.
            fighter.Transform.Position = new Vector3(3, -1, 0);
            fighter.Transform.LocalScale = new Vector3(-1, 1, 1);
            var panel = scene.CreateObject("Panel", fighter.Transform);
            panel.AddComponent<Canvas>();
            TestScenes.Image(panel, "Button", new Vector2(200, 650), new Vector2(120, 40));
        });
        var placed = runner.Engine.Interface.Layout(runner.Scene).Find(runner.Object("Button"))!.Value;
        // Half the size on either side of the centre: 200 ± 60 across and 650 ± 20 down. A
        // mirrored layout would move these corners.
        Assert.Equal(new Vector2(140, 630), placed.Min);
        Assert.Equal(new Vector2(260, 670), placed.Max);
    }
}
