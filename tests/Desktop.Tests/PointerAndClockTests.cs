using System.Numerics;
using TrioDojo.Game;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// The host's pointer as the engine gets it, on the real free-fight selection run headless: the window samples the
/// pointer once a frame, so a release can arrive with the move after it. And the game's step from measured frame time.
/// </summary>
public class PointerAndClockTests
{
    private static readonly Vector2 Away = new(420, 260);

    public enum Path { ReleasedOnTheButton, ReleasedAsThePointerMovesOn, MovedOffWhileHeld }

    /// <summary>A click counts where the button was last held, whatever the pointer does in the frame of the release.</summary>
    [Theory]
    [InlineData(Path.ReleasedOnTheButton, true)]
    [InlineData(Path.ReleasedAsThePointerMovesOn, true)]
    [InlineData(Path.MovedOffWhileHeld, false)]
    public void A_toggle_is_clicked_when_the_button_was_let_go_over_it(Path path, bool clicked)
    {
        var runner = new HeadlessRunner(GameScenes.Create(), SelectionScenes.FreeFightScene);
        var mapper = new InputMapper();
        var computer = runner.Object("ButtonPA_AI");
        var on = runner.Center(computer);
        Frame(runner, mapper, on, held: false);
        Frame(runner, mapper, on, held: true);
        if (path == Path.MovedOffWhileHeld) Frame(runner, mapper, Away, held: true);
        Frame(runner, mapper, path == Path.ReleasedOnTheButton ? on : Away, held: false);

        Assert.Equal(clicked, computer.GetComponent<Animator>().GetBool(PlayerSelector.OnParameter));
    }

    /// <summary>A drag drops where the pointer is at the release, though the button was last held over the slot.</summary>
    [Theory]
    [InlineData(true, "TeamSlotLeft")]
    [InlineData(false, "ListSlot3")]
    public void A_dragged_team_drops_where_the_pointer_is(bool pointerStillOnTheSlot, string holder)
    {
        var runner = new HeadlessRunner(GameScenes.Create(), SelectionScenes.FreeFightScene);
        var mapper = new InputMapper();
        var icon = runner.Object(SelectionParts.IconName(3));
        var home = runner.Center(icon);
        var slot = runner.Center(runner.Object("TeamSlotLeft"));
        Frame(runner, mapper, home, held: false);
        Frame(runner, mapper, home, held: true);
        for (var step = 1; step <= 6; step++) Frame(runner, mapper, Vector2.Lerp(home, slot, step / 6f), held: true);
        Frame(runner, mapper, pointerStillOnTheSlot ? slot : Away, held: false);
        runner.Step();

        Assert.Equal(holder, icon.Transform.Parent!.Object.Name);
    }

    private static void Frame(HeadlessRunner runner, InputMapper mapper, Vector2 at, bool held)
    {
        mapper.Pointer(runner.Input, at, held);
        runner.Step();
    }

    /// <summary>The game moves by the real frame time, a stall by one capped step.</summary>
    [Theory]
    [InlineData(1 / 60.0, 1 / 60.0)]
    [InlineData(0.025, 0.025)]       // about 40 frames a second
    [InlineData(0.1, 0.1)]
    [InlineData(2.5, 0.1)]           // a stall
    [InlineData(-0.001, 0)]
    public void A_frame_moves_the_game_by_its_measured_time_up_to_a_tenth_of_a_second(double measured, double step)
    {
        Assert.Equal(step, FrameClock.Step(measured), 6);
    }
}
