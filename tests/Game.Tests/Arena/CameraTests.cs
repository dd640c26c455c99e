/*
 * Checks how CameraTarget turns input into velocity, using a CameraBench that runs one physics
 * step per frame. A test sets the direction action, a key, the wheel or a zoom button, takes a
 * step, and reads the result. RuleVelocity shows what the rule left before the forces acted, and
 * Velocity shows the body after them, so a brake or a cap can be told from a push. At the default
 * move speed of 10 and a step of 0.02 s, a full push adds 0.2 per step.
 */
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class CameraTests
{
    private const float Step = GameClock.PhysicsStep;

    /// <summary>
    /// The tolerance applies to the length of the whole difference, not to each axis. A NaN in
    /// either vector also fails, because its comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>Without input every axis brakes by moveSpeed clamped to [0, 1], and the depth velocity is always dropped.</summary>
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 1.5f, -2f)]
    [InlineData(0f, 3f, -4f)]
    public void Without_input_each_axis_brakes_by_the_clamped_move_speed(float moveSpeed, float vx, float vy)
    {
        var bench = CameraBench.Start(moveSpeed);

        // With a move speed of 0.5 half of each speed is left, so 3 becomes 1.5 and -4 becomes -2.
        // A speed of 10 clamps to 1 and stops both axes. The depth speed of 2 goes to 0 even in
        // the row where nothing brakes.
        bench.Step(new Vector3(3, -4, 2));

        AssertNear(new Vector3(vx, vy, 0), bench.RuleVelocity);
        // Without input no force follows the rule, so both readings must match.
        AssertNear(new Vector3(vx, vy, 0), bench.Velocity);
    }

    [Fact]
    public void With_no_input_at_all_the_body_stays_at_rest_every_step()
    {
        var bench = CameraBench.Start();
        for (var i = 0; i < 20; i++)
        {
            bench.Step();
            Assert.Equal(Vector3.Zero, bench.Velocity);
        }
        // The position is compared exactly, so even a tiny drift over the 20 steps would fail.
        Assert.Equal(Vector3.Zero, bench.Body.Position);
    }

    /// <summary>Holding right pushes by 10 per step's worth; at or past the limit the speed is first set back to exactly 10.</summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f)]
    [InlineData(9.9f, 9.9f, 10.1f)]
    [InlineData(10f, 10f, 10.2f)]
    [InlineData(12f, 10f, 10.2f)]
    [InlineData(-12f, 0f, 0.2f)]
    public void Holding_right_accelerates_up_to_the_speed_limit(float vxBefore, float vxRule, float vxAfter)
    {
        var bench = CameraBench.Start();
        bench.Action.Override = new Vector2(1, 0);

        // A start of 9.9 is below the limit, so the rule leaves it and the push takes it to 10.1.
        // A start of 12 is first set back to 10 and ends at 10.2. A start of -12 runs against the
        // input, so it is cancelled to 0 and ends at 0.2.
        bench.Step(new Vector3(vxBefore, 0, 0));

        AssertNear(new Vector3(vxRule, 0, 0), bench.RuleVelocity);
        AssertNear(new Vector3(vxAfter, 0, 0), bench.Velocity);
    }

    [Fact]
    public void A_long_hold_from_rest_gains_a_fifth_per_step_and_never_passes_the_limit_by_more_than_one_step()
    {
        var bench = CameraBench.Start();
        bench.Action.Override = new Vector2(1, 0);
        var speeds = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            bench.Step();
            speeds.Add(bench.Velocity.X);
        }

        Assert.Equal(0.2f, speeds[0], 1e-5f);
        // Index 24 is the 25th step, and 25 times 0.2 is 5.
        Assert.Equal(5f, speeds[24], 1e-3f);
        Assert.All(speeds, v => Assert.InRange(v, 0f, 10.2f + 1e-4f));
        // The limit of 10 is reached after about 50 steps, so skipping 60 leaves only speeds held
        // by the cap.
        Assert.All(speeds.Skip(60), v => Assert.InRange(v, 10f - 1e-4f, 10.2f + 1e-4f));
    }

    [Theory]
    [InlineData(5f, 0f, -1f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, -1f, 0f, 0f)]
    [InlineData(5f, 5f, -1f, -1f, 0f, 5f)]
    [InlineData(5f, 5f, 1f, -1f, 5f, 0f)]
    public void Input_against_the_motion_cancels_that_axis_at_once_x_before_y(float vx, float vy, float ax, float ay, float ruleX, float ruleY)
    {
        var bench = CameraBench.Start();
        bench.Action.Override = new Vector2(ax, ay);

        // When both axes oppose the motion, one step cancels only x: (5, 5) with input (-1, -1)
        // leaves (0, 5), and the push then gives (-0.2, 4.8). In the last row x agrees with the
        // motion, so y is the one cancelled.
        bench.Step(new Vector3(vx, vy, 0));

        AssertNear(new Vector3(ruleX, ruleY, 0), bench.RuleVelocity);
        AssertNear(new Vector3(ruleX + ax * 10 * Step, ruleY + ay * 10 * Step, 0), bench.Velocity);
    }

    /// <summary>The action beyond a tenth either way counts as full; within it, it is used as read and still replaces the raw axis.</summary>
    [Theory]
    [InlineData(0.05f, null, 0.05f, 0.05f)]
    [InlineData(0.1f, null, 0.1f, 0.1f)]
    [InlineData(0.2f, null, 1f, 1f)]
    [InlineData(-0.1f, null, -0.1f, -0.1f)]
    [InlineData(-0.2f, null, -1f, -1f)]
    [InlineData(0.05f, Key.Left, 0.05f, 0.05f)]
    [InlineData(0f, Key.Right, 1f, 0f)]
    [InlineData(0f, null, 0f, 0f)]
    public void The_direction_action_maps_past_a_tenth_and_replaces_the_raw_axis_when_not_zero(float action, Key? held, float input, float direction)
    {
        // Each row runs once per axis, with a fresh bench so that no speed carries over from the
        // horizontal pass.
        foreach (var vertical in new[] { false, true })
        {
            var bench = CameraBench.Start();
            bench.Action.Override = vertical ? new Vector2(0, action) : new Vector2(action, 0);
            // The rows name horizontal keys only; for the vertical pass Left becomes Down and
            // Right becomes Up.
            if (held is { } key) bench.Runner.HoldKey(vertical ? (key == Key.Left ? Key.Down : Key.Up) : key);

            bench.Step();

            var t = bench.Target;
            Assert.Equal(input, vertical ? t.yInput : t.xInput);
            Assert.Equal(direction, vertical ? t.inputDirection.Y : t.inputDirection.X);
            var gained = vertical ? bench.Velocity.Y : bench.Velocity.X;
            // The push follows the input value and not the direction: with only a key held the
            // direction stays 0, yet the body gains 0.2.
            Assert.Equal(input * 10 * Step, gained, 1e-5f);
        }
    }

    /// <summary>A wheel of a tenth or more is a full zoom step; a smaller one pushes nothing; every step with depth input ends at rest in depth.</summary>
    [Theory]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(-0.1f, -1f, -1f)]
    [InlineData(0.3f, 1f, 1f)]
    [InlineData(0.05f, 0.05f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_wheel_zooms_by_whole_steps_from_a_tenth_on(float wheel, float zInput, float direction)
    {
        var bench = CameraBench.Start();
        bench.Runner.Wheel(wheel);

        // The starting depth speed of 3 must vanish, or it would show up in the expected result.
        bench.Step(new Vector3(0, 0, 3));

        Assert.Equal((zInput, direction), (bench.Target.zInput, bench.Target.inputDirection.Z));
        Assert.Equal(0f, bench.RuleVelocity.Z);
        // Depth is pushed 20 times harder than the other axes, so a full step gives 1 * 10 * 20 *
        // 0.02 = 4. Here the push follows the direction, so a wheel of 0.05 is kept as input but
        // moves nothing.
        Assert.Equal(direction * 10 * 20 * Step, bench.Velocity.Z, 1e-4f);

        // The wheel is not turned again, so this step must read no input and drop the depth speed
        // of the first.
        bench.Step();
        Assert.Equal(0f, bench.Target.zInput);
        Assert.Equal(0f, bench.Velocity.Z);
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, -1f)]
    public void The_zoom_buttons_replace_the_wheel_backward_winning_and_hold_until_stopped(bool forward, bool backward, float direction)
    {
        var bench = CameraBench.Start();
        // Backward is pressed before forward, so its win in the row with both cannot come from
        // being the last press.
        if (backward) bench.Target.OnScrollBack();
        if (forward) bench.Target.OnScrollFwd();

        for (var i = 0; i < 3; i++)
        {
            // The wheel is turned against the expected direction before each step, which shows
            // that a held button overrides it. The speed stays at 4 in size instead of growing,
            // because the old depth speed is dropped each step.
            bench.Runner.Wheel(-direction * 0.3f);
            bench.Step();
            Assert.Equal((direction, direction), (bench.Target.zInput, bench.Target.inputDirection.Z));
            Assert.Equal(direction * 200 * Step, bench.Velocity.Z, 1e-4f);
        }

        bench.Target.OnStop_Scrolling();
        bench.Step();
        Assert.Equal((0f, 0f, 0f), (bench.Target.zInput, bench.Target.inputDirection.Z, bench.Velocity.Z));
    }

    [Fact]
    public void Stopping_the_zoom_writes_its_debug_line_every_time_even_with_no_zoom_on()
    {
        var bench = CameraBench.Start();

        bench.Target.OnStop_Scrolling();
        bench.Target.OnScrollFwd();
        bench.Target.OnStop_Scrolling();
        bench.Target.OnStop_Scrolling();

        // Three of the four calls are stops, and the first comes before any zoom has started.
        Assert.Equal(3, bench.Runner.Log.Messages.Count(m => m == "stop scrolling"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_the_dialogue_shows_its_first_line_and_does_nothing_where_there_is_none(bool withDialogue)
    {
        var bench = CameraBench.Start(withDialogue: withDialogue);

        bench.Target.OnStartPropos();

        // Without a dialogue both sides are null, so that row really checks that the call does not
        // throw.
        Assert.Equal(withDialogue ? 1 : null, bench.Dialogue?.ProposNumber);
    }
}
