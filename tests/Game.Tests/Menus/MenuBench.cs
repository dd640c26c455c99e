using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

/// <summary>The game's menus started headless on a store that logs its calls, with helpers to drag team icons as a player does.</summary>
public static class MenuBench
{
    public static HeadlessRunner Open(string scene, RecordingStore? store = null) =>
        new(GameScenes.Create(), scene, store: store ?? new RecordingStore());

    public static HeadlessRunner Open(string scene, Action<Scene> bench, RecordingStore? store = null) =>
        new(GameScenes.Create().Add(scene, bench), scene, store: store ?? new RecordingStore());

    public static SceneObject Icon(this HeadlessRunner runner, int team) => runner.Object(SelectionParts.IconName(team));

    /// <summary>Drags the icon of <paramref name="team"/> onto the object named <paramref name="onto"/>, then lets a physics step pass.</summary>
    public static void DragTeam(this HeadlessRunner runner, int team, string onto)
    {
        runner.Drag(runner.Icon(team), runner.Object(onto));
        runner.Step(2);
    }

    /// <summary>The name of the object an icon sits under.</summary>
    public static string HolderOf(this HeadlessRunner runner, int team) => runner.Icon(team).Transform.Parent!.Object.Name;

    /// <summary>A press and release on the centre of an element, as a mouse does, whether or not it is a live button.</summary>
    public static void Click(this HeadlessRunner runner, string name)
    {
        runner.MovePointer(runner.Center(runner.Object(name)));
        runner.PointerHold(true);
        runner.PointerHold(false);
    }

    /// <summary>Every object of the scene with this name, hidden ones included.</summary>
    public static SceneObject Named(this HeadlessRunner runner, string name) => runner.Scene.Objects.Single(o => o.Name == name);
}
