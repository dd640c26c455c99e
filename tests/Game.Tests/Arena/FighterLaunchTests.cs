/*
 * Pins down the launch, the step in which a fighter in its turn takes up a completed selection:
 * when it happens, what reaches the FightSystem, what it costs and what it shuts off until the
 * next turn. A typical test starts a turn, completes a selection through the shared flags or the
 * fighter's handlers, and takes one step, in which the launch occurs. Marker values such as 99 are
 * planted first, so an assert can tell a written field from an untouched one.
 */
using static TrioDojo.Game.Tests.Arena.FighterArena;

namespace TrioDojo.Game.Tests.Arena;

public class FighterLaunchTests
{
    /// <summary>
    /// Together the rows show three ways to launch, each needing ReadyForAction: the own force-up
    /// alone; a chosen target with a mono-target, dizzy, heal, rescue or storm flag; or the
    /// multi-target, allies or energizer flag. A target with ReadyForAction but no action flag
    /// launches nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "MyselfToIncreaseForce", "ReadyForAction")]
    [InlineData(false, "MyselfToIncreaseForce", "OneMonoTarget_WeaponIsSelected", "OneMultiTarget_WeaponIsSelected")]
    [InlineData(true, "OneTargetIsSelected", "OneMonoTarget_WeaponIsSelected", "ReadyForAction")]
    [InlineData(true, "OneTargetIsSelected", "OneDizzyWeaponIsSelected", "ReadyForAction")]
    [InlineData(true, "OneTargetIsSelected", "OneRegenObjIsSelected", "ReadyForAction")]
    [InlineData(true, "OneTargetIsSelected", "OneRescueObjIsSelected", "ReadyForAction")]
    [InlineData(true, "OneTargetIsSelected", "OneStormWeaponIsSelected", "ReadyForAction")]
    [InlineData(false, "OneMonoTarget_WeaponIsSelected", "ReadyForAction")]
    [InlineData(false, "OneTargetIsSelected", "AlliesToIncreaseForce")]
    [InlineData(false, "OneTargetIsSelected", "ReadyForAction")]
    [InlineData(true, "OneMultiTarget_WeaponIsSelected", "ReadyForAction")]
    [InlineData(true, "AlliesToIncreaseForce", "ReadyForAction")]
    [InlineData(true, "EnergizerIsSelected", "ReadyForAction")]
    public void The_launch_comes_when_one_of_the_three_selection_tests_holds(bool launches, params string[] setFlags)
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        arena.StartTurn(fighter);
        arena.ClearSelection();
        foreach (var flag in setFlags) arena.SetFlag(flag, true);
        // The code is Gun in every row, whatever the flags say, so the Gun bool alone tells
        // whether a launch took place.
        fighter.WeaponSelected = (int)WeaponCode.Gun;

        arena.Step();

        Assert.Equal(launches, fighter.anim.GetBool("Gun"));
        Assert.Equal(!launches && setFlags.Contains("ReadyForAction"), arena.Fs.ReadyForAction);
    }

    [Fact]
    public void Only_the_fighter_in_its_turn_launches()
    {
        var arena = ThreeAside();
        var waiting = arena["L1"];
        arena.Fs.EnergizerIsSelected = true;
        arena.Fs.ReadyForAction = true;
        waiting.WeaponSelected = (int)WeaponCode.Gun;

        arena.Step(3);

        Assert.False(waiting.anim.GetBool("Gun"));
        Assert.True(arena.Fs.ReadyForAction);
    }

    /// <summary>
    /// Energy 6 becomes 7 at the turn start. Punch, Gun and Project then pay 2 for the fire and
    /// leave 5, while the others leave 7. Codes 1 to 4 are kept after the launch; 5, 6, -1 and -2
    /// are set back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "Punch", "Force", true, 1)]
    [InlineData(2, "Gun", "Shoot", true, 2)]
    [InlineData(3, "DizzyWeapon", "Shoot", false, 3)]
    [InlineData(4, "Project", "Force", true, 4)]
    [InlineData(5, "Storm", "Shoot", false, 0)]
    [InlineData(6, "Energize", null, false, 0)]
    [InlineData(-1, "Heal", "Heal", false, 0)]
    [InlineData(-2, "UpForce", null, false, 0)]
    public void StartAction_plays_the_action_hands_its_strength_to_the_resolver_and_takes_the_fire_price(
        int code, string animation, string? strength, bool paidAtLaunch, int codeAfter)
    {
        var arena = ThreeAside(("L1", f => f.CanFire = true));
        var fighter = arena["L1"];
        fighter.Energy = 6;
        arena.StartTurn(fighter);
        arena.Fs.ActiveEffect = 99;
        arena.Fs.ActiveEffectRescue = 98;
        // The energizer flag with ReadyForAction completes the selection for any code, so one
        // set-up serves all rows. The target flag is set only to watch when it is cleared.
        arena.Fs.EnergizerIsSelected = true;
        arena.Fs.ReadyForAction = true;
        arena.Fs.OneTargetIsSelected = true;
        fighter.WeaponSelected = code;

        arena.Step();

        foreach (var name in new[] { "Punch", "Gun", "DizzyWeapon", "Project", "Storm", "Energize", "Heal", "UpForce" })
            Assert.Equal(name == animation, fighter.anim.GetBool(name));
        var expected = strength switch { "Force" => -3, "Shoot" => -2, "Heal" => 5, _ => 99 };
        Assert.Equal(expected, arena.Fs.ActiveEffect);
        // Code -1 also hands over the rescue value, 6 in the fixture, because heal and rescue
        // share that code.
        Assert.Equal(code == -1 ? 6 : 98, arena.Fs.ActiveEffectRescue);
        Assert.Equal(paidAtLaunch ? 5 : 7, fighter.Energy);
        Assert.Equal(codeAfter, fighter.WeaponSelected);

        // The waits bracket two delayed calls: the action flag is cleared between 0.3 and 0.45
        // seconds after the launch, and the turn ends, clearing the target flag, between 1.35 and
        // 1.55 seconds.
        arena.RunFor(0.3);
        Assert.True(arena.Fs.EnergizerIsSelected);
        arena.RunFor(0.15);
        Assert.False(arena.Fs.EnergizerIsSelected);
        arena.RunFor(0.9);
        Assert.True(fighter.isFighterActive);
        Assert.True(arena.Fs.OneTargetIsSelected);
        arena.RunFor(0.2);
        Assert.False(fighter.isFighterActive);
        Assert.False(arena.Fs.OneTargetIsSelected);
        Assert.False(Part(fighter, "Buttons").ActiveSelf);
        Assert.False(Part(fighter, "CircleSelection").ActiveSelf);
        Assert.Equal(0, arena.Gm.currentSpeedRef);
    }

    /// <summary>
    /// Neither 0 nor 7 is an action code. ReadyForAction is consumed all the same, but no delayed
    /// clearing or end of turn follows, so 2 seconds later the fighter is still active and its
    /// action flag still set.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_launch_without_a_known_action_starts_nothing_but_still_uses_up_the_selection(int code)
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        arena.StartTurn(fighter);
        arena.Fs.ActiveEffect = 99;
        arena.Fs.OneMultiTarget_WeaponIsSelected = true;
        arena.Fs.ReadyForAction = true;
        fighter.WeaponSelected = code;

        arena.Step();
        Assert.False(arena.Fs.ReadyForAction);
        Assert.Equal(99, arena.Fs.ActiveEffect);
        Assert.All(ActionBools, name => Assert.False(fighter.anim.GetBool(name)));

        arena.RunFor(2);
        Assert.True(fighter.isFighterActive);
        Assert.True(arena.Fs.OneMultiTarget_WeaponIsSelected);
    }

    /// <summary>
    /// The energy that counts is the one after the turn-start gain: 1 becomes 2, which hands over
    /// the fire and falls to 0 at the punch; 0 becomes 1, which is too little, so nothing is handed
    /// over or paid.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, 3, 0)]
    [InlineData(true, 0, false, 0, 1)]
    [InlineData(false, 5, false, 0, 6)]
    public void A_fire_fighter_hands_over_its_fire_with_two_energy_after_the_gain_and_pays_two_at_the_launch(
        bool canFire, int energy, bool handsOver, int fireTime, int afterPunch)
    {
        var arena = ThreeAside(("L1", f => f.CanFire = canFire));
        var fighter = arena["L1"];
        fighter.Energy = energy;
        // Planted as the opposite of the expected value, so the turn start has to write it in each
        // row.
        arena.Fs.CurrentAttackerCanFire = !handsOver;
        arena.Fs.CurrentAttackerFireTime = 99;

        arena.StartTurn(fighter);
        Assert.Equal(energy + 1, fighter.Energy);
        Assert.Equal((handsOver, fireTime), (arena.Fs.CurrentAttackerCanFire, arena.Fs.CurrentAttackerFireTime));

        fighter.OnPunch();
        arena["R1"].OnIsTarget();
        arena.Step();
        Assert.True(fighter.anim.GetBool("Punch"));
        Assert.Equal(afterPunch, fighter.Energy);
    }

    [Fact]
    public void After_its_launch_a_fighter_refuses_presses_and_takes_no_second_launch_until_its_next_turn()
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        arena.StartTurn(fighter);
        arena.ClearSelection();
        fighter.OnGun();
        arena.Step();
        Assert.True(fighter.anim.GetBool("Gun"));
        // The panel is still open, so the refusals below come from the fighter and not from hidden
        // buttons.
        Assert.True(Part(fighter, "Buttons").ActiveSelf);

        // With 1 energy the energizer would be accepted from a fighter that had not launched yet.
        fighter.Energy = 1;
        arena.Fs.ActiveEffect = 99;
        fighter.OnEnergizer();
        fighter.OnUpForceItself();
        fighter.OnGun();
        fighter.OnPunch();
        Assert.Equal((int)WeaponCode.Gun, fighter.WeaponSelected);
        Assert.False(arena.Fs.EnergizerIsSelected);
        Assert.False(arena.Fs.MyselfToIncreaseForce);
        Assert.False(arena.Fs.ReadyForAction);
        Assert.DoesNotContain("Pressing Energizer Obj", arena.Runner.Log.Messages);

        // A selection completed by hand is not taken up either: ReadyForAction stays set and
        // ActiveEffect keeps 99.
        arena.Fs.OneMultiTarget_WeaponIsSelected = true;
        arena.Fs.ReadyForAction = true;
        arena.Step();
        Assert.Equal(99, arena.Fs.ActiveEffect);
        Assert.True(arena.Fs.ReadyForAction);

        arena.RunFor(1.5);
        Assert.False(fighter.isFighterActive);
        arena.StartTurn(fighter);
        fighter.Energy = 2;
        fighter.OnUpForceItself();
        Assert.True(arena.Fs.MyselfToIncreaseForce);
        Assert.Equal(0, fighter.Energy);
    }

    [Fact]
    public void After_the_launch_a_click_on_another_heal_button_keeps_the_pending_target()
    {
        var arena = ThreeAside();
        var fighter = arena["L1"];
        arena["L2"].LIFE = 10;
        arena["L3"].LIFE = 12;
        arena.StartTurn(fighter);
        arena.ClearSelection();
        fighter.OnHealth();
        arena["L2"].OnIsTarget();
        arena.Step();
        Assert.True(fighter.anim.GetBool("Heal"));

        arena["L3"].OnIsTarget();

        Assert.Equal(arena["L2"].ID, arena.Fs.TargetSelectedID);
        Assert.False(arena.Fs.ReadyForAction);
    }

    [Fact]
    public void Of_two_fighters_in_their_turn_the_one_still_to_launch_takes_the_next_selection()
    {
        // The sheet runs after the fixture's own values, so speed 9 replaces 8 and equals that of
        // L1, and one speed starts both turns. Force -6 against -3 shows whose strength reached
        // the resolver.
        var arena = ThreeAside(("R1", f =>
        {
            f.Speed = 9;
            f.Force = -6;
        }));
        var first = arena["L1"];
        var second = arena["R1"];
        arena.StartTurn(first);
        Assert.True(second.isFighterActive);
        arena.ClearSelection();
        first.OnPunch();
        second.OnIsTarget();
        arena.Step();
        Assert.True(first.anim.GetBool("Punch"));
        Assert.False(second.anim.GetBool("Punch"));

        second.OnPunch();
        first.OnIsTarget();
        arena.Step();

        Assert.True(second.anim.GetBool("Punch"));
        Assert.Equal(-6, arena.Fs.ActiveEffect);
        Assert.Equal(first.ID, arena.Fs.TargetSelectedID);
    }
}
