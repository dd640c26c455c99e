namespace TrioDojo.Platform;

/// <summary>
/// Draws a picture at its object's world position, tinted by <see cref="Color"/>, mirrored when <see cref="FlipX"/>
/// or when its object's world x scale is negative (both together cancel out).
/// Higher <see cref="Order"/> draws on top; equal orders draw in creation order. An animator on the same
/// object may move, turn, scale, tint it and choose among <see cref="Frames"/>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Picture { get; set; }
    /// <summary>Pictures an animation can choose from by index; the pose's frame -1 keeps <see cref="Picture"/>.</summary>
    public Picture[] Frames { get; set; } = [];
    public Rgba Color { get; set; } = Rgba.White;
    public bool Enabled { get; set; } = true;
    public bool FlipX { get; set; }
    public int Order { get; set; }

    internal Picture? CurrentPicture(in Pose pose) =>
        pose.Frame >= 0 && pose.Frame < Frames.Length ? Frames[pose.Frame] : Picture;
}
