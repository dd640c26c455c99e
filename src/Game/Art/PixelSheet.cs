using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Art;

/// <summary>
/// A grid of pixels to paint on (x right, y down from the top-left), turned into a <see cref="Picture"/> at the end.
/// The arena's art is drawn with it: shapes, lines and character rows laid over one another.
/// </summary>
public sealed class PixelSheet(int width, int height)
{
    private readonly Rgba[] pixels = new Rgba[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Rgba this[int x, int y] => Inside(x, y) ? pixels[y * Width + x] : Rgba.Clear;

    public PixelSheet Set(int x, int y, Rgba colour)
    {
        if (Inside(x, y)) pixels[y * Width + x] = colour;
        return this;
    }

    public PixelSheet Rect(int x, int y, int w, int h, Rgba colour)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++) Set(i, j, colour);
        return this;
    }

    /// <summary>A filled ellipse inside the box (x, y, w, h).</summary>
    public PixelSheet Oval(int x, int y, int w, int h, Rgba colour)
    {
        var (cx, cy, rx, ry) = ((w - 1) / 2f, (h - 1) / 2f, w / 2f, h / 2f);
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var (dx, dy) = ((i - cx) / rx, (j - cy) / ry);
                if (dx * dx + dy * dy <= 1) Set(x + i, y + j, colour);
            }
        return this;
    }

    /// <summary>The rim of an ellipse, <paramref name="thickness"/> pixels wide.</summary>
    public PixelSheet Ring(int x, int y, int w, int h, int thickness, Rgba colour)
    {
        var (cx, cy) = ((w - 1) / 2f, (h - 1) / 2f);
        var (outerX, outerY, innerX, innerY) = (w / 2f, h / 2f, w / 2f - thickness, h / 2f - thickness);
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var (dx, dy) = (i - cx, j - cy);
                var outside = dx * dx / (outerX * outerX) + dy * dy / (outerY * outerY) > 1;
                var inside = innerX > 0 && innerY > 0 && dx * dx / (innerX * innerX) + dy * dy / (innerY * innerY) < 1;
                if (!outside && !inside) Set(x + i, y + j, colour);
            }
        return this;
    }

    public PixelSheet Line(int x0, int y0, int x1, int y1, Rgba colour)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0 : s / (float)steps;
            Set((int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), colour);
        }
        return this;
    }

    /// <summary>Lays rows of characters at (x, y), one colour per character; '.' and ' ' leave the pixel as it is.</summary>
    public PixelSheet Paint(int x, int y, IReadOnlyDictionary<char, Rgba> colours, params string[] rows)
    {
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
            {
                var ch = rows[j][i];
                if (ch is '.' or ' ') continue;
                Set(x + i, y + j, colours.TryGetValue(ch, out var c)
                    ? c
                    : throw new KeyNotFoundException($"No colour for '{ch}' in row {j} of a painting."));
            }
        return this;
    }

    /// <summary>Copies a part of another sheet onto this one at (x, y); clear pixels are skipped.</summary>
    public PixelSheet Stamp(PixelSheet source, int fromX, int fromY, int w, int h, int x, int y)
    {
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                if (source[fromX + i, fromY + j] is { A: > 0 } c) Set(x + i, y + j, c);
        return this;
    }

    /// <summary>Every painted pixel that touches a clear one gets an outline in <paramref name="colour"/>, drawn outside the shape.</summary>
    public PixelSheet Outline(Rgba colour)
    {
        var copy = (Rgba[])pixels.Clone();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (copy[y * Width + x].A > 0) continue;
                var touches = Neighbour(copy, x - 1, y) || Neighbour(copy, x + 1, y) || Neighbour(copy, x, y - 1) || Neighbour(copy, x, y + 1);
                if (touches) pixels[y * Width + x] = colour;
            }
        return this;
    }

    public Picture ToPicture(string name, float pixelsPerUnit, Vector2? pivot = null) =>
        new(name, Width, Height, (Rgba[])pixels.Clone(), pixelsPerUnit) { Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    private bool Neighbour(Rgba[] copy, int x, int y) => Inside(x, y) && copy[y * Width + x].A > 0;

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
}
