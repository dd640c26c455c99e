namespace TrioDojo.Platform;

/// <summary>A piece of a scene object: data the engine acts on (body, animator, renderer, interface) or a behaviour.</summary>
public abstract class Component
{
    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public Scene Scene => Object.Scene;
    internal long Sequence { get; set; }

    /// <summary>Called once when the object is added to the live scene, before any hook of the frame; checks scene data.</summary>
    internal virtual void Attach() { }
}
