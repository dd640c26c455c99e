using System.Numerics;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Arena;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Layout;

/// <summary>
/// The fighters as drawn: the painted pixels of the standing figures of one side in their places never overlap, through
/// every pose of a whole battle (blows taken, dodges, heals); an attacker arrived at its dash point overlaps none of
/// its target's teammates; and the ring of the fighter whose turn it is is drawn over its teammates.
/// </summary>
public class FormationTests
{
    [Theory]
    [InlineData(1, 2, 7UL)]
    [InlineData(13, 5, 3UL)]
    [InlineData(8, 10, 5UL)]
    [InlineData(3, 11, 9UL)]
    public void Figures_of_one_side_stand_apart_and_the_turn_ring_is_drawn_over_teammates(int left, int right, ulong seed)
    {
        var arena = ArenaSceneRun.Start(left, right, seed: seed, leftIsHuman: false, rightIsHuman: false);
        var runner = arena.Runner;
        var fighters = arena.Fighters;
        var record = arena.Record;
        var drawList = new DrawList();
        var checkedFrames = 0;
        var ringsSeen = 0;
        runner.AfterFrame = () =>
        {
            if (++checkedFrames % 2 != 0) return;
            drawList.Build(runner.Scene);
            var figures = fighters.Select(f => Figure(drawList, f)).ToList();
            var home = fighters.Select(f => Standing(f) && f.Transform.Position == ArenaScene.SpawnMarkers[f.MyPositionInARENA]).ToList();
            var dashPoint = record.CenterArena!.Position;
            for (var a = 0; a < fighters.Count; a++)
                for (var b = a + 1; b < fighters.Count; b++)
                {
                    if (figures[a] is not { } fa || figures[b] is not { } fb || !Overlap(fa.Min, fa.Max, fb.Min, fb.Max)) continue;
                    var sameSide = fighters[a].TeamPos == fighters[b].TeamPos;
                    Assert.False(sameSide && home[a] && home[b],
                        $"{fighters[a].Object.Name} and {fighters[b].Object.Name} overlap in their places at {runner.Now:F2} s ({fa} and {fb})");
                    // At the dash point the attacker stands before its target and clear of the target's teammates.
                    var (attacker, other) = fighters[a].Transform.Position == dashPoint ? (a, b) : fighters[b].Transform.Position == dashPoint ? (b, a) : (-1, -1);
                    if (!sameSide && attacker >= 0 && home[other] && fighters[other].ID != runner.Find<FightSystem>().TargetSelectedID)
                        Assert.Fail($"{fighters[attacker].Object.Name} at its dash point overlaps {fighters[other].Object.Name} at {runner.Now:F2} s");
                }
            foreach (var active in fighters.Where(f => f.CircleSelection!.ActiveInHierarchy))
            {
                var at = runner.Scene.MainCamera!.WorldToScreen(active.CircleSelection!.Transform.Position);
                var ring = drawList.Items.FindIndex(i => i.Picture?.Name == "selection-ring" && Vector2.Distance(i.Center, at) < i.Size.X / 2);
                if (ring < 0) continue;
                ringsSeen++;
                foreach (var mate in fighters.Where(f => f != active && f.TeamPos == active.TeamPos))
                    Assert.True(FigureIndex(drawList, mate) < ring, $"{mate.Object.Name} is drawn over the ring of {active.Object.Name}");
            }
        };
        runner.RunUntil(() => record.EndGame, 900, "the end of the battle");
        Assert.True(ringsSeen > 10, $"the turn ring showed in only {ringsSeen} checked frames");
    }

    /// <summary>Up and not lying down or getting up (a fallen figure lies across its place).</summary>
    private static bool Standing(Fighter fighter) => fighter.LIFE > 0 && MathF.Abs(fighter.GetComponent<Animator>().Pose.Rotation) < 45;

    private static int FigureIndex(DrawList drawList, Fighter fighter) =>
        drawList.Items.FindIndex(i => i.Kind == DrawKind.Picture && IsFigureOf(i, fighter));

    private static bool IsFigureOf(in DrawItem item, Fighter fighter)
    {
        var sprite = fighter.GetComponent<SpriteRenderer>();
        return item.Picture is { } p && (p == sprite.Picture || sprite.Frames.Contains(p))
            && Vector2.Distance(item.Center, ScreenOf(fighter)) < item.Size.Length();
    }

    private static Vector2 ScreenOf(Fighter fighter) =>
        fighter.Object.Scene.MainCamera!.WorldToScreen(fighter.Transform.Position);

    /// <summary>The screen box of the figure's painted pixels, or null when it is not drawn.</summary>
    private static (Vector2 Min, Vector2 Max)? Figure(DrawList drawList, Fighter fighter)
    {
        var index = FigureIndex(drawList, fighter);
        if (index < 0) return null;
        var item = drawList.Items[index];
        var picture = item.Picture!;
        var (minX, minY, maxX, maxY) = (picture.Width, picture.Height, -1, -1);
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (picture.Pixels[y * picture.Width + x].A > 0)
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        if (maxX < 0) return null;
        if (item.FlipX) (minX, maxX) = (picture.Width - 1 - maxX, picture.Width - 1 - minX);
        var cell = item.Size / new Vector2(picture.Width, picture.Height);
        var topLeft = item.Center - item.Size / 2;
        return (topLeft + new Vector2(minX, minY) * cell, topLeft + new Vector2(maxX + 1, maxY + 1) * cell);
    }

    private static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
}
