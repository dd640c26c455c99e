using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>What an animation does to the drawing of its object: an offset (world units, towards the side it faces), a turn (degrees, counter-clockwise as seen on screen), a scale, a tint and a frame.</summary>
public readonly record struct Pose(Vector2 Offset, float Rotation, Vector2 Scale, Rgba Tint, int Frame = -1)
{
    public static readonly Pose Rest = new(Vector2.Zero, 0, Vector2.One, Rgba.White);

    public static Pose Lerp(in Pose a, in Pose b, float t) => new(
        Vector2.Lerp(a.Offset, b.Offset, t),
        a.Rotation + (b.Rotation - a.Rotation) * t,
        Vector2.Lerp(a.Scale, b.Scale, t),
        Rgba.Lerp(a.Tint, b.Tint, t),
        a.Frame);
}
