/*
 * Checks the human and computer toggles of the free-fight selection: their state on opening, the
 * effect of each press, and their colours. A toggle's state is read twice, from the "ON" flag of
 * its Animator and from the human flags in the runner's record, where 1 is human and 0 is
 * computer.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

public class PlayerToggleTests
{
    /// <summary>
    /// This order fixes the meaning of the bool arrays: left human, left computer, right human,
    /// right computer.
    /// </summary>
    private static readonly string[] Toggles = ["ButtonPA_Human", "ButtonPA_AI", "ButtonPB_Human", "ButtonPB_AI"];

    private static bool[] Lit(HeadlessRunner runner) =>
        Toggles.Select(t => runner.Object(t).GetComponent<Animator>().GetBool("ON")).ToArray();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(7, -3)]
    public void The_scene_opens_with_the_left_side_human_and_the_right_side_computer_whatever_was_stored(int leftStored, int rightStored)
    {
        var store = new RecordingStore().Seed("TeamLeftIsHuman", leftStored).Seed("TeamRightIsHuman", rightStored);
        var runner = MenuBench.Open(SelectionScenes.FreeFightScene, store);

        Assert.Equal([true, false, false, true], Lit(runner));
        Assert.Equal((1, 0), (runner.Record().teamLeftIsHuman, runner.Record().teamRightIsHuman));
    }

    /// <summary>
    /// The last two rows press a toggle that is already lit, which has to stay lit rather than
    /// flip.
    /// </summary>
    [Theory]
    [InlineData("ButtonPA_AI", new[] { false, true, false, true }, 0, 0)]
    [InlineData("ButtonPB_Human", new[] { true, false, true, false }, 1, 1)]
    [InlineData("ButtonPA_Human", new[] { true, false, false, true }, 1, 0)]
    [InlineData("ButtonPB_AI", new[] { true, false, false, true }, 1, 0)]
    public void Each_toggle_lights_itself_darkens_its_partner_and_sets_its_side(string pressed, bool[] lit, int left, int right)
    {
        var runner = MenuBench.Open(SelectionScenes.FreeFightScene);
        runner.Press(pressed);

        Assert.Equal(lit, Lit(runner));
        Assert.Equal((left, right), (runner.Record().teamLeftIsHuman, runner.Record().teamRightIsHuman));
    }

    [Fact]
    public void A_lit_toggle_looks_lit()
    {
        var runner = MenuBench.Open(SelectionScenes.FreeFightScene);
        runner.Press("ButtonPB_Human");
        // Takes the pointer off the pressed button, so the colours compared are not read with the
        // pointer resting on it.
        runner.MovePointer(new System.Numerics.Vector2(5, 715));
        var human = runner.Object("ButtonPB_Human").GetComponent<UiImage>().Color;
        var computer = runner.Object("ButtonPB_AI").GetComponent<UiImage>().Color;
        Assert.Equal((Art.Palette.Sky, Art.Palette.Shadow), (human, computer));
    }
}
