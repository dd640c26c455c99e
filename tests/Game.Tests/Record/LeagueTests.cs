/*
 * Checks how a league season starts, when it is marked complete and which calendar scene the
 * record leads back to. Tests prepare a RecordingStore, start a record on RecordBench, call
 * OnStartLeague or OnJoinLeague, and inspect the store's calls or contents. The requested scene
 * opens only on the next Step; from then on runner.Record() is the new scene's record, loaded from
 * the store.
 */
using static TrioDojo.Game.Tests.Record.RecordSchema;

namespace TrioDojo.Game.Tests.Record;

public class LeagueTests
{
    [Fact]
    public void A_new_season_leaves_only_the_team_and_the_mode()
    {
        var store = new RecordingStore().Seed(EveryKeyDistinct);
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        record.league_TeamChosenID = 7;
        store.ForgetCalls();

        record.OnStartLeague();

        Assert.Equal(1, record.mode_League);
        // The wipe has to come first, as it would otherwise remove the team and mode just written.
        // The team survives it only because the record holds it in memory.
        Assert.Equal([StoreCall.DeleteAll, StoreCall.Write("League_TeamChosenID", 7), StoreCall.Write("Mode_League", 1)], store.Calls);
        Assert.Equal(new Dictionary<string, int> { ["League_TeamChosenID"] = 7, ["Mode_League"] = 1 }, store.Values);

        runner.Step();
        Assert.Equal("Calendar_Day1", runner.Scene.Name);
        // The new scene's record finds just two stored keys, so the other fields show their
        // defaults, among them the 1 of TeamLeftIsHuman.
        var expected = AllKeys.ToDictionary(k => k, k => k switch
        {
            "League_TeamChosenID" => 7, "Mode_League" => 1, "TeamLeftIsHuman" => 1,
            // The calendar day hands its own day to the record as it opens.
            "CurrentDayNumber" => 1,
            _ => 0,
        });
        Assert.Equal(expected, Snapshot(runner.Record()));
    }

    [Fact]
    public void A_new_season_with_no_team_picked_takes_the_last_seasons_team()
    {
        var store = new RecordingStore().Seed("League_TeamChosenID", 5);
        var record = RecordBench.Start(store).Record();

        // No team is set here, so the 5 loaded at the start is used and must be written back after
        // the store is wiped.
        record.OnStartLeague();

        Assert.Equal(new Dictionary<string, int> { ["League_TeamChosenID"] = 5, ["Mode_League"] = 1 }, store.Values);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-12)]
    public void Starting_a_season_without_a_team_does_nothing(int team)
    {
        var store = new RecordingStore().Seed(EveryKeyDistinct);
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        record.league_TeamChosenID = team;
        // ToDictionary takes a copy; comparing with the live dictionary would pass whatever
        // happened to it.
        var stored = store.Values.ToDictionary();
        store.ForgetCalls();

        record.OnStartLeague();
        runner.Step();

        Assert.Empty(store.Calls);
        Assert.Equal(stored, store.Values);
        Assert.Equal(RecordBench.SceneName, runner.Scene.Name);
        Assert.Equal(DistinctValue("Mode_League"), record.mode_League);
    }

    /// <summary>
    /// With 65 stored wins and one more won only in memory, the total reaches 66 and the flag is
    /// written. A flag that is already 1 is neither written again nor taken back, even with 0 wins.
    /// </summary>
    [Theory]
    [InlineData(65, 0, 0, false)]
    [InlineData(66, 0, 0, true)]
    [InlineData(70, 0, 0, true)]
    [InlineData(65, 1, 0, true)]
    [InlineData(66, 0, 1, false)]
    [InlineData(0, 0, 1, false)]
    public void The_regular_season_is_complete_once_66_battles_are_won(int storedWins, int wonInThisScene, int flagBefore, bool writes)
    {
        // Spreads the wins over the 12 teams. For 65, each gets 65 / 12 = 5 and the remainder of 5
        // gives teams 1 to 5 one more: 5 * 6 + 7 * 5 = 65.
        var store = new RecordingStore()
            .Seed(Enumerable.Range(1, 12).Select(t => ($"BattlesWonTeam{t}", storedWins / 12 + (t <= storedWins % 12 ? 1 : 0))))
            .Seed("Matches_League_Played", flagBefore)
            .Seed("CurrentDayNumber", 7);
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        record.battlesWonTeam3 += wonInThisScene;
        store.ForgetCalls();

        record.OnJoinLeague();

        Assert.Equal(writes ? [StoreCall.Write("Matches_League_Played", 1)] : [], store.Calls);
        var flag = writes ? 1 : flagBefore;
        Assert.Equal(flag, record.matches_League_Played);
        runner.Step();
        Assert.Equal("Calendar_Day7", runner.Scene.Name);
        Assert.Equal(flag, runner.Record().matches_League_Played);
    }

    /// <summary>
    /// Days 1 to 11 have a calendar each, while the numbers tried on either side of that range, 0,
    /// -1, 12 and 13, lead to the finale day.
    /// </summary>
    [Theory]
    [InlineData(1, "Calendar_Day1")]
    [InlineData(2, "Calendar_Day2")]
    [InlineData(3, "Calendar_Day3")]
    [InlineData(4, "Calendar_Day4")]
    [InlineData(5, "Calendar_Day5")]
    [InlineData(6, "Calendar_Day6")]
    [InlineData(7, "Calendar_Day7")]
    [InlineData(8, "Calendar_Day8")]
    [InlineData(9, "Calendar_Day9")]
    [InlineData(10, "Calendar_Day10")]
    [InlineData(11, "Calendar_Day11")]
    [InlineData(0, "Calendar_FinaleDay")]
    [InlineData(12, "Calendar_FinaleDay")]
    [InlineData(13, "Calendar_FinaleDay")]
    [InlineData(-1, "Calendar_FinaleDay")]
    public void Back_to_the_league_opens_the_calendar_of_the_records_day(int day, string scene)
    {
        var store = new RecordingStore();
        var runner = RecordBench.Start(store);
        runner.Record().currentDayNumber = day;
        store.ForgetCalls();

        runner.Record().OnJoinLeague();
        // The day is not stored on the way, so the choice of scene must rest on the value in
        // memory.
        Assert.Empty(store.AllButReads);
        runner.Step();

        Assert.Equal(scene, runner.Scene.Name);
    }
}
