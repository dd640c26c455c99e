/*
 * Drives a single headless run over one in-memory store, each step starting in the scene the
 * previous one left, so the order of presses cannot be changed freely. For every match the test
 * picks a way to settle it, hands arena matches to Battle, and copies the stored score into a
 * dictionary. LeagueRecord.Standings recomputes the table from those scores, which is checked
 * against the ranking's labels and, with the finale added by hand, against the store. A layout
 * audit observes the frames in between and is judged at the end.
 */
using TrioDojo.Game.Tests.Layout;
using System.Diagnostics;
using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>
/// One whole league season through the game's scenes, pressed as a player presses: the new season, the eleven days
/// with every match scored with the die or watched between two computer sides, the player's own eleven matches
/// fought with its side played through the shown buttons, the ranking, the finale and its message. At the end the
/// store must hold the standings that the stored results imply.
/// </summary>
public class WholeSeasonTests(ITestOutputHelper output)
{
    private const string StartScene = "SeasonStart";
    /// <summary>
    /// The team and the seed belong together: the season must end with this team on the top score,
    /// or the finale cannot be reached and the test stops with a message asking for another pair.
    /// </summary>
    private const int PlayerTeam = 2;
    private const ulong Seed = 8;

    private enum Way { Die, Watched, Fought }

    [Fact]
    public void A_season_from_its_first_day_to_the_finale_leaves_the_store_with_the_standings_its_results_imply()
    {
        var clock = Stopwatch.StartNew();
        var store = new MemoryRecordStore();
        // The extra scene is added to the game's own registry, so the season begins through the
        // record's start method and not from seeded keys.
        var runner = new HeadlessRunner(GameScenes.Create().Add(StartScene, NewSeasonBench), StartScene, Seed, store);
        runner.Press("StartSeasonButton");
        // The audit takes the runner's AfterFrame hook; assigning that hook again later would
        // silence it.
        var audit = LayoutAudit.Watch(runner, every: 6);
        Assert.Equal("Calendar_Day1", runner.Scene.Name);

        var ways = new List<Way>();
        var results = new Dictionary<(int Day, int Match), (int A, int B)>();
        for (var day = 1; day <= GameManager.LeagueDays; day++)
        {
            Assert.Equal($"Calendar_Day{day}", runner.Scene.Name);
            for (var match = 1; match <= GameManager.MatchesPerDay; match++)
            {
                var fixture = FixtureTable.Shipped.Match(day, match);
                // The player's matches are always fought. Of the others, those whose day and match
                // add up to a multiple of 4 are watched: day 1 match 3 is watched, day 1 match 1
                // gets the die.
                var way = fixture.Left == PlayerTeam || fixture.Right == PlayerTeam ? Way.Fought : (day + match) % 4 == 0 ? Way.Watched : Way.Die;
                ways.Add(way);
                if (way == Way.Die) runner.Press(runner.Die(match));
                else Battle(runner, day, match, fixture, way);

                // The default of -1 keeps a score that was never stored apart from a real 0.
                var stored = (store.Read(RecordKeys.Score(day, match, 0), -1), store.Read(RecordKeys.Score(day, match, 1), -1));
                Assert.Equal(1, store.Read(RecordKeys.PlayedFlag(day, match), 0));
                // A match ends when one side reaches 3, so the higher score must be exactly 3
                // whichever way it was settled.
                Assert.Equal(3, Math.Max(stored.Item1, stored.Item2));
                Assert.Equal(($"{stored.Item1}", $"{stored.Item2}"), runner.ShownScore(match));
                Assert.True(runner.IsDecided(match));
                results[(day, match)] = stored;
            }
            if (day < GameManager.LeagueDays) runner.Press(CalendarDayScene.TabName(day + 1));
        }
        // The player's team meets one opponent on each of the 11 days, and 11 days of 6 matches
        // make 66.
        Assert.Equal((11, 66), (ways.Count(w => w == Way.Fought), ways.Count));
        // The sum rule picks 17 of the 66 matches, less those the player's team fights itself; the
        // range guards against a fixture table that leaves almost nothing to watch.
        Assert.InRange(ways.Count(w => w == Way.Watched), 8, 20);

        // The season is complete: after the last battle's return, or the day's reopening after the last die.
        runner.RunUntil(() => store.Read(RecordKeys.MatchesLeaguePlayed, 0) == 1 && runner.Scene.Name == "Calendar_Day11", 6, "the end of the regular season");
        var (points, won, lost) = LeagueRecord.Standings(results, null, PlayerTeam);
        runner.Press("RankingButton");
        runner.RunFor(0.1);
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
            Assert.Equal($"{points[team]}", runner.Object($"TextPoints_Team{team}").GetComponent<UiText>().Text);
        // Index 0 belongs to no team, since teams count from 1.
        var top = points.Skip(1).Max();
        // The higher score is 3, so a right score below 3 means that the left side won: 3-1 is a
        // win for the left, 2-3 for the right.
        var fightsWon = results.Count(r => FixtureTable.Shipped.Match(r.Key.Day, r.Key.Match) is var f
            && ((f.Left == PlayerTeam && r.Value.B < 3) || (f.Right == PlayerTeam && r.Value.B == 3)));
        output.WriteLine($"Team {PlayerTeam} won {fightsWon} of its 11 fights and ends the season on {points[PlayerTeam]} points; the top is {top}.");
        Assert.True(points[PlayerTeam] == top, $"With seed {Seed} the player's team {PlayerTeam} ends on {points[PlayerTeam]} points, below the top of {top}: pick a team and seed whose season reaches the finale.");
        Assert.Equal(1, store.Read(RecordKeys.AccessToFinale, 0));

        runner.Press("FinaleAccessButton");
        Assert.Equal(CalendarFinaleScene.SceneName, runner.Scene.Name);
        runner.Press("FinaleButton");
        runner.RunUntil(() => runner.Scene.Name == "Dojo02", 1, "the finale arena");
        var arena = runner.Find<GameManager>();
        // The player's team stands on the right here, whichever side it had during the season,
        // which is why its score is read from FinaleTeamB below.
        Assert.Equal((13, PlayerTeam, 0, 1, 1), (arena.selectedTeamLeft, arena.selectedTeamRight, arena.teamLeftIsHuman, arena.teamRightIsHuman, arena.mode_League));
        HumanSide.PlayUntilTheArenaIsLeft(runner, "Dojo02");
        Assert.Equal(CalendarFinaleScene.SceneName, runner.Scene.Name);
        // Gives the reopened finale scene a few frames to take in the result and show its message.
        runner.RunFor(0.1);

        var (opponent, player) = (store.Read(RecordKeys.FinaleTeamA, -1), store.Read(RecordKeys.FinaleTeamB, -1));
        var victory = player == 3;
        Assert.Equal(3, Math.Max(opponent, player));
        Assert.Equal(victory, runner.Scene.Objects.Single(o => o.Name == "VictoryMessage").ActiveInHierarchy);
        Assert.Equal(!victory, runner.Scene.Objects.Single(o => o.Name == "DefeatMessage").ActiveInHierarchy);
        // The finale counts like one more match: a 3-1 victory adds 3 points, 1 lost fighter and 1
        // win, while a 2-3 defeat adds 2 points, 3 lost and no win. The loop below also proves
        // that no other team's totals moved.
        points[PlayerTeam] += player;
        lost[PlayerTeam] += opponent;
        if (victory) won[PlayerTeam] += 1;
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
            Assert.Equal((points[team], won[team], lost[team]), (store.Read(RecordKeys.PointsTeam[team], -1),
                store.Read(RecordKeys.BattlesWonTeam[team], -1), store.Read(RecordKeys.FightersDefeatedTeam[team], -1)));

        runner.Press("LeaveButton");
        Assert.Equal("Home", runner.Scene.Name);
        audit.AssertClean();
        output.WriteLine($"Finale {opponent}-{player}; {ways.Count(w => w == Way.Watched)} matches watched; " +
            $"{runner.Now:F0} simulated seconds in {clock.Elapsed.TotalSeconds:F1} s of wall time.");
    }

    /// <summary>The start control of a league selection that holds the player's team.</summary>
    private static void NewSeasonBench(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        // Set directly on the record in place of a selection screen; it must be there before the
        // button calls OnStartLeague.
        record.league_TeamChosenID = PlayerTeam;
        SceneKit.Button(SceneKit.Canvas(scene), "StartSeasonButton", new Vector2(640, 360), new Vector2(300, 64), "START SEASON", Palette.Ember)
            .Bind(record, nameof(GameManager.OnStartLeague));
    }

    /// <summary>Launches a match with its play button; the player's own match is fought, any other watched.</summary>
    private static void Battle(HeadlessRunner runner, int day, int match, Fixture fixture, Way way)
    {
        runner.Press(runner.PlayButton(match));
        runner.RunUntil(() => runner.Scene.Name == "Dojo01", 1, "the arena");
        var arena = runner.Find<GameManager>();
        // The arena's record must carry the day and match as well as the teams, because the caller
        // looks for the result under that day and match.
        Assert.Equal((fixture.Left, fixture.Right, day, match, 1), (arena.selectedTeamLeft, arena.selectedTeamRight, arena.currentDayNumber, arena.currentMatchNumber, arena.mode_League));
        Assert.Equal((fixture.Left == PlayerTeam ? 1 : 0, fixture.Right == PlayerTeam ? 1 : 0), (arena.teamLeftIsHuman, arena.teamRightIsHuman));
        // A watched battle has no human side and needs no presses, so only simulated time is run,
        // up to 900 seconds.
        if (way == Way.Fought) HumanSide.PlayUntilTheArenaIsLeft(runner, "Dojo01");
        else runner.RunUntil(() => runner.Scene.Name != "Dojo01", 900, "the end of a watched battle");
        Assert.Equal($"Calendar_Day{day}", runner.Scene.Name);
    }
}
