/*
 * Plays single turns in the AI fixture and checks which action a fighter launches, at whom and
 * when. A test gives the fighters sheets and roles, starts one fighter's turn, waits a number of
 * physics steps, then reads the launched action bool, the selected target and the camera's arena
 * centre. Times count from the step inside StartTurn, and several tests stop one step early to
 * prove that nothing has launched yet. Fighters that are given no roles stay passive targets, so
 * the outcome depends on the one whose turn it is.
 */
using System.Numerics;
using static TrioDojo.Game.Tests.AI.AiArena;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The attack step and the punch decision: targeting, the gun check, the brain and the dizzy follow-up.</summary>
public class DriverAttackTests
{
    /// <summary>
    /// Returns a role setter that can be passed as a seat's roles or invoked inside a larger one,
    /// as the level 2 brain test does to add storming.
    /// </summary>
    private static Action<IA_Controller> Puncher(bool criteriaIsLife = false, bool prefersHighLife = false) => r =>
    {
        r.isPuncher = true;
        r.CriteriaIsLife = criteriaIsLife;
        r.prefersAttackingHighLife = prefersHighLife;
    };

    [Fact]
    public void Of_two_enemies_at_the_lowest_life_the_punch_goes_to_the_first_in_scene_order()
    {
        // R3 (position 6) is created before R2 (position 5): the mirrors list R2 first, the scene R3.
        var arena = With(
            new Seat("L1", -2, 1, 9, Roles: Puncher(criteriaIsLife: true)),
            new Seat("R1", 2, 4, 8, f => f.LIFE = 9),
            new Seat("R3", 4, 6, 4, f => f.LIFE = 4),
            new Seat("R2", 3, 5, 6, f => f.LIFE = 4));

        // The turn starts at t0, so 0.48 s is one step before the half-second launch; the single
        // step after it must bring the punch.
        arena.StartTurn("L1");
        arena.Wait(0.48);
        Assert.Null(Launched(arena["L1"]));
        arena.Step();

        Assert.Equal("Punch", Launched(arena["L1"]));
        Assert.Equal(4, arena.Controller("L1").LowerLIFE_Ref);
        Assert.Equal(arena["R3"].ID, arena.Fs.TargetSelectedID);
        // The attacker stops 0.8 short of its target on its own side: for R3 at x 4, a left-side
        // fighter's centre is 3.2.
        Assert.Equal(new Vector3(4 - 0.8f, 0, 0), arena.Gm.CenterArena!.Position);
    }

    /// <summary>Enemies R1 (life 9, force -6), R2 (life 4, force -3), R3 (life 15, force -2).</summary>
    [Theory]
    [InlineData(true, false, "R2")]
    [InlineData(true, true, "R3")]
    [InlineData(false, false, "R1")]
    [InlineData(false, true, "R1")]
    public void A_pure_puncher_punches_by_its_targeting_preference_half_a_second_after_its_turn_starts(
        bool criteriaIsLife, bool prefersHighLife, string target)
    {
        // Aiming by life picks R2 with 4, or R3 with 15 when high life is preferred. Aiming by
        // force picks R1 with -6, and the high-life preference then changes nothing.
        var arena = ThreeAside(
            ("L1", null, Puncher(criteriaIsLife, prefersHighLife)),
            ("R1", f => { f.LIFE = 9; f.Force = -6; }, null),
            ("R2", f => { f.LIFE = 4; f.Force = -3; }, null),
            ("R3", f => { f.LIFE = 15; f.Force = -2; }, null));

        arena.StartTurn("L1");
        arena.Wait(0.5);

        Assert.Equal("Punch", Launched(arena["L1"]));
        Assert.Equal((int)WeaponCode.Punch, arena["L1"].WeaponSelected);
        Assert.Equal(arena[target].ID, arena.Fs.TargetSelectedID);
        Assert.True(arena.Fs.OneMonoTarget_WeaponIsSelected);
        Assert.Equal(arena[target].Transform.Position.X - 0.8f, arena.Gm.CenterArena!.Position.X, 4);
        // The launch does not take the life itself. By 0.4 s later the blow of the fixture's force
        // -3 has landed, so R2, for instance, drops from 4 to 1.
        arena.Wait(0.4);
        Assert.Equal(arena[target].MaxLIFE - 3, arena[target].LIFE);
    }

    /// <summary>
    /// An allies' force-up reaches knocked-out fighters too, so R1, down, holds a force of -6: a force-aimed punch or
    /// dizzying shot still goes to the strongest living enemy, or the battle could never end.
    /// </summary>
    [Theory]
    [InlineData(false, "Punch")]
    [InlineData(true, "DizzyWeapon")]
    public void A_force_aimed_attack_never_goes_to_a_knocked_out_enemy(bool canDizzy, string action)
    {
        // R3's -4 is the strongest force among the living, against the fixture's -3, but weaker
        // than the -6 that R1 will hold while down.
        var arena = ThreeAside(("L2", null, r => { r.isPuncher = true; r.CanDizzy = canDizzy; }), ("R3", f => f.Force = -4, null));
        arena.SetLife("R1", 0);
        // R1 takes a step as knocked out before its force is raised, in the order a real force-up
        // would reach it; the second step publishes the -6 to the mirrors.
        arena.Step();
        arena["R1"].Force = -6;
        arena.Step();

        arena.StartTurn("L2");
        arena.Wait(0.5);

        Assert.Equal(action, Launched(arena["L2"]));
        Assert.Equal(arena["R3"].ID, arena.Fs.TargetSelectedID);
    }

    [Fact]
    public void A_right_side_puncher_stops_on_the_right_of_its_target()
    {
        // L3's force of -7 beats the fixture's -3, which makes it the target. The stopping
        // distance is mirrored for the right side: -4 + 0.8 gives -3.2.
        var arena = ThreeAside(("R2", null, Puncher()), ("L3", f => f.Force = -7, null));

        arena.StartTurn("R2");
        arena.Wait(0.5);

        Assert.Equal(arena["L3"].ID, arena.Fs.TargetSelectedID);
        Assert.Equal(new Vector3(-4 + 0.8f, 0, 0), arena.Gm.CenterArena!.Position);
    }

    [Fact]
    public void A_pure_shooter_selects_the_gun_through_the_fighter_one_and_a_half_seconds_into_its_turn()
    {
        // With no punch to choose instead, the gun comes at 1.5 s. A fighter that also punches
        // fires at 1.8 s, because its gun check is only settled at 0.3 s.
        var arena = ThreeAside(("R1", null, r => r.isShooter = true));

        arena.StartTurn("R1");
        arena.Wait(1.48);
        Assert.Null(Launched(arena["R1"]));
        Assert.False(arena.Fs.OneMultiTarget_WeaponIsSelected);
        arena.Step();

        Assert.Equal("Gun", Launched(arena["R1"]));
        Assert.True(arena.Fs.OneMultiTarget_WeaponIsSelected);
        Assert.Equal(2, arena.Fs.CurrentAttacker);
        Assert.True(arena.Controller("R1").isDecisionMade);
    }

    /// <summary>Shoot -2: an enemy at 2 is in reach of the gun (check positive at 0.3 s, gun 1.5 s later), one at 3 is not (punch 0.5 s after the check).</summary>
    [Theory]
    [InlineData(2, "Gun", 1.8)]
    [InlineData(3, "Punch", 0.8)]
    public void A_puncher_and_shooter_waits_for_its_gun_check(int weakestEnemy, string action, double launchedAt)
    {
        var arena = ThreeAside(
            ("L1", null, r => { r.isPuncher = true; r.isShooter = true; }),
            ("R3", f => f.LIFE = weakestEnemy, null));

        arena.StartTurn("L1");
        // Stops one step before the expected launch. The check must already be settled while no
        // action bool is set, which separates the decision from its delayed launch.
        arena.Wait(launchedAt - 0.02);
        Assert.Null(Launched(arena["L1"]));
        Assert.Equal(weakestEnemy == 2 ? CheckStep.Positive : CheckStep.Negative, arena.Controller("L1").EnemyLIFECheckStep);
        arena.Step();

        Assert.Equal(action, Launched(arena["L1"]));
    }

    /// <summary>L1 must finish R1 (life 3) and R3 is a rescuer: a brain of level 2 punches the rescuer instead.</summary>
    [Theory]
    [InlineData(2, "R3", true)]
    [InlineData(1, "R1", false)]
    [InlineData(0, "R1", false)]
    public void A_level_2_brain_punches_the_enemy_rescuer_even_when_a_weaker_enemy_could_be_finished(int brainLevel, string target, bool usesBrain)
    {
        // R1's life of 3 is within L1's force of -5, so L1 needs the finishing punch and should
        // not storm although it can. Level 1 does not react to a rescuer, and every enemy here has
        // energy, so levels 0 and 1 both stay with R1.
        var arena = ThreeAside(
            ("L1", f => { f.Force = -5; f.BrainLevel = brainLevel; }, r => { Puncher(criteriaIsLife: true)(r); r.CanStorm = true; }),
            ("R1", f => f.LIFE = 3, null),
            ("R3", null, r => { r.isPuncher = true; r.CanRescue = true; }));

        arena.StartTurn("L1");
        // The need is known right after the turn's first step, before any punch is launched, so
        // the brain's choice replaces the target and not the decision to punch.
        Assert.True(arena.Controller("L1").NeedPunch);
        arena.Wait(0.5);

        Assert.Equal("Punch", Launched(arena["L1"]));
        Assert.Equal(arena[target].ID, arena.Fs.TargetSelectedID);
        // The log message tells a target chosen by the brain from one that the normal targeting
        // would have reached anyway.
        Assert.Equal(usesBrain, arena.Runner.Log.Messages.Contains(IA_Controller.BrainMessage));
    }

    [Fact]
    public void A_level_1_brain_punches_the_last_enemy_without_energy()
    {
        // R1 with life 2 is what normal life targeting would choose. R2 and R3 both have no
        // energy, and the brain settles on the later of the two, R3.
        var arena = ThreeAside(
            ("L1", f => f.BrainLevel = 1, Puncher(criteriaIsLife: true)),
            ("R1", f => f.LIFE = 2, null),
            ("R2", f => f.Energy = 0, null),
            ("R3", f => f.Energy = 0, null));

        arena.StartTurn("L1");
        arena.Wait(0.5);

        Assert.Equal(arena["R3"].ID, arena.Fs.TargetSelectedID);
        Assert.Contains(IA_Controller.BrainMessage, arena.Runner.Log.Messages);
    }

    [Fact]
    public void While_an_enemy_is_dizzy_a_puncher_punches_it_at_once_ahead_of_its_brain_target_and_fires_no_dizzying_shot()
    {
        // Each enemy attracts a different rule: R1 has the strongest force, R3 has no energy and
        // so draws a level 1 brain, and R2 is dizzy. Hitting R2 shows that the follow-up outranks
        // the other two.
        var arena = ThreeAside(
            ("L1", f => f.BrainLevel = 1, r => { r.isPuncher = true; r.CanDizzy = true; }),
            ("R1", f => f.Force = -8, null),
            ("R2", f => { f.LIFE = 10; f.isDizzy = true; f.DizzyCountTime = 2; }, null),
            ("R3", f => f.Energy = 0, null));
        // The sheet marks only the fighter as dizzy; the arena-wide flag is set by hand to match
        // it.
        arena.Fs.DizzyIsActive = true;

        arena.StartTurn("L1");
        // Target, flags and camera centre are already in place after the first step, whereas a
        // normal punch picks its target at half a second.
        Assert.Equal(arena["R2"].ID, arena.Fs.TargetSelectedID);
        Assert.True(arena.Fs.OneMonoTarget_WeaponIsSelected && arena.Fs.OneTargetIsSelected);
        Assert.Equal(new Vector3(3 - 0.8f, 0, 0), arena.Gm.CenterArena!.Position);
        Assert.True(arena.Controller("L1").isDecisionMade);
        arena.Wait(0.5);

        Assert.Equal("Punch", Launched(arena["L1"]));
        Assert.Equal(arena["R2"].ID, arena.Fs.TargetSelectedID);
        Assert.DoesNotContain(IA_Controller.BrainMessage, arena.Runner.Log.Messages);
        // Energy still at 10 shows that no dizzying shot was paid for. The punch of force -3 later
        // takes R2 from 10 to 7.
        Assert.Equal(10, arena["L1"].Energy);
        arena.Wait(0.4);
        Assert.Equal(7, arena["R2"].LIFE);
    }

    [Fact]
    public void The_dizzy_follow_up_comes_before_a_rescue()
    {
        // R1 has both reasons to act: a dizzy enemy in L3 and, once R2 is down, an ally to rescue.
        var arena = ThreeAside(
            ("R1", null, r => { r.isPuncher = true; r.CanRescue = true; }),
            ("L3", f => { f.isDizzy = true; f.DizzyCountTime = 2; }, null));
        arena.SetLife("R2", 0);
        arena.Fs.DizzyIsActive = true;
        arena.Step();

        arena.StartTurn("R1");
        arena.Wait(1);

        Assert.Equal("Punch", Launched(arena["R1"]));
        Assert.Equal(arena["L3"].ID, arena.Fs.TargetSelectedID);
        // Unchecked means that the rescue check was not even begun. R1's full energy and R2's life
        // of 0 confirm that no rescue took place.
        Assert.Equal(CheckStep.Unchecked, Field<CheckStep>(arena.Controller("R1"), "AlliesLIFECheckStep"));
        Assert.Equal((10, 0), (arena["R1"].Energy, arena["R2"].LIFE));
    }

    [Fact]
    public void A_dizzy_ally_gives_no_follow_up_but_still_blocks_the_dizzying_shot()
    {
        // With these same two roles and nobody dizzy, a fighter launches the dizzying shot, so the
        // punch expected here comes from the ally's dizziness alone.
        var arena = ThreeAside(
            ("L1", null, r => { r.isPuncher = true; r.CanDizzy = true; }),
            ("L2", f => { f.isDizzy = true; f.DizzyCountTime = 2; }, null),
            ("R2", f => f.Force = -8, null));
        arena.Fs.DizzyIsActive = true;
        // Fighter IDs start at 1, so a -1 that survives the first step proves that no follow-up
        // target was selected.
        arena.Fs.TargetSelectedID = -1;

        arena.StartTurn("L1");
        Assert.Equal(-1, arena.Fs.TargetSelectedID);
        // The search for a dizzy enemy has been made and found none, so the turn goes on to the
        // normal punch at 0.5 s, aimed at R2 for its force of -8.
        Assert.True(Field<bool>(arena.Controller("L1"), "CheckIfDizzyFighterToAttack"));
        arena.Wait(0.5);

        Assert.Equal("Punch", Launched(arena["L1"]));
        Assert.Equal(arena["R2"].ID, arena.Fs.TargetSelectedID);
        Assert.Equal(10, arena["L1"].Energy);
    }
}
