using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Turns the pointer into interface events once per frame, after the physics steps.
/// A press and release over the same interactable button clicks it. Pressing an object that handles drags
/// and moving four pixels begins a drag (and cancels the click); every further move sends a drag; at the release
/// the drop goes to the topmost pointer-catching object under the pointer (or the first parent that takes drops),
/// then the end-drag goes to the dragged object. A release over nothing sends the end-drag alone.
/// </summary>
public sealed class InterfaceEvents
{
    public const float DragThreshold = 4;
    private readonly Engine engine;
    private readonly InterfaceLayout layout = new();
    private readonly PointerEvent pointer = new();
    private bool wasHeld;
    private bool dragging;
    private SceneObject? dragCandidate;
    private Vector2 lastPosition;

    internal InterfaceEvents(Engine engine) => this.engine = engine;

    /// <summary>The button under a held pointer, for the pressed look.</summary>
    public UiButton? PressedButton { get; private set; }
    public UiButton? HoveredButton { get; private set; }
    public bool IsDragging => dragging;

    internal void Reset()
    {
        wasHeld = false;
        dragging = false;
        dragCandidate = null;
        PressedButton = null;
        HoveredButton = null;
    }

    internal void Process(Scene scene)
    {
        var input = engine.Input;
        var position = input.PointerPosition;
        var held = input.PointerHeld;
        if (!held && !wasHeld && !dragging && position == lastPosition) return;

        layout.Place(scene);
        var hit = layout.HitTest(position)?.Object;
        HoveredButton = ButtonAt(hit);
        pointer.Position = position;

        if (held && !wasHeld)
        {
            PressedButton = HoveredButton;
            dragCandidate = FirstWith<IBeginDragHandler, IDragHandler, IEndDragHandler>(hit);
            pointer.PressPosition = position;
        }
        else if (held && dragCandidate is { } candidate)
        {
            if (!dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
            {
                dragging = true;
                PressedButton = null;
                pointer.Dragged = candidate;
                Send<IBeginDragHandler>(candidate, h => h.OnBeginDrag(pointer));
            }
            if (dragging && position != lastPosition) Send<IDragHandler>(candidate, h => h.OnDrag(pointer));
        }
        else if (!held && wasHeld)
        {
            if (dragging && dragCandidate is { } dragged)
            {
                layout.Place(scene);
                var target = FirstWith<IDropHandler>(layout.HitTest(position)?.Object);
                if (target is not null) Send<IDropHandler>(target, h => h.OnDrop(pointer));
                Send<IEndDragHandler>(dragged, h => h.OnEndDrag(pointer));
            }
            else if (PressedButton is { } button && button == HoveredButton && button.Interactable && button.Object.ActiveInHierarchy)
            {
                button.Click();
            }
            dragging = false;
            dragCandidate = null;
            pointer.Dragged = null;
            PressedButton = null;
        }
        wasHeld = held;
        lastPosition = position;
    }

    /// <summary>Lays out the scene's interface now: where each element is drawn and which one is on top.</summary>
    public InterfaceLayout Layout(Scene scene)
    {
        layout.Place(scene);
        return layout;
    }

    private static UiButton? ButtonAt(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.Object)
            if (o.FindComponent<UiButton>() is { } button) return button.Interactable ? button : null;
        return null;
    }

    private static SceneObject? FirstWith<T>(SceneObject? obj) => FirstWith<T, T, T>(obj);

    private static SceneObject? FirstWith<T1, T2, T3>(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.Object)
            foreach (var c in o.Components)
                if (c is T1 or T2 or T3) return o;
        return null;
    }

    private static void Send<T>(SceneObject target, Action<T> deliver)
    {
        foreach (var c in target.Components.ToArray())
            if (c is T handler && !target.IsDestroyed) deliver(handler);
    }
}
