using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// Turns the pointer into interface events once per frame, after the physics steps.
/// A press on a button runs its press bindings and the release (wherever it happens) its release bindings;
/// a press and release over the same interactable button clicks it, the release taken where the input says the button
/// was let go. Pressing an object that handles drags and moving four pixels begins a drag (and cancels the click);
/// every further move sends a drag; at the release the drop goes to the topmost pointer-catching object under the
/// pointer (or the first parent that takes drops), then the end-drag goes to the dragged object. A release over
/// nothing sends the end-drag alone.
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
        // An idle pointer needs no layout, except once after a release, whose click or drop may have changed what lies under it.
        if (!held && !wasHeld && !dragging && position == lastPosition) return;

        layout.Place(scene);
        var hit = layout.HitTest(position)?.Object;
        HoveredButton = ButtonAt(hit);
        pointer.Position = position;

        if (held && !wasHeld)
        {
            PressedButton = HoveredButton;
            PressedButton?.Press();
            dragCandidate = FirstWith<IBeginDragHandler, IDragHandler, IEndDragHandler>(hit);
            pointer.PressPosition = position;
        }
        else if (held && dragCandidate is { } candidate)
        {
            if (!dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
            {
                dragging = true;
                PressedButton?.Release();
                PressedButton = null;
                pointer.Dragged = candidate;
                Send(candidate, Stage.BeginDrag);
            }
            if (dragging && position != lastPosition) Send(candidate, Stage.Drag);
        }
        else if (!held && wasHeld)
        {
            if (dragging && dragCandidate is { } dragged)
            {
                layout.Place(scene);
                var target = FirstWith<IDropHandler>(layout.HitTest(position)?.Object);
                if (target is not null) Send(target, Stage.Drop);
                Send(dragged, Stage.EndDrag);
            }
            else if (PressedButton is { } button)
            {
                button.Release();
                var releasedOver = input.PointerReleasePosition is { } letGo && letGo != position ? ButtonAt(layout.HitTest(letGo)?.Object) : HoveredButton;
                if (button == releasedOver && button.Interactable && button.Object.ActiveInHierarchy) button.Click();
            }
            dragging = false;
            dragCandidate = null;
            pointer.Dragged = null;
            PressedButton = null;
        }
        var released = wasHeld && !held;
        wasHeld = held;
        lastPosition = released ? new Vector2(float.NaN) : position;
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

    private enum Stage { BeginDrag, Drag, Drop, EndDrag }

    /// <summary>Gives one pointer event to every handler of it on <paramref name="target"/>, without allocating.</summary>
    private void Send(SceneObject target, Stage stage)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && !target.IsDestroyed; i++)
        {
            switch (stage, components[i])
            {
                case (Stage.BeginDrag, IBeginDragHandler h): h.OnBeginDrag(pointer); break;
                case (Stage.Drag, IDragHandler h): h.OnDrag(pointer); break;
                case (Stage.Drop, IDropHandler h): h.OnDrop(pointer); break;
                case (Stage.EndDrag, IEndDragHandler h): h.OnEndDrag(pointer); break;
            }
        }
    }
}
