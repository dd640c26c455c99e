/*
 * Checks the record's scene changes: what each stores before leaving, which scene opens and, for
 * battle launches, after what delay. Scenes share data through the store, so a value held only in
 * memory is lost when the next scene's record loads. Tests therefore compare the writes right
 * after the call, then advance the runner and, where values carry over, read the new record.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Record;

public class NavigationTests
{
    /// <summary>
    /// The human flags are the reverse of a fresh record's 1 and 0, so defaults cannot pass for a
    /// hand-over that worked.
    /// </summary>
    private static void SetHandOver(GameManager record)
    {
        record.selectedTeamLeft = 3;
        record.selectedTeamRight = 8;
        record.teamLeftIsHuman = 0;
        record.teamRightIsHuman = 1;
    }

    /// <summary>
    /// These must agree with SetHandOver in value, and with the save in order, because the calls
    /// are compared as a sequence.
    /// </summary>
    private static readonly StoreCall[] HandOverWrites =
    [
        StoreCall.Write("SelectedTeamLeft", 3), StoreCall.Write("SelectedTeamRight", 8),
        StoreCall.Write("TeamLeftIsHuman", 0), StoreCall.Write("TeamRightIsHuman", 1),
    ];

    /// <summary>Runs until the scene changes and gives the simulated seconds it took.</summary>
    private static double SecondsUntilSceneChange(HeadlessRunner runner)
    {
        // Timing starts here, so the runner must not be stepped between the launch and this call.
        var start = runner.Now;
        runner.RunUntil(() => runner.Scene.Name != RecordBench.SceneName, 2, "the scene change");
        return runner.Now - start;
    }

    [Fact]
    public void A_battle_launch_stores_day_and_match_then_the_hand_over_and_opens_the_arena_after_0_3_s()
    {
        var store = new RecordingStore();
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        record.currentDayNumber = 4;
        record.currentMatchNumber = 2;
        SetHandOver(record);
        store.ForgetCalls();

        record.OnStartBattle();

        Assert.Equal([StoreCall.Write("CurrentDayNumber", 4), StoreCall.Write("CurrentMatchNumber", 2), .. HandOverWrites], store.Calls);
        // The scene can change only on a frame, so up to one frame beyond 0.3 s is accepted; the
        // 1e-6 below it absorbs rounding in the summed frame times.
        Assert.InRange(SecondsUntilSceneChange(runner), 0.3 - 1e-6, 0.3 + runner.FrameTime);
        Assert.Equal("Dojo01", runner.Scene.Name);
        // This is the arena's own record, so the six values below have passed through the store.
        var arena = runner.Record();
        Assert.Equal((4, 2, 3, 8, 0, 1), (arena.currentDayNumber, arena.currentMatchNumber,
            arena.selectedTeamLeft, arena.selectedTeamRight, arena.teamLeftIsHuman, arena.teamRightIsHuman));
    }

    [Fact]
    public void A_finale_launch_stores_only_the_hand_over_and_opens_the_finale_arena_after_0_3_s()
    {
        var store = new RecordingStore().Seed("CurrentDayNumber", 12).Seed("CurrentMatchNumber", 5);
        var runner = RecordBench.Start(store);
        var record = runner.Record();
        // Memory (7, 3) is made to differ from the store (12, 5). The launch must leave the stored
        // pair alone, which is why the finale arena loads day 12 and not 7.
        record.currentDayNumber = 7;
        record.currentMatchNumber = 3;
        SetHandOver(record);
        store.ForgetCalls();

        record.OnStartFinale();

        Assert.Equal(HandOverWrites, store.Calls);
        Assert.InRange(SecondsUntilSceneChange(runner), 0.3 - 1e-6, 0.3 + runner.FrameTime);
        Assert.Equal("Dojo02", runner.Scene.Name);
        Assert.Equal((12, 5), (store.Values["CurrentDayNumber"], store.Values["CurrentMatchNumber"]));
        Assert.Equal(12, runner.Record().currentDayNumber);
    }

    [Fact]
    public void Back_to_the_free_fight_selection_writes_only_the_free_fight_mode()
    {
        // The second seed replaces the mode's value with 1, so the 0 written below is a real
        // change from league mode.
        var store = new RecordingStore().Seed(RecordSchema.EveryKeyDistinct).Seed("Mode_League", 1);
        var runner = RecordBench.Start(store);
        store.ForgetCalls();

        runner.Record().OnLaunchSceneSelectionTeams();

        Assert.Equal(0, runner.Record().mode_League);
        Assert.Equal([StoreCall.Write("Mode_League", 0)], store.Calls);
        runner.Step();
        Assert.Equal("SceneSelectionTeams", runner.Scene.Name);
    }

    [Fact]
    public void The_ranking_opens_after_the_day_is_stored()
    {
        var store = new RecordingStore();
        var runner = RecordBench.Start(store);
        // The 6 exists only in memory at this point. Unless it is stored before the scene changes,
        // the ranking's record would load 0.
        runner.Record().currentDayNumber = 6;
        store.ForgetCalls();

        runner.Record().OnJoinRanking();

        Assert.Equal([StoreCall.Write("CurrentDayNumber", 6)], store.Calls);
        runner.Step();
        Assert.Equal("SceneClassement", runner.Scene.Name);
        Assert.Equal(6, runner.Record().currentDayNumber);
    }

    /// <summary>
    /// The methods are invoked by name, and nameof ties those names to GameManager, so the compiler
    /// catches one that no longer exists.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.OnReturnHome), "Home")]
    [InlineData(nameof(GameManager.OnJoinFinaleDay), "Calendar_FinaleDay")]
    public void Scene_changes_that_write_nothing(string operation, string scene)
    {
        var store = new RecordingStore();
        var runner = RecordBench.Start(store);
        store.ForgetCalls();

        typeof(GameManager).GetMethod(operation)!.Invoke(runner.Record(), null);
        // The operation's own writes, before the scene it asked for replaces the bench (the finale day stores its day on its first frame).
        Assert.Empty(store.AllButReads);
        runner.Step();

        Assert.Equal(scene, runner.Scene.Name);
    }
}
