/*
 * Checks what a record takes from the store when it starts and when a day's loaders are run again.
 * A key is read with the field's current value as fallback, so a missing key leaves the field
 * alone and a stored one replaces it without any range check. Tests seed a RecordingStore, start a
 * record on RecordBench, in some cases with scene values set beforehand, and compare the fields by
 * key.
 */
using TrioDojo.Platform;
using static TrioDojo.Game.Tests.Record.RecordSchema;

namespace TrioDojo.Game.Tests.Record;

public class LoadingTests
{
    [Fact]
    public void An_empty_store_leaves_the_constructor_defaults()
    {
        var record = RecordBench.Start(new RecordingStore()).Record();

        var expected = AllKeys.ToDictionary(k => k, k => k == "TeamLeftIsHuman" ? 1 : 0);
        Assert.Equal(expected, Snapshot(record));
    }

    [Fact]
    public void A_stored_finale_access_is_never_read_back()
    {
        var store = new RecordingStore().Seed("AccessToFinale", 1);
        var runner = RecordBench.Start(store);
        Assert.Equal(0, runner.Record().accessToFinale);

        // Gives the access its value in this scene and saves it. The record of the ranking scene
        // must still start at 0, because loading skips this key.
        runner.Record().accessToFinale = 1;
        runner.Record().CheckAccessFinale();
        runner.Record().OnJoinRanking();
        runner.Step();

        Assert.Equal("SceneClassement", runner.Scene.Name);
        Assert.Equal(1, store.Values["AccessToFinale"]);
        Assert.Equal(0, runner.Record().accessToFinale);
        Assert.DoesNotContain(store.Reads, c => c.Key == "AccessToFinale");
    }

    /// <summary>
    /// The scene value differs from the stored one in each row, so the stored one must win. The
    /// first row shows that a stored 0 counts as a value, not as missing.
    /// </summary>
    [Theory]
    [InlineData("CurrentDayNumber", 0, 5)]
    [InlineData("CurrentMatchNumber", 9, 2)]
    [InlineData("Mode_League", -1, 1)]
    [InlineData("TeamLeftIsHuman", 7, 1)]
    [InlineData("SelectedTeamRight", 13, 4)]
    [InlineData("PointsTeam1", int.MinValue, 3)]
    [InlineData("Result_Day12_FINALE_TeamB", int.MaxValue, 0)]
    public void A_stored_value_out_of_its_range_loads_unchanged(string key, int stored, int sceneValue)
    {
        var store = new RecordingStore().Seed(key, stored);
        var record = RecordBench.Start(store, r => Set(r, MemberOf(key), sceneValue)).Record();

        Assert.Equal(stored, Get(record, MemberOf(key)));
        // Nothing is written back, so loading does not correct the stored value either.
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void Running_a_days_loaders_again_takes_the_stored_values_and_keeps_fields_never_written()
    {
        string[] storedKeys = ["Result_Day3_Match1_TeamA", "Result_Day3_Match2_TeamB", "Day3_Match2_isplayed", "Day3_Match6_isplayed"];
        var store = new RecordingStore();
        var record = RecordBench.Start(store).Record();
        string[] dayThree = [.. Scores(3), .. PlayedFlags(3)];
        // The marker 77 tells a field that kept its value from one that was loaded.
        foreach (var key in dayThree) Set(record, MemberOf(key), 77);
        // Days 2 and 4 hold 55 and 1 in memory but 9 and 0 in the store, so a loader reaching
        // beyond day 3 would change them.
        Set(record, "result_Day2_Match1_TeamA", 55);
        Set(record, "day4_Match1_isplayed", 1);
        // Seeding waits until the record has started, so that only the loaders called below can
        // bring these values in.
        store.Seed(storedKeys.Select(k => (k, DistinctValue(k))));
        store.Seed("Result_Day2_Match1_TeamA", 9).Seed("Day4_Match1_isplayed", 0);
        store.ForgetCalls();

        record.CalledResultsDay3();
        record.CheckMatchsPlayedDay3();

        // Scores come before played flags, matching the order of the two calls, and each read
        // offers the current 77 as its fallback.
        Assert.Equal(dayThree.Select(k => StoreCall.Read(k, 77)), store.Calls);
        foreach (var key in dayThree)
            Assert.Equal(storedKeys.Contains(key) ? DistinctValue(key) : 77, Get(record, MemberOf(key)));
        Assert.Equal(55, record.result_Day2_Match1_TeamA);
        Assert.Equal(1, record.day4_Match1_isplayed);
    }

    [Fact]
    public void Running_a_days_loaders_again_after_saving_that_day_changes_nothing()
    {
        var store = new RecordingStore().Seed(EveryKeyDistinct);
        var record = RecordBench.Start(store).Record();
        record.result_Day3_Match4_TeamA = 3;
        record.day3_Match4_isplayed = 1;
        // Without this save, the loaders would put the older stored values back over the two
        // fields just changed.
        record.SaveResultsDay3();
        var before = Snapshot(record);

        record.CalledResultsDay3();
        record.CheckMatchsPlayedDay3();

        Assert.Equal(before, Snapshot(record));
    }

    /// <summary>Stands in for the calendar day: it copies its own day into the scene's record at its creation.</summary>
    private sealed class CalendarDayStandIn : Behaviour
    {
        protected override void OnCreated() => FindFirst<GameManager>()!.currentDayNumber = 4;
    }

    [Fact]
    public void In_a_calendar_scene_the_record_loads_before_the_day_writes_its_own_number()
    {
        var store = new RecordingStore().Seed("CurrentDayNumber", 9);
        var runner = RecordBench.Start(store, scene =>
        {
            // The day is added ahead of the record, so the order in which the objects are created
            // cannot be what makes the load come first.
            scene.CreateObject("Day").AddComponent<CalendarDayStandIn>();
            scene.CreateObject("GameManager").AddComponent<GameManager>();
        });

        // A load running after the day's write would leave the stored 9 here. The fallback of 0 in
        // the logged read confirms that the 4 had not been written yet.
        Assert.Equal(4, runner.Record().currentDayNumber);
        Assert.Contains(StoreCall.Read("CurrentDayNumber", 0), store.Calls);
    }
}
