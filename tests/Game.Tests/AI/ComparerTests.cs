/*
 * Checks the controller's life and force decisions one call at a time, without running a turn. The
 * tests build an arena, put values into the mirrors or fighters, call a list builder and then its
 * comparer, and read the reference and check state left on the controller. That order matters: the
 * builder fills the controller's list from the mirrors, and the comparer moves a held reference
 * using that list. No physics step may run between writing the mirrors and building the list,
 * because a step makes the fighters publish their own values again.
 */
using static TrioDojo.Game.Tests.AI.AiArena;

namespace TrioDojo.Game.Tests.AI;

/// <summary>
/// The list builders and comparers, called directly as the driver's delayed calls call them. The mirrors are written
/// by hand between physics steps, so the lists read exactly these values.
/// </summary>
public class ComparerTests
{
    /// <summary>A fresh arena whose mirrors hold the given life values; the other side's mirrors hold a decoy.</summary>
    private static (AiArena Arena, IA_Controller Ai) Mirrors(string controller, int[] left, int[] right, Action<IA_Controller>? roles = null)
    {
        // The arena has already taken its first step here, so the values written below replace
        // what the fighters published and stay until another step runs.
        var arena = ThreeAside();
        for (var i = 0; i < 3; i++)
        {
            // Positions 1 to 3 are the left side and 4 to 6 the right, so index 0 of each array is
            // L1 or R1.
            arena.Gm.lifeByPosition[1 + i] = left[i];
            arena.Gm.lifeByPosition[4 + i] = right[i];
        }
        var ai = arena.Controller(controller);
        roles?.Invoke(ai);
        return (arena, ai);
    }

    /// <summary>
    /// Own lives 7, 6, 0 show the rule: 0 is skipped as knocked out, 6 becomes the reference, and
    /// the check is negative because 6 is above 5. With 20, 25, 0 nothing is below the starting
    /// reference of 20, so it stays there. A fighter that is no healer still gets the reference of
    /// 5, but a negative check.
    /// </summary>
    [Theory]
    [InlineData("L1", 7, 5, 0, true, 5, CheckStep.Positive)]
    [InlineData("L1", 7, 6, 0, true, 6, CheckStep.Negative)]
    [InlineData("L1", 20, 25, 0, true, 20, CheckStep.Negative)]
    [InlineData("L1", 1, 9, 9, true, 1, CheckStep.Positive)]
    [InlineData("L1", 7, 5, 0, false, 5, CheckStep.Negative)]
    [InlineData("R2", 7, 5, 0, true, 5, CheckStep.Positive)]
    public void The_heal_check_takes_the_lowest_living_own_life_below_20_and_needs_1_to_5(
        string controller, int a, int b, int c, bool healer, int reference, CheckStep result)
    {
        // The decoy's lowest living life is 2, which no row expects, so reading the wrong side
        // would fail every case.
        int[] own = [a, b, c], decoy = [2, 0, 2];
        var left = controller.StartsWith('L');
        var (_, ai) = Mirrors(controller, left ? own : decoy, left ? decoy : own, r => r.isHealer = healer);

        ai.CalculateListLIFEforHeal();
        ai.CompareLowerLIFEforHeal();

        // The list keeps position order and includes the knocked-out 0 and the fighter's own life;
        // skipping the 0 is left to the comparer.
        Assert.Equal(own, ai.numbersAlliesLife);
        Assert.Equal(reference, ai.Allies_LIFE_Ref);
        Assert.Equal(result, Field<CheckStep>(ai, "AlliesLIFECheckStep"));
        Assert.Equal(result == CheckStep.Positive, Field<bool>(ai, "NeedHealing"));
    }

    [Theory]
    [InlineData(12, 0, 9, true, 0, CheckStep.Positive)]
    [InlineData(12, 3, 9, true, 20, CheckStep.Negative)]
    [InlineData(0, 0, 9, false, 0, CheckStep.Negative)]
    public void The_rescue_check_wants_a_knocked_out_fighter_of_its_own_side(int a, int b, int c, bool rescuer, int reference, CheckStep result)
    {
        // The enemies are all at 0, so the row 12, 3, 9 also proves that a knocked-out enemy does
        // not call for a rescue: its reference stays at 20.
        var (_, ai) = Mirrors("L2", [a, b, c], [0, 0, 0], r => r.CanRescue = rescuer);

        // The rescue comparer shares the heal check's list, where a 0 is the match it looks for
        // instead of a value to skip.
        ai.CalculateListLIFEforHeal();
        ai.CompareLowerLIFEforRescue();

        Assert.Equal(reference, ai.Allies_LIFE_Ref);
        Assert.Equal(result, Field<CheckStep>(ai, "AlliesLIFECheckStep"));
        Assert.Equal(result == CheckStep.Positive, Field<bool>(ai, "NeedRescue"));
    }

    /// <summary>
    /// Lives 0, 6, 4 give a reference of 4: a shot of -4 reaches it exactly and passes, -3 falls
    /// one short. The reference starts at 50, so 50, 60, 0 leaves it unmoved, yet the check is
    /// still decided against 50.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 4, -4, 4, CheckStep.Positive)]
    [InlineData(0, 6, 4, -3, 4, CheckStep.Negative)]
    [InlineData(50, 60, 0, -4, 50, CheckStep.Negative)]
    [InlineData(50, 60, 0, -50, 50, CheckStep.Positive)]
    [InlineData(4, 4, 9, -3, 4, CheckStep.Negative)]
    public void The_gun_check_reaches_the_weakest_living_enemy_when_the_shot_is_at_least_its_life(
        int a, int b, int c, int shoot, int reference, CheckStep result)
    {
        var (arena, ai) = Mirrors("L1", [1, 1, 1], [a, b, c]);
        arena["L1"].Shoot = shoot;
        // The comparer writes its verdict only over Scheduled, so without this line the state
        // would stay as it was.
        ai.EnemyLIFECheckStep = CheckStep.Scheduled;

        ai.CalculateListLIFE();
        ai.CompareLowerLIFE();

        Assert.Equal(reference, ai.LowerLIFE_Ref);
        Assert.Equal(result, ai.EnemyLIFECheckStep);
    }

    /// <summary>
    /// R1 carries the fixture's shot of -2, which cannot reach a life of 3. A comparer that ignored
    /// the state would therefore turn Unchecked or Positive into Negative, while the reference must
    /// move to 3 in every case.
    /// </summary>
    [Theory]
    [InlineData(CheckStep.Unchecked)]
    [InlineData(CheckStep.Negative)]
    [InlineData(CheckStep.Positive)]
    public void The_lowest_life_comparison_changes_the_gun_check_only_while_it_is_scheduled(CheckStep state)
    {
        var (_, ai) = Mirrors("R1", [3, 8, 8], [1, 1, 1]);
        ai.EnemyLIFECheckStep = state;

        ai.CalculateListLIFE();
        ai.CompareLowerLIFE();

        Assert.Equal(3, ai.LowerLIFE_Ref);
        Assert.Equal(state, ai.EnemyLIFECheckStep);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 9, 9, 9)]
    [InlineData(12, 0, 7, 12)]
    public void The_highest_life_comparison_keeps_0_when_every_enemy_is_down(int a, int b, int c, int highest)
    {
        // The own side's 30 is higher than any enemy life in the rows, so it would show up as the
        // result if allies were compared too.
        var (_, ai) = Mirrors("L1", [30, 30, 30], [a, b, c]);

        ai.CalculateListLIFE();
        ai.CompareHigherLIFE();

        Assert.Equal(highest, ai.HigherLIFE_Ref);
    }

    [Theory]
    [InlineData(-3, -5, -5, -5)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-2, 0, -1, -2)]
    public void The_strongest_force_is_the_most_negative_and_knocked_out_enemies_never_count(int a, int b, int c, int strongest)
    {
        var arena = ThreeAside();
        for (var i = 0; i < 3; i++)
        {
            // The own side's -9 is stronger than every enemy force in the rows, so it would win if
            // the list took the wrong side.
            arena.Gm.forceByPosition[1 + i] = -9;
            arena.Gm.forceByPosition[4 + i] = new[] { a, b, c }[i];
        }
        var ai = arena.Controller("L3");

        ai.CalculateListFORCE();
        ai.CompareHigherFORCE();

        Assert.Equal([a, b, c], ai.numbersForce);
        Assert.Equal(strongest, ai.FORCE_Ref);
    }

    /// <summary>
    /// L1's mirrors hold force -6 but life 0. The builder must consult both and list 0, which
    /// leaves -4 as the strongest instead of -6.
    /// </summary>
    [Fact]
    public void A_knocked_out_enemy_counts_as_force_0_even_after_an_allies_force_up_reached_it()
    {
        var arena = ThreeAside();
        arena.Gm.forceByPosition[1] = -6;
        arena.Gm.lifeByPosition[1] = 0;
        arena.Gm.forceByPosition[2] = -4;
        arena.Gm.forceByPosition[3] = -3;
        var ai = arena.Controller("R1");

        ai.CalculateListFORCE();
        ai.CompareHigherFORCE();

        Assert.Equal([0, -4, -3], ai.numbersForce);
        Assert.Equal(-4, ai.FORCE_Ref);
    }

    /// <summary>
    /// Comparers do not reset their reference. Untouched controllers hold 50 and 0, and a held 5
    /// hides the real minimum of 7 among 9, 8, 7, so a fresh comparison needs the reference put
    /// back first.
    /// </summary>
    [Fact]
    public void A_comparer_continues_from_the_reference_it_holds_and_a_list_never_built_changes_nothing()
    {
        var ai = ThreeAside().Controller("R3");
        ai.CompareLowerLIFE();
        ai.CompareHigherFORCE();
        Assert.Equal((50, 0), (ai.LowerLIFE_Ref, ai.FORCE_Ref));

        var (_, built) = Mirrors("L1", [1, 1, 1], [9, 8, 7]);
        built.LowerLIFE_Ref = 5;
        built.CalculateListLIFE();
        built.CompareLowerLIFE();
        Assert.Equal(5, built.LowerLIFE_Ref);
    }

    /// <summary>The finishing punch: one punch of force -5 takes the weakest living enemy out, for a lowest-life puncher or against the last enemy.</summary>
    [Theory]
    [InlineData(true, false, 5, 9, 12, true)]
    [InlineData(true, true, 5, 9, 12, false)]
    [InlineData(false, false, 5, 9, 12, false)]
    [InlineData(false, false, 5, 0, 0, true)]
    [InlineData(true, true, 0, 5, 0, true)]
    [InlineData(true, false, 6, 9, 12, false)]
    [InlineData(false, false, 6, 0, 0, false)]
    public void The_finishing_punch_check(bool criteriaIsLife, bool prefersHighLife, int a, int b, int c, bool needPunch)
    {
        // With force -5, a weakest life of 5 can be finished and 6 cannot. While several enemies
        // live, the puncher must also aim by life and not prefer high life; with lives 0, 5, 0 one
        // enemy is left and the preferences no longer matter.
        var arena = ThreeAside();
        string[] enemies = ["R1", "R2", "R3"];
        int[] lives = [a, b, c];
        for (var i = 0; i < 3; i++) arena.SetLife(enemies[i], lives[i]);
        arena["L1"].Force = -5;
        var ai = arena.Controller("L1");
        ai.CriteriaIsLife = criteriaIsLife;
        ai.prefersAttackingHighLife = prefersHighLife;

        // The count comes first because the last-enemy case depends on it, and the list must be
        // built before the check looks for the weakest life.
        ai.CheckNbrEnemiesAlive();
        ai.CalculateListLIFE();
        ai.CheckIfShouldPunch();

        Assert.Equal(lives.Count(l => l >= 1), ai.EnemiesAlive);
        Assert.Equal(needPunch, ai.NeedPunch);
    }

    /// <summary>
    /// The enemies keep the fixture's life of 20 against a force of -3, so nothing can be finished,
    /// and a need set earlier must survive the check.
    /// </summary>
    [Fact]
    public void The_finishing_punch_check_never_clears_the_need()
    {
        var ai = ThreeAside().Controller("L2");
        ai.NeedPunch = true;
        ai.CalculateListLIFE();
        ai.CheckIfShouldPunch();
        Assert.True(ai.NeedPunch);
    }

    /// <summary>
    /// The count leaves out the fighter itself, so two living allies give 2. The enemies stay at 20
    /// life, out of reach of one punch, so the need can come only from being alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 4, 1, false)]
    [InlineData(7, 7, 2, false)]
    public void With_both_allies_down_the_fighter_must_punch_whatever_the_enemies_life(int l2, int l3, int alliesAlive, bool needPunch)
    {
        var arena = ThreeAside();
        arena.SetLife("L2", l2);
        arena.SetLife("L3", l3);
        var ai = arena.Controller("L1");

        ai.CheckNbrAlliesAlive();

        Assert.Equal(alliesAlive, ai.AlliesAlive);
        Assert.Equal(needPunch, ai.NeedPunch);
    }

    /// <summary>
    /// Two calls over three living enemies give 6, so a caller that wants a fresh count has to zero
    /// the counter first.
    /// </summary>
    [Fact]
    public void The_alive_counters_add_to_what_they_hold()
    {
        var arena = ThreeAside();
        var ai = arena.Controller("R2");
        ai.CheckNbrEnemiesAlive();
        ai.CheckNbrEnemiesAlive();
        ai.CheckNbrAlliesAlive();
        Assert.Equal((6, 2), (ai.EnemiesAlive, ai.AlliesAlive));
    }
}
