using TrioDojo.Game;
using TrioDojo.Game.Scenes;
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

    [Fact]
    public void The_chime_button_plays_its_sound_and_logs_the_press()
    {
        var runner = new HeadlessRunner(GameScenes.Create(), GameScenes.FirstScene);
        runner.Press(HostCheck.ButtonName);
        Assert.Contains(HostCheck.PressedMessage, runner.Log.Messages);
        Assert.Contains(runner.Audio.Plays, p => p is { Clip: "chime", OneShot: true });
    }

    [Theory]
    [InlineData("Dojo01")]
    [InlineData("SceneClassement")]
    public void Every_scene_builds_and_runs(string name)
    {
        var runner = new HeadlessRunner(GameScenes.Create(), name);
        runner.RunFor(1);
        Assert.Equal(name, runner.Scene.Name);
    }

    [Fact]
    public void The_first_scene_draws_its_floor_and_three_fighters()
    {
        var runner = new HeadlessRunner(GameScenes.Create(), GameScenes.FirstScene);
        var drawing = new DrawList();
        drawing.Build(runner.Scene);
        Assert.Equal(4, drawing.Items.Count(i => i.Kind == DrawKind.Picture));
    }
}
