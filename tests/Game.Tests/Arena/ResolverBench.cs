using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>The selection flags, in the resolver's branch order.</summary>
public enum Selection
{
    MyselfToIncreaseForce,
    AlliesToIncreaseForce,
    OneRescueObjIsSelected,
    OneRegenObjIsSelected,
    OneDizzyWeaponIsSelected,
    OneStormWeaponIsSelected,
    EnergizerIsSelected,
    OneMonoTarget_WeaponIsSelected,
    OneMultiTarget_WeaponIsSelected,
}

/// <summary>
/// A small arena for the resolver: a fight system, the referee and camera target a fighter looks up, and six
/// fighters tagged "Fighter" (IDs 1 to 3 on the left, 4 to 6 on the right, mirrored), whose own turn cycle is off.
/// Every fighter starts with the same sheet (set after the scene has started, over whatever its creation recorded)
/// and a roll that always hits; tests change what they need and call the resolver directly.
/// </summary>
public sealed class ResolverBench
{
    public const string Scene = "ResolverArena";
    public const int Life = 20, Energy = 10, Force = -3, Shoot = -4, UpForce = 1, Heal = 5, RescueHeal = 6;
    public static readonly Vector3 EffectOffset = new(0, 1.5f, 0);
    public static readonly Vector3 EffectScale = new(0.5f, 0.5f, 1);
    public static readonly Vector3 StormTemplatePosition = new(7, 7, 0);
    public static readonly string[] EffectNames = ["Blood", "DizzyPoison", "Regen", "GainForce", "Storm", "GainEnergy"];

    public static readonly AnimatorDefinition FighterAnimator = BuildAnimator();

    private ResolverBench(ulong seed)
    {
        Runner = new HeadlessRunner(new SceneRegistry().Add(Scene, scene => BuildArena(scene, 6)), Scene, seed);
        FS = Runner.Find<FightSystem>();
        Fighters = Runner.Scene.FindAllWithTag(Fighter.FighterTag).ConvertAll(o => o.GetComponent<Fighter>());
        foreach (var f in Fighters) SetSheet(f);
    }

    public HeadlessRunner Runner { get; }
    public FightSystem FS { get; }
    public List<Fighter> Fighters { get; }

    /// <summary>The fighter with this ID (1 to 6).</summary>
    public Fighter this[int id] => Fighters[id - 1];

    public static ResolverBench Start(ulong seed = 1) => new(seed);

    public static void AlwaysHit(Fighter f) => (f.AgilityLow, f.AgilityHigh) = (0, 1);
    public static void AlwaysDodge(Fighter f) => (f.AgilityLow, f.AgilityHigh) = (100, 101);

    public static ref bool Flag(FightSystem fs, Selection selection)
    {
        switch (selection)
        {
            case Selection.MyselfToIncreaseForce: return ref fs.MyselfToIncreaseForce;
            case Selection.AlliesToIncreaseForce: return ref fs.AlliesToIncreaseForce;
            case Selection.OneRescueObjIsSelected: return ref fs.OneRescueObjIsSelected;
            case Selection.OneRegenObjIsSelected: return ref fs.OneRegenObjIsSelected;
            case Selection.OneDizzyWeaponIsSelected: return ref fs.OneDizzyWeaponIsSelected;
            case Selection.OneStormWeaponIsSelected: return ref fs.OneStormWeaponIsSelected;
            case Selection.EnergizerIsSelected: return ref fs.EnergizerIsSelected;
            case Selection.OneMonoTarget_WeaponIsSelected: return ref fs.OneMonoTarget_WeaponIsSelected;
            default: return ref fs.OneMultiTarget_WeaponIsSelected;
        }
    }

    public void Set(params Selection[] selections)
    {
        foreach (var s in selections) Flag(FS, s) = true;
    }

    public IEnumerable<Selection> SetFlags() => Enum.GetValues<Selection>().Where(s => Flag(FS, s));

    /// <summary>A punch, projectile or gun as the fighter starts it: the user's force or shoot in the resolver.</summary>
    public void Attack(Selection selection, int user, int target, int strength)
    {
        Set(selection);
        FS.MyOwnID = user;
        FS.TargetSelectedID = target;
        FS.CurrentAttacker = this[user].TeamPos;
        FS.ActiveEffect = strength;
    }

    /// <summary>The effect objects of this name made under the fighter.</summary>
    public static List<Transform> EffectsOn(Fighter f, string name) =>
        Enumerable.Range(0, f.Transform.ChildCount).Select(f.Transform.GetChild).Where(c => c.Object.Name == name).ToList();

    /// <summary>Every effect object of the scene, wherever it stands.</summary>
    public List<SceneObject> AllEffects() => Runner.Scene.Objects.Where(o => EffectNames.Contains(o.Name) && !o.IsDestroyed).ToList();

    public static bool Triggered(Fighter f, string trigger) => f.anim.IsTriggerSet(trigger);

    /// <summary>What the resolver may change on a fighter, to compare before and after.</summary>
    public static string State(Fighter f) =>
        $"L{f.LIFE}/{f.MaxLIFE} E{f.Energy}/{f.MaxEnergy} F{f.Force}/{f.MaxForce} S{f.HasShield} D{f.isDizzy}{f.DizzyCountTime} "
        + $"B{f.isUnderFire}{f.UnderFireCountTime}{f.MyFireEffect!.ActiveSelf} "
        + string.Join("", new[] { "UseShield", "Dodge", "Hurt" }.Select(t => Triggered(f, t) ? t[0] : '-'))
        + (f.anim.GetBool("Dizzy") ? "z" : "-") + (f.anim.GetBool("UpForce") ? "u" : "-");

    public static void SetSheet(Fighter f)
    {
        f.LIFE = f.MaxLIFE = Life;
        f.Energy = f.MaxEnergy = Energy;
        f.Force = f.MaxForce = Force;
        f.Shoot = f.MaxShoot = Shoot;
        f.UpForceValue = UpForce;
        f.Heal = Heal;
        f.RescueHeal = RescueHeal;
        f.HasShield = false;
        AlwaysHit(f);
    }

    /// <summary>The fight system with its effect templates, what a fighter looks up at its creation, and the fighters 1 to <paramref name="fighters"/>.</summary>
    public static void BuildArena(Scene scene, int fighters)
    {
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        record.CenterArena = scene.CreateObject("CenterArena").Transform;
        var cameraTarget = scene.CreateObject("CameraTarget");
        cameraTarget.AddComponent<RigidBody>();
        cameraTarget.AddComponent(new CameraTarget { Enabled = false });
        scene.CreateObject("FightSystem").AddComponent(new FightSystem
        {
            BloodPrefab = Effect("Blood"),
            DizzyPoisonPrefab = Effect("DizzyPoison"),
            RegenPrefab = Effect("Regen"),
            GainForcePrefab = Effect("GainForce"),
            GainEnergyPrefab = Effect("GainEnergy"),
            StormPrefab = new Template("Storm", root => root.Transform.LocalPosition = StormTemplatePosition),
        });
        for (var id = 1; id <= fighters; id++) AddFighter(scene, id);
    }

    private static Template Effect(string name) => new(name, root =>
    {
        root.Transform.LocalPosition = EffectOffset;
        root.Transform.LocalScale = EffectScale;
    });

    private static void AddFighter(Scene scene, int id)
    {
        var left = id <= 3;
        var body = scene.CreateObject($"Fighter{id}");
        body.Tag = Fighter.FighterTag;
        body.Transform.Position = new Vector3(left ? -4 + id : id - 3, 0, 0);
        if (!left) body.Transform.LocalScale = new Vector3(-1, 1, 1);
        body.AddComponent<RigidBody>();
        body.AddComponent<AudioSource>();
        var animator = body.AddComponent(new Animator { Definition = FighterAnimator });
        var fire = scene.CreateObject("FireEffect", body.Transform);
        fire.SetActive(false);
        body.AddComponent(new Fighter
        {
            Enabled = false,
            ID = id,
            TeamPos = left ? 1 : 2,
            IsTeamLeft = left,
            IsTeamRight = !left,
            anim = animator,
            MyFireEffect = fire,
            MyEffectsTxt = scene.CreateObject("EffectsText", body.Transform),
            CircleSelection = scene.CreateObject("CircleSelection", body.Transform),
            Buttons = scene.CreateObject("Buttons", body.Transform),
            MyTargetButton = scene.CreateObject("TargetButton", body.Transform),
            MyRegenButton = scene.CreateObject("RegenButton", body.Transform),
        });
    }

    private static AnimatorDefinition BuildAnimator()
    {
        var definition = new AnimatorDefinition("ResolverFighter").State("Idle", new AnimationClip("Idle", 1, loop: true));
        foreach (var trigger in new[] { "UseShield", "Dodge", "Hurt" }) definition.Parameter(trigger, ParameterKind.Trigger);
        foreach (var flag in new[] { "Dizzy", "UpForce", "Dead", "Punch", "Gun", "DizzyWeapon", "Project", "Storm", "Energize", "Heal" })
            definition.Parameter(flag, ParameterKind.Bool);
        return definition;
    }
}
