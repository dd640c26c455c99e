/*
 * Pins down which selection the fight system's OnTarget resolves when several are set, which flags
 * it clears, and what the heal, rescue, energizer and force branches do to the fighters. A test
 * sets flags and the fields that go with them on a fresh bench, calls OnTarget, then reads flags,
 * sheets and effects back. Only one branch runs per call, so flags left standing are carried into
 * the next call, and two tests resolve twice to show it. The last test steps a frame instead,
 * since the colour flag is kept up to date there.
 */
using TrioDojo.Platform;
using static TrioDojo.Game.Tests.Arena.ResolverBench;
using S = TrioDojo.Game.Tests.Arena.Selection;

namespace TrioDojo.Game.Tests.Arena;

public class ResolverBranchTests
{
    /// <summary>
    /// Each branch with every flag after it in the order also set: the branch runs (it is the first set) and clears
    /// exactly its own flags; the later ones it does not clear stay set.
    /// </summary>
    [Theory]
    [InlineData(S.MyselfToIncreaseForce, new[] { S.MyselfToIncreaseForce })]
    [InlineData(S.AlliesToIncreaseForce, new[] { S.AlliesToIncreaseForce })]
    [InlineData(S.OneRescueObjIsSelected, new[] { S.OneRescueObjIsSelected })]
    [InlineData(S.OneRegenObjIsSelected, new[] { S.OneRegenObjIsSelected, S.OneMonoTarget_WeaponIsSelected })]
    [InlineData(S.OneDizzyWeaponIsSelected, new[] { S.OneDizzyWeaponIsSelected, S.OneMonoTarget_WeaponIsSelected })]
    [InlineData(S.OneStormWeaponIsSelected, new[] { S.OneStormWeaponIsSelected, S.OneMonoTarget_WeaponIsSelected })]
    [InlineData(S.EnergizerIsSelected, new[] { S.EnergizerIsSelected })]
    [InlineData(S.OneMonoTarget_WeaponIsSelected, new[] { S.OneMonoTarget_WeaponIsSelected })]
    [InlineData(S.OneMultiTarget_WeaponIsSelected, new[] { S.OneMultiTarget_WeaponIsSelected })]
    public void Only_the_first_set_branch_runs_and_it_clears_only_its_own_later_flags(S branch, S[] cleared)
    {
        var bench = Start();
        // Comparing enum values works only while Selection is declared in the resolver's branch
        // order; moving a member there changes what this test sets.
        var later = Enum.GetValues<S>().Where(s => s >= branch).ToArray();
        bench.Set(later);
        (bench.FS.ReadyForAction, bench.FS.OneTargetIsSelected) = (false, true);
        (bench.FS.TargetSelectedID, bench.FS.CurrentAttacker, bench.FS.CurrentTeam, bench.FS.CurrentAllyUpForce) = (5, 1, 1, 2);

        bench.FS.OnTarget();

        // Except keeps the order of the first list and SetFlags follows the enum, so the sequences
        // can be compared directly. For the heal branch, dizzy, storm, energizer and gun remain,
        // while the punch goes together with the heal.
        Assert.Equal(later.Except(cleared), bench.SetFlags());
        // The rest of the selection must come out just as it was set above: the resolver clears
        // action flags, not the target, sides or readiness.
        Assert.Equal((false, true, 5, 1, 1, 2),
            (bench.FS.ReadyForAction, bench.FS.OneTargetIsSelected, bench.FS.TargetSelectedID, bench.FS.CurrentAttacker, bench.FS.CurrentTeam, bench.FS.CurrentAllyUpForce));
    }

    [Fact]
    public void Punch_and_heal_in_one_turn_resolve_the_heal_and_drop_the_punch()
    {
        var bench = Start();
        // Punch and heal share ActiveEffect, so the strength of 5 serves as the heal's amount, and
        // the target is an ally.
        bench.Attack(S.OneMonoTarget_WeaponIsSelected, user: 1, target: 2, strength: 5);
        bench.Set(S.OneRegenObjIsSelected);
        bench[2].LIFE = 10;

        bench.FS.OnTarget();
        Assert.Equal(15, bench[2].LIFE);
        Assert.Empty(bench.SetFlags());

        // A strength that would wound is set for the second call, so the unchanged life proves
        // that the punch is gone and not merely harmless.
        bench.FS.ActiveEffect = -3;
        bench.FS.OnTarget();
        Assert.Equal(15, bench[2].LIFE);
        // Only blood is ruled out, because the first call has already made a healing effect.
        Assert.DoesNotContain(bench.AllEffects(), e => e.Name == "Blood");
    }

    [Fact]
    public void Gun_and_punch_in_one_turn_resolve_the_punch_and_keep_the_gun_for_a_later_resolution()
    {
        var bench = Start();
        bench.Attack(S.OneMultiTarget_WeaponIsSelected, user: 1, target: 5, strength: -3);
        bench.Set(S.OneMonoTarget_WeaponIsSelected);

        bench.FS.OnTarget();
        // The punch comes before the gun in the order and reaches fighter 5 alone, down to 17.
        Assert.Equal([Life, Life - 3, Life], bench.Fighters.Skip(3).Select(f => f.LIFE));
        Assert.Equal([S.OneMultiTarget_WeaponIsSelected], bench.SetFlags());

        bench.FS.ActiveEffect = -2;
        bench.FS.OnTarget();
        // The gun left over from the first call now hits the whole side for 2, so fighter 5 goes
        // from 17 to 15 and its neighbours from 20 to 18.
        Assert.Equal([Life - 2, Life - 5, Life - 2], bench.Fighters.Skip(3).Select(f => f.LIFE));
        Assert.Empty(bench.SetFlags());
    }

    [Fact]
    public void A_resolution_with_no_action_flag_changes_nothing()
    {
        var bench = Start();
        bench.Attack(S.OneMonoTarget_WeaponIsSelected, user: 1, target: 5, strength: -3);
        // Attack has filled in user, target, side and strength; taking back only the flag shows
        // that those fields alone start nothing.
        bench.FS.OneMonoTarget_WeaponIsSelected = false;
        bench.FS.CurrentTeam = 1;
        var before = bench.Fighters.ConvertAll(State);

        bench.FS.OnTarget();

        Assert.Equal(before, bench.Fighters.Select(State));
        Assert.Empty(bench.AllEffects());
        Assert.Equal(-3, bench.FS.ActiveEffect);
    }

    [Theory]
    [InlineData(18, 5, 20, 2)]
    [InlineData(10, 5, 15, 5)]
    [InlineData(15, 5, 20, 5)]
    [InlineData(20, 5, 20, 0)]
    [InlineData(0, 5, 5, 5)]
    [InlineData(25, 5, 25, 0)]
    public void A_heal_gives_at_most_what_is_missing_and_shows_what_it_gave(int life, int heal, int lifeAfter, int shown)
    {
        var bench = Start();
        bench.Set(S.OneRegenObjIsSelected);
        (bench.FS.TargetSelectedID, bench.FS.ActiveEffect, bench.FS.MyOwnID) = (2, heal, 1);
        bench[2].LIFE = life;

        bench.FS.OnTarget();

        // ActiveEffect goes in as the amount offered and comes out as the amount given: 18 of 20
        // with a heal of 5 gives 20 and shows 2. A fighter above its maximum gets 0 and keeps its
        // 25.
        Assert.Equal((lifeAfter, shown), (bench[2].LIFE, bench.FS.ActiveEffect));
        // The trigger and the effect appear even when the heal gave 0.
        Assert.True(Triggered(bench[2], "Hurt"));
        Assert.Single(EffectsOn(bench[2], "Regen"));
        Assert.Single(bench.AllEffects());
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    public void A_rescue_revives_only_a_fighter_at_exactly_zero_life_even_past_its_maximum(int life, int lifeAfter)
    {
        var bench = Start();
        bench.Set(S.OneRescueObjIsSelected);
        (bench.FS.TargetSelectedID, bench.FS.ActiveEffect, bench.FS.ActiveEffectRescue) = (3, Heal, 25);
        // The rescue amount is 25, above the maximum of 20, and ActiveEffect holds a different
        // number; ending at 25 shows both that the rescue has its own field and that it is not
        // capped.
        bench[3].LIFE = life;

        bench.FS.OnTarget();

        var revived = life == 0;
        Assert.Equal(lifeAfter, bench[3].LIFE);
        Assert.Equal(Heal, bench.FS.ActiveEffect);
        Assert.Equal(revived, Triggered(bench[3], "Hurt"));
        Assert.Equal(revived ? 1 : 0, bench.AllEffects().Count);
        Assert.Equal(revived ? 1 : 0, EffectsOn(bench[3], "Regen").Count);
        // The flag is cleared even when nobody was revived.
        Assert.False(bench.FS.OneRescueObjIsSelected);
    }

    [Fact]
    public void A_rescue_passes_over_a_standing_fighter_that_shares_the_target_id()
    {
        var bench = Start();
        bench.Set(S.OneRescueObjIsSelected);
        (bench.FS.TargetSelectedID, bench.FS.ActiveEffectRescue) = (3, RescueHeal);
        // The indexer goes by place in the list, so bench[2] and bench[3] still mean the second
        // and third fighter although both now carry ID 3.
        bench[2].ID = 3;
        bench[3].LIFE = 0;

        bench.FS.OnTarget();

        // The search has to test life together with the ID; stopping at the first match would find
        // the standing fighter and leave the other at 0.
        Assert.Equal((Life, RescueHeal), (bench[2].LIFE, bench[3].LIFE));
    }

    [Fact]
    public void The_energizer_tops_up_the_whole_side_each_to_its_own_maximum_and_marks_all_but_the_user()
    {
        var bench = Start();
        bench.Set(S.EnergizerIsSelected);
        (bench.FS.CurrentTeam, bench.FS.MyOwnID) = (2, 5);
        (bench[4].Energy, bench[4].LIFE) = (0, 0);
        (bench[5].Energy, bench[5].MaxEnergy) = (6, 7);
        bench[6].Energy = 9;
        var otherSide = bench.Fighters.Take(3).Select(State).ToList();

        bench.FS.OnTarget();

        // The gain is 2, cut at the fighter's own maximum: 0 becomes 2 even at zero life, 6 stops
        // at 7, and 9 stops at 10.
        Assert.Equal([2, 7, 10], bench.Fighters.Skip(3).Select(f => f.Energy));
        // Fighter 5 is the user: it gets the energy but no effect.
        Assert.Equal([1, 0, 1], bench.Fighters.Skip(3).Select(f => EffectsOn(f, "GainEnergy").Count));
        Assert.Equal(2, bench.AllEffects().Count);
        Assert.Equal(otherSide, bench.Fighters.Take(3).Select(State));
    }

    [Fact]
    public void The_allies_force_up_skips_the_user_and_dizzy_allies_and_reaches_knocked_out_ones()
    {
        var bench = Start();
        bench.Set(S.AlliesToIncreaseForce);
        (bench.FS.CurrentTeam, bench.FS.MyOwnID, bench.FS.CurrentAllyUpForce) = (1, 1, 2);
        // Set before the snapshot below, so that the dizziness itself does not count as a change.
        bench[2].isDizzy = true;
        (bench[3].LIFE, bench[3].Force) = (0, 0);
        var untouched = new[] { 1, 2, 4, 5, 6 }.Select(id => State(bench[id])).ToList();

        bench.FS.OnTarget();

        // Force grows downwards, so 2 more turns 0 into -2. The maximum then follows the new
        // force: it ends at -2 and not at -3 - 2 = -5.
        Assert.Equal((-2, -2), (bench[3].Force, bench[3].MaxForce));
        Assert.True(bench[3].anim.GetBool("UpForce"));
        Assert.Single(EffectsOn(bench[3], "GainForce"));
        Assert.Single(bench.AllEffects());
        Assert.Equal(untouched, new[] { 1, 2, 4, 5, 6 }.Select(id => State(bench[id])));
    }

    [Fact]
    public void The_own_force_up_uses_the_users_own_amount_and_sets_no_trigger()
    {
        var bench = Start();
        bench.Set(S.MyselfToIncreaseForce);
        (bench.FS.MyOwnID, bench.FS.CurrentAllyUpForce, bench.FS.CurrentTeam) = (4, 7, 2);
        // The ally amount above is 7, so a result of -3 - 2 = -5 instead of -10 shows that the
        // user's own value was taken.
        bench[4].UpForceValue = 2;
        var others = bench.Fighters.Where(f => f.ID != 4).Select(State).ToList();

        bench.FS.OnTarget();

        Assert.Equal((Force - 2, Force - 2), (bench[4].Force, bench[4].MaxForce));
        Assert.False(bench[4].anim.GetBool("UpForce"));
        Assert.Single(EffectsOn(bench[4], "GainForce"));
        // Allies 5 and 6 share the current team and still get nothing from this branch.
        Assert.Equal(others, bench.Fighters.Where(f => f.ID != 4).Select(State));
    }

    /// <summary>
    /// Each row holds the flags set, the colour flag before the frame and the one expected after
    /// it. An attack turns it on and a heal or rescue then turns it off, so with both set it ends
    /// off. Storm, energizer and force leave it alone, hence the rows where both values match.
    /// </summary>
    public static TheoryData<S[], bool, bool> ColourCases() => new()
    {
        { [S.OneMonoTarget_WeaponIsSelected], false, true },
        { [S.OneMultiTarget_WeaponIsSelected], false, true },
        { [S.OneDizzyWeaponIsSelected], false, true },
        { [S.OneRegenObjIsSelected], true, false },
        { [S.OneRescueObjIsSelected], true, false },
        { [S.OneMonoTarget_WeaponIsSelected, S.OneRegenObjIsSelected], false, false },
        { [S.OneMultiTarget_WeaponIsSelected, S.OneRescueObjIsSelected], true, false },
        { [S.OneStormWeaponIsSelected], true, true },
        { [S.OneStormWeaponIsSelected], false, false },
        { [S.EnergizerIsSelected, S.MyselfToIncreaseForce, S.AlliesToIncreaseForce], true, true },
        { [], true, true },
        { [], false, false },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void The_colour_flag_follows_attack_then_heal_selections_each_frame_and_otherwise_keeps_its_value(S[] set, bool before, bool after)
    {
        var bench = Start();
        bench.FS.SelectedObjectIsWeapon = before;
        bench.Set(set);

        // Runs one frame and does not call the resolver, so the selections are still set when the
        // flag is worked out.
        bench.Runner.Step();

        Assert.Equal(after, bench.FS.SelectedObjectIsWeapon);
    }
}
