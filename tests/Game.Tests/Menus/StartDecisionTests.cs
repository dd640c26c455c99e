using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

/// <summary>
/// A start whose side holds no league team (0, or a number outside 1 to 12) does not launch: the start control is
/// shut, its notice says why and nothing is stored. Teams held by the fields (dropped now, or stored by an earlier
/// fight or season) launch.
/// </summary>
public class StartDecisionTests
{
    private const string FreeFight = SelectionScenes.FreeFightScene, League = SelectionScenes.LeagueScene;

    private static void AssertRefused(HeadlessRunner runner, RecordingStore store, string start, string scene)
    {
        Assert.False(runner.Object(start).GetComponent<UiButton>().Interactable);
        Assert.True(runner.Object(start).Transform.GetChild(0).Object.ActiveInHierarchy, "the notice under the start control is hidden");
        store.ForgetCalls();

        runner.Click(start);
        runner.RunFor(1);

        Assert.Equal(scene, runner.Scene.Name);
        Assert.Empty(store.AllButReads);
        Assert.DoesNotContain(runner.Audio.Plays, p => p.Clip == "ui-launch");
    }

    [Theory]
    [InlineData(0, 0, "TeamSlotLeft")]
    [InlineData(0, 0, "TeamSlotRight")]
    [InlineData(13, 5, "TeamSlotRight")]     // the finale's opponent, stored by the finale
    [InlineData(-4, 5, "TeamSlotRight")]
    public void A_free_fight_with_a_side_holding_no_league_team_does_not_start(int storedLeft, int storedRight, string filledSlot)
    {
        var store = new RecordingStore().Seed("SelectedTeamLeft", storedLeft).Seed("SelectedTeamRight", storedRight);
        var runner = MenuBench.Open(FreeFight, store);
        runner.DragTeam(3, filledSlot);

        AssertRefused(runner, store, "StartBattleButton", FreeFight);
    }

    /// <summary>
    /// A team against itself: both trios would share fighter IDs and speeds, two fighters would take each turn at once
    /// and their punches would never show a target, so the battle could not go on. Moving one side's icon onto the
    /// other side leaves the first side's field on that team; a record may also hold one team on both sides.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]     // team 4 dropped left, then moved from the left slot to the right
    [InlineData(4, 9, false)]    // team 4 dropped right over a stored left side of team 4
    [InlineData(7, 7, false)]    // both slots empty, one team stored on both sides
    public void A_free_fight_of_a_team_against_itself_does_not_start_and_says_why(int storedLeft, int storedRight, bool moveAcross)
    {
        var store = new RecordingStore().Seed("SelectedTeamLeft", storedLeft == 0 ? 4 : storedLeft).Seed("SelectedTeamRight", storedRight);
        var runner = MenuBench.Open(FreeFight, store);
        if (moveAcross)
        {
            runner.DragTeam(4, "TeamSlotLeft");
            runner.DragTeam(4, "TeamSlotRight");
        }
        else if (storedLeft != storedRight) runner.DragTeam(4, "TeamSlotRight");
        var record = runner.Record();
        Assert.Equal(record.selectedTeamLeft, record.selectedTeamRight);
        Assert.Equal(SelectionScenes.SameTeamNotice, runner.Object("StartBattleButton").Transform.GetChild(0).Object.GetComponent<UiText>().Text);

        AssertRefused(runner, store, "StartBattleButton", FreeFight);

        runner.DragTeam(9, "TeamSlotLeft");
        Assert.True(runner.Object("StartBattleButton").GetComponent<UiButton>().Interactable);
        Assert.False(runner.Object("StartBattleButton").Transform.GetChild(0).Object.ActiveInHierarchy);
    }

    [Fact]
    public void Filling_both_sides_opens_the_start_and_hides_its_notice()
    {
        var runner = MenuBench.Open(FreeFight);
        var notice = runner.Object("StartBattleButton").Transform.GetChild(0).Object;
        Assert.True(notice.ActiveSelf);
        Assert.Equal(SelectionScenes.NoTeamsNotice, notice.GetComponent<UiText>().Text);

        runner.DragTeam(3, "TeamSlotLeft");
        Assert.True(notice.ActiveSelf);
        runner.DragTeam(10, "TeamSlotRight");

        Assert.False(notice.ActiveSelf);
        Assert.True(runner.Object("StartBattleButton").GetComponent<UiButton>().Interactable);
    }

    [Fact]
    public void A_free_fight_stores_the_dropped_teams_and_the_toggles_and_opens_the_arena_on_them()
    {
        var store = new RecordingStore().Seed("CurrentDayNumber", 5).Seed("CurrentMatchNumber", 2);
        var runner = MenuBench.Open(FreeFight, store);
        runner.DragTeam(3, "TeamSlotLeft");
        runner.DragTeam(10, "TeamSlotRight");
        runner.Press("ButtonPB_Human");
        store.ForgetCalls();

        runner.Press("StartBattleButton");

        Assert.Equal([StoreCall.Write("CurrentDayNumber", 5), StoreCall.Write("CurrentMatchNumber", 2),
            StoreCall.Write("SelectedTeamLeft", 3), StoreCall.Write("SelectedTeamRight", 10),
            StoreCall.Write("TeamLeftIsHuman", 1), StoreCall.Write("TeamRightIsHuman", 1)], store.AllButReads);
        Assert.Contains(runner.Audio.Plays, p => p.Clip == "ui-launch");
        runner.RunUntil(() => runner.Scene.Name == "Dojo01", 1, "the arena");
        var arena = runner.Record();
        Assert.Equal((3, 10, 1, 1), (arena.selectedTeamLeft, arena.selectedTeamRight, arena.teamLeftIsHuman, arena.teamRightIsHuman));
    }

    [Fact]
    public void Reopened_with_both_slots_empty_the_scene_starts_the_stored_teams_left_human_right_computer()
    {
        var store = new RecordingStore()
            .Seed("SelectedTeamLeft", 4).Seed("SelectedTeamRight", 9).Seed("TeamLeftIsHuman", 0).Seed("TeamRightIsHuman", 1);
        var runner = MenuBench.Open(FreeFight, store);

        runner.Press("StartBattleButton");
        runner.RunUntil(() => runner.Scene.Name == "Dojo01", 1, "the arena");

        var arena = runner.Record();
        Assert.Equal((4, 9, 1, 0), (arena.selectedTeamLeft, arena.selectedTeamRight, arena.teamLeftIsHuman, arena.teamRightIsHuman));
    }

    [Fact]
    public void A_free_fight_after_a_league_scene_is_not_taken_for_a_league_match()
    {
        var store = new RecordingStore().Seed("Mode_League", 1).Seed("SelectedTeamLeft", 4).Seed("SelectedTeamRight", 9);
        var runner = MenuBench.Open(FreeFight, store);
        runner.Step();
        Assert.Equal(0, store.Values["Mode_League"]);

        runner.Press("StartBattleButton");
        runner.RunUntil(() => runner.Scene.Name == "Dojo01", 1, "the arena");
        Assert.Equal(0, runner.Record().mode_League);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_league_without_a_league_team_does_not_start(int stored)
    {
        var store = new RecordingStore().Seed("League_TeamChosenID", stored).Seed("Result_Day1_Match1_TeamA", 3);
        var runner = MenuBench.Open(League, store);
        Assert.Equal(SelectionScenes.NoLeagueTeamNotice, runner.Object("StartLeagueButton").Transform.GetChild(0).Object.GetComponent<UiText>().Text);

        AssertRefused(runner, store, "StartLeagueButton", League);
        Assert.Equal(3, store.Values["Result_Day1_Match1_TeamA"]);
    }

    [Theory]
    [InlineData(6, 0, 6)]     // the last season's team, with the slot left empty
    [InlineData(6, 11, 11)]   // a team dropped in the slot
    [InlineData(0, 2, 2)]
    public void A_new_league_starts_for_the_team_the_field_holds(int stored, int dropped, int expected)
    {
        var store = new RecordingStore().Seed("League_TeamChosenID", stored).Seed("Result_Day1_Match1_TeamA", 3);
        var runner = MenuBench.Open(League, store);
        if (dropped != 0) runner.DragTeam(dropped, "TeamSlotLeague");

        runner.Press("StartLeagueButton");
        runner.RunUntil(() => runner.Scene.Name == "Calendar_Day1", 1, "the first calendar day");

        Assert.Equal(new Dictionary<string, int> { ["League_TeamChosenID"] = expected, ["Mode_League"] = 1 }, store.Values);
    }

    [Theory]
    [InlineData(FreeFight)]
    [InlineData(League)]
    public void Each_selection_leads_back_to_the_main_menu_and_stores_no_choice(string scene)
    {
        var store = new RecordingStore();
        var runner = MenuBench.Open(scene, store);
        runner.Step();
        runner.DragTeam(5, scene == FreeFight ? "TeamSlotLeft" : "TeamSlotLeague");
        store.ForgetCalls();

        runner.Press("HomeButton");
        runner.Step();

        Assert.Equal("Home", runner.Scene.Name);
        Assert.Empty(store.AllButReads);
    }
}
