using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// A picture made of pixels (row by row, top row first). <see cref="PixelsPerUnit"/> gives its size in the world;
/// <see cref="Pivot"/> (0..1 from the top-left) is the point that sits on the object's position.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, Rgba[] pixels, float pixelsPerUnit = 16)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"Picture '{name}': {pixels.Length} pixels do not make {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Rgba[] Pixels { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A picture drawn from rows of characters, one colour per character; ' ' and '.' are clear.</summary>
    public static Picture FromRows(string name, IReadOnlyDictionary<char, Rgba> palette, float pixelsPerUnit, params string[] rows)
    {
        var width = rows.Max(r => r.Length);
        var pixels = new Rgba[width * rows.Length];
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
            {
                var ch = rows[y][x];
                if (ch is ' ' or '.') continue;
                pixels[y * width + x] = palette.TryGetValue(ch, out var c)
                    ? c
                    : throw new KeyNotFoundException($"Picture '{name}': no colour for '{ch}'.");
            }
        return new Picture(name, width, rows.Length, pixels, pixelsPerUnit);
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public static Picture Solid(string name, int width, int height, Rgba colour, float pixelsPerUnit = 16) =>
        new(name, width, height, Enumerable.Repeat(colour, width * height).ToArray(), pixelsPerUnit);

    public override string ToString() => Name;
}
