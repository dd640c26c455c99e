using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The script: every physics step shows the current line; Next moves through lines 1 to 15 and cues the camera;
/// then each step button acts on the tutor and, 2 s later, brings the next button and line.
/// </summary>
public sealed partial class DialogueManager
{
    public const string Talk = "Talk", Hurt = "Hurt", Dead = "Dead", Heal = "Heal", StepCam = "stepCam";
    public const float TalkStartDelay = 0.5f, StepDelay = 2f, HomeDelay = 3f;
    public const int FirstAttackLine = 15;

    private Animator? tutorAnimator;
    private Animator? cameraAnimator;
    private bool talkStartScheduled;

    /// <summary>The scene's camera target, tutor and record; each is required only by the steps that use it.</summary>
    protected override void OnFirstFrame()
    {
        cameraTarget = FindFirst<CameraTarget>();
        vormel = FindFirst<Vormel>();
        gm = FindFirst<GameManager>();
        Propos15Requiered = true;
        Propos16Requiered = true;
        Propos17Requiered = true;
    }

    private Animator TutorAnimator => tutorAnimator ??= Required(vormel, "tutor (Vormel) in its scene").GetComponent<Animator>();
    private Animator CameraAnimator => cameraAnimator ??= Required(cameraTarget, "camera target in its scene").GetComponent<Animator>();

    protected override void OnPhysicsStep()
    {
        switch (ProposNumber)
        {
            case 1:
                Show(Line(1));
                Show(Required(BoutonSuivant, nameof(BoutonSuivant)));
                // Once only, and only the talk: a call still pending when line 15 is reached must not move the line on.
                if (!talkStartScheduled)
                {
                    talkStartScheduled = true;
                    CallLater(nameof(StartTalking), TalkStartDelay);
                }
                break;
            case >= 2 and <= 14:
            case 15 when Propos15Requiered:
            case 16 when Propos16Requiered:
            case 17 when Propos17Requiered:
                Hide(Line(ProposNumber - 1));
                Show(Line(ProposNumber));
                break;
        }
    }

    private void StartTalking() => TutorAnimator.SetBool(Talk, true);

    public void OnProposSuivant()
    {
        // The line being left goes at once: the display hides only the line before the current one, so two presses
        // between physics steps would otherwise leave a line on screen.
        if (ProposNumber is >= 1 and < FirstAttackLine) Hide(Line(ProposNumber));
        ProposNumber += 1;
        switch (ProposNumber)
        {
            case 5:
                CameraAnimator.SetInteger(StepCam, 1);
                break;
            case 8:
                CameraAnimator.SetInteger(StepCam, 2);
                break;
            case FirstAttackLine:
                CameraAnimator.SetInteger(StepCam, 1);
                Hide(Required(BoutonSuivant, nameof(BoutonSuivant)));
                Show(Required(BoutonAttack1, nameof(BoutonAttack1)));
                break;
        }
    }

    public void OnAttack1()
    {
        TutorAnimator.SetBool(Talk, false);
        CallLater(nameof(InvocationTalkEnabled), StepDelay);
        Hide(Line(15));
        Hide(Required(BoutonAttack1, nameof(BoutonAttack1)));
        TutorAnimator.SetTrigger(Hurt);
        Propos15Requiered = false;
        VormelLife -= 4;
        CallLater(nameof(InvocationButtonAttack2), StepDelay);
    }

    public void OnAttack2()
    {
        TutorAnimator.SetBool(Talk, false);
        Hide(Required(BoutonAttack2, nameof(BoutonAttack2)));
        Hide(Line(16));
        Propos16Requiered = false;
        VormelLife -= 4;
        TutorAnimator.SetBool(Dead, true);
        CallLater(nameof(InvocationButtonSauvetage), StepDelay);
    }

    public void OnSauvetage()
    {
        VormelLife = 1;
        TutorAnimator.SetBool(Dead, false);
        Hide(Required(BoutonSauvetage, nameof(BoutonSauvetage)));
        CallLater(nameof(InvocationButtonSoin), StepDelay);
        CallLater(nameof(InvocationTalkEnabled), StepDelay);
    }

    public void OnSoin()
    {
        Propos17Requiered = false;
        Hide(Line(17));
        TutorAnimator.SetBool(Talk, false);
        VormelLife += 4;
        TutorAnimator.SetTrigger(Heal);
        Show(Required(HealEffect, nameof(HealEffect)));
        Required(gm, "game record (GameManager) in its scene").CallLater(nameof(GameManager.OnReturnHome), HomeDelay);
        Hide(Required(BoutonSoin, nameof(BoutonSoin)));
    }

    /// <summary>The tutor talks again; from line 15 on, this is also what brings the next line.</summary>
    public void InvocationTalkEnabled()
    {
        TutorAnimator.SetBool(Talk, true);
        if (ProposNumber >= FirstAttackLine) ProposNumber += 1;
    }

    public void InvocationButtonAttack2() => Show(Required(BoutonAttack2, nameof(BoutonAttack2)));
    public void InvocationButtonSauvetage() => Show(Required(BoutonSauvetage, nameof(BoutonSauvetage)));
    public void InvocationButtonSoin() => Show(Required(BoutonSoin, nameof(BoutonSoin)));

    private SceneObject Line(int number) => Required(Propos[number], $"Propos{number}");

    private T Required<T>(T? value, string what) where T : class =>
        value ?? throw new InvalidOperationException($"The training dialogue on '{Object.Name}' has no {what}.");

    private static void Show(SceneObject obj) => obj.SetActive(true);
    private static void Hide(SceneObject obj) => obj.SetActive(false);
}
