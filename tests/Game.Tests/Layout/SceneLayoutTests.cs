using TrioDojo.Game.Tests.Arena;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Layout;

/// <summary>
/// Every scene as it opens, and the arena through the states a turn passes (see also the whole battle, season and
/// training runs, which are watched frame by frame): no label overlaps another, none runs out of its plate, and every
/// screen label fits its rectangle at every supported window size.
/// </summary>
public class SceneLayoutTests
{
    public static TheoryData<string> Scenes() => new(GameScenes.AllNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_as_it_opens_and_over_its_first_seconds_lays_out_cleanly(string scene)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, 4);
        store.Write(RecordKeys.SelectedTeamRight, 11);
        store.Write(RecordKeys.LeagueTeamChosenID, 4);
        store.Write(RecordKeys.TeamLeftIsHuman, 1);
        store.Write(RecordKeys.TeamRightIsHuman, 1);
        var runner = new HeadlessRunner(GameScenes.Create(), scene, store: store);
        var audit = LayoutAudit.Watch(runner);
        runner.RunFor(3);
        audit.AssertClean();
    }

    /// <summary>Every team's fighters side by side: their names, buttons and status lines, for each of the twelve line-ups.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    [InlineData(9, 10)]
    [InlineData(11, 12)]
    [InlineData(13, 1)]
    public void Every_team_in_the_arena_lays_out_cleanly(int left, int right)
    {
        var run = ArenaSceneRun.Start(left, right);
        var audit = LayoutAudit.Watch(run.Runner);
        run.Runner.RunFor(2);
        audit.AssertClean();
    }
}
