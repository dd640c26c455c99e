using System.Numerics;

namespace TrioDojo.Platform.Tests;

/// <summary>Starts a headless run of scenes laid out by the test itself.</summary>
internal static class TestScenes
{
    public const string Main = "Main";

    public static HeadlessRunner Run(Action<Scene> build, ulong seed = 1, IRecordStore? store = null,
        float frameTime = HeadlessRunner.DefaultFrameTime) =>
        new(new SceneRegistry().Add(Main, build), Main, seed, store, frameTime);

    public static T Add<T>(this Scene scene, string name, T behaviour, Transform? parent = null) where T : Component =>
        scene.CreateObject(name, parent).AddComponent(behaviour);

    /// <summary>A screen canvas with its origin at the top-left of the 1280×720 surface.</summary>
    public static SceneObject Canvas(Scene scene) => scene.CreateObject("Canvas").AddComponent<Canvas>().Object;

    /// <summary>An interface image centred on <paramref name="center"/>.</summary>
    public static UiImage Image(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(center, 0);
        obj.AddComponent<UiRect>().Size = size;
        return obj.AddComponent<UiImage>();
    }

    /// <summary>Runs frames until at least one more physics step has been taken.</summary>
    public static void StepPhysics(this HeadlessRunner runner, int steps = 1)
    {
        var target = runner.Engine.Clock.PhysicsStepCount + steps;
        while (runner.Engine.Clock.PhysicsStepCount < target) runner.Step();
    }
}
