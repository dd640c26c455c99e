namespace TrioDojo.Desktop.Tests.Window;

internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height);

/// <summary>The black bars expected on each side (window pixels) and the surface's scale.</summary>
internal readonly record struct Bars(float Width, float Height, float Scale)
{
    public static readonly Bars None = new(0, 0, 1);
}

/// <summary>Where surface points land on screen, for a window at <paramref name="Window"/> showing the expected letterbox.</summary>
internal readonly record struct Placement(WindowGeometry Window, Bars Bars)
{
    public (int X, int Y) OnScreen((float X, float Y) surface) => (
        (int)MathF.Round(Window.X + Bars.Width + surface.X * Bars.Scale),
        (int)MathF.Round(Window.Y + Bars.Height + surface.Y * Bars.Scale));

    /// <summary>Points in the middle of the black bars, when the window has any.</summary>
    public IEnumerable<(int X, int Y)> BarSamples()
    {
        var (x, y, bar) = (Window.X, Window.Y, Bars);
        if (bar.Width >= 4)
        {
            yield return ((int)(x + bar.Width / 2), y + Window.Height / 2);
            yield return ((int)(x + Window.Width - bar.Width / 2), y + Window.Height / 2);
        }
        if (bar.Height >= 4)
        {
            yield return (x + Window.Width / 2, (int)(y + bar.Height / 2));
            yield return (x + Window.Width / 2, (int)(y + Window.Height - bar.Height / 2));
        }
    }
}

/// <summary>Colours as the game draws them: a plate of a control under the pointer is lightened, a held one darkened.</summary>
internal static class Look
{
    public static (byte R, byte G, byte B) Hex(uint rgb) => ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A quarter of the way to white.</summary>
    public static (byte R, byte G, byte B) Hovered((byte R, byte G, byte B) c) =>
        ((byte)(c.R + (255 - c.R) / 4), (byte)(c.G + (255 - c.G) / 4), (byte)(c.B + (255 - c.B) / 4));

    /// <summary>Times 170/255.</summary>
    public static (byte R, byte G, byte B) Pressed((byte R, byte G, byte B) c) =>
        ((byte)(c.R * 170 / 255), (byte)(c.G * 170 / 255), (byte)(c.B * 170 / 255));
}
