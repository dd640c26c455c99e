/*
 * Checks the two components that force a game mode: FixMode_League acts on the record it finds in
 * the scene, FixMode on the record sharing its object. Both overrule the stored mode, so they must
 * act after the record has loaded, and both store the forced value too.
 */
namespace TrioDojo.Game.Tests.Record;

public class ModeFixerTests
{
    [Fact]
    public void The_league_fixer_overrides_a_stored_free_fight_mode_in_memory_and_in_the_store()
    {
        var store = new RecordingStore().Seed("Mode_League", 0);
        var runner = RecordBench.Start(store, scene =>
        {
            // The fixer is added before the record exists, yet must still end up holding it and
            // overruling its loaded 0.
            scene.CreateObject("LeagueFixer").AddComponent<FixMode_League>();
            scene.CreateObject("GameManager").AddComponent<GameManager>();
        });

        var record = runner.Record();
        Assert.Equal((1, true), (record.mode_League, record.IsArena));
        Assert.Same(record, runner.Find<FixMode_League>().gm);
        Assert.Equal([StoreCall.Write("Mode_League", 1)], store.AllButReads);
    }

    [Fact]
    public void The_free_fight_fixer_sets_the_record_on_its_own_object()
    {
        var store = new RecordingStore().Seed("Mode_League", 1);
        GameManager? elsewhere = null, own = null;
        RecordBench.Start(store, scene =>
        {
            elsewhere = scene.CreateObject("GameManager").AddComponent<GameManager>();
            // Both records start out in arena state and load mode 1, so changing the wrong one
            // would show.
            elsewhere.IsArena = true;
            var fixedObject = scene.CreateObject("FreeFightFixer");
            own = fixedObject.AddComponent<GameManager>();
            own.IsArena = true;
            fixedObject.AddComponent<FixMode>();
        });

        Assert.Equal((0, false), (own!.mode_League, own.IsArena));
        Assert.Equal((1, true), (elsewhere!.mode_League, elsewhere.IsArena));
        Assert.Equal([StoreCall.Write("Mode_League", 0)], store.AllButReads);
    }
}
