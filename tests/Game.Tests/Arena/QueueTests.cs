/*
 * Checks how the referee fills the arena and runs its turn queue. Most tests start an ArenaBench,
 * whose fighters register fixed speeds, and read the record's speed slots, its list of waiting
 * speeds and the reference speed that says who acts. When turn lengths are given, a turn starts
 * once the reference equals a fighter's speed; its end removes that speed, clears the reference
 * and asks for the next pick half a second later. Two theories call the removal and the pick
 * directly on a bare GameManager, without a scene.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class QueueTests
{
    /// <summary>Longest wait between a due pick and the physics step that sees it: one frame to run the call, one to reach a step.</summary>
    private const double PickSlack = 2 * HeadlessRunner.DefaultFrameTime + 1e-6;

    /// <summary>
    /// Turn length in seconds by arena position; index 0 is only a filler because positions start
    /// at 1.
    /// </summary>
    private static readonly float[] EvenTurns = [0, 1, 1, 1, 1, 1, 1];

    [Theory]
    [InlineData(13, 7)]
    [InlineData(1, 12)]
    [InlineData(12, 1)]
    public void Each_side_is_created_from_its_team_templates_in_arena_position_order(int left, int right)
    {
        // No turn lengths are set, so nobody acts and the queue can be read just as it was built.
        var bench = ArenaBench.Start(new ArenaSetup { Left = left, Right = right, LeftSpeeds = [9, 7, 5], RightSpeeds = [8, 6, 4] });
        bench.Step();
        var record = bench.Record;
        var fighters = bench.Fighters;

        Assert.Equal(
            [.. Enumerable.Range(1, 3).Select(k => $"Team_{left}_Player{k}_prefab"), .. Enumerable.Range(1, 3).Select(k => $"Team_{right}_Player{k}_prefab")],
            fighters.Select(f => f.Object.Name));
        Assert.Equal([1, 2, 3, 4, 5, 6], fighters.Select(f => f.MyPositionInARENA));
        // Positions count from 1 and the fighter list from 0, hence p - 1. This works because
        // creation order equals position order, as asserted just above.
        for (var p = 1; p <= 6; p++)
        {
            var body = fighters[p - 1].Object;
            Assert.Equal(ArenaBench.Markers[p], body.Transform.Position);
            Assert.Same(body, record.LifeGauges[p]!.GetComponent<Jauge_Life>().FighterObj);
            Assert.Same(body, record.EnergyGauges[p]!.GetComponent<Jauge_Energy>().FighterObjEnergy);
            Assert.Same(body, record.ForceLabels[p]!.GetComponent<ValueForce>().FighterObjForce);
        }
        // Slot 0 of speedByPosition is unused and stays 0, while numbers holds only the six real
        // speeds. The reference is already the largest of them, 9.
        Assert.Equal([0, 9, 7, 5, 8, 6, 4], record.speedByPosition);
        Assert.Equal([9, 7, 5, 8, 6, 4], record.numbers);
        Assert.Equal(9, record.currentSpeedRef);
    }

    /// <summary>
    /// Team 13 can be fielded on the left, as the test above shows, but on the right it yields no
    /// fighters. IDs 0 and 14 yield none on the sides tried here.
    /// </summary>
    [Theory]
    [InlineData(4, 13, new[] { 1, 2, 3 }, new[] { 9, 7, 5, 0, 0, 0 })]
    [InlineData(4, 0, new[] { 1, 2, 3 }, new[] { 9, 7, 5, 0, 0, 0 })]
    [InlineData(0, 7, new[] { 4, 5, 6 }, new[] { 8, 6, 4, 0, 0, 0 })]
    [InlineData(14, 7, new[] { 4, 5, 6 }, new[] { 8, 6, 4, 0, 0, 0 })]
    public void A_team_id_a_side_cannot_field_leaves_that_side_empty_and_its_speed_slots_to_the_other(
        int left, int right, int[] positions, int[] slots)
    {
        var bench = ArenaBench.Start(new ArenaSetup { Left = left, Right = right, LeftSpeeds = [9, 7, 5], RightSpeeds = [8, 6, 4] });
        bench.Step();

        Assert.Equal(positions, bench.Fighters.Select(f => f.MyPositionInARENA));
        // Slots fill from the first free one and are not tied to arena positions: with only the
        // right side present, the fighters at 4, 5 and 6 occupy slots 1, 2 and 3.
        Assert.Equal(slots, bench.Record.speedByPosition[1..]);
    }

    [Fact]
    public void Right_fighters_are_mirrored_and_every_portrait_sits_at_its_template_offset_under_its_parent()
    {
        var bench = ArenaBench.Start(new ArenaSetup { Left = 2, Right = 5 });
        bench.Step();
        var fighters = bench.Fighters;

        // Only X changes sign, so (1.5, 2, 1) becomes (-1.5, 2, 1).
        var mirrored = ArenaBench.TemplateScale with { X = -ArenaBench.TemplateScale.X };
        Assert.Equal([.. Enumerable.Repeat(ArenaBench.TemplateScale, 3), .. Enumerable.Repeat(mirrored, 3)],
            fighters.Select(f => f.Transform.LocalScale));
        for (var p = 1; p <= 6; p++)
        {
            var anchor = bench.PortraitAnchors[p].Transform;
            Assert.Equal(1, anchor.ChildCount);
            var pic = anchor.GetChild(0);
            Assert.Equal(fighters[p - 1].PicPrefab!.Name, pic.Object.Name);
            Assert.Equal(ArenaBench.PortraitOffset, pic.LocalPosition);
            Assert.Equal(ArenaBench.PortraitScale, pic.LocalScale);
            // The offset is scaled by the parent. For position 1 the parent is at (100, 40, 0)
            // with scale (2, 2, 1), so the offset (12, -6, 0) puts the portrait at (124, 28, 0).
            Assert.Equal(anchor.Position + anchor.WorldScale * ArenaBench.PortraitOffset, pic.Position);
        }
    }

    [Fact]
    public void Speeds_act_from_the_largest_down_each_picked_half_a_second_after_the_last_end_and_a_new_round_starts_at_once()
    {
        var bench = ArenaBench.Start(new ArenaSetup { LeftSpeeds = [9, 7, 5], RightSpeeds = [8, 6, 4], TurnLengths = EvenTurns });
        // The seventh start is the first of the second round. Six turns of 1 s and five waits of
        // 0.5 s take about 8.5 s, well inside the limit of 15.
        bench.RunUntil(() => bench.Turns.Count(t => t.Starts) == 7, 15, "the first turn of the second round");

        var starts = bench.Turns.Where(t => t.Starts).ToList();
        var ends = bench.Turns.Where(t => !t.Starts).ToList();
        Assert.Equal([9, 8, 7, 6, 5, 4, 9], starts.Select(t => t.Speed));
        // The left team holds positions 1 to 3 with speeds 9, 7, 5 and the right team 4 to 6 with
        // 8, 6, 4, so here the turns alternate between the sides.
        Assert.Equal([1, 4, 2, 5, 3, 6, 1], starts.Select(t => t.Position));
        for (var i = 0; i < 5; i++)
            Assert.InRange(starts[i + 1].At - ends[i].At, 0.5, 0.5 + PickSlack);
        Assert.Empty(ends[5].Remaining);
        // The last end empties the queue, and the next start follows without the half-second wait,
        // unlike the five gaps checked in the loop.
        Assert.InRange(starts[6].At - ends[5].At, 0, PickSlack);
    }

    [Fact]
    public void Fighters_of_equal_speed_start_together_and_the_first_end_removes_every_entry_of_that_speed()
    {
        // Position 2 ends 0.3 s after position 1, inside the half-second wait, while the reference
        // is 0. A length above 1.5 would let it end after the next pick and remove speed 5
        // instead.
        float[] secondSixEndsLater = [0, 1, 1.3f, 1, 1, 1, 1];
        var bench = ArenaBench.Start(new ArenaSetup { LeftSpeeds = [6, 6, 3], RightSpeeds = [5, 2, 1], TurnLengths = secondSixEndsLater });
        bench.RunUntil(() => bench.Turns.Count(t => t.Starts) == 6, 15, "the last turn of the round");

        var starts = bench.Turns.Where(t => t.Starts).ToList();
        var ends = bench.Turns.Where(t => !t.Starts).ToList();
        Assert.Equal([6, 6, 5, 3, 2, 1], starts.Select(t => t.Speed));
        Assert.Equal(starts[0].At, starts[1].At);
        // The first end takes both sixes out of [6, 6, 3, 5, 2, 1] and keeps the rest in order;
        // the second end finds nothing more to remove.
        Assert.Equal([3, 5, 2, 1], ends[0].Remaining);
        Assert.Equal(6, ends[1].Speed);
        Assert.Equal([3, 5, 2, 1], ends[1].Remaining);
        Assert.InRange(starts[2].At - ends[0].At, 0.5, 0.5 + PickSlack);
    }

    /// <summary>
    /// Each row gives the queue, the acting speed, what remains and the next pick. In the first,
    /// acting speed 9 removes both nines and the zeros, leaving [7, 5] and picking 7; in the third,
    /// 5 is not in the queue, so nothing is removed.
    /// </summary>
    public static TheoryData<int[], int, int[], int> Removals => new()
    {
        { [9, 0, 7, 9, 0, 5], 9, [7, 5], 7 },
        { [3, 0, 0], 0, [3], 3 },
        { [4, 6], 5, [4, 6], 6 },
        { [], 0, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void An_end_of_turn_removes_the_acting_speed_and_the_free_slots_and_the_pick_takes_the_largest_left(
        int[] queue, int acting, int[] left, int picked)
    {
        var record = new GameManager { numbers = [.. queue], currentSpeedRef = acting };

        record.ResetListSpeeds();
        Assert.Equal(left, record.numbers);

        // The reference must be cleared before the pick, which only ever raises it: in the first
        // row a leftover 9 would stand instead of 7.
        record.currentSpeedRef = 0;
        record.CompareSpeeds();
        Assert.Equal(picked, record.currentSpeedRef);
        // Picking leaves the entry in the list; it goes only when the turn ends.
        Assert.Equal(left, record.numbers);
    }

    [Theory]
    [InlineData(new[] { 3, 8, 8, 2 }, 0, 8)]
    [InlineData(new[] { 3, 8 }, 10, 10)]
    [InlineData(new[] { -2, -5 }, 0, 0)]
    [InlineData(new int[0], 4, 4)]
    public void The_pick_never_lowers_the_reference_nor_changes_the_list(int[] queue, int reference, int picked)
    {
        // The list gets a copy of the queue, so the array stays untouched as the expected value.
        // The pick is the larger of the reference and the largest entry: 10 stands against 8, and
        // 0 against negative speeds.
        var record = new GameManager { numbers = [.. queue], currentSpeedRef = reference };

        record.CompareSpeeds();

        Assert.Equal(picked, record.currentSpeedRef);
        Assert.Equal(queue, record.numbers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_scene_refreshes_its_score_buttons_once_and_only_an_arena_builds_the_queue(bool isArena)
    {
        // ValueSpeed01 is set in both cases, and a scene that is no arena must still end with an
        // empty list and reference 0.
        var bench = ArenaBench.Start(new ArenaSetup
        {
            IsArena = isArena,
            TurnLengths = EvenTurns,
            SceneValues = record => record.ValueSpeed01 = 5,
        });
        bench.RunFor(2);

        // The exact list also rules out a second refresh within the two seconds, and any call to
        // the bench's untagged button, which carries the same probe.
        Assert.Equal(["ScoreButtonA.UpdateResults", "ScoreButtonA.CheckButtonStat", "ScoreButtonB.UpdateResults", "ScoreButtonB.CheckButtonStat"],
            bench.ScoreButtonCalls);
        Assert.Equal(isArena ? 6 : 0, bench.Fighters.Count);
        if (isArena) Assert.NotEmpty(bench.Turns);
        else Assert.Equal((0, 0), (bench.Record.numbers.Count, bench.Record.currentSpeedRef));
    }
}
