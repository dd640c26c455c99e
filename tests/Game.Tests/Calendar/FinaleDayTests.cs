/*
 * Starts the finale scene headless on a store filled beforehand and checks what it shows, what it
 * writes and where its buttons lead. The store has to be seeded before the runner starts, because
 * the scene takes its state from it while opening. A stored day 12 result separates the two
 * halves: without one the finale can be launched, with one the day shows the outcome and the way
 * home. The tests then step or run time, press buttons by name, and read the scene objects, the
 * live record and the store's calls.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>The finale day before and after its finale, its launch and its way out.</summary>
public class FinaleDayTests
{
    private const string FinaleDay = CalendarFinaleScene.SceneName;

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a check that something is hidden
    /// cannot pass because the object does not exist.
    /// </summary>
    private static bool Shown(HeadlessRunner runner, string name) =>
        runner.Scene.Objects.Single(o => o.Name == name).ActiveInHierarchy;

    [Fact]
    public void Before_the_finale_the_day_sets_up_the_players_team_9_against_team_13_and_stores_day_12()
    {
        // Day 11 and right team 4 are stale on purpose: they differ from the expected 12 and 9, so
        // the scene must replace both.
        var store = new RecordingStore().Seed("League_TeamChosenID", 9).Seed("CurrentDayNumber", 11).Seed("SelectedTeamRight", 4);
        var runner = CalendarBench.Start(FinaleDay, store);
        runner.RunFor(0.5);

        var record = runner.Record();
        Assert.Equal((13, 9, 12, false), (record.selectedTeamLeft, record.selectedTeamRight, record.currentDayNumber, record.gameOver));
        // Only the day reaches the store on opening; the teams 13 and 9 stay in the record until
        // the finale button is pressed.
        Assert.Equal([StoreCall.Write("CurrentDayNumber", 12)], store.AllButReads);
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
        {
            Assert.Equal(team == 9, Shown(runner, CalendarFinaleScene.BannerName(team)));
            Assert.Equal(team == 9, Shown(runner, CalendarFinaleScene.PictureName(team)));
        }
        Assert.Equal(("0", "0"), (runner.Object("TextScoreTeamA").GetComponent<UiText>().Text, runner.Object("TextScoreTeamB").GetComponent<UiText>().Text));
        Assert.True(Shown(runner, "FinaleButton"));
        Assert.True(Shown(runner, "StatsTeam13"));
        Assert.All(new[] { "SquareUnderButton", "VictoryMessage", "DefeatMessage", "LeaveButton" }, name => Assert.False(Shown(runner, name), name));
    }

    /// <summary>The player's team is side B. A pair 3-3 is a double wipe, which the arena scores as a win of the right side.</summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(0, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 3, true)]
    public void After_the_finale_the_day_shows_its_result_and_the_way_out(int opponent, int player, bool victory)
    {
        // In the cases above, victory goes with the player's score being 3, whatever the opponent
        // has: 3-3 is won, 3-2 is lost.
        var store = new MemoryRecordStore();
        store.Write("League_TeamChosenID", 9);
        store.Write("Result_Day12_FINALE_TeamA", opponent);
        store.Write("Result_Day12_FINALE_TeamB", player);
        var runner = CalendarBench.Start(FinaleDay, store);
        runner.RunFor(0.1);

        Assert.True(runner.Record().gameOver);
        Assert.False(Shown(runner, "FinaleButton"));
        Assert.True(Shown(runner, "SquareUnderButton"));
        Assert.False(Shown(runner, "StatsTeam13"));
        Assert.Equal(victory, Shown(runner, "VictoryMessage"));
        Assert.Equal(!victory, Shown(runner, "DefeatMessage"));
        Assert.Equal(($"{opponent}", $"{player}"), (runner.Object("TextScoreTeamA").GetComponent<UiText>().Text, runner.Object("TextScoreTeamB").GetComponent<UiText>().Text));
        Assert.True(Shown(runner, CalendarFinaleScene.BannerName(9)));

        runner.Press("LeaveButton");
        Assert.Equal("Home", runner.Scene.Name);
    }

    [Fact]
    public void The_finale_message_waits_for_the_first_physics_step()
    {
        // Side B's score alone is enough for the day to count as over; side A's is left unwritten.
        var store = new MemoryRecordStore();
        store.Write("Result_Day12_FINALE_TeamB", 3);
        // Frames of 0.005 s are short enough to look at the scene before its first physics step.
        // No frame is run before the next two checks, so the record already knows the result while
        // the message is still hidden.
        var runner = new HeadlessRunner(GameScenes.Create(), FinaleDay, store: store, frameTime: 0.005f);
        Assert.True(runner.Record().gameOver);
        Assert.False(Shown(runner, "VictoryMessage"));
        runner.RunFor(0.021);
        Assert.True(Shown(runner, "VictoryMessage"));
        Assert.True(Shown(runner, "LeaveButton"));
    }

    [Fact]
    public void The_finale_button_hands_over_the_computer_opponent_and_the_human_player_and_opens_the_finale_arena_in_league_mode()
    {
        // League mode starts at 0 so that the launch has to write the 1. The stored match number 4
        // must stay untouched, as the list of writes below shows.
        var store = new RecordingStore().Seed("League_TeamChosenID", 9).Seed("Mode_League", 0).Seed("CurrentMatchNumber", 4);
        var runner = CalendarBench.Start(FinaleDay, store);
        runner.Step();
        // Drops the day written while opening, leaving only the writes of the launch.
        store.ForgetCalls();

        runner.Press("FinaleButton");
        runner.RunUntil(() => runner.Scene.Name != FinaleDay, 1, "the finale arena");

        Assert.Equal("Dojo02", runner.Scene.Name);
        // OrderBy is stable, so this moves the mode to the front and keeps the other four in the
        // order they were written. The test thus fixes the order of the team and side writes but
        // not the moment of the mode write.
        Assert.Equal(
            [StoreCall.Write("Mode_League", 1), StoreCall.Write("SelectedTeamLeft", 13), StoreCall.Write("SelectedTeamRight", 9),
             StoreCall.Write("TeamLeftIsHuman", 0), StoreCall.Write("TeamRightIsHuman", 1)],
            store.AllButReads.OrderBy(c => c.Key == "Mode_League" ? 0 : 1));
        // Read after the scene change, so these are the values the arena itself works with.
        var arena = runner.Record();
        Assert.Equal((12, 1, 13, 9), (arena.currentDayNumber, arena.mode_League, arena.selectedTeamLeft, arena.selectedTeamRight));
    }

    [Fact]
    public void A_season_without_a_team_shows_no_banner_and_keeps_the_loaded_right_side()
    {
        var store = new MemoryRecordStore();
        store.Write("SelectedTeamRight", 4);
        var runner = CalendarBench.Start(FinaleDay, store);
        runner.Step();

        // Without a chosen team only the left side is set, to 13; the right side keeps the stored
        // 4.
        Assert.Equal((13, 4), (runner.Record().selectedTeamLeft, runner.Record().selectedTeamRight));
        Assert.All(Enumerable.Range(1, 12), t => Assert.False(Shown(runner, CalendarFinaleScene.BannerName(t))));
        Assert.True(Shown(runner, "FinaleButton"));
    }
}
