using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>One fighter of the fixture: where it stands, its arena position, its speed and changes to its sheet.</summary>
public sealed record FighterSetup(string Name, float X, int Position, int Speed, Action<Fighter>? Sheet = null, float Y = 0);

/// <summary>
/// A bare arena for the fighter: a record that is not an arena (so no team set-up and no queue refill), the
/// selection flags, a camera target and the given fighters, each with every part a fighter template carries.
/// One frame is exactly one physics step, so the tests count steps.
/// </summary>
public sealed class FighterArena
{
    public const string SceneName = "FighterArena";
    public static readonly string[] ActionBools =
        ["Punch", "Gun", "DizzyWeapon", "Project", "Storm", "Energize", "Heal", "UpForce", "UpSpeed", "Dead", "Dizzy"];
    public static readonly string[] Triggers = ["Hurt", "Dodge", "UseShield"];
    public static readonly Vector3 CameraStart = new(0, 1.5f, -2);

    private static readonly AnimatorDefinition Moves = BuildMoves();

    private FighterArena(params FighterSetup[] fighters)
    {
        var registry = new SceneRegistry().Add(SceneName, scene => Build(scene, fighters));
        Runner = new HeadlessRunner(registry, SceneName, frameTime: GameClock.PhysicsStep);
    }

    public static FighterArena With(params FighterSetup[] fighters) => new(fighters);

    /// <summary>Three a side: L1 to L3 at x -3, -4, -5 (speeds 9, 7, 5), R1 to R3 at x 3, 4, 5 (speeds 8, 6, 4).</summary>
    public static FighterArena ThreeAside(params (string Name, Action<Fighter> Sheet)[] sheets)
    {
        Action<Fighter>? SheetOf(string name) => sheets.FirstOrDefault(s => s.Name == name).Sheet;
        return With(
            new FighterSetup("L1", -3, 1, 9, SheetOf("L1")),
            new FighterSetup("L2", -4, 2, 7, SheetOf("L2")),
            new FighterSetup("L3", -5, 3, 5, SheetOf("L3")),
            new FighterSetup("R1", 3, 4, 8, SheetOf("R1")),
            new FighterSetup("R2", 4, 5, 6, SheetOf("R2")),
            new FighterSetup("R3", 5, 6, 4, SheetOf("R3")));
    }

    /// <summary>The action flags of the selection, in the resolver's order.</summary>
    public static readonly string[] ActionFlags =
    [
        "MyselfToIncreaseForce", "AlliesToIncreaseForce", "OneRescueObjIsSelected", "OneRegenObjIsSelected",
        "OneDizzyWeaponIsSelected", "OneStormWeaponIsSelected", "EnergizerIsSelected",
        "OneMonoTarget_WeaponIsSelected", "OneMultiTarget_WeaponIsSelected",
    ];

    /// <summary>A bool field of the selection by name: an action flag, "OneTargetIsSelected" or "ReadyForAction".</summary>
    public bool Flag(string name) => (bool)typeof(FightSystem).GetField(name)!.GetValue(Fs)!;

    public void SetFlag(string name, bool value) => typeof(FightSystem).GetField(name)!.SetValue(Fs, value);

    /// <summary>Clears every action flag, the target and the completion flag.</summary>
    public void ClearSelection()
    {
        foreach (var flag in ActionFlags) SetFlag(flag, false);
        Fs.OneTargetIsSelected = false;
        Fs.ReadyForAction = false;
    }

    /// <summary>Calls a public operation of the fighter by name, as a button or an animation event of the scene does.</summary>
    public static void Invoke(Fighter fighter, string operation) => MethodBinding.On(fighter.Object, operation).Invoke();

    public HeadlessRunner Runner { get; }
    public GameManager Gm => Runner.Find<GameManager>();
    public FightSystem Fs => Runner.Find<FightSystem>();
    public Transform DashPoint => Gm.CenterArena!;
    public SceneObject CameraTarget => Runner.Object("CameraTarget");
    public Fighter this[string name] => Runner.Object(name).GetComponent<Fighter>();

    public static SceneObject Part(Fighter fighter, string part) => fighter.Object.Child(part);

    public void Step(int steps = 1) => Runner.Step(steps);

    public void RunFor(double seconds) => Runner.RunFor(seconds);

    /// <summary>Makes the fighter's speed the current one, then takes one step: its turn starts in it.</summary>
    public void StartTurn(Fighter fighter)
    {
        Gm.currentSpeedRef = fighter.Speed;
        Step();
    }

    /// <summary>Ends the turn through the same delayed call by name that the fighter makes itself.</summary>
    public void EndTurn(Fighter fighter)
    {
        fighter.CallLater("EndAction", 0);
        Step();
    }

    private static AnimatorDefinition BuildMoves()
    {
        var moves = new AnimatorDefinition("FixtureFighter").State("Idle", new AnimationClip("Idle", 1, loop: true));
        foreach (var name in ActionBools) moves.Parameter(name, ParameterKind.Bool);
        foreach (var name in Triggers) moves.Parameter(name, ParameterKind.Trigger);
        return moves;
    }

    private static void Build(Scene scene, FighterSetup[] fighters)
    {
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        record.CenterArena = scene.CreateObject("CenterArena").Transform;

        var selection = scene.CreateObject("FightSystem").AddComponent<FightSystem>();
        selection.BloodPrefab = EmptyTemplate("Blood");
        selection.DizzyPoisonPrefab = EmptyTemplate("DizzyPoison");
        selection.RegenPrefab = EmptyTemplate("Regen");
        selection.GainForcePrefab = EmptyTemplate("GainForce");
        selection.StormPrefab = EmptyTemplate("Storm");
        selection.GainEnergyPrefab = EmptyTemplate("GainEnergy");

        var cameraTarget = scene.CreateObject("CameraTarget");
        cameraTarget.Transform.Position = CameraStart;
        cameraTarget.AddComponent<RigidBody>();
        cameraTarget.AddComponent<CameraTarget>().MoveActionToUse = new DirectionAction(scene.Engine.Input);
        scene.CreateObject("Main Camera").AddComponent<Camera>().Follow = cameraTarget.Transform;

        var id = 1;
        foreach (var setup in fighters) BuildFighter(scene, setup, id++);
    }

    private static Template EmptyTemplate(string name) => new(name, _ => { });

    private static readonly Template Thrown = new("Projectile", obj =>
    {
        obj.AddComponent<SpriteRenderer>().Picture = Picture.Solid("projectile", 4, 4, Rgba.White);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<Projectile>();
    });

    private static void BuildFighter(Scene scene, FighterSetup setup, int id)
    {
        var obj = scene.CreateObject(setup.Name);
        obj.Tag = Fighter.FighterTag;
        obj.Transform.Position = new Vector3(setup.X, setup.Y, 0);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<Animator>().Definition = Moves;
        obj.AddComponent<AudioSource>();
        obj.AddComponent<SpriteRenderer>().Picture = Picture.Solid("body", 8, 16, Rgba.White);

        SceneObject Child(string name, bool active)
        {
            var child = scene.CreateObject(name, obj.Transform);
            child.SetActive(active);
            return child;
        }

        var shield = Child("Shield", true);
        shield.AddComponent<SpriteRenderer>().Picture = Picture.Solid("shield", 8, 8, Rgba.White);

        var fighter = new Fighter
        {
            ID = id,
            LIFE = 20,
            Energy = 10,
            Force = -3,
            Shoot = -2,
            Heal = 5,
            RescueHeal = 6,
            UpForceValue = 1,
            Speed = setup.Speed,
            AgilityLow = 0,
            AgilityHigh = 10,
            FireTime = 3,
            MyPositionInARENA = setup.Position,
            ProjectilePrefab = Thrown,
            ShieldObj = shield,
            CircleSelection = Child("CircleSelection", false),
            Buttons = Child("Buttons", false),
            MyTargetButton = Child("MyTargetButton", false),
            MyRegenButton = Child("MyRegenButton", false),
            MyEffectsTxt = Child("MyEffectsTxt", true),
            MyFireEffect = Child("MyFireEffect", false),
            SoundButton = Clip("button"),
            SoundPunch = Clip("punch"),
            SoundGun = Clip("gun"),
            SoundDodge = Clip("dodge"),
            SoundHeal = Clip("heal"),
            SoundUpForce = Clip("upforce"),
            SoundStorm = Clip("storm"),
            SoundFall = Clip("fall"),
        };
        setup.Sheet?.Invoke(fighter);
        obj.AddComponent(fighter);
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
