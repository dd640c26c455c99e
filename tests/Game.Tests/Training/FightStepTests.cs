using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Training;

/// <summary>The scripted fight on the tutor: two attacks, the rescue, the heal and the way home.</summary>
public class FightStepTests
{
    private static HeadlessRunner AtLine15() => TrainingBench.Open().AtLineOne().NextUntil(15);

    [Fact]
    public void The_tutors_life_runs_8_4_0_1_5_over_the_four_steps()
    {
        var runner = AtLine15();
        // The first reading is taken before any press, which gives five values for four buttons:
        // each attack takes 4, the rescue leaves 1 and the heal brings 5.
        var life = new List<int> { runner.Dialogue().VormelLife };
        foreach (var button in new[] { TrainingBoard.Attack1Button, TrainingBoard.Attack2Button, TrainingBoard.RescueButton, TrainingBoard.HealButton })
        {
            runner.WaitFor(button);
            runner.PressAndSettle(button);
            life.Add(runner.Dialogue().VormelLife);
        }
        Assert.Equal([8, 4, 0, 1, 5], life);
    }

    [Fact]
    public void The_first_attack_hides_line_15_and_brings_line_16_and_the_second_attack_2_s_later()
    {
        var runner = AtLine15();
        runner.PressAndSettle(TrainingBoard.Attack1Button);
        var pressed = runner.Now;
        Assert.Empty(runner.ShownLines());
        Assert.Empty(runner.ShownStepButtons());
        Assert.False(runner.Tutor().GetBool(DialogueManager.Talk));
        Assert.Equal(TrainingTutor.Hurt, runner.Tutor().CurrentState);

        runner.RunUntil(() => runner.ShownLines().Length > 0, DialogueManager.StepDelay + 1, "line 16");
        // The clock was read after the two settling frames of PressAndSettle, so the wait measured
        // from there comes out a little under the full delay.
        Assert.InRange(runner.Now - pressed, DialogueManager.StepDelay - 0.1, DialogueManager.StepDelay);
        Assert.Equal([16], runner.ShownLines());
        Assert.Equal([TrainingBoard.Attack2Button], runner.ShownStepButtons());
        Assert.True(runner.Tutor().GetBool(DialogueManager.Talk));
    }

    [Fact]
    public void After_the_second_attack_no_line_shows_until_line_17_2_s_after_the_rescue()
    {
        var runner = AtLine15();
        runner.PressAndSettle(TrainingBoard.Attack1Button);
        runner.WaitFor(TrainingBoard.Attack2Button);
        runner.PressAndSettle(TrainingBoard.Attack2Button);
        Assert.Equal(TrainingTutor.KnockedOut, runner.Tutor().CurrentState);

        var rescued = double.NaN;
        runner.RunUntil(() =>
        {
            if (runner.Dialogue().Propos[17]!.ActiveSelf) return true;
            Assert.Empty(runner.ShownLines());
            if (double.IsNaN(rescued) && runner.Scene.FindByName(TrainingBoard.RescueButton) is not null)
            {
                runner.Press(TrainingBoard.RescueButton);
                rescued = runner.Now;
            }
            return false;
        }, 2 * DialogueManager.StepDelay + 1, "line 17");

        // Here the time was taken right after the press, with no settling frames, so the delay may
        // also run slightly over.
        Assert.InRange(runner.Now - rescued, DialogueManager.StepDelay - 0.1, DialogueManager.StepDelay + 0.05);
        Assert.Equal([17], runner.ShownLines());
        Assert.Equal([TrainingBoard.HealButton], runner.ShownStepButtons());
        Assert.Equal(17, runner.Dialogue().ProposNumber);
        Assert.Equal(TrainingTutor.Talking, runner.Tutor().CurrentState);
    }

    [Fact]
    public void The_heal_shows_the_effect_and_loads_Home_3_s_later_through_the_scenes_record()
    {
        var runner = AtLine17();
        runner.Press(TrainingBoard.HealButton);
        var healed = runner.Now;
        runner.Step();
        Assert.Empty(runner.ShownLines());
        Assert.Empty(runner.ShownStepButtons());
        Assert.NotNull(runner.Scene.FindByName("HealEffect"));
        Assert.Equal(TrainingTutor.Healed, runner.Tutor().CurrentState);

        runner.RunUntil(() => runner.Scene.Name == GameScenes.Home, DialogueManager.HomeDelay + 1, "the main menu");
        Assert.InRange(runner.Now - healed, DialogueManager.HomeDelay - runner.FrameTime, DialogueManager.HomeDelay + runner.FrameTime);
    }

    /// <summary>
    /// The pending load belongs to the GameManager: destroying its object after the heal cancels
    /// the load, and the training scene is still there a second after it was due.
    /// </summary>
    [Fact]
    public void The_way_home_is_the_records_own_call_and_goes_with_it()
    {
        var runner = AtLine17();
        runner.Press(TrainingBoard.HealButton);
        runner.Scene.Destroy(runner.Find<GameManager>().Object);

        runner.RunFor(DialogueManager.HomeDelay + 1);

        Assert.Equal(TrainingScene.SceneName, runner.Scene.Name);
        Assert.Empty(runner.ShownLines());
    }

    private static HeadlessRunner AtLine17()
    {
        var runner = AtLine15();
        foreach (var button in new[] { TrainingBoard.Attack1Button, TrainingBoard.Attack2Button, TrainingBoard.RescueButton })
        {
            runner.WaitFor(button);
            runner.PressAndSettle(button);
        }
        runner.WaitFor(TrainingBoard.HealButton);
        return runner;
    }
}
