namespace TrioDojo.Platform;

/// <summary>One object of a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, long sequence)
    {
        Scene = scene;
        Name = name;
        Sequence = sequence;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;
    public Scene Scene { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    internal long Sequence { get; }
    internal bool Awake { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object.activeSelf || t.Object.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        if (active) Scene.WakeAll();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"A {component.GetType().Name} already belongs to '{component.Object.Name}'.");
        component.Object = this;
        component.Sequence = Scene.NextSequence();
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or a clear failure naming the object and the type.</summary>
    public T GetComponent<T>() where T : class =>
        FindComponent<T>() ?? throw new MissingComponentException(Name, typeof(T).Name);

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? FindInChildren<T>() where T : class
    {
        if (FindComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if (child.Object.FindInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>The descendant with this name (depth first), or a failure naming the path.</summary>
    public SceneObject Child(string name) =>
        TryFind(name) ?? throw new InvalidOperationException($"'{Name}' has no descendant named '{name}'.");

    private SceneObject? TryFind(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Object.Name == name) return child.Object;
            if (child.Object.TryFind(name) is { } deep) return deep;
        }
        return null;
    }

    public override string ToString() => Name;
}

public sealed class MissingComponentException(string objectName, string componentType)
    : InvalidOperationException($"Object '{objectName}' carries no {componentType}.");
