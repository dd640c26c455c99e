using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Record;

/// <summary>
/// Runs a small test scene, "RecordBench", beside every scene of the game (so that the record's scene changes land
/// on real names), on a store that logs every call.
/// </summary>
public static class RecordBench
{
    public const string SceneName = "RecordBench";

    /// <summary>A bench holding one record, given its scene values by <paramref name="sceneValues"/>.</summary>
    public static HeadlessRunner Start(RecordingStore store, Action<GameManager>? sceneValues = null) =>
        Start(store, scene =>
        {
            var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
            sceneValues?.Invoke(record);
        });

    /// <summary>A bench laid out by <paramref name="build"/>.</summary>
    public static HeadlessRunner Start(RecordingStore store, Action<Scene> build) =>
        new(GameScenes.Create().Add(SceneName, build), SceneName, store: store);

    public static GameManager Record(this HeadlessRunner runner) => runner.Find<GameManager>();
}
