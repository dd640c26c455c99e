using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Training;

/// <summary>The training scene run headless, with helpers that read the dialogue and walk its script as a player does.</summary>
public static class TrainingBench
{
    /// <summary>A scene that is the training with a camera target that never calls <c>OnStartPropos</c>.</summary>
    public const string SilentOpeningScene = "TrainingWithoutOpening";

    public static HeadlessRunner Open(RecordingStore? store = null, float frameTime = HeadlessRunner.DefaultFrameTime) =>
        new(GameScenes.Create(), TrainingScene.SceneName, store: store ?? new RecordingStore(), frameTime: frameTime);

    public static HeadlessRunner OpenWithoutOpening() =>
        new(GameScenes.Create().Add(SilentOpeningScene, scene =>
        {
            TrainingScene.Build(scene);
            var still = new AnimatorDefinition("Still").Parameter(DialogueManager.StepCam, ParameterKind.Int)
                .State("Still", new AnimationClip("Still", 1, loop: true));
            scene.FindByName("CameraTarget")!.GetComponent<Animator>().Definition = still;
        }), SilentOpeningScene);

    public static DialogueManager Dialogue(this HeadlessRunner runner) => runner.Find<DialogueManager>();

    public static Animator Tutor(this HeadlessRunner runner) => runner.Find<Vormel>().GetComponent<Animator>();

    public static Animator CameraCue(this HeadlessRunner runner) => runner.Find<CameraTarget>().GetComponent<Animator>();

    public static int StepCam(this HeadlessRunner runner) => runner.CameraCue().GetInteger(DialogueManager.StepCam);

    /// <summary>The numbers of the lines whose panels are shown.</summary>
    public static int[] ShownLines(this HeadlessRunner runner)
    {
        var dialogue = runner.Dialogue();
        return Enumerable.Range(1, DialogueManager.LineCount).Where(n => dialogue.Propos[n]!.ActiveInHierarchy).ToArray();
    }

    /// <summary>The names of the step buttons shown.</summary>
    public static string[] ShownStepButtons(this HeadlessRunner runner) =>
        new[] { TrainingBoard.NextButton, TrainingBoard.Attack1Button, TrainingBoard.Attack2Button, TrainingBoard.RescueButton, TrainingBoard.HealButton }
            .Where(name => runner.Scene.FindByName(name) is not null).ToArray();

    /// <summary>Runs the opening until line 1 is on screen.</summary>
    public static HeadlessRunner AtLineOne(this HeadlessRunner runner)
    {
        runner.RunUntil(() => runner.ShownLines() is [1], TrainingCamera.OpeningLength + 1, "line 1");
        return runner;
    }

    /// <summary>Presses a shown button, then lets two frames pass so that a physics step shows what it changed.</summary>
    public static void PressAndSettle(this HeadlessRunner runner, string button)
    {
        runner.Press(button);
        runner.Step(2);
    }

    /// <summary>From line 1, presses Next until line <paramref name="line"/> (2 to 15) is the current one.</summary>
    public static HeadlessRunner NextUntil(this HeadlessRunner runner, int line)
    {
        while (runner.Dialogue().ProposNumber < line) runner.PressAndSettle(TrainingBoard.NextButton);
        return runner;
    }

    /// <summary>Waits for a step button that the script brings after a delay.</summary>
    public static void WaitFor(this HeadlessRunner runner, string button) =>
        runner.RunUntil(() => runner.Scene.FindByName(button) is not null, DialogueManager.StepDelay + 1, button);

    /// <summary>The words of line <paramref name="line"/>'s panel, its rows joined by spaces.</summary>
    public static string WordsOf(this DialogueManager dialogue, int line)
    {
        var box = dialogue.Propos[line]!.Child("Box");
        return string.Join(" ", Enumerable.Range(0, box.Transform.ChildCount).Select(i => box.Transform.GetChild(i).Object)
            .Where(o => o.Name.StartsWith("Row", StringComparison.Ordinal)).Select(o => o.GetComponent<UiText>().Text));
    }
}
