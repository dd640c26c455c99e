using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// The root of an interface tree. A screen canvas lays its elements out in pixels of the 1280×720 reference
/// surface (y down; the host scales it to the window); a world canvas places them in the world (y up),
/// seen through the camera. Screen canvases draw over the world in <see cref="SortOrder"/>, then creation order.
/// </summary>
public sealed class Canvas : Component
{
    public bool WorldSpace { get; set; }
    public int SortOrder { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>The rectangle of an interface element: <see cref="Size"/> in its canvas's units, placed so that <see cref="Pivot"/> (0..1 from the top-left) sits on the object's position.</summary>
public sealed class UiRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}

/// <summary>A picture or a plain colour in an element's rectangle. With <see cref="Filled"/>, only the left <see cref="FillAmount"/> of it shows.</summary>
public sealed class UiImage : Component
{
    public Picture? Picture { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public bool Enabled { get; set; } = true;
    public bool Filled { get; set; }
    public float FillAmount { get; set; } = 1;
    public bool CatchesPointer { get; set; } = true;
}

/// <summary>A line of text in an element's rectangle, drawn in the engine's pixel font.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public float Size { get; set; } = 20;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Enabled { get; set; } = true;
    public bool CatchesPointer { get; set; }
}

/// <summary>
/// A control that calls its click bindings, in order, when it is clicked (pressed and released over it). Press and
/// release bindings run when the pointer goes down on it and when that press ends, for controls that act while held.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<MethodBinding> onClick = new();
    private readonly List<MethodBinding> onPress = new();
    private readonly List<MethodBinding> onRelease = new();

    public bool Interactable { get; set; } = true;
    public IReadOnlyList<MethodBinding> OnClick => onClick;

    /// <summary>Binds a public method of <paramref name="target"/>; a missing method fails here, while the scene is built.</summary>
    public UiButton Bind(Behaviour target, string method)
    {
        onClick.Add(new MethodBinding(target, method));
        return this;
    }

    public UiButton Bind(MethodBinding binding)
    {
        onClick.Add(binding);
        return this;
    }

    public UiButton BindPress(Behaviour target, string method)
    {
        onPress.Add(new MethodBinding(target, method));
        return this;
    }

    public UiButton BindRelease(Behaviour target, string method)
    {
        onRelease.Add(new MethodBinding(target, method));
        return this;
    }

    public void Click() => Run(onClick);
    internal void Press() => Run(onPress);
    internal void Release() => Run(onRelease);

    private static void Run(List<MethodBinding> bindings)
    {
        foreach (var binding in bindings) binding.Invoke();
    }
}

/// <summary>What a pointer handler learns of the pointer.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object being dragged, during a drag and at its drop.</summary>
    public SceneObject? Dragged { get; internal set; }
}

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent pointer); }
public interface IDragHandler { void OnDrag(PointerEvent pointer); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent pointer); }
public interface IDropHandler { void OnDrop(PointerEvent pointer); }
