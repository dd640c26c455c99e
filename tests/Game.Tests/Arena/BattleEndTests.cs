/*
 * Plays battles to their end on an ArenaBench and checks the winner, the scores, the standings,
 * what is stored and which scene follows. A test sets fighters down or alive by position, steps
 * the bench so that the arena notices, then runs on until a scene change. The delays after a
 * battle are measured from the step that saw the wipe. League battles store results and standings,
 * whereas a free fight changes the standings in memory only.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class BattleEndTests
{
    /// <summary>
    /// The tolerance for timed events: a delay that runs out between two frames is noticed on the
    /// next one, so it can come up to one frame late. The tiny addition absorbs rounding.
    /// </summary>
    private const double Slack = HeadlessRunner.DefaultFrameTime + 1e-6;
    private static readonly int[] LeagueTeams = Enumerable.Range(1, GameManager.LeagueTeams).ToArray();

    /// <summary>Standings as an earlier run left them: distinct per team, with too few battles won to close the season.</summary>
    private static readonly (string Key, int Value)[] EarlierStandings =
    [
        .. LeagueTeams.Select(t => (RecordKeys.PointsTeam[t], 10 + t)),
        .. LeagueTeams.Select(t => (RecordKeys.BattlesWonTeam[t], t % 4)),
        .. LeagueTeams.Select(t => (RecordKeys.FightersDefeatedTeam[t], 30 + t)),
    ];

    /// <summary>
    /// Gives the earlier values in the shape of the record's arrays, with an unused 0 in slot 0.
    /// For the points, team 4 has 10 + 4 = 14. Each call builds a new array, so a test may add its
    /// expected gains to it.
    /// </summary>
    private static int[] Earlier(string[] keys) => [0, .. LeagueTeams.Select(t => EarlierStandings.Single(s => s.Key == keys[t]).Value)];

    /// <summary>Positions marked 'x' in a six-letter pattern (arena positions 1 to 6) are down.</summary>
    private static int[] Down(string pattern) => Enumerable.Range(1, 6).Where(p => pattern[p - 1] == 'x').ToArray();

    /// <summary>
    /// The three numbers are the gains in points, battles won and fighters defeated, in that order.
    /// </summary>
    private static int[] Delta(string csv) => csv.Split(',').Select(int.Parse).ToArray();

    /// <summary>
    /// The match number is fixed at 2, which is why the storage keys checked below are those of
    /// match 2.
    /// </summary>
    private static ArenaBench League(int left, int right, int day, float[]? turns = null) => ArenaBench.Start(new ArenaSetup
    {
        Left = left, Right = right, ModeLeague = 1, Day = day, Match = 2, Stored = EarlierStandings, TurnLengths = turns,
    });

    /// <summary>Knocks out <paramref name="down"/> between frames and takes the physics step that sees it; gives the moment of that step.</summary>
    private static double KnockOutAndStep(ArenaBench bench, int[] down)
    {
        bench.Step();
        bench.SetAlive(false, down);
        bench.Step();
        // The moment of the end, from which the callers measure the delays that follow.
        return bench.Runner.Now;
    }

    /// <summary>
    /// Throws if the key was never written, so a missing write fails the test as well.
    /// </summary>
    private static double FirstWrite(ArenaBench bench, string key) => bench.Writes.First(w => w.Key == key).At;

    /// <summary>
    /// In the first row positions 1, 2, 3 and 5 are down, so side 2 wins and the scores are 1 and
    /// 3. The beaten team 4 gets 1 point for the one winner down, no win and 3 defeated fighters.
    /// Team 9 gets 3 points, one win and 1 defeated fighter. The last number of a delta thus counts
    /// a team's own fallen.
    /// </summary>
    [Theory]
    // left team 4 wiped, right team 9 one fighter down
    [InlineData(4, 9, 3, "xxx.x.", 2, 1, 3, 9, "1,0,3", "3,1,1")]
    // right side wiped, no left fighter down
    [InlineData(4, 9, 3, "...xxx", 1, 3, 0, 4, "3,1,0", "0,0,3")]
    // both sides found wiped in the same step: a win of the right side
    [InlineData(4, 9, 3, "xxxxxx", 2, 3, 3, 9, "3,0,3", "3,1,3")]
    // finale won by the player's team 5 with one fighter down
    [InlineData(13, 5, 12, "xxx..x", 2, 1, 3, 5, "0,0,0", "3,1,1")]
    // finale lost with two of the finale opponent's fighters down
    [InlineData(13, 5, 12, "xx.xxx", 1, 3, 2, 13, "0,0,0", "2,0,3")]
    public void A_league_battle_ends_with_banner_score_and_standings_then_saves_and_returns_to_the_calendar(
        int left, int right, int day, string down, int winner, int scoreA, int scoreB, int bannerTeam, string leftDelta, string rightDelta)
    {
        var bench = League(left, right, day);
        var record = bench.Record;
        var end = KnockOutAndStep(bench, Down(down));

        Assert.Equal((true, winner), (record.EndGame, record.WinningTeam));
        Assert.True(bench.Banner.ActiveSelf && bench.DarkBackground.ActiveSelf);
        Assert.Equal(1, bench.Banner.Transform.ChildCount);
        var portrait = bench.Banner.Transform.GetChild(0);
        Assert.Equal(($"Team{bannerTeam}Pic", ArenaBench.BannerPortraitOffset), (portrait.Object.Name, portrait.LocalPosition));
        Assert.Equal((scoreA, scoreB), (record.temporaryScoreTeamA, record.temporaryScoreTeamB));

        int[][] expected = [Earlier(RecordKeys.PointsTeam), Earlier(RecordKeys.BattlesWonTeam), Earlier(RecordKeys.FightersDefeatedTeam)];
        // Adds the gains to the earlier standings. A team numbered above LeagueTeams has no place
        // in them, so its delta is not used.
        foreach (var (team, delta) in new[] { (left, Delta(leftDelta)), (right, Delta(rightDelta)) })
            if (team <= GameManager.LeagueTeams)
                for (var family = 0; family < 3; family++) expected[family][team] += delta[family];
        Assert.Equal(expected[0], record.pointsByTeam);
        Assert.Equal(expected[1], record.battlesWonByTeam);
        Assert.Equal(expected[2], record.fightersDefeatedByTeam);

        // The limit of 5 lies above the expected 4 s, so a return that never comes ends in a
        // failure and not in an endless run.
        bench.RunUntil(() => bench.SceneChanges.Count > 0, 5, "the return to the calendar");

        // The finale keeps its result under two keys of its own, while other days use the day, the
        // match and the side. The played flag is expected for those other days only.
        var (resultA, resultB) = day == GameManager.FinaleDay
            ? (RecordKeys.FinaleTeamA, RecordKeys.FinaleTeamB)
            : (RecordKeys.Score(day, 2, 0), RecordKeys.Score(day, 2, 1));
        Assert.Equal((scoreA, scoreB), (bench.Stored[resultA], bench.Stored[resultB]));
        if (day != GameManager.FinaleDay) Assert.Equal(1, bench.Stored[RecordKeys.PlayedFlag(day, 2)]);
        // The result is written 0.2 s after the end and not at once.
        Assert.InRange(FirstWrite(bench, resultA) - end, 0.2, 0.2 + Slack);
        // The standings are stored with the result, in its frame, and again 2 s after the end.
        var standingsWrites = bench.Writes.Where(w => w.Key == RecordKeys.PointsTeam[1]).Select(w => w.At).ToArray();
        Assert.Equal(2, standingsWrites.Length);
        Assert.Equal(FirstWrite(bench, resultA), standingsWrites[0]);
        Assert.InRange(standingsWrites[1] - end, 2, 2 + Slack);
        Assert.Equal(expected[0][1..], LeagueTeams.Select(t => bench.Stored[RecordKeys.PointsTeam[t]]));
        Assert.Equal(expected[2][1..], LeagueTeams.Select(t => bench.Stored[RecordKeys.FightersDefeatedTeam[t]]));
        var (at, scene) = Assert.Single(bench.SceneChanges);
        Assert.Equal(GameManager.CalendarSceneOf(day), scene);
        Assert.InRange(at - end, 4, 4 + Slack);
    }

    [Fact]
    public void A_free_fight_gives_the_winner_its_points_in_memory_only_and_returns_to_the_team_selection_after_3_s()
    {
        var bench = ArenaBench.Start(new ArenaSetup
        {
            Left = 4, Right = 9, ModeLeague = 0, Stored = EarlierStandings,
            SceneValues = record => (record.temporaryScoreTeamA, record.temporaryScoreTeamB) = (7, 8),
        });
        var record = bench.Record;
        var end = KnockOutAndStep(bench, Down("x..xxx"));

        Assert.Equal((true, 1), (record.EndGame, record.WinningTeam));
        Assert.Equal("Team4Pic", bench.Banner.Transform.GetChild(0).Object.Name);
        // Only the winner gains. Position 1 is down too, which in a league battle would bring the
        // losers one point, but here team 9 gets nothing.
        var points = Earlier(RecordKeys.PointsTeam);
        var battlesWon = Earlier(RecordKeys.BattlesWonTeam);
        points[4] += 3;
        battlesWon[4] += 1;
        Assert.Equal(points, record.pointsByTeam);
        Assert.Equal(battlesWon, record.battlesWonByTeam);
        Assert.Equal(Earlier(RecordKeys.FightersDefeatedTeam), record.fightersDefeatedByTeam);
        Assert.Equal((7, 8), (record.temporaryScoreTeamA, record.temporaryScoreTeamB));

        bench.RunUntil(() => bench.SceneChanges.Count > 0, 5, "the return to the team selection");

        // The only thing stored is the mode, set to 0 in the frame of the scene change, so the
        // standings gained here never reach the storage.
        var write = Assert.Single(bench.Writes);
        Assert.Equal((RecordKeys.ModeLeague, 0), (write.Key, write.Value));
        var (at, scene) = Assert.Single(bench.SceneChanges);
        Assert.Equal("SceneSelectionTeams", scene);
        Assert.InRange(at - end, 3, 3 + Slack);
        Assert.InRange(write.At - end, 3, 3 + Slack);
    }

    [Fact]
    public void A_winners_fighter_rescued_before_the_end_does_not_count_in_the_losers_score()
    {
        var bench = League(4, 9, 3);
        var record = bench.Record;
        // Positions 5 and 6 go down and a step sees it, then 5 is revived before the left side is
        // wiped. Only 6 is down at the end, so the losers score 1 and not 2: the count is taken at
        // the end, not as fighters fall.
        bench.SetAlive(false, 5, 6);
        bench.Step();
        bench.SetAlive(true, 5);
        KnockOutAndStep(bench, Down("xxx..."));

        Assert.Equal((1, 3), (record.temporaryScoreTeamA, record.temporaryScoreTeamB));
        Assert.Equal(Earlier(RecordKeys.PointsTeam)[4] + 1, record.pointsByTeam[4]);
        Assert.Equal(Earlier(RecordKeys.FightersDefeatedTeam)[9] + 1, record.fightersDefeatedByTeam[9]);
    }

    [Fact]
    public void After_the_end_a_new_wipe_or_a_revival_changes_nothing_while_the_queue_runs_on()
    {
        // Slot 0 is unused. Turns of 0.3 s are short enough for several to start in the 4 s before
        // the scene changes.
        var bench = League(4, 9, 3, turns: [0, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f]);
        var record = bench.Record;
        KnockOutAndStep(bench, Down("xxx..."));
        var decided = (record.temporaryScoreTeamA, record.temporaryScoreTeamB, record.WinningTeam);
        // The spreads copy the arrays. Holding the record's own arrays would compare them with
        // themselves and hide any later change.
        int[][] standings = [[.. record.pointsByTeam], [.. record.battlesWonByTeam], [.. record.fightersDefeatedByTeam]];
        var turnsAtEnd = bench.Turns.Count(t => t.Starts);

        // Wipes the winners, then revives the losers, then wipes them again, with time between for
        // each change to be noticed.
        bench.SetAlive(false, 4, 5, 6);
        bench.RunFor(0.5);
        bench.SetAlive(true, 1, 2, 3);
        bench.RunFor(0.5);
        bench.SetAlive(false, 1, 2, 3);
        bench.RunUntil(() => bench.SceneChanges.Count > 0, 5, "the return to the calendar");

        Assert.Equal(decided, (record.temporaryScoreTeamA, record.temporaryScoreTeamB, record.WinningTeam));
        Assert.Equal(standings, [record.pointsByTeam, record.battlesWonByTeam, record.fightersDefeatedByTeam]);
        Assert.Equal(1, bench.Banner.Transform.ChildCount);
        Assert.Equal(2, bench.Writes.Count(w => w.Key == RecordKeys.PointsTeam[9]));   // with the result, and 2 s after the end
        Assert.Single(bench.Writes, w => w.Key == RecordKeys.Score(3, 2, 0));
        Assert.Single(bench.SceneChanges);
        Assert.True(bench.Turns.Count(t => t.Starts) > turnsAtEnd + 3, "the queue stopped with the battle");
    }

    /// <summary>
    /// A side counts as empty for team 0, for 14, and in a free fight also for 13, although 13 does
    /// fight in the finale rows above. The mode decides which scene follows.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, "Calendar_Day3")]
    [InlineData(0, 9, 1, "Calendar_Day3")]
    [InlineData(4, 13, 0, "SceneSelectionTeams")]
    [InlineData(0, 0, 0, "SceneSelectionTeams")]
    [InlineData(14, 9, 0, "SceneSelectionTeams")]
    public void An_arena_with_an_empty_side_says_so_starts_no_turn_and_leaves_after_3_s_with_nothing_decided(
        int left, int right, int mode, string leftFor)
    {
        var bench = ArenaBench.Start(new ArenaSetup
        {
            Left = left, Right = right, ModeLeague = mode, Day = 3, Stored = EarlierStandings, TurnLengths = [0, 1, 1, 1, 1, 1, 1],
        });
        var record = bench.Record;
        bench.Step();

        Assert.True(bench.NoBattleNotice.ActiveSelf);
        Assert.True(record.EndGame);
        // The battle is already marked as ended, so even having all six positions down must not
        // produce a winner, a score or a banner.
        bench.SetAlive(false, 1, 2, 3, 4, 5, 6);
        bench.RunUntil(() => bench.SceneChanges.Count > 0, 5, "leaving the arena");

        Assert.Empty(bench.Turns);
        Assert.Equal((0, 0), (record.currentSpeedRef, record.numbers.Count));
        Assert.Equal((0, 0, 0), (record.WinningTeam, record.temporaryScoreTeamA, record.temporaryScoreTeamB));
        Assert.False(bench.Banner.ActiveSelf);
        Assert.Equal(Earlier(RecordKeys.PointsTeam), record.pointsByTeam);
        Assert.Equal(Earlier(RecordKeys.BattlesWonTeam), record.battlesWonByTeam);
        Assert.Equal(Earlier(RecordKeys.FightersDefeatedTeam), record.fightersDefeatedByTeam);
        // A free fight still stores its mode on leaving, while a league arena without a battle
        // stores nothing at all.
        Assert.Equal(mode == 0 ? [(RecordKeys.ModeLeague, 0)] : [], bench.Writes.Select(w => (w.Key, w.Value)));
        var (at, scene) = Assert.Single(bench.SceneChanges);
        Assert.Equal(leftFor, scene);
        // Measured from the start of the run, as there is no knock-out to count from, so one more
        // frame of tolerance is allowed.
        Assert.InRange(at, 3, 3 + 2 * Slack);
    }
}
