using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>The scenes the benchmarks run, built in code.</summary>
internal static class BenchScenes
{
    public const string Idle = "Idle";
    public const string Targets = "Targets";
    public const string Arena = "Arena";
    public const string ButtonName = "Button";
    public const string HandleName = "Handle";

    /// <summary>Where the arena's button and drag handle sit, in interface pixels.</summary>
    public static readonly Vector2 ButtonCenter = new(640, 620);
    public static readonly Vector2 HandleCenter = new(200, 200);

    /// <summary><paramref name="behaviours"/> idle behaviours, each on its own root object.</summary>
    public static SceneRegistry IdleScene(int behaviours) => new SceneRegistry().Add(Idle, scene =>
    {
        for (var i = 0; i < behaviours; i++) scene.CreateObject($"Idle {i}").AddComponent<IdleBehaviour>();
    });

    /// <summary>
    /// <paramref name="behaviours"/> idle behaviours, each at the bottom of its own chain of <paramref name="depth"/> objects,
    /// as behaviours sit inside interface trees.
    /// </summary>
    public static SceneRegistry NestedScene(int behaviours, int depth) => new SceneRegistry().Add(Idle, scene =>
    {
        for (var i = 0; i < behaviours; i++)
        {
            Transform? parent = null;
            for (var level = 1; level < depth; level++) parent = scene.CreateObject($"Holder {i}.{level}", parent).Transform;
            scene.CreateObject($"Idle {i}", parent).AddComponent<IdleBehaviour>();
        }
    });

    /// <summary><paramref name="targets"/> objects that take delayed calls.</summary>
    public static SceneRegistry TargetScene(int targets) => new SceneRegistry().Add(Targets, scene =>
    {
        for (var i = 0; i < targets; i++) scene.CreateObject($"Target {i}").AddComponent<CallTarget>();
    });

    /// <summary>
    /// A scene shaped like a fight: a camera, <paramref name="idleBehaviours"/> idle behaviours, three animated fighters (sprite, animator with a
    /// walk/idle switch and an event each loop) and a screen canvas with a button and a drag handle.
    /// </summary>
    public static SceneRegistry ArenaScene(int idleBehaviours = 60) => new SceneRegistry().Add(Arena, scene =>
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Background = Rgba.Hex(0x1A1C2C);

        for (var i = 0; i < idleBehaviours; i++) scene.CreateObject($"Idle {i}").AddComponent<IdleBehaviour>();

        var moves = FighterMoves();
        Rgba[] colours = [Rgba.Hex(0xB13E53), Rgba.Hex(0x38B764), Rgba.Hex(0x41A6F6)];
        for (var i = 0; i < colours.Length; i++)
        {
            var fighter = scene.CreateObject($"Fighter {i}");
            fighter.Transform.Position = new Vector3(-3 + 3 * i, 0, 0);
            fighter.AddComponent<CallTarget>();
            fighter.AddComponent(new SpriteRenderer { Picture = Picture.Solid($"Body {i}", 16, 24, colours[i]), Order = i });
            fighter.AddComponent(new Animator { Definition = moves });
        }

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject(ButtonName, canvas.Transform);
        button.Transform.Position = new Vector3(ButtonCenter, 0);
        button.AddComponent(new UiRect { Size = new Vector2(320, 64) });
        button.AddComponent(new UiImage { Color = Rgba.Hex(0xB13E53) });
        var buttonTarget = button.AddComponent<CallTarget>();
        button.AddComponent<UiButton>().Bind(buttonTarget, nameof(CallTarget.Ping));
        var caption = scene.CreateObject("Caption", button.Transform);
        caption.AddComponent(new UiRect { Size = new Vector2(320, 64) });
        caption.AddComponent(new UiText { Text = "PLAY" });

        var handle = scene.CreateObject(HandleName, canvas.Transform);
        handle.Transform.Position = new Vector3(HandleCenter, 0);
        handle.AddComponent(new UiRect { Size = new Vector2(96, 96) });
        handle.AddComponent(new UiImage { Color = Rgba.White });
        handle.AddComponent<DragTarget>();
    });

    /// <summary>Idle and walk loops, switched by a bool, with an event in the idle loop.</summary>
    private static AnimatorDefinition FighterMoves()
    {
        var idle = new AnimationClip("Idle", 1, loop: true)
            .Key(0, Pose.Rest)
            .Key(0.5f, Pose.Rest with { Offset = new Vector2(0, 0.1f) })
            .Key(1, Pose.Rest)
            .Event(0.5f, nameof(CallTarget.Ping));
        var walk = new AnimationClip("Walk", 0.5f, loop: true)
            .Key(0, Pose.Rest)
            .Key(0.25f, Pose.Rest with { Rotation = 5 })
            .Key(0.5f, Pose.Rest);
        return new AnimatorDefinition("Fighter")
            .Parameter("Walking", ParameterKind.Bool)
            .State("Idle", idle)
            .State("Walk", walk)
            .Transition("Idle", "Walk", Condition.True("Walking"))
            .Transition("Walk", "Idle", Condition.False("Walking"));
    }

    public static Engine Start(SceneRegistry registry, string scene)
    {
        var engine = new Engine(registry, new EngineServices { Store = new MemoryRecordStore() });
        engine.Start(scene);
        return engine;
    }
}
