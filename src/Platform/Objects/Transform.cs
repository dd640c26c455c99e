using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Position and scale of a scene object, with its place in the object tree.
/// World position = parent's world position + parent's world scale × local position (no rotation).
/// Interface objects use the same rule, their positions being interface pixels (y down).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.Position + Parent.WorldScale * localPosition;
        set => localPosition = Parent is null ? value : (value - Parent.Position) / NonZero(Parent.WorldScale);
    }

    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Object.Name}' has {children.Count} children; no child {index}.");
        return children[index];
    }

    internal List<Transform> Children => children;

    /// <summary>Moves this object under a new parent (null: a root), keeping its world position or its local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        MoveUnder(parent, keepWorldPosition);
        Object.Scene.OnHierarchyChanged(Object);
    }

    /// <summary>The move without waking anything, for an object still being built.</summary>
    internal void MoveUnder(Transform? parent, bool keepWorldPosition)
    {
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'.");
        if (parent is not null && parent.Object.Scene != Object.Scene)
            throw new InvalidOperationException($"'{Object.Name}' and '{parent.Object.Name}' belong to different scenes.");

        var world = Position;
        var scale = WorldScale;
        Parent?.children.Remove(this);
        if (Parent is null) Object.Scene.RemoveRoot(Object);
        Parent = parent;
        if (parent is null) Object.Scene.AddRoot(Object); else parent.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            localScale = parent is null ? scale : scale / NonZero(parent.WorldScale);
        }
    }

    /// <summary>Puts this object last among its siblings, so it is drawn above them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) { Object.Scene.MoveRootLast(Object); return; }
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Object.Scene.RootIndex(Object);

    internal void Detach() => Parent?.children.Remove(this);

    private static Vector3 NonZero(Vector3 v) =>
        new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
