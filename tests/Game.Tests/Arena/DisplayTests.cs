/*
 * Checks that the arena's gauges, labels and projectile follow the fighter and the fight system.
 * The display tests write values on the bench's Fighter or FightSystem, let the scene settle, and
 * read back the text, colour and fill. The projectile tests go through Throw, which sets the aim
 * and the throw point before the first step, and then count frames. The first frame only places
 * the projectile; from the next on it moves 0.1 per frame, until it lands or its half second ends.
 */
using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class DisplayTests
{
    /// <summary>The bar gets the raw ratio, unclamped; the image draws it cut to empty or full.</summary>
    [Theory]
    [InlineData(15, 20, 0.75f, "15", 0.75f)]
    [InlineData(0, 20, 0f, "0", 0f)]
    [InlineData(20, 20, 1f, "20", 1f)]
    [InlineData(25, 20, 1.25f, "25", 1f)]
    public void The_life_gauge_fills_by_life_over_its_maximum_and_its_label_shows_the_life(int life, int max, float fill, string text, float drawn)
    {
        var bench = DisplayBench.Start();
        (bench.Fighter.LIFE, bench.Fighter.MaxLIFE) = (life, max);

        bench.Settle();

        // With 25 of 20 life the image receives 1.25, and only the drawing below cuts it to 1.
        Assert.Equal(fill, bench.Fill("LifeGauge"), 1e-6f);
        Assert.Equal(text, bench.Text("LifeLabel"));
        Assert.Equal(drawn, bench.DrawnFill(DisplayBench.LifeBarColour), 1e-6f);
    }

    [Theory]
    [InlineData(-1, 10, -0.1f, "-1", 0f)]
    [InlineData(0, 10, 0f, "0", 0f)]
    [InlineData(7, 10, 0.7f, "7", 0.7f)]
    public void The_energy_gauge_passes_a_negative_ratio_after_a_storm_and_its_label_shows_the_minus(int energy, int max, float fill, string text, float drawn)
    {
        var bench = DisplayBench.Start();
        (bench.Fighter.Energy, bench.Fighter.MaxEnergy) = (energy, max);

        bench.Settle();

        // Energy of -1 out of 10 reaches the image as -0.1, while the bar is drawn empty.
        Assert.Equal(fill, bench.Fill("EnergyGauge"), 1e-6f);
        Assert.Equal(text, bench.Text("EnergyLabel"));
        Assert.Equal(drawn, bench.DrawnFill(DisplayBench.EnergyBarColour), 1e-6f);
    }

    [Fact]
    public void A_maximum_of_zero_keeps_the_bars_fill_while_the_labels_still_follow()
    {
        var bench = DisplayBench.Start();
        (bench.Fighter.LIFE, bench.Fighter.MaxLIFE, bench.Fighter.Energy, bench.Fighter.MaxEnergy) = (5, 0, 3, 0);

        bench.Settle();

        // With a maximum of 0 there is no ratio to show, so both bars must still hold the scene's
        // 0.4.
        Assert.Equal((DisplayBench.SceneFill, DisplayBench.SceneFill), (bench.Fill("LifeGauge"), bench.Fill("EnergyGauge")));
        Assert.Equal(("5", "3"), (bench.Text("LifeLabel"), bench.Text("EnergyLabel")));
    }

    [Fact]
    public void Unbound_gauges_and_labels_keep_what_the_scene_gave_them_and_a_gauge_without_a_bar_still_feeds_its_label()
    {
        var bench = DisplayBench.Start();
        bench.Fighter.LIFE = 12;

        bench.Settle();

        Assert.Equal(DisplayBench.SceneFill, bench.Fill("UnboundGauge"));
        Assert.All(new[] { "UnboundLifeLabel", "UnboundEnergyLabel", "UnboundForceLabel" },
            label => Assert.Equal(DisplayBench.SceneText, bench.Text(label)));
        // The value reaches this label through a gauge that has no image to fill.
        Assert.Equal("12", bench.Text("BarlessLabel"));
    }

    [Theory]
    [InlineData(-3, -5, "5")]
    [InlineData(-7, -2, "7")]
    [InlineData(-4, -4, "4")]
    [InlineData(0, 0, "0")]
    public void The_force_label_shows_the_stronger_attack_as_a_positive_number(int force, int shoot, string text)
    {
        var bench = DisplayBench.Start();
        (bench.Fighter.Force, bench.Fighter.Shoot) = (force, shoot);

        bench.Settle();

        // Attack strengths are zero or negative here, so the stronger one is the one further from
        // zero: -3 and -5 show "5".
        Assert.Equal(text, bench.Text("ForceLabel"));
    }

    [Fact]
    public void Effect_labels_all_show_the_last_strength_red_after_an_attack_blue_after_a_heal_and_a_storm_keeps_the_colour()
    {
        var bench = DisplayBench.Start();
        var labels = new[] { "EffectAValue", "EffectBValue" };
        void Shows(string text, Rgba colour) =>
            Assert.All(labels, l => Assert.Equal((text, colour), (bench.Text(l), bench.Colour(l))));

        // Settling before any action shows that the labels replace the scene's text with "0" in
        // blue by themselves.
        bench.Settle();
        Shows("0", Rgba.Blue);

        (bench.FS.OneMonoTarget_WeaponIsSelected, bench.FS.ActiveEffect) = (true, -3);
        bench.Settle();
        Shows("-3", new Rgba(255, 0, 0, 255));

        (bench.FS.OneMonoTarget_WeaponIsSelected, bench.FS.OneRegenObjIsSelected, bench.FS.ActiveEffect) = (false, true, 2);
        bench.Settle();
        Shows("2", new Rgba(0, 0, 255, 255));

        (bench.FS.OneRegenObjIsSelected, bench.FS.OneStormWeaponIsSelected, bench.FS.ActiveEffect) = (false, true, -4);
        bench.Settle();
        // The strength is negative as in the attack, yet the text stays blue, so the colour does
        // not come from the sign. Blue is what the heal before it left.
        Shows("-4", Rgba.Blue);
    }

    /// <summary>
    /// The two points are about 6.1 apart. At 0.1 per frame of 0.02 s a projectile covers at most
    /// about 2.5 in its half second, so it cannot reach this aim.
    /// </summary>
    private static readonly Vector3 ThrowFrom = new(-3, 2, 0);
    private static readonly Vector3 Aim = new(3, 1, 0);

    private static (DisplayBench Bench, SceneObject Projectile) Throw(float frameTime = GameClock.PhysicsStep, Vector3 templateAt = default, bool start = true)
    {
        var bench = DisplayBench.Start(frameTime, templateAt);
        bench.FS.TargetSelectedPos = Aim;
        // The projectile is created at zero, so a template with an offset of its own is what puts
        // the body away from the origin.
        var projectile = bench.Runner.Scene.Instantiate(bench.Projectile, Vector3.Zero);
        // The throw point and the start flag are set before any step runs, so the first step
        // already sees them.
        var flight = projectile.GetComponent<Projectile>();
        (flight.ProjPos, flight.AnimProjStart) = (ThrowFrom, start);
        return (bench, projectile);
    }

    private static float TravelledFrom(Vector3 start, SceneObject projectile) => Vector3.Distance(start, projectile.Transform.Position);

    /// <summary>A body left at the origin (within 1e-5) starts from the throw point; one placed anywhere else starts where it stands.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1e-6f, true)]
    [InlineData(1e-4f, false)]
    [InlineData(1f, false)]
    public void The_flight_starts_at_the_throw_point_only_for_a_body_left_at_the_origin(float templateX, bool fromThrowPoint)
    {
        var templateAt = new Vector3(templateX, 0, 0);
        var (bench, projectile) = Throw(templateAt: templateAt);
        var start = fromThrowPoint ? ThrowFrom : templateAt;

        // This step only puts the body at its start; the three steps after it cover 0.3.
        bench.Runner.Step();
        Assert.Equal(start, projectile.Transform.Position);

        bench.Runner.Step(3);
        Assert.Equal(0.3f, TravelledFrom(start, projectile), 1e-4f);
        var heading = Vector3.Normalize(projectile.Transform.Position - start);
        Assert.True(Vector3.Distance(Vector3.Normalize(Aim - start), heading) < 1e-4f, $"heading {heading}");
    }

    [Fact]
    public void A_projectile_not_yet_thrown_stays_where_it_was_made()
    {
        var (bench, projectile) = Throw(start: false);

        // Ten steps are 0.2 s, well before the projectile would be destroyed, so it is still there
        // to be measured.
        bench.Runner.Step(10);

        Assert.Equal(Vector3.Zero, projectile.Transform.Position);
    }

    /// <summary>One step of five fixed-step lengths per frame, whatever the frame's length.</summary>
    [Theory]
    [InlineData(GameClock.PhysicsStep)]
    [InlineData(0.05f)]
    public void The_projectile_moves_a_tenth_per_frame_whatever_the_frame_length(float frameTime)
    {
        var (bench, projectile) = Throw(frameTime);
        bench.Runner.Step();

        for (var frame = 1; frame <= 4; frame++)
        {
            bench.Runner.Step();
            // The distance is measured from the throw point, so an error in any frame adds up and
            // shows in the later ones.
            Assert.Equal(0.1f * frame, TravelledFrom(ThrowFrom, projectile), 1e-4f);
        }
    }

    [Fact]
    public void The_projectile_turns_to_the_aim_point_as_it_moves_lands_on_it_exactly_and_stays()
    {
        var (bench, projectile) = Throw();
        bench.Runner.Step(2);
        // The new aim is only 0.25 away, so it takes two moves of 0.1 and a last one of 0.05, well
        // within the projectile's life.
        var newAim = projectile.Transform.Position + new Vector3(0, 0.25f, 0);
        bench.FS.TargetSelectedPos = newAim;

        // Exact equality works as the condition only because the last move ends on the aim point
        // and does not pass it.
        bench.Runner.RunUntil(() => projectile.Transform.Position == newAim, 0.2, "the landing on the new aim point");
        bench.Runner.Step(5);

        Assert.Equal(newAim, projectile.Transform.Position);
        Assert.False(projectile.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_projectile_is_destroyed_half_a_second_after_its_creation_thrown_or_not(bool thrown)
    {
        var (bench, projectile) = Throw(HeadlessRunner.DefaultFrameTime, start: thrown);
        var made = bench.Runner.Now;

        bench.Runner.RunUntil(() => bench.Runner.Now - made >= 0.48, 1);
        Assert.False(projectile.IsDestroyed);
        // The small margin keeps rounding in the summed frame times from ending the wait just
        // short of half a second.
        bench.Runner.RunUntil(() => bench.Runner.Now - made >= 0.5 + 1e-6, 1);
        Assert.True(projectile.IsDestroyed);
        // The scene's list is checked one step after the destroyed flag, so the test leaves open
        // when in between the object drops out.
        bench.Runner.Step();
        Assert.DoesNotContain(projectile, bench.Runner.Scene.Objects);
    }
}
