/*
 * Follows a selection from the press of an action button to the click on a target. A press tests
 * the turn, the energy and the state of the user's side, takes its price, and sets one flag of the
 * shared FightSystem; actions without a target also set ReadyForAction at once. For the others,
 * target or heal buttons appear on the next step, and OnIsTarget on a clicked fighter stores the
 * target and completes the selection. Handlers act immediately, whereas buttons and launches need
 * a step, which is why some asserts come before Step and others after it.
 */
using System.Numerics;
using static TrioDojo.Game.Tests.Arena.FighterArena;

namespace TrioDojo.Game.Tests.Arena;

public class FighterSelectionTests
{
    /// <summary>L1 chooses; L2 is knocked out and L3 nearly out of energy, so every availability check passes.</summary>
    private static FighterArena EveryCheckPasses(bool active)
    {
        var arena = ThreeAside();
        arena["L2"].LIFE = 0;
        arena["L3"].Energy = 1;
        // Gives the fighters a step to react to the new life and energy before a turn starts.
        arena.Step();
        if (active) arena.StartTurn(arena["L1"]);
        // Clears the selection last, so a test sees only the flags that its own presses set.
        arena.ClearSelection();
        return arena;
    }

    /// <summary>
    /// Dizzy, storm, heal, rescue and both force-ups cost 2, so 3 leaves 1 and 1 is refused; punch,
    /// project, gun and energizer cost nothing here. Heal, rescue and the allies' force-up all
    /// store code -1 and differ only in their flag. The last column is true for actions that need
    /// no target. Rows with an inactive user have 5 energy, so it is the missing turn that refuses
    /// them.
    /// </summary>
    [Theory]
    [InlineData("OnPunch", 0, true, true, 0, 1, "OneMonoTarget_WeaponIsSelected", false)]
    [InlineData("OnPunch", 5, false, false, 5, 0, "OneMonoTarget_WeaponIsSelected", false)]
    [InlineData("OnProject", 0, true, true, 0, 4, "OneMonoTarget_WeaponIsSelected", false)]
    [InlineData("OnGun", 0, true, true, 0, 2, "OneMultiTarget_WeaponIsSelected", true)]
    [InlineData("OnGun", 5, false, false, 5, 0, "OneMultiTarget_WeaponIsSelected", true)]
    [InlineData("OnDizzyWeapon", 2, true, true, 0, 3, "OneDizzyWeaponIsSelected", false)]
    [InlineData("OnDizzyWeapon", 1, true, false, 1, 0, "OneDizzyWeaponIsSelected", false)]
    [InlineData("OnStorm", 2, true, true, 0, 5, "OneStormWeaponIsSelected", false)]
    [InlineData("OnStorm", 1, true, false, 1, 0, "OneStormWeaponIsSelected", false)]
    [InlineData("OnHealth", 3, true, true, 1, -1, "OneRegenObjIsSelected", false)]
    [InlineData("OnHealth", 1, true, false, 1, 0, "OneRegenObjIsSelected", false)]
    [InlineData("OnHealth", 5, false, false, 5, 0, "OneRegenObjIsSelected", false)]
    [InlineData("OnRescue", 2, true, true, 0, -1, "OneRescueObjIsSelected", false)]
    [InlineData("OnRescue", 1, true, false, 1, 0, "OneRescueObjIsSelected", false)]
    [InlineData("OnUpForce", 2, true, true, 0, -1, "AlliesToIncreaseForce", true)]
    [InlineData("OnUpForce", 1, true, false, 1, 0, "AlliesToIncreaseForce", true)]
    [InlineData("OnUpForceItself", 2, true, true, 0, -2, "MyselfToIncreaseForce", true)]
    [InlineData("OnUpForceItself", 1, true, false, 1, 0, "MyselfToIncreaseForce", true)]
    [InlineData("OnEnergizer", 0, true, true, 0, 6, "EnergizerIsSelected", true)]
    [InlineData("OnEnergizer", 5, false, false, 5, 0, "EnergizerIsSelected", true)]
    public void Each_action_button_tests_its_turn_and_energy_and_takes_its_price_at_the_press(
        string handler, int energy, bool active, bool accepted, int energyAfter, int code, string flag, bool completes)
    {
        var arena = EveryCheckPasses(active);
        var user = arena["L1"];
        user.Energy = energy;

        Invoke(user, handler);

        Assert.Equal(energyAfter, user.Energy);
        Assert.Equal(code, user.WeaponSelected);
        // Runs over all the flags, so an accepted press must set its own one and no other, and a
        // refused press none.
        foreach (var other in ActionFlags) Assert.Equal(accepted && other == flag, arena.Flag(other));
        Assert.Equal(accepted && completes, arena.Fs.ReadyForAction);
        Assert.False(arena.Fs.OneTargetIsSelected);
    }

    /// <summary>
    /// A heal needs someone of the side below full life, and a knocked-out ally counts. A rescue
    /// needs an ally at 0, as life 1 is refused. The energizer needs a living member with less than
    /// 2 energy: 1 passes, 2 does not, and allies at 0 life with 0 energy do not count. The user
    /// counts too, as the row with user energy 1 shows.
    /// </summary>
    [Theory]
    [InlineData("OnHealth", 5, 20, 5, 5, false)]
    [InlineData("OnHealth", 5, 0, 5, 20, true)]
    [InlineData("OnRescue", 5, 0, 5, 20, true)]
    [InlineData("OnRescue", 5, 1, 5, 0, false)]
    [InlineData("OnUpForce", 5, 0, 5, 20, true)]
    [InlineData("OnEnergizer", 1, 20, 5, 20, true)]
    [InlineData("OnEnergizer", 5, 20, 1, 20, true)]
    [InlineData("OnEnergizer", 5, 0, 0, 20, false)]
    [InlineData("OnEnergizer", 5, 20, 2, 20, false)]
    public void The_availability_checks_look_at_the_fighters_of_the_users_side_only(
        string handler, int userEnergy, int alliesLife, int alliesEnergy, int enemyLife, bool accepted)
    {
        var arena = ThreeAside();
        foreach (var ally in new[] { arena["L2"], arena["L3"] })
        {
            ally.LIFE = alliesLife;
            ally.Energy = alliesEnergy;
        }
        // The enemies are made to fit the checks as well: R1 is wounded or down in some rows, and
        // R2 stays alive with no energy. A check that looked at both sides would accept the rows
        // that must be refused.
        arena["R1"].LIFE = enemyLife;
        arena["R1"].Energy = 0;
        arena["R2"].Energy = 0;
        arena.Step();
        var user = arena["L1"];
        arena.StartTurn(user);
        arena.ClearSelection();
        // Set after the turn start, which would otherwise add one to it.
        user.Energy = userEnergy;

        Invoke(user, handler);

        var price = handler == "OnEnergizer" ? 0 : 2;
        Assert.Equal(accepted ? userEnergy - price : userEnergy, user.Energy);
        Assert.Equal(accepted, user.WeaponSelected != 0);
        Assert.Equal(accepted, ActionFlags.Any(arena.Flag));
    }

    [Fact]
    public void The_user_counts_itself_for_a_heal()
    {
        var arena = ThreeAside();
        var user = arena["L1"];
        arena.StartTurn(user);
        // One life below the maximum of 20 is enough to count as wounded, and no one else in the
        // arena is hurt.
        user.LIFE = 19;

        user.OnHealth();

        Assert.True(arena.Fs.OneRegenObjIsSelected);
        // The press sets only the flag; the fighter shows its button when it next updates.
        arena.Step();
        Assert.True(Part(user, "MyRegenButton").ActiveSelf);
    }

    /// <summary>
    /// The press and the button use different tests. A fighter at 0 life lets the press through, so
    /// 4 energy becomes 2, but the heal button needs a fighter that is wounded and still standing,
    /// and here nobody is.
    /// </summary>
    [Fact]
    public void A_heal_chosen_for_a_knocked_out_ally_is_paid_but_shows_no_heal_button()
    {
        var arena = ThreeAside();
        arena["L2"].LIFE = 0;
        arena.Step();
        var user = arena["L1"];
        arena.StartTurn(user);
        user.Energy = 4;

        user.OnHealth();
        arena.Step();

        Assert.Equal(2, user.Energy);
        Assert.True(arena.Fs.OneRegenObjIsSelected);
        Assert.All(new[] { "L1", "L2", "L3" }, name => Assert.False(Part(arena[name], "MyRegenButton").ActiveSelf));
    }

    [Fact]
    public void The_side_wide_buttons_name_the_users_side_and_the_energizer_logs_its_press()
    {
        var arena = ThreeAside(("R1", f => f.UpForceValue = 3));
        var user = arena["R1"];
        arena.StartTurn(user);

        user.OnGun();
        Assert.Equal(2, arena.Fs.CurrentAttacker);
        user.OnUpForce();
        Assert.Equal((2, 3), (arena.Fs.CurrentTeam, arena.Fs.CurrentAllyUpForce));
        // Reset because the force-up has just written 2, so the next assert shows that the
        // energizer writes the side itself.
        arena.Fs.CurrentTeam = 0;
        // Below 2 energy the user itself satisfies the energizer's check.
        user.Energy = 1;
        user.OnEnergizer();
        Assert.Equal(2, arena.Fs.CurrentTeam);
        Assert.Equal("Pressing Energizer Obj", arena.Runner.Log.Messages[^1]);
    }

    /// <summary>
    /// Two presses at 2 each bring 5 down to 1. The second press neither clears the storm flag nor
    /// pays its price back; it only replaces the action code.
    /// </summary>
    [Fact]
    public void Presses_accumulate_their_flags_and_prices_and_the_last_one_sets_the_action()
    {
        var arena = ThreeAside();
        var user = arena["L1"];
        arena.StartTurn(user);
        arena.ClearSelection();
        user.Energy = 5;

        user.OnStorm();
        user.OnDizzyWeapon();

        Assert.Equal(1, user.Energy);
        Assert.True(arena.Fs.OneStormWeaponIsSelected);
        Assert.True(arena.Fs.OneDizzyWeaponIsSelected);
        Assert.Equal((int)WeaponCode.DizzyWeapon, user.WeaponSelected);
    }

    /// <summary>
    /// The dash point keeps the target's y and z and moves its x by 0.8 towards 0: a target at -3
    /// gives -2.2, one at 3 gives 2.2. The fighters stand at different heights, so the row with R2
    /// at y 0.5 shows that y comes from the clicked fighter and not from the user.
    /// </summary>
    [Theory]
    [InlineData("R1", "L1", -2.2f)]
    [InlineData("L1", "R1", 2.2f)]
    [InlineData("L2", "R2", 2.2f)]
    public void A_punch_target_puts_the_dash_point_0_8_in_front_of_it_towards_the_middle(string user, string target, float dashX)
    {
        var arena = With(
            new FighterSetup("L1", -3, 1, 9, Y: -1.5f), new FighterSetup("L2", -4, 2, 7),
            new FighterSetup("R1", 3, 4, 8, Y: -1.5f), new FighterSetup("R2", 3, 5, 6, Y: 0.5f));
        arena.StartTurn(arena[user]);
        arena.ClearSelection();
        arena[user].OnPunch();
        var clicked = arena[target];
        var at = clicked.Transform.Position;

        clicked.OnIsTarget();

        Assert.Equal(new Vector3(dashX, at.Y, at.Z), arena.DashPoint.Position);
        // The aim point lies one unit above the target's position, unlike the dash point, which
        // stays at its height.
        Assert.Equal(at + Vector3.UnitY, arena.Fs.TargetSelectedPos);
        Assert.Equal(clicked.ID, arena.Fs.TargetSelectedID);
        Assert.True(arena.Fs.OneTargetIsSelected);
        Assert.True(arena.Fs.ReadyForAction);
    }

    [Theory]
    [InlineData("OnDizzyWeapon")]
    [InlineData("OnStorm")]
    [InlineData("OnHealth")]
    [InlineData("OnRescue")]
    public void Other_target_clicks_leave_the_dash_point_and_the_projectile_aim_where_they_were(string handler)
    {
        var arena = ThreeAside();
        // A knocked-out ally lets both the heal and the rescue press through, so one set-up serves
        // all four handlers.
        arena["L2"].LIFE = 0;
        arena.Step();
        arena.StartTurn(arena["L1"]);
        arena.ClearSelection();
        // Marker positions that no fighter has, so any write by the click would show.
        var dash = new Vector3(1, 2, 3);
        var aim = new Vector3(4, 5, 6);
        arena.DashPoint.Position = dash;
        arena.Fs.TargetSelectedPos = aim;
        Invoke(arena["L1"], handler);

        arena["R2"].OnIsTarget();

        Assert.Equal(dash, arena.DashPoint.Position);
        Assert.Equal(aim, arena.Fs.TargetSelectedPos);
        Assert.Equal(arena["R2"].ID, arena.Fs.TargetSelectedID);
        Assert.True(arena.Fs.OneTargetIsSelected);
        Assert.True(arena.Fs.ReadyForAction);
    }

    /// <summary>
    /// The multi-target and energizer flags belong to actions without a target. With only those set
    /// the click is ignored: it stores no ID and does not complete the selection.
    /// </summary>
    [Fact]
    public void A_click_with_nothing_to_target_does_nothing()
    {
        var arena = ThreeAside();
        arena.StartTurn(arena["L1"]);
        arena.ClearSelection();
        arena.Fs.OneMultiTarget_WeaponIsSelected = true;
        arena.Fs.EnergizerIsSelected = true;

        arena["R1"].OnIsTarget();

        Assert.False(arena.Fs.OneTargetIsSelected);
        Assert.False(arena.Fs.ReadyForAction);
        Assert.Equal(0, arena.Fs.TargetSelectedID);
    }

    [Theory]
    [InlineData("OnPunch", "L1")]
    [InlineData("OnProject", "L1")]
    [InlineData("OnDizzyWeapon", "R1")]
    [InlineData("OnStorm", "L2")]
    public void Target_buttons_show_on_the_living_enemies_until_a_target_is_chosen(string handler, string user)
    {
        var arena = ThreeAside();
        // One fighter is down on each side, so there is an enemy to leave out whichever side the
        // user is on.
        arena["L3"].LIFE = 0;
        arena["R3"].LIFE = 0;
        arena.Step();
        var chooser = arena[user];
        arena.StartTurn(chooser);
        arena.ClearSelection();
        Invoke(chooser, handler);
        arena.Step();

        string[] all = ["L1", "L2", "L3", "R1", "R2", "R3"];
        var shown = all.Where(n => arena[n].TeamPos != chooser.TeamPos && arena[n].LIFE >= 1).ToArray();
        foreach (var name in all)
        {
            Assert.Equal(shown.Contains(name), Part(arena[name], "MyTargetButton").ActiveSelf);
            Assert.False(Part(arena[name], "MyRegenButton").ActiveSelf);
        }

        arena[shown[0]].OnIsTarget();
        arena.Step();
        Assert.All(all, name => Assert.False(Part(arena[name], "MyTargetButton").ActiveSelf));
        // The wait runs past the delayed clearing of the action flags, to show that the buttons do
        // not come back then.
        arena.RunFor(0.5);
        Assert.All(all, name => Assert.False(Part(arena[name], "MyTargetButton").ActiveSelf));
    }

    /// <summary>
    /// L1 at 19 and L2 at 10 get the button for a heal, and L3 at 0 only for a rescue. R1 and R2
    /// are in the same two states on the other side and must not get one in either case.
    /// </summary>
    [Theory]
    [InlineData("OnHealth", new[] { "L1", "L2" })]
    [InlineData("OnRescue", new[] { "L3" })]
    public void Heal_buttons_show_on_the_wounded_of_the_active_side_for_a_heal_and_on_its_knocked_out_for_a_rescue_until_the_launch(
        string handler, string[] shown)
    {
        var arena = ThreeAside();
        arena["L1"].LIFE = 19;
        arena["L2"].LIFE = 10;
        arena["L3"].LIFE = 0;
        arena["R1"].LIFE = 5;
        arena["R2"].LIFE = 0;
        arena.Step();
        arena.StartTurn(arena["L1"]);
        arena.ClearSelection();
        Invoke(arena["L1"], handler);
        arena.Step();

        string[] all = ["L1", "L2", "L3", "R1", "R2", "R3"];
        foreach (var name in all)
        {
            Assert.Equal(shown.Contains(name), Part(arena[name], "MyRegenButton").ActiveSelf);
            Assert.False(Part(arena[name], "MyTargetButton").ActiveSelf);
        }

        arena[shown[0]].OnIsTarget();
        // The first step launches the action; after the second, all fighters have updated their
        // buttons with the launch already made.
        arena.Step(2);
        Assert.True(arena["L1"].HasLaunchedThisTurn);
        Assert.All(all, name => Assert.False(Part(arena[name], "MyRegenButton").ActiveSelf));
        arena.RunFor(0.5);
        Assert.All(all, name => Assert.False(Part(arena[name], "MyRegenButton").ActiveSelf));
    }

    /// <summary>
    /// A punch chosen and then overtaken by an own force-up, which launches at once, leaves the punch flag set into
    /// the next turns. From the launch on no target button shows and a click changes nothing: during the action,
    /// between turns, and in the next turn until that fighter has chosen an action of its own that takes a target.
    /// </summary>
    [Fact]
    public void A_click_counts_only_while_a_fighter_in_its_turn_waits_for_the_target_of_the_action_it_chose()
    {
        var arena = ThreeAside();
        string[] enemies = ["R1", "R2", "R3"];
        bool AnyTargetShown() => enemies.Any(name => Part(arena[name], "MyTargetButton").ActiveSelf);
        // Clicks and checks the flags before stepping, since a launch in that step would use up
        // ReadyForAction and hide an accepted click. It advances the arena by one step at each
        // use.
        void AssertClickIgnored()
        {
            arena["R2"].OnIsTarget();
            Assert.False(arena.Fs.OneTargetIsSelected);
            Assert.False(arena.Fs.ReadyForAction);
            arena.Step();
            Assert.False(AnyTargetShown());
        }
        var first = arena["L1"];
        arena.StartTurn(first);
        arena.ClearSelection();
        first.OnPunch();
        arena.Step();
        Assert.True(AnyTargetShown());

        // The own force-up needs no target, so it completes the selection while the punch still
        // waits for one, and the next step launches it.
        first.OnUpForceItself();
        arena.Step();
        Assert.True(first.anim.GetBool("UpForce"));
        arena.Step();
        Assert.False(AnyTargetShown());
        AssertClickIgnored();

        arena.RunFor(Fighter.TurnLength);
        Assert.False(first.isFighterActive);
        // The punch flag has outlived the turn, so the flag alone cannot be what decides whether a
        // click counts.
        Assert.True(arena.Fs.OneMonoTarget_WeaponIsSelected);
        AssertClickIgnored();

        var next = arena["L2"];
        // The leftover flag is still set when L2 starts its turn, yet L2 has chosen nothing, so
        // buttons and clicks stay off until its own OnPunch.
        arena.StartTurn(next);
        Assert.False(AnyTargetShown());
        AssertClickIgnored();

        next.OnPunch();
        arena.Step();
        Assert.True(AnyTargetShown());
        arena["R3"].OnIsTarget();
        arena.Step();
        Assert.True(next.anim.GetBool("Punch"));
        Assert.Equal(arena["R3"].ID, arena.Fs.TargetSelectedID);
    }

    /// <summary>
    /// Both buttons start hidden in the fixture and are switched on by hand. As long as no turn has
    /// started, the fighters leave them alone, whatever the selection flags would call for.
    /// </summary>
    [Fact]
    public void Before_the_first_turn_the_target_and_heal_buttons_keep_their_state_from_the_scene()
    {
        var arena = ThreeAside();
        Part(arena["R1"], "MyTargetButton").SetActive(true);
        Part(arena["L1"], "MyRegenButton").SetActive(true);

        arena.Step(3);

        Assert.True(Part(arena["R1"], "MyTargetButton").ActiveSelf);
        Assert.True(Part(arena["L1"], "MyRegenButton").ActiveSelf);
    }
}
