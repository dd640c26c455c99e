/*
 * Turns a scene's current state into a flat list of draw items, where later items paint over
 * earlier ones. Build empties the list, takes the background from the main camera, adds the
 * visible sprites projected through that camera, then adds the elements that the interface layout
 * has placed. The lists are reused between builds, so a caller that keeps Items sees its contents
 * replaced by the next Build.
 */
using System.Numerics;

namespace TrioDojo.Platform;

public enum DrawKind { Picture, Rectangle, Text }

/// <summary>
/// One thing to draw on the 1280×720 surface, centred on <see cref="Center"/>. A picture or rectangle with a
/// <see cref="Fill"/> below 1 shows only its left part (the rest of <see cref="Size"/> stays empty).
/// </summary>
public readonly record struct DrawItem(
    DrawKind Kind, Vector2 Center, Vector2 Size, Rgba Color,
    Picture? Picture = null, float Rotation = 0, bool FlipX = false, float Fill = 1,
    string? Text = null, float FontSize = 0, TextAlign Align = TextAlign.Center);

/// <summary>
/// What a frame looks like, in drawing order: the camera's background, the sprites (by order, then creation),
/// then the interface (see <see cref="InterfaceLayout"/>). The host only has to paint the items.
/// </summary>
public sealed class DrawList
{
    private readonly List<SpriteRenderer> sprites = new();
    private readonly InterfaceLayout layout = new();
    /// <summary>
    /// List.Sort is not stable, so equal orders fall back to the creation sequence; otherwise
    /// overlapping sprites could swap places between frames.
    /// </summary>
    private static readonly Comparison<SpriteRenderer> SpriteOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public Rgba Background { get; private set; } = Rgba.Black;
    public List<DrawItem> Items { get; } = new();

    /// <summary>
    /// Without a camera the background is black and no sprites are added, but the interface is
    /// still drawn. Null events leave buttons untinted.
    /// </summary>
    public void Build(Scene scene, InterfaceEvents? events = null)
    {
        Items.Clear();
        var camera = scene.MainCamera;
        Background = camera?.Background ?? Rgba.Black;
        if (camera is not null) AddSprites(scene, camera);
        layout.Place(scene);
        foreach (var element in layout.Elements) AddElement(element, events);
    }

    private void AddSprites(Scene scene, Camera camera)
    {
        sprites.Clear();
        foreach (var s in scene.Sprites)
            if (s.Enabled && !s.Object.IsDestroyed && s.Object.ActiveInHierarchy) sprites.Add(s);
        sprites.Sort(SpriteOrder);
        foreach (var sprite in sprites)
        {
            var pose = sprite.Object.FindComponent<Animator>()?.Pose ?? Pose.Rest;
            if (sprite.CurrentPicture(pose) is not { } picture) continue;
            var scale = sprite.Transform.WorldScale;
            // A flip and a negative X scale cancel out: the sprite is mirrored when exactly one of
            // them holds. Sizes use absolute scales, so mirroring is carried only by this flag and
            // the facing sign.
            var mirrored = sprite.FlipX != scale.X < 0;
            var facing = mirrored ? -1 : 1;
            var worldSize = picture.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pose.Scale;
            var position = sprite.Transform.Position;
            // Items are placed by their centre, so this steps from the pivot to the centre. Pivot
            // Y runs down while world Y runs up: with pivot (0.5, 1) and a height of 2, the centre
            // lies 1 unit above the object's position.
            var pivotShift = new Vector2((0.5f - picture.Pivot.X) * facing, picture.Pivot.Y - 0.5f) * worldSize;
            var center = position + new Vector3(pose.Offset.X * facing + pivotShift.X, pose.Offset.Y + pivotShift.Y, 0);
            var pixels = camera.PixelsPerUnit(center.Z);
            // Zero means the sprite is behind the eye or nearer than 0.05 units, so it has no
            // usable size on screen.
            if (pixels == 0) continue;
            Items.Add(new DrawItem(DrawKind.Picture, camera.WorldToScreen(center), worldSize * pixels,
                sprite.Color.Times(pose.Tint), picture, pose.Rotation * facing, mirrored));
        }
    }

    private void AddElement(in PlacedElement element, InterfaceEvents? events)
    {
        var obj = element.Object;
        var size = element.Max - element.Min;
        if (obj.FindComponent<UiImage>() is { Enabled: true } image)
        {
            var color = image.Color;
            if (events is not null && obj.FindComponent<UiButton>() is { } button)
            {
                // The first match wins: disabled, then pressed, then hovered. The blend targets
                // take the image's own alpha, so a translucent button stays translucent.
                if (!button.Interactable) color = Rgba.Lerp(color, new Rgba(128, 128, 128, color.A), 0.6f);
                else if (events.PressedButton == button) color = color.Times(new Rgba(170, 170, 170));
                else if (events.HoveredButton == button) color = Rgba.Lerp(color, Rgba.White.WithAlpha(color.A), 0.25f);
            }
            // The fill amount counts only for filled images and is clamped, so 1.5 draws as 1.
            var fill = image.Filled ? Math.Clamp(image.FillAmount, 0, 1) : 1;
            Items.Add(new DrawItem(image.Picture is null ? DrawKind.Rectangle : DrawKind.Picture,
                element.Center, size, color, image.Picture, Fill: fill));
        }
        // Added after the image, so an element's text lies on top of its own picture.
        if (obj.FindComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
            Items.Add(new DrawItem(DrawKind.Text, element.Center, size, text.Color,
                Text: text.Text, FontSize: text.Size * element.Scale, Align: text.Align));
    }
}
