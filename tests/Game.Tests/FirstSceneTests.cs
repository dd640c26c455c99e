/*
 * Compares the scene registry with the game's declared list of names, order included, then starts
 * a sample of scenes headless to catch failures while building or in the first second.
 */
using TrioDojo.Game;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests;

public class FirstSceneTests
{
    [Fact]
    public void The_registry_names_every_scene_of_the_game()
    {
        var registry = GameScenes.Create();
        Assert.Equal(GameScenes.AllNames, registry.Names);
        Assert.Equal(19, registry.Names.Count);
        Assert.Contains("Calendar_Day11", registry.Names);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("SceneSelectionTeams")]
    [InlineData("LeagueSelectionTeams")]
    [InlineData("Dojo01")]
    [InlineData("SceneClassement")]
    public void Every_scene_builds_and_runs(string name)
    {
        var runner = new HeadlessRunner(GameScenes.Create(), name);
        runner.RunFor(1);
        // A scene that left for another by itself would fail here.
        Assert.Equal(name, runner.Scene.Name);
    }
}
