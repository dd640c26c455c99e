using Raylib_cs;
using TrioDojo.Game;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// The desktop game: a resizable window at up to 60 frames a second, the game moved on by real time, the record store
/// and the log in the data folder. Exits with 0 when the window is closed or the game quits, with 1 after an error:
/// one line on standard error says what is wrong and what to do, the log file holds the whole error.
/// </summary>
internal static class Program
{
    private const string Title = "Trio Dojo";
    private const int FramesPerSecond = 60;
    /// <summary>Names a scene to open instead of the main menu: for developers and the window tests. Only registered names open.</summary>
    public const string FirstSceneVariable = "TRIODOJO_SCENE";
    /// <summary>How long a close waits for the sound device, so that the whole close stays within two seconds.</summary>
    private static readonly TimeSpan AudioCloseLimit = TimeSpan.FromSeconds(1);

    private static int Main()
    {
        var terminal = Console.Error;
        var log = new DebugLog(terminal);
        TextWriter? logFile = null;
        string? logPath = null;
        try
        {
            var folder = RecordStoreLocation.Resolve();
            // One game per data folder, checked before anything is written or a window opens.
            using var folderLock = RecordFolderLock.Acquire(folder);
            logFile = LogFile.Open(folder, out var problem);
            if (logFile is null) log.Write(problem ?? "The log file cannot be opened.");
            else (log, logPath) = (new DebugLog(terminal, logFile), LogFile.PathIn(folder));
            if (folderLock.Problem is { } unlocked) log.Write(unlocked);
            Run(folder, log);
            return 0;
        }
        catch (Exception failure)
        {
            // Every failure ends here: one line for the player, and in the log file alone the whole of an unforeseen error.
            log.Write(LineFor(failure, logPath));
            if (!IsForThePlayer(failure) && logFile is not null) new DebugLog(logFile).Write(failure.ToString());
            return 1;
        }
        finally
        {
            LogFile.Close(logFile);
        }
    }

    /// <summary>What the player is told of a failure: a startup failure's own line, or an unforeseen error's first line and where its details are.</summary>
    internal static string LineFor(Exception failure, string? logPath)
    {
        if (IsForThePlayer(failure)) return failure.Message;
        var message = failure.Message.Split('\n')[0].Trim();
        return logPath is null
            ? $"Trio Dojo stopped on an error: {message}"
            : $"Trio Dojo stopped on an error: {message} The details are in {logPath}.";
    }

    /// <summary>Failures whose message is already the one line a player needs: what is wrong and what to do.</summary>
    private static bool IsForThePlayer(Exception failure) =>
        failure is StartupFailure or GameDataException or RecordFolderInUseException or RecordFileUnavailableException;

    /// <summary>Everything that can be checked before the window opens is checked first, so a failure shows no window.</summary>
    private static void Run(string folder, DebugLog log)
    {
        var scenes = GameScenes.Create();
        var frameLog = FrameTimeLog.FromEnvironment(log);
        if (frameLog is not null) scenes.Add(FrameTimeLog.BlankScene, _ => { });
        var firstScene = FirstScene(scenes);
        using var display = DisplayCheck.Require();
        Play(new FileRecordStore(folder, log), log, scenes, firstScene, frameLog);
    }

    private static string FirstScene(SceneRegistry scenes)
    {
        var named = Environment.GetEnvironmentVariable(FirstSceneVariable)?.Trim();
        if (string.IsNullOrEmpty(named)) return GameScenes.FirstScene;
        if (scenes.Names.Contains(named)) return named;
        throw new StartupFailure(
            $"{FirstSceneVariable}={named} names no scene of the game: unset it to start at the main menu, or name one of {string.Join(", ", scenes.Names)}.");
    }

    private static void Play(IRecordStore store, DebugLog log, SceneRegistry scenes, string firstScene, FrameTimeLog? frameLog)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)Letterbox.Surface.X, (int)Letterbox.Surface.Y, Title);
        if (!Raylib.IsWindowReady())
            throw new StartupFailure("The game window could not be opened: check that the display offers OpenGL 3.3 (its drivers are installed).");
        RaylibAudio? audio = null;
        try
        {
            // Escape is one of the game's keys: the window closes by its close button or when the game quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetTargetFPS(frameLog is null ? FramesPerSecond : 0);
            audio = RaylibAudio.TryOpen(log);
            using var renderer = new SurfaceRenderer();
            var engine = new Engine(scenes, new EngineServices
            {
                Store = store, Audio = audio is null ? new SilentAudio() : audio, Log = log,
            });
            engine.Start(firstScene);
            var input = new InputMapper();
            var clock = new FrameClock();
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Read(engine.Input, letterbox);
                engine.Frame(clock.Next());
                audio?.Update();
                renderer.Draw(engine.CurrentScene, engine.Interface, letterbox);
                frameLog?.FrameDone(engine.Clock.Now);
            }
            store.Flush();
        }
        finally
        {
            if (audio is not null && !audio.Close(AudioCloseLimit))
                log.Write($"Warning: the sound device did not close within {AudioCloseLimit.TotalSeconds} s (has the sound server stopped?), " +
                    "so the game ends without waiting for it; the record is saved.");
            Raylib.CloseWindow();
        }
    }
}
