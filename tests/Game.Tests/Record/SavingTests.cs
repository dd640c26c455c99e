/*
 * Checks which store calls a finished battle causes, and in what order. Each test launches the
 * bench on a seeded store, clears the log so the record's creation reads drop out, sets the
 * temporary scores where it needs them, and saves through a delayed call, by reflection or
 * directly. The expected calls come from RecordSchema and are compared as whole lists, so an
 * extra, missing or reordered call fails.
 */
using static TrioDojo.Game.Tests.Record.RecordSchema;

namespace TrioDojo.Game.Tests.Record;

public class SavingTests
{
    /// <summary>An arena whose record loaded every key with its own value, and the day and match of the battle.</summary>
    private static (RecordingStore Store, TrioDojo.Platform.HeadlessRunner Runner) ArenaAfterLaunch(int day, int match)
    {
        // The day and match must be seeded last: EveryKeyDistinct already holds both keys, and the
        // later write replaces their distinct values.
        var store = new RecordingStore().Seed(EveryKeyDistinct).Seed("CurrentDayNumber", day).Seed("CurrentMatchNumber", match);
        var runner = RecordBench.Start(store);
        store.ForgetCalls();
        return (store, runner);
    }

    /// <summary>
    /// A result save rewrites all 36 standings after the day's keys, changed or not, so each is
    /// expected with its loaded value, such as 1009 for PointsTeam1.
    /// </summary>
    private static IEnumerable<StoreCall> StandingsAsLoaded => Standings.Select(k => StoreCall.Write(k, DistinctValue(k)));

    [Fact]
    public void A_battle_result_lands_on_its_day_and_match_and_keeps_the_other_matches_of_that_day()
    {
        var (store, runner) = ArenaAfterLaunch(day: 3, match: 4);
        var record = runner.Record();
        record.temporaryScoreTeamA = 1;
        record.temporaryScoreTeamB = 3;
        record.CallLater("SaveResultsFromDojo", 0.2f);

        runner.RunFor(0.18);
        Assert.Empty(store.Calls);
        runner.RunFor(0.04);

        // Three of day 3's 18 keys change. The other 15 fall back to their loaded values, so a
        // score landing on another match shows as a mismatch.
        var changed = new Dictionary<string, int>
        {
            ["Result_Day3_Match4_TeamA"] = 1, ["Result_Day3_Match4_TeamB"] = 3, ["Day3_Match4_isplayed"] = 1,
        };
        Assert.Equal([.. DaySave(3).Select(k => StoreCall.Write(k, changed.GetValueOrDefault(k, DistinctValue(k)))), .. StandingsAsLoaded], store.Calls);
        Assert.Equal((1, 1, 3), (record.day3_Match4_isplayed, record.result_Day3_Match4_TeamA, record.result_Day3_Match4_TeamB));
    }

    /// <summary>
    /// Day 12 holds one battle, so 0 and 7, which are no match of a league day, store the same pair
    /// as 4, and no played flag is written.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_finale_result_is_stored_whatever_the_match_number(int match)
    {
        var (store, runner) = ArenaAfterLaunch(day: 12, match);
        var record = runner.Record();
        var before = Snapshot(record);
        record.temporaryScoreTeamA = 0;
        record.temporaryScoreTeamB = 3;

        record.CallLater("SaveResultsFromDojo", 0);
        runner.Step();

        Assert.Equal([StoreCall.Write("Result_Day12_FINALE_TeamA", 0), StoreCall.Write("Result_Day12_FINALE_TeamB", 3), .. StandingsAsLoaded], store.Calls);
        before["Result_Day12_FINALE_TeamA"] = 0;
        before["Result_Day12_FINALE_TeamB"] = 3;
        Assert.Equal(before, Snapshot(record));
    }

    /// <summary>The result that decides the season's last match closes the season in the same save.</summary>
    [Theory]
    [InlineData(65, 1)]
    [InlineData(64, 0)]
    public void The_result_of_the_seasons_last_match_marks_the_season_complete_with_it(int battlesWonBefore, int flagWritten)
    {
        var store = new RecordingStore().Seed("CurrentDayNumber", 11).Seed("CurrentMatchNumber", 6).Seed("Matches_League_Played", 0);
        // Spreads the wins over the teams: 65 gives 5 each and one more to teams 1 to 5; 64 gives
        // the extra to teams 1 to 4. Team 7's added win below makes 66 or 65, and 66 is a full
        // season, 11 days of 6 matches.
        for (var t = 1; t <= 12; t++) store.Seed($"BattlesWonTeam{t}", battlesWonBefore / 12 + (t <= battlesWonBefore % 12 ? 1 : 0));
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        record.battlesWonByTeam[7] += 1;
        (record.temporaryScoreTeamA, record.temporaryScoreTeamB) = (3, 1);
        store.ForgetCalls();

        CallPrivate(record, "SaveResultsFromDojo");

        // Copied out before the Read below, which logs a call of its own.
        var writes = store.Calls.Select(c => c.Key).ToArray();
        Assert.Equal([.. DaySave(11), .. Standings, .. (flagWritten == 1 ? new[] { "Matches_League_Played" } : [])], writes);
        Assert.Equal(flagWritten, store.Read("Matches_League_Played", 0));
        Assert.Equal(flagWritten, record.matches_League_Played);
    }

    [Theory]
    [InlineData(5, 7)]
    [InlineData(5, 0)]
    [InlineData(0, 1)]
    [InlineData(13, 1)]
    [InlineData(-1, 2)]
    public void A_result_outside_the_calendar_changes_and_writes_nothing(int day, int match)
    {
        var (store, runner) = ArenaAfterLaunch(day, match);
        var record = runner.Record();
        var before = Snapshot(record);
        record.temporaryScoreTeamA = 2;
        record.temporaryScoreTeamB = 3;

        CallPrivate(record, "SaveResultsFromDojo");

        Assert.Empty(store.Calls);
        Assert.Equal(before, Snapshot(record));
    }

    [Fact]
    public void Saving_the_same_day_twice_writes_the_same_values_twice()
    {
        var (store, runner) = ArenaAfterLaunch(day: 7, match: 2);

        runner.Record().SaveResultsDay7();
        runner.Record().SaveResultsDay7();

        // Saving one day directly leaves the standings out: 18 writes per call, 36 in all.
        var once = DaySave(7).Select(k => StoreCall.Write(k, DistinctValue(k))).ToList();
        Assert.Equal([.. once, .. once], store.Calls);
    }
}
