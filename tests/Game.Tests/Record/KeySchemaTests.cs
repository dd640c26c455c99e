/*
 * Pins down the contract between store keys and record members: which keys are read at creation
 * and in what order, which member each one loads into, and which keys each save writes.
 * RecordSchema supplies the key lists, and MemberOf turns a key into the member's name. Whole
 * sequences of store calls are compared, so reordering reads or writes fails here even when the
 * values are right.
 */
using static TrioDojo.Game.Tests.Record.RecordSchema;

namespace TrioDojo.Game.Tests.Record;

public class KeySchemaTests
{
    [Fact]
    public void Every_key_is_the_name_of_an_int_member_with_its_first_letter_made_capital()
    {
        Assert.DoesNotContain(AllKeys, k => MemberType(MemberOf(k)) != typeof(int));
    }

    [Fact]
    public void Creation_reads_every_key_but_the_finale_access_in_order_with_the_current_value_as_fallback()
    {
        // The scene sets these on the record before it loads from an empty store, so each must
        // reappear as the fallback of its key's read.
        var sceneValues = new Dictionary<string, int>
        {
            ["CurrentDayNumber"] = 5, ["TeamLeftIsHuman"] = 0, ["TeamRightIsHuman"] = 1, ["SelectedTeamLeft"] = 13,
            ["PointsTeam10"] = 8, ["BattlesWonTeam12"] = 4, ["Day4_Match2_isplayed"] = 1,
            ["Result_Day11_Match6_TeamB"] = 2, ["Result_Day12_FINALE_TeamA"] = 3,
        };
        var store = new RecordingStore();
        RecordBench.Start(store, record =>
        {
            foreach (var (key, value) in sceneValues) Set(record, MemberOf(key), value);
        });

        // A key the scene left alone falls back to 0, or to 1 for TeamLeftIsHuman. Here the scene
        // sets that flag to 0, so its expected fallback is 0.
        var expected = CreationReads.Select(k =>
            StoreCall.Read(k, sceneValues.TryGetValue(k, out var v) ? v : k == "TeamLeftIsHuman" ? 1 : 0));
        Assert.Equal(expected, store.Calls);
    }

    [Fact]
    public void Every_read_key_loads_into_the_member_of_its_name()
    {
        var store = new RecordingStore().Seed(EveryKeyDistinct);
        var record = RecordBench.Start(store).Record();

        var wrong = CreationReads.Where(k => Get(record, MemberOf(k)) != DistinctValue(k))
            .Select(k => $"{MemberOf(k)} = {Get(record, MemberOf(k))}, stored {DistinctValue(k)}");
        Assert.Empty(wrong);
        Assert.Equal(0, record.accessToFinale);
    }

    public static TheoryData<string, string[]> Saves()
    {
        var saves = new TheoryData<string, string[]>
        {
            { "SaveTeamsChoice", HandOver },
            { "SaveTeamsPoints", Standings },
            { "CheckAccessFinale", ["AccessToFinale"] },
        };
        // Twelve day saves join the three above, giving 15 cases. The names are built as text and
        // must match the record's methods.
        for (var day = 1; day <= 12; day++) saves.Add($"SaveResultsDay{day}", DaySave(day));
        return saves;
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Each_save_writes_its_keys_in_order_from_the_members_of_the_same_names(string save, string[] keys)
    {
        var store = new RecordingStore();
        var record = RecordBench.Start(store).Record();
        // Each member holds the value belonging to its own key, so a save that took a neighbouring
        // member would write a visibly wrong number.
        foreach (var key in AllKeys) Set(record, MemberOf(key), DistinctValue(key));
        store.ForgetCalls();

        typeof(GameManager).GetMethod(save)!.Invoke(record, null);

        Assert.Equal(keys.Select(k => StoreCall.Write(k, DistinctValue(k))), store.Calls);
    }

    [Theory]
    [InlineData("pointsTeam10", "PointsTeam10", "SaveTeamsPoints")]
    [InlineData("battlesWonTeam12", "BattlesWonTeam12", "SaveTeamsPoints")]
    [InlineData("fightersDefeatedTeam11", "FightersDefeatedTeam11", "SaveTeamsPoints")]
    [InlineData("day10_Match1_isplayed", "Day10_Match1_isplayed", "SaveResultsDay10")]
    [InlineData("day11_Match6_isplayed", "Day11_Match6_isplayed", "SaveResultsDay11")]
    [InlineData("result_Day10_Match6_TeamA", "Result_Day10_Match6_TeamA", "SaveResultsDay10")]
    [InlineData("result_Day11_Match6_TeamB", "Result_Day11_Match6_TeamB", "SaveResultsDay11")]
    public void Two_digit_numbers_stand_in_the_keys_as_in_the_member_names(string member, string key, string save)
    {
        var store = new RecordingStore().Seed(key, 41);
        var record = RecordBench.Start(store).Record();
        Assert.Equal(41, Get(record, member));

        // The stored 41 has proved the load; switching to 42 means the last check can pass only if
        // the save really wrote the member.
        Set(record, member, 42);
        typeof(GameManager).GetMethod(save)!.Invoke(record, null);
        Assert.Equal(42, store.Values[key]);
    }
}
