/*
 * Plays battles in a headless runner from the first turn to the winner's banner and on to the team
 * selection. With human sides a loop waits for ShownPanel to find a fighter, lets PlayTurn press
 * the buttons, and repeats until the record reports the end; with computer sides the test only
 * waits. Both share the banner check, which must run while the arena is still loaded. The layout
 * audit has to be attached before the battle is run and is asked for its verdict last.
 */
using TrioDojo.Game.Tests.Layout;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// A whole free fight between two human sides, played the way a player does: on each turn the shown panel's button
/// is pressed and, for a targeted action, the shown target button of an enemy; nothing else touches the game.
/// </summary>
public class WholeBattleTests
{
    /// <summary>
    /// Reaching this scene is the sign that the arena has been left.
    /// </summary>
    private const string SelectionScene = "SceneSelectionTeams";

    [Theory]
    [InlineData(1, 2, 7UL)]
    [InlineData(6, 9, 21UL)]
    public void A_free_fight_of_two_human_sides_runs_from_the_first_turn_to_the_winner_and_back_to_the_team_selection(int left, int right, ulong seed)
    {
        var arena = ArenaSceneRun.Start(left, right, seed: seed);
        var runner = arena.Runner;
        var audit = LayoutAudit.Watch(runner);
        var record = arena.Record;
        var fighters = arena.Fighters;
        var lifeAtStart = fighters.Sum(f => f.LIFE);
        var turnsPlayed = 0;
        // Stays null until the end of the battle is seen, which lets the check after the loop tell
        // a decided battle from one that merely left the arena.
        double? decidedAt = null;

        while (runner.Scene.Name != SelectionScene)
        {
            // Waits for whichever comes first, so a turn that shows no panel or a battle that
            // stalls fails within 10 seconds of game time.
            runner.RunUntil(() => runner.Scene.Name == SelectionScene || record.EndGame || ShownPanel(fighters) is not null,
                10, "the next turn with a shown panel, or the end of the battle");
            // Leaving here without having seen EndGame keeps decidedAt null, so the test fails at
            // the NotNull check.
            if (runner.Scene.Name == SelectionScene) break;
            if (record.EndGame)
            {
                // The time is taken before anything below moves the clock, because the return to
                // the selection is measured from it.
                decidedAt ??= runner.Now;
                AssertBannerShowsTheWinner(arena, left, right);
                Assert.Contains(arena.Scene.Objects, o => o.Name == "BloodPrefab" && o.Transform.Parent?.Object.Tag == Fighter.FighterTag);
                // Gives the panels a moment to close before they are required to be hidden.
                runner.RunFor(0.1);
                Assert.All(fighters, f => Assert.False(f.Buttons!.ActiveInHierarchy, $"{f.Object.Name}'s panel shows after the end"));
                // The limit of 4 seconds is wider than the window checked after the loop, so a
                // slightly late return fails there with the measured time.
                runner.RunUntil(() => runner.Scene.Name == SelectionScene, 4, "the return to the team selection");
                break;
            }
            // The end is passed as a function because it can come in the middle of the turn and
            // has to be read afresh while the turn runs.
            PlayTurn(runner, fighters, ShownPanel(fighters)!, () => record.EndGame);
            turnsPlayed++;
            // Bounds the loop, which would otherwise go on for as long as each turn shows a panel.
            Assert.True(turnsPlayed < 400, "the battle does not end");
        }

        Assert.NotNull(decidedAt);
        // The selection must return 3 seconds after the decision, give or take 0.05; the 0.1
        // seconds run above are part of that span.
        Assert.InRange(runner.Now - decidedAt.Value, 2.95, 3.05);
        Assert.Equal(SelectionScene, runner.Scene.Name);
        Assert.True(turnsPlayed >= 6, $"only {turnsPlayed} turns were played");
        Assert.True(fighters.Sum(f => f.LIFE) < lifeAtStart);
        // The list holds the left team's three fighters first, so a win by team 1 makes the last
        // three the beaten ones.
        var beaten = record.WinningTeam == 1 ? fighters.Skip(3) : fighters.Take(3);
        Assert.All(beaten, f => Assert.Equal(0, f.LIFE));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, runner.Store.Read(RecordKeys.ModeLeague, -1));
        audit.AssertClean();
    }

    [Theory]
    [InlineData(ArenaScene.FinaleScene, 13, 5, 3UL)]
    [InlineData(ArenaScene.FreeFightScene, 8, 10, 5UL)]
    [InlineData(ArenaScene.FreeFightScene, 3, 11, 9UL)]
    public void Two_computer_sides_fight_on_their_own_until_one_wins(string scene, int left, int right, ulong seed)
    {
        var arena = ArenaSceneRun.Start(left, right, scene, seed, leftIsHuman: false, rightIsHuman: false);
        var record = arena.Record;
        var audit = LayoutAudit.Watch(arena.Runner);

        // Nothing is pressed here: the battle has to move on by itself within 900 seconds of game
        // time.
        arena.Runner.RunUntil(() => record.EndGame, 900, "the end of a battle between two computer sides");

        AssertBannerShowsTheWinner(arena, left, right);
        Assert.All(arena.Fighters, f => Assert.False(f.Buttons!.ActiveInHierarchy));
        arena.Runner.RunUntil(() => arena.Runner.Scene.Name == SelectionScene, 4, "the return to the team selection");
        audit.AssertClean();
    }

    /// <summary>The fighter whose turn it is and whose action panel is shown.</summary>
    private static Fighter? ShownPanel(List<Fighter> fighters) =>
        fighters.FirstOrDefault(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy);

    /// <summary>
    /// One turn: throwers throw, shooters that cannot punch use the gun, the others punch; a punch or a throw is aimed
    /// at the last enemy whose target button shows, the farthest one, so the dashes are the longest. Then the turn is left to end, or the battle.
    /// </summary>
    private static void PlayTurn(HeadlessRunner runner, List<Fighter> fighters, Fighter fighter, Func<bool> battleOver)
    {
        var panel = fighter.Buttons!;
        var action = ActionOf(panel);
        runner.Press(panel.Child(action));
        // The gun is fired by its own button alone; a throw or a punch waits for a target to be
        // chosen.
        if (action != "GunButton")
        {
            var enemies = fighters.Where(f => f.TeamPos != fighter.TeamPos).ToList();
            runner.RunUntil(() => enemies.Any(e => e.MyTargetButton!.ActiveInHierarchy), 1, "a target button on an enemy");
            // Teammates, and the fighter itself, must not be offered as targets.
            Assert.All(fighters.Where(f => f.TeamPos == fighter.TeamPos), f => Assert.False(f.MyTargetButton!.ActiveInHierarchy));
            var target = enemies.Last(e => e.MyTargetButton!.ActiveInHierarchy);
            Assert.True(target.LIFE >= 1);
            runner.Press(target.MyTargetButton!);
        }
        // The half second is slack over the full turn length. A blow that decides the battle may
        // end the wait earlier, with the fighter still away from its marker, so the position is
        // checked only when the battle goes on.
        runner.RunUntil(() => !fighter.isFighterActive || battleOver(), Fighter.TurnLength + 0.5, $"the end of {fighter.Object.Name}'s turn");
        // The dash of a punch is over, there and back, by the end of the turn.
        if (!battleOver()) Assert.Equal(ArenaScene.SpawnMarkers[fighter.MyPositionInARENA], fighter.Transform.Position);
    }

    /// <summary>
    /// The order is the rule: a panel with both PunchButton and GunButton gives PunchButton, and
    /// the gun is left for panels with neither a throw nor a punch.
    /// </summary>
    private static string ActionOf(SceneObject panel)
    {
        var buttons = ButtonNames(panel);
        if (buttons.Contains("ThrowButton")) return "ThrowButton";
        if (buttons.Contains("PunchButton")) return "PunchButton";
        return "GunButton";
    }

    /// <summary>
    /// Searches the whole tree under the panel, since buttons may be nested, and does not ask
    /// whether a button is shown.
    /// </summary>
    private static HashSet<string> ButtonNames(SceneObject panel)
    {
        var names = new HashSet<string>();
        void Walk(Transform node)
        {
            if (node.Object.FindComponent<UiButton>() is not null) names.Add(node.Object.Name);
            foreach (var child in node.Children()) Walk(child.Transform);
        }
        Walk(panel.Transform);
        return names;
    }

    /// <summary>
    /// Needs the arena scene to be still loaded, and looks at both the drawn items and the scene
    /// objects.
    /// </summary>
    private static void AssertBannerShowsTheWinner(ArenaSceneRun arena, int left, int right)
    {
        var record = arena.Record;
        var draw = new DrawList();
        draw.Build(arena.Scene);
        // The veil is recognised by its size, that of the whole screen. FindIndex gives -1 when
        // nothing matches, so asking for veil >= 0 and title > veil proves that both exist as well
        // as their order.
        var veil = draw.Items.FindIndex(i => i.Size == new System.Numerics.Vector2(Camera.ScreenWidth, Camera.ScreenHeight));
        var title = draw.Items.FindIndex(i => i.Text == "WINNER");
        Assert.True(veil >= 0 && title > veil, "the banner is drawn over its veil");
        Assert.True(record.WinningTeamPos!.ActiveInHierarchy);
        Assert.True(record.DarkBackground!.ActiveInHierarchy);
        var winner = record.WinningTeam == 1 ? left : right;
        // WinningTeam names a side, not a team, so it is turned into the team's number first;
        // portrait, emblem and name must then agree on it.
        Assert.Contains(record.WinningTeamPos.Transform.Children(), c => c.Name == ArenaPortraits.TeamPortraitName(winner));
        Assert.Contains(draw.Items, i => i.Picture?.Name == $"emblem-{winner}");
        Assert.Contains(Roster.Shipped.Team(winner).Name.ToUpperInvariant(),
            record.WinningTeamPos.Child(ArenaPortraits.TeamPortraitName(winner)).Child("TeamName").GetComponent<UiText>().Text);
    }
}
