/*
 * Checks how held keys and the scroll wheel become axis values. The theory holds a set of keys on
 * a bare InputState and reads it directly and through a DirectionAction, while the wheel test
 * needs a running scene, because the wheel value depends on frame boundaries.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class InputTests
{
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("Right", 1, 0)]
    [InlineData("D", 1, 0)]
    [InlineData("Left A", -1, 0)]
    [InlineData("Right D", 1, 0)]
    [InlineData("Right A", 0, 0)]
    [InlineData("Left Right", 0, 0)]
    [InlineData("Up", 0, 1)]
    [InlineData("S", 0, -1)]
    [InlineData("W Down", 0, 0)]
    [InlineData("Up D", 1, 1)]
    public void Arrow_keys_and_letters_make_the_raw_axes_and_opposite_keys_cancel(string held, float horizontal, float vertical)
    {
        var input = new InputState();
        // Removing empty entries turns the "" case into no keys at all, where Enum.Parse would
        // otherwise throw on an empty name.
        foreach (var key in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(Enum.Parse<Key>(key), true);

        Assert.Equal(horizontal, input.GetAxisRaw(InputState.Horizontal));
        Assert.Equal(vertical, input.GetAxisRaw(InputState.Vertical));
        var action = new DirectionAction(input);
        Assert.Equal(new Vector2(horizontal, vertical), action.ReadValue());
        // The keys stay held under the override, so clearing it must bring their value back.
        action.Override = new Vector2(0.5f, -0.25f);
        Assert.Equal(new Vector2(0.5f, -0.25f), action.ReadValue());
        action.Override = null;
        Assert.Equal(new Vector2(horizontal, vertical), action.ReadValue());
    }

    private sealed class WheelReader : Behaviour
    {
        public List<float> Seen { get; } = new();
        protected internal override void OnFrame() => Seen.Add(Input.GetAxisRaw(InputState.ScrollWheel));
    }

    [Fact]
    public void The_scroll_wheel_counts_for_one_frame_only()
    {
        var runner = TestScenes.Run(scene => scene.Add("Reader", new WheelReader()));
        runner.Wheel(0.2f);
        // The first step reads 0.2 and the second 0, with no call to reset the wheel.
        runner.Step(2);
        runner.Wheel(-0.1f);
        runner.Step();

        Assert.Equal([0.2f, 0f, -0.1f], runner.Find<WheelReader>().Seen);
    }
}
