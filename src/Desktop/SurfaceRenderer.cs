using System.Numerics;
using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// Paints a scene's draw list, laid out on the 1280×720 surface, straight into the window at the letterbox's scale,
/// so text is drawn in window pixels: the pixel font at a whole multiple of its design size, strokes all one width
/// (see <see cref="TextPlacement"/>). Rotations are counter-clockwise on screen, as in the world.
/// </summary>
internal sealed class SurfaceRenderer : IDisposable
{
    private readonly DrawList drawList = new();
    private readonly PictureTextures textures = new();

    public void Draw(Scene scene, InterfaceEvents interfaceEvents, Letterbox letterbox)
    {
        drawList.Build(scene, interfaceEvents);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var (x, y) = ((int)MathF.Round(letterbox.Offset.X), (int)MathF.Round(letterbox.Offset.Y));
        var (width, height) = ((int)MathF.Round(letterbox.Size.X), (int)MathF.Round(letterbox.Size.Y));
        if (width > 0 && height > 0)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            Raylib.DrawRectangle(x, y, width, height, (drawList.Background with { A = 255 }).ToRaylib());
            foreach (var item in drawList.Items) Paint(item, letterbox);
            Raylib.EndScissorMode();
        }
        Raylib.EndDrawing();
    }

    private void Paint(in DrawItem item, Letterbox letterbox)
    {
        switch (item.Kind)
        {
            case DrawKind.Picture:
                PaintPicture(item, textures.For(item.Picture ?? throw new InvalidOperationException("A picture item has no picture.")), letterbox);
                break;
            case DrawKind.Rectangle:
                Raylib.DrawRectanglePro(Shown(item, letterbox), item.Size * letterbox.Scale / 2, -item.Rotation, item.Color.ToRaylib());
                break;
            case DrawKind.Text:
                PaintText(item, letterbox);
                break;
        }
    }

    private static void PaintPicture(in DrawItem item, Texture2D texture, Letterbox letterbox)
    {
        var width = texture.Width * Fill(item);
        // A negative width mirrors the picture; the part kept is then its right side, which lands on the left.
        var source = item.FlipX
            ? new Rectangle(texture.Width - width, 0, -width, texture.Height)
            : new Rectangle(0, 0, width, texture.Height);
        Raylib.DrawTexturePro(texture, source, Shown(item, letterbox), item.Size * letterbox.Scale / 2, -item.Rotation, item.Color.ToRaylib());
    }

    /// <summary>
    /// The drawn part of an item in window pixels: its left edge stays put and it turns about the centre of its whole
    /// size (the rectangle's corner is the turning point, which raylib offsets by the origin given with it).
    /// </summary>
    private static Rectangle Shown(in DrawItem item, Letterbox letterbox)
    {
        var centre = letterbox.Offset + item.Center * letterbox.Scale;
        return new Rectangle(centre.X, centre.Y, item.Size.X * Fill(item) * letterbox.Scale, item.Size.Y * letterbox.Scale);
    }

    private static float Fill(in DrawItem item) => Math.Clamp(item.Fill, 0, 1);

    private void PaintText(in DrawItem item, Letterbox letterbox)
    {
        if (TextPlacement.Place(item, letterbox.Scale, letterbox.Offset) is not { } placed) return;
        var atlas = textures.For(PixelFont.Atlas);
        var colour = item.Color.ToRaylib();
        var at = placed.Ink.Min;
        foreach (var c in item.Text!)
        {
            var (left, width) = PixelFont.Glyph(c);
            var source = new Rectangle(left, 0, width, PixelFont.GlyphRows);
            var target = new Rectangle(at.X, at.Y, width * placed.Multiple, PixelFont.GlyphRows * placed.Multiple);
            Raylib.DrawTexturePro(atlas, source, target, Vector2.Zero, 0, colour);
            at.X += PixelFont.Advance(c) * placed.Multiple;
        }
    }

    public void Dispose() => textures.Dispose();
}
