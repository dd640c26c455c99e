using System.Numerics;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Arena;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Layout;

/// <summary>
/// The camera's rules let the player pan and zoom without limit; the dojo is painted large enough that ten seconds of
/// holding any one pan key or zoom control from the start, or of spinning the wheel, never shows past its edges:
/// every point of the surface stays on the dojo's art. The labels (the arena's target buttons over the enemies
/// included) stay clear of each other at every zoom on the way.
/// </summary>
public class BackdropCoverTests
{
    private const double HoldSeconds = 10;
    private const int CheckEvery = 6;
    private const float GridStep = 20;

    public enum Control { Left, Right, Up, Down, ZoomIn, ZoomOut, WheelIn, WheelOut }

    public static TheoryData<string, Control> Cases()
    {
        var data = new TheoryData<string, Control>();
        foreach (var control in Enum.GetValues<Control>())
        {
            data.Add(ArenaScene.FreeFightScene, control);
            // The training has no zoom buttons: its camera zooms with the wheel only.
            if (control is not (Control.ZoomIn or Control.ZoomOut)) data.Add(TrainingScene.SceneName, control);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ten_seconds_of_one_control_never_show_past_the_dojo(string scene, Control control)
    {
        var runner = Open(scene);
        runner.Step();
        if (scene == ArenaScene.FreeFightScene) ChooseAPunch(runner);
        var audit = LayoutAudit.Watch(runner);
        var drawList = new DrawList();
        Start(runner, control);
        // The control must move the view, or the test watches a still camera.
        var startView = runner.Find<CameraTarget>().Transform.Position;
        var end = runner.Now + HoldSeconds;
        for (var frame = 0; runner.Now < end; frame++)
        {
            if (control is Control.WheelIn or Control.WheelOut && frame % 3 == 0) runner.Wheel(control == Control.WheelIn ? 0.1f : -0.1f);
            runner.Step();
            if (frame % CheckEvery != 0) continue;
            drawList.Build(runner.Scene);
            var uncovered = FirstUncovered(drawList);
            Assert.True(uncovered is null,
                $"{control} for {runner.Now:F2} s in {scene}: the surface point {uncovered} shows past the dojo's art "
                + $"(camera target at {runner.Find<CameraTarget>().Transform.Position}).");
        }
        Assert.NotEqual(startView, runner.Find<CameraTarget>().Transform.Position);
        audit.AssertClean();
    }

    /// <summary>Seen from the camera's resting view, the foot of the far wall meets the floor's front edge: the wall looks as if it stood right behind the fighters.</summary>
    [Theory]
    [InlineData(ArenaScene.FreeFightScene)]
    [InlineData(TrainingScene.SceneName)]
    public void At_rest_the_wall_stands_on_the_floor_line(string scene)
    {
        var runner = Open(scene);
        runner.Step();
        if (scene == TrainingScene.SceneName)
        {
            // The training's camera moves from shot to shot; its resting view is the one the backdrop is set for.
            runner.Find<TrainingCameraRig>().Enabled = false;
            runner.Scene.MainCamera!.Offset = TrainingScene.RestingOffset;
        }
        var drawList = new DrawList();
        drawList.Build(runner.Scene);
        var wall = drawList.Items.Single(i => i.Picture?.Name == "dojo-wall");
        var floor = drawList.Items.Single(i => i.Picture?.Name == "dojo-floor");
        var wallFoot = wall.Center.Y + (wall.Picture!.Pivot.Y - 0.5f) * wall.Size.Y;
        Assert.Equal(floor.Center.Y - floor.Size.Y / 2, wallFoot, 0.5f);
    }

    private static HeadlessRunner Open(string scene) =>
        scene == ArenaScene.FreeFightScene ? ArenaSceneRun.Start(4, 11).Runner : new HeadlessRunner(GameScenes.Create(), scene);

    /// <summary>The first fighter picks a blow, so the target buttons over its enemies show while the camera moves.</summary>
    private static void ChooseAPunch(HeadlessRunner runner)
    {
        var fighters = runner.Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();
        runner.RunUntil(() => fighters.Any(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy), 2, "the first turn's action panel");
        var fighter = fighters.First(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy);
        var blow = fighter.Buttons!.Transform.Children()
            .SelectMany(Descendants).First(o => o.Name is "PunchButton" or "ThrowButton");
        runner.Press(blow);
        runner.RunUntil(() => runner.Scene.FindAllWithTag(Fighter.FighterTag).Any(o => o.GetComponent<Fighter>().MyTargetButton!.ActiveInHierarchy),
            1, "a target button over an enemy");
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject obj) =>
        obj.Transform.Children().SelectMany(Descendants).Prepend(obj);

    private static void Start(HeadlessRunner runner, Control control)
    {
        switch (control)
        {
            case Control.Left: runner.HoldKey(Key.Left); break;
            case Control.Right: runner.HoldKey(Key.Right); break;
            case Control.Up: runner.HoldKey(Key.Up); break;
            case Control.Down: runner.HoldKey(Key.Down); break;
            case Control.ZoomIn: HoldDown(runner, "ZoomInButton"); break;
            case Control.ZoomOut: HoldDown(runner, "ZoomOutButton"); break;
        }
    }

    /// <summary>Puts the pointer down on a zoom button and keeps it there, as a player holding it does.</summary>
    private static void HoldDown(HeadlessRunner runner, string button)
    {
        runner.MovePointer(runner.Center(runner.Object(button)));
        runner.Input.PointerHeld = true;
    }

    private static Vector2? FirstUncovered(DrawList drawList)
    {
        var art = drawList.Items.Where(i => i.Picture?.Name.StartsWith("dojo-", StringComparison.Ordinal) == true).ToList();
        for (var y = 0f; y <= Camera.ScreenHeight; y += GridStep)
            for (var x = 0f; x <= Camera.ScreenWidth; x += GridStep)
            {
                var point = new Vector2(x, y);
                if (!art.Any(i => Vector2.Abs(point - i.Center) is var d && d.X <= i.Size.X / 2 && d.Y <= i.Size.Y / 2)) return point;
            }
        return null;
    }
}
