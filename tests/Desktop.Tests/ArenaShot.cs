using System.Globalization;
using System.Numerics;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// What the screen shows over the game's window, taken in one call (`import` cropped to the window, raw pixels), and
/// read in the 1280×720 surface's own pixels through the window's letterbox. <see cref="Save"/> keeps it as a PNG.
/// </summary>
internal sealed class ArenaShot
{
    public const int Tolerance = 10;
    private readonly byte[] rgb;
    private readonly WindowGeometry window;
    private readonly float scale;
    private readonly Vector2 offset;

    private ArenaShot(WindowGeometry window, byte[] rgb)
    {
        this.window = window;
        this.rgb = rgb;
        // As the host fits its surface into the window: as large as fits, centred.
        scale = MathF.Min(window.Width / (float)Camera.ScreenWidth, window.Height / (float)Camera.ScreenHeight);
        offset = (new Vector2(window.Width, window.Height) - new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) * scale) / 2;
    }

    public static ArenaShot Take(WindowGeometry window)
    {
        var crop = $"{window.Width}x{window.Height}+{window.X}+{window.Y}";
        var rgb = ExternalTool.Check("import", "-window", "root", "-crop", crop, "+repage", "-depth", "8", "rgb:-").Output;
        if (rgb.Length != window.Width * window.Height * 3)
            throw new InvalidOperationException($"The screenshot of {crop} has {rgb.Length} bytes, not {window.Width}×{window.Height}×3.");
        return new ArenaShot(window, rgb);
    }

    /// <summary>Writes the picture as a PNG file and returns its path.</summary>
    public string Save(string file)
    {
        var raw = Path.ChangeExtension(file, ".rgb");
        File.WriteAllBytes(raw, rgb);
        var size = string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}");
        ExternalTool.Check("convert", "-size", size, "-depth", "8", "rgb:" + raw, file);
        File.Delete(raw);
        return file;
    }

    /// <summary>Where a surface point is on the screen, as a person sees it.</summary>
    public (int X, int Y) OnScreen(Vector2 surface) =>
        ((int)MathF.Floor(window.X + offset.X + surface.X * scale), (int)MathF.Floor(window.Y + offset.Y + surface.Y * scale));

    /// <summary>The colour shown at a surface point.</summary>
    public Rgba At(Vector2 surface)
    {
        var x = (int)MathF.Floor(offset.X + surface.X * scale);
        var y = (int)MathF.Floor(offset.Y + surface.Y * scale);
        if (x < 0 || y < 0 || x >= window.Width || y >= window.Height)
            throw new ArgumentOutOfRangeException(nameof(surface), $"{surface} lies outside the {window.Width}×{window.Height} window.");
        var i = (y * window.Width + x) * 3;
        return new Rgba(rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    public bool IsNear(Vector2 surface, Rgba colour, int tolerance = Tolerance)
    {
        var shown = At(surface);
        return Math.Abs(shown.R - colour.R) <= tolerance && Math.Abs(shown.G - colour.G) <= tolerance && Math.Abs(shown.B - colour.B) <= tolerance;
    }

    /// <summary>
    /// How much of a bar shows its full colour: the surface pixels of its middle row, from its left edge, that are
    /// near <paramref name="full"/>, as a share of its width. Reading the row whole also catches a fill broken in two.
    /// </summary>
    public float FilledShare(PlacedElement bar, Rgba full)
    {
        var y = (bar.Min.Y + bar.Max.Y) / 2;
        var width = (int)MathF.Round(bar.Max.X - bar.Min.X);
        var filled = 0;
        for (var i = 0; i < width; i++)
            if (IsNear(new Vector2(bar.Min.X + i + 0.5f, y), full)) filled++;
        return filled / (float)width;
    }

    /// <summary>
    /// The share of a picture's opaque pixels that show their own colour (tinted by the item's) where the draw item
    /// puts them. Parts of the picture under other things drawn later count as not shown.
    /// </summary>
    public float PictureShown(DrawItem item)
    {
        var picture = item.Picture ?? throw new ArgumentException("The draw item holds no picture.", nameof(item));
        var (shown, opaque) = (0, 0);
        var cell = item.Size / new Vector2(picture.Width, picture.Height);
        var topLeft = item.Center - item.Size / 2;
        for (var py = 0; py < picture.Height; py++)
            for (var px = 0; px < picture.Width; px++)
            {
                var pixel = picture.Pixels[py * picture.Width + px];
                if (pixel.A != 255) continue;
                opaque++;
                var column = item.FlipX ? picture.Width - 1 - px : px;
                var at = topLeft + new Vector2(column + 0.5f, py + 0.5f) * cell;
                if (IsNear(at, pixel.Times(item.Color))) shown++;
            }
        return opaque == 0 ? 0 : shown / (float)opaque;
    }

    /// <summary>How many surface pixels of the rectangle, sampled every <paramref name="step"/>, are near the colour.</summary>
    public int CountNear(Vector2 min, Vector2 max, Rgba colour, float step = 1)
    {
        var count = 0;
        for (var y = min.Y + step / 2; y < max.Y; y += step)
            for (var x = min.X + step / 2; x < max.X; x += step)
                if (IsNear(new Vector2(x, y), colour)) count++;
        return count;
    }
}
