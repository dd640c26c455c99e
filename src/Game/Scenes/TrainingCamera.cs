using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The camera target's animator in the training scene. Its poses are camera shots (see <see cref="TrainingCameraRig"/>):
/// the opening glides down from high over the dojo and, at its end, calls <c>OnStartPropos</c>, which starts the
/// dialogue; then "stepCam" 1 closes in on the tutor and "stepCam" 2 pulls back over the whole dojo.
/// </summary>
public static class TrainingCamera
{
    public const string Opening = "Opening", Dojo = "Dojo", OnTutor = "OnTutor", WholeDojo = "WholeDojo";
    public const float OpeningLength = 2.2f;

    /// <summary>The view both figures stand in: the rest pose.</summary>
    public static readonly Pose DojoShot = Pose.Rest;
    public static readonly Pose TutorShot = Shot(new Vector2(TrainingScene.TutorX - 0.8f, -0.65f), 1.6f);
    public static readonly Pose WholeDojoShot = Shot(new Vector2(0, 0.5f), 0.7f);
    private static readonly Pose HighAbove = Shot(new Vector2(0, 2.6f), 0.45f);

    public static AnimatorDefinition Animator { get; } = new AnimatorDefinition("TrainingCamera")
        .Parameter(DialogueManager.StepCam, ParameterKind.Int)
        .State(Opening, new AnimationClip(Opening, OpeningLength)
            .Key(0, HighAbove).Key(0.4f, HighAbove).Key(OpeningLength, DojoShot)
            .Event(OpeningLength, nameof(CameraTarget.OnStartPropos)))
        .State(Dojo, Held(Dojo, DojoShot))
        .State(OnTutor, Held(OnTutor, TutorShot))
        .State(WholeDojo, Held(WholeDojo, WholeDojoShot))
        .TransitionAtEnd(Opening, Dojo)
        .Transition(null, OnTutor, Condition.IntEquals(DialogueManager.StepCam, 1))
        .Transition(null, WholeDojo, Condition.IntEquals(DialogueManager.StepCam, 2));

    /// <summary>A shot: the offset moves the view's centre (world units), the scale zooms in (above 1) or out.</summary>
    private static Pose Shot(Vector2 pan, float zoom) => Pose.Rest with { Offset = pan, Scale = new Vector2(zoom, zoom) };

    private static AnimationClip Held(string name, Pose shot) => new AnimationClip(name, 1, loop: true).Key(0, shot);
}
