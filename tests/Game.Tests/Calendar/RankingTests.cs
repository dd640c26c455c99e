/*
 * Seeds a recording store with league keys, starts a headless run on the ranking or on a calendar
 * day, and presses controls as a player would. Standings prepares a ranking with chosen totals,
 * while LastDayWithOneMatchOpen prepares a season one die short of its end. The tests then compare
 * three views of the same state: what the scene shows, what its record holds and what the store
 * was asked to write. The store outlives each scene change, so it carries the day, the standings
 * and the access from one scene to the next.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>The ranking's rows and its finale access, and the ways in and out of it.</summary>
public class RankingTests
{
    private const string Ranking = RankingScene.SceneName;

    /// <summary>
    /// Teams left out of the list get no keys at all, so the empty list describes a season without
    /// any stored points. The Lost number goes under the FightersDefeatedTeam key, which the row
    /// shows as its loses.
    /// </summary>
    private static RecordingStore Standings(int complete, int chosen, params (int Team, int Points, int Won, int Lost)[] teams)
    {
        var store = new RecordingStore().Seed("Matches_League_Played", complete).Seed("League_TeamChosenID", chosen);
        foreach (var (team, points, won, lost) in teams)
            store.Seed($"PointsTeam{team}", points).Seed($"BattlesWonTeam{team}", won).Seed($"FightersDefeatedTeam{team}", lost);
        return store;
    }

    /// <summary>
    /// Single looks the button up among the scene's objects by name and throws when it is missing
    /// or doubled, so a false result means that the button exists but is hidden.
    /// </summary>
    private static bool AccessShown(HeadlessRunner runner) => runner.Scene.Objects.Single(o => o.Name == "GrandFinalAccessButton").ActiveInHierarchy;

    /// <summary>
    /// Access needs the chosen team's points to equal the highest: 25 against 25 gives 1, 24
    /// against 25 gives 0. Wins and losses differ in some cases to show that they do not break a
    /// tie or outweigh a point.
    /// </summary>
    public static TheoryData<string, int, int, (int, int, int, int)[], int?> AccessCases => new()
    {
        // case, season complete, player's team, standings, "AccessToFinale" written (none: not written)
        { "a shared top qualifies", 1, 4, [(4, 25, 8, 12), (9, 25, 8, 10), (1, 20, 6, 15)], 1 },
        { "one point short does not", 1, 4, [(4, 24, 8, 12), (9, 25, 8, 10)], 0 },
        { "only the points count", 1, 7, [(7, 26, 7, 20), (3, 25, 9, 5)], 1 },
        { "a season not complete decides nothing", 0, 4, [(4, 30, 10, 5)], null },
        { "no team chosen has no access", 1, 0, [(4, 30, 10, 5)], 0 },
        { "a season where nobody scored: everyone shares the top of 0", 1, 5, [], 1 },
    };

    [Theory]
    [MemberData(nameof(AccessCases))]
    public void The_finale_access_is_decided_on_the_first_frame_of_a_complete_season(string what, int complete, int chosen, (int, int, int, int)[] teams, int? written)
    {
        var store = Standings(complete, chosen, teams);
        var runner = CalendarBench.Start(Ranking, store);
        runner.RunFor(0.1);

        // The whole list of calls other than reads is compared, so a second write of the same
        // value on a later frame fails too, and an unfinished season must write nothing.
        Assert.True(written is null ? !store.AllButReads.Any() : store.AllButReads.SequenceEqual([StoreCall.Write("AccessToFinale", written.Value)]), what);
        Assert.Equal(written == 1, AccessShown(runner));
        Assert.Equal(written == 1 ? 1 : 0, runner.Record().accessToFinale);
        // The ranked numbers stay in team order, 1 to 12, and are not sorted by points.
        if (complete == 1) Assert.Equal(Enumerable.Range(1, 12).Select(t => runner.Record().pointsByTeam[t]), runner.Find<Teams_Ranking>().numbersRankedTeams!);
    }

    [Fact]
    public void Each_row_shows_its_own_teams_standings_whatever_the_order_of_the_points()
    {
        // Each column has twelve different values, so a row showing another team's number is
        // caught. Team 1 gets 37 points, 12 wins and 3 loses; team 12 gets 4, 1 and 25.
        var teams = Enumerable.Range(1, 12).Select(t => (t, 40 - 3 * t, 13 - t, 2 * t + 1)).ToArray();
        var runner = CalendarBench.Start(Ranking, Standings(0, 5, teams));
        runner.Step();

        foreach (var (team, points, won, lost) in teams)
        {
            var row = runner.Object($"RowTeam{team}");
            Assert.Equal(($"{points}", $"{won}", $"{lost}"), (row.Child($"TextPoints_Team{team}").GetComponent<UiText>().Text,
                row.Child($"TextWins_Team{team}").GetComponent<UiText>().Text, row.Child($"TextLoses_Team{team}").GetComponent<UiText>().Text));
            Assert.Equal(team == 5 ? RankingScene.OwnRowPlate : RankingScene.RowPlate, row.GetComponent<UiImage>().Color);
        }
        Assert.True(runner.Object("RowTeam5").Transform.Position.Y > runner.Object("RowTeam4").Transform.Position.Y);
    }

    [Fact]
    public void From_a_calendar_day_the_ranking_opens_and_leads_back_to_that_day_and_with_access_to_the_finale_day()
    {
        var store = Standings(1, 2, (2, 30, 10, 3));
        var runner = CalendarBench.Start("Calendar_Day6", store);
        runner.Step();
        // Drops the calls made while the day opened, so the next check sees only what pressing the
        // ranking button caused.
        store.ForgetCalls();

        runner.Press("RankingButton");
        Assert.Equal(Ranking, runner.Scene.Name);
        // The order matters to this check: the day to return to is stored first, then the access
        // decided by the ranking.
        Assert.Equal([StoreCall.Write("CurrentDayNumber", 6), StoreCall.Write("AccessToFinale", 1)], store.AllButReads);
        runner.RunFor(0.1);

        runner.Press("CalendarButton");
        Assert.Equal("Calendar_Day6", runner.Scene.Name);
        runner.Press("RankingButton");
        runner.RunFor(0.1);
        runner.Press("FinaleAccessButton");
        Assert.Equal(CalendarFinaleScene.SceneName, runner.Scene.Name);
    }

    [Fact]
    public void When_the_seasons_last_open_match_is_scored_automatically_the_day_opens_again_with_the_season_complete()
    {
        var (store, runner) = LastDayWithOneMatchOpen();
        runner.Press(runner.Die(5));
        // Match 5 is already seeded as played, so its die must not end the season.
        Assert.Equal(0, store.Read("Matches_League_Played", 0));

        runner.Press(runner.Die(6));
        var scoredAt = runner.Now;
        // Waits for the key to exist at all, since it was not seeded; its appearance marks the
        // moment the delayed call ran.
        runner.RunUntil(() => store.Values.ContainsKey("Matches_League_Played"), 2, "the end of the season");

        Assert.InRange(runner.Now - scoredAt, Day.SeasonEndReloadDelay - 0.05, Day.SeasonEndReloadDelay + 0.05);
        // One more frame lets the reopened day start before its name and its new record are read.
        runner.Step();
        Assert.Equal(("Calendar_Day11", 1), (runner.Scene.Name, runner.Record().matches_League_Played));
        Assert.True(runner.IsDecided(6));
        runner.Press("RankingButton");
        runner.RunFor(0.1);
        Assert.True(AccessShown(runner));
    }

    /// <summary>
    /// The day's reopening after the last die is a delayed call of the day's record, lost when the player leaves the
    /// day before it runs: a ranking entered at once still finds the season complete and opens the finale.
    /// </summary>
    [Fact]
    public void A_ranking_entered_at_once_after_the_seasons_last_die_grants_the_finale()
    {
        var (store, runner) = LastDayWithOneMatchOpen();

        runner.Press(runner.Die(6));
        // No time is run between the two presses, so the day is left before its delayed call is
        // due.
        runner.Press("RankingButton");
        Assert.Equal(Ranking, runner.Scene.Name);
        runner.RunFor(0.1);

        Assert.Equal((1, 1), (store.Read("Matches_League_Played", 0), store.Read("AccessToFinale", 0)));
        Assert.True(AccessShown(runner));
    }

    /// <summary>Day 11 of team 9's season with every match decided but the 6th, whose die is open; team 9 has the most points.</summary>
    private static (RecordingStore, HeadlessRunner) LastDayWithOneMatchOpen()
    {
        // 65 is the number of matches already decided: 11 days of 6 make 66, less the open one.
        // Team 9's 40 points put it far ahead of teams with no seeded points.
        var store = new RecordingStore().Seed("League_TeamChosenID", 9).Seed("BattlesWonTeam1", 65).Seed("PointsTeam9", 40);
        for (var day = 1; day <= GameManager.LeagueDays; day++)
            for (var match = 1; match <= GameManager.MatchesPerDay; match++)
                if (day != 11 || match != 6) store.Seed($"Day{day}_Match{match}_isplayed", 1);
        var runner = CalendarBench.Start("Calendar_Day11", store);
        runner.Step();
        return (store, runner);
    }
}
