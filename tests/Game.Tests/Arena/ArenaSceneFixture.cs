using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>The real arena scene started headless with a hand-over of two teams, played by humans unless told otherwise.</summary>
public sealed class ArenaSceneRun
{
    private ArenaSceneRun(HeadlessRunner runner) => Runner = runner;

    public HeadlessRunner Runner { get; }
    public Scene Scene => Runner.Scene;
    public GameManager Record => Runner.Find<GameManager>();

    /// <summary>The fighters in scene order (their arena positions 1 to 6 when both sides have a team).</summary>
    public List<Fighter> Fighters => Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();

    public static ArenaSceneRun Start(int left, int right, string scene = ArenaScene.FreeFightScene, ulong seed = 1,
        bool leftIsHuman = true, bool rightIsHuman = true)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, left);
        store.Write(RecordKeys.SelectedTeamRight, right);
        store.Write(RecordKeys.TeamLeftIsHuman, leftIsHuman ? 1 : 0);
        store.Write(RecordKeys.TeamRightIsHuman, rightIsHuman ? 1 : 0);
        return new ArenaSceneRun(new HeadlessRunner(GameScenes.Create(), scene, seed, store));
    }
}
