using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Arena;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

/// <summary>
/// The free-fight selection after a fight: both slots empty, FIGHT! open. The line under FIGHT! says which teams it
/// replays and who plays them, follows the toggles and the slots, and tells the truth: FIGHT! starts just that.
/// </summary>
public class ReplayLineTests
{
    /// <summary>The record as a fight leaves it, with the human flags the other way round from the toggles' reset.</summary>
    private static HeadlessRunner AfterAFight()
    {
        var runner = MenuBench.Open(SelectionScenes.FreeFightScene, new RecordingStore()
            .Seed("SelectedTeamLeft", 4).Seed("SelectedTeamRight", 9)
            .Seed("TeamLeftIsHuman", 0).Seed("TeamRightIsHuman", 1));
        runner.Step();
        return runner;
    }

    private static SceneObject Line(HeadlessRunner runner) =>
        runner.Scene.Objects.Single(o => o.Name == SelectionScenes.ReplayLineName);

    private static string? Shown(HeadlessRunner runner)
    {
        var line = Line(runner);
        if (!line.ActiveInHierarchy) return null;
        var draw = new DrawList();
        draw.Build(runner.Scene);
        var text = line.GetComponent<UiText>().Text;
        Assert.Contains(draw.Items, i => i.Kind == DrawKind.Text && i.Text == text);
        return text;
    }

    [Fact]
    public void After_a_fight_the_line_names_the_stored_teams_with_the_sides_reset_and_fight_starts_exactly_them()
    {
        var runner = AfterAFight();

        Assert.Equal("FIGHT! REPLAYS IRON BOARS (HUMAN) VS THUNDER RAMS (COMPUTER)", Shown(runner));
        MatchTitleTests.AssertClearOfOthers(runner.Engine.Interface.Layout(runner.Scene), Line(runner));

        runner.Click("StartBattleButton");
        runner.RunUntil(() => runner.Scene.Name == ArenaScene.FreeFightScene, 2, "the arena");
        var record = runner.Find<GameManager>();
        Assert.Equal((4, 1, 9, 0), (record.selectedTeamLeft, record.teamLeftIsHuman, record.selectedTeamRight, record.teamRightIsHuman));
    }

    [Fact]
    public void The_line_follows_the_toggles_and_the_slots_and_hides_once_both_slots_show_their_team()
    {
        var runner = AfterAFight();

        runner.Click("ButtonPA_AI");
        runner.Click("ButtonPB_Human");
        runner.Step();
        Assert.Equal("FIGHT! REPLAYS IRON BOARS (COMPUTER) VS THUNDER RAMS (HUMAN)", Shown(runner));

        runner.DragTeam(1, "TeamSlotLeft");
        Assert.Equal("FIGHT! PLAYS EMBER FOXES (COMPUTER) VS THUNDER RAMS (HUMAN)", Shown(runner));

        runner.DragTeam(2, "TeamSlotRight");
        Assert.Null(Shown(runner));
    }

    [Fact]
    public void With_nothing_stored_the_start_is_shut_and_only_its_notice_shows()
    {
        var runner = MenuBench.Open(SelectionScenes.FreeFightScene);
        runner.Step();

        Assert.Null(Shown(runner));
        Assert.True(runner.Object("StartBattleButton").Transform.GetChild(0).Object.ActiveInHierarchy);
    }
}
