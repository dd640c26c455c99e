using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The animator every fighter shares. Idle bobs; each action bool plays its clip from Idle, which calls its sound
/// and, at its very end, its reset event before going back to Idle. "Dead" knocks the fighter down from any state
/// and keeps it down (a punch cut short by the knock-out is reset as it falls, so the fighter lies at home); "Dizzy" wobbles; the triggers play short reactions.
/// "Hurt", which a heal and a rescue set as well as a hit, only jolts the figure: the colour of what happened comes
/// with the outcome's caption (<see cref="ArenaOutcomeText"/>). Poses lean, hop and tint the figure so each
/// action reads on screen; offsets point the way the fighter faces.
/// </summary>
public static partial class FighterTemplates
{
    public const string Idle = "Idle", Dead = "Dead", GetUp = "GetUp", Dizzy = "Dizzy";
    public const string Hurt = "Hurt", Dodge = "Dodge", UseShield = "UseShield";

    /// <summary>The punch clip: the fighter runs for its first part, strikes at <see cref="PunchBlow"/> and resets at its end.</summary>
    public const float PunchLength = 0.65f, PunchBlow = 0.45f;

    /// <summary>An action state: the bool that enters it, its clip length, and its events in the order they fire.</summary>
    public sealed record ActionState(string Bool, float Length, params (float Time, string Method)[] Events);

    /// <summary>Every action bool with its clip: the last event of each is its reset.</summary>
    public static readonly ActionState[] ActionStates =
    [
        new("Punch", PunchLength, (PunchBlow, "OnSoundPunch"), (PunchLength, "OnResetPunch")),
        new("Gun", 0.6f, (0.3f, "OnSoundGun"), (0.6f, "OnResetGun")),
        new("DizzyWeapon", 0.7f, (0.35f, "OnSoundGun"), (0.7f, "OnResetDizzyWeapon")),
        new("Project", 0.6f, (0.3f, "OnProjectile"), (0.3f, "OnSoundPunch"), (0.6f, "OnResetProject")),
        new("Storm", 0.9f, (0.45f, "OnSoundStorm"), (0.9f, "OnResetStorm")),
        new("Energize", 0.8f, (0.4f, "OnSoundUpForce"), (0.8f, "OnResetEnergizer")),
        new("Heal", 0.8f, (0.4f, "OnSoundHeal"), (0.8f, "OnResetHeal")),
        new("UpForce", 0.8f, (0.4f, "OnSoundUpForce"), (0.8f, "OnResetUpForce")),
        new("UpSpeed", 0.6f, (0.3f, "OnSoundUpForce"), (0.6f, "OnResetUpSpeed")),
    ];

    private static readonly Lazy<AnimatorDefinition> SharedAnimator = new(BuildAnimator);

    public static AnimatorDefinition Animator => SharedAnimator.Value;

    private static readonly Rgba KnockedOutTint = new(150, 150, 165);

    private static AnimatorDefinition BuildAnimator()
    {
        var definition = new AnimatorDefinition("Fighter");
        foreach (var action in ActionStates) definition.Parameter(action.Bool, ParameterKind.Bool);
        definition.Parameter(Dead, ParameterKind.Bool).Parameter(Dizzy, ParameterKind.Bool)
            .Parameter(Hurt, ParameterKind.Trigger).Parameter(Dodge, ParameterKind.Trigger).Parameter(UseShield, ParameterKind.Trigger);

        definition.State(Idle, new AnimationClip(Idle, 1.2f, loop: true)
            .Key(0, Pose.Rest).Key(0.6f, Lifted(0.04f) with { Scale = new Vector2(1, 1.02f) }).Key(1.2f, Pose.Rest));
        foreach (var action in ActionStates)
        {
            var clip = ActionClip(action.Bool, action.Length);
            foreach (var (time, method) in action.Events) clip.Event(time, method);
            definition.State(action.Bool, clip);
        }
        var lyingDown = new Pose(new Vector2(-0.3f, -0.35f), 90, Vector2.One, KnockedOutTint);
        definition.State(Dead, new AnimationClip(Dead, 0.5f)
            .Key(0, Pose.Rest).Key(0.1f, Pose.Rest with { Rotation = 20 }).Key(0.4f, lyingDown).Key(0.5f, lyingDown)
            .Event(0, "OnResetPunch").Event(0.1f, "OnSoundFall"));
        definition.State(GetUp, new AnimationClip(GetUp, 0.4f).Key(0, lyingDown).Key(0.4f, Pose.Rest));
        var woozy = new Rgba(225, 200, 255);
        definition.State(Dizzy, new AnimationClip(Dizzy, 0.8f, loop: true)
            .Key(0, Turned(-8, woozy)).Key(0.4f, Turned(8, woozy)).Key(0.8f, Turned(-8, woozy)));
        definition.State(Hurt, new AnimationClip(Hurt, 0.3f)
            .Key(0, Pose.Rest).Key(0.05f, new Pose(new Vector2(-0.12f, 0), 8, Vector2.One, Rgba.White)).Key(0.3f, Pose.Rest));
        definition.State(Dodge, new AnimationClip(Dodge, 0.35f)
            .Key(0, Pose.Rest).Key(0.15f, new Pose(new Vector2(-0.35f, 0.15f), 10, Vector2.One, Rgba.White.WithAlpha(170))).Key(0.35f, Pose.Rest)
            .Event(0, "OnSoundDodge"));
        definition.State(UseShield, new AnimationClip(UseShield, 0.45f)
            .Key(0, Pose.Rest).Key(0.15f, new Pose(Vector2.Zero, 0, new Vector2(1.06f, 1.06f), new Rgba(170, 240, 255))).Key(0.45f, Pose.Rest)
            .Event(0.45f, "OnResetShield"));

        definition.Transition(null, Dead, Condition.True(Dead));
        definition.Transition(Dead, GetUp, Condition.False(Dead));
        definition.TransitionAtEnd(GetUp, Idle);
        foreach (var action in ActionStates)
        {
            definition.Transition(Idle, action.Bool, Condition.True(action.Bool));
            definition.TransitionAtEnd(action.Bool, Idle);
        }
        definition.Transition(Idle, Dizzy, Condition.True(Dizzy));
        definition.Transition(Dizzy, Idle, Condition.False(Dizzy));
        foreach (var reaction in new[] { Hurt, Dodge, UseShield })
        {
            definition.Transition(Idle, reaction, Condition.Trigger(reaction));
            definition.Transition(Dizzy, reaction, Condition.Trigger(reaction));
            definition.TransitionAtEnd(reaction, Idle);
        }
        return definition;
    }

    /// <summary>The pose keys of each action, so that a punch looks like a run and a blow, a gun like a shot with recoil...</summary>
    private static AnimationClip ActionClip(string action, float length)
    {
        var clip = new AnimationClip(action, length).Key(0, Pose.Rest).Key(length, Pose.Rest);
        switch (action)
        {
            case "Punch":
                clip.Key(0.1f, Leaning(-12, 0.05f)).Key(0.38f, Leaning(-15, 0.1f)).Key(0.42f, Leaning(6, -0.06f))
                    .Key(PunchBlow, new Pose(new Vector2(0.32f, 0.02f), -20, new Vector2(1.15f, 0.95f), Rgba.White))
                    .Key(0.56f, Leaning(-8, 0.15f));
                break;
            case "Gun":
                clip.Key(0.15f, Leaning(0, 0.03f)).Key(0.3f, Recoil(Palette.Sand)).Key(0.45f, Pose.Rest);
                break;
            case "DizzyWeapon":
                clip.Key(0.2f, Leaning(0, 0.03f)).Key(0.35f, Recoil(Palette.Lime)).Key(0.5f, Pose.Rest);
                break;
            case "Project":
                clip.Key(0.2f, Leaning(15, -0.08f)).Key(0.3f, Leaning(-22, 0.16f)).Key(0.45f, Leaning(-6, 0.05f));
                break;
            case "Storm":
                clip.Key(0.3f, Lifted(0.25f) with { Scale = new Vector2(1.05f, 1.1f) })
                    .Key(0.45f, Lifted(0.3f) with { Tint = Palette.Ice }).Key(0.8f, Pose.Rest);
                break;
            case "Energize":
                clip.Key(0.2f, Pose.Rest with { Scale = new Vector2(1.1f, 0.9f) }).Key(0.4f, Lifted(0.3f) with { Tint = Palette.Sand });
                break;
            case "Heal":
                clip.Key(0.4f, Lifted(0.1f) with { Tint = Palette.Lime });
                break;
            case "UpForce":
                clip.Key(0.4f, Pose.Rest with { Scale = new Vector2(1.15f, 1.05f), Tint = Palette.Sunset });
                break;
            case "UpSpeed":
                clip.Key(0.3f, Lifted(0.2f) with { Tint = Palette.Sky });
                break;
        }
        return clip;
    }

    private static Pose Lifted(float height) => Pose.Rest with { Offset = new Vector2(0, height) };
    private static Pose Leaning(float degrees, float forward) => new(new Vector2(forward, 0), degrees, Vector2.One, Rgba.White);
    private static Pose Recoil(Rgba flash) => new(new Vector2(-0.12f, 0), 8, Vector2.One, flash);
    private static Pose Turned(float degrees, Rgba tint) => new(Vector2.Zero, degrees, Vector2.One, tint);
}
