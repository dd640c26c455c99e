namespace TrioDojo.Desktop.Tests.Window;

/// <summary>The whole X screen as a person sees it, kept as a PNG file (for a look after a failure) and as pixels.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgb;

    private Screenshot(string file, int width, int height, byte[] rgb)
    {
        File = file;
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public string File { get; }
    public int Width { get; }
    public int Height { get; }

    public static Screenshot Take(string file, int width, int height)
    {
        ExternalTool.Check("import", "-window", "root", file);
        var rgb = ExternalTool.Check("convert", file, "-depth", "8", "rgb:-").Output;
        if (rgb.Length != width * height * 3)
            throw new InvalidOperationException($"The screenshot {file} has {rgb.Length} bytes, not {width}×{height}×3.");
        return new Screenshot(file, width, height, rgb);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is off the {Width}×{Height} screen.");
        var i = (y * Width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    public bool IsNear(int x, int y, (byte R, byte G, byte B) expected, int tolerance)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
    }

    /// <summary>How many different colours a grid of samples over the given screen rectangle finds.</summary>
    public int ColoursIn(int left, int top, int width, int height, int step)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = top; y < top + height; y += step)
            for (var x = left; x < left + width; x += step)
                seen.Add(At(x, y));
        return seen.Count;
    }

    /// <summary>How many pixels of the screen rectangle are within <paramref name="tolerance"/> of <paramref name="colour"/>.</summary>
    public int CountNear(int left, int top, int width, int height, (byte R, byte G, byte B) colour, int tolerance)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
                if (IsNear(x, y, colour, tolerance)) count++;
        return count;
    }
}
