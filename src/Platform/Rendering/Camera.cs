using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Looks along +z at the world from <see cref="Follow"/>'s position plus <see cref="Offset"/> (or its own object's
/// position without a follow). Things further away look smaller, so moving the followed object along z zooms.
/// The first active camera of a scene is the one drawn; <see cref="Background"/> fills the screen behind it.
/// </summary>
public sealed class Camera : Component
{
    public const float ScreenWidth = 1280, ScreenHeight = 720;

    public Transform? Follow { get; set; }
    public Vector3 Offset { get; set; } = new(0, 0, -10);
    public float FieldOfViewDegrees { get; set; } = 60;
    public Rgba Background { get; set; } = Rgba.Black;

    public Vector3 Eye => Follow is null ? Transform.Position : Follow.Position + Offset;

    /// <summary>Interface pixels per world unit at the depth of <paramref name="worldZ"/>; 0 when behind the eye or too close.</summary>
    public float PixelsPerUnit(float worldZ)
    {
        var depth = worldZ - Eye.Z;
        return depth < 0.05f ? 0 : ScreenHeight / (2 * depth * MathF.Tan(FieldOfViewDegrees * MathF.PI / 360));
    }

    /// <summary>Where a world point lands on the 1280×720 interface surface (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var eye = Eye;
        var scale = PixelsPerUnit(world.Z);
        return new Vector2(ScreenWidth / 2 + (world.X - eye.X) * scale, ScreenHeight / 2 - (world.Y - eye.Y) * scale);
    }

    /// <summary>The world point at depth <paramref name="worldZ"/> under an interface point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float worldZ)
    {
        var eye = Eye;
        var scale = PixelsPerUnit(worldZ);
        if (scale == 0) return new Vector3(eye.X, eye.Y, worldZ);
        return new Vector3(eye.X + (screen.X - ScreenWidth / 2) / scale, eye.Y - (screen.Y - ScreenHeight / 2) / scale, worldZ);
    }
}
