using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// A camera target alone, one physics step per frame. A probe that runs before the target's rule can set the
/// body's velocity for the next step; one that runs after it records the velocity the rule left, before the
/// forces act. <see cref="Velocity"/> is the body's velocity after the step, forces included.
/// </summary>
public sealed class CameraBench
{
    private const string Scene = "CameraRig";

    private CameraBench(float moveSpeed, bool withDialogue)
    {
        Runner = new HeadlessRunner(new SceneRegistry().Add(Scene, scene =>
        {
            var obj = scene.CreateObject("CameraTarget");
            Body = obj.AddComponent<RigidBody>();
            Preset = obj.AddComponent<VelocityPreset>();
            Target = obj.AddComponent(new CameraTarget { moveSpeed = moveSpeed, MoveActionToUse = Action = new DirectionAction(scene.Engine.Input) });
            Probe = obj.AddComponent<VelocityProbe>();
            if (withDialogue) Dialogue = scene.CreateObject("DialogueManager").AddComponent<DialogueManager>();
        }), Scene, frameTime: GameClock.PhysicsStep);
    }

    public HeadlessRunner Runner { get; }
    public RigidBody Body { get; private set; } = null!;
    public CameraTarget Target { get; private set; } = null!;
    public DirectionAction Action { get; private set; } = null!;
    public DialogueManager? Dialogue { get; private set; }
    private VelocityPreset Preset { get; set; } = null!;
    private VelocityProbe Probe { get; set; } = null!;

    public static CameraBench Start(float moveSpeed = 10, bool withDialogue = false) => new(moveSpeed, withDialogue);

    /// <summary>The velocity the rule left in the last step, before that step's forces acted.</summary>
    public Vector3 RuleVelocity => Probe.Seen;
    public Vector3 Velocity => Body.Velocity;

    /// <summary>One physics step, starting from <paramref name="velocity"/> when given.</summary>
    public void Step(Vector3? velocity = null)
    {
        Preset.Next = velocity;
        Runner.Step();
    }

    [ExecutionSlot(-100)]
    private sealed class VelocityPreset : Behaviour
    {
        public Vector3? Next;

        protected override void OnPhysicsStep()
        {
            if (Next is { } v) GetComponent<RigidBody>().Velocity = v;
            Next = null;
        }
    }

    [ExecutionSlot(100)]
    private sealed class VelocityProbe : Behaviour
    {
        public Vector3 Seen;

        protected override void OnPhysicsStep() => Seen = GetComponent<RigidBody>().Velocity;
    }
}
