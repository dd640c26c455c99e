using System.Numerics;
using TrioDojo.Game;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>One turn of the planned battle, with everything the window test needs to play it and to check it on screen.</summary>
/// <param name="Position">The arena position (1 to 6) of the fighter whose turn it is.</param>
/// <param name="ActionButton">The pressed action button where it is drawn.</param>
/// <param name="TargetButton">The target button clicked after it (none for the gun, which hits the whole side).</param>
/// <param name="Ring">The turn ring under the fighter at home: only the fighter in its turn shows one.</param>
/// <param name="RingAtBlow">The ring under a puncher standing at its dash point when its blow lands.</param>
/// <param name="LifeAtStart">Each position's life while the turn waits for its choice (index 0 unused).</param>
/// <param name="LifeAfter">Each position's life when the turn is over, or the battle.</param>
internal sealed record PlannedTurn(
    int Number, int Position, string Action, PlacedElement ActionButton, Rgba ActionPlate,
    int? Target, PlacedElement? TargetButton, DrawItem Ring, DrawItem? RingAtBlow,
    int[] LifeAtStart, int[] LifeAfter);

/// <summary>
/// The battle the window test plays, worked out first in a headless run of the same arena, seed and choices. The
/// dodge rolls are the battle's only random draws after the music's pick, and they come in the order of the actions,
/// not of the frames, so the window, whose clicks land some frames earlier or later, plays the same battle;
/// <see cref="Make"/> checks that by playing it a second time with other delays before each click.
/// The choices: a thrower throws, a puncher punches, a shooter shoots, aimed at the living enemy with the least life.
/// </summary>
internal sealed class ArenaBattlePlan
{
    /// <summary>The seed the desktop host gives its engine: the engine's default.</summary>
    public static readonly ulong HostSeed = new EngineServices { Store = new MemoryRecordStore() }.Seed;

    private const int TurnLimit = 200;
    private const double Settle = 0.1;

    public List<PlannedTurn> Turns { get; } = new();
    /// <summary>The fighters' names and most life by arena position (index 0 unused).</summary>
    public string[] Names { get; } = new string[GameManager.ArenaPositions + 1];
    public int[] MaxLife { get; } = new int[GameManager.ArenaPositions + 1];
    /// <summary>The life bars by arena position (index 0 unused), and the banner's title and the winner's emblem as drawn at the end.</summary>
    public PlacedElement[] LifeBars { get; } = new PlacedElement[GameManager.ArenaPositions + 1];
    public PlacedElement Title { get; private set; }
    public DrawItem Emblem { get; private set; }

    public int[] FinalLife => Turns[^1].LifeAfter;

    /// <summary>Hands the arena these two teams, both played by humans, in <paramref name="store"/>.</summary>
    public static void WriteTeams(IRecordStore store, int left, int right)
    {
        store.Write(RecordKeys.SelectedTeamLeft, left);
        store.Write(RecordKeys.SelectedTeamRight, right);
        store.Write(RecordKeys.TeamLeftIsHuman, 1);
        store.Write(RecordKeys.TeamRightIsHuman, 1);
        store.Flush();
    }

    /// <summary>Plays the battle headless with prompt clicks, and again with slow ones; both must be the same battle.</summary>
    public static ArenaBattlePlan Make(int left, int right)
    {
        var plan = Play(left, right, beforeAction: 1 / 60.0, beforeTarget: 1 / 60.0);
        var slow = Play(left, right, beforeAction: 0.8, beforeTarget: 0.35);
        var turns = plan.Turns.Select(Outline).ToList();
        var slowTurns = slow.Turns.Select(Outline).ToList();
        Assert.True(turns.SequenceEqual(slowTurns),
            "The battle depends on when the clicks land, so the window cannot be checked against a headless run:\n"
            + $"prompt: {string.Join(" | ", turns)}\nslow:   {string.Join(" | ", slowTurns)}");
        return plan;
    }

    private static string Outline(PlannedTurn t) =>
        $"{t.Position}:{t.Action}>{t.Target} [{string.Join(',', t.LifeAtStart.Skip(1))}]->[{string.Join(',', t.LifeAfter.Skip(1))}]";

    private static ArenaBattlePlan Play(int left, int right, double beforeAction, double beforeTarget)
    {
        var store = new MemoryRecordStore();
        WriteTeams(store, left, right);
        var runner = new HeadlessRunner(GameScenes.Create(), ArenaScene.FreeFightScene, HostSeed, store);
        runner.Step();
        var record = runner.Find<GameManager>();
        var fighters = new Fighter[GameManager.ArenaPositions + 1];
        foreach (var obj in runner.Scene.FindAllWithTag(Fighter.FighterTag))
        {
            var fighter = obj.GetComponent<Fighter>();
            fighters[fighter.MyPositionInARENA] = fighter;
        }
        var plan = new ArenaBattlePlan();
        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            plan.MaxLife[p] = fighters[p].MaxLIFE;
            var (team, k) = p <= Roster.FightersPerTeam ? (left, p) : (right, p - Roster.FightersPerTeam);
            plan.Names[p] = Roster.Shipped.Team(team).Fighters[k - 1].Name;
            plan.LifeBars[p] = Placed(runner, runner.Object($"JaugeLifeF{p}"));
        }
        var speeds = fighters.Skip(1).Select(f => f.Speed).ToList();
        Assert.True(speeds.Distinct().Count() == speeds.Count,
            $"Teams {left} and {right} have fighters of equal speed ({string.Join(", ", speeds)}), whose turns run together: pick others.");

        while (!record.EndGame)
        {
            Assert.True(plan.Turns.Count < TurnLimit, $"The battle of teams {left} and {right} lasts over {TurnLimit} turns.");
            runner.RunUntil(() => record.EndGame || Active(fighters) is not null, 10, "the next turn with a shown panel, or the end");
            if (record.EndGame) break;
            plan.Turns.Add(PlayTurn(runner, record, fighters, plan.Turns.Count + 1, beforeAction, beforeTarget));
        }
        var drawn = new DrawList();
        drawn.Build(runner.Scene);
        var winner = record.WinningTeam == 1 ? left : right;
        plan.Emblem = drawn.Items.Single(i => i.Picture?.Name == $"emblem-{winner}");
        plan.Title = Placed(runner, runner.Object("WinnerTitle"));
        return plan;
    }

    private static Fighter? Active(Fighter[] fighters) =>
        fighters.Skip(1).FirstOrDefault(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy);

    private static PlannedTurn PlayTurn(HeadlessRunner runner, GameManager record, Fighter[] fighters, int number,
        double beforeAction, double beforeTarget)
    {
        var fighter = Active(fighters)!;
        runner.RunFor(Settle);
        var lifeAtStart = Lives(fighters);
        var ring = Ring(runner);
        var action = FighterTemplates.ActionButtons.First(b => b.Name == ActionOf(fighter));
        var actionButton = fighter.Buttons!.Child(action.Name);
        var actionPlace = Placed(runner, actionButton);
        runner.RunFor(beforeAction);
        runner.Press(actionButton);

        int? target = null;
        PlacedElement? targetPlace = null;
        if (action.Name != "GunButton")
        {
            var enemies = fighters.Skip(1).Where(f => f.TeamPos != fighter.TeamPos).ToList();
            runner.RunUntil(() => enemies.Any(e => e.MyTargetButton!.ActiveInHierarchy), 1, "a target button on an enemy");
            var aimed = enemies.Where(e => e.MyTargetButton!.ActiveInHierarchy).MinBy(e => e.LIFE)!;
            target = aimed.MyPositionInARENA;
            runner.RunFor(beforeTarget);
            targetPlace = Placed(runner, aimed.MyTargetButton!);
            runner.Press(aimed.MyTargetButton!);
        }

        DrawItem? ringAtBlow = null;
        if (action.Name == "PunchButton")
        {
            var dashPoint = record.CenterArena!;
            runner.RunUntil(() => fighter.Transform.Position == dashPoint.Position || !fighter.isFighterActive, 1, "the puncher at its dash point");
            ringAtBlow = Ring(runner);
        }
        runner.RunUntil(() => !fighter.isFighterActive || record.EndGame, Fighter.TurnLength + 1, $"the end of {fighter.Object.Name}'s turn");
        runner.RunFor(Settle);
        return new PlannedTurn(number, fighter.MyPositionInARENA, action.Name, actionPlace, action.Plate, target, targetPlace, ring, ringAtBlow,
            lifeAtStart, Lives(fighters));
    }

    private static string ActionOf(Fighter fighter)
    {
        foreach (var name in new[] { "ThrowButton", "PunchButton", "GunButton" })
            if (HasDescendant(fighter.Buttons!, name)) return name;
        throw new InvalidOperationException($"{fighter.Object.Name} has no attack button.");
    }

    private static bool HasDescendant(SceneObject obj, string name) =>
        Enumerable.Range(0, obj.Transform.ChildCount).Select(obj.Transform.GetChild)
            .Any(c => c.Object.Name == name || HasDescendant(c.Object, name));

    private static int[] Lives(Fighter[] fighters) => fighters.Select(f => f?.LIFE ?? 0).ToArray();

    private static PlacedElement Placed(HeadlessRunner runner, SceneObject element) =>
        runner.Engine.Interface.Layout(runner.Scene).Find(element)
        ?? throw new InvalidOperationException($"'{element.Name}' is not shown.");

    /// <summary>The one turn ring drawn now.</summary>
    private static DrawItem Ring(HeadlessRunner runner)
    {
        var drawn = new DrawList();
        drawn.Build(runner.Scene);
        return drawn.Items.Single(i => i.Picture == EffectArt.SelectionRing);
    }
}
