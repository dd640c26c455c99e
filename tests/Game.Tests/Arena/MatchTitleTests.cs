/*
 * Starts an arena scene without a display from choices written to a record store, then checks the
 * cards that name the teams and the match. Each theory row passes through Arena, which lets one
 * frame run before anything is read. The test then compares the scene's objects with a freshly
 * built draw list, so a name has to be both set on its card and really drawn. Last,
 * AssertClearOfOthers takes the visible cards one by one and compares their rectangles with the
 * rest of the layout.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class MatchTitleTests
{
    /// <summary>The arena as its hand-over leaves it: two teams, the mode, the day and the match.</summary>
    private static HeadlessRunner Arena(string scene, int left, int right, int mode, int day, int match)
    {
        // The choices go into the store before the runner exists, so the scene finds them from its
        // creation on.
        var store = new MemoryRecordStore();
        store.Write(RecordKeys.SelectedTeamLeft, left);
        store.Write(RecordKeys.SelectedTeamRight, right);
        store.Write(RecordKeys.TeamLeftIsHuman, 1);
        store.Write(RecordKeys.TeamRightIsHuman, 0);
        store.Write(RecordKeys.ModeLeague, mode);
        store.Write(RecordKeys.CurrentDayNumber, day);
        store.Write(RecordKeys.CurrentMatchNumber, match);
        var runner = new HeadlessRunner(GameScenes.Create(), scene, 1, store);
        runner.Step();
        return runner;
    }

    /// <summary>
    /// The first two rows differ only in mode: with 0, day 3 and match 2 are stored all the same
    /// but no match text may show. The finale row expects its own text although day 12 and match 2
    /// are stored.
    /// </summary>
    [Theory]
    [InlineData(ArenaScene.FreeFightScene, 4, 9, 0, 3, 2, "IRON BOARS", "THUNDER RAMS", null)]
    [InlineData(ArenaScene.FreeFightScene, 4, 9, 1, 3, 2, "IRON BOARS", "THUNDER RAMS", "DAY 3 - MATCH 2")]
    [InlineData(ArenaScene.FreeFightScene, 12, 1, 1, 11, 6, "CLOUD CRANES", "EMBER FOXES", "DAY 11 - MATCH 6")]
    [InlineData(ArenaScene.FinaleScene, 13, 5, 1, 12, 2, "SHADOW DRAGONS", "FROST WOLVES", ArenaMatchTitle.FinaleText)]
    public void The_arena_names_both_teams_on_their_sides_and_a_league_match_its_day_and_match(
        string scene, int left, int right, int mode, int day, int match, string leftName, string rightName, string? matchText)
    {
        var runner = Arena(scene, left, right, mode, day, match);
        var layout = runner.Engine.Interface.Layout(runner.Scene);
        var draw = new DrawList();
        draw.Build(runner.Scene);

        var leftCard = runner.Object(ArenaMatchTitle.LeftCard);
        var rightCard = runner.Object(ArenaMatchTitle.RightCard);
        Assert.Equal(leftName, leftCard.Child(ArenaMatchTitle.TextName).GetComponent<UiText>().Text);
        Assert.Equal(rightName, rightCard.Child(ArenaMatchTitle.TextName).GetComponent<UiText>().Text);
        Assert.True(runner.Center(leftCard).X < Camera.ScreenWidth / 2 && runner.Center(rightCard).X > Camera.ScreenWidth / 2);
        Assert.Contains(draw.Items, i => i.Kind == DrawKind.Text && i.Text == leftName);
        Assert.Contains(draw.Items, i => i.Kind == DrawKind.Text && i.Text == rightName);
        // Single fails on a missing or doubled card, so a hidden match card has to exist and be
        // inactive.
        var matchCard = runner.Scene.Objects.Single(o => o.Name == ArenaMatchTitle.MatchCard);
        Assert.Equal(matchText is not null, matchCard.ActiveInHierarchy);
        if (matchText is not null) Assert.Contains(draw.Items, i => i.Kind == DrawKind.Text && i.Text == matchText);

        foreach (var card in new[] { leftCard, rightCard, matchCard }.Where(c => c.ActiveInHierarchy))
            AssertClearOfOthers(layout, card);
    }

    /// <summary>No element but the card's own text shares any of the card's pixels.</summary>
    internal static void AssertClearOfOthers(InterfaceLayout layout, SceneObject card)
    {
        var placed = layout.Find(card)!.Value;
        foreach (var other in layout.Elements)
        {
            // Only direct children of the card are let through; a text nested one level deeper
            // would count as a stranger.
            if (other.Object == card || other.Object.Transform.Parent?.Object == card) continue;
            // Two rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so a neighbour that starts at x = 100 where the card ends at 100 passes.
            var overlaps = other.Min.X < placed.Max.X && placed.Min.X < other.Max.X && other.Min.Y < placed.Max.Y && placed.Min.Y < other.Max.Y;
            Assert.False(overlaps, $"'{card.Name}' {placed.Min}-{placed.Max} overlaps '{other.Object.Name}' {other.Min}-{other.Max}");
        }
    }
}
