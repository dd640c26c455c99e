using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

public sealed partial class EffectsUI
{
    private FightSystem FS = null!;
    private readonly DisplayNumber shown = new();

    protected override void OnCreated() => FS = ArenaFightSystem.Of(this);

    /// <summary>Shows the strength of the action being resolved: red for an attack, blue otherwise.</summary>
    protected override void OnPhysicsStep()
    {
        var label = (EffectValueObj ?? throw new InvalidOperationException($"The effect label on '{Object.Name}' has no value object."))
            .GetComponent<UiText>();
        label.Color = FS.SelectedObjectIsWeapon ? Rgba.Red : Rgba.Blue;
        shown.Show(label, FS.ActiveEffect);
    }
}

public sealed partial class Projectile
{
    private const float FixedStepsPerFrame = 5;
    private const float AtOriginSquared = 1e-10f;
    private const float Lifetime = 0.5f;

    private FightSystem FS = null!;
    private RigidBody rb = null!;

    protected override void OnCreated()
    {
        FS = ArenaFightSystem.Of(this);
        rb = GetComponent<RigidBody>();
        Destroy(Object, Lifetime);
    }

    /// <summary>
    /// Once thrown, flies a fixed distance per frame towards the aim point, reread every frame. A body left at the
    /// origin by its template starts from the throw point; one placed elsewhere starts where it stands.
    /// </summary>
    protected override void OnFrame()
    {
        if (!AnimProjStart) return;
        if (rb.Position.LengthSquared() < AtOriginSquared) rb.Position = ProjPos;
        var from = rb.Position;
        var to = FS.TargetSelectedPos;
        var reach = FixedStepsPerFrame * GameClock.PhysicsStep;
        var distance = Vector3.Distance(from, to);
        rb.MoveTo(from == to || distance <= reach ? to : from + (to - from) / distance * reach);
    }
}

/// <summary>The arena's one fight system, which effect labels and projectiles need from their creation on.</summary>
internal static class ArenaFightSystem
{
    public static FightSystem Of(Behaviour seeker) => seeker.FindFirst<FightSystem>()
        ?? throw new InvalidOperationException($"'{seeker.Object.Name}' needs a FightSystem in scene '{seeker.Scene.Name}'.");
}
