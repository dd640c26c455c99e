/*
 * Checks how a RigidBody moves under velocity, forces, MoveTo and deactivation. The Body helper
 * builds a scene with one body, optionally joined by a behaviour whose physics hook acts on it.
 * The tests then advance the runner by physics steps or by seconds and compare positions with
 * GameClock.PhysicsStep as the time unit.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Steps add up rounding errors in single precision, so computed vectors are compared by
    /// distance instead of equality.
    /// </summary>
    private const float Tolerance = 1e-5f;

    private static (HeadlessRunner Runner, RigidBody Body) Body(Vector3 position, float mass = 1, Behaviour? hook = null)
    {
        RigidBody body = null!;
        var runner = TestScenes.Run(scene =>
        {
            var obj = scene.CreateObject("Body");
            obj.Transform.Position = position;
            body = obj.AddComponent<RigidBody>();
            body.Mass = mass;
            // The hook shares the body's object, which is what lets it reach the body through
            // GetComponent.
            if (hook is not null) obj.AddComponent(hook);
        });
        return (runner, body);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Bodies_keep_their_velocity_without_gravity()
    {
        var (runner, body) = Body(new Vector3(1, 2, 3));
        runner.RunFor(1);
        Near(new Vector3(1, 2, 3), body.Position);

        body.Velocity = new Vector3(1, -2, 0);
        body.Position = new Vector3(0, 0, 3);
        runner.RunFor(1);

        Near(new Vector3(1, -2, 3), body.Position);
        Assert.Equal(new Vector3(1, -2, 0), body.Velocity);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    /// <summary>
    /// The velocity gained is force / mass * step length. The rows imply a step of 0.02: 10 / 2 *
    /// 0.02 = 0.1 and -2 / 4 * 0.02 = -0.01.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0.1f)]
    [InlineData(1, 10, 0.2f)]
    [InlineData(4, -2, -0.01f)]
    public void A_force_acts_over_the_next_step_as_force_over_mass(float mass, float force, float velocityAfterStep)
    {
        var (runner, body) = Body(Vector3.Zero, mass);
        body.AddForce(new Vector3(force, 0, 0));
        runner.StepPhysics();

        Near(new Vector3(velocityAfterStep, 0, 0), body.Velocity);
        // The position already moves with the new velocity in the same step, so velocity must be
        // updated before position.
        Near(new Vector3(velocityAfterStep * GameClock.PhysicsStep, 0, 0), body.Position);
        // A second step without a new force leaves the velocity unchanged, which shows that a
        // force is used up by one step.
        runner.StepPhysics();
        Near(new Vector3(velocityAfterStep, 0, 0), body.Velocity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void MoveTo_places_the_body_at_the_next_step_then_it_moves_on(float velocityX)
    {
        var (runner, body) = Body(new Vector3(1, 1, 0));
        body.Velocity = new Vector3(velocityX, 0, 0);
        runner.StepPhysics();
        var before = body.Position;

        body.MoveTo(new Vector3(5, 0, 0));
        // MoveTo waits for the next step and leaves the position untouched until then.
        Assert.Equal(before, body.Position);
        runner.StepPhysics();

        // The step starts from the target and still applies the velocity: at speed 2 the body ends
        // at 5 + 2 * 0.02 = 5.04.
        Near(new Vector3(5 + velocityX * GameClock.PhysicsStep, 0, 0), body.Position);
    }

    /// <summary>The camera-following rule: a force each step, the velocity read at the start of the next.</summary>
    private sealed class Pusher : Behaviour
    {
        public List<float> VelocitiesSeen { get; } = new();
        protected internal override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>();
            // Read before the force is added, so entry n holds the result of n earlier pushes and
            // entry 0 is zero.
            VelocitiesSeen.Add(body.Velocity.X);
            body.AddForce(new Vector3(10, 0, 0));
        }
    }

    [Fact]
    public void A_force_added_each_step_raises_the_velocity_by_a_fifth_per_step()
    {
        var pusher = new Pusher();
        var (runner, _) = Body(Vector3.Zero, hook: pusher);
        // Eleven steps are needed for the readings 0 to 10. With mass 1, each push adds 10 * 0.02
        // = 0.2.
        runner.StepPhysics(11);

        for (var n = 0; n <= 10; n++)
            Assert.True(MathF.Abs(n * 0.2f - pusher.VelocitiesSeen[n]) < Tolerance, $"after step {n}: {pusher.VelocitiesSeen[n]}");
    }

    private sealed class Launcher : Behaviour
    {
        protected internal override void OnPhysicsStep()
        {
            // The step count is still 0 inside the first step's hook, so the velocity is written
            // once.
            if (Clock.PhysicsStepCount == 0) GetComponent<RigidBody>().Velocity = new Vector3(3, 0, 0);
        }
    }

    [Fact]
    public void A_velocity_written_in_a_physics_hook_moves_the_body_in_that_same_step()
    {
        var (runner, body) = Body(Vector3.Zero, hook: new Launcher());
        runner.StepPhysics();
        Near(new Vector3(3 * GameClock.PhysicsStep, 0, 0), body.Position);
    }

    [Fact]
    public void An_inactive_body_stays_where_it_is()
    {
        var (runner, body) = Body(Vector3.Zero);
        body.Velocity = new Vector3(1, 0, 0);
        runner.StepPhysics();
        var stopped = body.Position;

        body.Object.SetActive(false);
        runner.RunFor(0.5);
        Assert.Equal(stopped, body.Position);

        body.Object.SetActive(true);
        runner.StepPhysics();
        // The velocity survives the inactive time, and the body resumes from where it stopped
        // without catching up on the missed half second.
        Near(stopped + new Vector3(GameClock.PhysicsStep, 0, 0), body.Position);
    }
}
