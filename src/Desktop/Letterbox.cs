using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// Where the 1280×720 interface surface sits in a window of any size: as large as fits without changing its
/// shape, centred, with black bars on the rest.
/// </summary>
internal readonly record struct Letterbox(Vector2 Offset, float Scale)
{
    public static readonly Vector2 Surface = new(Camera.ScreenWidth, Camera.ScreenHeight);

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(0, MathF.Min(windowWidth / Surface.X, windowHeight / Surface.Y));
        return new Letterbox((new Vector2(windowWidth, windowHeight) - Surface * scale) / 2, scale);
    }

    /// <summary>The surface's size in window pixels.</summary>
    public Vector2 Size => Surface * Scale;

    /// <summary>
    /// The surface point under a window point. Points on the bars land outside the surface; a window with no
    /// room for the surface (minimised) puts every point off it.
    /// </summary>
    public Vector2 ToSurface(Vector2 windowPoint) => Scale > 0 ? (windowPoint - Offset) / Scale : new Vector2(-1, -1);
}
