using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Runs the game with no window: a simulated clock of fixed frames (no sleeping), a seed, an in-memory store
/// (unless given one), recorded audio and an in-memory log. Tests step it, run it for simulated seconds or
/// until a condition, and use the pointer as a player would: a press or a drag only reaches what is shown.
/// </summary>
public sealed class HeadlessRunner
{
    public const float DefaultFrameTime = 1f / 60;

    public HeadlessRunner(SceneRegistry scenes, string firstScene, ulong seed = 1, IRecordStore? store = null, float frameTime = DefaultFrameTime)
    {
        FrameTime = frameTime;
        Store = store ?? new MemoryRecordStore();
        Engine = new Engine(scenes, new EngineServices { Store = Store, Audio = Audio, Log = Log, Seed = seed });
        Engine.Start(firstScene);
    }

    public Engine Engine { get; }
    public IRecordStore Store { get; }
    public RecordingAudio Audio { get; } = new();
    public DebugLog Log { get; } = new();
    public float FrameTime { get; }
    /// <summary>Runs after every frame the runner steps, for tests that watch whole runs (the layout of each frame, say).</summary>
    public Action? AfterFrame { get; set; }
    public Scene Scene => Engine.CurrentScene;
    public InputState Input => Engine.Input;
    public double Now => Engine.Clock.Now;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    private void Frame()
    {
        Engine.Frame(FrameTime);
        AfterFrame?.Invoke();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of simulated time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Now + seconds - 1e-9;
        while (Now < end) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/> of simulated time.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds, string what = "the condition")
    {
        var end = Now + limitSeconds;
        while (!condition())
        {
            if (Now >= end) throw new TimeoutException($"{what} did not hold within {limitSeconds} simulated seconds (scene '{Scene.Name}').");
            Frame();
        }
    }

    /// <summary>The first active object with this name, or a failure listing the scene.</summary>
    public SceneObject Object(string name) => Scene.FindByName(name)
        ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no active object '{name}'.");

    public T Find<T>() where T : class => Scene.FindFirst<T>()
        ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no active {typeof(T).Name}.");

    public void Press(string buttonName) => Press(Object(buttonName));

    /// <summary>Clicks a button with the pointer. Fails when the button is hidden, covered or not interactable.</summary>
    public void Press(SceneObject buttonObject)
    {
        var button = buttonObject.GetComponent<UiButton>();
        var at = VisibleCenter(buttonObject, "button");
        if (!button.Interactable) throw new InvalidOperationException($"Button '{buttonObject.Name}' is not interactable.");
        MovePointer(at);
        PointerHold(true);
        PointerHold(false);
    }

    /// <summary>Drags <paramref name="dragged"/> with the pointer and releases it over the centre of <paramref name="onto"/>.</summary>
    public void Drag(SceneObject dragged, SceneObject onto) =>
        Drag(VisibleCenter(dragged, "drag source"), Center(onto));

    public void Drag(Vector2 from, Vector2 to, int moves = 6)
    {
        MovePointer(from);
        PointerHold(true);
        for (var i = 1; i <= moves; i++) MovePointer(Vector2.Lerp(from, to, i / (float)moves));
        PointerHold(false);
    }

    public void MovePointer(Vector2 position)
    {
        Input.PointerPosition = position;
        Step();
    }

    public void PointerHold(bool held)
    {
        Input.PointerHeld = held;
        Step();
    }

    public void HoldKey(Key key, bool down = true) => Input.SetKey(key, down);

    /// <summary>Turns the wheel for the next frame (one notch is 0.1).</summary>
    public void Wheel(float value) => Input.Wheel = value;

    /// <summary>Where an element is drawn on the 1280×720 surface.</summary>
    public Vector2 Center(SceneObject element) =>
        Engine.Interface.Layout(Scene).Find(element)?.Center
        ?? throw new InvalidOperationException($"'{element.Name}' is not a shown interface element.");

    private Vector2 VisibleCenter(SceneObject element, string role)
    {
        var layout = Engine.Interface.Layout(Scene);
        var placed = layout.Find(element) ?? throw new InvalidOperationException($"The {role} '{element.Name}' is not shown.");
        var top = layout.HitTest(placed.Center)?.Object;
        if (IsWithin(top, element)) return placed.Center;
        throw new InvalidOperationException($"The {role} '{element.Name}' is covered by '{top?.Name ?? "nothing that catches the pointer"}'.");
    }

    /// <summary>Every button that <see cref="Press(SceneObject)"/> would reach now: shown, uncovered at its centre and interactable, with that centre.</summary>
    public List<(SceneObject Button, Vector2 At)> PressableButtons()
    {
        var layout = Engine.Interface.Layout(Scene);
        var pressable = new List<(SceneObject, Vector2)>();
        foreach (var placed in layout.Elements)
        {
            if (placed.Object.FindComponent<UiButton>() is not { Interactable: true }) continue;
            if (IsWithin(layout.HitTest(placed.Center)?.Object, placed.Object)) pressable.Add((placed.Object, placed.Center));
        }
        return pressable;
    }

    private static bool IsWithin(SceneObject? hit, SceneObject element)
    {
        for (var o = hit; o is not null; o = o.Transform.Parent?.Object)
            if (o == element) return true;
        return false;
    }
}
