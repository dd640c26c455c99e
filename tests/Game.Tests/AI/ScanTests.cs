/*
 * Calls the controller's scans directly, without playing a turn, and checks whom they pick among
 * living and knocked-out fighters of both sides. Most tests also give the wrong candidates, such
 * as a fighter of the scanning side or one at 0 life, the property that is looked for, so that a
 * scan missing a condition would pick them. The scans write either to the controller's brain
 * target or to the target in the shared fight state. The last two tests cover what a controller
 * leaves behind on a computer side and on a human side.
 */
using static TrioDojo.Game.Tests.AI.AiArena;

namespace TrioDojo.Game.Tests.AI;

/// <summary>The scans over all fighters in scene order, and the controller's set-up on either kind of side.</summary>
public class ScanTests
{
    /// <summary>
    /// With R1 and R3 both at 0 the later one wins, so a match overwrites an earlier one. At -1 R3
    /// no longer matches and R1 is taken: the test is for exactly 0, not for 0 or less.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, "R3")]
    [InlineData(0, 10, -1, "R1")]
    [InlineData(10, 0, 5, "R2")]
    [InlineData(10, 10, 10, null)]
    public void The_no_energy_brain_scan_takes_the_last_living_enemy_at_exactly_0(int r1, int r2, int r3, string? target)
    {
        var arena = ThreeAside();
        arena["R1"].Energy = r1;
        arena["R2"].Energy = r2;
        arena["R3"].Energy = r3;
        // An own ally at 0 must not be picked. In the last row it is the only fighter at 0, and
        // the target stays 0, which means none.
        arena["L2"].Energy = 0;
        var ai = arena.Controller("L1");

        ai.CheckIfShouldAttackNoEnergy();

        Assert.Equal(target is null ? 0 : arena[target].ID, ai.Brain_TargetSelectedID);
    }

    [Fact]
    public void A_knocked_out_enemy_without_energy_is_no_brain_target()
    {
        var arena = ThreeAside();
        arena["R1"].Energy = 0;
        arena["R3"].Energy = 0;
        // R3 would win as the last match if its life were not checked.
        arena["R3"].LIFE = 0;
        var ai = arena.Controller("L1");

        ai.CheckIfShouldAttackNoEnergy();

        Assert.Equal(arena["R1"].ID, ai.Brain_TargetSelectedID);
    }

    [Fact]
    public void The_rescuer_scan_replaces_the_brain_target_only_when_it_finds_a_living_enemy_rescuer()
    {
        // Neither rescuer present at first may count: R3 is knocked out and L2 is on the scanning
        // side. The target found by the energy scan therefore has to survive the first rescuer
        // scan.
        var arena = ThreeAside();
        arena["R1"].Energy = 0;
        arena["R3"].ShareInfo_CanRescue = true;
        arena["R3"].LIFE = 0;
        arena["L2"].ShareInfo_CanRescue = true;
        var ai = arena.Controller("L1");

        ai.CheckIfShouldAttackNoEnergy();
        ai.CheckIfShouldAttackRescuePower();
        Assert.Equal(arena["R1"].ID, ai.Brain_TargetSelectedID);

        arena["R2"].ShareInfo_CanRescue = true;
        ai.CheckIfShouldAttackRescuePower();
        Assert.Equal(arena["R2"].ID, ai.Brain_TargetSelectedID);
    }

    /// <summary>Enemy roles (h heal, r rescue, d dizzy) with their energy; the storm takes the first living one that can still act.</summary>
    [Theory]
    [InlineData("h1", "", "", null)]
    [InlineData("d2", "", "", "R1")]
    [InlineData("", "d2", "r5", "R2")]
    [InlineData("h1", "r1", "d3", "R3")]
    [InlineData("", "", "", null)]
    public void The_storm_scan_takes_the_first_living_enemy_with_a_published_role_and_2_energy(string r1, string r2, string r3, string? target)
    {
        var arena = ThreeAside();
        var roles = new[] { ("R1", r1), ("R2", r2), ("R3", r3) };
        foreach (var (name, role) in roles) Publish(arena[name], role, 10);
        // An own ally with a role and plenty of energy, which the scan must pass over.
        Publish(arena["L2"], "h", 0);
        arena["L2"].Energy = 9;
        // A marker value that is no fighter's ID. It must still be there when the scan finds
        // nobody, so an unsuccessful scan leaves the shared target untouched.
        arena.Fs.TargetSelectedID = -7;
        var ai = arena.Controller("L1");

        ai.CheckIfShouldStorm();

        Assert.Equal(target is not null, Field<bool>(ai, "NeedStorm"));
        Assert.Equal(target is null ? -7 : arena[target].ID, arena.Fs.TargetSelectedID);
    }

    [Fact]
    public void A_knocked_out_enemy_is_no_storm_target()
    {
        // R1 has a role and enough energy and comes first, so only its life of 0 can send the scan
        // on to R2, which has just the 2 energy needed.
        var arena = ThreeAside();
        Publish(arena["R1"], "h", 5);
        arena["R1"].LIFE = 0;
        Publish(arena["R2"], "r", 2);
        var ai = arena.Controller("L3");

        ai.CheckIfShouldStorm();

        Assert.Equal(arena["R2"].ID, arena.Fs.TargetSelectedID);
    }

    private static void Publish(Fighter fighter, string role, int fallbackEnergy)
    {
        // An empty text leaves the fighter as it is, with no role and its energy unchanged.
        if (role == "") return;
        fighter.ShareInfo_CanHeal = role[0] == 'h';
        fighter.ShareInfo_CanRescue = role[0] == 'r';
        fighter.ShareInfo_CanDizzy = role[0] == 'd';
        // The text is a role letter and, if wanted, one digit: "d2" gives the dizzy role and 2
        // energy, while "h" alone takes the fallback. A single digit allows 0 to 9.
        fighter.Energy = role.Length > 1 ? role[1] - '0' : fallbackEnergy;
    }

    /// <summary>
    /// The first two rows mark the limit: the scanner's own 1 counts and 2 does not. The last two
    /// differ only in R3's life: at 0 energy it counts with life 3 but not when knocked out.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, 20, true)]
    [InlineData(2, 5, 5, 20, false)]
    [InlineData(2, -1, 5, 20, true)]
    [InlineData(2, 5, 0, 0, false)]
    [InlineData(2, 5, 0, 3, true)]
    public void The_energy_scan_wants_a_living_fighter_of_its_own_side_at_1_or_less_its_own_included(
        int own, int ally, int otherAlly, int otherAllyLife, bool needEnergy)
    {
        var arena = ThreeAside();
        arena["R1"].Energy = own;
        arena["R2"].Energy = ally;
        arena["R3"].Energy = otherAlly;
        arena["R3"].LIFE = otherAllyLife;
        // An enemy without energy is present in every row and must not cause a need, as the rows
        // expecting false show.
        arena["L1"].Energy = 0;
        var ai = arena.Controller("R1");

        ai.CheckIfShouldEnergize();

        Assert.Equal(needEnergy, Field<bool>(ai, "NeedEnergy"));
    }

    [Fact]
    public void A_computer_side_plays_as_a_robot_with_its_panels_hidden_and_publishes_its_roles()
    {
        var arena = With(Standard(
            ("L1", null, r => { r.isPuncher = true; r.isHealer = true; }),
            ("L2", null, r => { r.isShooter = true; r.CanRescue = true; r.CanDizzy = true; })));

        foreach (var name in new[] { "L1", "L2", "R1" })
        {
            Assert.True(arena[name].IsRobot);
            Assert.False(arena.Runner.Object(name).Child("Buttons").ActiveSelf);
            Assert.NotNull(arena.Ai(name));
        }
        Assert.Equal((true, false, false), Roles(arena["L1"]));
        Assert.Equal((false, true, true), Roles(arena["L2"]));
        Assert.Equal((false, false, false), Roles(arena["R1"]));
    }

    [Fact]
    public void On_a_human_side_the_controller_is_gone_after_its_first_frame_but_its_roles_stay_for_the_other_side_to_see()
    {
        var arena = WithHumans(true, false, Standard(
            ("L1", null, r => { r.isPuncher = true; r.isHealer = true; }),
            ("L2", null, r => { r.isPuncher = true; r.CanRescue = true; }),
            ("L3", null, r => { r.isShooter = true; r.CanDizzy = true; }),
            ("R1", null, r => { r.isPuncher = true; r.CanStorm = true; })));
        // The controller publishes its roles before it goes, and it is gone only after this first
        // frame.
        arena.Step();

        foreach (var name in new[] { "L1", "L2", "L3" })
        {
            Assert.Null(arena.Ai(name));
            Assert.False(arena[name].IsRobot);
            Assert.True(arena.Runner.Object(name).Child("Buttons").ActiveSelf);
        }
        Assert.Equal((true, false, false), Roles(arena["L1"]));
        Assert.Equal((false, true, false), Roles(arena["L2"]));
        Assert.Equal((false, false, true), Roles(arena["L3"]));
        Assert.True(arena["R1"].IsRobot);

        // The computer side reads the roles the human side left behind. The storm takes L1, the
        // first fighter with a role, and the rescuer scan finds L2, although neither has a
        // controller any more.
        var storm = arena.Controller("R1");
        storm.CheckIfShouldStorm();
        Assert.Equal(arena["L1"].ID, arena.Fs.TargetSelectedID);
        storm.CheckIfShouldAttackRescuePower();
        Assert.Equal(arena["L2"].ID, storm.Brain_TargetSelectedID);
    }

    private static (bool Heal, bool Rescue, bool Dizzy) Roles(Fighter f) => (f.ShareInfo_CanHeal, f.ShareInfo_CanRescue, f.ShareInfo_CanDizzy);
}
