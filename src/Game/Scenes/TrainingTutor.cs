using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The tutor, Master Vormel, a white-haired mystic in an indigo robe, and the trainee in a white gi facing him; the
/// tutor's animator ("Talk" nods, "Hurt" recoils, "Dead" lies down until lifted, "Heal" glows) and the heal's
/// rising green crosses, in the arena's pixel style.
/// </summary>
public static class TrainingTutor
{
    public const string Idle = "Idle", Talking = "Talking", Hurt = "Hurt", KnockedOut = "KnockedOut", GetUp = "GetUp", Healed = "Healed";
    public const int FigureOrder = 1, HealEffectOrder = 40;

    public static readonly FighterArt.Traits TutorLook =
        new("mystic", Palette.Ink, Palette.Sand, Palette.Tan, Palette.Snow, Headgear.Topknot, Throws: false);

    public static readonly FighterArt.Traits TraineeLook =
        new("brawler", Palette.Snow, Palette.Sky, Palette.Fair, Palette.Timber, Headgear.Headband, Throws: false);

    public static Picture TutorFigure { get; } = FighterArt.Figure("tutor-vormel", TutorLook);
    public static Picture TraineeFigure { get; } = FighterArt.Figure("trainee", TraineeLook);

    private static readonly Pose LyingDown = new(new Vector2(-0.3f, -0.35f), 90, Vector2.One, new Rgba(150, 150, 165));

    public static AnimatorDefinition TutorAnimator { get; } = BuildTutorAnimator();

    /// <summary>The trainee only breathes, waiting for the player's orders.</summary>
    public static AnimatorDefinition TraineeAnimator { get; } = new AnimatorDefinition("Trainee").State(Idle, Breathing());

    /// <summary>The crosses of the heal, rising and fading over the tutor for as long as they are shown.</summary>
    public static AnimatorDefinition HealGlow { get; } = new AnimatorDefinition("HealGlow").State("Rise", new AnimationClip("Rise", 0.9f, loop: true)
        .Key(0, Glow(0, 0, 0.8f)).Key(0.2f, Glow(255, 0.15f, 1.1f)).Key(0.6f, Glow(255, 0.5f, 1.2f)).Key(0.9f, Glow(0, 0.75f, 1.3f)));

    private static AnimatorDefinition BuildTutorAnimator()
    {
        var definition = new AnimatorDefinition("Vormel")
            .Parameter(DialogueManager.Talk, ParameterKind.Bool)
            .Parameter(DialogueManager.Hurt, ParameterKind.Trigger)
            .Parameter(DialogueManager.Dead, ParameterKind.Bool)
            .Parameter(DialogueManager.Heal, ParameterKind.Trigger);

        definition.State(Idle, Breathing());
        definition.State(Talking, new AnimationClip(Talking, 0.6f, loop: true)
            .Key(0, Pose.Rest).Key(0.15f, Pose.Rest with { Rotation = -4, Offset = new Vector2(0.03f, 0.03f) })
            .Key(0.3f, Pose.Rest with { Scale = new Vector2(1, 1.03f) }).Key(0.45f, Pose.Rest with { Rotation = 3 }).Key(0.6f, Pose.Rest));
        definition.State(Hurt, new AnimationClip(Hurt, 0.5f)
            .Key(0, Pose.Rest).Key(0.06f, new Pose(new Vector2(-0.25f, 0.05f), 12, Vector2.One, new Rgba(255, 100, 100)))
            .Key(0.25f, new Pose(new Vector2(-0.15f, 0), 6, Vector2.One, new Rgba(255, 170, 170))).Key(0.5f, Pose.Rest));
        definition.State(KnockedOut, new AnimationClip(KnockedOut, 0.6f)
            .Key(0, Pose.Rest).Key(0.12f, Pose.Rest with { Rotation = 20, Tint = new Rgba(255, 120, 120) })
            .Key(0.45f, LyingDown).Key(0.6f, LyingDown));
        definition.State(GetUp, new AnimationClip(GetUp, 0.5f).Key(0, LyingDown).Key(0.5f, Pose.Rest));
        definition.State(Healed, new AnimationClip(Healed, 1.0f)
            .Key(0, Pose.Rest).Key(0.4f, new Pose(new Vector2(0, 0.15f), 0, new Vector2(1.05f, 1.05f), new Rgba(190, 255, 190)))
            .Key(1.0f, Pose.Rest));

        definition.Transition(null, KnockedOut, Condition.True(DialogueManager.Dead));
        definition.Transition(KnockedOut, GetUp, Condition.False(DialogueManager.Dead));
        definition.TransitionAtEnd(GetUp, Idle);
        // The reactions come before the talk switches, so that a blow or a heal is never swallowed by a stop of the talk.
        foreach (var from in new[] { Idle, Talking })
        {
            definition.Transition(from, Hurt, Condition.Trigger(DialogueManager.Hurt));
            definition.Transition(from, Healed, Condition.Trigger(DialogueManager.Heal));
        }
        definition.TransitionAtEnd(Hurt, Idle);
        definition.TransitionAtEnd(Healed, Idle);
        definition.Transition(Idle, Talking, Condition.True(DialogueManager.Talk));
        definition.Transition(Talking, Idle, Condition.False(DialogueManager.Talk));
        return definition;
    }

    private static AnimationClip Breathing() => new AnimationClip(Idle, 1.6f, loop: true)
        .Key(0, Pose.Rest).Key(0.8f, Pose.Rest with { Offset = new Vector2(0, 0.03f), Scale = new Vector2(1, 1.02f) }).Key(1.6f, Pose.Rest);

    private static Pose Glow(byte alpha, float height, float scale) =>
        new(new Vector2(0, height), 0, new Vector2(scale, scale), Rgba.White.WithAlpha(alpha));
}
