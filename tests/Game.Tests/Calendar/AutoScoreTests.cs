/*
 * Follows an automatic score from the press on a die to the widget's text, the saved day and the
 * standings. CalendarBench starts a calendar day with chosen ratings and a seed that yields a
 * wanted roll, so each drawn pair is known beforehand. A test steps the runner once before it
 * presses anything. Where the order or the absence of writes matters it uses a RecordingStore and
 * calls ForgetCalls just before the action, so that AllButReads holds only what the action caused;
 * otherwise a MemoryRecordStore is enough.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>The automatic score on the real calendar widgets: the draw, the display, the stored result and the standings.</summary>
public class AutoScoreTests
{
    /// <summary>
    /// These belong together: on day 4 the calendar sets team 3 against team 8 in match 2. Changing
    /// the day or the match means changing the teams and the key names written out below.
    /// </summary>
    private const int Day = 4, Match = 2, LeftTeam = 3, RightTeam = 8;

    /// <summary>Day 1, match 1 sets team 1 (left) against team 12 (right): the left team is rated <paramref name="gap"/> above the right.</summary>
    [Theory]
    [InlineData(25, 1, 3, 0)] [InlineData(25, 2, 3, 0)] [InlineData(25, 3, 3, 0)] [InlineData(25, 4, 3, 0)] [InlineData(25, 5, 3, 0)]
    [InlineData(24, 5, 3, 1)] [InlineData(20, 5, 3, 1)] [InlineData(20, 3, 3, 0)] [InlineData(19, 3, 3, 1)]
    [InlineData(13, 5, 3, 2)] [InlineData(12, 5, 2, 3)] [InlineData(5, 1, 3, 0)] [InlineData(5, 3, 3, 1)]
    [InlineData(4, 3, 3, 2)] [InlineData(4, 4, 2, 3)] [InlineData(0, 3, 3, 2)] [InlineData(-4, 5, 1, 3)]
    [InlineData(-5, 5, 3, 2)] [InlineData(-12, 1, 0, 3)] [InlineData(-13, 1, 1, 3)] [InlineData(-13, 2, 0, 3)]
    [InlineData(-19, 5, 2, 3)] [InlineData(-20, 5, 1, 3)] [InlineData(-24, 4, 0, 3)] [InlineData(-24, 5, 1, 3)]
    [InlineData(-25, 1, 0, 3)] [InlineData(-25, 2, 0, 3)] [InlineData(-25, 3, 0, 3)] [InlineData(-25, 4, 0, 3)] [InlineData(-25, 5, 0, 3)]
    public void Each_band_edge_gives_the_table_entry_of_its_roll_on_the_widget_and_in_the_store(int gap, int roll, int a, int b)
    {
        // The rows sit on both sides of each band edge. With roll 5 a gap of 13 gives 3:2 and a
        // gap of 12 gives 2:3, so an edge moved by one point fails.
        var store = new MemoryRecordStore();
        // Only the difference of the ratings is varied: a gap of -25 rates the left team 35
        // against 60, a gap of 25 rates it 85.
        var runner = CalendarBench.StartRated(1, store, CalendarBench.SeedForRoll(roll), (1, 60 + gap), (12, 60));
        runner.Step();

        runner.Press(runner.Die(1));

        var score = runner.AutoScore(1);
        Assert.Equal((a, b), (score.ScoreTeamA, score.ScoreTeamB));
        Assert.Equal(($"{a}", $"{b}"), runner.ShownScore(1));
        // The defaults differ from the values expected, so a key that was never written cannot
        // pass for a stored 0.
        Assert.Equal((1, a, b), (store.Read("Day1_Match1_isplayed", 0), store.Read("Result_Day1_Match1_TeamA", -1), store.Read("Result_Day1_Match1_TeamB", -1)));
    }

    [Fact]
    public void The_table_is_not_a_mirror_at_equal_strength_nor_between_its_middle_bands()
    {
        // At a gap of 0 the left team wins on three of the five rolls, so the sides are not
        // treated alike.
        Assert.Equal([(3, 0), (3, 1), (3, 2), (2, 3), (1, 3)], Enumerable.Range(1, 5).Select(r => AutoScoreTable.Score(0, r)));
        // Swapping the sides of these two would give 3:1 and 3:0 at a gap of 15, but the next line
        // expects 3:0 for both rolls. Rewriting the table as one half and its reflection would
        // change results.
        Assert.Equal(((1, 3), (0, 3)), (AutoScoreTable.Score(-15, 1), AutoScoreTable.Score(-15, 2)));
        Assert.Equal(((3, 0), (3, 0)), (AutoScoreTable.Score(15, 1), AutoScoreTable.Score(15, 2)));
        // The lowest band has no lower limit. This value also has no positive counterpart in an
        // int, so a lookup that negated the gap would go wrong here.
        Assert.Equal((0, 3), AutoScoreTable.Score(int.MinValue, 1));
        // Rolls run from 1 to 5; one beyond is refused, not moved to the nearest entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => AutoScoreTable.Score(0, 6));
    }

    [Fact]
    public void Day_4_match_2_scored_3_1_stores_the_pair_saves_the_day_and_writes_the_standings_twice_one_share_at_a_time()
    {
        // The starting standings make added shares distinguishable from overwritten values. Match
        // 5 is already played, to show that saving the day keeps its result.
        var store = new RecordingStore()
            .Seed("PointsTeam3", 10).Seed("BattlesWonTeam3", 3).Seed("FightersDefeatedTeam3", 4)
            .Seed("PointsTeam8", 5).Seed("FightersDefeatedTeam8", 7)
            .Seed("Day4_Match5_isplayed", 1).Seed("Result_Day4_Match5_TeamA", 2).Seed("Result_Day4_Match5_TeamB", 3);
        // A gap of 20 with roll 5 gives 3:1.
        var runner = CalendarBench.StartRated(Day, store, CalendarBench.SeedForRoll(5), (LeftTeam, 50), (RightTeam, 30));
        runner.Step();
        Assert.Equal((LeftTeam, RightTeam), (runner.Badge(Match, left: true).TeamID, runner.Badge(Match, left: false).TeamID));
        store.ForgetCalls();

        runner.Press(runner.Die(Match));

        Assert.Equal(("3", "1"), runner.ShownScore(Match));
        var writes = store.AllButReads.ToList();
        // The expected order is 18 keys for the day, three for each of six matches, and then the
        // 36 standings twice, 90 writes in all. The Take and Skip counts below follow from this.
        Assert.Equal([.. RecordSchema.DaySave(Day), .. RecordSchema.Standings, .. RecordSchema.Standings], writes.Select(w => w.Key));
        // ToDictionary throws on a repeated key, so it also proves that each key is written once
        // within its block.
        var daySave = writes.Take(18).ToDictionary(w => w.Key, w => w.Value);
        Assert.Equal((3, 1, 1), (daySave["Result_Day4_Match2_TeamA"], daySave["Result_Day4_Match2_TeamB"], daySave["Day4_Match2_isplayed"]));
        Assert.Equal((2, 3, 1), (daySave["Result_Day4_Match5_TeamA"], daySave["Result_Day4_Match5_TeamB"], daySave["Day4_Match5_isplayed"]));
        Assert.All(new[] { 1, 3, 4, 6 }, m => Assert.Equal(0, daySave[$"Day4_Match{m}_isplayed"]));

        // The left badge shares first: between the two writes only team 3's share is in the store.
        var first = writes.Skip(18).Take(36).ToDictionary(w => w.Key, w => w.Value);
        var second = writes.Skip(54).ToDictionary(w => w.Key, w => w.Value);
        // Team 3 scored 3 and conceded 1: points go from 10 to 13, battles won from 3 to 4, and
        // FightersDefeated grows by the other side's score, from 4 to 5.
        Assert.Equal((13, 4, 5), (first["PointsTeam3"], first["BattlesWonTeam3"], first["FightersDefeatedTeam3"]));
        Assert.Equal((5, 0, 7), (first["PointsTeam8"], first["BattlesWonTeam8"], first["FightersDefeatedTeam8"]));
        Assert.Equal((13, 4, 5), (second["PointsTeam3"], second["BattlesWonTeam3"], second["FightersDefeatedTeam3"]));
        // Team 8's share is the 1 it scored and the 3 it conceded: points go from 5 to 6,
        // FightersDefeated from 7 to 10, and no battle is won.
        Assert.Equal((6, 0, 10), (second["PointsTeam8"], second["BattlesWonTeam8"], second["FightersDefeatedTeam8"]));
        Assert.All(RecordSchema.Standings.Where(k => !k.EndsWith("Team3") && !k.EndsWith("Team8")), k => Assert.Equal(0, second[k]));
    }

    [Fact]
    public void A_second_press_changes_nothing_and_a_pair_drawn_in_the_scene_refuses_a_draw_by_itself()
    {
        var store = new RecordingStore();
        var runner = CalendarBench.StartRated(Day, store, CalendarBench.SeedForRoll(2), (LeftTeam, 40), (RightTeam, 40));
        runner.Step();
        runner.Press(runner.Die(Match));
        var record = runner.Record();
        // ToArray takes a copy at this moment. Concat alone is evaluated later and would compare
        // the live values with themselves.
        var standings = record.pointsByTeam.Concat(record.battlesWonByTeam).Concat(record.fightersDefeatedByTeam).ToArray();
        Assert.True(runner.IsDecided(Match));
        store.ForgetCalls();

        runner.Press(runner.Die(Match));
        // Scored in this scene but not yet marked decided: the drawn pair alone refuses.
        runner.Die(Match).GetComponent<Animator>().SetBool(AutoScore.ScoreIsDone, false);
        // Called directly and not through a press, so the refusal has to come from AutoScore and
        // not from the button.
        runner.AutoScore(Match).OnGenerateScore();

        Assert.Equal(("3", "1"), runner.ShownScore(Match));
        Assert.Equal(standings, record.pointsByTeam.Concat(record.battlesWonByTeam).Concat(record.fightersDefeatedByTeam));
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void The_day_loaded_again_shows_the_stored_pair_decided_and_refuses_the_die_though_the_widget_drew_nothing()
    {
        var store = new RecordingStore();
        var runner = CalendarBench.StartRated(Day, store, CalendarBench.SeedForRoll(5), (LeftTeam, 50), (RightTeam, 30));
        runner.Step();
        runner.Press(runner.Die(Match));

        // Pressing the tab of the day already open loads its scene again with new widgets, and the
        // step after it lets them start.
        runner.Press(CalendarDayScene.TabName(Day));
        runner.Step();
        Assert.Equal("Calendar_Day4", runner.Scene.Name);
        store.ForgetCalls();

        Assert.Equal(("3", "1"), runner.ShownScore(Match));
        Assert.True(runner.IsDecided(Match));
        // The new widget has drawn no pair of its own, so the 3 and 1 on display come from the
        // store, and it is the decided mark that has to refuse the die.
        Assert.Equal((0, 0), (runner.AutoScore(Match).ScoreTeamA, runner.AutoScore(Match).ScoreTeamB));
        runner.Press(runner.Die(Match));
        Assert.Empty(store.AllButReads);
        Assert.Equal((0, 0), (runner.AutoScore(Match).ScoreTeamA, runner.AutoScore(Match).ScoreTeamB));
        // A match never decided shows 0 and 0 and is open.
        Assert.All(new[] { 1, 3, 4, 5, 6 }, m =>
        {
            Assert.Equal(("0", "0"), runner.ShownScore(m));
            Assert.False(runner.IsDecided(m));
        });
    }

    [Fact]
    public void The_players_own_match_shows_no_die_and_still_launches_with_its_play_button()
    {
        var store = new MemoryRecordStore();
        // Written before the scene starts, so that the day is set up with team 8 as the player's.
        store.Write("League_TeamChosenID", RightTeam);
        var runner = CalendarBench.Start("Calendar_Day4", store);
        runner.Step();

        Assert.False(runner.Die(Match).GetComponent<UiImage>().Enabled);
        // The runner refuses to press what is not shown, so the exception proves that a player
        // could not reach this die.
        Assert.Throws<InvalidOperationException>(() => runner.Press(runner.Die(Match)));
        Assert.All(new[] { 1, 3, 4, 5, 6 }, m => Assert.True(runner.Die(m).GetComponent<UiImage>().Enabled));
        var draw = new DrawList();
        draw.Build(runner.Scene);
        var widget = runner.Center(runner.Widget(Match));
        var dice = draw.Items.Where(i => i.Picture?.Name.StartsWith("die-") == true).ToList();
        Assert.Equal(GameManager.MatchesPerDay - 1, dice.Count);
        // No die may have its centre within half a widget's width and height of the widget's
        // centre, so the missing die is this match's and not another's.
        Assert.DoesNotContain(dice, i => Math.Abs(i.Center.X - widget.X) < CalendarWidget.Size.X / 2 && Math.Abs(i.Center.Y - widget.Y) < CalendarWidget.Size.Y / 2);

        runner.Press(runner.PlayButton(Match));
        runner.RunUntil(() => runner.Scene.Name == "Dojo01", 1, "the arena");
        // The player's team is on the right here, so the left side is given to the computer with 0
        // and the right to the human with 1.
        Assert.Equal((LeftTeam, RightTeam, 0, 1), (store.Read("SelectedTeamLeft", 0), store.Read("SelectedTeamRight", 0),
            store.Read("TeamLeftIsHuman", -1), store.Read("TeamRightIsHuman", -1)));
    }

    [Fact]
    public void Pressing_a_badge_opens_its_teams_statistics_page_and_changes_nothing_else()
    {
        var store = new RecordingStore();
        var runner = CalendarBench.Start("Calendar_Day4", store);
        runner.Step();
        store.ForgetCalls();

        runner.Press(runner.Badge(Match, left: false).Object);

        var stats = runner.Find<TeamsStats>();
        Assert.Equal(RightTeam, stats.CurrentTeamCheck);
        Assert.True(stats.TeamPages[RightTeam].ActiveInHierarchy);
        // Looking at statistics must leave the record untouched, so not a single write is allowed.
        Assert.Empty(store.AllButReads);
        Assert.Equal(("0", "0"), runner.ShownScore(Match));
        Assert.False(runner.IsDecided(Match));
    }

    /// <summary>A widget with a match number outside 1 to 6, or on a day outside 1 to 11, still draws and changes the standings.</summary>
    [Theory]
    [InlineData(4, 7, true)]
    [InlineData(12, 2, false)]
    public void Outside_the_calendar_the_draw_still_counts_in_the_standings_but_lands_on_no_slot(int dayNumber, int matchNumber, bool daySaved)
    {
        var store = new RecordingStore();
        // Builds the ordinary day 4 and then changes only the day or match number, before the
        // scene runs, so the badges and their teams stay valid.
        var runner = new HeadlessRunner(GameScenes.Create().Add("OddWidget", scene =>
        {
            CalendarDayScene.Build(scene, Day);
            scene.FindFirst<Day>()!.DayNumber = dayNumber;
            scene.FindByName(CalendarWidget.WidgetName(Match))!.Child("AutoScoreButton").GetComponent<AutoScore>().MatchNumber = matchNumber;
        }), "OddWidget", CalendarBench.SeedForRoll(1), store);
        runner.Step();
        store.ForgetCalls();

        runner.AutoScore(Match).OnGenerateScore();

        var (a, b) = (runner.AutoScore(Match).ScoreTeamA, runner.AutoScore(Match).ScoreTeamB);
        // No ratings are set here, so the exact pair is left open; whichever side wins has 3.
        Assert.Equal(3, Math.Max(a, b));
        Assert.Equal(($"{a}", $"{b}"), runner.ShownScore(Match));
        var keys = store.AllButReads.Select(w => w.Key).ToList();
        // Match 7 on day 4 still saves the day, while day 12 saves none. The standings are written
        // twice in both cases, once for each team's share.
        Assert.Equal(daySaved ? [.. RecordSchema.DaySave(Day), .. RecordSchema.Standings, .. RecordSchema.Standings] : [.. RecordSchema.Standings, .. RecordSchema.Standings], keys);
        // Zeros throughout the day's keys show that the drawn pair was not put into another
        // match's slot.
        Assert.All(store.AllButReads.Where(w => w.Key.StartsWith("Day") || w.Key.StartsWith("Result")), w => Assert.Equal(0, w.Value));
        // The store started empty, so the two teams' points add up to the drawn pair: 3:1 would
        // leave 4.
        Assert.Equal(a + b, store.Values["PointsTeam3"] + store.Values["PointsTeam8"]);
    }
}
