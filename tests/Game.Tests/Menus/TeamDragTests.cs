/*
 * Drives the team selection scene with a simulated pointer and checks where a dragged team icon
 * ends up and which team numbers the record then holds. Tests open a fresh headless runner through
 * MenuBench, drag an icon either step by step (move, hold, move, release) or with one DragTeam
 * call, then read the icon's holder, its centre and the record. The outcome depends on what lies
 * under the pointer at release, on whether that slot already holds an icon, and on the slot's
 * number.
 */
using System.Numerics;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

public class TeamDragTests
{
    private const string FreeFight = SelectionScenes.FreeFightScene;

    /// <summary>The free-fight selection on a store that already holds two teams, so a field that is not written keeps a known value.</summary>
    private static HeadlessRunner Selection() =>
        MenuBench.Open(FreeFight, new RecordingStore().Seed("SelectedTeamLeft", 11).Seed("SelectedTeamRight", 12));

    /// <summary>
    /// The pointer stays held until the middle checks are done, because the parent, position and
    /// pointer state they look at exist only during a drag.
    /// </summary>
    [Fact]
    public void A_dragged_icon_leaves_its_slot_for_the_top_of_the_canvas_follows_the_pointer_and_lets_it_through()
    {
        var runner = Selection();
        var icon = runner.Icon(4);
        var from = runner.Center(icon);
        runner.MovePointer(from);
        runner.PointerHold(true);
        // Two moves are made on purpose: a short one of 50 units (30, -40), then a jump to (700,
        // 200). The icon has to sit at the latest position, not where the drag began.
        runner.MovePointer(from + new Vector2(30, -40));
        runner.MovePointer(new Vector2(700, 200));

        var canvas = runner.Object("Canvas").Transform;
        Assert.Same(canvas, icon.Transform.Parent);
        // The icon is already a child of the canvas when ChildCount is read, so the last index is
        // the count minus one.
        Assert.Equal(canvas.ChildCount - 1, icon.Transform.SiblingIndex);
        Assert.Equal(new Vector2(700, 200), runner.Center(icon));
        Assert.False(icon.GetComponent<DraggableTeam>().image.CatchesPointer);
        Assert.Equal("ListSlot4", icon.GetComponent<DraggableTeam>().parentAfterDrag!.Object.Name);

        runner.PointerHold(false);
        Assert.True(icon.GetComponent<DraggableTeam>().image.CatchesPointer);
    }

    [Theory]
    [InlineData("ListSlot9")]          // another team's home slot
    [InlineData("TeamIcon9")]          // another icon in its home slot
    [InlineData("Versus")]             // a label that takes no pointer
    [InlineData("HomeButton")]         // a control that takes no drop
    public void An_icon_released_over_no_team_slot_goes_back_where_it_came_from(string releasedOver)
    {
        var runner = Selection();
        runner.DragTeam(4, releasedOver);

        Assert.Equal("ListSlot4", runner.HolderOf(4));
        Assert.Equal(runner.Center(runner.Object("ListSlot4")), runner.Center(runner.Icon(4)));
        // In the ListSlot9 and TeamIcon9 cases this shows that the icon living there was not
        // pushed out by the rejected drop.
        Assert.Equal("ListSlot9", runner.HolderOf(9));
        Assert.Equal("SceneSelectionTeams", runner.Scene.Name);
        // The seeds 11 and 12 must survive. Had the release counted as a selection, one of the
        // fields would read 4.
        Assert.Equal((11, 12), (runner.Record().selectedTeamLeft, runner.Record().selectedTeamRight));
    }

    [Fact]
    public void A_drop_on_a_slot_lands_the_icon_there_centred_and_selects_its_team_for_that_side()
    {
        var runner = Selection();
        runner.DragTeam(4, "TeamSlotLeft");
        runner.DragTeam(7, "TeamSlotRight");

        Assert.Equal(("TeamSlotLeft", "TeamSlotRight"), (runner.HolderOf(4), runner.HolderOf(7)));
        Assert.Equal(runner.Center(runner.Object("TeamSlotLeft")), runner.Center(runner.Icon(4)));
        Assert.Equal((4, 7), (runner.Record().selectedTeamLeft, runner.Record().selectedTeamRight));
        // Two accepted drops give exactly two plays of the clip, one for each.
        Assert.Equal(2, runner.Audio.Plays.Count(p => p.Clip == "ui-drop"));
    }

    [Fact]
    public void The_slot_takes_the_drop_before_the_icon_ends_its_drag_in_the_same_release()
    {
        var runner = Selection();
        var slot = runner.Object("TeamSlotLeft");
        var icon = runner.Icon(4);
        runner.MovePointer(runner.Center(icon));
        runner.PointerHold(true);
        runner.MovePointer(runner.Center(slot));
        // While the button is down the slot has no child, so the parent seen afterwards is the
        // work of the release alone.
        Assert.Equal(0, slot.Transform.ChildCount);

        runner.PointerHold(false);

        // The parent reveals the order: an icon that ended its drag first would go back to the
        // parent it remembered at pick-up, ListSlot4, instead of staying in the slot.
        Assert.Same(slot.Transform, icon.Transform.Parent);
    }

    [Fact]
    public void Dropping_on_a_held_slot_sends_its_icon_to_the_dragged_icons_home_slot()
    {
        var runner = Selection();
        runner.DragTeam(2, "TeamSlotLeft");
        runner.DragTeam(5, "TeamSlotLeft");

        // Icon 2 goes to ListSlot5, the place icon 5 left free, and not to its own ListSlot2.
        Assert.Equal(("TeamSlotLeft", "ListSlot5"), (runner.HolderOf(5), runner.HolderOf(2)));
        Assert.Equal(runner.Center(runner.Object("ListSlot5")), runner.Center(runner.Icon(2)));
        Assert.Equal(5, runner.Record().selectedTeamLeft);
        Assert.Equal(1, runner.Object("ListSlot5").Transform.ChildCount);
    }

    [Fact]
    public void Dropping_one_sides_icon_on_the_other_side_swaps_the_two_teams()
    {
        var runner = Selection();
        runner.DragTeam(2, "TeamSlotLeft");
        runner.DragTeam(8, "TeamSlotRight");
        // This drag starts from TeamSlotLeft, so the displaced icon 8 goes there. A single drop
        // must therefore update both fields, from (2, 8) to (8, 2).
        runner.DragTeam(2, "TeamSlotRight");

        Assert.Equal(("TeamSlotLeft", "TeamSlotRight"), (runner.HolderOf(8), runner.HolderOf(2)));
        Assert.Equal((8, 2), (runner.Record().selectedTeamLeft, runner.Record().selectedTeamRight));
    }

    [Fact]
    public void A_side_icon_released_over_a_list_slot_goes_back_to_its_side()
    {
        var runner = Selection();
        runner.DragTeam(2, "TeamSlotLeft");
        // Even the icon's own empty list slot takes no drop, so the way back is to the side slot
        // where the drag started.
        runner.DragTeam(2, "ListSlot2");

        Assert.Equal("TeamSlotLeft", runner.HolderOf(2));
        Assert.Equal(0, runner.Object("ListSlot2").Transform.ChildCount);
    }

    [Fact]
    public void Moving_the_left_icon_to_the_empty_right_slot_leaves_the_left_field_on_the_same_team()
    {
        var runner = Selection();
        runner.DragTeam(6, "TeamSlotLeft");
        runner.DragTeam(6, "TeamSlotRight");

        Assert.Equal(0, runner.Object("TeamSlotLeft").Transform.ChildCount);
        // Emptying a slot does not reset its field: the left one keeps 6 from the first drop while
        // the right one takes 6 as well.
        Assert.Equal((6, 6), (runner.Record().selectedTeamLeft, runner.Record().selectedTeamRight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(101)]
    [InlineData(-1)]
    public void A_slot_with_another_number_takes_drops_but_selects_nothing(int slotID)
    {
        // The seeds 1, 2 and 3 differ from each other and from the dragged team 9, so a write to
        // any of the three fields, or a mix-up between them, would show.
        var store = new RecordingStore().Seed("SelectedTeamLeft", 1).Seed("SelectedTeamRight", 2).Seed("League_TeamChosenID", 3);
        var runner = MenuBench.Open("OddSlotBench", scene =>
        {
            var screen = SelectionParts.Open(scene, "BENCH", "");
            SelectionParts.Slot(screen, "OddSlot", new Vector2(640, 230), slotID, "ODD");
            SelectionParts.TeamList(screen);
        }, store);

        runner.DragTeam(9, "OddSlot");
        // Some time passes before the checks, so that a selection made a few frames after the drop
        // would also be caught.
        runner.RunFor(0.2);

        Assert.Equal("OddSlot", runner.HolderOf(9));
        var record = runner.Record();
        Assert.Equal((1, 2, 3), (record.selectedTeamLeft, record.selectedTeamRight, record.league_TeamChosenID));
    }
}
