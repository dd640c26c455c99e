using Raylib_cs;
using TrioDojo.Game;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// The desktop game: a resizable window, the engine at a fixed 60 frames a second, the record store and the log in
/// the data folder. Exits with 0 when the window is closed or the game quits, with 1 after an error (logged whole).
/// </summary>
internal static class Program
{
    private const string Title = "Trio Dojo";
    private const int FramesPerSecond = 60;
    private const float FrameTime = 1f / FramesPerSecond;
    /// <summary>Names a scene to open instead of the main menu: for developers and the window tests. Only registered names open.</summary>
    public const string FirstSceneVariable = "TRIODOJO_SCENE";

    private static int Main()
    {
        var log = new DebugLog(Console.Error);
        TextWriter? logFile = null;
        try
        {
            var folder = RecordStoreLocation.Resolve();
            // One game per data folder, checked before anything is written or a window opens.
            using var folderLock = RecordFolderLock.Acquire(folder);
            logFile = LogFile.Open(folder, out var problem);
            if (logFile is null) Console.Error.WriteLine(problem);
            else log = new DebugLog(Console.Error, logFile);
            if (folderLock.Problem is { } unlocked) log.Write(unlocked);
            Run(new FileRecordStore(folder, log), log);
            return 0;
        }
        catch (RecordFolderInUseException inUse)
        {
            Console.Error.WriteLine(inUse.Message);
            return 1;
        }
        catch (Exception failure)
        {
            log.Write($"Trio Dojo stopped on an error: {failure}");
            return 1;
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    private static void Run(IRecordStore store, DebugLog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)Letterbox.Surface.X, (int)Letterbox.Surface.Y, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is there a display?).");
        try
        {
            // Escape is one of the game's keys: the window closes by its close button or when the game quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            var frameLog = FrameTimeLog.FromEnvironment(log);
            Raylib.SetTargetFPS(frameLog is null ? FramesPerSecond : 0);
            using var audio = RaylibAudio.TryOpen(log);
            using var renderer = new SurfaceRenderer();
            var scenes = GameScenes.Create();
            if (frameLog is not null) scenes.Add(FrameTimeLog.BlankScene, _ => { });
            var engine = new Engine(scenes, new EngineServices
            {
                Store = store, Audio = audio is null ? new SilentAudio() : audio, Log = log,
            });
            var first = Environment.GetEnvironmentVariable(FirstSceneVariable);
            engine.Start(string.IsNullOrWhiteSpace(first) ? GameScenes.FirstScene : first.Trim());
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                InputMapper.Read(engine.Input, letterbox);
                engine.Frame(FrameTime);
                audio?.Update();
                renderer.Draw(engine.CurrentScene, engine.Interface, letterbox);
                frameLog?.FrameDone();
            }
            store.Flush();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
