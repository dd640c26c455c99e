using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// A fixed-step rigid body without gravity or collisions. At each physics step, after the behaviours' hooks:
/// velocity += (forces added since the last step) / mass × step; the position starts from the target of
/// <see cref="MoveTo"/> when one was asked for, and moves by velocity × step; the forces are then cleared.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 force;
    private Vector3? moveTarget;

    public float Mass { get; set; } = 1;
    public Vector3 Velocity { get; set; }
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>Adds a force that acts over the next physics step.</summary>
    public void AddForce(Vector3 value) => force += value;

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step.</summary>
    public void MoveTo(Vector3 target) => moveTarget = target;

    internal override void Attach()
    {
        if (Mass <= 0) throw new InvalidOperationException($"The rigid body of '{Object.Name}' needs a positive mass, not {Mass}.");
    }

    internal void Step(float step)
    {
        Velocity += force / Mass * step;
        force = Vector3.Zero;
        var start = moveTarget ?? Position;
        moveTarget = null;
        Position = start + Velocity * step;
    }
}
