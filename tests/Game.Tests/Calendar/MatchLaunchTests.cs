/*
 * Drives the league calendar scenes headless and checks what a press on a play button, a die or a
 * day tab does to the live record, the store and the current scene. A launch sets the record at
 * once, stores the hand-over, closes the match and opens the arena about 0.3 seconds later. Tests
 * that check writes call ForgetCalls after the set-up, so that what remains belongs to the step
 * under test. The last test compares the widgets of all league days with the fixture table and the
 * roster.
 */
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>The calendar day's hand-over and navigation, and the launch of a league match from its play button.</summary>
public class MatchLaunchTests
{
    [Fact]
    public void Day_5_match_3_of_the_players_team_7_launches_with_the_right_side_human_and_counts_as_a_league_match_after_a_free_fight()
    {
        // A free fight stored the free-fight mode last.
        var store = new RecordingStore().Seed("League_TeamChosenID", 7).Seed("Mode_League", 0).Seed("CurrentDayNumber", 2);
        var runner = CalendarBench.Start("Calendar_Day5", store);
        runner.Step();
        // The store still says day 2 here; opening day 5 changes the record only, and the day is
        // stored with the launch.
        Assert.Empty(store.AllButReads);
        store.ForgetCalls();

        runner.Press(runner.PlayButton(3));
        var pressedAt = runner.Now;

        var record = runner.Record();
        // Checked right after the press, with the calendar still open: the record is filled before
        // the arena loads. Team 7 is the right team of the fixture 2-7, so the right side is the
        // human one.
        Assert.Equal((2, 7, 0, 1, 3, 5), (record.selectedTeamLeft, record.selectedTeamRight,
            record.teamLeftIsHuman, record.teamRightIsHuman, record.currentMatchNumber, record.currentDayNumber));
        runner.RunUntil(() => runner.Scene.Name != "Calendar_Day5", 1, "the arena");
        Assert.Equal("Dojo01", runner.Scene.Name);
        // The arena opens 0.3 s after the press; one frame either way is allowed because time
        // advances in whole frames.
        Assert.InRange(runner.Now - pressedAt, 0.3 - runner.FrameTime, 0.3 + runner.FrameTime);
        // Compared in order as well as content. The day and the mode replace the seeded 2 and 0.
        Assert.Equal(
            [StoreCall.Write("CurrentDayNumber", 5), StoreCall.Write("CurrentMatchNumber", 3),
             StoreCall.Write("SelectedTeamLeft", 2), StoreCall.Write("SelectedTeamRight", 7),
             StoreCall.Write("TeamLeftIsHuman", 0), StoreCall.Write("TeamRightIsHuman", 1),
             StoreCall.Write("Mode_League", 1)],
            store.AllButReads);
        Assert.Equal(1, runner.Record().mode_League);
    }

    [Fact]
    public void A_match_of_two_other_teams_is_watched_with_both_sides_played_by_the_computer()
    {
        // Team 7 plays in match 3 on day 5, so match 1, 12 against 10, has no human side.
        var store = new MemoryRecordStore();
        store.Write("League_TeamChosenID", 7);
        var runner = CalendarBench.Start("Calendar_Day5", store);
        runner.Step();

        runner.Press(runner.PlayButton(1));

        var record = runner.Record();
        Assert.Equal((12, 10, 0, 0, 1), (record.selectedTeamLeft, record.selectedTeamRight, record.teamLeftIsHuman, record.teamRightIsHuman, record.currentMatchNumber));
        Assert.Equal(MatchLook.WatchCaption, runner.PlayButton(2).GetComponent<UiText>().Text);
        Assert.Equal(MatchLook.FightCaption, runner.PlayButton(3).GetComponent<UiText>().Text);
    }

    [Fact]
    public void The_play_button_of_a_decided_match_changes_nothing_and_loads_nothing()
    {
        // A decided match is seeded as its played flag together with both scores.
        var store = new RecordingStore().Seed("League_TeamChosenID", 7).Seed("Day5_Match3_isplayed", 1)
            .Seed("Result_Day5_Match3_TeamA", 3).Seed("Result_Day5_Match3_TeamB", 2).Seed("Mode_League", 0);
        var runner = CalendarBench.Start("Calendar_Day5", store);
        runner.Step();
        var record = runner.Record();
        // The tuple copies the numbers, so later changes to the live record would show against it.
        var before = (record.selectedTeamLeft, record.selectedTeamRight, record.teamLeftIsHuman, record.teamRightIsHuman, record.currentMatchNumber);
        store.ForgetCalls();

        runner.Press(runner.PlayButton(3));
        runner.RunFor(1);

        Assert.Equal("Calendar_Day5", runner.Scene.Name);
        // One second is well past the 0.3 s launch delay, so a load or write that was merely
        // delayed would have shown by now.
        Assert.Empty(store.AllButReads);
        Assert.Equal(before, (record.selectedTeamLeft, record.selectedTeamRight, record.teamLeftIsHuman, record.teamRightIsHuman, record.currentMatchNumber));
        Assert.Equal(("3", "2"), runner.ShownScore(3));
        Assert.Equal((MatchLook.DecidedCaption, CalendarWidget.PlayDone),
            (runner.PlayButton(3).GetComponent<UiText>().Text, runner.PlayButton(3).GetComponent<UiImage>().Color));
    }

    [Fact]
    public void A_match_scored_automatically_is_closed_to_a_battle_in_the_same_scene()
    {
        var store = new RecordingStore();
        var runner = CalendarBench.Start("Calendar_Day5", store);
        runner.Step();
        // The die decides the match within the open scene, so the play button must respect that
        // without the day being loaded again.
        runner.Press(runner.Die(4));
        Assert.True(runner.IsDecided(4));
        store.ForgetCalls();

        runner.Press(runner.PlayButton(4));
        runner.RunFor(1);

        Assert.Equal("Calendar_Day5", runner.Scene.Name);
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void A_match_on_its_way_to_the_arena_is_closed_and_the_calendar_takes_no_press_until_the_arena_opens()
    {
        var store = new RecordingStore();
        var runner = CalendarBench.Start("Calendar_Day5", store);
        runner.Step();
        runner.Press(runner.PlayButton(4));
        store.ForgetCalls();

        // A launch sets the same flag on the die as an automatic score does, although no score
        // exists yet.
        Assert.True(runner.IsDecided(4));
        // The message is checked here to show that the veil is what blocks the press; the next two
        // presses, on another match and on a tab, need only fail the same way.
        Assert.Contains("covered by 'Veil'", Assert.Throws<InvalidOperationException>(() => runner.Press(runner.Die(4))).Message);
        Assert.Throws<InvalidOperationException>(() => runner.Press(runner.PlayButton(2)));
        Assert.Throws<InvalidOperationException>(() => runner.Press(CalendarDayScene.TabName(6)));
        // The woken league fixer marks the calendar's record an arena; its battle set-up is long past, so no fighter comes.
        runner.RunFor(0.2);
        // At 0.2 s the launch delay of 0.3 s has not run out, so this still looks at the
        // calendar's record.
        Assert.True(runner.Record().IsArena);
        Assert.Empty(runner.Scene.FindAllWithTag(Fighter.FighterTag));
        Assert.False(runner.Record().EndGame);

        runner.RunUntil(() => runner.Scene.Name != "Calendar_Day5", 1, "the arena");
        Assert.Equal("Dojo01", runner.Scene.Name);
        // Calls were forgotten after the press, so neither the wait nor the opening of the arena
        // wrote anything.
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void A_league_day_takes_its_own_day_over_the_stored_one_and_writes_nothing_as_it_opens()
    {
        var store = new RecordingStore().Seed("CurrentDayNumber", 3).Seed("Mode_League", 0);
        var runner = CalendarBench.Start("Calendar_Day5", store);

        // Three seconds give anything that acts with a delay time to write or to spawn a fighter.
        runner.RunFor(3);

        var record = runner.Record();
        Assert.Equal(5, record.currentDayNumber);
        Assert.Empty(store.AllButReads);
        // No fighter, no turn queue, no battle end in a calendar scene.
        Assert.False(record.IsArena);
        Assert.Empty(runner.Scene.FindAllWithTag(Fighter.FighterTag));
        Assert.False(record.EndGame);
    }

    [Fact]
    public void The_free_fight_selection_stores_the_free_fight_mode_whatever_the_calendar_stored()
    {
        var store = new RecordingStore().Seed("Mode_League", 1);
        var runner = new HeadlessRunner(GameScenes.Create(), "SceneSelectionTeams", store: store);
        runner.Step();
        // The mode was seeded as 1, so the 0 in the store must have been written by this scene.
        Assert.Equal((0, 0), (runner.Record().mode_League, store.Values["Mode_League"]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_day_tab_loads_its_day_and_writes_nothing(int day)
    {
        // Starting from day 4 makes each tested tab a real change of scene.
        var store = new RecordingStore();
        var runner = CalendarBench.Start("Calendar_Day4", store);
        runner.Step();
        store.ForgetCalls();

        runner.Press(CalendarDayScene.TabName(day));

        // No waiting is needed: unlike a match launch, a tab has changed the scene by the time the
        // press returns.
        Assert.Equal($"Calendar_Day{day}", runner.Scene.Name);
        Assert.Equal(day, runner.Record().currentDayNumber);
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void Every_league_day_shows_its_six_fixtures_once_each_with_match_numbers_1_to_6()
    {
        for (var day = 1; day <= GameManager.LeagueDays; day++)
        {
            // Each day gets a fresh runner and an empty store, so nothing carries over from the
            // day before.
            var runner = CalendarBench.Start($"Calendar_Day{day}", new MemoryRecordStore());
            Assert.Equal(day, runner.Find<Day>().DayNumber);
            var scores = runner.Scene.FindAllWithTag(GameManager.AutoScoreTag).Select(o => o.GetComponent<AutoScore>()).ToList();
            // Sorting makes the order of the found objects irrelevant; a missing or repeated match
            // number still fails.
            Assert.Equal(Enumerable.Range(1, 6), scores.Select(s => s.MatchNumber).Order());
            for (var match = 1; match <= GameManager.MatchesPerDay; match++)
            {
                var fixture = FixtureTable.Shipped.Match(day, match);
                var (left, right) = (runner.Badge(match, left: true), runner.Badge(match, left: false));
                Assert.Equal((fixture.Left, 1, fixture.Right), (left.TeamID, left.Pos, right.TeamID));
                // The left badge must have position 1, while the right one may have any other
                // value.
                Assert.NotEqual(1, right.Pos);
                var tv = runner.PlayButton(match).GetComponent<MatchTV>();
                // Compares the objects themselves: the play button and the die must be wired to
                // the badges of their own widget, not to those of another match.
                Assert.Equal((left.Object, right.Object, runner.Die(match)), (tv.ID_TeamSlotLeft, tv.ID_TeamSlotRight, tv.LinkedAutoScoreButton));
                Assert.Equal((left.Object, right.Object), (runner.AutoScore(match).PointsTeamA, runner.AutoScore(match).PointsTeamB));
                Assert.Equal(runner.Record().evaluationByTeam[fixture.Left], runner.AutoScore(match).EvaluationTeamLeft);
                Assert.Equal(runner.Record().evaluationByTeam[fixture.Right], runner.AutoScore(match).EvaluationTeamRight);
            }
            // The ratings in the record must be the roster's own, which the ratings on the dice
            // were compared with above.
            Assert.All(Enumerable.Range(1, 12), t => Assert.Equal(Roster.Shipped.Team(t).Rating, runner.Record().evaluationByTeam[t]));
        }
    }
}
