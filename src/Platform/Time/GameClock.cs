namespace TrioDojo.Platform;

/// <summary>Simulated time: frames of any length, physics in fixed steps of <see cref="PhysicsStep"/> seconds.</summary>
public sealed class GameClock
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Seconds since the engine started.</summary>
    public double Now { get; private set; }
    /// <summary>Length of the current frame, in seconds.</summary>
    public float FrameDelta { get; private set; }
    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }

    internal void BeginFrame(float delta)
    {
        FrameDelta = delta;
        Now += delta;
        FrameCount++;
    }

    /// <summary>True while a physics step is due, i.e. the steps taken so far lag behind <see cref="Now"/>.</summary>
    internal bool PhysicsStepDue => (PhysicsStepCount + 1) * (double)PhysicsStep <= Now + 1e-9;

    internal void CountPhysicsStep() => PhysicsStepCount++;
}
