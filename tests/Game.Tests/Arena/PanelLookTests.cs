/*
 * Runs the real arena headless, forces life and energy values on fighters, and compares how the
 * action and heal buttons look with what pressing them does. The tests first hand the turn to a
 * named fighter through TurnOf, then write state straight into the fighters and step the runner
 * before reading any button. Choice condenses the state a press can change into a string that is
 * compared before and after. LooksDimmed and Dimmed read the look, and also assert that plate and
 * caption agree, so a button in a mixed state fails whichever test reads it.
 */
using TrioDojo.Game.Art;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>
/// The action panel and the heal button as a player reads them, in the real arena with the Shadow Dragons on the
/// left (Heart heals and rescues; Eye storms, dizzies and shoots) and team 9 on the right (Drum raises the team's
/// force and energizes).
/// </summary>
public class PanelLookTests
{
    private const int Dragons = 13, Rams = 9;

    /// <summary>The arena with <paramref name="name"/>'s turn started (the first turn, whoever it was, is taken back).</summary>
    private static (ArenaSceneRun Arena, Fighter User) TurnOf(string name)
    {
        var arena = ArenaSceneRun.Start(Dragons, Rams);
        var runner = arena.Runner;
        runner.Step();
        // The opening turn is cancelled by hand: the active flag is cleared and the panel hidden.
        // Left alone, that fighter could still be active, with its buttons showing, when the
        // wanted one starts.
        foreach (var fighter in arena.Fighters.Where(f => f.isFighterActive))
        {
            fighter.isFighterActive = false;
            fighter.Buttons!.SetActive(false);
        }
        var user = arena.Fighters.Single(f => SheetName(f) == name);
        // Writing the fighter's speed as the reference calls it up whatever its place in the
        // queue. The flag follows only in a later step, hence the wait; if the turn does not start
        // in time, the failure carries the fighter's name.
        arena.Record.currentSpeedRef = user.Speed;
        runner.RunUntil(() => user.isFighterActive, 1, $"{name}'s turn");
        return (arena, user);
    }

    /// <summary>
    /// Arena fighters are matched to the roster by ID. Single throws when an ID is missing or
    /// shared, so IDs must be unique across all shipped teams.
    /// </summary>
    private static string SheetName(Fighter f) => Data.Roster.Shipped.Teams.SelectMany(t => t.Fighters).Single(s => s.ID == f.ID).Name;

    /// <summary>
    /// These are names of public bool fields of FightSystem, looked up by reflection. Renaming a
    /// field there still compiles, but Choice then throws on the missing field. A flag that is not
    /// listed here goes unnoticed when a press changes it.
    /// </summary>
    private static readonly string[] Flags =
    [
        "MyselfToIncreaseForce", "AlliesToIncreaseForce", "OneRescueObjIsSelected", "OneRegenObjIsSelected",
        "OneDizzyWeaponIsSelected", "OneStormWeaponIsSelected", "EnergizerIsSelected",
        "OneMonoTarget_WeaponIsSelected", "OneMultiTarget_WeaponIsSelected", "ReadyForAction",
    ];

    /// <summary>Everything an action press may change.</summary>
    private static string Choice(ArenaSceneRun arena, Fighter user)
    {
        var fs = arena.Runner.Find<FightSystem>();
        // Only the flags that are set are written out, so two strings match exactly when energy,
        // weapon and all listed flags match. A press that sets just ReadyForAction, for example,
        // adds that name at the end.
        return $"energy {user.Energy} weapon {user.WeaponSelected} "
            + string.Join(",", Flags.Where(f => (bool)typeof(FightSystem).GetField(f)!.GetValue(fs)!));
    }

    private static bool LooksDimmed(SceneObject button)
    {
        // The normal plate colour depends on the button, so it is looked up by name; a name that
        // is absent from the templates or listed twice throws.
        var plate = FighterTemplates.ActionButtons.Single(b => b.Name == button.Name).Plate;
        var dimmed = button.GetComponent<UiImage>().Color == ActionPanelLook.Dimmed(plate);
        // Together the two asserts allow two looks: dimmed plate with dimmed caption, or the plain
        // plate with a caption that is not dimmed. A third plate colour fails here instead of
        // passing as "not dimmed".
        Assert.Equal(dimmed, button.GetComponent<UiText>().Color == ActionPanelLook.DimmedCaption);
        Assert.Equal(!dimmed, button.GetComponent<UiImage>().Color == plate);
        return dimmed;
    }

    public static TheoryData<string, string, int, string> States()
    {
        // Eight buttons, two energies and four ally states give 64 cases. Energies 1 and 2 lie on
        // either side of the price of 2 that some captions show.
        var data = new TheoryData<string, string, int, string>();
        foreach (var (user, buttons) in new[] { ("Heart", new[] { "PunchButton", "HealButton", "RescueButton" }),
                     ("Drum", ["TeamPowButton", "EnergizeButton"]),
                     ("Eye", ["GunButton", "DizzyButton", "StormButton"]) })
            foreach (var button in buttons)
                foreach (var energy in new[] { 1, 2 })
                    foreach (var allies in new[] { "fresh", "hurt", "down", "tired" })
                        data.Add(user, button, energy, allies);
        return data;
    }

    /// <summary>
    /// A button looks dimmed exactly when its press changes nothing; the press of a dimmed button still reaches its
    /// handler (the button sound plays) and its caption keeps its energy price.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void A_button_looks_dimmed_exactly_when_its_press_would_change_nothing(string name, string buttonName, int energy, string allies)
    {
        var (arena, user) = TurnOf(name);
        var runner = arena.Runner;
        var ally = arena.Fighters.First(f => f.TeamPos == user.TeamPos && f != user);
        // "fresh" matches no case and leaves the ally as the arena created it.
        switch (allies)
        {
            case "hurt": ally.LIFE = ally.MaxLIFE - 4; break;
            case "down": ally.LIFE = 0; break;
            case "tired": ally.Energy = 0; break;
        }
        // Except in the "tired" case, the team's fighters other than the ally are raised to at
        // least 2 energy: 1 becomes 2, 5 stays 5. The loop also reaches the user, so the user's
        // energy has to be set after it, or the cases with energy 1 would run with 2.
        foreach (var f in arena.Fighters.Where(f => f.TeamPos == user.TeamPos && f != ally && allies != "tired")) f.Energy = Math.Max(f.Energy, 2);
        user.Energy = energy;
        runner.Step(2);
        var button = user.Buttons!.Child(buttonName);
        var caption = button.GetComponent<UiText>().Text;
        // Look and choice are both taken before the press, since the press may change them. The
        // sound list is emptied so that only a sound from this press can satisfy the check below.
        var dimmed = LooksDimmed(button);
        var before = Choice(arena, user);
        runner.Audio.Plays.Clear();

        runner.Press(button);

        // Comparing two booleans tests both directions: a dimmed button that changes something
        // fails, and so does a bright one that changes nothing.
        Assert.Equal(dimmed, before == Choice(arena, user));
        Assert.Contains(runner.Audio.Plays, p => p.ObjectName == user.Object.Name && p.Clip.StartsWith("button"));
        Assert.Equal(caption, button.GetComponent<UiText>().Text);
        // Punch, gun and energize must not end in "(2)"; the other five captions must.
        Assert.Equal(buttonName is "PunchButton" or "GunButton" or "EnergizeButton", !caption.EndsWith("(2)"));
    }

    [Fact]
    public void The_expected_buttons_are_dimmed_for_too_little_energy_nobody_to_help_and_after_the_launch()
    {
        var (arena, user) = TurnOf("Heart");
        var allies = arena.Fighters.Where(f => f.TeamPos == user.TeamPos && f != user).ToList();
        allies[0].LIFE = 0;
        user.Energy = 1;
        arena.Runner.Step(2);
        // One energy is too little for healing and rescuing although an ally is down, while the
        // punch stays available. The expected names follow the order of
        // FighterTemplates.ActionButtons.
        Assert.Equal(["HealButton", "RescueButton"], Dimmed(user));

        allies[0].LIFE = allies[0].MaxLIFE;
        user.Energy = 3;
        arena.Runner.Step(2);
        // Energy is now sufficient, so the same two buttons are dimmed only for want of anyone to
        // help.
        Assert.Equal(["HealButton", "RescueButton"], Dimmed(user));

        allies[0].LIFE = 0;
        arena.Runner.Step(2);
        // A knocked-out ally lights the heal button as well as the rescue button.
        Assert.Empty(Dimmed(user));

        arena.Runner.Press(user.Buttons!.Child("RescueButton"));
        arena.Runner.Step(2);
        // A rescue needs two presses: the panel button chooses it, and the button on the downed
        // ally launches it. After the launch the punch is dimmed too.
        arena.Runner.Press(allies[0].MyRegenButton!);
        arena.Runner.Step(2);
        Assert.True(user.anim.GetBool("Heal"));
        Assert.Equal(["PunchButton", "HealButton", "RescueButton"], Dimmed(user));
    }

    [Fact]
    public void The_team_force_and_energizer_buttons_dim_for_too_little_energy_and_nobody_to_energize()
    {
        var (arena, user) = TurnOf("Drum");
        var allies = arena.Fighters.Where(f => f.TeamPos == user.TeamPos && f != user).ToList();
        allies[1].Energy = 0;
        user.Energy = 1;
        arena.Runner.Step(2);
        // With one energy the team force is out of reach, but energizing the empty ally is not.
        Assert.Equal(["TeamPowButton"], Dimmed(user));

        allies[1].Energy = 5;
        user.Energy = 3;
        arena.Runner.Step(2);
        Assert.Equal(["EnergizeButton"], Dimmed(user));

        // Unlike a rescue, the team force launches from the panel press alone, with no button on
        // an ally to click.
        arena.Runner.Press(user.Buttons!.Child("TeamPowButton"));
        arena.Runner.Step(2);
        Assert.True(user.anim.GetBool("Heal"));
        Assert.Equal(["PunchButton", "TeamPowButton", "EnergizeButton"], Dimmed(user));
    }

    /// <summary>
    /// Names are first narrowed to the buttons found two levels below the fighter's panel, because
    /// ActionButtons also lists buttons of other fighters. The result keeps the template order,
    /// which the expected lists rely on.
    /// </summary>
    private static List<string> Dimmed(Fighter user) =>
        FighterTemplates.ActionButtons.Select(b => b.Name)
            .Where(n => user.Buttons!.Transform.Children().SelectMany(c => c.Transform.Children()).Any(o => o.Name == n))
            .Where(n => LooksDimmed(user.Buttons!.Child(n))).ToList();

    /// <summary>The panel weighs its buttons every frame: a waiting turn with a heal, a rescue and a team force-up to weigh allocates nothing.</summary>
    [Theory]
    [InlineData("Heart")]
    [InlineData("Drum")]
    public void A_waiting_turn_of_a_support_fighter_allocates_nothing_per_frame(string name)
    {
        var (arena, user) = TurnOf(name);
        var allies = arena.Fighters.Where(f => f.TeamPos == user.TeamPos && f != user).ToList();
        allies[0].LIFE = 0;
        allies[1].LIFE = allies[1].MaxLIFE - 4;
        allies[1].Energy = 0;
        user.Energy = 5;
        // Thirty frames run before measuring, so that one-time allocations after the state change
        // are not counted.
        arena.Runner.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Runner.Step(60);
        // The difference is taken before the asserts, because building the Dimmed list allocates
        // on this same thread.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would mean little if the turn had ended or buttons were dimmed, so both are
        // ruled out.
        Assert.True(user.isFighterActive && user.Buttons!.ActiveInHierarchy, "the turn still waits for its choice");
        Assert.Empty(Dimmed(user));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_heal_button_of_a_knocked_out_ally_says_rescue_while_a_rescue_is_chosen_and_the_click_rescues()
    {
        var (arena, user) = TurnOf("Heart");
        var runner = arena.Runner;
        var allies = arena.Fighters.Where(f => f.TeamPos == user.TeamPos && f != user).ToList();
        var (downed, hurt) = (allies[0], allies[1]);
        downed.LIFE = 0;
        hurt.LIFE = hurt.MaxLIFE - 4;
        user.Energy = 5;
        runner.Step(2);

        runner.Press(user.Buttons!.Child("RescueButton"));
        runner.Step(2);
        var rescue = downed.MyRegenButton!;
        Assert.True(rescue.ActiveInHierarchy);
        Assert.Equal(RegenCaption.Rescue, rescue.GetComponent<UiText>().Text);
        Assert.Equal(RegenCaption.RescuePlate, rescue.GetComponent<UiImage>().Color);
        // The hurt ally has life left and so is no target for a rescue; its button must stay
        // hidden.
        Assert.False(hurt.MyRegenButton!.ActiveInHierarchy);
        // The draw list is built from the whole scene, so this checks the text that is drawn and
        // not just the component's value.
        var drawn = new DrawList();
        drawn.Build(arena.Scene);
        Assert.Contains(drawn.Items, i => i.Kind == DrawKind.Text && i.Text == RegenCaption.Rescue);
        Assert.DoesNotContain(drawn.Items, i => i.Kind == DrawKind.Text && i.Text == RegenCaption.Heal);

        runner.Press(rescue);
        // The outcome is read only once life has risen above 0, as the click does not restore it
        // at once.
        runner.RunUntil(() => downed.LIFE > 0, 1, "the rescue");
        Assert.Equal(Outcome.Rescued, ArenaOutcomeText.Of(downed)!.Shown);
    }

    [Fact]
    public void The_heal_button_of_a_hurt_ally_says_heal_on_the_heal_plate()
    {
        var (arena, user) = TurnOf("Heart");
        var hurt = arena.Fighters.First(f => f.TeamPos == user.TeamPos && f != user);
        // The ally is short of 4 life but not down, which makes it a target for healing and gives
        // its button the heal caption.
        hurt.LIFE = hurt.MaxLIFE - 4;
        user.Energy = 5;
        arena.Runner.Step(2);

        arena.Runner.Press(user.Buttons!.Child("HealButton"));
        arena.Runner.Step(2);

        Assert.True(hurt.MyRegenButton!.ActiveInHierarchy);
        Assert.Equal(RegenCaption.Heal, hurt.MyRegenButton.GetComponent<UiText>().Text);
        Assert.Equal(Palette.Leaf, hurt.MyRegenButton.GetComponent<UiImage>().Color);
    }
}
