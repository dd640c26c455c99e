/*
 * Plays single computer turns in a three-a-side arena and checks which support action the driver
 * launches, at what moment, and how life, force and energy change. A test gives a fighter its
 * roles, sets the values the decision depends on, starts the turn and advances the clock. Time
 * runs in steps of 0.02 s, so a wait that stops one step short, followed by a single step, pins a
 * launch to its exact moment. The launched name is read first and the effect up to 0.4 s later.
 * Force counts downwards: -4 is stronger than -3.
 */
using static TrioDojo.Game.Tests.AI.AiArena;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The support steps: rescue, heal, storm, energizer, both force-ups and the dizzying shot, and the gates between them and the attack.</summary>
public class DriverSupportTests
{
    /// <summary>
    /// With the rescue role the check looks for knocked-out fighters, so L2 at life 3 does not
    /// count. The turn falls through to a punch, but only after the check has come back: nothing at
    /// 0.68 s, the punch one step later at 0.7 s.
    /// </summary>
    [Fact]
    public void A_rescuer_that_also_heals_never_heals_and_punches_when_nobody_is_down()
    {
        var arena = ThreeAside(("L1", null, r => { r.CanRescue = true; r.isHealer = true; r.isPuncher = true; }));
        arena.SetLife("L2", 3);

        arena.StartTurn("L1");
        arena.Wait(0.68);
        Assert.Null(Launched(arena["L1"]));
        arena.Step();

        Assert.Equal("Punch", Launched(arena["L1"]));
        // A heal would have landed within these 0.4 s and lifted L2 from 3 to 8. The unchanged
        // life and the 10 energy together rule one out, since a heal leaves 8.
        arena.Wait(0.4);
        Assert.Equal(3, arena["L2"].LIFE);
        Assert.Equal(10, arena["L1"].Energy);
    }

    /// <summary>
    /// R1 and R2 are both down, so the target shows that scene order decides between them.
    /// </summary>
    [Fact]
    public void A_rescuer_rescues_the_first_knocked_out_fighter_of_its_side()
    {
        var arena = ThreeAside(("R3", null, r => { r.CanRescue = true; r.isHealer = true; r.isPuncher = true; }));
        arena.SetLife("R1", 0);
        arena.SetLife("R2", 0);
        arena.Step();

        arena.StartTurn("R3");
        arena.Wait(0.7);

        // A rescue launches under the same name as a heal. The rescue flag and the target ID are
        // what tell the two apart.
        Assert.Equal("Heal", Launched(arena["R3"]));
        Assert.True(arena.Fs.OneRescueObjIsSelected);
        Assert.Equal(arena["R1"].ID, arena.Fs.TargetSelectedID);
        Assert.Equal(8, arena["R3"].Energy);
        arena.Wait(0.4);
        // The rescue brings one fighter from 0 to 6 and leaves the second one down.
        Assert.Equal((6, 0), (arena["R1"].LIFE, arena["R2"].LIFE));
    }

    /// <summary>Energy before the turn start, which adds one: at 1 the healer attacks at once, at 2 it waits for its heal check.</summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(1, 0.7)]
    public void A_healer_that_can_punch_attacks_at_once_at_1_energy_and_waits_for_its_check_at_2(int energyBefore, double punchAt)
    {
        var arena = ThreeAside(("L2", null, r => { r.isHealer = true; r.isPuncher = true; }));
        // The turn start turns 0 into 1, which is less than the 2 a heal costs, so the punch comes
        // at 0.5 s. It turns 1 into 2, so the heal check runs first; nobody needs healing and the
        // punch follows at 0.7 s.
        arena["L2"].Energy = energyBefore;

        arena.StartTurn("L2");
        arena.Wait(punchAt - 0.02);
        Assert.Null(Launched(arena["L2"]));
        arena.Step();

        Assert.Equal("Punch", Launched(arena["L2"]));
    }

    [Theory]
    [InlineData(4, 9, 4, "L1")]
    [InlineData(9, 4, 4, "L2")]
    [InlineData(9, 20, 5, "L3")]
    public void The_heal_goes_to_the_first_fighter_of_its_side_at_the_lowest_life_which_may_be_the_healer(int l1, int l2, int l3, string target)
    {
        // The first row is a tie: L1 and L3 both stand at 4, and L1 wins as the first in scene
        // order although it is the healer itself. In the third row L3 is lowest at 5, so a later
        // fighter is taken only when its life is strictly lower.
        var arena = ThreeAside(("L1", null, r => { r.isHealer = true; r.isPuncher = true; }));
        arena.SetLife("L1", l1);
        arena.SetLife("L2", l2);
        arena.SetLife("L3", l3);
        // Read before the turn, because the heal is checked as a gain: a target at 4 must end at
        // 9.
        var before = arena[target].LIFE;

        arena.StartTurn("L1");
        arena.Wait(0.68);
        Assert.Null(Launched(arena["L1"]));
        arena.Step();

        Assert.Equal("Heal", Launched(arena["L1"]));
        Assert.True(arena.Fs.OneRegenObjIsSelected);
        Assert.Equal(arena[target].ID, arena.Fs.TargetSelectedID);
        Assert.Equal(8, arena["L1"].Energy);
        arena.Wait(0.4);
        Assert.Equal(before + 5, arena[target].LIFE);
    }

    /// <summary>
    /// Both force-up roles: with life 4 or more the allies' step schedules the decision, which raises the fighter's
    /// own force whatever its own step would say; at life 3 only the own step applies, with its own conditions.
    /// </summary>
    [Theory]
    [InlineData(20, -3, true, "UpForce")]
    [InlineData(3, -10, false, "UpForce")]
    [InlineData(3, -10, true, "Punch")]
    [InlineData(3, -3, false, "Punch")]
    public void A_fighter_with_both_force_up_roles_raises_its_own_force(int life, int maxUpForce, bool timeBeforeTurn, string action)
    {
        // A limit of -3 equals the starting force, so in the first row the own step would find no
        // room. The force still goes to -4, which shows that the route through the allies' step
        // does not apply that limit.
        var arena = ThreeAside(("L1", f => f.MaxUpForce = maxUpForce,
            r => { r.CanIncreaseForce = true; r.CanIncreaseMyForce = true; r.isPuncher = true; }));
        arena.SetLife("L1", life);
        // True holds the own step back for this turn. The second and third rows differ in nothing
        // else, and give UpForce and Punch.
        arena["L1"].TimeToUseUpForce = timeBeforeTurn;

        arena.StartTurn("L1");
        arena.Wait(0.5);
        Assert.Equal(action, Launched(arena["L1"]));
        arena.Wait(0.4);

        var raised = action == "UpForce";
        // A raise takes one off the force number and costs 2 energy. L2 must stay at -3, because
        // the decision raises the user's own force even when the allies' step scheduled it.
        Assert.Equal(raised ? -4 : -3, arena["L1"].Force);
        Assert.Equal(raised ? 8 : 10, arena["L1"].Energy);
        Assert.Equal(-3, arena["L2"].Force);
    }

    /// <summary>
    /// Room means a force number still above the limit. At -5 with a limit of -6 one raise is left;
    /// at -6 there is none, and the fighter punches instead.
    /// </summary>
    [Theory]
    [InlineData(-6, -6, "Punch")]
    [InlineData(-5, -6, "UpForce")]
    public void The_own_force_up_needs_room_below_the_limit(int force, int maxUpForce, string action)
    {
        var arena = ThreeAside(("R1", f => { f.Force = force; f.MaxUpForce = maxUpForce; },
            r => { r.CanIncreaseMyForce = true; r.isPuncher = true; }));

        arena.StartTurn("R1");
        arena.Wait(0.5);

        Assert.Equal(action, Launched(arena["R1"]));
    }

    /// <summary>
    /// Plays three turns on one arena, because the state that blocks a second raise in a row has to
    /// survive the turn end.
    /// </summary>
    [Fact]
    public void The_own_force_up_is_taken_at_most_every_other_turn()
    {
        var arena = ThreeAside(("L1", null, r => { r.CanIncreaseMyForce = true; r.isPuncher = true; }));
        var played = new List<string?>();
        for (var turn = 0; turn < 3; turn++)
        {
            // Cleared before each turn, so that the name recorded below belongs to this turn and
            // not to the one before.
            arena.ResetAnimations("L1");
            arena.StartTurn("L1");
            arena.Wait(0.5);
            played.Add(Launched(arena["L1"]));
            // By 2.1 s into the turn the action is over. The next pass needs an inactive fighter
            // and a cleared decision, or it would start on a leftover one.
            arena.Wait(1.6);
            Assert.False(arena["L1"].isFighterActive);
            Assert.False(arena.Controller("L1").isDecisionMade);
        }

        Assert.Equal(["UpForce", "Punch", "UpForce"], played);
        // Two raises of one each, in turns one and three, take the force from -3 to -5.
        Assert.Equal(-5, arena["L1"].Force);
    }

    [Fact]
    public void The_allies_force_up_raises_every_other_fighter_of_the_side_by_the_user_s_amount()
    {
        var arena = ThreeAside(("L2", f => f.UpForceValue = 2, r => { r.CanIncreaseForce = true; r.isPuncher = true; }));

        arena.StartTurn("L2");
        arena.Wait(0.5);
        // The force-up for allies also launches as Heal, so the flag and the amount in the shared
        // state identify it.
        Assert.Equal("Heal", Launched(arena["L2"]));
        Assert.True(arena.Fs.AlliesToIncreaseForce);
        Assert.Equal((1, 2), (arena.Fs.CurrentTeam, arena.Fs.CurrentAllyUpForce));
        arena.Wait(0.4);

        // L1 and L3 go from -3 to -5 by the user's amount of 2. The user and the enemy side stay
        // at -3.
        Assert.Equal((-5, -3, -5), (arena["L1"].Force, arena["L2"].Force, arena["L3"].Force));
        Assert.Equal(-3, arena["R1"].Force);
        Assert.Equal(8, arena["L2"].Energy);
    }

    [Fact]
    public void A_storm_caller_storms_the_first_enemy_that_can_still_act_before_it_considers_an_attack()
    {
        var arena = ThreeAside(
            ("L1", null, r => { r.CanStorm = true; r.isPuncher = true; r.isShooter = true; }),
            ("R3", f => f.Energy = 2, r => { r.isShooter = true; r.CanDizzy = true; }));

        // The storm target is already chosen when the turn start returns, while the enemy life
        // check that belongs to the attack has not run yet.
        arena.StartTurn("L1");
        Assert.Equal(arena["R3"].ID, arena.Fs.TargetSelectedID);
        Assert.Equal(CheckStep.Unchecked, arena.Controller("L1").EnemyLIFECheckStep);
        arena.Wait(0.5);

        Assert.Equal("Storm", Launched(arena["L1"]));
        Assert.Equal(8, arena["L1"].Energy);
        arena.Wait(0.4);
        // The storm takes 2 life and 3 energy. R3 had 2 energy, so it ends at -1: the energy is
        // not held at 0.
        Assert.Equal((18, -1), (arena["R3"].LIFE, arena["R3"].Energy));
    }

    /// <summary>
    /// L1 (force -5, punching the lowest life) can finish R2: the finishing punch skips the storm, the energizer and
    /// both force-ups, but not the dizzying shot. With R2 at 6 nothing is to be finished and the support roles act.
    /// </summary>
    [Theory]
    [InlineData("dizzy", 5, "DizzyWeapon")]
    [InlineData("storm", 5, "Punch")]
    [InlineData("allies", 5, "Punch")]
    [InlineData("own", 5, "Punch")]
    [InlineData("dizzy", 6, "DizzyWeapon")]
    [InlineData("storm", 6, "Storm")]
    [InlineData("allies", 6, "Heal")]
    [InlineData("own", 6, "UpForce")]
    public void A_finishing_punch_skips_the_support_steps_but_not_the_dizzying_shot(string role, int weakestEnemy, string action)
    {
        // Force -5 takes 5 life, so R2 at 5 can be finished and at 6 cannot. R1 has the dizzy role
        // to give the storm a target; without one the storm rows would prove nothing.
        var arena = ThreeAside(
            ("L1", f => f.Force = -5, r =>
            {
                r.isPuncher = true;
                r.CriteriaIsLife = true;
                r.CanDizzy = role == "dizzy";
                r.CanStorm = role == "storm";
                r.CanIncreaseForce = role == "allies";
                r.CanIncreaseMyForce = role == "own";
            }),
            ("R1", null, r => { r.isShooter = true; r.CanDizzy = true; }),
            ("R2", f => f.LIFE = weakestEnemy, null));

        arena.StartTurn("L1");
        // The need for a finishing punch is settled during the turn start, before any support step
        // could launch.
        Assert.Equal(weakestEnemy == 5, arena.Controller("L1").NeedPunch);
        arena.Wait(0.5);

        Assert.Equal(action, Launched(arena["L1"]));
    }

    /// <summary>The energy check comes back 0.2 s into the turn; the energizer decides in the step that sees it, 0.5 s before its launch.</summary>
    [Theory]
    [InlineData(true, false, "Punch", 0.5)]
    [InlineData(false, true, "Gun", 1.5)]
    [InlineData(true, true, "Energize", 0.7)]
    public void Only_an_energizer_that_both_punches_and_shoots_waits_long_enough_to_energize(bool puncher, bool shooter, string action, double launchedAt)
    {
        var arena = ThreeAside(("R2", null, r => { r.IsEnergizer = true; r.isPuncher = puncher; r.isShooter = shooter; }));
        // R3 at 0 gives the energizer a reason to act in all three rows, so the differing results
        // come from the attack roles alone.
        arena["R3"].Energy = 0;

        arena.StartTurn("R2");
        arena.Wait(launchedAt - 0.02);
        Assert.Null(Launched(arena["R2"]));
        arena.Step();
        Assert.Equal(action, Launched(arena["R2"]));
        arena.Wait(0.4);

        // Energizing lifts R3 from 0 to 2 and leaves the energizer itself at 10.
        Assert.Equal(action == "Energize" ? 2 : 0, arena["R3"].Energy);
        Assert.Equal(10, arena["R2"].Energy);
    }

    [Fact]
    public void An_energizer_with_nobody_short_of_energy_attacks_after_its_gun_check()
    {
        var arena = ThreeAside(("R2", null, r => { r.IsEnergizer = true; r.isPuncher = true; r.isShooter = true; }));

        arena.StartTurn("R2");
        // Waits beyond 0.7 s, the moment at which an energizer with both attack roles would have
        // launched Energize.
        arena.Wait(0.8);

        Assert.Equal("Punch", Launched(arena["R2"]));
    }
}
