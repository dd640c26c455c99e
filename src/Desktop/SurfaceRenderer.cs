using System.Numerics;
using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// Paints a scene's draw list on a 1280×720 surface, then shows the surface in the window through the letterbox.
/// Rotations are counter-clockwise on screen, as in the world.
/// </summary>
internal sealed class SurfaceRenderer : IDisposable
{
    /// <summary>The height of raylib's built-in pixel font, whose letters it spaces by a tenth of the size.</summary>
    private const float DefaultFontHeight = 10;

    private readonly DrawList drawList = new();
    private readonly PictureTextures textures = new();
    private readonly RenderTexture2D surface;

    public SurfaceRenderer()
    {
        surface = Raylib.LoadRenderTexture((int)Letterbox.Surface.X, (int)Letterbox.Surface.Y);
        Raylib.SetTextureFilter(surface.Texture, TextureFilter.Point);
        // Colours blend as usual, but the surface itself stays opaque so the window shows it as painted.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
    }

    public void Draw(Scene scene, InterfaceEvents interfaceEvents, Letterbox letterbox)
    {
        drawList.Build(scene, interfaceEvents);
        Raylib.BeginTextureMode(surface);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground((drawList.Background with { A = 255 }).ToRaylib());
        foreach (var item in drawList.Items) Paint(item);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A render texture is stored bottom row first: a negative source height shows it upright.
        var source = new Rectangle(0, 0, Letterbox.Surface.X, -Letterbox.Surface.Y);
        Raylib.DrawTexturePro(surface.Texture, source, new Rectangle(letterbox.Offset, letterbox.Size), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    private void Paint(in DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Picture:
                PaintPicture(item, textures.For(item.Picture ?? throw new InvalidOperationException("A picture item has no picture.")));
                break;
            case DrawKind.Rectangle:
                Raylib.DrawRectanglePro(Shown(item), item.Size / 2, -item.Rotation, item.Color.ToRaylib());
                break;
            case DrawKind.Text:
                PaintText(item);
                break;
        }
    }

    private static void PaintPicture(in DrawItem item, Texture2D texture)
    {
        var width = texture.Width * Fill(item);
        // A negative width mirrors the picture; the part kept is then its right side, which lands on the left.
        var source = item.FlipX
            ? new Rectangle(texture.Width - width, 0, -width, texture.Height)
            : new Rectangle(0, 0, width, texture.Height);
        Raylib.DrawTexturePro(texture, source, Shown(item), item.Size / 2, -item.Rotation, item.Color.ToRaylib());
    }

    /// <summary>The drawn part of an item: its left edge stays put and it turns about the centre of its whole size.</summary>
    private static Rectangle Shown(in DrawItem item) => new(item.Center.X, item.Center.Y, item.Size.X * Fill(item), item.Size.Y);

    private static float Fill(in DrawItem item) => Math.Clamp(item.Fill, 0, 1);

    private static void PaintText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0) return;
        var font = Raylib.GetFontDefault();
        var spacing = item.FontSize / DefaultFontHeight;
        var measured = Raylib.MeasureTextEx(font, item.Text, item.FontSize, spacing);
        var left = item.Center.X - item.Size.X / 2;
        var x = item.Align switch
        {
            TextAlign.Left => left,
            TextAlign.Right => left + item.Size.X - measured.X,
            _ => item.Center.X - measured.X / 2,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(item.Center.Y - measured.Y / 2));
        Raylib.DrawTextEx(font, item.Text, position, item.FontSize, spacing, item.Color.ToRaylib());
    }

    public void Dispose()
    {
        textures.Dispose();
        Raylib.UnloadRenderTexture(surface);
    }
}
