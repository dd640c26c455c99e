/*
 * Starts arenas through ArenaSceneRun.Start with a left and a right team number and checks what
 * was built: the references in the shared record, the fighters, their buttons, the draw list and
 * the sounds played. The animation clip tests read FighterTemplates.Animator directly and need no
 * arena. Expected values come from the shipped roster, where a fighter's sheet is looked up by its
 * ID. Record arrays are indexed from 1, with positions 1 to 3 on the left and 4 to 6 on the right,
 * while the list of fighters is indexed from 0. Tests that depend on running behaviour step the
 * runner before they look.
 */
using System.Numerics;
using System.Reflection;
using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class ArenaSceneTests
{
    /// <summary>
    /// Runs once for the free fight scene and once for the finale scene, so a reference wired in
    /// just one of them is caught. The test takes no step of its own before it looks at the record.
    /// </summary>
    [Theory]
    [InlineData(ArenaScene.FreeFightScene)]
    [InlineData(ArenaScene.FinaleScene)]
    public void Both_arenas_give_the_record_every_reference_and_hide_the_banner_veil_and_notice(string name)
    {
        var arena = ArenaSceneRun.Start(1, 2, name);
        var record = arena.Record;

        Assert.True(record.IsArena);
        Assert.NotNull(record.CenterArena);
        for (var t = 1; t <= Roster.TeamCount; t++)
        {
            // The null-conditional access turns a missing prefab into a null name, so the test
            // fails with the expected name in its message instead of a null reference.
            Assert.Equal($"Team{t}PicPrefab", record.TeamPicPrefabs[t]?.Name);
            for (var k = 1; k <= 3; k++) Assert.Equal($"Team_{t}_Player{k}_prefab", record.PlayerPrefabs[t, k]?.Name);
        }
        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            Assert.Equal(ArenaScene.SpawnMarkers[p], record.SpawnPoints[p]!.Position);
            // Compares two booleans, so it checks both directions: positions 1 to 3 must have a
            // negative X, and positions 4 to 6 must not.
            Assert.Equal(p <= 3, record.SpawnPoints[p]!.Position.X < 0);
            Assert.Equal($"PosPic_{p}", record.PortraitAnchors[p]!.Name);
            Assert.NotNull(record.LifeGauges[p]!.FindComponent<Jauge_Life>());
            Assert.True(record.LifeGauges[p]!.GetComponent<UiImage>().Filled);
            Assert.NotNull(record.EnergyGauges[p]!.FindComponent<Jauge_Energy>());
            Assert.True(record.EnergyGauges[p]!.GetComponent<UiImage>().Filled);
            Assert.NotNull(record.ForceLabels[p]!.FindComponent<ValueForce>());
        }
        Assert.False(record.WinningTeamPos!.ActiveSelf);
        Assert.False(record.DarkBackground!.ActiveSelf);
        Assert.False(record.NoBattleNotice!.ActiveSelf);
        Assert.Empty(arena.Scene.FindAll<FixMode>());
        Assert.Empty(arena.Scene.FindAll<FixMode_League>());
    }

    [Fact]
    public void Every_label_and_gauge_of_a_position_is_tied_to_that_position_and_the_effect_label_to_its_text()
    {
        var arena = ArenaSceneRun.Start(1, 2);
        var record = arena.Record;

        var lifeLabels = arena.Scene.FindAll<ValueLIFE>();
        var energyLabels = arena.Scene.FindAll<ValueEnergy>();
        // Slot 0 is cut off because positions count from 1. The comparison is ordered, so the
        // labels must also be found in position order: the third label must refer to the gauge of
        // position 3.
        Assert.Equal(record.LifeGauges[1..], lifeLabels.Select(l => l.LifeRef));
        Assert.Equal(record.EnergyGauges[1..], energyLabels.Select(l => l.EnergyRef));
        Assert.All(lifeLabels, l => Assert.NotNull(l.Object.FindComponent<UiText>()));
        Assert.All(energyLabels, l => Assert.NotNull(l.Object.FindComponent<UiText>()));
        Assert.All(record.ForceLabels[1..], f => Assert.NotNull(f!.FindComponent<UiText>()));
        var effect = Assert.Single(arena.Scene.FindAll<EffectsUI>());
        Assert.NotNull(effect.EffectValueObj!.FindComponent<UiText>());
    }

    [Fact]
    public void The_winner_banner_draws_above_its_dark_veil_and_everything_else()
    {
        var arena = ArenaSceneRun.Start(1, 2);
        var record = arena.Record;
        // Both objects are inactive when the arena starts, so they are switched on before the
        // layout is asked for.
        record.DarkBackground!.SetActive(true);
        record.WinningTeamPos!.SetActive(true);

        // An object's index in the laid-out elements serves as its drawing order, a higher index
        // being drawn later and so on top.
        var layout = arena.Runner.Engine.Interface.Layout(arena.Scene).Elements.Select(e => e.Object).ToList();
        var veil = layout.IndexOf(record.DarkBackground);
        var banner = layout.IndexOf(record.WinningTeamPos);
        // IndexOf gives -1 for an object that was not laid out. Without the first condition a
        // missing veil would let the test pass, as any banner index from 0 up is greater than -1.
        Assert.True(veil >= 0 && banner > veil);
        // The order in the list covers just the veil and the banner. The hit test adds that
        // nothing else lies over the banner at this point.
        Assert.Equal(record.WinningTeamPos, arena.Runner.Engine.Interface.Layout(arena.Scene).HitTest(new Vector2(640, 330))?.Object);
    }

    /// <summary>
    /// Two of the pairs put the higher team number on the left, which shows that the side decides
    /// who spawns where and not the order of the numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(13, 7)]
    [InlineData(12, 3)]
    public void Six_fighters_spawn_on_their_markers_with_distinct_ids_and_the_right_side_faces_left(int left, int right)
    {
        var arena = ArenaSceneRun.Start(left, right);
        arena.Runner.Step();
        var fighters = arena.Fighters;
        var drawing = new DrawList();
        drawing.Build(arena.Runner.Scene);

        Assert.Equal(6, fighters.Count);
        Assert.Equal(6, fighters.Select(f => f.ID).Distinct().Count());
        var roster = Roster.Shipped;
        // The expected order is the left team's sheets followed by the right team's, each in
        // roster order. The loop below relies on it when it takes a fighter's place in the list
        // for its position.
        Assert.Equal([.. roster.Team(left).Fighters.Select(s => s.ID), .. roster.Team(right).Fighters.Select(s => s.ID)],
            fighters.Select(f => f.ID));
        for (var p = 1; p <= 6; p++)
        {
            // Converts a position counted from 1 into a list index counted from 0: position 4, the
            // first on the right, is fighters[3].
            var fighter = fighters[p - 1];
            var onTheRight = p > 3;
            Assert.Equal(p, fighter.MyPositionInARENA);
            Assert.Equal(ArenaScene.SpawnMarkers[p], fighter.Transform.Position);
            Assert.Equal(onTheRight ? -1 : 1, fighter.Transform.LocalScale.X);
            var figure = fighter.GetComponent<SpriteRenderer>();
            // The X scale of -1 must reach the drawing as a flip. Single also fails if the
            // figure's picture is drawn twice or not at all.
            Assert.Equal(onTheRight, drawing.Items.Single(i => i.Picture == figure.Picture && i.Kind == DrawKind.Picture).FlipX);
            Assert.Equal(onTheRight ? 2 : 1, fighter.TeamPos);
            // Exactly one portrait may hang under the anchor, and the copy must keep the name of
            // the prefab it was made from.
            var portrait = Assert.Single(arena.Record.PortraitAnchors[p]!.Transform.Children());
            Assert.Equal(fighter.PicPrefab!.Name, portrait.Name);
            Assert.Equal(SheetOf(fighter).Name.ToUpperInvariant(), portrait.Child("Name").GetComponent<UiText>().Text);
        }
    }

    /// <summary>
    /// The second argument of Range is a count, so this yields 1 up to and including TeamCount. A
    /// team added to the roster is then covered by the tests that use this data without touching
    /// them.
    /// </summary>
    public static TheoryData<int> Teams() => new(Enumerable.Range(1, Roster.TeamCount));

    [Theory]
    [MemberData(nameof(Teams))]
    public void Each_fighter_template_carries_its_sheet_its_parts_and_its_voice(int team)
    {
        // The opponent is team 1, or team 2 when team 1 itself is under test, so the two sides
        // never field the same team.
        var arena = ArenaSceneRun.Start(team, team == 1 ? 2 : 1);
        // The first three fighters are the left side, which is the team under test. The opponents
        // are there just to complete the arena.
        foreach (var fighter in arena.Fighters.Take(3))
        {
            var sheet = SheetOf(fighter);
            var obj = fighter.Object;
            Assert.Equal(Fighter.FighterTag, obj.Tag);
            Assert.NotNull(obj.GetComponent<SpriteRenderer>().Picture);
            // The fighters share one definition object, so what the clip tests find in
            // FighterTemplates.Animator holds for them too, and a change to it reaches them all.
            Assert.Same(FighterTemplates.Animator, obj.GetComponent<Animator>().Definition);
            Assert.Equal(1, obj.GetComponent<RigidBody>().Mass);
            Assert.NotNull(obj.FindComponent<AudioSource>());
            AssertSheetCopied(sheet, fighter);

            Assert.All(new[] { fighter.SoundButton, fighter.SoundPunch, fighter.SoundGun, fighter.SoundDodge,
                fighter.SoundHeal, fighter.SoundUpForce, fighter.SoundStorm, fighter.SoundFall }, clip => Assert.True(clip!.Samples.Length > 0));
            Assert.NotNull(fighter.PicPrefab);
            // The prefab must be there for a thrower and must be null for anyone else, so code
            // that throws has to check the role or the prefab first.
            Assert.Equal(sheet.Throws, fighter.ProjectilePrefab is not null);

            // The child found by its name and the object held in the field must be one and the
            // same. Renaming the child or wiring the field to another object breaks this.
            Assert.Same(obj.Child("CircleSelection"), fighter.CircleSelection);
            Assert.False(fighter.CircleSelection!.ActiveSelf);
            Assert.NotNull(fighter.CircleSelection.FindComponent<SpriteRenderer>());
            Assert.Same(obj.Child(FighterTemplates.PanelName), fighter.Buttons);
            Assert.False(fighter.Buttons!.ActiveSelf);
            // The panel is laid out on the screen, so the fighter's place and mirroring do not
            // move it. The body buttons and the effect text are in world space instead.
            Assert.False(fighter.Buttons.GetComponent<Canvas>().WorldSpace);
            AssertBodyButton(fighter, fighter.MyTargetButton, FighterTemplates.TargetButtonName, "TARGET");
            AssertBodyButton(fighter, fighter.MyRegenButton, FighterTemplates.RegenButtonName, "HEAL");
            Assert.True(fighter.MyEffectsTxt!.ActiveSelf);
            Assert.True(fighter.MyEffectsTxt.GetComponent<Canvas>().WorldSpace);
            Assert.False(fighter.MyFireEffect!.ActiveSelf);
            Assert.NotNull(fighter.MyFireEffect.FindComponent<SpriteRenderer>());
            // The shield object exists for every fighter checked, with or without a shield. The
            // sheet's flag switches its renderer, not the object.
            Assert.Equal(sheet.HasShield, fighter.ShieldObj!.GetComponent<SpriteRenderer>().Enabled);
        }
    }

    [Theory]
    [MemberData(nameof(Teams))]
    public void On_a_computer_side_each_fighter_is_played_by_a_controller_with_its_sheet_s_roles_and_its_panel_stays_hidden(int team)
    {
        var arena = ArenaSceneRun.Start(team, team == 1 ? 2 : 1, leftIsHuman: false);
        // The checks come after half a second of running, so the panel must have stayed hidden
        // during play and not merely have started that way.
        arena.Runner.RunFor(0.5);
        var fighters = arena.Fighters;

        foreach (var fighter in fighters.Take(3))
        {
            var controller = fighter.Object.Child(FighterTemplates.ControllerName).GetComponent<IA_Controller>();
            Assert.Same(fighter.Object, controller.MyGameObject);
            Assert.Same(fighter.Buttons, controller.ButtonsToHide);
            var roles = SheetOf(fighter).Ai;
            // Goes through the roles by reflection and pairs each property with the public
            // controller field of the same name. A role added to AiRoles without such a field
            // makes GetField return null and fails the test here.
            foreach (var role in typeof(AiRoles).GetProperties())
                Assert.Equal(role.GetValue(roles), typeof(IA_Controller).GetField(role.Name)!.GetValue(controller));
            Assert.True(fighter.IsRobot);
            Assert.False(fighter.Buttons!.ActiveSelf);
        }
        // The right side is still played by a human: its fighters get no controller child, yet the
        // three shared flags must be filled from the sheet all the same.
        foreach (var fighter in fighters.Skip(3))
        {
            Assert.False(fighter.IsRobot);
            Assert.DoesNotContain(arena.Scene.Objects, o => o.Transform.Parent == fighter.Transform && o.Name == FighterTemplates.ControllerName);
            var roles = SheetOf(fighter).Ai;
            Assert.Equal(roles.isHealer, fighter.ShareInfo_CanHeal);
            Assert.Equal(roles.CanRescue, fighter.ShareInfo_CanRescue);
            Assert.Equal(roles.CanDizzy, fighter.ShareInfo_CanDizzy);
        }
    }

    [Theory]
    [MemberData(nameof(Teams))]
    public void Every_action_the_roles_allow_has_one_labelled_button_that_sounds_then_calls_its_handler(int team)
    {
        var arena = ArenaSceneRun.Start(team, team == 1 ? 2 : 1);
        foreach (var fighter in arena.Fighters.Take(3))
        {
            // This holds the whole sheet and not just the roles: those sit in its Ai property,
            // while Throws and CanFire belong to the sheet itself.
            var roles = SheetOf(fighter);
            var expected = new List<(string Name, string Caption, string Handler)>();
            // Adds a row only if the fighter has the ability. The order of the calls below is the
            // order in which the buttons must stand in the panel, because the names are compared
            // as a sequence.
            void Expect(bool has, string name, string caption, string handler)
            {
                if (has) expected.Add((name, caption, handler));
            }
            // A fire fighter pays 2 for its fire at the launch of a punch, throw or gun: the caption says so.
            var fire = roles.CanFire ? " (2)" : "";
            Expect(roles.Ai.isPuncher, "PunchButton", "PUNCH" + fire, "OnPunch");
            Expect(roles.Throws, "ThrowButton", "THROW" + fire, "OnProject");
            Expect(roles.Ai.isShooter, "GunButton", "GUN" + fire, "OnGun");
            Expect(roles.Ai.CanDizzy, "DizzyButton", "DIZZY (2)", "OnDizzyWeapon");
            Expect(roles.Ai.CanStorm, "StormButton", "STORM (2)", "OnStorm");
            Expect(roles.Ai.isHealer, "HealButton", "HEAL (2)", "OnHealth");
            Expect(roles.Ai.CanRescue, "RescueButton", "RESCUE (2)", "OnRescue");
            Expect(roles.Ai.CanIncreaseForce, "TeamPowButton", "TEAM POW+ (2)", "OnUpForce");
            Expect(roles.Ai.CanIncreaseMyForce, "PowButton", "POW+ (2)", "OnUpForceItself");
            Expect(roles.Ai.IsEnergizer, "EnergizeButton", "ENERGIZE", "OnEnergizer");

            // FindComponent gives null for an object without a button, and OfType drops those
            // nulls. The walk is depth first, so the list follows the panel's own order.
            var buttons = Descendants(fighter.Buttons!).Select(o => o.FindComponent<UiButton>()).OfType<UiButton>().ToList();
            Assert.Equal(expected.Select(e => e.Name), buttons.Select(b => b.Object.Name));
            // Zip stops at the end of the shorter list without a word. The comparison of names
            // just before guarantees that both lists have the same length, so no button is
            // skipped.
            foreach (var (button, (_, caption, handler)) in buttons.Zip(expected))
            {
                Assert.Equal(caption, button.Object.GetComponent<UiText>().Text);
                // The order counts: the click sound is bound first and the action second.
                Assert.Equal(["OnSoundButton", handler], button.OnClick.Select(b => b.Method));
                Assert.All(button.OnClick, b => Assert.Same(fighter, b.Target));
            }
        }
    }

    [Fact]
    public void The_shown_panel_sits_in_its_fighters_half_of_the_screen_whatever_the_fighter_s_place_and_mirror()
    {
        var arena = ArenaSceneRun.Start(1, 2);
        arena.Runner.Step();
        foreach (var fighter in arena.Fighters)
        {
            // The panel is hidden by default, so it is shown and one step is run before its place
            // on the screen is read.
            fighter.Buttons!.SetActive(true);
            arena.Runner.Step();
            var bar = arena.Runner.Center(fighter.Buttons.Child("Bar"));
            // The middles of the two halves of a screen 1280 wide: 1280 / 4 = 320 on the left and
            // 3 * 320 = 960 on the right.
            var expectedX = fighter.IsTeamRight ? 960 : 320;
            Assert.Equal(expectedX, bar.X, 0.5);
            Assert.Equal(652, bar.Y, 0.5);
            // Hidden again so that the next fighter's panel is measured without this one on the
            // screen.
            fighter.Buttons.SetActive(false);
        }
    }

    /// <summary>A fighter's action animation, its reset event at the very end of its clip, and the events that sound before it.</summary>
    [Theory]
    [InlineData("Punch", "OnResetPunch", new[] { "OnSoundPunch" })]
    [InlineData("Gun", "OnResetGun", new[] { "OnSoundGun" })]
    [InlineData("DizzyWeapon", "OnResetDizzyWeapon", new[] { "OnSoundGun" })]
    [InlineData("Project", "OnResetProject", new[] { "OnProjectile", "OnSoundPunch" })]
    [InlineData("Storm", "OnResetStorm", new[] { "OnSoundStorm" })]
    [InlineData("Energize", "OnResetEnergizer", new[] { "OnSoundUpForce" })]
    [InlineData("Heal", "OnResetHeal", new[] { "OnSoundHeal" })]
    [InlineData("UpForce", "OnResetUpForce", new[] { "OnSoundUpForce" })]
    [InlineData("UpSpeed", "OnResetUpSpeed", new[] { "OnSoundUpForce" })]
    public void Each_action_clip_is_entered_from_idle_by_its_bool_sounds_and_ends_with_its_reset(string action, string reset, string[] sounds)
    {
        var animator = FighterTemplates.Animator;
        var clip = animator.States[action];

        Assert.False(clip.Loop);
        // The reset must be the last event and fall exactly at the clip's duration. Placed
        // earlier, it would clear the bool while the animation is still being played.
        Assert.Equal(new AnimationEvent(clip.Duration, reset), clip.Events[^1]);
        // Both sides are sorted, so the test fixes which events the clip has but not their order.
        // For Project these are the launch of the projectile and the punch sound.
        Assert.Equal(sounds.Order(), clip.Events.SkipLast(1).Select(e => e.Method).Order());
        Assert.All(clip.Events.SkipLast(1), e => Assert.True(e.Time < clip.Duration));
        // The entry must not wait for the end of the idle clip and must depend on this one bool
        // alone, so the action starts as soon as the bool is set.
        Assert.Contains(animator.Transitions, t => t.From == FighterTemplates.Idle && t.To == action && !t.AtClipEnd
            && t.Conditions.SequenceEqual([Condition.True(action)]));
        // The way back is taken at the end of the clip without any condition. It relies on the
        // reset event having cleared the bool, for otherwise idle would lead straight into the
        // action again.
        Assert.Contains(animator.Transitions, t => t.From == action && t.To == FighterTemplates.Idle && t.AtClipEnd && t.Conditions.Length == 0);
        // At least one key must differ from the rest pose, so a clip that has events but shows no
        // movement fails.
        Assert.Contains(clip.Keys, k => k.Pose != Pose.Rest);
    }

    [Fact]
    public void The_punch_keeps_the_dash_going_until_the_farthest_dash_point_and_the_run_home_fits_in_the_turn()
    {
        var clip = FighterTemplates.Animator.States["Punch"];
        var blow = Assert.Single(clip.Events, e => e.Method == "OnSoundPunch");
        var markers = ArenaScene.SpawnMarkers;
        var farthest = 0f;
        // Looks for the longest dash among all pairs of home and target positions, so the timing
        // below holds for the worst case and not just for fighters who face each other.
        for (var home = 1; home <= 6; home++)
            for (var target = 1; target <= 6; target++)
            {
                // The comparisons bind tighter than the equality, so this asks whether both
                // positions are on the same side. It skips 18 of the 36 pairs and leaves the 18
                // attacks across the arena.
                if (home <= 3 == target <= 3) continue;
                // The dash stops 0.8 short of the target, on the side facing the centre. A left
                // target at X = -4 would be met at -3.2, a right one at 4 at 3.2.
                var dashPoint = markers[target] + new Vector3(target <= 3 ? 0.8f : -0.8f, 0, 0);
                farthest = Math.Max(farthest, Vector3.Distance(markers[home], dashPoint));
            }
        var oneWay = farthest / Fighter.RunSpeed;

        Assert.InRange(blow.Time, 0.4f, 0.5f);
        // The clip has to outlast the dash, and the run home, counted from the end of the clip,
        // has to end within the turn. With a dash of 0.6 s, a clip of 0.7 s would pass the first
        // check and need a turn of at least 1.3 s. Changing the markers, the run speed or the clip
        // can break either one.
        Assert.True(clip.Duration >= oneWay, $"the punch resets after {clip.Duration} s, before the {oneWay} s dash arrives");
        Assert.True(clip.Duration + oneWay <= Fighter.TurnLength, $"the fighter is home only after {clip.Duration + oneWay} s");
    }

    [Fact]
    public void A_knock_out_falls_from_any_state_with_its_sound_stays_down_and_a_revival_gets_up()
    {
        var animator = FighterTemplates.Animator;
        var fall = animator.States[FighterTemplates.Dead];

        Assert.Contains(animator.Transitions, t => t.From is null && t.To == FighterTemplates.Dead && t.Conditions.SequenceEqual([Condition.True("Dead")]));
        Assert.Contains(fall.Events, e => e.Method == "OnSoundFall");
        Assert.False(fall.Loop);
        // The absolute value accepts a fall to either side; only the final quarter turn matters.
        Assert.Equal(90, Math.Abs(fall.Sample(fall.Duration).Rotation));
        // Sampling far past the end must give the last pose again, which is what keeps a fighter
        // lying down for as long as it is out.
        Assert.Equal(fall.Sample(fall.Duration), fall.Sample(fall.Duration * 10));
        // Just one transition may name the knocked-out state as its source, and it needs the Dead
        // bool to be false. It leads to a state in between, which goes on to idle when its clip
        // ends.
        var getUp = Assert.Single(animator.Transitions, t => t.From == FighterTemplates.Dead);
        Assert.Equal([Condition.False("Dead")], getUp.Conditions);
        Assert.Contains(animator.Transitions, t => t.From == getUp.To && t.To == FighterTemplates.Idle && t.AtClipEnd);
        Assert.Contains(animator.States[FighterTemplates.Dodge].Events, e => e.Method == "OnSoundDodge");
        var shield = animator.States[FighterTemplates.UseShield];
        Assert.Equal(new AnimationEvent(shield.Duration, "OnResetShield"), shield.Events[^1]);
    }

    /// <summary>Played on a living fighter, each action animation calls its reset and its sound: the bool is false again and the clip was heard.</summary>
    [Theory]
    [InlineData("Punch", "punch")]
    [InlineData("Gun", "gun")]
    [InlineData("DizzyWeapon", "gun")]
    [InlineData("Project", "punch")]
    [InlineData("Storm", "storm")]
    [InlineData("Energize", "upforce")]
    [InlineData("Heal", "heal")]
    [InlineData("UpForce", "upforce")]
    [InlineData("UpSpeed", "upforce")]
    public void On_a_fighter_each_action_animation_plays_its_sound_and_resets_its_bool(string action, string sound)
    {
        var arena = ArenaSceneRun.Start(1, 2);
        var thrower = arena.Fighters[0];
        // A precondition of the Project case: the fighter used here must be a thrower, or it would
        // have no projectile to launch.
        Assert.True(SheetOf(thrower).Throws);
        var anim = thrower.GetComponent<Animator>();
        // The arena plays sounds of its own when it starts, such as its music. One step is run and
        // the list is emptied, so that what is found later was played after the bool was set.
        arena.Runner.Step();
        arena.Runner.Audio.Plays.Clear();

        anim.SetBool(action, true);
        arena.Runner.Step();
        Assert.Equal(action, anim.CurrentState);
        // Runs a little longer than the clip, which leaves time for the event at its very end and
        // for the transition back to idle.
        arena.Runner.RunFor(FighterTemplates.Animator.States[action].Duration + 0.1);

        Assert.False(anim.GetBool(action));
        Assert.Equal(FighterTemplates.Idle, anim.CurrentState);
        // The clip's name joins the sound and the fighter's look. Matching the object's name as
        // well keeps another fighter's sound from passing the test.
        Assert.Contains(arena.Runner.Audio.Plays, p => p.ObjectName == thrower.Object.Name && p.Clip == $"{sound}-{SheetOf(thrower).Look}" && p.OneShot);
        if (action == "Project") Assert.Contains(arena.Scene.Objects, o => o.Name == "ProjectilePrefab");
    }

    [Fact]
    public void The_arena_draws_its_backdrop_the_six_fighters_and_the_panels_of_the_six_positions()
    {
        var arena = ArenaSceneRun.Start(4, 11);
        arena.Runner.Step(2);
        var draw = new DrawList();
        // Given the interface as well as the scene, the list also holds the portraits, gauges and
        // texts that are checked below.
        draw.Build(arena.Scene, arena.Runner.Engine.Interface);

        var pictures = draw.Items.Where(i => i.Kind == DrawKind.Picture).Select(i => i.Picture!.Name).ToList();
        Assert.Contains("dojo-wall", pictures);
        Assert.Contains("dojo-floor", pictures);
        foreach (var fighter in arena.Fighters)
        {
            var sheet = SheetOf(fighter);
            Assert.Contains($"figure-{sheet.Name}", pictures);
            Assert.Contains($"face-{sheet.Name}", pictures);
            Assert.Contains(draw.Items, i => i.Kind == DrawKind.Text && i.Text == sheet.Name.ToUpperInvariant());
        }
        // Items without a picture, such as texts and rectangles, give null here, and the
        // comparison with true drops them.
        var figures = draw.Items.Where(i => i.Picture?.Name.StartsWith("figure-") == true).ToList();
        Assert.All(figures, f => Assert.InRange(f.Center.X, 0, Camera.ScreenWidth));
        Assert.Equal(6, figures.Count(f => f.Center.Y is > 360 and < 600));
        // Four rectangles of width 170 for each of the six positions, so 24 in all. A change to
        // the gauge panels that alters this width or number must be matched here.
        Assert.Equal(6 * 4, draw.Items.Count(i => i.Kind == DrawKind.Rectangle && i.Size.X == 170));
        // The whole text must match, so a button caption like "POW+ (2)" would not be counted.
        Assert.Equal(6, draw.Items.Count(i => i.Text == "POW"));
        Assert.Equal(Art.Palette.Dusk, draw.Background);
    }

    [Fact]
    public void Each_effect_plays_then_stays_fully_transparent_at_its_offset_on_the_fighter_it_is_given_to()
    {
        var arena = ArenaSceneRun.Start(1, 2);
        arena.Runner.Step();
        var resolver = arena.Runner.Find<FightSystem>();
        // Index 4 is position 5 on the right side, whose X scale is -1, so the effects are tried
        // on a mirrored fighter.
        var mirrored = arena.Fighters[4];
        var onFighter = new[] { resolver.BloodPrefab, resolver.DizzyPoisonPrefab, resolver.RegenPrefab, resolver.GainForcePrefab, resolver.GainEnergyPrefab };
        var effects = onFighter.Select(t =>
        {
            var effect = arena.Scene.Instantiate(t!, Vector3.Zero);
            // Not keeping the world position lets the template's own offset count from the fighter
            // instead of from the origin of the world.
            effect.Transform.SetParent(mirrored.Transform, keepWorldPosition: false);
            return effect;
        }).ToList();
        // The storm effect is placed in the world, 5 above the fighter, and gets no parent, unlike
        // the other five.
        var bolt = arena.Scene.Instantiate(resolver.StormPrefab!, mirrored.Transform.Position + new Vector3(0, 5, 0));
        var offsets = effects.Select(e => e.Transform.LocalPosition).ToList();
        var draw = new DrawList();
        draw.Build(arena.Scene);
        // Each effect must be visible at first. Otherwise one that never showed at all would pass
        // the check for transparency at the end.
        Assert.All(effects.Append(bolt), e => Assert.Contains(draw.Items, i => i.Picture == e.GetComponent<SpriteRenderer>().Picture && i.Color.A > 0));

        arena.Runner.RunFor(1.5);
        draw.Build(arena.Scene);

        foreach (var effect in effects.Append(bolt))
        {
            Assert.False(effect.IsDestroyed);
            // A finished effect still exists and is still listed once in the drawing, but with an
            // alpha of 0. Hence playing to the end neither destroys nor deactivates it.
            var drawn = Assert.Single(draw.Items, i => i.Picture == effect.GetComponent<SpriteRenderer>().Picture);
            Assert.Equal(0, drawn.Color.A);
        }
        // With an X offset of 0 the mirroring cannot shift the effect sideways. The next check
        // makes sure that playing the effect did not move it either.
        Assert.All(offsets, o => Assert.True(o.Y > 0 && o.X == 0));
        Assert.Equal(offsets, effects.Select(e => e.Transform.LocalPosition));
        Assert.Equal(mirrored.Transform.Position + new Vector3(0, 5, 0), bolt.Transform.Position);
        Assert.Null(bolt.Transform.Parent);
    }

    [Fact]
    public void The_projectile_template_stands_at_the_origin_with_a_sprite_a_body_and_its_flight()
    {
        var thrower = ArenaSceneRun.Start(1, 2).Fighters[0];
        // Needs a fighter whose sheet throws, since the prefab is null for the others.
        var projectile = thrower.Scene.Instantiate(thrower.ProjectilePrefab!, Vector3.Zero);

        Assert.Equal(Vector3.Zero, projectile.Transform.Position);
        Assert.NotNull(projectile.GetComponent<SpriteRenderer>().Picture);
        Assert.NotNull(projectile.FindComponent<RigidBody>());
        Assert.NotNull(projectile.FindComponent<Projectile>());
    }

    [Fact]
    public void The_eight_looping_tracks_are_different_tunes_made_once_for_every_arena()
    {
        var first = ArenaSceneRun.Start(1, 2);
        var second = ArenaSceneRun.Start(3, 4);
        var tracks = first.Scene.Objects.Where(o => o.Name.StartsWith("Track")).Select(o => o.GetComponent<AudioSource>()).ToList();
        var again = second.Scene.Objects.Where(o => o.Name.StartsWith("Track")).Select(o => o.GetComponent<AudioSource>()).ToList();

        Assert.Equal(8, tracks.Count);
        Assert.All(tracks, t => Assert.True(t.Loop));
        Assert.Equal(8, tracks.Select(t => t.Clip!.Name).Distinct().Count());
        // Compares the clips track by track and in order: an arena with other teams must carry the
        // same eight.
        Assert.Equal(tracks.Select(t => t.Clip), again.Select(t => t.Clip));
        Assert.All(tracks, t => Assert.InRange(t.Clip!.Length, 4, 12));
        // All eight sources are in the scene, but just one of them may have been started, as a
        // loop and not as a one-shot.
        Assert.Single(first.Runner.Audio.Plays, p => p.ObjectName.StartsWith("Track") && p.Loop && !p.OneShot);
    }

    [Theory]
    [InlineData("ZoomInButton", 1)]
    [InlineData("ZoomOutButton", -1)]
    public void A_zoom_button_moves_the_camera_in_depth_while_held_and_stops_when_let_go(string button, int direction)
    {
        var arena = ArenaSceneRun.Start(1, 2);
        var runner = arena.Runner;
        var target = runner.Object("CameraTarget").Transform;
        // The pointer is put on the button before the depth is read, so the difference measured
        // below comes from holding and not from pointing.
        runner.MovePointer(runner.Center(runner.Object(button)));
        var before = target.Position.Z;

        runner.PointerHold(true);
        runner.RunFor(0.3);
        runner.PointerHold(false);
        var released = target.Position.Z;
        runner.RunFor(0.3);

        // Multiplying by the direction lets one check serve both buttons: a zoom out by -0.3 gives
        // -0.3 * -1 = 0.3, which is above 0.1, while a move the wrong way comes out negative.
        Assert.True((released - before) * direction > 0.1f, $"held {button}: z went from {before} to {released}");
        // Exact equality is meant: in the 0.3 s after the release the target may not drift at all.
        Assert.Equal(released, target.Position.Z);
        Assert.Contains("stop scrolling", runner.Log.Messages);
    }

    [Fact]
    public void A_side_without_a_team_shows_the_notice_of_a_battle_that_cannot_start()
    {
        var arena = ArenaSceneRun.Start(5, 0);
        arena.Runner.Step();

        // Asks for the state in the hierarchy, so the notice must be active together with all its
        // parents and not just in itself.
        Assert.True(arena.Record.NoBattleNotice!.ActiveInHierarchy);
        Assert.Equal(ArenaHud.NoBattleText, arena.Record.NoBattleNotice.Child("NoBattleText").GetComponent<UiText>().Text);
        Assert.False(arena.Record.WinningTeamPos!.ActiveSelf);
    }

    /// <summary>
    /// Searches all teams, not just the two in the arena. Single throws if the ID is missing or
    /// occurs twice, so fighter IDs must be unique across the whole roster.
    /// </summary>
    private static FighterSheet SheetOf(Fighter fighter) =>
        Roster.Shipped.Teams.SelectMany(t => t.Fighters).Single(s => s.ID == fighter.ID);

    /// <summary>Every number and flag of the sheet that the fighter has a field for holds the sheet's value.</summary>
    private static void AssertSheetCopied(FighterSheet sheet, Fighter fighter)
    {
        // Takes the int and bool properties; those of other types, such as the name, are left out.
        // Throws is excluded because the fighter shows it by having a projectile prefab.
        var copied = typeof(FighterSheet).GetProperties()
            .Where(p => p.PropertyType == typeof(int) || p.PropertyType == typeof(bool))
            .Where(p => p.Name != nameof(FighterSheet.Throws))
            .ToList();
        // Guards the reflection above: adding or removing an int or bool property on the sheet
        // fails here until the number is adapted, so the change cannot slip past.
        Assert.Equal(21, copied.Count);
        foreach (var property in copied)
        {
            var field = typeof(Fighter).GetField(property.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"Fighter has no field {property.Name}");
            var expected = property.GetValue(sheet);
            Assert.True(Equals(expected, field.GetValue(fighter)), $"{sheet.Name}: {property.Name} is {field.GetValue(fighter)}, not {expected}");
        }
        // The maxima come from the sheet's LIFE and Energy but have names of their own on the
        // fighter, so they are checked separately.
        Assert.Equal(sheet.LIFE, fighter.MaxLIFE);
        Assert.Equal(sheet.Energy, fighter.MaxEnergy);
    }

    /// <summary>
    /// The rules that the TARGET and HEAL buttons on a fighter's body share: hidden at first,
    /// placed in world space, and bound to the single handler OnIsTarget of their own fighter.
    /// Unlike the panel's buttons they have no sound binding.
    /// </summary>
    private static void AssertBodyButton(Fighter fighter, SceneObject? button, string name, string caption)
    {
        Assert.NotNull(button);
        Assert.Same(fighter.Object.Child(name), button);
        Assert.False(button.ActiveSelf);
        Assert.True(button.GetComponent<Canvas>().WorldSpace);
        Assert.Equal(caption, button.GetComponent<UiText>().Text);
        var binding = Assert.Single(button.GetComponent<UiButton>().OnClick);
        Assert.Equal("OnIsTarget", binding.Method);
        Assert.Same(fighter, binding.Target);
    }

    /// <summary>
    /// Walks the tree depth first and yields a parent before its children. The starting object is
    /// not included, and the resulting order is what the button test compares with.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject obj)
    {
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            yield return child;
            foreach (var deeper in Descendants(child)) yield return deeper;
        }
    }
}

internal static class TransformChildren
{
    /// <summary>
    /// Gives the direct children only, in index order. The count is read at the call but the
    /// children during enumeration, so enumerate it before the child list is changed.
    /// </summary>
    public static IEnumerable<SceneObject> Children(this Transform transform) =>
        Enumerable.Range(0, transform.ChildCount).Select(i => transform.GetChild(i).Object);
}
