using TrioDojo.Game.Art;
using TrioDojo.Game.Tests.Arena;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Layout;

/// <summary>
/// Every scene as it opens, and the arena through the states a turn passes (see also the whole battle, season and
/// training runs, which are watched frame by frame): no label overlaps another, none runs out of its plate, and every
/// screen label fits its rectangle at every supported window size.
/// </summary>
public class SceneLayoutTests
{
    public static TheoryData<string> Scenes() => new(GameScenes.AllNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_as_it_opens_and_over_its_first_seconds_lays_out_cleanly(string scene)
    {
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, 4);
        store.Write(RecordKeys.SelectedTeamRight, 11);
        store.Write(RecordKeys.LeagueTeamChosenID, 4);
        store.Write(RecordKeys.TeamLeftIsHuman, 1);
        store.Write(RecordKeys.TeamRightIsHuman, 1);
        var runner = new HeadlessRunner(GameScenes.Create(), scene, store: store);
        var audit = LayoutAudit.Watch(runner);
        runner.RunFor(3);
        audit.AssertClean();
    }

    /// <summary>
    /// The arena's cards over the dojo: whatever part of the wall or floor lies behind a card (a paper screen, a
    /// lantern), a label on it keeps nine tenths of the contrast it has on the bare card, and 4.5 to 1 at least when
    /// its colour gives that much (the effect's blue and red are the resolver's own colours).
    /// </summary>
    [Fact]
    public void Every_label_on_the_arena_cards_reads_over_any_part_of_the_dojo()
    {
        var run = ArenaSceneRun.Start(4, 11);
        run.Runner.Step();
        var backdrop = DojoArt.Wall.Pixels.Concat(DojoArt.Floor.Pixels).Where(p => p.A == 255).Distinct().ToList();
        var layout = new InterfaceLayout();
        layout.Place(run.Scene);
        var checkedLabels = 0;
        foreach (var element in layout.Elements)
        {
            if (element.Object.FindComponent<UiText>() is not { Enabled: true } text || text.Text.Length == 0) continue;
            if (Card(element.Object) is not { } card) continue;
            var worst = backdrop.Min(b => Contrast(text.Color, Over(card.Color, b)));
            var bare = Contrast(text.Color, card.Color with { A = 255 });
            Assert.True(worst >= Math.Min(4.5, 0.9 * bare),
                $"'{element.Object.Name}' (\"{text.Text}\") shows at {worst:F2}:1 on '{card.Object.Name}' over the dojo ({bare:F2}:1 on the bare card)");
            checkedLabels++;
        }
        Assert.True(checkedLabels >= 30, $"only {checkedLabels} labels on cards");
    }

    /// <summary>The nearest plate at or above the label that lets the dojo show through.</summary>
    private static UiImage? Card(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.Object)
            if (o.FindComponent<UiImage>() is { Enabled: true, Picture: null } image && image.Color.A > 0) return image;
        return null;
    }

    private static Rgba Over(Rgba top, Rgba below)
    {
        var a = top.A / 255f;
        return new Rgba((byte)(top.R * a + below.R * (1 - a)), (byte)(top.G * a + below.G * (1 - a)), (byte)(top.B * a + below.B * (1 - a)));
    }

    private static double Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c)
    {
        static double Channel(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>Every team in the arena, each of the thirteen on one side of a pairing: its fighters' names, buttons and status lines.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    [InlineData(9, 10)]
    [InlineData(11, 12)]
    [InlineData(13, 1)]
    public void Every_team_in_the_arena_lays_out_cleanly(int left, int right)
    {
        var run = ArenaSceneRun.Start(left, right);
        var audit = LayoutAudit.Watch(run.Runner);
        run.Runner.RunFor(2);
        audit.AssertClean();
    }
}
