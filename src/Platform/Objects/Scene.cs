using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// The objects of one loaded scene and the lists the engine walks each frame.
/// Start order: the scene data builds every object; then the creation hooks of all active objects run
/// (execution slot, then creation order); then every first-frame hook; all before the first physics step.
/// Objects made from a template run their creation hooks inside the creation call and their first frame
/// before their next physics step. Destroyed objects vanish from searches at once and from the scene at the
/// end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> sleeping = new();
    private readonly List<Behaviour> hooked = new();
    private readonly List<Behaviour> toMerge = new();
    private readonly List<Behaviour> toStart = new();
    private readonly List<SceneObject> destroyed = new();
    private static readonly Comparison<Behaviour> ByHookOrder = (a, b) =>
        a.Slot != b.Slot ? a.Slot.CompareTo(b.Slot) : a.Sequence.CompareTo(b.Sequence);
    private static readonly IComparer<Behaviour> HookOrder = Comparer<Behaviour>.Create(ByHookOrder);

    internal readonly List<RigidBody> Bodies = new();
    internal readonly List<Animator> Animators = new();
    internal readonly List<SpriteRenderer> Sprites = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<AudioSource> AudioSources = new();
    internal readonly List<Canvas> Canvases = new();
    private bool live;
    private int building;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    /// <summary>Every object not yet removed, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The first active camera: the one the world is drawn through.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.Object.ActiveInHierarchy) return c;
            return null;
        }
    }

    internal long NextSequence() => Engine.NextSequence();

    /// <summary>
    /// Adds an empty object, under <paramref name="parent"/> or as a root. While the scene runs, an object made
    /// this way wakes at the end of the current hook pass, once the caller has given it its components.
    /// </summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, NextSequence());
        objects.Add(obj);
        sleeping.Add(obj);
        if (parent is null) roots.Add(obj);
        else obj.Transform.MoveUnder(parent, keepWorldPosition: false);
        return obj;
    }

    /// <summary>Copies a template into the scene; the copies' creation hooks have run when this returns.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        SceneObject root;
        building++;
        try { root = template.Create(this, position, parent); }
        finally { building--; }
        WakeAll();
        return root;
    }

    /// <summary>Destroys an object and its descendants: at once (after the running hook) or after a delay.</summary>
    public void Destroy(SceneObject target, float seconds = 0)
    {
        if (target.Scene != this)
            throw new InvalidOperationException($"'{target.Name}' does not belong to scene '{Name}'.");
        if (seconds > 0) { Engine.Calls.Schedule(() => Destroy(target), seconds); return; }
        MarkDestroyed(target);
    }

    private void MarkDestroyed(SceneObject target)
    {
        if (target.IsDestroyed) return;
        target.IsDestroyed = true;
        destroyed.Add(target);
        foreach (var child in target.Transform.Children) MarkDestroyed(child.Object);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (obj.FindComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
                if (c is T t) found.Add(t);
        }
        return found;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) found.Add(obj);
        return found;
    }

    /// <summary>The first active object with this name, in creation order, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var obj in objects)
            if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    internal void OnComponentAdded(Component component)
    {
        switch (component)
        {
            case Behaviour b: b.Slot = SlotOf(b.GetType()); break;
            case RigidBody body: Bodies.Add(body); break;
            case Animator animator: Animators.Add(animator); break;
            case SpriteRenderer sprite: Sprites.Add(sprite); break;
            case Camera camera: Cameras.Add(camera); break;
            case AudioSource source: AudioSources.Add(source); break;
            case Canvas canvas: Canvases.Add(canvas); break;
        }
        if (component.Object.Awake) WakeComponents([component]);
    }

    private static readonly Dictionary<Type, int> Slots = new();

    private static int SlotOf(Type type)
    {
        lock (Slots)
        {
            if (!Slots.TryGetValue(type, out var slot))
                Slots[type] = slot = (Attribute.GetCustomAttribute(type, typeof(ExecutionSlotAttribute)) as ExecutionSlotAttribute)?.Slot ?? 0;
            return slot;
        }
    }

    /// <summary>Builds are over: wakes every active object and runs the first frames.</summary>
    internal void Begin()
    {
        live = true;
        WakeAll();
        RunFirstFrames();
    }

    /// <summary>Runs the creation hooks of every object that has become active since the last wake.</summary>
    internal void WakeAll()
    {
        if (!live || building > 0 || sleeping.Count == 0) return;
        List<Component>? batch = null;
        foreach (var obj in sleeping)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            obj.Awake = true;
            (batch ??= new()).AddRange(obj.Components);
        }
        if (batch is null) return;
        sleeping.RemoveAll(o => o.Awake || o.IsDestroyed);
        WakeComponents(batch);
    }

    private void WakeComponents(List<Component> batch)
    {
        foreach (var c in batch) c.Attach();
        var behaviours = new List<Behaviour>();
        foreach (var c in batch)
            if (c is Behaviour b) behaviours.Add(b);
        behaviours.Sort(ByHookOrder);
        // The whole batch is queued first, so that objects made by a creation hook start after it.
        foreach (var b in behaviours)
        {
            toMerge.Add(b);
            toStart.Add(b);
        }
        foreach (var b in behaviours)
            if (!b.Object.IsDestroyed) b.OnCreated();
    }

    /// <summary>
    /// Wakes the objects made by hand since the last pass, then runs the first-frame hooks of every created
    /// behaviour that has not had one, including those created meanwhile.
    /// </summary>
    internal void RunFirstFrames()
    {
        WakeAll();
        var waiting = 0;
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.Object.IsDestroyed) continue;
            if (!b.Runs) { toStart[waiting++] = b; continue; }
            b.Started = true;
            b.OnFirstFrame();
        }
        toStart.RemoveRange(waiting, toStart.Count - waiting);
        MergeNew();
    }

    private void MergeNew()
    {
        if (toMerge.Count == 0) return;
        foreach (var b in toMerge)
        {
            if (b.Object.IsDestroyed) continue;
            var index = hooked.BinarySearch(b, HookOrder);
            hooked.Insert(index < 0 ? ~index : index, b);
        }
        toMerge.Clear();
    }

    internal void RunPhysicsHooks()
    {
        RunFirstFrames();
        for (var i = 0; i < hooked.Count; i++)
        {
            var b = hooked[i];
            if (b.Started && !b.Object.IsDestroyed && b.Runs) b.OnPhysicsStep();
        }
        RunFirstFrames();
    }

    internal void StepBodies(float step)
    {
        foreach (var body in Bodies)
            if (body.Object.Awake && body.Object.ActiveInHierarchy) body.Step(step);
    }

    internal void RunFrameHooks()
    {
        RunFirstFrames();
        for (var i = 0; i < hooked.Count; i++)
        {
            var b = hooked[i];
            if (b.Started && !b.Object.IsDestroyed && b.Runs) b.OnFrame();
        }
        RunFirstFrames();
    }

    internal void UpdateAnimators(float delta)
    {
        for (var i = 0; i < Animators.Count; i++)
        {
            var a = Animators[i];
            if (!a.Object.IsDestroyed && a.Object.Awake && a.Object.ActiveInHierarchy) a.Advance(delta);
        }
    }

    /// <summary>Removes the objects destroyed during this frame.</summary>
    internal void RemoveDestroyed()
    {
        if (destroyed.Count == 0) return;
        foreach (var obj in destroyed)
        {
            obj.Transform.Detach();
            roots.Remove(obj);
            foreach (var c in obj.Components)
                if (c is AudioSource source) source.Stop();
        }
        destroyed.Clear();
        objects.RemoveAll(o => o.IsDestroyed);
        sleeping.RemoveAll(o => o.IsDestroyed);
        hooked.RemoveAll(b => b.Object.IsDestroyed);
        toStart.RemoveAll(b => b.Object.IsDestroyed);
        Bodies.RemoveAll(c => c.Object.IsDestroyed);
        Animators.RemoveAll(c => c.Object.IsDestroyed);
        Sprites.RemoveAll(c => c.Object.IsDestroyed);
        Cameras.RemoveAll(c => c.Object.IsDestroyed);
        AudioSources.RemoveAll(c => c.Object.IsDestroyed);
        Canvases.RemoveAll(c => c.Object.IsDestroyed);
    }

    internal void Close()
    {
        foreach (var source in AudioSources) source.Stop();
        foreach (var obj in objects) obj.IsDestroyed = true;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRootLast(SceneObject obj)
    {
        roots.Remove(obj);
        roots.Add(obj);
    }

    internal void OnHierarchyChanged(SceneObject obj)
    {
        if (live && !obj.Awake) WakeAll();
    }

    public override string ToString() => Name;
}
