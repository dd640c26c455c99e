using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>What a bench arena holds: the two team IDs, the mode, the calendar slot and the fighters' speeds.</summary>
public sealed record ArenaSetup
{
    public int Left { get; init; } = 4;
    public int Right { get; init; } = 9;
    public int ModeLeague { get; init; } = 1;
    public bool IsArena { get; init; } = true;
    public int Day { get; init; } = 3;
    public int Match { get; init; } = 2;
    /// <summary>Speeds of the left team's fighters 1 to 3, then of the right team's; other teams' fighters have speed 1.</summary>
    public int[] LeftSpeeds { get; init; } = [9, 7, 5];
    public int[] RightSpeeds { get; init; } = [8, 6, 4];
    /// <summary>Length of a turn by arena position (index 0 unused); null: the fighters take no turns.</summary>
    public float[]? TurnLengths { get; init; }
    public Action<GameManager>? SceneValues { get; init; }
    /// <summary>What the record store holds before the arena opens, as an earlier run of the game left it.</summary>
    public (string Key, int Value)[] Stored { get; init; } = [];
}

/// <summary>A turn start or end seen by a <see cref="TurnTaker"/>, with the queue left after an end.</summary>
public sealed record TurnEvent(bool Starts, int Speed, int Position, double At, int[] Remaining);

/// <summary>
/// A small arena beside every scene of the game (so that its scene changes land on real names): a record, six spawn
/// markers, portrait parents, gauges and force labels, the banner, and 39 fighter templates whose own behaviours are
/// switched off. The templates keep the fighter's own Speed at 0, so that its own registration writes nothing, and a
/// <see cref="SpeedRegistrar"/> registers the bench speed instead; a <see cref="TurnTaker"/> plays the turn cycle's
/// side of the queue. The queue and battle-end tests thus depend only on the referee.
/// </summary>
public sealed class ArenaBench
{
    public const string SceneName = "ArenaBench";
    public static readonly Vector3 TemplatePosition = new(0, 8, 0);
    public static readonly Vector3 TemplateScale = new(1.5f, 2, 1);
    public static readonly Vector3 PortraitOffset = new(12, -6, 0);
    public static readonly Vector3 PortraitScale = new(0.5f, 0.5f, 1);
    public static readonly Vector3 BannerPortraitOffset = new(0, 30, 0);

    /// <summary>Spawn marker of arena position 1 to 6: left ones below x = 0, right ones from x = 0 on.</summary>
    public static readonly Vector3[] Markers =
        [default, new(-3, -1, 0), new(-4.5f, -1.5f, 0), new(-6, -1, 0), new(0, -1, 0), new(4.5f, -1.5f, 0), new(6, -1, 0)];

    private static readonly AnimatorDefinition FighterAnimator =
        new AnimatorDefinition("BenchFighter").Parameter("Dead", ParameterKind.Bool).State("Idle", new AnimationClip("Idle", 1, loop: true));

    private readonly TimedStore store = new();

    private ArenaBench(ArenaSetup setup)
    {
        foreach (var (key, value) in setup.Stored) store.Seed(key, value);
        Runner = new HeadlessRunner(GameScenes.Create().Add(SceneName, scene => Build(scene, setup)), SceneName, store: store);
        store.Clock = () => Runner.Now;
        store.Recording = () => Runner.Engine.Scene?.Name == SceneName;
    }

    public static ArenaBench Start(ArenaSetup setup) => new(setup);

    public HeadlessRunner Runner { get; }
    /// <summary>The arena's record; it stays readable after the scene has changed.</summary>
    public GameManager Record { get; private set; } = null!;
    public SceneObject Banner { get; private set; } = null!;
    public SceneObject DarkBackground { get; private set; } = null!;
    public SceneObject NoBattleNotice { get; private set; } = null!;
    public SceneObject[] PortraitAnchors { get; } = new SceneObject[GameManager.ArenaPositions + 1];
    public List<TurnEvent> Turns { get; } = new();
    /// <summary>Every call the score-button probes received, as "object.method", in order.</summary>
    public List<string> ScoreButtonCalls { get; } = new();
    /// <summary>The writes the arena made (not those of the scene it leads to), with their times.</summary>
    public IReadOnlyList<(double At, string Key, int Value)> Writes => store.Writes;
    public IReadOnlyDictionary<string, int> Stored => store.Values;
    public List<(double At, string Scene)> SceneChanges { get; } = new();

    /// <summary>The fighters of the arena, in creation order.</summary>
    public List<Fighter> Fighters => Runner.Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();

    /// <summary>Runs frames until one more physics step has been taken.</summary>
    public void Step()
    {
        var steps = Runner.Engine.Clock.PhysicsStepCount;
        while (Runner.Engine.Clock.PhysicsStepCount == steps) Frame();
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/>, noting every scene change.</summary>
    public void RunFor(double seconds)
    {
        var end = Runner.Now + seconds - 1e-9;
        while (Runner.Now < end) Frame();
    }

    public void RunUntil(Func<bool> condition, double limitSeconds, string what)
    {
        var end = Runner.Now + limitSeconds;
        while (!condition())
        {
            if (Runner.Now >= end) throw new TimeoutException($"{what} did not happen within {limitSeconds} simulated seconds.");
            Frame();
        }
    }

    private void Frame()
    {
        var scene = Runner.Scene;
        Runner.Step();
        if (Runner.Scene != scene) SceneChanges.Add((Runner.Now, Runner.Scene.Name));
    }

    /// <summary>Sets the alive flags of these arena positions, as their fighters would.</summary>
    public void SetAlive(bool alive, params int[] positions)
    {
        foreach (var p in positions) Record.aliveByPosition[p] = alive;
    }

    private void Build(Scene scene, ArenaSetup setup)
    {
        Record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        Record.IsArena = setup.IsArena;
        Record.selectedTeamLeft = setup.Left;
        Record.selectedTeamRight = setup.Right;
        Record.mode_League = setup.ModeLeague;
        Record.currentDayNumber = setup.Day;
        Record.currentMatchNumber = setup.Match;
        Record.CenterArena = scene.CreateObject("CenterArena").Transform;
        scene.CreateObject("FightSystem").AddComponent(new FightSystem { Enabled = false });
        var cameraTarget = scene.CreateObject("CameraTarget");
        cameraTarget.AddComponent<RigidBody>();
        cameraTarget.AddComponent(new CameraTarget { Enabled = false });

        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            Record.SpawnPoints[p] = Place(scene, $"SpawnMarker{p}", Markers[p]).Transform;
            PortraitAnchors[p] = Place(scene, $"PosPic_{p}", new Vector3(100 * p, 40, 0));
            PortraitAnchors[p].Transform.LocalScale = new Vector3(2, 2, 1);
            Record.PortraitAnchors[p] = PortraitAnchors[p];
            Record.LifeGauges[p] = Gauge<Jauge_Life>(scene, $"JaugeLifeF{p}");
            Record.EnergyGauges[p] = Gauge<Jauge_Energy>(scene, $"JaugeEneF{p}");
            Record.ForceLabels[p] = Gauge<ValueForce>(scene, $"ValForceF{p}");
        }

        Banner = Place(scene, "WinningTeamPos", new Vector3(640, 200, 0));
        DarkBackground = scene.CreateObject("DarkBackground");
        NoBattleNotice = scene.CreateObject("NoBattleNotice");
        foreach (var hidden in new[] { Banner, DarkBackground, NoBattleNotice }) hidden.SetActive(false);
        Record.WinningTeamPos = Banner;
        Record.DarkBackground = DarkBackground;
        Record.NoBattleNotice = NoBattleNotice;

        for (var t = 1; t <= GameManager.FinaleOpponentTeamID; t++)
        {
            Record.TeamPicPrefabs[t] = new Template($"Team{t}Pic", root => root.Transform.LocalPosition = BannerPortraitOffset);
            for (var k = 1; k <= GameManager.FightersPerSide; k++)
                Record.PlayerPrefabs[t, k] = FighterTemplate(t, k, SpeedOf(setup, t, k), setup.TurnLengths);
        }

        foreach (var name in new[] { "ScoreButtonA", "ScoreButtonB" })
        {
            var button = scene.CreateObject(name);
            button.Tag = GameManager.AutoScoreTag;
            button.AddComponent(new ScoreButtonProbe { Calls = ScoreButtonCalls });
        }
        scene.CreateObject("UntaggedScoreButton").AddComponent(new ScoreButtonProbe { Calls = ScoreButtonCalls });

        setup.SceneValues?.Invoke(Record);
    }

    private static int SpeedOf(ArenaSetup setup, int team, int k) =>
        team == setup.Left ? setup.LeftSpeeds[k - 1] : team == setup.Right ? setup.RightSpeeds[k - 1] : 1;

    private Template FighterTemplate(int team, int k, int speed, float[]? turnLengths)
    {
        var portrait = new Template($"Pic_Team{team}_Fighter{k}", root =>
        {
            root.Transform.LocalPosition = PortraitOffset;
            root.Transform.LocalScale = PortraitScale;
        });
        return new Template($"Team_{team}_Player{k}_prefab", root =>
        {
            root.Tag = Fighter.FighterTag;
            root.Transform.LocalPosition = TemplatePosition;
            root.Transform.LocalScale = TemplateScale;
            root.AddComponent(new Animator { Definition = FighterAnimator });
            root.AddComponent<RigidBody>();
            root.AddComponent<AudioSource>();
            root.AddComponent(new Fighter { Enabled = false, ID = 10 * team + k, PicPrefab = portrait });
            root.AddComponent(new SpeedRegistrar { Speed = speed });
            if (turnLengths is not null) root.AddComponent(new TurnTaker { Speed = speed, Lengths = turnLengths, Journal = Turns });
        });
    }

    private static SceneObject Place(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj;
    }

    private static SceneObject Gauge<T>(Scene scene, string name) where T : Behaviour, new()
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new T { Enabled = false });
        return obj;
    }
}

/// <summary>Registers its speed in the first free speed slot while it is being created, as a fighter does.</summary>
public sealed class SpeedRegistrar : Behaviour
{
    public int Speed;

    protected override void OnCreated()
    {
        var slots = FindFirst<GameManager>()!.speedByPosition;
        var free = Array.IndexOf(slots, 0, 1);
        if (free > 0) slots[free] = Speed;
    }
}

/// <summary>
/// The turn cycle's side of the queue: its turn starts in the first physics step whose reference is its speed, and
/// ends after the length set for its arena position as the fighter's end of turn does (removal, reference 0,
/// the pick by name 0.5 s later).
/// </summary>
public sealed class TurnTaker : Behaviour
{
    public int Speed;
    public float[] Lengths = [];
    public List<TurnEvent> Journal = new();
    private GameManager record = null!;
    private bool inTurn;

    private int Position => GetComponent<Fighter>().MyPositionInARENA;

    protected override void OnCreated() => record = FindFirst<GameManager>()!;

    protected override void OnPhysicsStep()
    {
        if (inTurn || record.currentSpeedRef != Speed) return;
        inTurn = true;
        Journal.Add(new TurnEvent(true, Speed, Position, Clock.Now, []));
        CallLater(nameof(EndTurn), Lengths[Position]);
    }

    private void EndTurn()
    {
        inTurn = false;
        record.ResetListSpeeds();
        record.currentSpeedRef = 0;
        record.CallLater(nameof(GameManager.CompareSpeeds), 0.5f);
        Journal.Add(new TurnEvent(false, Speed, Position, Clock.Now, [.. record.numbers]));
    }
}

/// <summary>An automatic-score button that notes each refresh call it gets.</summary>
public sealed class ScoreButtonProbe : Behaviour, IAutoScoreRefresh
{
    public List<string> Calls = new();

    public void UpdateResults() => Calls.Add($"{Object.Name}.{nameof(UpdateResults)}");
    public void CheckButtonStat() => Calls.Add($"{Object.Name}.{nameof(CheckButtonStat)}");
}

/// <summary>A memory store that notes every write with the simulated time it happened at.</summary>
public sealed class TimedStore : IRecordStore
{
    private readonly MemoryRecordStore inner = new();

    public Func<double> Clock { get; set; } = () => 0;
    /// <summary>Whether a write is noted in <see cref="Writes"/>; every write reaches the store.</summary>
    public Func<bool> Recording { get; set; } = () => true;
    public List<(double At, string Key, int Value)> Writes { get; } = new();
    public IReadOnlyDictionary<string, int> Values => inner.Values;

    public void Seed(string key, int value) => inner.Write(key, value);
    public int Read(string key, int fallback) => inner.Read(key, fallback);

    public void Write(string key, int value)
    {
        if (Recording()) Writes.Add((Clock(), key, value));
        inner.Write(key, value);
    }

    public void DeleteAll() => inner.DeleteAll();
    public bool Contains(string key) => inner.Contains(key);
    public void Flush() { }
}
