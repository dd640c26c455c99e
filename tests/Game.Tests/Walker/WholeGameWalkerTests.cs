using System.Diagnostics;
using System.Numerics;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Arena;
using TrioDojo.Game.Tests.Calendar;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Game.Tests.Walker;

/// <summary>
/// Seeded random players over the whole game, each started at "Home" on a memory store. At random frames a walker
/// presses a random button that the screen shows (never QUIT), drags a random team icon that the screen shows onto a
/// random team slot or anywhere else, or does nothing; in a battle it plays some of its human turns as a sensible
/// player does, so that seasons get played through. A third of the walkers are wanderers on an empty store, to whom
/// every shown button is alike; a third are players on an empty store, who favour what moves a season on (a strong
/// team, the die, their own match, the next day, the finale) and seldom leave it; the last third are such players on a
/// store that an earlier game left before the season's last day, so that finales are reached within a short walk.
/// Every other walk runs at 30 frames a second, as on a slow machine.
///
/// A walk is at a dead end when, within one visit of a scene, for 60 s of game time it reaches no state it has not been
/// in before while it keeps acting, or when for 5 s it has nothing to press or drag and no delayed call is pending.
/// The state is what a press, a drag or a turn can change: the scene, the scene's game record, the pressable buttons,
/// where each team icon sits, the training's line and the tutor's life, and in a battle the whole battle state of the
/// random clicker. A scene change is always a way forward, so each visit starts a fresh set of states. A throw from the
/// game is a dead end too.
///
/// After every scene change the stored record must be whole (<see cref="LeagueRecord.Faults"/>) and keep what it had:
/// no decided match loses or changes its result and no played finale its pair, except through a new season; a league
/// battle's return finds its match decided, and the finale's return finds the finale played.
/// </summary>
public class WholeGameWalkerTests(ITestOutputHelper output)
{
    private const int Walks = 48;
    private const double PlayerWalk = 2400, ShortWalk = 1200;
    private const double StillLimit = 60, IdleLimit = 5;
    /// <summary>Acts a second, on average: a press lasts one to three frames, a drag eight.</summary>
    private const double MenuActs = 4, ArenaActs = 7, DragShare = 0.4;
    private const int ObserveEvery = 15, StepsShown = 30;
    private const float SlowFrame = 1f / 30;

    private static readonly string[] EveryScene =
    [
        "Home", SelectionScenes.FreeFightScene, SelectionScenes.LeagueScene, TrainingScene.SceneName,
        .. Enumerable.Range(1, GameManager.LeagueDays).Select(GameManager.CalendarSceneOf),
        CalendarFinaleScene.SceneName, RankingScene.SceneName, ArenaScene.FreeFightScene, ArenaScene.FinaleScene,
    ];

    private enum Kind { Wanderer, Player, LateInSeason }

    private sealed record Outcome(int Seed, Kind Kind, double GameSeconds, Dictionary<string, int> Visits, int SeasonsCompleted,
        bool FinaleDay, int FinalesFought, int FinalesWon, int TurnsGivenUp, int UnmarkedSeasonEnds, string? DeadEnd);

    [Fact]
    public void Random_walks_through_the_whole_game_never_leave_the_player_stuck_nor_the_record_broken()
    {
        var wall = Stopwatch.StartNew();
        var outcomes = new Outcome[Walks];
        Parallel.For(0, Walks, i => outcomes[i] = new Walk(i + 1).Run());
        wall.Stop();

        var visits = EveryScene.ToDictionary(s => s, s => outcomes.Sum(o => o.Visits.GetValueOrDefault(s)));
        var deadEnds = outcomes.Where(o => o.DeadEnd is not null).ToList();
        output.WriteLine($"{Walks} walks, {outcomes.Sum(o => o.GameSeconds):F0} s of game time, wall time {wall.Elapsed.TotalSeconds:F1} s; {deadEnds.Count} dead ends");
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var of = outcomes.Where(o => o.Kind == kind).ToList();
            output.WriteLine($"{kind}: {of.Count} walks, {of.Sum(o => o.GameSeconds):F0} s; seasons completed in {of.Count(o => o.SeasonsCompleted > 0)} walks; " +
                $"finale day reached in {of.Count(o => o.FinaleDay)}; {of.Sum(o => o.FinalesFought)} finales fought, {of.Sum(o => o.FinalesWon)} won");
        }
        output.WriteLine("scene visits: " + string.Join(", ", visits.Select(v => $"{v.Key} {v.Value}")));
        output.WriteLine($"sensible turns given up (a covered button, a slow target): {outcomes.Sum(o => o.TurnsGivenUp)}; " +
            $"scene changes with all 66 matches decided and the season not yet marked complete: {outcomes.Sum(o => o.UnmarkedSeasonEnds)}");
        foreach (var o in deadEnds) output.WriteLine($"seed {o.Seed} ({o.Kind}): {o.DeadEnd}");

        Assert.True(deadEnds.Count == 0, $"{deadEnds.Count} of {Walks} walks met a dead end:\n" +
            string.Join("\n", deadEnds.Select(o => $"seed {o.Seed} ({o.Kind}): {o.DeadEnd}")));
        Assert.All(visits, v => Assert.True(v.Value > 0, $"no walk reached {v.Key}"));
        Assert.Contains(outcomes, o => o.FinalesFought > 0);
    }

    /// <summary>One seeded walk: the walker's hand, what it has seen of the current scene, and the checks at each scene change.</summary>
    private sealed class Walk
    {
        private readonly int seed;
        private readonly Random rng;
        private readonly Kind kind;
        private readonly bool wanderer;
        private readonly double length, sensibleTurns;
        private readonly HeadlessRunner runner;
        private readonly Queue<(Vector2 At, bool Held)> hand = new();
        private readonly Queue<string> steps = new();
        private readonly Dictionary<string, int> visits = new();
        private readonly HashSet<string> seen = new();
        private readonly System.Text.StringBuilder text = new();

        private Scene scene = null!;
        private List<DraggableTeam> icons = new();
        private BattleState? battle;
        private List<Fighter> fighters = new();
        private LeagueRecord kept = null!;
        private (bool League, int Day, int Match) arena;
        private double lastNew, idleSince;
        private int frames;
        private Fighter? turnOf, letGoFor;
        private int seasonsCompleted, finalesFought, finalesWon, givenUp, unmarkedSeasonEnds;
        private bool finaleDay;

        public Walk(int seed)
        {
            this.seed = seed;
            rng = new Random(seed * 7919 + 17);
            kind = (Kind)(seed % 3);
            wanderer = kind == Kind.Wanderer;
            length = kind == Kind.Player ? PlayerWalk : ShortWalk;
            sensibleTurns = wanderer ? 0.5 : 0.8;
            var store = new MemoryRecordStore();
            if (kind == Kind.LateInSeason) SeasonAtItsLastDay(store);
            runner = new HeadlessRunner(GameScenes.Create(), "Home", (ulong)seed, store, seed % 2 == 0 ? SlowFrame : HeadlessRunner.DefaultFrameTime);
        }

        public Outcome Run()
        {
            string? deadEnd;
            try
            {
                Entered(null);
                deadEnd = Walked();
            }
            catch (Exception e)
            {
                deadEnd = $"{e.GetType().Name}: {e.Message}";
            }
            if (deadEnd is not null) deadEnd += $" at {runner.Now:F1} s in {runner.Scene.Name}; last steps:\n    " + string.Join("\n    ", steps);
            return new Outcome(seed, kind, runner.Now, visits, seasonsCompleted, finaleDay, finalesFought, finalesWon, givenUp, unmarkedSeasonEnds, deadEnd);
        }

        private string? Walked()
        {
            while (runner.Now < length)
            {
                if (runner.Engine.QuitRequested) return "the game quit, and QUIT is never pressed";
                if (SensibleTurnDue() is { } fighter)
                {
                    Note($"plays the turn of {fighter.Object.Name} sensibly");
                    PlaySensibly(fighter);
                }
                else if (hand.TryDequeue(out var move))
                {
                    runner.Input.PointerPosition = move.At;
                    runner.Input.PointerHeld = move.Held;
                }
                else if (letGoFor is null && rng.NextDouble() < (battle is null ? MenuActs : ArenaActs) * runner.FrameTime) Act();
                runner.Step();
                frames++;
                if (!ReferenceEquals(runner.Scene, scene))
                {
                    if (Entered(scene) is { } fault) return fault;
                }
                else if (frames % ObserveEvery == 0 && Still() is { } stuck) return stuck;
            }
            return null;
        }

        /// <summary>
        /// A season that an earlier game left before its last day: days 1 to 10 decided, the player's team (any of the
        /// twelve) winning each of its matches and every other match won by either side, the standings those results
        /// imply. No other team can then pass the player's 30 points before the last day.
        /// </summary>
        private void SeasonAtItsLastDay(MemoryRecordStore store)
        {
            var player = rng.Next(1, GameManager.LeagueTeams + 1);
            var results = new Dictionary<(int Day, int Match), (int A, int B)>();
            for (var d = 1; d < GameManager.LeagueDays; d++)
                for (var m = 1; m <= GameManager.MatchesPerDay; m++)
                {
                    var (left, right) = FixtureTable.Shipped.Match(d, m);
                    var leftWins = left == player || (right != player && rng.Next(2) == 0);
                    results[(d, m)] = leftWins ? (3, rng.Next(0, 3)) : (rng.Next(0, 3), 3);
                }
            var (points, won, lost) = LeagueRecord.Standings(results, null, player);
            store.Write(RecordKeys.LeagueTeamChosenID, player);
            store.Write(RecordKeys.ModeLeague, 1);
            store.Write(RecordKeys.CurrentDayNumber, GameManager.LeagueDays - 1);
            for (var t = 1; t <= GameManager.LeagueTeams; t++)
            {
                store.Write(RecordKeys.PointsTeam[t], points[t]);
                store.Write(RecordKeys.BattlesWonTeam[t], won[t]);
                store.Write(RecordKeys.FightersDefeatedTeam[t], lost[t]);
            }
            foreach (var ((d, m), (a, b)) in results)
            {
                store.Write(RecordKeys.PlayedFlag(d, m), 1);
                store.Write(RecordKeys.Score(d, m, 0), a);
                store.Write(RecordKeys.Score(d, m, 1), b);
            }
        }

        /// <summary>
        /// A human turn that this walker plays sensibly, decided once, on the first frame its panel shows. A press of
        /// the walker's still under way is let go first.
        /// </summary>
        private Fighter? SensibleTurnDue()
        {
            if (battle is null) return null;
            if (letGoFor is { } waiting)
            {
                letGoFor = null;
                return waiting.isFighterActive && waiting.Buttons!.ActiveInHierarchy ? waiting : null;
            }
            if (turnOf is not null && !turnOf.isFighterActive) turnOf = null;
            var shown = HumanSide.ShownPanel(fighters);
            if (shown is null || shown == turnOf) return null;
            turnOf = shown;
            if (rng.NextDouble() >= (!wanderer && arena.League ? 1 : sensibleTurns)) return null;
            if (hand.Count == 0) return shown;
            hand.Clear();
            runner.Input.PointerHeld = false;
            letGoFor = shown;
            return null;
        }

        /// <summary>
        /// The sensible player's turn. Its script presses named buttons and gives up when one is covered (the camera
        /// zoomed by earlier presses) or its target button is slow to show; the turn then goes on with random presses,
        /// and whether the battle still has a way forward is for the state check to judge.
        /// </summary>
        private void PlaySensibly(Fighter fighter)
        {
            try
            {
                HumanSide.PlayTurn(runner, fighter);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                givenUp++;
                Note($"gives up the sensible turn: {e.Message}");
                runner.Input.PointerHeld = false;
            }
        }

        /// <summary>A press, a drag, or nothing.</summary>
        private void Act()
        {
            var draggable = ShownIcons();
            if (draggable.Count > 0 && rng.NextDouble() < DragShare)
            {
                var icon = Pick(draggable, IconWeight);
                var slots = scene.FindAll<TeamSlot>().Where(s => s.Object.ActiveInHierarchy).ToList();
                var to = slots.Count > 0 && rng.NextDouble() < 0.7
                    ? runner.Center(slots[rng.Next(slots.Count)].Object)
                    : new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
                var from = runner.Center(icon.Object);
                Note($"drags {icon.Object.Name} to ({to.X:F0}, {to.Y:F0})");
                hand.Enqueue((from, false));
                hand.Enqueue((from, true));
                for (var i = 1; i <= 6; i++) hand.Enqueue((Vector2.Lerp(from, to, i / 6f), true));
                hand.Enqueue((to, false));
                return;
            }
            var buttons = runner.PressableButtons().Where(b => Weight(b.Button) > 0).ToList();
            if (buttons.Count == 0) return;
            var (button, at) = Pick(buttons, b => Weight(b.Button));
            Note($"presses {button.Name}{(button.Transform.Parent is { } p ? $" in {p.Object.Name}" : "")}");
            var held = rng.Next(1, 4);
            for (var i = 0; i < held; i++) hand.Enqueue((at, true));
            hand.Enqueue((at, false));
        }

        private T Pick<T>(List<T> items, Func<T, double> weight) => WeightedPick.Pick(rng, items, weight);

        /// <summary>A player picks its league team by strength, the square of its rating; any other drag takes any icon.</summary>
        private double IconWeight(DraggableTeam icon)
        {
            if (wanderer || scene.Name != SelectionScenes.LeagueScene) return 1;
            var rating = Roster.Shipped.Team(icon.TeamID).Rating ?? 1;
            return rating * rating;
        }

        /// <summary>
        /// How likely each shown button is pressed. QUIT never is. A player keeps to its season: the die and its own
        /// match come up most, then the other days, the ranking, the finale; a new season, the main menu and the
        /// training seldom. A wanderer presses all alike, but for the arena's own weights.
        /// </summary>
        private double Weight(SceneObject button)
        {
            if (button.Name == "QuitButton") return 0;
            if (battle is not null) return ArenaPresses.WeightOf(button.Name);
            if (wanderer) return 1;
            var inSeason = runner.Store.Read(RecordKeys.LeagueTeamChosenID, 0) != 0;
            return button.Name switch
            {
                "ContinueButton" => inSeason ? 6 : 1,
                "NewLeagueButton" => inSeason ? 0.3 : 4,
                "LeagueButton" => 3,
                "StartLeagueButton" or "StartBattleButton" or "CloseStatsButton" => 4,
                "AutoScoreButton" => button.GetComponent<Animator>().GetBool(AutoScore.ScoreIsDone) ? 0.2 : 5,
                "PlayButton" => button.GetComponent<UiText>().Text switch { MatchLook.FightCaption => 6, MatchLook.WatchCaption => 0.5, _ => 0.2 },
                "FinaleAccessButton" or "FinaleButton" => 8,
                "CalendarButton" => 3,
                "RankingButton" => 0.8,
                "HomeButton" => 0.15,
                "TrainingButton" or "FreeFightButton" or "StartButton" => 0.3,
                _ when button.Name.StartsWith("DayTab", StringComparison.Ordinal) => 0.5,
                _ when button.Name.StartsWith("TeamBadge", StringComparison.Ordinal) => 0.1,
                _ => 1,
            };
        }

        /// <summary>The team icons that a drag would reach now: shown and uncovered at their centre.</summary>
        private List<DraggableTeam> ShownIcons()
        {
            if (icons.Count == 0) return icons;
            var layout = runner.Engine.Interface.Layout(scene);
            return icons.Where(icon => icon.Object.ActiveInHierarchy && layout.Find(icon.Object) is { } placed && IsWithin(layout.HitTest(placed.Center)?.Object, icon.Object)).ToList();
        }

        private static bool IsWithin(SceneObject? hit, SceneObject element)
        {
            for (var o = hit; o is not null; o = o.Transform.Parent?.Object)
                if (o == element) return true;
            return false;
        }

        /// <summary>A dead end within the scene's visit, or null.</summary>
        private string? Still()
        {
            var shown = string.Join(",", runner.PressableButtons().Select(b => b.Button.Name));
            if (seen.Add(State(shown))) lastNew = runner.Now;
            else if (runner.Now - lastNew > StillLimit)
                return $"no new state for {StillLimit} s; {(battle is not null ? battle.Describe() : $"shown: {shown}")}";
            var idle = hand.Count == 0 && shown.Length == 0 && runner.Engine.Calls.Pending == 0 && ShownIcons().Count == 0;
            if (!idle) idleSince = runner.Now;
            else if (runner.Now - idleSince > IdleLimit) return $"nothing to press or drag and nothing pending for {IdleLimit} s";
            return null;
        }

        private string State(string shown)
        {
            if (battle is not null) return battle.Read();
            text.Clear();
            text.Append(scene.Name).Append('|');
            if (scene.FindFirst<GameManager>() is { } gm)
                text.Append(gm.selectedTeamLeft).Append(',').Append(gm.selectedTeamRight).Append(',').Append(gm.teamLeftIsHuman)
                    .Append(gm.teamRightIsHuman).Append(',').Append(gm.league_TeamChosenID).Append(',').Append(gm.currentDayNumber)
                    .Append(',').Append(gm.currentMatchNumber).Append(',').Append(gm.mode_League).Append(gm.accessToFinale)
                    .Append(gm.matches_League_Played).Append(',').Append(gm.pointsByTeam.Sum()).Append(',').Append(gm.battlesWonByTeam.Sum());
            if (scene.FindFirst<DialogueManager>() is { } dialogue) text.Append('|').Append(dialogue.ProposNumber).Append(',').Append(dialogue.VormelLife);
            foreach (var icon in icons) text.Append('|').Append(icon.Transform.Parent?.Object.Name);
            text.Append('|').Append(shown);
            return text.ToString();
        }

        /// <summary>Counts the visit, checks the stored record against what it held before, and starts the visit's states afresh.</summary>
        private string? Entered(Scene? left)
        {
            var from = left?.Name;
            scene = runner.Scene;
            visits[scene.Name] = visits.GetValueOrDefault(scene.Name) + 1;
            Note($"enters {scene.Name}");
            var now = LeagueRecord.Of(runner.Store);
            var fault = left is null ? null : Broken(from!, now);
            if (fault is not null) return $"after {from} -> {scene.Name}: {fault}";

            if (now.SeasonComplete == 1 && (left is null || kept.SeasonComplete == 0)) seasonsCompleted++;
            if (now.SeasonComplete == 0 && now.Results.Count == LeagueRecord.WholeSeason) unmarkedSeasonEnds++;
            if (scene.Name == CalendarFinaleScene.SceneName) finaleDay = true;
            if (from == ArenaScene.FinaleScene && Day.PlayerWonFinale(now.Finale.A, now.Finale.B)) finalesWon++;
            if (scene.Name == ArenaScene.FinaleScene) finalesFought++;
            kept = now;
            var gm = scene.FindFirst<GameManager>();
            arena = scene.Name == ArenaScene.FreeFightScene ? (gm!.mode_League != 0, gm.currentDayNumber, gm.currentMatchNumber) : default;
            battle = scene.Name is ArenaScene.FreeFightScene or ArenaScene.FinaleScene ? new BattleState(runner) : null;
            fighters = battle is null ? [] : HumanSide.Fighters(runner);
            icons = scene.FindAll<DraggableTeam>();
            turnOf = letGoFor = null;
            seen.Clear();
            lastNew = idleSince = runner.Now;
            hand.Clear();
            runner.Input.PointerHeld = false;
            return null;
        }

        /// <summary>What is wrong with the stored record after the change from <paramref name="from"/>, or null.</summary>
        private string? Broken(string from, LeagueRecord now)
        {
            var faults = now.Faults();
            if (faults.Count > 0) return "the record is not whole: " + string.Join("; ", faults);
            var newSeason = from == SelectionScenes.LeagueScene && scene.Name == GameManager.CalendarSceneOf(1);
            if (newSeason) return now.Results.Count == 0 && !now.FinalePlayed ? null : "a new season kept results of the last";
            foreach (var (match, score) in kept.Results)
                if (!now.Results.TryGetValue(match, out var stored) || stored != score)
                    return $"day {match.Day} match {match.Match}, decided {score.A}-{score.B}, now {(now.Results.ContainsKey(match) ? $"{stored.A}-{stored.B}" : "undecided")}";
            if (kept.FinalePlayed && now.Finale != kept.Finale) return $"the finale's {kept.Finale} became {now.Finale}";
            if (kept.PlayerTeam != now.PlayerTeam) return $"the player's team {kept.PlayerTeam} became {now.PlayerTeam} without a new season";
            if (from == ArenaScene.FreeFightScene && arena.League)
            {
                if (now.Results.Count != kept.Results.Count + 1 || !now.Results.ContainsKey((arena.Day, arena.Match)))
                    return $"the league battle of day {arena.Day} match {arena.Match} came back with {now.Results.Count} matches decided, {kept.Results.Count} before";
            }
            else if (from == ArenaScene.FreeFightScene && now.Results.Count != kept.Results.Count) return "a free fight changed the league's results";
            if (from == ArenaScene.FinaleScene && !now.FinalePlayed) return "the finale came back unplayed";
            return null;
        }

        private void Note(string step)
        {
            if (steps.Count == StepsShown) steps.Dequeue();
            steps.Enqueue($"{runner.Now,7:F1} {step}");
        }
    }
}
