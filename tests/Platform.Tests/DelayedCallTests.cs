/*
 * Schedules delayed calls from a text plan and compares the frames they ran on with an expected
 * list. Planner reads the plan in its first-frame hook and again on every frame, and its target
 * methods write their name and frame number to the journal.
 */
namespace TrioDojo.Platform.Tests;

public class DelayedCallTests
{
    /// <summary>
    /// Schedules calls by a plan of "frame:method:delay" items (frame 0 is the first-frame hook)
    /// and writes each call into the journal.
    /// </summary>
    private sealed class Planner : Behaviour
    {
        public required Journal Journal { get; init; }
        public required string Plan { get; init; }

        protected internal override void OnFirstFrame() => ScheduleFor(0);
        /// <summary>
        /// Frame counts seen here start at 1; a 0 would schedule the frame 0 items a second time.
        /// </summary>
        protected internal override void OnFrame() => ScheduleFor(Clock.FrameCount);

        private void ScheduleFor(long frame)
        {
            foreach (var item in Plan.Split(','))
            {
                var fields = item.Split(':');
                if (long.Parse(fields[0]) == frame) CallLater(fields[1], float.Parse(fields[2]));
            }
        }

        public void A() => Journal.Add($"A@{Clock.FrameCount}");
        public void B() => Journal.Add($"B@{Clock.FrameCount}");
        /// <summary>
        /// Private on purpose of the last row: a delayed call finds its method by name whatever its
        /// access.
        /// </summary>
        private void Hidden() => Journal.Add($"Hidden@{Clock.FrameCount}");
    }

    /// <summary>
    /// At 60 frames a second, 0.25 s falls due on frame 15. In the third row A is scheduled on
    /// frame 6 (0.1 s) for 0.2 s later, so it meets B on frame 18 and runs second, having been
    /// scheduled second.
    /// </summary>
    [Theory]
    [InlineData("0:A:0.25", "A@15")]
    [InlineData("0:A:0.3,0:B:0.3", "A@18 B@18")]
    [InlineData("0:B:0.3,6:A:0.2", "B@18 A@18")]
    [InlineData("0:B:0.5,6:A:0.2", "A@18 B@30")]
    [InlineData("0:A:0.2,0:B:0.2,0:A:0.1", "A@6 A@12 B@12")]
    [InlineData("0:Hidden:0.1", "Hidden@6")]
    public void Delayed_calls_run_once_when_due_and_in_scheduling_order_when_due_together(string plan, string expected)
    {
        var journal = new Journal();
        var runner = TestScenes.Run(scene => scene.Add("Planner", new Planner { Journal = journal, Plan = plan }));
        runner.RunFor(2);

        Assert.Equal(expected, string.Join(' ', journal.Entries));
        // A call that has run must also have left the queue.
        Assert.Equal(0, runner.Engine.Calls.Pending);
    }
}
