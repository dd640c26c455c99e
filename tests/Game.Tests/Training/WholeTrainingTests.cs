/*
 * Plays the training headlessly from its first line to the return to the main menu, pressing what
 * the screen shows and checking the line, the tutor's state and the camera after each step. Two
 * smaller tests check the words: a line that asks for a step must contain that button's caption,
 * and each line must have words in rows short enough for the speech box. The long test is one
 * chain, so each press relies on the state the press before it left.
 */
using TrioDojo.Game.Tests.Layout;
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Training;

/// <summary>The training from its opening to the main menu, played only through the buttons on screen, and its words.</summary>
public class WholeTrainingTests
{
    [Fact]
    public void The_whole_training_from_the_opening_to_the_main_menu_through_the_shown_buttons()
    {
        // Empty at the start, and it records the calls made on it, so the test can show further
        // down that the training writes nothing.
        var store = new RecordingStore();
        var runner = TrainingBench.Open(store);
        // Watching begins before the first line so that the closing AssertClean covers the whole
        // run.
        var audit = LayoutAudit.Watch(runner);
        var restingView = TrainingScene.RestingOffset;
        runner.AtLineOne();

        for (var line = 2; line <= 15; line++)
        {
            Assert.Equal([TrainingBoard.NextButton], runner.ShownStepButtons());
            runner.PressAndSettle(TrainingBoard.NextButton);
            Assert.Equal([line], runner.ShownLines());
            if (line is 5 or 8) ViewSettles(runner);
            if (line == 5) Assert.True(runner.Find<Camera>().Offset.Z > restingView.Z, "line 5 closes in on the tutor");
            if (line == 8) Assert.True(runner.Find<Camera>().Offset.Z < restingView.Z, "line 8 pulls back over the dojo");
        }
        ViewSettles(runner);
        Assert.Equal(TrainingCamera.OnTutor, runner.CameraCue().CurrentState);

        var tutor = runner.Tutor();
        Assert.Equal([TrainingBoard.Attack1Button], runner.ShownStepButtons());
        runner.PressAndSettle(TrainingBoard.Attack1Button);
        Assert.Equal(TrainingTutor.Hurt, tutor.CurrentState);

        // The next button appears only after a delay; two more frames pass before the line and the
        // tutor's state are read.
        runner.WaitFor(TrainingBoard.Attack2Button);
        runner.Step(2);
        Assert.Equal([16], runner.ShownLines());
        Assert.Equal(TrainingTutor.Talking, tutor.CurrentState);
        runner.PressAndSettle(TrainingBoard.Attack2Button);
        Assert.Equal(TrainingTutor.KnockedOut, tutor.CurrentState);

        runner.WaitFor(TrainingBoard.RescueButton);
        Assert.Equal(TrainingTutor.KnockedOut, tutor.CurrentState);
        runner.PressAndSettle(TrainingBoard.RescueButton);
        Assert.Equal(TrainingTutor.GetUp, tutor.CurrentState);

        runner.WaitFor(TrainingBoard.HealButton);
        runner.Step(2);
        Assert.Equal([17], runner.ShownLines());
        Assert.Equal(TrainingTutor.Talking, tutor.CurrentState);
        runner.PressAndSettle(TrainingBoard.HealButton);
        Assert.Equal(TrainingTutor.Healed, tutor.CurrentState);
        // Checked before the scene changes, so what the main menu does with the store doesn't
        // count here.
        Assert.Empty(store.AllButReads);

        // The extra second is slack over the delay; running out of it fails the test.
        runner.RunUntil(() => runner.Scene.Name == GameScenes.Home, DialogueManager.HomeDelay + 1, "the main menu");
        audit.AssertClean();
    }

    [Theory]
    [InlineData(1, TrainingBoard.NextButton)]
    [InlineData(15, TrainingBoard.Attack1Button)]
    [InlineData(17, TrainingBoard.HealButton)]
    public void The_line_that_asks_for_a_step_names_the_button_that_the_step_shows(int line, string button)
    {
        var runner = TrainingBench.Open();
        runner.Step();
        var caption = runner.Scene.Objects.Single(o => o.Name == button).GetComponent<UiText>().Text;
        Assert.Contains(caption, runner.Dialogue().WordsOf(line));
    }

    [Fact]
    public void Every_line_has_words_and_its_rows_fit_the_box()
    {
        var runner = TrainingBench.Open();
        runner.Step();
        var dialogue = runner.Dialogue();
        // Lines are numbered from 1, and Rows is indexed by that same number.
        for (var line = 1; line <= DialogueManager.LineCount; line++)
        {
            Assert.False(string.IsNullOrWhiteSpace(dialogue.WordsOf(line)), $"line {line} says nothing");
            Assert.InRange(TrainingLines.Rows[line].Length, 1, 3);
            Assert.All(TrainingLines.Rows[line], row => Assert.InRange(row.Length, 1, MaxRowLength));
        }
    }

    /// <summary>Rows of the 20-pixel font stay well inside the speech box: about 17 pixels a character at most.</summary>
    private static readonly int MaxRowLength = (int)((TrainingBoard.BoxSize.X - 60) / 17);

    /// <summary>
    /// Waits a fixed 1.5 s of game time without testing that the camera has stopped, so a longer
    /// camera move needs a longer wait here.
    /// </summary>
    private static void ViewSettles(HeadlessRunner runner) => runner.RunFor(1.5);
}
