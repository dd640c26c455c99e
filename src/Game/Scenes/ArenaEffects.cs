using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The effect templates of the resolver and the thrown star. An effect plays one short clip that ends fully
/// transparent and then stays, invisible, since nothing removes it. Every effect but the storm's is made a child
/// of the fighter it touches and sits at its own offset there; the storm's bolt stands in the world where it is created.
/// Each effect also puts up the caption of its outcome over the fighter it reached (<see cref="OutcomeCue"/>).
/// </summary>
public static class ArenaEffects
{
    public const int EffectOrder = 40, ProjectileOrder = 30;
    public const string Play = "Play";

    public static readonly Template Blood = Effect("BloodPrefab", Outcome.Hit, EffectArt.Blood, new Vector3(0, 0.2f, 0), 0.6f,
        (0, Faded(255, 0.6f)), (0.15f, Faded(255, 1.2f)), (0.6f, Faded(0, 1.35f)));

    public static readonly Template DizzyPoison = Effect("DizzyPoisonPrefab", Outcome.Dizzied, EffectArt.DizzySwirl, new Vector3(0, 0.9f, 0), 0.9f,
        (0, Faded(255, 1)), (0.6f, Faded(255, 1) with { Rotation = -240 }), (0.9f, Faded(0, 1) with { Rotation = -360 }));

    public static readonly Template Regen = Effect("RegenPrefab", Outcome.Healed, EffectArt.RegenPlus, new Vector3(0, 0.2f, 0), 0.9f,
        (0, Faded(255, 1)), (0.5f, Rising(255, 0.3f)), (0.9f, Rising(0, 0.6f)));

    public static readonly Template GainForce = Effect("GainForcePrefab", Outcome.ForceRaised, EffectArt.ForceArrows, new Vector3(0, 0.1f, 0), 0.8f,
        (0, Faded(255, 1)), (0.4f, Rising(255, 0.35f)), (0.8f, Rising(0, 0.7f)));

    public static readonly Template Storm = Effect("StormPrefab", Outcome.Storm, EffectArt.LightningBolt, null, 0.5f,
        (0, Faded(255, 1)), (0.05f, Faded(80, 1)), (0.1f, Faded(255, 1)), (0.2f, Faded(120, 1)), (0.3f, Faded(255, 1)), (0.5f, Faded(0, 1)));

    public static readonly Template GainEnergy = Effect("GainEnergyPrefab", Outcome.Energized, EffectArt.EnergySparks, new Vector3(0, 0.3f, 0), 0.7f,
        (0, Faded(255, 0.8f)), (0.2f, Faded(255, 1.2f)), (0.4f, Faded(255, 0.9f)), (0.7f, Faded(0, 1.3f)));

    /// <summary>The fire on a burning fighter: a looping flicker.</summary>
    public static AnimatorDefinition Flicker { get; } = new AnimatorDefinition("Flicker").State("Burn", new AnimationClip("Burn", 0.3f, loop: true)
        .Key(0, Pose.Rest).Key(0.15f, Pose.Rest with { Scale = new Vector2(0.9f, 1.15f), Tint = new Rgba(255, 230, 200) }).Key(0.3f, Pose.Rest));

    private static readonly AnimatorDefinition Spin = new AnimatorDefinition("Spin").State("Spin", new AnimationClip("Spin", 0.25f, loop: true)
        .Key(0, Pose.Rest).Key(0.25f, Pose.Rest with { Rotation = -360 }));

    /// <summary>The thrown star: made at the origin, it flies from where its thrower puts it (see <see cref="TrioDojo.Game.Projectile"/>).</summary>
    public static readonly Template ThrownStar = new("ProjectilePrefab", root =>
    {
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = EffectArt.Shuriken;
        sprite.Order = ProjectileOrder;
        root.AddComponent<Animator>().Definition = Spin;
        root.AddComponent<RigidBody>().Mass = 1;
        root.AddComponent<Projectile>();
    });

    /// <summary>
    /// An effect template that tells its <paramref name="outcome"/>; with an <paramref name="offset"/>, its object takes that local position whatever it is
    /// created at, so it sits at the same place on any fighter it is made a child of.
    /// </summary>
    private static Template Effect(string name, Outcome outcome, Picture picture, Vector3? offset, float length, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length);
        foreach (var (time, pose) in keys) clip.Key(time, pose);
        var animator = new AnimatorDefinition(name).State(Play, clip);
        return new Template(name, root =>
        {
            if (offset is { } local) root.Transform.LocalPosition = local;
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Picture = picture;
            sprite.Order = EffectOrder;
            root.AddComponent<Animator>().Definition = animator;
            root.AddComponent<OutcomeCue>().Outcome = outcome;
        });
    }

    private static Pose Faded(byte alpha, float scale) => Pose.Rest with { Scale = new Vector2(scale, scale), Tint = Rgba.White.WithAlpha(alpha) };

    private static Pose Rising(byte alpha, float height) => Faded(alpha, 1) with { Offset = new Vector2(0, height) };
}
