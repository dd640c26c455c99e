using TrioDojo.Game.Tests.Calendar;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// Whole battles played through the shown buttons with careless presses and clicks at the wrong moment: each must
/// still end, since no press or click on what the screen shows may leave a battle without a way forward.
/// </summary>
public class WayForwardTests
{
    private const string SelectionScene = "SceneSelectionTeams";

    /// <summary>
    /// The first human fighter chooses a punch and then its own force-up, which launches at once. Any TARGET button
    /// still on screen is clicked, during the action and in the half second after the turn has ended; then the
    /// battle is played on as a player would, and must reach its end.
    /// </summary>
    [Fact]
    public void A_target_click_after_a_force_up_launched_over_a_chosen_punch_leaves_the_battle_playable_to_its_end()
    {
        var arena = ArenaSceneRun.Start(9, 4, leftIsHuman: true, rightIsHuman: false);
        var runner = arena.Runner;
        var fighters = arena.Fighters;
        var enemies = fighters.Where(f => f.TeamPos == 2).ToList();
        runner.RunUntil(() => fighters.Any(f => f.isFighterActive && f.Buttons!.ActiveInHierarchy), 5, "the first human turn");
        var first = fighters.Single(f => f.isFighterActive);
        var panel = first.Buttons!;

        runner.Press(panel.Child("PunchButton"));
        runner.RunUntil(() => enemies.Any(e => e.MyTargetButton!.ActiveInHierarchy), 1, "the TARGET buttons after PUNCH");
        runner.Press(panel.Child("PowButton"));
        runner.RunUntil(() => first.HasLaunchedThisTurn, 1, "the launch of the force-up");

        ClickAnyShownTarget(runner, enemies);
        runner.RunUntil(() => !first.isFighterActive, Fighter.TurnLength + 0.5, "the end of the first turn");
        var endedAt = runner.Now;
        while (runner.Now < endedAt + 0.5 && !ClickAnyShownTarget(runner, enemies)) runner.Step();

        HumanSide.PlayUntilTheArenaIsLeft(runner, "Dojo01", limitSeconds: 600);
        Assert.Equal(SelectionScene, runner.Scene.Name);
    }

    private static bool ClickAnyShownTarget(HeadlessRunner runner, List<Fighter> enemies)
    {
        var shown = enemies.FirstOrDefault(e => e.MyTargetButton!.ActiveInHierarchy);
        if (shown is null) return false;
        runner.Press(shown.MyTargetButton!);
        return true;
    }
}
