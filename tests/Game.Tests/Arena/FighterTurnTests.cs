/*
 * Covers a fighter's turn from creation to its end: the side and maxima it records, what happens
 * at a turn start (energy gain, force-up, dizziness, burning, fire hand-over), knock-out and
 * revival, and the movement of fighter and camera. A turn starts when the GameManager's
 * currentSpeedRef equals the fighter's speed; its end sets that back to 0 and takes the speed off
 * the numbers queue, and the next one is picked about half a second later. Most tests change life
 * or energy after the arena is built, because creation records the maxima. Step counts matter, as
 * some effects show in the same step and others one step later.
 */
using System.Numerics;
using TrioDojo.Platform;
using static TrioDojo.Game.Tests.Arena.FighterArena;

namespace TrioDojo.Game.Tests.Arena;

public class FighterTurnTests
{
    /// <summary>
    /// The sign of x decides the side, and 0 counts as right. On the right the selection circle and
    /// the effects text are mirrored with an x scale of -1, while the button panel keeps 1.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1)]
    [InlineData(0f, 2)]
    [InlineData(3f, 2)]
    public void The_side_is_read_from_the_first_frame_position_and_x_0_is_the_right(float x, int side)
    {
        var fighter = With(new FighterSetup("F", x, 1, 5))["F"];

        Assert.Equal(side, fighter.TeamPos);
        Assert.Equal(side == 1, fighter.IsTeamLeft);
        Assert.Equal(side == 2, fighter.IsTeamRight);
        var mirroredX = side == 2 ? -1 : 1;
        Assert.Equal(mirroredX, Part(fighter, "CircleSelection").Transform.LocalScale.X);
        Assert.Equal(mirroredX, Part(fighter, "MyEffectsTxt").Transform.LocalScale.X);
        Assert.Equal(1, Part(fighter, "Buttons").Transform.LocalScale.X);
    }

    /// <summary>
    /// Each fighter takes the next free slot from 1 to 6 in the order of creation; all have arena
    /// position 0 here, so the position plays no part. The seventh, with speed 8, finds no slot and
    /// is left out, but still records its maxima, such as life 17 + 6 = 23.
    /// </summary>
    [Fact]
    public void Creation_records_the_maxima_and_fills_the_speed_slots_in_order_until_they_are_full()
    {
        int[] speeds = [3, 9, 4, 1, 7, 2, 8];
        var arena = With(speeds.Select((s, i) => new FighterSetup($"F{i}", -1 - i, 0, s, f =>
        {
            f.LIFE = 17 + i;
            f.Energy = 6;
            f.Force = -4;
            f.Shoot = -5;
        })).ToArray());

        Assert.Equal(speeds[..6], arena.Gm.speedByPosition[1..]);
        var last = arena["F6"];
        Assert.Equal((23, 6, -4, -5), (last.MaxLIFE, last.MaxEnergy, last.MaxForce, last.MaxShoot));
    }

    /// <summary>
    /// It is the renderer that is switched off; the test reads its Enabled flag and not the active
    /// state of the shield object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fighter_without_a_shield_hides_the_shield_picture_on_its_first_frame(bool hasShield)
    {
        var fighter = With(new FighterSetup("F", -2, 1, 5, f => f.HasShield = hasShield))["F"];
        Assert.Equal(hasShield, fighter.ShieldObj!.GetComponent<SpriteRenderer>().Enabled);
    }

    /// <summary>
    /// Strengths are negative, so growing means going down: -3 becomes -4 and then -5, and the
    /// maximum goes along. A knocked-out fighter has force 0 and stays there, while its maximum
    /// keeps -3 for a later revival.
    /// </summary>
    [Theory]
    [InlineData(true, 20, -4, -5, -5)]
    [InlineData(true, 0, 0, 0, -3)]
    [InlineData(false, 20, -3, -3, -3)]
    public void The_automatic_force_up_grows_the_force_at_each_turn_start_but_not_while_knocked_out(
        bool autoUpForce, int life, int afterFirstTurn, int afterSecondTurn, int maxForceAfter)
    {
        var arena = With(new FighterSetup("F", -2, 1, 5, f => f.CanAutoUpForce = autoUpForce));
        var fighter = arena["F"];
        fighter.LIFE = life;
        // The knock-out sets the force to 0 in this step, before the first turn start is measured.
        arena.Step();

        arena.StartTurn(fighter);
        Assert.Equal(afterFirstTurn, fighter.Force);
        arena.EndTurn(fighter);
        arena.StartTurn(fighter);
        Assert.Equal(afterSecondTurn, fighter.Force);
        Assert.Equal(maxForceAfter, fighter.MaxForce);
    }

    /// <summary>
    /// The maximum is the 10 from creation, so 10 stays 10 and 5 becomes 6. A value of -1 simply
    /// becomes 0, and a fighter with 0 life keeps its 5.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 10)]
    [InlineData(5, 20, 6)]
    [InlineData(-1, 20, 0)]
    [InlineData(5, 0, 5)]
    public void A_turn_start_gives_one_energy_up_to_the_maximum_to_a_fighter_that_is_not_knocked_out(int energy, int life, int after)
    {
        var arena = With(new FighterSetup("F", -2, 1, 5));
        var fighter = arena["F"];
        fighter.Energy = energy;
        fighter.LIFE = life;

        arena.StartTurn(fighter);

        Assert.Equal(10, fighter.MaxEnergy);
        Assert.Equal(after, fighter.Energy);
    }

    [Fact]
    public void A_burning_tick_that_takes_the_last_life_ends_the_turn_in_the_same_step_and_the_alive_flag_follows_a_step_later()
    {
        var arena = With(new FighterSetup("F", -2, 1, 5), new FighterSetup("G", 2, 4, 4));
        var fighter = arena["F"];
        fighter.LIFE = 1;
        fighter.Energy = 5;
        fighter.isUnderFire = true;
        fighter.UnderFireCountTime = 2;
        Part(fighter, "MyFireEffect").SetActive(true);
        // The queue starts with this fighter's own speed, so the end of its turn can be seen by
        // the 5 leaving it.
        arena.Gm.numbers = [5, 4];

        arena.StartTurn(fighter);

        Assert.Equal(0, fighter.LIFE);
        // The burning tick comes before the energy gain, and the fighter it knocks out gets none.
        Assert.Equal(5, fighter.Energy);
        Assert.False(fighter.isFighterActive);
        Assert.False(Part(fighter, "Buttons").ActiveSelf);
        Assert.False(Part(fighter, "CircleSelection").ActiveSelf);
        Assert.Equal(0, arena.Gm.currentSpeedRef);
        Assert.Equal([4], arena.Gm.numbers);
        Assert.True(fighter.anim.GetBool("Dead"));
        Assert.Equal((0, 0), (fighter.Force, fighter.Shoot));
        Assert.Equal(1, fighter.UnderFireCountTime);
        Assert.True(Part(fighter, "MyFireEffect").ActiveSelf);
        // The life table already holds 0 in this step, but the alive table is updated only in the
        // next one.
        Assert.True(arena.Gm.aliveByPosition[1]);
        Assert.Equal(0, arena.Gm.lifeByPosition[1]);

        arena.Step();
        Assert.False(arena.Gm.aliveByPosition[1]);
        Assert.Equal(0, arena.Gm.lifeByPosition[1]);
    }

    [Fact]
    public void A_knocked_out_fighter_is_active_for_one_step_and_the_next_speed_is_picked_half_a_second_later()
    {
        var arena = With(new FighterSetup("F", -2, 1, 5), new FighterSetup("G", 2, 4, 4, g => g.IsRobot = true));
        var fighter = arena["F"];
        fighter.LIFE = 0;
        arena.Step();
        fighter.isUnderFire = true;
        fighter.UnderFireCountTime = 1;
        // A marker, to show that even a knocked-out fighter writes its own ID at the turn start.
        arena.Fs.MyOwnID = 99;
        arena.Gm.numbers = [5, 4];

        arena.StartTurn(fighter);

        Assert.Equal(fighter.ID, arena.Fs.MyOwnID);
        Assert.True(fighter.TimeToUseUpForce);
        // Burning still ticks on a knocked-out fighter, so its life and the life table read -1 for
        // one step before they return to 0.
        Assert.Equal(-1, fighter.LIFE);
        Assert.Equal(-1, arena.Gm.lifeByPosition[1]);
        Assert.Equal(0, fighter.Force);
        Assert.False(fighter.isFighterActive);
        Assert.False(Part(fighter, "Buttons").ActiveSelf);
        Assert.Equal(0, arena.Gm.currentSpeedRef);
        Assert.Equal([4], arena.Gm.numbers);

        arena.Step();
        Assert.Equal(0, fighter.LIFE);
        Assert.Equal(0, arena.Gm.lifeByPosition[1]);
        // With steps of 0.02 seconds, about 0.4 have passed since the turn ended here and about
        // 0.55 after the next wait; speed 4 is picked in between.
        arena.RunFor(0.38);
        Assert.Equal(0, arena.Gm.currentSpeedRef);
        arena.RunFor(0.15);
        Assert.Equal(4, arena.Gm.currentSpeedRef);
    }

    /// <summary>
    /// A count of 2 costs one turn: the first start lowers it to 1 and skips, the second lowers it
    /// to 0, clears the dizziness and plays normally. The skipped turn shows the circle but no
    /// panel, and gives no energy and no fire hand-over, yet burning still takes one life. It ends
    /// by itself between 0.9 and 1.05 seconds.
    /// </summary>
    [Fact]
    public void A_dizzy_fighter_skips_one_turn_for_a_second_and_plays_the_next()
    {
        var arena = With(new FighterSetup("F", -2, 1, 5, f => f.CanFire = true));
        var fighter = arena["F"];
        fighter.Energy = 5;
        fighter.isDizzy = true;
        fighter.DizzyCountTime = 2;
        fighter.anim.SetBool("Dizzy", true);
        fighter.isUnderFire = true;
        fighter.UnderFireCountTime = 1;
        arena.Fs.DizzyIsActive = true;
        arena.Fs.CurrentAttackerCanFire = false;
        arena.Fs.CurrentAttackerFireTime = 7;

        arena.StartTurn(fighter);
        Assert.True(fighter.isFighterActive);
        Assert.True(Part(fighter, "CircleSelection").ActiveSelf);
        Assert.False(Part(fighter, "Buttons").ActiveSelf);
        Assert.Equal(5, fighter.Energy);
        Assert.Equal(19, fighter.LIFE);
        Assert.True(fighter.TimeToUseUpForce);
        Assert.Equal((true, 1), (fighter.isDizzy, fighter.DizzyCountTime));
        Assert.Equal((false, 7), (arena.Fs.CurrentAttackerCanFire, arena.Fs.CurrentAttackerFireTime));
        arena.RunFor(0.9);
        Assert.True(fighter.isFighterActive);
        arena.RunFor(0.15);
        Assert.False(fighter.isFighterActive);
        Assert.False(Part(fighter, "CircleSelection").ActiveSelf);

        arena.StartTurn(fighter);
        Assert.Equal((false, 0), (fighter.isDizzy, fighter.DizzyCountTime));
        Assert.False(fighter.anim.GetBool("Dizzy"));
        Assert.False(arena.Fs.DizzyIsActive);
        Assert.Equal(6, fighter.Energy);
        Assert.Equal((true, 3), (arena.Fs.CurrentAttackerCanFire, arena.Fs.CurrentAttackerFireTime));
        Assert.True(Part(fighter, "Buttons").ActiveSelf);
        // Twice the length of a skipped turn, to show that no delayed end was set for the turn
        // that is played.
        arena.RunFor(2);
        Assert.True(fighter.isFighterActive);
    }

    [Fact]
    public void A_burning_count_of_three_takes_one_life_at_each_of_the_next_three_turn_starts()
    {
        var arena = With(new FighterSetup("F", -2, 1, 5));
        var fighter = arena["F"];
        fighter.isUnderFire = true;
        fighter.UnderFireCountTime = 3;
        Part(fighter, "MyFireEffect").SetActive(true);

        // Runs one turn more than the count. The third tick still burns, taking life to 17, and
        // also puts out the fire, so the fourth turn start changes nothing.
        for (var tick = 1; tick <= 4; tick++)
        {
            // The marker and the reset trigger are renewed for each turn, so a tick must write the
            // effect 1 and set Hurt afresh.
            arena.Fs.ActiveEffect = -7;
            fighter.anim.ResetTrigger("Hurt");
            arena.StartTurn(fighter);
            var burns = tick <= 3;
            Assert.Equal(20 - Math.Min(tick, 3), fighter.LIFE);
            Assert.Equal(burns, fighter.anim.IsTriggerSet("Hurt"));
            Assert.Equal(burns ? 1 : -7, arena.Fs.ActiveEffect);
            Assert.Equal(tick < 3, fighter.isUnderFire);
            Assert.Equal(tick < 3, Part(fighter, "MyFireEffect").ActiveSelf);
            arena.EndTurn(fighter);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Revival_restores_the_last_maximum_force_the_creation_shoot_and_a_shield_it_started_with(bool startsWithShield)
    {
        var arena = With(new FighterSetup("F", -2, 1, 5, f =>
        {
            f.HasShield = startsWithShield;
            f.CanAutoUpForce = true;
        }));
        var fighter = arena["F"];
        var shield = fighter.ShieldObj!.GetComponent<SpriteRenderer>();
        // One turn with the automatic force-up moves the force and its maximum from -3 to -4, so
        // the revival below can show which of the two it restores.
        arena.StartTurn(fighter);
        arena.EndTurn(fighter);
        // Takes the shield away as if it had been lost in the fight; the revival gives it back
        // only to a fighter that was created with one.
        fighter.HasShield = false;
        shield.Enabled = false;

        fighter.LIFE = 0;
        arena.Step();
        Assert.True(fighter.anim.GetBool("Dead"));
        Assert.Equal((0, 0), (fighter.Force, fighter.Shoot));

        fighter.LIFE = 5;
        arena.Step();
        Assert.False(fighter.anim.GetBool("Dead"));
        Assert.Equal((-4, -2), (fighter.Force, fighter.Shoot));
        Assert.Equal(startsWithShield, fighter.HasShield);
        Assert.Equal(startsWithShield, shield.Enabled);
    }

    /// <summary>
    /// Falling clears the flag, the count, the animator bool and DizzyIsActive together. For a
    /// fighter already down, dizziness set later is cleared as well, except for the animator bool,
    /// which stays true.
    /// </summary>
    [Fact]
    public void A_knock_out_ends_dizziness_and_a_fighter_dizzied_while_down_is_cleared_without_touching_its_animator()
    {
        var arena = With(new FighterSetup("F", -2, 1, 5));
        var fighter = arena["F"];
        fighter.isDizzy = true;
        fighter.DizzyCountTime = 2;
        fighter.anim.SetBool("Dizzy", true);
        arena.Fs.DizzyIsActive = true;
        fighter.LIFE = 0;
        arena.Step();
        Assert.Equal((false, 0, false, false), (fighter.isDizzy, fighter.DizzyCountTime, fighter.anim.GetBool("Dizzy"), arena.Fs.DizzyIsActive));

        fighter.isDizzy = true;
        fighter.DizzyCountTime = 2;
        fighter.anim.SetTrigger("Dizzy");
        arena.Fs.DizzyIsActive = true;
        arena.Step();
        Assert.Equal((false, 0, true, false), (fighter.isDizzy, fighter.DizzyCountTime, fighter.anim.GetBool("Dizzy"), arena.Fs.DizzyIsActive));
    }

    /// <summary>
    /// Turns are matched by speed and not by fighter, so one value of currentSpeedRef starts A and
    /// B together.
    /// </summary>
    [Fact]
    public void Fighters_of_equal_speed_start_their_turns_in_the_same_step()
    {
        var arena = With(new FighterSetup("A", -2, 1, 6), new FighterSetup("B", 2, 4, 6), new FighterSetup("C", 3, 5, 3));

        arena.Gm.currentSpeedRef = 6;
        arena.Step();

        Assert.True(arena["A"].isFighterActive);
        Assert.True(arena["B"].isFighterActive);
        Assert.False(arena["C"].isFighterActive);
    }

    [Fact]
    public void A_robot_gets_no_panel_and_the_end_of_the_battle_hides_a_human_panel()
    {
        var arena = With(new FighterSetup("Human", -2, 1, 6), new FighterSetup("Robot", 2, 4, 6, f => f.IsRobot = true));
        arena.Gm.currentSpeedRef = 6;
        arena.Step();
        Assert.True(Part(arena["Human"], "Buttons").ActiveSelf);
        Assert.False(Part(arena["Robot"], "Buttons").ActiveSelf);

        arena.Gm.EndGame = true;
        arena.Step();
        Assert.False(Part(arena["Human"], "Buttons").ActiveSelf);
    }

    /// <summary>
    /// Both flags are written at a turn start and neither at its end, so between turns they still
    /// name the side that acted last.
    /// </summary>
    [Fact]
    public void The_active_side_is_published_as_a_pair_and_kept_after_the_turn()
    {
        var arena = ThreeAside();
        arena.StartTurn(arena["R1"]);
        Assert.Equal((false, true), (arena.Gm.TeamLeftIsActive, arena.Gm.TeamRightIsActive));
        arena.EndTurn(arena["R1"]);
        Assert.Equal((false, true), (arena.Gm.TeamLeftIsActive, arena.Gm.TeamRightIsActive));
        arena.StartTurn(arena["L2"]);
        Assert.Equal((true, false), (arena.Gm.TeamLeftIsActive, arena.Gm.TeamRightIsActive));
    }

    /// <summary>
    /// The dizzy turn plans its end a second ahead, but the burning tick takes the last life and
    /// ends the turn at once. The planned call still arrives, by then in the turn of Next, and must
    /// do nothing; if it counted, 4 would leave the queue and currentSpeedRef would drop to 0.
    /// </summary>
    [Fact]
    public void A_late_end_of_turn_of_a_fighter_whose_turn_already_ended_leaves_the_next_turn_alone()
    {
        var arena = With(
            new FighterSetup("Dizzy", -2, 1, 5, f => f.IsRobot = true),
            new FighterSetup("Next", 2, 4, 4, f => f.IsRobot = true),
            new FighterSetup("Later", 3, 5, 3, f => f.IsRobot = true));
        var dizzy = arena["Dizzy"];
        dizzy.LIFE = 1;
        dizzy.isDizzy = true;
        dizzy.DizzyCountTime = 2;
        dizzy.isUnderFire = true;
        dizzy.UnderFireCountTime = 1;
        arena.Gm.numbers = [5, 4, 3];

        arena.StartTurn(dizzy);
        Assert.False(dizzy.isFighterActive);
        Assert.Equal([4, 3], arena.Gm.numbers);
        arena.RunFor(0.55);
        Assert.True(arena["Next"].isFighterActive);

        // Brings the time to about 1.15 seconds after the dizzy turn started, past the planned end
        // at one second.
        arena.RunFor(0.6);
        Assert.Equal(4, arena.Gm.currentSpeedRef);
        Assert.Equal([4, 3], arena.Gm.numbers);
        Assert.True(arena["Next"].isFighterActive);
        Assert.False(arena["Later"].isFighterActive);
    }

    [Fact]
    public void The_punch_dash_runs_at_ten_units_a_second_lands_on_the_dash_point_and_runs_back_home_after_the_reset()
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        var home = fighter.Transform.Position;
        var dash = new Vector3(2.2f, 1, 0);
        arena.DashPoint.Position = dash;
        // No turn is started here: the Punch bool alone sets off the dash.
        fighter.anim.SetBool("Punch", true);

        arena.Step();
        // Ten units a second in steps of 0.02 seconds give 0.2 units a step, measured along the
        // straight line to the dash point.
        Assert.Equal(0.2f, Vector3.Distance(home, fighter.Transform.Position), 4);
        // The way from (-3, 0) to (2.2, 1) is about 5.3 units, or 27 steps, so 30 more are enough.
        // The exact equality shows that the last step lands on the point and does not overshoot
        // it.
        arena.Step(30);
        Assert.Equal(dash, fighter.Transform.Position);

        Invoke(fighter, "OnResetPunch");
        arena.Step(30);
        Assert.Equal(home, fighter.Transform.Position);
    }

    /// <summary>
    /// The camera target takes the fighter's x, clamped to the range from -0.5 to 0.5, and keeps
    /// its own y and z: -3 gives -0.5, while 0.3 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(-3f, -0.5f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(3f, 0.5f)]
    public void The_active_fighter_pulls_the_camera_target_along_x_within_half_a_unit_of_the_middle(float x, float cameraX)
    {
        var arena = With(new FighterSetup("F", x, 1, 5));
        arena.StartTurn(arena["F"]);
        Assert.Equal(CameraStart with { X = cameraX }, arena.CameraTarget.Transform.Position);
    }

    [Fact]
    public void The_camera_target_follows_the_dash_of_the_active_fighter()
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        arena.StartTurn(fighter);
        arena.DashPoint.Position = new Vector3(2.2f, 0, 0);
        fighter.anim.SetBool("Punch", true);

        for (var i = 0; i < 30; i++)
        {
            // The position is read before the step because the camera target follows where the
            // fighter stood before that step's move, so it runs one step behind the dash.
            var before = fighter.Transform.Position.X;
            arena.Step();
            Assert.Equal(Math.Clamp(before, -0.5f, 0.5f), arena.CameraTarget.Transform.Position.X);
        }
    }
}
