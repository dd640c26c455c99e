using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// Turns the pose of the camera target's animator into what the camera shows: the pose's offset pans the view and
/// its scale zooms in, over the camera's resting offset. The camera eases towards each new shot instead of cutting.
/// </summary>
public sealed class TrainingCameraRig : Behaviour
{
    /// <summary>How quickly the view closes on a new shot (per second): most of the way within half a second.</summary>
    public const float Sharpness = 6f;

    internal Camera Camera { get; set; } = null!;
    internal Vector3 RestingOffset { get; set; }

    private Animator animator = null!;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        Camera.Offset = ShotOffset();
    }

    protected override void OnFrame()
    {
        var ease = 1 - MathF.Exp(-Sharpness * Clock.FrameDelta);
        Camera.Offset = Vector3.Lerp(Camera.Offset, ShotOffset(), ease);
    }

    /// <summary>The camera offset of the animator's current pose.</summary>
    public Vector3 ShotOffset()
    {
        var pose = animator.Pose;
        return new Vector3(RestingOffset.X + pose.Offset.X, RestingOffset.Y + pose.Offset.Y, RestingOffset.Z / pose.Scale.X);
    }
}
