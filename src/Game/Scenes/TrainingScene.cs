using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Sound;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The training, "TutoScene1": the dojo backdrop, Master Vormel facing the trainee, the camera on its target (whose
/// animator opens the scene and starts the dialogue, then frames the shots the dialogue cues), the scene's game
/// record, the dialogue with its speech boxes and step buttons, the heal effect on the tutor, and the dojo music.
/// </summary>
public static class TrainingScene
{
    public const string SceneName = "TutoScene1";
    public const float TutorX = 1.8f, TraineeX = -1.8f, FigureY = -0.7f;
    public static readonly Vector3 RestingOffset = new(0, 0.2f, -7);
    private const float FloorLine = -0.2f, MusicVolume = 0.35f;
    private static readonly Vector3 HealEffectPlace = new(0, 0.1f, 0);

    public static void Build(Scene scene)
    {
        var cameraTarget = CameraTargetObject(scene);
        var camera = SceneKit.Camera(scene, Palette.Dusk, cameraTarget.Transform);
        camera.Offset = RestingOffset;
        var rig = cameraTarget.GetComponent<TrainingCameraRig>();
        rig.Camera = camera;
        rig.RestingOffset = RestingOffset;

        ArenaScene.Backdrop(scene, FloorLine, RestingOffset);

        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var tutor = Tutor(scene);
        var trainee = SceneKit.Sprite(scene, "Trainee", TrainingTutor.TraineeFigure, new Vector3(TraineeX, FigureY, 0), TrainingTutor.FigureOrder);
        trainee.Object.AddComponent<Animator>().Definition = TrainingTutor.TraineeAnimator;

        var dialogue = scene.CreateObject("DialogueManager").AddComponent<DialogueManager>();
        dialogue.HealEffect = HealEffect(scene, tutor);
        TrainingBoard.Build(scene, dialogue, record, MenuSounds.Board(scene));
        // The dojo's music, a little softer than in the arena so the tutor is heard.
        ArenaScene.Music(scene, MusicVolume);
    }

    /// <summary>The camera target: a body the arrow keys pan and the wheel zooms, with the training's camera animator and its rig.</summary>
    private static SceneObject CameraTargetObject(Scene scene)
    {
        var obj = scene.CreateObject("CameraTarget");
        obj.AddComponent<RigidBody>().Mass = 1;
        obj.AddComponent<CameraTarget>().MoveActionToUse = new DirectionAction(scene.Engine.Input);
        obj.AddComponent<Animator>().Definition = TrainingCamera.Animator;
        obj.AddComponent<TrainingCameraRig>();
        return obj;
    }

    /// <summary>Master Vormel on the right, facing the trainee.</summary>
    private static SceneObject Tutor(Scene scene)
    {
        var sprite = SceneKit.Sprite(scene, "Vormel", TrainingTutor.TutorFigure, new Vector3(TutorX, FigureY, 0), TrainingTutor.FigureOrder);
        sprite.FlipX = true;
        sprite.Object.AddComponent<Animator>().Definition = TrainingTutor.TutorAnimator;
        sprite.Object.AddComponent<Vormel>();
        return sprite.Object;
    }

    /// <summary>The heal's crosses, hidden, on the tutor.</summary>
    private static SceneObject HealEffect(Scene scene, SceneObject tutor)
    {
        var glow = SceneKit.Sprite(scene, "HealEffect", EffectArt.RegenPlus, tutor.Transform.Position + HealEffectPlace, TrainingTutor.HealEffectOrder, tutor.Transform);
        glow.Object.AddComponent<Animator>().Definition = TrainingTutor.HealGlow;
        glow.Object.SetActive(false);
        return glow.Object;
    }
}
