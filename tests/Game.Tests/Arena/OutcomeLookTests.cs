/*
 * Resolves actions in a real arena and checks the caption that appears at the fighters reached.
 * Bench holds one arena per test, fixes who acts and who is aimed at, and offers Resolve to skip
 * the wait before an action takes effect. For the outcome theory, Set arranges the state, resolves
 * and returns what to expect, and AssertShownFor follows the captions through time. Other tests go
 * through the buttons, a turn start, a knocked-out fighter and whole battles. Captions are read
 * from the draw list, so what is checked is what is drawn.
 */
using TrioDojo.Game.Art;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// What an action did shows at the fighter it reached, in the real arena: the caption over its head, in the outcome's
/// own colour, drawn above that fighter and readable (fully opaque) for more than half a second, then gone.
/// </summary>
public class OutcomeLookTests
{
    /// <summary>Left fighters are 0 to 2, right ones 3 to 5; the user is always fighter 0, the target fighter 4.</summary>
    private sealed class Bench
    {
        public readonly ArenaSceneRun Arena = ArenaSceneRun.Start(1, 2);
        public FightSystem Fs => Arena.Runner.Find<FightSystem>();
        public Fighter this[int i] => Arena.Fighters[i];

        public Bench()
        {
            // One frame runs first, and only then are the user and the target set, over whatever
            // that frame left there.
            Arena.Runner.Step();
            Fs.MyOwnID = this[0].ID;
            Fs.TargetSelectedID = this[4].ID;
        }

        /// <summary>Fixes a target's dodge roll: it hits against any attack, or never hits (the target has energy to dodge).</summary>
        public void Rolls(Fighter target, bool hits)
        {
            (target.AgilityLow, target.AgilityHigh) = hits ? (0, 1) : (90, 91);
            // The energy also gives the storm case a known start: it goes from 5 to -1 there.
            target.Energy = 5;
        }

        /// <summary>Resolves the selection at once, as the delayed call does, and lets one frame run.</summary>
        public void Resolve(Action<FightSystem> choose)
        {
            // The selection has to be in place before OnTarget, which acts on it; the frame
            // afterwards lets the result reach the scene.
            choose(Fs);
            Fs.OnTarget();
            Arena.Runner.Step();
        }

        /// <summary>
        /// Gives null while the caption is inactive. Otherwise the drawn text is found by its
        /// centre, which must equal the caption's place in the layout; Single throws if no text or
        /// two texts are drawn there.
        /// </summary>
        public DrawItem? Caption(Fighter fighter)
        {
            var caption = fighter.Object.Child(ArenaOutcomeText.TextName);
            if (!caption.ActiveInHierarchy) return null;
            var placed = Arena.Runner.Engine.Interface.Layout(Arena.Scene).Find(caption)!.Value;
            var draw = new DrawList();
            draw.Build(Arena.Scene);
            return draw.Items.Single(i => i.Kind == DrawKind.Text && i.Center == placed.Center);
        }
    }

    /// <summary>
    /// These names select the cases in Set. A name without a case of its own falls into the default
    /// there and is tested as "dizzied".
    /// </summary>
    public static TheoryData<string> Outcomes() => new(
        "dodged", "blocked", "hit", "gun hit", "healed", "rescued", "force raised", "own force raised", "storm", "dizzied");

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_shows_its_caption_in_its_colour_over_the_fighter_it_reached_for_over_half_a_second(string outcome)
    {
        var bench = new Bench();
        var (reached, expected, words) = Set(bench, outcome);

        AssertShownFor(bench, reached, expected, words);
    }

    [Fact]
    public void An_energizer_shows_energy_on_every_fighter_of_the_side_the_user_included_and_on_nobody_else()
    {
        var bench = new Bench();
        bench.Resolve(fs => (fs.EnergizerIsSelected, fs.CurrentTeam) = (true, 1));

        AssertShownFor(bench, [bench[0], bench[1], bench[2]], Outcome.Energized, "ENERGY UP");
    }

    /// <summary>
    /// Each case prepares the fighters before Resolve, because the action is carried out inside
    /// that call. The bench has to be a new one, as selections made here are not taken back.
    /// </summary>
    private static (Fighter[] Reached, Outcome Outcome, string Words) Set(Bench bench, string outcome)
    {
        var target = bench[4];
        var ally = bench[1];
        switch (outcome)
        {
            case "dodged":
                bench.Rolls(target, hits: false);
                bench.Resolve(fs => (fs.OneMonoTarget_WeaponIsSelected, fs.ActiveEffect) = (true, -3));
                return ([target], Outcome.Dodged, "DODGE");
            case "blocked":
                // The target's dodge roll is left as the arena made it; the expected block rests
                // on the shield.
                target.HasShield = true;
                bench.Resolve(fs => (fs.OneStormWeaponIsSelected, fs.ActiveEffect) = (true, -4));
                return ([target], Outcome.Blocked, "BLOCKED");
            case "hit":
                bench.Rolls(target, hits: true);
                bench.Resolve(fs => (fs.OneMonoTarget_WeaponIsSelected, fs.ActiveEffect) = (true, -3));
                return ([target], Outcome.Hit, "-3");
            case "gun hit":
                // All three opponents are reached, so each roll is fixed; a single dodge would
                // show another outcome than the one expected.
                foreach (var enemy in new[] { bench[3], bench[4], bench[5] }) bench.Rolls(enemy, hits: true);
                bench.Resolve(fs => (fs.OneMultiTarget_WeaponIsSelected, fs.CurrentAttacker, fs.ActiveEffect) = (true, 1, -2));
                return ([bench[3], bench[4], bench[5]], Outcome.Hit, "-2");
            case "healed":
                // Five points below the maximum leave room for the whole heal of 2, so "+2" is not
                // cut short by a full life.
                ally.LIFE = ally.MaxLIFE - 5;
                bench.Fs.TargetSelectedID = ally.ID;
                bench.Resolve(fs => (fs.OneRegenObjIsSelected, fs.ActiveEffect) = (true, 2));
                return ([ally], Outcome.Healed, "+2");
            case "rescued":
                ally.LIFE = 0;
                // A frame passes with the ally at zero life before the rescue is chosen.
                bench.Arena.Runner.Step();
                bench.Fs.TargetSelectedID = ally.ID;
                // The two amounts differ on purpose: "+5" shows that the caption takes the rescue
                // amount and not the 2.
                bench.Resolve(fs => (fs.OneRescueObjIsSelected, fs.ActiveEffect, fs.ActiveEffectRescue) = (true, 2, 5));
                return ([ally], Outcome.Rescued, "RESCUED +5");
            case "force raised":
                bench.Resolve(fs => (fs.AlliesToIncreaseForce, fs.CurrentTeam, fs.CurrentAllyUpForce) = (true, 1, 2));
                // Unlike the energizer, this raise leaves out the user, so fighter 0 must show
                // nothing.
                return ([bench[1], bench[2]], Outcome.ForceRaised, "POW +2");
            case "own force raised":
                // The caption's number comes from the user's own value here, not from the
                // selection.
                bench[0].UpForceValue = 3;
                bench.Resolve(fs => fs.MyselfToIncreaseForce = true);
                return ([bench[0]], Outcome.ForceRaised, "POW +3");
            case "storm":
                bench.Rolls(target, hits: true);
                bench.Resolve(fs => (fs.OneStormWeaponIsSelected, fs.ActiveEffect) = (true, -4));
                Assert.Equal(-1, target.Energy);
                return ([target], Outcome.Storm, "-4 ENERGY GONE");
            default:
                bench.Rolls(target, hits: true);
                bench.Resolve(fs => (fs.OneDizzyWeaponIsSelected, fs.ActiveEffect) = (true, -2));
                Assert.True(target.isDizzy);
                return ([target], Outcome.Dizzied, "DIZZY");
        }
    }

    /// <summary>
    /// Shown now and still fully opaque after 0.6 s, centred over each fighter reached (and over none other), then
    /// gone once the caption has faded.
    /// </summary>
    private static void AssertShownFor(Bench bench, Fighter[] reached, Outcome outcome, string words)
    {
        var camera = bench.Arena.Scene.MainCamera!;
        // The first pass runs no time and looks at the captions as they came up; the second looks
        // again after 0.6 s.
        foreach (var seconds in new[] { 0, 0.6 })
        {
            bench.Arena.Runner.RunFor(seconds);
            foreach (var fighter in bench.Arena.Fighters)
            {
                var drawn = bench.Caption(fighter);
                // Fighters not reached are checked in both passes too, so a caption that comes up
                // late at the wrong fighter is caught.
                if (!reached.Contains(fighter))
                {
                    Assert.Null(drawn);
                    continue;
                }
                Assert.NotNull(drawn);
                Assert.Equal(words, drawn.Value.Text);
                // The colour must match exactly, so a caption that had begun to fade at 0.6 s
                // would fail.
                Assert.Equal(ArenaOutcomeText.ColourOf(outcome), drawn.Value.Color);
                var feet = camera.WorldToScreen(fighter.Transform.Position);
                Assert.Equal(feet.X, drawn.Value.Center.X, 1);
                // Screen Y grows downwards: with the feet at 500, the caption's centre has to lie
                // between 300 and 460.
                Assert.InRange(feet.Y - drawn.Value.Center.Y, 40, 200);
                Assert.Equal(outcome, ArenaOutcomeText.Of(fighter)!.Shown);
            }
        }
        // The full hold and fade times are added to the 0.6 s already passed, so the caption is
        // past its end.
        bench.Arena.Runner.RunFor(ArenaOutcomeText.HoldTime + ArenaOutcomeText.FadeTime);
        Assert.All(reached, f => Assert.Null(bench.Caption(f)));
    }

    [Fact]
    public void The_outcomes_have_distinct_colours_and_a_heal_no_longer_flashes_the_red_of_a_hit()
    {
        var colours = Enum.GetValues<Outcome>().Select(ArenaOutcomeText.ColourOf).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());

        // The hurt animation keeps the figure white, so the tints compared below have to come from
        // somewhere else.
        var hurt = FighterTemplates.Animator.States[FighterTemplates.Hurt];
        Assert.All(hurt.Keys, k => Assert.Equal(Rgba.White, k.Pose.Tint));

        var healed = new Bench();
        healed[1].LIFE = 10;
        healed.Fs.TargetSelectedID = healed[1].ID;
        healed.Resolve(fs => (fs.OneRegenObjIsSelected, fs.ActiveEffect) = (true, 2));
        var struck = new Bench();
        struck.Rolls(struck[4], hits: true);
        struck.Resolve(fs => (fs.OneMonoTarget_WeaponIsSelected, fs.ActiveEffect) = (true, -3));
        // Both figures are read one frame after their action, while the flash is still on them.
        var healFlash = FigureColour(healed, healed[1]);
        var hitFlash = FigureColour(struck, struck[4]);
        Assert.True(healFlash.G > healFlash.R, $"the healed figure is tinted {healFlash}");
        Assert.True(hitFlash.R > hitFlash.G, $"the struck figure is tinted {hitFlash}");
    }

    /// <summary>
    /// The figure is recognised by the picture it shows now, so no other drawn item may use the
    /// same picture at that moment; Single throws otherwise.
    /// </summary>
    private static Rgba FigureColour(Bench bench, Fighter fighter)
    {
        var draw = new DrawList();
        draw.Build(bench.Arena.Scene);
        var figure = fighter.GetComponent<SpriteRenderer>().Picture;
        return draw.Items.Single(i => i.Kind == DrawKind.Picture && i.Picture == figure).Color;
    }

    [Fact]
    public void A_punch_chosen_and_aimed_with_the_buttons_shows_its_outcome_on_the_target_after_the_resolution()
    {
        var bench = new Bench();
        var runner = bench.Arena.Runner;
        // The fighter whose turn really comes is used here, not the bench's fighter 0, since only
        // an active human fighter has its buttons showing.
        runner.RunUntil(() => bench.Arena.Fighters.Any(f => f.isFighterActive && f.Buttons!.ActiveSelf), 5, "a human turn");
        var user = bench.Arena.Fighters.First(f => f.isFighterActive);
        var target = bench.Arena.Fighters.First(f => f.TeamPos != user.TeamPos);
        bench.Rolls(target, hits: true);
        var punch = user.Buttons!.Child("PunchButton");

        runner.Press(punch);
        runner.Step(2);
        runner.Press(target.MyTargetButton!);
        // Resolve is not called: the outcome has to arrive through the delayed resolution, with
        // 0.2 s allowed on top of the delay.
        runner.RunUntil(() => ArenaOutcomeText.Of(target)!.Shown is not null, Fighter.ResolveDelay + 0.2, "the outcome");

        Assert.Equal(Outcome.Hit, ArenaOutcomeText.Of(target)!.Shown);
        // The strength of the punch is not fixed by the test, so the caption is compared with the
        // effect in use; an effect of -3 must read "-3". The last check rules out a punch that
        // takes nothing.
        Assert.Equal(bench.Fs.ActiveEffect.ToString(), bench.Caption(target)!.Value.Text);
        Assert.True(bench.Fs.ActiveEffect < 0);
    }

    [Fact]
    public void A_burning_tick_at_the_fighter_s_turn_start_shows_the_life_it_takes()
    {
        var bench = new Bench();
        var burning = bench.Arena.Fighters.MinBy(f => f.Speed)!;
        (burning.isUnderFire, burning.UnderFireCountTime) = (true, 2);
        bench.Arena.Runner.Step();
        // Burning alone shows nothing after a frame; the caption belongs to the start of the
        // fighter's turn.
        Assert.Null(ArenaOutcomeText.Of(burning)!.Shown);
        // The running turn is ended by hand and the speed reference set to the burning fighter's
        // speed, so that the turn passes to it.
        foreach (var active in bench.Arena.Fighters.Where(f => f.isFighterActive)) active.isFighterActive = false;

        bench.Arena.Record.currentSpeedRef = burning.Speed;
        bench.Arena.Runner.RunUntil(() => burning.isFighterActive, 1, "the burning fighter's turn");
        bench.Arena.Runner.Step();

        // One tick has been used up: the count falls from 2 to 1, while "-1" is the life lost.
        Assert.Equal(1, burning.UnderFireCountTime);
        Assert.Equal(Outcome.Hit, ArenaOutcomeText.Of(burning)!.Shown);
        Assert.Equal("-1", bench.Caption(burning)!.Value.Text);
    }

    [Fact]
    public void A_fighter_that_dodges_a_gun_while_knocked_out_shows_its_dodge_at_once()
    {
        var bench = new Bench();
        var downed = bench[5];
        downed.LIFE = 0;
        bench.Arena.Runner.Step(2);
        bench.Rolls(downed, hits: false);
        // Life is set to zero again, so the fighter is down when the gun resolves whatever the
        // frames before did to it.
        downed.LIFE = 0;
        foreach (var enemy in new[] { bench[3], bench[4] }) bench.Rolls(enemy, hits: true);

        bench.Resolve(fs => (fs.OneMultiTarget_WeaponIsSelected, fs.CurrentAttacker, fs.ActiveEffect) = (true, 1, -2));

        Assert.Equal(Outcome.Dodged, ArenaOutcomeText.Of(downed)!.Shown);
        // The dodge shows in the caption only; the figure stays in its knocked-out state.
        Assert.Equal(FighterTemplates.Dead, downed.anim.CurrentState);
    }

    /// <summary>
    /// Whole computer battles: every caption that comes up keeps clear of every other line of text (the other
    /// fighters' captions, status lines and buttons, the HUD), and goes with the winner's banner.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(13, 5)]
    [InlineData(6, 9)]
    public void In_whole_computer_battles_no_caption_overlaps_another_line_of_text(int left, int right)
    {
        var arena = ArenaSceneRun.Start(left, right, leftIsHuman: false, rightIsHuman: false);
        var runner = arena.Runner;
        var seen = new HashSet<Outcome>();
        while (!arena.Record.EndGame)
        {
            runner.Step();
            // A battle that does not finish fails at 200 s of game time instead of looping for
            // ever.
            Assert.True(runner.Now < 200, "the battle does not end");
            var layout = runner.Engine.Interface.Layout(arena.Scene);
            foreach (var caption in layout.Elements.Where(e => e.Object.Name == ArenaOutcomeText.TextName))
            {
                // The fighter sits two levels above its caption. Reading the value also fails if a
                // caption is laid out while its fighter shows no outcome.
                seen.Add(ArenaOutcomeText.Of(caption.Object.Transform.Parent!.Parent!.Object.GetComponent<Fighter>())!.Shown!.Value);
                foreach (var other in layout.Elements)
                {
                    // Other fighters' captions are compared as well; elements without text, or
                    // with an empty one, may overlap.
                    if (other.Object == caption.Object || other.Object.FindComponent<UiText>() is not { Text.Length: > 0 }) continue;
                    var overlaps = other.Min.X < caption.Max.X && caption.Min.X < other.Max.X && other.Min.Y < caption.Max.Y && caption.Min.Y < other.Max.Y;
                    Assert.False(overlaps, $"'{caption.Object.GetComponent<UiText>().Text}' overlaps '{other.Object.Name}' at {runner.Now:0.00} s");
                }
            }
        }
        // The captions get one frame after the end of the battle to disappear.
        runner.Step();

        // Without these two the test could pass on a battle in which no caption came up and
        // nothing was compared.
        Assert.Contains(Outcome.Dodged, seen);
        Assert.Contains(Outcome.Hit, seen);
        Assert.DoesNotContain(arena.Scene.Objects, o => o.Name == ArenaOutcomeText.TextName && o.ActiveInHierarchy);
    }
}
