/*
 * Builds draw lists from small scenes and checks which sprites appear, in what order, where and
 * how large. Sprite creates a renderer and Draw turns the runner's current scene into items. Scene
 * changes are made straight on the objects and no step is run before drawing, so the list has to
 * reflect the state at the moment it is built.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class DrawingTests
{
    /// <summary>
    /// Drawn one unit wide and two high, which means 16 picture pixels to a world unit. The two
    /// pictures also serve as markers that tell sprites apart in the order test.
    /// </summary>
    private static readonly Picture Body = Picture.Solid("body", 16, 32, Rgba.White);
    private static readonly Picture Shield = Picture.Solid("shield", 8, 8, Rgba.Blue);

    private static SpriteRenderer Sprite(Scene scene, string name, Vector3 position, Picture picture, int order = 0)
    {
        var sprite = scene.CreateObject(name).AddComponent<SpriteRenderer>();
        sprite.Transform.Position = position;
        sprite.Picture = picture;
        sprite.Order = order;
        return sprite;
    }

    private static List<DrawItem> Draw(HeadlessRunner runner)
    {
        // Uses a new list each time, so items from an earlier build can't mix with these.
        var drawing = new DrawList();
        drawing.Build(runner.Scene, runner.Engine.Interface);
        return drawing.Items;
    }

    /// <summary>
    /// None is the untouched control; the other values each name one change made after the scene
    /// has started.
    /// </summary>
    public enum Change { None, Disabled, Inactive, ParentInactive, Flipped, ParentMirrored, FlippedUnderMirroredParent, Tinted }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Disabled, false)]
    [InlineData(Change.Inactive, false)]
    [InlineData(Change.ParentInactive, false)]
    [InlineData(Change.Flipped, true)]
    [InlineData(Change.ParentMirrored, true)]
    [InlineData(Change.FlippedUnderMirroredParent, true)]
    [InlineData(Change.Tinted, true)]
    public void A_sprite_shows_its_picture_colour_and_flip_unless_it_is_disabled_or_inactive(Change change, bool drawn)
    {
        SpriteRenderer sprite = null!;
        var runner = TestScenes.Run(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var parent = scene.CreateObject("Parent");
            sprite = Sprite(scene, "Figure", Vector3.Zero, Body);
            // The parent stays at the origin, so mirroring it flips the figure without moving it
            // from the screen centre.
            sprite.Transform.SetParent(parent.Transform);
        });
        switch (change)
        {
            case Change.Disabled: sprite.Enabled = false; break;
            case Change.Inactive: sprite.Object.SetActive(false); break;
            case Change.ParentInactive: sprite.Transform.Parent!.Object.SetActive(false); break;
            case Change.Flipped: sprite.FlipX = true; break;
            case Change.ParentMirrored: sprite.Transform.Parent!.LocalScale = new Vector3(-1, 1, 1); break;
            case Change.FlippedUnderMirroredParent:
                sprite.FlipX = true;
                sprite.Transform.Parent!.LocalScale = new Vector3(-1, 1, 1);
                break;
            case Change.Tinted: sprite.Color = Rgba.Hex(0xB13E53); break;
        }

        var items = Draw(runner);
        // Hidden sprites give no item at all, so there is nothing further to compare.
        if (!drawn) { Assert.Empty(items); return; }
        var item = Assert.Single(items);
        Assert.Equal(DrawKind.Picture, item.Kind);
        Assert.Same(Body, item.Picture);
        // A flip of its own and a mirrored parent cancel out: either one alone gives true, both
        // together give false.
        Assert.Equal(change is Change.Flipped or Change.ParentMirrored, item.FlipX);
        // Hex reads its number as red, green, blue: 0xB13E53 becomes B1, 3E, 53. An untinted
        // sprite stays white.
        Assert.Equal(change == Change.Tinted ? new Rgba(0xB1, 0x3E, 0x53) : Rgba.White, item.Color);
        var pixels = runner.Find<Camera>().PixelsPerUnit(0);
        Assert.Equal(new Vector2(640, 360), item.Center);
        // The last argument is a tolerance in pixels. The expected width is positive even under a
        // mirrored parent, as mirroring shows in FlipX and not in the size.
        Assert.Equal(1 * pixels, item.Size.X, 0.01f);
        Assert.Equal(2 * pixels, item.Size.Y, 0.01f);
    }

    [Fact]
    public void Higher_orders_draw_later_and_equal_orders_in_creation_order()
    {
        var runner = TestScenes.Run(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            // Created in neither drawing order nor its reverse, so creation order alone can't
            // satisfy the test.
            Sprite(scene, "Front", Vector3.Zero, Shield, order: 5);
            Sprite(scene, "Back", Vector3.Zero, Body, order: -1);
            Sprite(scene, "MiddleFirst", Vector3.Zero, Body);
            Sprite(scene, "MiddleSecond", Vector3.Zero, Shield);
        });
        var back = runner.Object("Back").GetComponent<SpriteRenderer>();

        // Reads as Back (-1), MiddleFirst (0), MiddleSecond (0), Front (5). The two middle sprites
        // have different pictures, so swapping them would show.
        Assert.Equal([Body, Body, Shield, Shield], Draw(runner).Select(i => i.Picture));
        // Raising Back from -1 to 9 moves it from first to last on the next build, with no step
        // between.
        back.Order = 9;
        Assert.Equal([Body, Shield, Shield, Body], Draw(runner).Select(i => i.Picture));
    }

    /// <summary>
    /// At rest the figure is 10 units from the camera, where one unit covers 62.3538 pixels. Moving
    /// the target 2 to the right shifts the figure 124.7 pixels left, to about 515.3. Moving it 4
    /// forward cuts the distance to 6, so the figure grows by 10 / 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 640, 1)]
    [InlineData(2, 0, 640 - 2 * 62.3538f, 1)]
    [InlineData(-1, 0, 640 + 62.3538f, 1)]
    [InlineData(0, 4, 640, 10 / 6f)]
    public void The_camera_follows_its_target_so_moving_it_pans_and_moving_it_closer_enlarges(
        float targetX, float targetZ, float screenX, float sizeRatio)
    {
        SceneObject target = null!;
        var runner = TestScenes.Run(scene =>
        {
            target = scene.CreateObject("Target");
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.Follow = target.Transform;
            camera.Background = Rgba.Hex(0x1A1C2C);
            Sprite(scene, "Figure", Vector3.Zero, Body);
        });
        // Measured before the target moves, as the base for sizeRatio.
        var atRest = Assert.Single(Draw(runner)).Size;

        target.Transform.Position = new Vector3(targetX, 0, targetZ);
        // Built by hand because Draw returns just the items and the background is checked too.
        var drawing = new DrawList();
        drawing.Build(runner.Scene);

        var item = Assert.Single(drawing.Items);
        Assert.Equal(new Rgba(0x1A, 0x1C, 0x2C), drawing.Background);
        Assert.Equal(screenX, item.Center.X, 0.01f);
        Assert.Equal(360, item.Center.Y, 0.01f);
        Assert.Equal(atRest.X * sizeRatio, item.Size.X, 0.01f);
    }
}
