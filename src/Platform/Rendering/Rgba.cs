namespace TrioDojo.Platform;

/// <summary>A colour with 8-bit red, green, blue and alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Red = new(255, 0, 0);
    public static readonly Rgba Blue = new(0, 0, 255);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB (opaque) or 0xRRGGBBAA when <paramref name="withAlpha"/>.</summary>
    public static Rgba Hex(uint value, bool withAlpha = false) => withAlpha
        ? new((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
        : new((byte)(value >> 16), (byte)(value >> 8), (byte)value);

    /// <summary>Component-wise product, as a tint multiplies a picture.</summary>
    public Rgba Times(Rgba other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
