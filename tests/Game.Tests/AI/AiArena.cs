using System.Reflection;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.AI;

/// <summary>One fighter of the AI fixture: its name, where it stands, its arena position, speed, sheet and AI roles.</summary>
public sealed record Seat(string Name, float X, int Position, int Speed, Action<Fighter>? Sheet = null, Action<IA_Controller>? Roles = null);

/// <summary>
/// A bare arena for the fighter AI: a record that is not an arena (no team set-up, no queue: a test starts a turn
/// by making a fighter's speed the current one), the selection flags, a camera target and the given fighters,
/// each with the parts a fighter template carries and its controller on a child object created after it.
/// Fighters never dodge (agility 0 to 1) and one frame is exactly one physics step; the fixture starts after the first.
/// </summary>
public sealed class AiArena
{
    public const string SceneName = "AiArena";
    public const string ControllerName = "AI";
    public static readonly string[] ActionBools = ["Punch", "Gun", "DizzyWeapon", "Project", "Storm", "Energize", "Heal", "UpForce"];
    private static readonly string[] StateBools = ["Dead", "Dizzy"];
    private static readonly string[] Triggers = ["Hurt", "Dodge", "UseShield"];
    private static readonly AnimatorDefinition Moves = BuildMoves();

    private AiArena(bool leftIsHuman, bool rightIsHuman, Seat[] seats)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.TeamLeftIsHuman, leftIsHuman ? 1 : 0);
        store.Write(RecordKeys.TeamRightIsHuman, rightIsHuman ? 1 : 0);
        var registry = new SceneRegistry().Add(SceneName, scene => Build(scene, seats));
        Runner = new HeadlessRunner(registry, SceneName, store: store, frameTime: GameClock.PhysicsStep);
        // One step, so that every fighter has published its life and force into the mirrors.
        Step();
    }

    /// <summary>The given fighters, both sides played by the computer unless told otherwise.</summary>
    public static AiArena With(params Seat[] seats) => new(false, false, seats);

    public static AiArena WithHumans(bool leftIsHuman, bool rightIsHuman, params Seat[] seats) => new(leftIsHuman, rightIsHuman, seats);

    /// <summary>
    /// Three a side, created in this scene order: L1 to L3 at x -2, -3, -4 (positions 1 to 3, speeds 9, 7, 5),
    /// then R1 to R3 at x 2, 3, 4 (positions 4 to 6, speeds 8, 6, 4). Fighters without roles get none.
    /// </summary>
    public static AiArena ThreeAside(params (string Name, Action<Fighter>? Sheet, Action<IA_Controller>? Roles)[] changes) =>
        With(Standard(changes));

    public static Seat[] Standard(params (string Name, Action<Fighter>? Sheet, Action<IA_Controller>? Roles)[] changes)
    {
        Seat SeatOf(string name, float x, int position, int speed)
        {
            var change = changes.FirstOrDefault(c => c.Name == name);
            return new Seat(name, x, position, speed, change.Sheet, change.Roles);
        }
        return
        [
            SeatOf("L1", -2, 1, 9), SeatOf("L2", -3, 2, 7), SeatOf("L3", -4, 3, 5),
            SeatOf("R1", 2, 4, 8), SeatOf("R2", 3, 5, 6), SeatOf("R3", 4, 6, 4),
        ];
    }

    public HeadlessRunner Runner { get; }
    public GameManager Gm => Runner.Find<GameManager>();
    public FightSystem Fs => Runner.Find<FightSystem>();
    public Fighter this[string name] => Runner.Object(name).GetComponent<Fighter>();

    /// <summary>The controller of a fighter, or null once it has removed itself.</summary>
    public IA_Controller? Ai(string name) =>
        Runner.Object(name).FindInChildren<IA_Controller>() is { Object.IsDestroyed: false } controller ? controller : null;

    public IA_Controller Controller(string name) =>
        Ai(name) ?? throw new InvalidOperationException($"Fighter '{name}' has no controller.");

    public void Step(int steps = 1) => Runner.Step(steps);

    /// <summary>Runs whole physics steps for this many seconds (counted in steps, so float sums cannot add a step).</summary>
    public void Wait(double seconds) => Step((int)Math.Round(seconds / GameClock.PhysicsStep));

    /// <summary>Clears the fighter's action bools, as its animations' reset events would, so the next launch shows.</summary>
    public void ResetAnimations(string name)
    {
        foreach (var action in ActionBools) this[name].anim.SetBool(action, false);
    }

    /// <summary>Makes the fighter's speed the current one and takes one step: its turn starts and its driver sees it (t0).</summary>
    public void StartTurn(string name)
    {
        Gm.currentSpeedRef = this[name].Speed;
        Step();
    }

    /// <summary>Writes a life into the fighter and its mirror at once, as its next physics step would.</summary>
    public void SetLife(string name, int life)
    {
        var fighter = this[name];
        fighter.LIFE = life;
        Gm.lifeByPosition[fighter.MyPositionInARENA] = life;
    }

    /// <summary>The action bool that the fighter's launch set, or null when nothing was launched.</summary>
    public static string? Launched(Fighter fighter) => ActionBools.FirstOrDefault(fighter.anim.GetBool);

    /// <summary>A private field of the controller, read the way the text names it.</summary>
    public static T Field<T>(IA_Controller ai, string field) =>
        (T)(typeof(IA_Controller).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new MissingFieldException(nameof(IA_Controller), field)).GetValue(ai)!;

    public static void SetField<T>(IA_Controller ai, string field, T value) =>
        (typeof(IA_Controller).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new MissingFieldException(nameof(IA_Controller), field)).SetValue(ai, value);

    private static AnimatorDefinition BuildMoves()
    {
        var moves = new AnimatorDefinition("AiFixtureFighter").State("Idle", new AnimationClip("Idle", 1, loop: true));
        foreach (var name in ActionBools.Concat(StateBools)) moves.Parameter(name, ParameterKind.Bool);
        foreach (var name in Triggers) moves.Parameter(name, ParameterKind.Trigger);
        return moves;
    }

    private static void Build(Scene scene, Seat[] seats)
    {
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        record.CenterArena = scene.CreateObject("CenterArena").Transform;
        record.WinningTeamPos = scene.CreateObject("WinningTeamPos");
        record.DarkBackground = scene.CreateObject("DarkBackground");

        var selection = scene.CreateObject("FightSystem").AddComponent<FightSystem>();
        selection.BloodPrefab = Empty("Blood");
        selection.DizzyPoisonPrefab = Empty("DizzyPoison");
        selection.RegenPrefab = Empty("Regen");
        selection.GainForcePrefab = Empty("GainForce");
        selection.StormPrefab = Empty("Storm");
        selection.GainEnergyPrefab = Empty("GainEnergy");

        var cameraTarget = scene.CreateObject("CameraTarget");
        cameraTarget.AddComponent<RigidBody>();
        cameraTarget.AddComponent<CameraTarget>().MoveActionToUse = new DirectionAction(scene.Engine.Input);

        var id = 1;
        foreach (var seat in seats) BuildFighter(scene, seat, id++);
    }

    private static Template Empty(string name) => new(name, _ => { });

    private static void BuildFighter(Scene scene, Seat seat, int id)
    {
        var obj = scene.CreateObject(seat.Name);
        obj.Tag = Fighter.FighterTag;
        obj.Transform.Position = new System.Numerics.Vector3(seat.X, 0, 0);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<Animator>().Definition = Moves;
        obj.AddComponent<AudioSource>();

        SceneObject Part(string name, bool active)
        {
            var part = scene.CreateObject(name, obj.Transform);
            part.SetActive(active);
            return part;
        }

        var panel = Part("Buttons", true);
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
            MaxUpForce = -10,
            Speed = seat.Speed,
            AgilityLow = 0,
            AgilityHigh = 1,
            MyPositionInARENA = seat.Position,
            CircleSelection = Part("CircleSelection", false),
            Buttons = panel,
            MyTargetButton = Part("MyTargetButton", false),
            MyRegenButton = Part("MyRegenButton", false),
            MyEffectsTxt = Part("MyEffectsTxt", true),
            MyFireEffect = Part("MyFireEffect", false),
        };
        seat.Sheet?.Invoke(fighter);
        obj.AddComponent(fighter);

        var controller = new IA_Controller { MyGameObject = obj, ButtonsToHide = panel };
        seat.Roles?.Invoke(controller);
        scene.CreateObject(ControllerName, obj.Transform).AddComponent(controller);
    }
}
