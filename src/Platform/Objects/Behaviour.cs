using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Game code on a scene object. The engine calls the hooks that a behaviour overrides:
/// <see cref="OnCreated"/> once when its object first becomes active (for scene objects, after the whole scene is built;
/// for template copies, inside the creation call), <see cref="OnFirstFrame"/> once before its first physics step,
/// <see cref="OnPhysicsStep"/> every fixed step and <see cref="OnFrame"/> every frame.
/// Within one kind of hook, behaviours run in execution-slot order (see <see cref="ExecutionSlotAttribute"/>), then in creation order.
/// </summary>
public abstract class Behaviour : Component
{
    public bool Enabled { get; set; } = true;
    internal int Slot { get; set; }
    internal bool Started { get; set; }
    internal bool Runs => Enabled && Object.ActiveInHierarchy;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }

    protected Engine Engine => Scene.Engine;
    protected InputState Input => Scene.Engine.Input;
    protected IRecordStore Store => Scene.Engine.Store;
    protected SeededRandom Random => Scene.Engine.Random;
    protected GameClock Clock => Scene.Engine.Clock;

    public T GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? FindComponent<T>() where T : class => Object.FindComponent<T>();
    public T? FindFirst<T>() where T : Component => Scene.FindFirst<T>();

    /// <summary>Calls the method <paramref name="method"/> of this behaviour (public or private) after <paramref name="seconds"/>.</summary>
    public void CallLater(string method, float seconds) => Scene.Engine.Calls.Schedule(this, method, seconds);

    public SceneObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        Scene.Instantiate(template, position, parent);

    public void Destroy(SceneObject target, float seconds = 0) => Scene.Destroy(target, seconds);
    public void LoadScene(string name) => Scene.Engine.LoadScene(name);
    public void Log(string message) => Scene.Engine.Log.Write(message);
}

/// <summary>
/// Gives a behaviour class an earlier (negative) or later (positive) slot than the default 0:
/// all hooks of a lower slot run before those of a higher slot in the same pass.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionSlotAttribute(int slot) : Attribute
{
    public int Slot { get; } = slot;
}
