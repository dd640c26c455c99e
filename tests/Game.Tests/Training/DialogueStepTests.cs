using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Training;

/// <summary>The dialogue's line display, the Next button and the camera cues.</summary>
public class DialogueStepTests
{
    [Fact]
    public void Without_OnStartPropos_no_line_and_no_step_button_is_ever_shown()
    {
        var runner = TrainingBench.OpenWithoutOpening();
        for (var frame = 0; frame < 600; frame++)
        {
            runner.Step();
            Assert.Empty(runner.ShownLines());
            Assert.Empty(runner.ShownStepButtons());
        }
        Assert.Equal(0, runner.Dialogue().ProposNumber);
        Assert.False(runner.Tutor().GetBool(DialogueManager.Talk));
    }

    [Fact]
    public void The_opening_of_the_camera_target_starts_the_dialogue_at_its_end_and_the_tutor_talks_half_a_second_later()
    {
        var runner = TrainingBench.Open();
        runner.RunUntil(() => runner.Dialogue().ProposNumber != 0, TrainingCamera.OpeningLength + 1, "the start of the dialogue");
        Assert.InRange(runner.Now, TrainingCamera.OpeningLength, TrainingCamera.OpeningLength + 2 * runner.FrameTime);
        Assert.Equal(1, runner.Dialogue().ProposNumber);

        runner.AtLineOne();
        var shown = runner.Now;
        Assert.Equal([TrainingBoard.NextButton], runner.ShownStepButtons());
        Assert.False(runner.Tutor().GetBool(DialogueManager.Talk));

        runner.RunUntil(() => runner.Tutor().GetBool(DialogueManager.Talk), 1, "the talk");
        // Both times are read at frame ends and a change may need a physics step to show, so the
        // measured delay can miss the set one by a frame and a step either way.
        var slack = runner.FrameTime + GameClock.PhysicsStep;
        Assert.InRange(runner.Now - shown, DialogueManager.TalkStartDelay - slack, DialogueManager.TalkStartDelay + slack);
        Assert.Equal(TrainingTutor.Talking, runner.Tutor().CurrentState);
    }

    [Fact]
    public void Next_from_line_14_shows_line_15_hides_Next_shows_the_first_attack_and_closes_in_on_the_tutor()
    {
        var runner = TrainingBench.Open().AtLineOne().NextUntil(14);
        Assert.Equal([14], runner.ShownLines());
        Assert.Equal(2, runner.StepCam());

        runner.PressAndSettle(TrainingBoard.NextButton);

        Assert.Equal(15, runner.Dialogue().ProposNumber);
        Assert.Equal([15], runner.ShownLines());
        Assert.Equal([TrainingBoard.Attack1Button], runner.ShownStepButtons());
        Assert.Equal(1, runner.StepCam());
        Assert.Throws<InvalidOperationException>(() => runner.Press(TrainingBoard.NextButton));

        // Five idle seconds show that no timer moves the line on; it waits for the attack button.
        runner.RunFor(5);
        Assert.Equal(15, runner.Dialogue().ProposNumber);
        Assert.Equal([15], runner.ShownLines());
    }

    /// <summary>
    /// A cue planted just before the press is overwritten only on reaching lines 5, 8 and 15; any other press leaves
    /// it, so the lines in between keep the last shot.
    /// </summary>
    [Theory]
    [InlineData(2, 9)]
    [InlineData(4, 9)]
    [InlineData(5, 1)]
    [InlineData(6, 9)]
    [InlineData(7, 9)]
    [InlineData(8, 2)]
    [InlineData(9, 9)]
    [InlineData(14, 9)]
    [InlineData(15, 1)]
    public void Next_sets_stepCam_only_on_reaching_lines_5_8_and_15(int line, int stepCamAfter)
    {
        var runner = TrainingBench.Open().AtLineOne().NextUntil(line - 1);
        runner.CameraCue().SetInteger(DialogueManager.StepCam, 9);

        runner.PressAndSettle(TrainingBoard.NextButton);

        Assert.Equal(line, runner.Dialogue().ProposNumber);
        Assert.Equal(stepCamAfter, runner.StepCam());
    }

    [Fact]
    public void Walking_the_lines_shows_each_one_alone_and_keeps_each_shot_until_the_next_cue()
    {
        var runner = TrainingBench.Open().AtLineOne();
        var cues = new List<int> { runner.StepCam() };
        for (var line = 2; line <= 15; line++)
        {
            runner.PressAndSettle(TrainingBoard.NextButton);
            Assert.Equal([line], runner.ShownLines());
            cues.Add(runner.StepCam());
        }
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 1], cues);
    }

    /// <summary>Quick frames let fourteen presses land before the first talk starts, which must not move the line on from 15.</summary>
    [Fact]
    public void Hurrying_through_the_fourteen_lines_within_the_first_half_second_still_waits_at_line_15()
    {
        var runner = TrainingBench.Open(frameTime: 1f / 240).AtLineOne();
        var lineOne = runner.Now;
        for (var press = 0; press < 14; press++) runner.Press(TrainingBoard.NextButton);
        // Guards the premise: if the presses took longer than the delay, the talk would start
        // midway and the test would no longer cover a late start.
        Assert.True(runner.Now - lineOne < DialogueManager.TalkStartDelay, "the presses must land before the talk starts");

        // Two seconds outlast the talk's delay, so the pending start has fired by the time the
        // line is checked.
        runner.RunFor(2);

        Assert.Equal(15, runner.Dialogue().ProposNumber);
        Assert.Equal([15], runner.ShownLines());
        Assert.Equal([TrainingBoard.Attack1Button], runner.ShownStepButtons());
        Assert.True(runner.Tutor().GetBool(DialogueManager.Talk));
    }
}
