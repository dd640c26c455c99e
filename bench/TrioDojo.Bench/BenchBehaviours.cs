using TrioDojo.Platform;

namespace TrioDojo.Bench;

/// <summary>Overrides every hook with an empty body: what is left of a frame is the engine's own cost.</summary>
internal sealed class IdleBehaviour : Behaviour
{
    protected override void OnCreated() { }
    protected override void OnFirstFrame() { }
    protected override void OnPhysicsStep() { }
    protected override void OnFrame() { }
}

/// <summary>A target for delayed calls and animation events that counts how often it was called.</summary>
internal sealed class CallTarget : Behaviour
{
    public int Calls { get; private set; }

    public void Ping() => Calls++;
}

/// <summary>An interface element that can be dragged and does nothing with the drag.</summary>
internal sealed class DragTarget : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEvent pointer) { }
    public void OnDrag(PointerEvent pointer) { }
    public void OnEndDrag(PointerEvent pointer) { }
}
