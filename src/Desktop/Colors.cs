/*
 * Converts the platform's colour to Raylib's, channel by channel, alpha included.
 */
using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

internal static class Colors
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);
}
