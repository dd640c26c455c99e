/*
 * Checks what the fight system's OnTarget does with a punch or projectile, a gun, a dizzy shot and
 * a storm: shield, dodge, hit, fire, effects and the user's gains. AttackBench aims an attack at
 * fighter 5, GunBench fires at the whole right side. A test then adjusts the sheets, calls
 * OnTarget and reads the same fighters back, so its setup has to be complete before that call.
 * Where bystanders matter, State strings taken before the call are compared with fresh ones. Roll
 * ranges one number wide make a hit or a dodge certain whatever the seed.
 */
using System.Numerics;
using TrioDojo.Platform;
using static TrioDojo.Game.Tests.Arena.ResolverBench;

namespace TrioDojo.Game.Tests.Arena;

public class ResolverAttackTests
{
    /// <summary>
    /// Fighter 1 stands on the left and 5 in the middle of the mirrored right side, so an effect
    /// that spilled over would show on a neighbour, 4 or 6.
    /// </summary>
    private const int User = 1, Target = 5;

    /// <summary>
    /// The four attacks, each aimed by the user (ID 1) at the enemy with ID 5, with every gain and fire open to the
    /// user; for the gun, 5 is made the only enemy (4 and 6 join the user's side) so that every attack reaches 5 alone.
    /// </summary>
    private static ResolverBench AttackBench(Selection attack, int strength = -3)
    {
        var bench = Start();
        if (attack == Selection.OneMultiTarget_WeaponIsSelected) bench[4].TeamPos = bench[6].TeamPos = 1;
        bench.Attack(attack, User, Target, strength);
        var user = bench[User];
        (user.CanGetHeal, user.CanGetEnergy, user.CanGetHealWithDiz, user.CanGetEnergyWithDiz) = (true, true, true, true);
        // Both values sit under the sheet's maxima of 20 and 10, so a gain of one shows as 16 and
        // 6 instead of being swallowed by the cap.
        user.LIFE = 15;
        user.Energy = 5;
        // Fire is open for the dizzy shot and the storm too; their tests rely on it to show that a
        // landed one leaves the target not burning.
        bench.FS.CurrentAttackerCanFire = true;
        bench.FS.CurrentAttackerFireTime = 3;
        return bench;
    }

    public static TheoryData<Selection> Attacks() => new(
        Selection.OneMonoTarget_WeaponIsSelected, Selection.OneMultiTarget_WeaponIsSelected,
        Selection.OneDizzyWeaponIsSelected, Selection.OneStormWeaponIsSelected);

    [Theory]
    [MemberData(nameof(Attacks))]
    public void A_shield_takes_the_attack_whole_and_is_spent(Selection attack)
    {
        var bench = AttackBench(attack);
        var target = bench[Target];
        target.HasShield = true;
        // With a roll that hits and no energy to dodge with, only the shield can keep the target's
        // life whole.
        AlwaysHit(target);
        target.Energy = 0;
        // State builds strings, so this list keeps the old values although the fighters themselves
        // change during the call.
        var before = bench.Fighters.ConvertAll(State);

        bench.FS.OnTarget();

        Assert.False(target.HasShield);
        Assert.True(Triggered(target, "UseShield"));
        Assert.Equal((Life, 0, false), (target.LIFE, target.Energy, target.isUnderFire));
        Assert.False(Triggered(target, "Dodge") || Triggered(target, "Hurt"));
        Assert.Equal((15, 5), (bench[User].LIFE, bench[User].Energy));
        Assert.False(bench.FS.DodgeSucceed || bench.FS.DizzyIsActive);
        Assert.Empty(bench.AllEffects());
        // The index counts from 0 and IDs from 1, so fighter 5 is left out of the old list as
        // index 4; both sides then hold the five bystanders in scene order.
        Assert.Equal(before.Where((_, i) => i != Target - 1), bench.Fighters.Where(f => f.ID != Target).Select(State));
    }

    [Theory]
    [InlineData(Selection.OneMonoTarget_WeaponIsSelected, true)]
    [InlineData(Selection.OneMultiTarget_WeaponIsSelected, false)]
    [InlineData(Selection.OneDizzyWeaponIsSelected, false)]
    [InlineData(Selection.OneStormWeaponIsSelected, false)]
    public void A_dodge_costs_the_target_one_energy_and_only_a_punch_or_projectile_reports_it(Selection attack, bool reported)
    {
        var bench = AttackBench(attack);
        var target = bench[Target];
        AlwaysDodge(target);
        // One is the least energy that still allows a dodge, and paying for it brings the bar to
        // exactly 0.
        target.Energy = 1;

        bench.FS.OnTarget();

        Assert.True(Triggered(target, "Dodge"));
        Assert.Equal((Life, 0), (target.LIFE, target.Energy));
        Assert.False(Triggered(target, "Hurt") || target.isUnderFire || target.isDizzy);
        Assert.Equal(reported, bench.FS.DodgeSucceed);
        Assert.Equal((15, 5), (bench[User].LIFE, bench[User].Energy));
        Assert.Empty(bench.AllEffects());
    }

    /// <summary>A roll below minus the strength hits: with the roll pinned at 3, strength -3 misses and -4 hits.</summary>
    [Theory]
    [InlineData(Selection.OneMonoTarget_WeaponIsSelected, -3, false)]
    [InlineData(Selection.OneMonoTarget_WeaponIsSelected, -4, true)]
    [InlineData(Selection.OneMultiTarget_WeaponIsSelected, -3, false)]
    [InlineData(Selection.OneMultiTarget_WeaponIsSelected, -4, true)]
    [InlineData(Selection.OneDizzyWeaponIsSelected, -3, false)]
    [InlineData(Selection.OneDizzyWeaponIsSelected, -4, true)]
    [InlineData(Selection.OneStormWeaponIsSelected, -3, false)]
    [InlineData(Selection.OneStormWeaponIsSelected, -4, true)]
    public void The_hit_threshold_is_strict(Selection attack, int strength, bool hit)
    {
        var bench = AttackBench(attack, strength);
        var target = bench[Target];
        (target.AgilityLow, target.AgilityHigh) = (3, 4);

        bench.FS.OnTarget();

        // Only a loss of life is asked for, not its size: at strength -4 a dizzy shot takes 1
        // while the other attacks take 4.
        Assert.Equal(hit, target.LIFE < Life);
        Assert.Equal(!hit, Triggered(target, "Dodge"));
    }

    /// <summary>Without energy nobody dodges; dizziness stops dodging a punch, projectile or gun but not a dizzy shot or storm.</summary>
    [Theory]
    [InlineData(Selection.OneMonoTarget_WeaponIsSelected, 0, false, true)]
    [InlineData(Selection.OneMultiTarget_WeaponIsSelected, -1, false, true)]
    [InlineData(Selection.OneDizzyWeaponIsSelected, 0, false, true)]
    [InlineData(Selection.OneStormWeaponIsSelected, -1, false, true)]
    [InlineData(Selection.OneMonoTarget_WeaponIsSelected, 10, true, true)]
    [InlineData(Selection.OneMultiTarget_WeaponIsSelected, 10, true, true)]
    [InlineData(Selection.OneDizzyWeaponIsSelected, 10, true, false)]
    [InlineData(Selection.OneStormWeaponIsSelected, 10, true, false)]
    public void An_empty_energy_bar_or_dizziness_can_force_the_hit(Selection attack, int energy, bool dizzy, bool hit)
    {
        var bench = AttackBench(attack);
        var target = bench[Target];
        // The roll is pinned at 100, far above the 3 that strength -3 needs, so a hit here can
        // come only from the energy or the dizziness.
        AlwaysDodge(target);
        (target.Energy, target.isDizzy) = (energy, dizzy);

        bench.FS.OnTarget();

        Assert.Equal(hit, target.LIFE < Life);
        Assert.Equal(!hit, Triggered(target, "Dodge"));
    }

    [Fact]
    public void The_dodge_roll_is_drawn_even_when_the_shield_takes_the_attack()
    {
        // Returns the number drawn after one earlier draw. With the shield that earlier draw is
        // left to the resolver, without it the test makes the draw by hand; as both benches start
        // from the same seed, equal results mean the resolver consumed the same share of the
        // sequence.
        int NextDraw(bool shielded)
        {
            var bench = AttackBench(Selection.OneStormWeaponIsSelected);
            var target = bench[Target];
            (target.AgilityLow, target.AgilityHigh) = (0, 1000);
            target.HasShield = shielded;
            // The two paths must use the same range, 0 to 1000, so that they differ only in who
            // makes the draw.
            if (shielded) bench.FS.OnTarget();
            else bench.Runner.Engine.Random.Range(0, 1000);
            return bench.Runner.Engine.Random.Range(0, int.MaxValue);
        }

        Assert.Equal(NextDraw(shielded: false), NextDraw(shielded: true));
        // Guards the comparison above: a fresh bench with no earlier draw yields another number,
        // so a skipped roll would be noticed.
        Assert.NotEqual(NextDraw(shielded: false), Start().Runner.Engine.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void A_landed_punch_gives_the_user_its_punch_gains_first_then_wounds_sets_fire_and_bleeds_on_the_mirrored_target()
    {
        var bench = AttackBench(Selection.OneMonoTarget_WeaponIsSelected);
        var target = bench[Target];
        (target.isUnderFire, target.UnderFireCountTime) = (true, 1);
        // The time differs from the 1 turn the target still has to burn, so the result tells
        // replacing (4) from adding (5) and from keeping the old count (1).
        bench.FS.CurrentAttackerFireTime = 4;

        bench.FS.OnTarget();

        Assert.Equal(Life - 3, target.LIFE);
        Assert.True(Triggered(target, "Hurt"));
        Assert.Equal((true, 4, true), (target.isUnderFire, target.UnderFireCountTime, target.MyFireEffect!.ActiveSelf));
        Assert.Equal((16, 6), (bench[User].LIFE, bench[User].Energy));
        Assert.False(bench.FS.DodgeSucceed);

        var blood = Assert.Single(EffectsOn(target, "Blood"));
        Assert.Equal((EffectOffset, EffectScale), (blood.LocalPosition, blood.LocalScale));
        // The right side is scaled by -1 in x, which the effect inherits as a child. The offset
        // has no x part, so fighter 5 at (2, 0, 0) gets its blood at (2, 1.5, 0), and the
        // mirroring shows only in the world scale below.
        Assert.Equal(target.Transform.Position + new Vector3(-1, 1, 1) * EffectOffset, blood.Position);
        Assert.Equal(new Vector3(-EffectScale.X, EffectScale.Y, EffectScale.Z), blood.WorldScale);
        Assert.Single(bench.AllEffects());
    }

    [Fact]
    public void Without_the_fire_ability_a_hit_leaves_the_target_not_burning()
    {
        var bench = AttackBench(Selection.OneMonoTarget_WeaponIsSelected);
        // The fire time stays at 3, so the count of 0 below shows that the time alone sets nothing
        // alight.
        bench.FS.CurrentAttackerCanFire = false;

        bench.FS.OnTarget();

        var target = bench[Target];
        Assert.Equal((Life - 3, false, 0, false), (target.LIFE, target.isUnderFire, target.UnderFireCountTime, target.MyFireEffect!.ActiveSelf));
    }

    [Fact]
    public void The_punch_gains_follow_the_users_own_flags_and_stop_at_the_maximum()
    {
        var bench = AttackBench(Selection.OneMonoTarget_WeaponIsSelected);
        var user = bench[User];
        (user.CanGetHeal, user.CanGetEnergy) = (true, false);
        (user.LIFE, user.Energy) = (Life, 5);
        // Another fighter sharing the user's ID is not the user: only the first in scene order counts.
        bench[2].ID = User;

        bench.FS.OnTarget();

        // Life stays at 20 because the gain stops at the maximum; energy has room to grow but
        // stays at 5 because its flag is off.
        Assert.Equal((Life, 5), (user.LIFE, user.Energy));
        Assert.Equal((Life, Energy), (bench[2].LIFE, bench[2].Energy));
    }

    [Theory]
    [InlineData(15, 5, 16, 6)]
    [InlineData(Life, Energy, Life, Energy)]
    [InlineData(Life + 5, Energy, Life + 5, Energy)]
    public void A_gain_adds_one_up_to_the_maximum_and_never_cuts_a_value_above_it(int life, int energy, int lifeAfter, int energyAfter)
    {
        var bench = AttackBench(Selection.OneMonoTarget_WeaponIsSelected);
        (bench[User].LIFE, bench[User].Energy) = (life, energy);

        // Both gains are called directly, without resolving the attack; the bench is needed only
        // because it names fighter 1 as the user and opens the gains.
        bench.FS.GetHeal();
        bench.FS.GetEnergy();

        // The case that starts at 25 of 20 must stay at 25: capping the sum at the maximum would
        // wrongly cut it to 20.
        Assert.Equal((lifeAfter, energyAfter), (bench[User].LIFE, bench[User].Energy));
    }

    /// <summary>
    /// Unlike AttackBench, this leaves 4, 5 and 6 all on the enemy side, for tests of how the gun
    /// spreads over several fighters.
    /// </summary>
    private static ResolverBench GunBench()
    {
        var bench = Start();
        // Target 0 matches no fighter, so whoever is hit was chosen by side and not by the
        // selected ID.
        bench.Attack(Selection.OneMultiTarget_WeaponIsSelected, User, 0, -3);
        (bench[User].CanGetHeal, bench[User].CanGetEnergy, bench[User].LIFE, bench[User].Energy) = (true, true, 15, 5);
        bench.FS.CurrentAttackerCanFire = true;
        bench.FS.CurrentAttackerFireTime = 2;
        return bench;
    }

    [Fact]
    public void The_gun_rolls_for_every_enemy_in_scene_order_knocked_out_ones_included_and_spares_its_own_side()
    {
        var bench = GunBench();
        var (downAndHit, downAndDodging, standing) = (bench[4], bench[5], bench[6]);
        downAndHit.LIFE = 0;
        (downAndDodging.LIFE, downAndDodging.Energy) = (0, 3);
        AlwaysDodge(downAndDodging);
        // ToList is needed because Select is lazy: without it the old states would be read only
        // after the attack, and the comparison would hold whatever happened.
        var ownSide = bench.Fighters.Take(3).Select(State).ToList();

        bench.FS.OnTarget();

        // Life has no floor at zero: a fighter already at 0 drops to 0 - 3 = -3 and still catches
        // fire.
        Assert.Equal((-3, true), (downAndHit.LIFE, downAndHit.isUnderFire));
        // A knocked-out fighter can dodge as well, and pays the usual one energy, 3 to 2.
        Assert.Equal((0, 2, false), (downAndDodging.LIFE, downAndDodging.Energy, downAndDodging.isUnderFire));
        Assert.Equal((Life - 3, true), (standing.LIFE, standing.isUnderFire));
        Assert.Equal([1, 0, 1], new[] { downAndHit, downAndDodging, standing }.Select(f => EffectsOn(f, "Blood").Count));
        Assert.Equal(ownSide, bench.Fighters.Take(3).Select(State));
        // Both gain flags are on and two shots landed, yet the gun brings the user nothing.
        Assert.Equal((15, 5), (bench[User].LIFE, bench[User].Energy));
        // Fighter 5 did dodge, but a gun's dodge is not reported through this flag.
        Assert.False(bench.FS.DodgeSucceed);
    }

    [Fact]
    public void The_gun_aims_at_the_side_other_than_the_attacker_named_in_the_selection()
    {
        var bench = GunBench();
        // MyOwnID still names fighter 1 on the left, so the two fields now disagree about the side
        // and the result shows which one the gun follows.
        bench.FS.CurrentAttacker = 2;

        bench.FS.OnTarget();

        // The left side is hit, the user included: it started at 15 and ends at 12, while the
        // right side keeps its 20.
        Assert.Equal([15 - 3, Life - 3, Life - 3, Life, Life, Life], bench.Fighters.Select(f => f.LIFE));
    }

    [Fact]
    public void A_landed_dizzy_shot_takes_exactly_one_life_whatever_its_strength_and_gives_the_dizzy_gains()
    {
        // Strength -5 matters only for the roll here; if it were also the damage, the target would
        // end at 15 and not at 19.
        var bench = AttackBench(Selection.OneDizzyWeaponIsSelected, strength: -5);
        var target = bench[Target];

        bench.FS.OnTarget();

        Assert.Equal(Life - 1, target.LIFE);
        Assert.Equal((true, 2, true), (target.isDizzy, target.DizzyCountTime, target.anim.GetBool("Dizzy")));
        Assert.True(bench.FS.DizzyIsActive);
        Assert.False(target.isUnderFire);
        Assert.Single(EffectsOn(target, "DizzyPoison"));
        Assert.Single(bench.AllEffects());
        Assert.Equal((16, 6), (bench[User].LIFE, bench[User].Energy));
    }

    [Fact]
    public void The_dizzy_gains_ignore_the_punch_flags_and_the_punch_gains_ignore_the_dizzy_flags()
    {
        // Each bench closes only the flags that belong to its own attack and leaves the other pair
        // open, so reading the wrong pair would lift the user to 16 and 6.
        var dizzy = AttackBench(Selection.OneDizzyWeaponIsSelected);
        (dizzy[User].CanGetHealWithDiz, dizzy[User].CanGetEnergyWithDiz) = (false, false);
        dizzy.FS.OnTarget();
        var punch = AttackBench(Selection.OneMonoTarget_WeaponIsSelected);
        (punch[User].CanGetHeal, punch[User].CanGetEnergy) = (false, false);
        punch.FS.OnTarget();

        Assert.Equal((15, 5), (dizzy[User].LIFE, dizzy[User].Energy));
        Assert.Equal((15, 5), (punch[User].LIFE, punch[User].Energy));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_landed_storm_sets_the_targets_energy_to_minus_one_and_stands_over_it_with_no_parent(int energy)
    {
        var bench = AttackBench(Selection.OneStormWeaponIsSelected, strength: -4);
        var target = bench[Target];
        target.Energy = energy;
        var others = bench.Fighters.Where(f => f.ID != Target).Select(State).ToList();

        bench.FS.OnTarget();

        // Energy is set and not reduced: starting values of 10, 0 and -1 all end at -1.
        Assert.Equal((Life - 4, -1, false), (target.LIFE, target.Energy, target.isUnderFire));
        Assert.True(Triggered(target, "Hurt"));
        // The search covers the whole scene, because EffectsOn looks only at a fighter's children
        // and would miss a storm without a parent.
        var storm = Assert.Single(bench.AllEffects()).Transform;
        Assert.Equal("Storm", storm.Object.Name);
        Assert.Null(storm.Parent);
        // The storm stands at (2, 5, 0), five above the target; the template's own position (7, 7,
        // 0) plays no part.
        Assert.Equal(target.Transform.Position + new Vector3(0, 5, 0), storm.Position);
        Assert.Equal(others, bench.Fighters.Where(f => f.ID != Target).Select(State));
        Assert.Equal((15, 5), (bench[User].LIFE, bench[User].Energy));
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void An_attack_that_finds_nobody_changes_nothing_but_its_flag(Selection attack)
    {
        var bench = AttackBench(attack);
        // Empties the enemy side for the gun, as AttackBench has already moved 4 and 6 over; the
        // other attacks miss because no fighter has the ID 99 set next.
        bench[Target].TeamPos = 1;
        bench.FS.TargetSelectedID = 99;
        var before = bench.Fighters.ConvertAll(State);

        bench.FS.OnTarget();

        Assert.Equal(before, bench.Fighters.Select(State));
        Assert.Empty(bench.AllEffects());
        // The selection is used up even without a target, so it cannot go off in a later
        // resolution.
        Assert.Empty(bench.SetFlags());
    }
}
