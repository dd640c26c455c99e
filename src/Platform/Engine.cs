namespace TrioDojo.Platform;

/// <summary>What an engine runs on: the store, the audio output, the log and the seed. Hosts and tests fill it in.</summary>
public sealed class EngineServices
{
    public required IRecordStore Store { get; init; }
    public IAudioOutput Audio { get; init; } = new SilentAudio();
    public DebugLog Log { get; init; } = new(TextWriter.Null);
    public ulong Seed { get; init; } = 1;
}

/// <summary>
/// Runs one scene at a time. Each <see cref="Frame"/>, in this order:
/// 1. due delayed calls; 2. the physics steps due (each: the behaviours' physics hooks, then the bodies);
/// 3. pointer and interface events; 4. the frame hooks; 5. the animators (and their events);
/// 6. removal of destroyed objects; 7. the record store writes its changes; 8. a requested scene change.
/// First-frame hooks of new behaviours run before the next step of 2 or 4 that would reach them.
/// </summary>
public sealed class Engine
{
    private readonly SceneRegistry scenes;
    private string? pendingScene;
    private long sequence;

    public Engine(SceneRegistry scenes, EngineServices services)
    {
        this.scenes = scenes;
        Store = services.Store;
        Audio = services.Audio;
        Log = services.Log;
        Random = new SeededRandom(services.Seed);
        Calls = new DelayedCalls(Clock);
        Interface = new InterfaceEvents(this);
    }

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public IRecordStore Store { get; }
    public IAudioOutput Audio { get; }
    public DebugLog Log { get; }
    public SeededRandom Random { get; }
    public DelayedCalls Calls { get; }
    public InterfaceEvents Interface { get; }
    public Scene? Scene { get; private set; }
    public IReadOnlyList<string> SceneNames => scenes.Names;
    public bool QuitRequested { get; private set; }

    internal long NextSequence() => ++sequence;

    /// <summary>The running scene; fails when none has been loaded yet.</summary>
    public Scene CurrentScene => Scene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Builds and starts the first scene at once.</summary>
    public void Start(string sceneName)
    {
        scenes.BuilderOf(sceneName);
        SwitchTo(sceneName);
    }

    /// <summary>Asks for a scene change at the end of the current frame. An unknown name fails now.</summary>
    public void LoadScene(string name)
    {
        scenes.BuilderOf(name);
        pendingScene = name;
    }

    public void Quit()
    {
        QuitRequested = true;
        Store.Flush();
    }

    public void Frame(float delta)
    {
        var scene = CurrentScene;
        Clock.BeginFrame(delta);
        Calls.RunDue();
        while (Clock.PhysicsStepDue)
        {
            scene.RunPhysicsHooks();
            scene.StepBodies(GameClock.PhysicsStep);
            Clock.CountPhysicsStep();
        }
        Interface.Process(scene);
        scene.RunFrameHooks();
        scene.UpdateAnimators(delta);
        scene.RemoveDestroyed();
        Store.Flush();
        if (pendingScene is { } next)
        {
            pendingScene = null;
            SwitchTo(next);
        }
        Input.EndFrame();
    }

    private void SwitchTo(string name)
    {
        Scene?.Close();
        Calls.Clear();
        Interface.Reset();
        var scene = new Scene(this, name);
        Scene = scene;
        scenes.BuilderOf(name)(scene);
        scene.Begin();
    }
}
