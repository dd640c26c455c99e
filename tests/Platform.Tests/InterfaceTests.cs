/*
 * Checks the interface layer from layout through drawing to pointer handling. Each test builds a
 * canvas inside the TestScenes.Run callback, then works through the runner: it asks for the
 * layout, builds a draw list, presses a button or performs a drag. The press and drag tests share
 * one Journal between the behaviours of their scene, so the order of its entries shows which
 * handlers ran and when.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class InterfaceTests
{
    /// <summary>
    /// The expected centre is position + (0.5 - pivot) * size * scale. With position (100, 50),
    /// pivot 0, size 200 by 100 and scale 2, that is 100 + 0.5 * 200 * 2 = 300 and 50 + 0.5 * 100 *
    /// 2 = 150. A pivot of 0.5 leaves the centre on the position at either scale.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 200, 100, 0.5f, 0.5f, 1, 640, 360)]
    [InlineData(100, 50, 200, 100, 0, 0, 1, 200, 100)]
    [InlineData(1280, 720, 100, 40, 1, 1, 1, 1230, 700)]
    [InlineData(640, 360, 200, 100, 0.5f, 0.5f, 2, 640, 360)]
    [InlineData(100, 50, 200, 100, 0, 0, 2, 300, 150)]
    public void Elements_are_laid_out_in_interface_pixels_from_their_position_pivot_and_scale(
        float x, float y, float width, float height, float pivotX, float pivotY, float scale, float centerX, float centerY)
    {
        UiImage image = null!;
        var runner = TestScenes.Run(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var holder = scene.CreateObject("Holder", canvas.Transform);
            holder.Transform.LocalScale = new Vector3(scale, scale, 1);
            image = TestScenes.Image(holder, "Box", Vector2.Zero, new Vector2(width, height));
            // Writing the world position after the holder has its scale puts the pivot at exactly
            // (x, y), so the scale changes the size of the box but not its anchor point.
            image.Transform.Position = new Vector3(x, y, 0);
            image.Object.GetComponent<UiRect>().Pivot = new Vector2(pivotX, pivotY);
        });

        var placed = runner.Engine.Interface.Layout(runner.Scene).Find(image.Object)!.Value;
        Assert.Equal(new Vector2(centerX, centerY), placed.Center);
        Assert.Equal(new Vector2(width, height) * scale, placed.Max - placed.Min);
        Assert.Equal(new Vector2(centerX, centerY), runner.Center(image.Object));
    }

    [Fact]
    public void Images_and_labels_draw_with_their_picture_colour_fill_and_text()
    {
        var icon = Picture.Solid("icon", 4, 4, Rgba.Red);
        var runner = TestScenes.Run(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            TestScenes.Image(canvas, "Panel", new Vector2(640, 360), new Vector2(400, 300)).Color = Rgba.Hex(0x38B764);
            TestScenes.Image(canvas, "Icon", new Vector2(500, 300), new Vector2(64, 64)).Picture = icon;
            // A disabled image must leave no entry in the draw list, which is why "Hidden" has no
            // counterpart in the expected kinds.
            TestScenes.Image(canvas, "Hidden", new Vector2(500, 300), new Vector2(64, 64)).Enabled = false;
            var bar = TestScenes.Image(canvas, "Bar", new Vector2(640, 500), new Vector2(300, 20));
            bar.Filled = true;
            bar.FillAmount = 0.25f;
            var title = TestScenes.Image(canvas, "Title", new Vector2(640, 100), new Vector2(600, 80)).Object.AddComponent<UiText>();
            title.Text = "TRIO DOJO";
            title.Size = 48;
            title.Align = TextAlign.Left;
            // The title object carries both an image and a label. Disabling the image leaves the
            // label as its sole entry; otherwise a further rectangle would join the list.
            title.Object.GetComponent<UiImage>().Enabled = false;
        });
        var drawing = new DrawList();
        drawing.Build(runner.Scene, runner.Engine.Interface);
        var items = drawing.Items;

        // Entries follow creation order, so the indexes below stand for Panel, Icon, Bar and
        // Title. A picture turns an image entry from Rectangle into Picture.
        Assert.Equal([DrawKind.Rectangle, DrawKind.Picture, DrawKind.Rectangle, DrawKind.Text], items.Select(i => i.Kind));
        Assert.Equal(new Rgba(0x38, 0xB7, 0x64), items[0].Color);
        Assert.Equal(new Vector2(400, 300), items[0].Size);
        Assert.Same(icon, items[1].Picture);
        Assert.Equal(new Vector2(500, 300), items[1].Center);
        Assert.Equal(0.25f, items[2].Fill);
        // An image that is not marked as filled reports a full fill of 1.
        Assert.Equal(1f, items[0].Fill);
        Assert.Equal(("TRIO DOJO", 48f, TextAlign.Left), (items[3].Text, items[3].FontSize, items[3].Align));
    }

    /// <summary>
    /// The button bindings name these methods as strings, so renaming one means changing the Bind
    /// calls too. The object name in each entry tells the two listeners apart.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public required Journal Journal { get; init; }
        public void First() => Journal.Add($"{Object.Name}.First");
        public void Second() => Journal.Add($"{Object.Name}.Second");
    }

    /// <summary>
    /// Has to be public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Obstacle { None, Hidden, Covered, NotInteractable, NotCatching }

    [Theory]
    [InlineData(Obstacle.None, null)]
    [InlineData(Obstacle.Hidden, "not shown")]
    [InlineData(Obstacle.Covered, "covered by 'Cover'")]
    [InlineData(Obstacle.NotInteractable, "not interactable")]
    [InlineData(Obstacle.NotCatching, "covered by 'nothing that catches the pointer'")]
    public void Pressing_a_button_calls_its_bindings_in_order_and_fails_when_it_cannot_be_reached_and_is_not_listed_as_pressable(Obstacle obstacle, string? failure)
    {
        var journal = new Journal();
        var runner = TestScenes.Run(scene =>
        {
            var one = scene.Add("One", new Listener { Journal = journal });
            var two = scene.Add("Two", new Listener { Journal = journal });
            var canvas = TestScenes.Canvas(scene);
            // Bind returns something that can be bound again, and the chain order is the expected
            // call order. Listener "One" appears first and last, so grouping the calls by target
            // would fail the test.
            TestScenes.Image(canvas, "Play", new Vector2(640, 620), new Vector2(320, 64))
                .Object.AddComponent<UiButton>().Bind(one, "First").Bind(two, "Second").Bind(one, "Second");
            // The cover spans y 550 to 650 and x 240 to 1040, which includes the button's centre
            // (640, 620). It is created after the button and so lies above it.
            if (obstacle == Obstacle.Covered) TestScenes.Image(canvas, "Cover", new Vector2(640, 600), new Vector2(800, 100));
        });
        var button = runner.Object("Play");
        // These three obstacles change the button after the scene has started, whereas Covered
        // needs a second image and is handled while the scene is built.
        switch (obstacle)
        {
            case Obstacle.Hidden: button.SetActive(false); break;
            case Obstacle.NotInteractable: button.GetComponent<UiButton>().Interactable = false; break;
            case Obstacle.NotCatching: button.GetComponent<UiImage>().CatchesPointer = false; break;
        }

        var pressable = runner.PressableButtons();
        // The list of pressable buttons and the outcome of Press must agree: a button is listed
        // exactly in the case where pressing it succeeds.
        Assert.Equal(failure is null, pressable.Any(b => b.Button == button));
        if (failure is null)
        {
            Assert.Equal(new Vector2(640, 620), pressable.Single(b => b.Button == button).At);
            runner.Press("Play");
            Assert.Equal(["One.First", "Two.Second", "One.Second"], journal.Entries);
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(() => runner.Press(button));
        Assert.Contains("'Play'", error.Message);
        Assert.Contains(failure, error.Message);
        // A refused press must throw before any binding runs, leaving no partial effect.
        Assert.Empty(journal.Entries);
    }

    /// <summary>A draggable token that may follow the pointer and let it through while dragged.</summary>
    private sealed class Token : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public required Journal Journal { get; init; }
        public bool Follows { get; init; }
        public bool LetsThrough { get; init; }

        public void OnBeginDrag(PointerEvent pointer)
        {
            Journal.Add($"begin {Object.Name}");
            // Letting the pointer through from the start of the drag allows the object below to be
            // hit at the release, even when the token sits under the pointer.
            if (LetsThrough) GetComponent<UiImage>().CatchesPointer = false;
        }

        public void OnDrag(PointerEvent pointer)
        {
            // Runs of drag events collapse into one entry, so the expected text does not depend on
            // how many moves a drag makes. Reading the last entry requires a non-empty journal,
            // which OnBeginDrag guarantees by writing first.
            if (Journal.Entries[^1] != $"drag {Object.Name}") Journal.Add($"drag {Object.Name}");
            if (Follows) Transform.Position = new Vector3(pointer.Position, 0);
        }

        public void OnEndDrag(PointerEvent pointer)
        {
            Journal.Add($"end {Object.Name}");
            // Restores what OnBeginDrag may have switched off, so the token can be grabbed again.
            GetComponent<UiImage>().CatchesPointer = true;
        }
    }

    private sealed class Slot : Behaviour, IDropHandler
    {
        public required Journal Journal { get; init; }
        public void OnDrop(PointerEvent pointer) => Journal.Add($"drop {Object.Name} ({pointer.Dragged?.Name})");
    }

    /// <summary>
    /// The icon has no drop handler, so a drop on it must reach its parent, the slot. A token that
    /// follows the pointer without letting it through catches the release itself, and the slot gets
    /// no drop. In each case with a drop, it comes before the end of the drag.
    /// </summary>
    [Theory]
    [InlineData("Slot", false, false, "begin Token|drag Token|drop Slot (Token)|end Token")]
    [InlineData("SlotIcon", false, false, "begin Token|drag Token|drop Slot (Token)|end Token")]
    [InlineData("Slot", true, false, "begin Token|drag Token|end Token")]
    [InlineData("Slot", true, true, "begin Token|drag Token|drop Slot (Token)|end Token")]
    [InlineData("Nothing", false, false, "begin Token|drag Token|end Token")]
    public void A_drop_reaches_what_catches_the_pointer_at_the_release_before_the_end_of_the_drag(
        string onto, bool follows, bool letsThrough, string expected)
    {
        var journal = new Journal();
        var runner = TestScenes.Run(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var slot = TestScenes.Image(canvas, "Slot", new Vector2(900, 360), new Vector2(120, 120));
            slot.Object.AddComponent(new Slot { Journal = journal });
            TestScenes.Image(slot.Object, "SlotIcon", new Vector2(0, 30), new Vector2(60, 40));
            TestScenes.Image(canvas, "Token", new Vector2(300, 360), new Vector2(80, 80))
                .Object.AddComponent(new Token { Journal = journal, Follows = follows, LetsThrough = letsThrough });
        });
        var token = runner.Object("Token");

        // The point (640, 650) lies outside both the slot, x 840 to 960, and the token's starting
        // place, x 260 to 340, so nothing there catches the pointer.
        if (onto == "Nothing") runner.Drag(runner.Center(token), new Vector2(640, 650));
        else runner.Drag(token, runner.Object(onto));

        Assert.Equal(expected, string.Join('|', journal.Entries));
        Assert.False(runner.Engine.Interface.IsDragging);
    }
}
