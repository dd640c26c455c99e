/*
 * Follows the driver across whole turns, from the start through the decision to the reset that
 * lets the next turn decide afresh. The tests set up fighters and roles, start a turn or set the
 * controller's flags by hand, and step the clock in units of 0.02 s. They then compare the
 * controller's per-turn state, the fighter's activity and the launched action. Two of them deal
 * with calls that fall due at one moment, where the result depends on the order of scheduling.
 */
using static TrioDojo.Game.Tests.AI.AiArena;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The driver over a whole turn: a dizzy fighter, the order of calls due together, the turn end and the unplayed turn.</summary>
public class DriverTurnTests
{
    [Fact]
    public void A_dizzy_computer_fighter_lets_its_turn_pass_and_the_driver_only_hides_its_panel()
    {
        // R1 has no energy and can rescue, and L1 has a brain level of 2, so an awake driver would
        // have had a target to pick. That makes the empty brain target below meaningful.
        var arena = ThreeAside(
            ("L1", f => { f.isDizzy = true; f.DizzyCountTime = 2; f.BrainLevel = 2; }, r => { r.isPuncher = true; r.isShooter = true; r.CanDizzy = true; }),
            ("R1", f => f.Energy = 0, r => r.CanRescue = true));
        var ai = arena.Controller("L1");
        var panel = arena.Runner.Object("L1").Child("Buttons");

        arena.StartTurn("L1");
        Assert.True(arena["L1"].isFighterActive && arena["L1"].isDizzy);
        // Shown by hand, so that the next step proves the driver hides it even while its fighter
        // is dizzy.
        panel.SetActive(true);
        arena.Step();
        Assert.False(panel.ActiveSelf);
        // One step and 0.96 s make 0.98 s, with the turn still running. The step after it reaches
        // 1.0 s and ends the turn.
        arena.Wait(0.96);
        Assert.True(arena["L1"].isFighterActive);
        arena.Step();

        Assert.False(arena["L1"].isFighterActive);
        Assert.Null(Launched(arena["L1"]));
        Assert.False(ai.isDecisionMade || ai.BrainCheck);
        Assert.Equal((CheckStep.Unchecked, 0), (ai.EnemyLIFECheckStep, ai.Brain_TargetSelectedID));
        Assert.False(arena.Fs.OneMonoTarget_WeaponIsSelected || arena.Fs.OneMultiTarget_WeaponIsSelected || arena.Fs.OneDizzyWeaponIsSelected);
        Assert.Equal(10, arena["L1"].Energy);
    }

    /// <summary>
    /// No turn is started here. The decision flags are set by hand, to show that dizziness alone
    /// keeps the driver from clearing them.
    /// </summary>
    [Fact]
    public void While_its_fighter_is_dizzy_the_driver_does_not_even_end_a_decided_turn()
    {
        var arena = ThreeAside(("R2", f => { f.isDizzy = true; f.DizzyCountTime = 1; }, r => r.isPuncher = true));
        var ai = arena.Controller("R2");
        ai.isDecisionMade = true;
        ai.NeedPunch = true;

        arena.Step(3);
        Assert.True(ai.isDecisionMade && ai.NeedPunch);

        // Once the fighter is no longer dizzy, a single step is enough for the driver to see a
        // decided turn without an active fighter and reset it.
        arena["R2"].isDizzy = false;
        arena.Step();
        Assert.False(ai.isDecisionMade || ai.NeedPunch);
    }

    [Fact]
    public void Calls_due_at_the_same_moment_run_in_the_order_they_were_scheduled()
    {
        // The list of the rescue check was last built while nobody was down; the check rebuilds it and compares it in the same moment.
        var arena = ThreeAside(("L1", null, r => { r.CanRescue = true; r.isPuncher = true; }));
        var ai = arena.Controller("L1");
        // Leaves a stale list in which L3 is still standing. If the comparison ran before the
        // rebuild, it would miss L3 and the rescue would not happen.
        ai.CalculateListLIFEforHeal();
        arena.SetLife("L3", 0);
        arena.Step();

        arena.StartTurn("L1");
        // The check comes back at 0.2 s and the launch follows 0.5 s later.
        arena.Wait(0.7);

        Assert.Equal("Heal", Launched(arena["L1"]));
        Assert.Equal(arena["L3"].ID, arena.Fs.TargetSelectedID);
    }

    /// <summary>
    /// Both calls fall due at 0.2 s. Built first, the list contains R2 at 0 and the comparison is
    /// Positive; compared first, it still reads the list from before the knock-out and is Negative.
    /// </summary>
    [Theory]
    [InlineData(new[] { nameof(IA_Controller.CalculateListLIFEforHeal), nameof(IA_Controller.CompareLowerLIFEforRescue) }, CheckStep.Positive)]
    [InlineData(new[] { nameof(IA_Controller.CompareLowerLIFEforRescue), nameof(IA_Controller.CalculateListLIFEforHeal) }, CheckStep.Negative)]
    public void A_comparison_scheduled_with_its_list_build_reads_the_list_built_before_it(string[] order, CheckStep result)
    {
        var arena = ThreeAside(("R1", null, r => r.CanRescue = true));
        var ai = arena.Controller("R1");
        // Builds the old list while everyone stands, so that the wrong order has something
        // outdated to read.
        ai.CalculateListLIFEforHeal();
        arena.SetLife("R2", 0);

        foreach (var call in order) ai.CallLater(call, 0.2f);
        arena.Wait(0.2);

        Assert.Equal(result, Field<CheckStep>(ai, "AlliesLIFECheckStep"));
    }

    [Fact]
    public void After_a_decided_turn_the_per_turn_state_goes_back_to_its_turn_end_values_and_the_next_turn_decides_again()
    {
        // R1 serves two purposes: as a rescuer it is the brain target, and with life 4 against
        // force -5 it can be finished by one punch.
        var arena = ThreeAside(
            ("L1", f => { f.Force = -5; f.BrainLevel = 2; }, r =>
            {
                r.isPuncher = true;
                r.isShooter = true;
                r.isHealer = true;
                r.CriteriaIsLife = true;
                r.CanStorm = true;
            }),
            ("R1", f => f.LIFE = 4, r => r.CanRescue = true));
        var ai = arena.Controller("L1");

        arena.StartTurn("L1");
        arena.Wait(0.5);
        // Confirms that the state really was changed during the turn. Otherwise the checks after
        // the turn end could pass on values that had never moved.
        Assert.True(ai.isDecisionMade && ai.NeedPunch && ai.BrainCheck);
        Assert.Equal((4, 3, arena["R1"].ID), (ai.LowerLIFE_Ref, ai.EnemiesAlive, ai.Brain_TargetSelectedID));
        var lists = (ai.numbersAlliesLife, ai.numbersLife);
        arena.Wait(2);

        Assert.False(arena["L1"].isFighterActive);
        Assert.False(ai.isDecisionMade || ai.BrainCheck || ai.NeedPunch);
        Assert.False(Field<bool>(ai, "NeedStorm") || Field<bool>(ai, "NeedEnergy") || Field<bool>(ai, "CheckIfDizzyFighterToAttack") || Field<bool>(ai, "AttackDizzyTarget"));
        // These two rest at true between turns, unlike the other need flags, which rest at false.
        Assert.True(Field<bool>(ai, "NeedHealing") && Field<bool>(ai, "NeedRescue"));
        Assert.Equal((CheckStep.Unchecked, CheckStep.Unchecked), (Field<CheckStep>(ai, "AlliesLIFECheckStep"), ai.EnemyLIFECheckStep));
        Assert.Equal((0, 0, 0), (ai.Brain_TargetSelectedID, ai.StormNeededCheckStep, ai.PunchNeededCheckStep));
        // The search values must not keep this turn's results: a lowest life of 4 left over from
        // R1 would still stand as the reference when the next turn looks for its target.
        Assert.Equal((50, 0, 20, 0, 0, 0), (ai.LowerLIFE_Ref, ai.HigherLIFE_Ref, ai.Allies_LIFE_Ref, ai.FORCE_Ref, ai.AlliesAlive, ai.EnemiesAlive));
        Assert.Equal(lists, (ai.numbersAlliesLife, ai.numbersLife));
        // Roles are the fighter's set-up and not per-turn state, so the reset has to leave them
        // alone.
        Assert.True(ai.isPuncher && ai.isShooter && ai.isHealer && ai.CriteriaIsLife && ai.CanStorm);

        arena.ResetAnimations("L1");
        arena.StartTurn("L1");
        // The punch took R1 from 4 life to below 1, so the next turn start counts two living
        // enemies where the first counted three.
        Assert.Equal((1, 2), (ai.PunchNeededCheckStep, ai.EnemiesAlive));
        arena.Wait(1.2);
        Assert.True(ai.isDecisionMade);
        Assert.Equal("Punch", Launched(arena["L1"]));
    }

    /// <summary>
    /// A healer without an attack role, on a side at full life, has nothing to do. Its check ends
    /// Negative and no decision is made, so only the time limit ends the turn: 199 steps leave it
    /// running, and the 200th, at 4 s, closes it.
    /// </summary>
    [Fact]
    public void A_computer_turn_in_which_no_step_applies_ends_as_a_skipped_turn_after_4_seconds()
    {
        var arena = ThreeAside(("R1", null, r => r.isHealer = true));
        var ai = arena.Controller("R1");

        arena.StartTurn("R1");
        arena.Step(199);
        Assert.True(arena["R1"].isFighterActive);
        Assert.False(ai.isDecisionMade);
        Assert.Equal(CheckStep.Negative, Field<CheckStep>(ai, "AlliesLIFECheckStep"));
        arena.Step();

        Assert.False(arena["R1"].isFighterActive);
        Assert.Equal(0, arena.Gm.currentSpeedRef);
        Assert.False(ai.isDecisionMade);
        Assert.Equal(CheckStep.Unchecked, Field<CheckStep>(ai, "AlliesLIFECheckStep"));
        Assert.Null(Launched(arena["R1"]));
    }

    [Fact]
    public void A_decision_that_finds_no_target_keeps_its_energy_paid_and_the_turn_ends_after_4_seconds()
    {
        // Both allies are dizzy, so the force-up is decided and paid for but finds nobody to
        // raise.
        var arena = ThreeAside(
            ("L1", null, r => { r.CanIncreaseForce = true; r.isPuncher = true; }),
            ("L2", f => { f.isDizzy = true; f.DizzyCountTime = 2; }, null),
            ("L3", f => { f.isDizzy = true; f.DizzyCountTime = 2; }, null));

        arena.StartTurn("L1");
        arena.Wait(0.5);
        Assert.Equal(8, arena["L1"].Energy);
        Assert.False(arena.Fs.AlliesToIncreaseForce);
        // The 25 steps already waited and these 174 make 199, one short of the 4 s limit. The
        // limit therefore counts from the turn start and not from the decision.
        arena.Step(174);
        Assert.True(arena["L1"].isFighterActive);
        arena.Step();

        Assert.False(arena["L1"].isFighterActive);
        Assert.Null(Launched(arena["L1"]));
        Assert.False(arena.Controller("L1").isDecisionMade);
        Assert.Equal((-3, -3), (arena["L2"].Force, arena["L3"].Force));
    }
}
